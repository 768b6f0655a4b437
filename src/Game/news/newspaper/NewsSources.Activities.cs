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
        CustomEventSources.news ??= LifeNews.Instance;
        FishingSources.news ??= LifeNews.Instance;
        NewspaperData.pomliInCutscene ??= static () => SceneData.activities?.PomliInCutscene ?? false;
        NewspaperData.startPomliActivity ??= CutsceneActivity.StartAsPomlis;
        ActivityChecks.CutsceneHolds ??= static () =>
            (NewspaperData.pomliInCutscene?.Invoke() ?? false) || (NewspaperData.Instance?.HasSpecialEvent() ?? false);
    }
}
