namespace Pomli.News;

public partial class NewspaperData
{
    /// <summary>
    /// The day's paper: nothing during the tutorial; the first paper ever when none was printed; otherwise close the
    /// open events of past days, then show today's paper, already printed or chosen now. Shows at most one paper and
    /// ends when its popup has closed.
    /// </summary>
    public IEnumerator<float> _NewspaperSequence()
    {
        if (BaseGame.TutorialInProgress || PomliSave.Get is not { } save) yield break;
        int today = ZividuTime.Day;
        var show = TodaysPaper(save, today);
        if (show is null) yield break;
        var inner = show._ShowData();
        while (inner.MoveNext()) yield return inner.Current;
    }

    /// <summary>The sequence's decisions without waiting: the paper to show today, printed now when due; none when there is nothing new.</summary>
    public NewspaperSave? TodaysPaper(PomliSave save, int today)
    {
        if (save.newspapers.Count == 0) return GetNewNewspaper(today, out var first) ? first : null;
        ReportUnknownPapers(save);
        // Newest to oldest; a follow-up queued here goes to the end and is not visited in this pass.
        for (int i = save.newspapers.Count - 1; i >= 0; i--)
        {
            var p = save.newspapers[i];
            if (p.day < today && !p.done && p.GetNewspaper is { customComplete: false }) p.CompleteEvent();
        }
        var last = save.newspapers[^1];
        if (last.day > today)
        {
            for (int i = save.newspapers.Count - 1; i >= 0; i--)
            {
                var p = save.newspapers[i];
                if (p.day > today) continue;
                return p.day == today && !p.shown && p.GetNewspaper is not null ? p : null;
            }
            return null;
        }
        if (last.day == today) return last.shown || last.GetNewspaper is null ? null : last;
        return GetNewNewspaper(today, out var paper) ? paper : null;
    }

    /// <summary>
    /// A new game's first game day, before any paper was printed: it belongs to the opening, no paper and no flyer on
    /// it. Once the opening lesson has brought out its own paper (dated on the lesson's story day, days before), the
    /// day is an ordinary one and its paper comes out: it is not left to the next day.
    /// </summary>
    public static bool OpeningDay(PomliSave save) => save.newspapers.Count == 0 && GameDay(save.firstSaved) >= ZividuTime.Day;

    /// <summary>The game day of an OLE date: its whole days, one less before 08:00.</summary>
    public static int GameDay(double oleDate)
    {
        if (!double.IsFinite(oleDate) || oleDate <= 0) return int.MinValue;
        return (int)oleDate - (OleDate.To(oleDate).Hour < 8 ? 1 : 0);
    }

    /// <summary>
    /// The papers' own random stream: drawing a paper moves no other roll of the game (a bite, a restock, an NPC's
    /// choice) and those move no paper, while a seeded run still prints the same papers.
    /// </summary>
    public const int DrawStream = 0x4E657773;

    /// <summary>Chooses and prints a paper for <paramref name="day"/>: a due scripted paper first, else a uniform draw among the viable entries.</summary>
    public bool GetNewNewspaper(int day, out NewspaperSave? paper)
    {
        paper = null;
        if (PomliSave.Get is not { } save) return false;
        int n = save.newspapers.Count;
        foreach (var s in scriptedNews)
        {
            if (s is null || save.newspapers.Exists(p => p.ID == s.newspaperID)) continue;
            if (n < s.dayToAppear) continue;
            if (Entry(s.newspaperID) is not { } scripted)
            {
                Log.Error($"scripted paper names newspaper entry {s.newspaperID}, which the newspaper data does not have; it is skipped");
                continue;
            }
            paper = Print(save, scripted, day);
            return true;
        }
        var viable = GetViableNewspapers();
        if (viable.Length == 0)
        {
            Log.Message("No more valid newspapers to show!");
            return false;
        }
        paper = Print(save, viable[RandomSource.Stream(DrawStream).Range(0, viable.Length)], day);
        return true;
    }

    private static NewspaperSave Print(PomliSave save, NewspaperEntry entry, int day)
    {
        var paper = new NewspaperSave(entry, day);
        save.newspapers.Add(paper);
        return paper;
    }

    /// <summary>The entries the draw may choose today; when the variety rule leaves none, the same without it.</summary>
    public NewspaperEntry[] GetViableNewspapers()
    {
        var list = new List<NewspaperEntry>();
        foreach (var e in newspapers) if (e is not null && e.Viable(true)) list.Add(e);
        if (list.Count == 0)
            foreach (var e in newspapers) if (e is not null && e.Viable(false)) list.Add(e);
        return list.ToArray();
    }
}
