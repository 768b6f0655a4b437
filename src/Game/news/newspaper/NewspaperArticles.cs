namespace Pomli.News;

/// <summary>
/// What the day's paper says beyond its headline, from what the game holds that day: what the lead story means for
/// the player (its letter, its place, its fish, its sale, who it is about), and the short columns beside it: the
/// village's festival (on now, or the next), yesterday's story, the letters waiting in the mailbox and the stories
/// still going on. Every text comes from the game's own data, worded by <see cref="Wording"/>.
/// </summary>
public static class NewspaperArticles
{
    /// <summary>One short column: its heading and its text.</summary>
    public readonly record struct Article(string heading, string body);

    /// <summary>The paper's own phrasing, in the game's languages; {0}, {1} … are filled from the day.</summary>
    public sealed class Wording
    {
        public StringT issue = T("No. {0}", "第{0}期");
        public StringT pomli => Glossary.Name("Pomli");
        public StringT character = T("{0} is in the news today.", "{0}上了今天的报纸。");
        public StringT sale = T("Prices are down in the shop today. Go and have a look!", "今天店里有特价，快去看看吧！");
        public StringT fish = T("The {0} may bite at the pier while this news is fresh.", "趁着消息还新鲜，{0}也许会在码头咬钩。");
        public StringT letter = T("{0} has sent you a letter. Look in your mailbox!", "{0}给你寄来了一封信，去信箱看看吧！");
        public StringT place = T("{0} is now on your phone's map.", "{0}已经出现在手机地图上了。");
        public StringT eventsHeading = T("Village events", "村里活动");
        public StringT eventOn = T("{0} is on: {1}. {2}", "{0}正在举行：{1}。{2}");
        public StringT eventNext = T("Coming up: {0}, {1}.", "即将到来：{0}，{1}。");
        public StringT yesterdayHeading = T("Yesterday's news", "昨日新闻");
        public StringT mailHeading = T("In the mailbox", "信箱");
        public StringT mailWaiting = T("Unread letters: {0}. The newest is from {1}.", "有{0}封未读的信，最新一封来自{1}。");
        public StringT mailNone = T("No new letters today.", "今天没有新的信。");
        public StringT stillOnHeading = T("Still in the news", "仍在进行");
        public StringT seasonHeading = T("The season", "时节");
        /// <summary>By the season's name in the data (Spring, Summer, Autumn, Winter); a season not listed here gets none.</summary>
        public Dictionary<string, StringT> seasons = new(StringComparer.OrdinalIgnoreCase)
        {
            ["Spring"] = T("It is spring in the Vale: the blossom is out.", "山谷里春天到了，花都开了。"),
            ["Summer"] = T("It is summer in the Vale: long days by the water.", "山谷里是夏天，水边的日子长长的。"),
            ["Autumn"] = T("It is autumn in the Vale: leaves on every path.", "山谷里是秋天，小路上落满了叶子。"),
            ["Winter"] = T("It is winter in the Vale: keep warm indoors.", "山谷里是冬天，待在屋里暖暖的。"),
        };

        private static StringT T(string en, string cn) => new() { EN = en, CNSimplified = cn };
    }

    /// <summary>The most columns a paper has room for.</summary>
    public const int MaxArticles = 4;

    /// <summary>The issue line: the paper's number among those printed (1 for the first).</summary>
    public static string Issue(NewspaperSave paper, Wording w)
    {
        var papers = PomliSave.Get?.newspapers;
        int n = papers is null ? -1 : papers.IndexOf(paper);
        return n < 0 ? "" : string.Format(w.issue.Get(), n + 1);
    }

    /// <summary>What the lead story brings the player, by its kind; empty for news that only tells (a misc story, an entry without its data).</summary>
    public static string Effect(NewspaperEntry entry, Wording w)
    {
        switch (entry.entryType)
        {
            case NewspaperEntry.EntryType.Character:
                string who = entry.character == CharEnum.Pomli ? w.pomli.Get() : NpcName(entry.character);
                return who.Length == 0 ? "" : string.Format(w.character.Get(), who);
            case NewspaperEntry.EntryType.Sale:
                return w.sale.Get();
            case NewspaperEntry.EntryType.Fish:
                return ItemData.Instance?.Get(entry.fishID)?.name.Get() is { Length: > 0 } fish ? string.Format(w.fish.Get(), fish) : "";
            case NewspaperEntry.EntryType.Gift:
                return NewspaperData.Instance?.Letter(entry.scriptedLetter)?.Author is { Length: > 0 } author ? string.Format(w.letter.Get(), author) : "";
            case NewspaperEntry.EntryType.Location:
                return PlaceName(entry.location) is { Length: > 0 } place ? string.Format(w.place.Get(), place) : "";
            default:
                return "";
        }
    }

    /// <summary>
    /// The columns of <paramref name="paper"/> as the day stands, at most <see cref="MaxArticles"/>, into
    /// <paramref name="into"/> (cleared first): the festival, yesterday's story, the mailbox, the stories still open,
    /// the season, in that order of importance.
    /// </summary>
    public static void Compose(NewspaperSave paper, Wording w, List<Article> into)
    {
        into.Clear();
        if (Festival(w) is { } festival) into.Add(festival);
        var papers = PomliSave.Get?.newspapers ?? new();
        int at = papers.IndexOf(paper);
        if (at > 0 && papers[at - 1].GetNewspaper is { } yesterday)
            into.Add(new Article(w.yesterdayHeading.Get(), yesterday.headline.Get()));
        into.Add(new Article(w.mailHeading.Get(), Mail(w)));
        if (StillOn(paper, papers) is { Length: > 0 } open) into.Add(new Article(w.stillOnHeading.Get(), open));
        if (SeasonNow(w) is { Length: > 0 } season) into.Add(new Article(w.seasonHeading.Get(), season));
        if (into.Count > MaxArticles) into.RemoveRange(MaxArticles, into.Count - MaxArticles);
    }

    /// <summary>The festival on today with its dates and first detail; else the next one of the year ahead.</summary>
    private static Article? Festival(Wording w)
    {
        var events = NewspaperData.Instance?.events;
        if (events is not { Length: > 0 }) return null;
        // By its dates: on the day it starts the paper comes out before the event's flyer makes its record.
        VillageEvent? on = null;
        foreach (var e in events) if (e is not null && e.activeEvent && e.dates.Check()) { on = e; break; }
        if (on is not null)
        {
            string detail = on.eventDetails is { Length: > 0 } d && d[0]?.text is { } t ? t.Get() : "";
            return new Article(w.eventsHeading.Get(), string.Format(w.eventOn.Get(), on.eventName.Get(), on.dates.SimpleDate(StringT.language), detail).TrimEnd());
        }
        VillageEvent? next = null;
        int soonest = int.MaxValue;
        var today = ZividuTime.Now.Date;
        foreach (var e in events)
        {
            if (e is null || !e.activeEvent) continue;
            var start = e.dates.from.GetDate();
            int days = (int)(start - today).TotalDays;
            if (days < 0) days += DateTime.IsLeapYear(today.Year) ? 366 : 365;
            if (days < soonest) { soonest = days; next = e; }
        }
        return next is null ? null : new Article(w.eventsHeading.Get(), string.Format(w.eventNext.Get(), next.eventName.Get(), next.dates.SimpleDate(StringT.language)));
    }

    private static string SeasonNow(Wording w)
    {
        foreach (var season in NewspaperData.Instance?.seasons ?? [])
            if (season is not null && season.Check() && w.seasons.TryGetValue(season.seasonName, out var text)) return text.Get();
        return "";
    }

    private static string Mail(Wording w)
    {
        var letters = PomliSave.Get?.letters?.letters;
        int unread = 0;
        Letter? newest = null;
        if (letters is not null)
            foreach (var l in letters)
                if (l is not null && !l.read) { unread++; newest = l; }
        return newest is null ? w.mailNone.Get() : string.Format(w.mailWaiting.Get(), unread, newest.GetAuthor());
    }

    /// <summary>The headlines of the other stories whose events are still open today (a sale, a fish, a quest), one a line.</summary>
    private static string StillOn(NewspaperSave paper, List<NewspaperSave> papers)
    {
        int today = ZividuTime.Day;
        var lines = new List<string>(2);
        for (int i = papers.Count - 1; i >= 0 && lines.Count < 2; i--)
        {
            var p = papers[i];
            if (ReferenceEquals(p, paper) || p.day > today || p.Complete || p.GetNewspaper is not { } e) continue;
            lines.Add(e.headline.Get());
        }
        return string.Join("\n", lines);
    }

    private static string NpcName(CharEnum c)
    {
        int i = (int)c - 1;
        return Pomli.Life.ActivityData.Instance?.npcs is { } npcs && (uint)i < (uint)npcs.Length && npcs[i]?.charName is { } n ? n.Get() : "";
    }

    private static string PlaceName(SLocation location)
    {
        foreach (var pin in Pomli.Phone.PhoneData.Instance?.mapPins ?? [])
            if (pin is not null && pin.location == location) return pin.name.Get();
        return "";
    }
}
