namespace Pomli.News;

/// <summary>
/// Where a quest told through the paper stands, for the pieces of the rooms that follow one (the town hall's pen):
/// the state of the entry's saved paper, and completing it as the dialogue and custom events do.
/// </summary>
public sealed class NewsQuestStates : NewspaperQuests.IQuestStates
{
    public static readonly NewsQuestStates Instance = new();

    public NewspaperQuests.EventState GetState(int entry) =>
        NewspaperData.Instance?.Entry(entry) is { } e ? (NewspaperQuests.EventState)(int)e.GetState().state : NewspaperQuests.EventState.None;

    public int? FirstPaperDay(int entry)
    {
        foreach (var p in PomliSave.Get?.newspapers ?? [])
            if (p.ID == entry) return p.day;
        return null;
    }

    /// <summary>Completes the entry's saved paper (queuing a follow-up it names) and asks for the save; false without one.</summary>
    public bool Complete(int entry)
    {
        if (NewspaperData.Instance?.Entry(entry)?.StatePaper() is null) return false;
        NewsSources.CompletePaper(entry);
        return true;
    }
}
