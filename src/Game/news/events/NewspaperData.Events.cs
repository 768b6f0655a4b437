namespace Pomli.News;

public partial class NewspaperData
{
    /// <summary>Where a special event starts its cutscene: is Pomli in a cutscene, and make activity n Pomli's. The activities fill it.</summary>
    public static Func<bool>? pomliInCutscene;
    public static Action<int>? startPomliActivity;

    static NewspaperData() => Runtime.Resetting += () =>
    {
        pomliInCutscene = null;
        startPomliActivity = null;
    };

    /// <summary>Announces each village event starting this year: its record, then its flyer, one after another in the data's order.</summary>
    public IEnumerator<float> _EventSequence()
    {
        foreach (var e in events)
        {
            if (e is null || !e.CheckNewEvent()) continue;
            e.CreateSave();
            var inner = e._ShowData();
            while (inner.MoveNext()) yield return inner.Current;
        }
    }

    /// <summary>
    /// Whether a special event owns the moment: the first passing event (its yearly record made) with a cutscene not
    /// yet run this year; its cutscene activity is started unless one already plays.
    /// </summary>
    public bool HasSpecialEvent()
    {
        SpecialEvent? found = null;
        foreach (var e in specialEvents)
        {
            if (e is null || !e.Check()) continue;
            var record = e.Save ?? e.CreateSave();
            if (e.useCutscene && !record.ranCutscene)
            {
                found = e;
                break;
            }
        }
        if (found is null) return false;
        if (pomliInCutscene?.Invoke() == true) return true;
        startPomliActivity?.Invoke(found.cutsceneActivity);
        return true;
    }

    /// <summary>The cutscene's end: the event does not claim the moment again this year.</summary>
    public void RanCutscene(int eventID)
    {
        if ((uint)eventID < (uint)specialEvents.Length && specialEvents[eventID]?.Save is { } s)
        {
            s.ranCutscene = true;
            PomliSave.Save();
        }
    }
}
