namespace Pomli.News;

/// <summary>A date- or condition-bound moment of <see cref="NewspaperData.specialEvents"/> that plays a cutscene once a year.</summary>
[Serializable]
public class SpecialEvent
{
    public int eventID;
    public string eventName = "";
    public DateRange[] dates = [];
    public Condition[] activeConditions = [];
    public bool useCutscene;
    /// <summary>The generic activity that plays the cutscene.</summary>
    public int cutsceneActivity;

    /// <summary>Passes unless a listed condition fails, or dates are listed and today is in none of them.</summary>
    public bool Check()
    {
        if (activeConditions is { Length: > 0 })
            foreach (var c in activeConditions) if (c is not null && !c.Check()) return false;
        if (dates is { Length: > 0 })
        {
            foreach (var d in dates) if (d.Check()) return true;
            return false;
        }
        return true;
    }

    public SpecialEventSave? Save => YearlyRecords.Find(PomliSave.Get?.spEventSaves, eventID, s => (s.eventID, s.year));

    public bool CheckNewEvent() => Check() && Save is null;

    /// <summary>This year's record, replacing an older year's in place or appended with a save request.</summary>
    public SpecialEventSave CreateSave()
    {
        var record = new SpecialEventSave { eventID = eventID, year = ZividuTime.Now.Year };
        if (PomliSave.Get is not { } save) return record;
        return YearlyRecords.Put(save.spEventSaves ??= new(), record, eventID, s => s.eventID);
    }
}
