namespace Pomli.News;

/// <summary>
/// The newspaper as the subsystems below it ask it: the conditions, event dialogue, fishing and custom events read
/// and mark the papers, the special events and the village events, and the places read the seasons and the village
/// events, through this one object.
/// </summary>
public sealed class LifeNews : INewsConditions, INewsDialogue, INewsFishing, INewsCustomEvents, IVillageCalendar
{
    public static readonly LifeNews Instance = new();

    private LifeNews() { }

    private static NewspaperData? Data => NewspaperData.Instance;

    public int? EventState(int id) => Data?.Entry(id) is { } e ? (int)e.GetState().state : null;

    public bool PaperOfTheDay(int id) => FirstPaper(id) is { } p && p.day == ZividuTime.Day;

    public bool PaperIntroTriggered(int id) => FirstPaper(id) is { } p && p.introduction.Count > 0;

    public bool VillageEvent(int n) => Data?.Event(n)?.Check() ?? false;

    public bool VillageEventTask(int n, int t) => Data?.Event(n)?.CheckTask(t) ?? false;

    public IReadOnlyList<Season>? Seasons => Data?.seasons;

    public bool EventRuns(int n) => VillageEvent(n);

    public string EventName(int n) => Data?.Event(n)?.eventName.ToString() ?? "";

    public string? EventPicture(int n) => Data?.Entry(n)?.eventPic;

    public bool PaperIntroduced(int n, CharEnum c) => Data?.Entry(n) is { } e && e.GetState(c).introduced;

    public void IntroduceToPaper(int n, CharEnum c) => NewsSources.IntroduceToPaper(n, c);

    public void CompletePaper(int n) => NewsSources.CompletePaper(n);

    public bool SpecialEventOpen(int n, CharEnum c) => Special(n) is { } e && e.Check() && e.Save is { } s && !s.characterIntro.Contains(c);

    public void IntroduceToSpecialEvent(int n, CharEnum c)
    {
        if (Special(n)?.Save is not { } s || s.characterIntro.Contains(c)) return;
        s.characterIntro.Add(c);
        PomliSave.Save();
    }

    public bool IsLegendary(int id) => Data?.NamesLegendaryFish(id) ?? false;

    /// <summary>The fish the day's paper names while its event is on; none on a day of another paper, or once caught.</summary>
    public int? TodaysActiveFish() =>
        NewspaperEntry.Current() is { entryType: NewspaperEntry.EntryType.Fish } e && e.GetState().state == NewspaperEntry.EventState.Active ? e.fishID : null;

    /// <summary>A legendary catch completes the first paper dated today of the fish entry the day's paper is.</summary>
    public void CompleteTodaysFish(int id)
    {
        if (NewspaperEntry.Current() is not { entryType: NewspaperEntry.EntryType.Fish } e || e.fishID != id || PomliSave.Get is not { } save) return;
        int today = ZividuTime.Day;
        foreach (var p in save.newspapers)
        {
            if (p.ID != e.ID || p.day != today) continue;
            p.CompleteEvent();
            PomliSave.Save();
            return;
        }
    }

    public void QueuePaper(int id) => Data?.Queue(id);

    public bool VillageTask(int n, int task) => Data?.Event(n)?.CompleteTask(task) ?? false;

    private static NewspaperSave? FirstPaper(int id)
    {
        foreach (var p in PomliSave.Get?.newspapers ?? new()) if (p.ID == id) return p;
        return null;
    }

    private static SpecialEvent? Special(int n) =>
        Data?.specialEvents is { } s && (uint)n < (uint)s.Length ? s[n] : null;
}
