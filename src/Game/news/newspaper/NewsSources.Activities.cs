namespace Pomli.News;

public static partial class NewsSources
{
    /// <summary>
    /// What the activities, their custom events and fishing ask of the newspaper: the papers a custom event completes
    /// or queues, a village event's task, the day's fish paper, and the special event that claims the moment when the
    /// activity rules run (its cutscene then becomes Pomli's activity).
    /// </summary>
    private static void InstallActivities()
    {
        CustomEventSources.CompletePaper ??= CompletePaper;
        CustomEventSources.QueuePaper ??= id => NewspaperData.Instance?.Queue(id);
        CustomEventSources.VillageTask ??= (n, task) => NewspaperData.Instance?.Event(n)?.CompleteTask(task) ?? false;
        FishingSources.IsLegendary ??= id => NewspaperData.Instance?.NamesLegendaryFish(id) ?? false;
        FishingSources.TodaysActiveFish ??= TodaysActiveFish;
        FishingSources.CompleteTodaysFish ??= CompleteTodaysFish;
        NewspaperData.pomliInCutscene ??= static () => SceneData.activities?.PomliInCutscene ?? false;
        NewspaperData.startPomliActivity ??= CutsceneActivity.StartAsPomlis;
        ActivityChecks.CutsceneHolds ??= static () =>
            (NewspaperData.pomliInCutscene?.Invoke() ?? false) || (NewspaperData.Instance?.HasSpecialEvent() ?? false);
    }

    /// <summary>The fish the day's paper names while its event is on; none on a day of another paper, or once caught.</summary>
    private static int? TodaysActiveFish() =>
        NewspaperEntry.Current() is { entryType: NewspaperEntry.EntryType.Fish } e && e.GetState().state == NewspaperEntry.EventState.Active ? e.fishID : null;

    /// <summary>A legendary catch completes the first paper dated today of the fish entry the day's paper is.</summary>
    private static void CompleteTodaysFish(int fishID)
    {
        if (NewspaperEntry.Current() is not { entryType: NewspaperEntry.EntryType.Fish } e || e.fishID != fishID || PomliSave.Get is not { } save) return;
        int today = ZividuTime.Day;
        foreach (var p in save.newspapers)
        {
            if (p.ID != e.ID || p.day != today) continue;
            p.CompleteEvent();
            PomliSave.Save();
            return;
        }
    }
}
