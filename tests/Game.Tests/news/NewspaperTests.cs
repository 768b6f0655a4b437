/*
 * Drives the daily choice of a paper, the state of entries, queueing, the archive and triggered
 * effects, using the small data set and save that NewsFixture supplies. Most tests put dated
 * papers into Save.newspapers through Paper, adjust flags on the entries, and then ask News or an
 * entry what follows from them. The paper IDs used here match the entries' positions in
 * News.newspapers, so Paper(2, ...) is a paper of News.newspapers[2]. The outcome depends on the
 * paper dates, the game clock and the position of papers in the save, so the order of the Paper,
 * Queue and NextDay calls matters.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.News;
using Zividu;
using Pomli.Life;
using State = Pomli.News.NewspaperEntry.EventState;

namespace Pomli.Tests.Game;

/// <summary>The printed papers as events, the daily choice, and what a paper of an unknown entry does to them.</summary>
public sealed class NewspaperTests : NewsFixture
{
    [Fact]
    public void A_year_of_daily_papers_puts_the_scripted_ones_first_never_runs_dry_and_keeps_one_paper_a_day()
    {
        // The shipped newspaper, over a year with a seeded draw: every day has its paper, the two scripted ones first.
        NewspaperData.Instance = null;
        // Instance was emptied so that the load fills it with the content's own data; the NotSame
        // check below proves that the year is not run on the fixture's small set.
        ZividuScriptableObjectManager.LoadFromContent();
        var shipped = NewspaperData.Instance!;
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("NewspaperData"));
        Assert.True(shipped.newspapers.Length > 20 && shipped.events.Length > 0 && shipped.scriptedLetters.Length > 0);
        Assert.NotSame(News, shipped);
        RandomSource.InitState(7);
        var seen = new HashSet<int>();
        for (int d = 0; d < 365; d++)
        {
            var paper = shipped.TodaysPaper(Save, Today);
            Assert.NotNull(paper);
            Assert.Equal(Today, paper!.day);
            Assert.Same(paper, shipped.TodaysPaper(Save, Today));    // printed once, shown until read
            // Setting shown is what uses up the day: before it the same object is returned on a
            // repeated call, after it the call gives null until the day changes.
            paper.shown = true;
            Assert.Null(shipped.TodaysPaper(Save, Today));
            var entry = paper.GetNewspaper!;
            // Repeatable entries short-circuit and never enter the set; for the others Add returns
            // false on a second print, which fails the test.
            Assert.True(entry.repeatable || seen.Add(entry.ID), $"entry {entry.ID} was printed twice");
            NextDay();
        }
        // The save keeps papers in the order they were printed, so its first two are those of days
        // one and two.
        Assert.Equal([0, 1], Save.newspapers.Take(2).Select(p => p.ID));
        Assert.Equal(365, Save.newspapers.Select(p => p.day).Distinct().Count());
        // Every past paper of an ordinary entry is complete by now.
        Assert.All(Save.newspapers.SkipLast(1), p => Assert.True(p.Complete));
    }

    [Fact]
    public void The_variety_rule_keeps_a_character_off_after_three_papers_about_them_unless_nothing_else_is_left()
    {
        Paper(2, Today - 3);
        Paper(2, Today - 2);
        // An entry that is not repeatable would drop out for having been printed already; with the
        // flag set, only the variety rule can keep entry 2 out of the draw.
        News.newspapers[2].repeatable = true;
        Paper(2, Today - 1);
        var ravo = News.newspapers[2];
        Assert.False(ravo.VarietyCheck(2));
        var pomli = Entry(Character, character: CharEnum.Pomli, repeatable: true);
        Assert.True(pomli.VarietyCheck(2));                      // news about Pomli always passes
        Assert.DoesNotContain(ravo, News.GetViableNewspapers());
        Assert.Contains(News.newspapers[3], News.GetViableNewspapers());

        // Only clashing entries left: the rule is dropped and they are drawn anyway.
        News.newspapers[3].nonrollable = true;
        // With 3, 4 and 5 out of the draw, entry 2 is the only candidate left, although it still
        // fails VarietyCheck.
        News.newspapers[4].nonrollable = true;
        News.newspapers[5].nonrollable = true;
        Assert.Equal([ravo], News.GetViableNewspapers());
    }

    [Fact]
    public void A_scripted_paper_waits_for_its_count_and_a_due_one_comes_before_any_draw()
    {
        // dayToAppear is the number of papers printed beforehand: at the first call none were, so
        // entry 0 is due and entry 1 is not; the second call has nothing scripted and draws; at
        // the third, two were printed and entry 1 is due.
        News.scriptedNews = [new() { newspaperID = 1, dayToAppear = 2 }, new() { newspaperID = 0, dayToAppear = 0 }];
        var days = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            Assert.True(News.GetNewNewspaper(Today, out var p));
            days.Add(p!.ID);
            NextDay();
        }
        Assert.Equal(0, days[0]);                                // the later one in the array is not blocked
        Assert.Equal(1, days[2]);                                // the third paper: two were printed before it
        Assert.DoesNotContain(1, days.Take(2));
    }

    [Fact]
    public void Event_states_follow_the_days_custom_completion_and_the_queued_follow_up()
    {
        var sale = News.newspapers[1];
        Paper(1, Today);
        Assert.Equal(State.Active, sale.GetState().state);
        Clock.Now = Morning.AddDays(1).Date.AddHours(7).AddMinutes(59);    // 07:59 is still yesterday's game day
        Assert.Equal(State.Active, sale.GetState().state);
        Clock.Now = Morning.AddDays(1).Date.AddHours(8);
        Assert.Equal(State.Complete, sale.GetState().state);

        // A custom-complete entry stays open until completed, and blocks what depends on it.
        var open = News.newspapers[2];
        open.customComplete = true;
        open.autoQueueWhenComplete = true;
        open.queuedEvent = 3;
        News.newspapers[4].eventDependency = [2];
        // Dated three days back, an ordinary entry would already read Complete; only
        // customComplete keeps this one Active.
        Paper(2, Today - 3);
        Assert.Equal(State.Active, open.GetState().state);
        Assert.False(News.newspapers[4].EventDependencyCheck);
        // Completing the paper also queues entry 3, because autoQueueWhenComplete and queuedEvent
        // were set above.
        NewsSources.CompletePaper(2);
        Assert.Equal(State.Complete, open.GetState().state);
        Assert.True(News.newspapers[4].EventDependencyCheck);
        // The follow-up takes its date from the paper before it in the save, not from the clock:
        // after a paper of Today - 3 it is dated Today - 2.
        var follow = Save.newspapers[^1];
        Assert.Equal((3, Save.newspapers[^2].day + 1), (follow.ID, follow.day));
        // Queueing an entry already printed (not repeatable) adds nothing.
        int count = Save.newspapers.Count;
        Assert.Null(News.Queue(3));
        Assert.Equal(count, Save.newspapers.Count);
    }

    [Fact]
    public void A_repeatable_entry_queued_again_for_tomorrow_reads_none_today_and_active_tomorrow()
    {
        var misc = News.newspapers[4];
        // Yesterday's paper alone would make the entry Complete. The queued one of Today + 1
        // decides instead, giving None until its day comes and Active once NextDay reaches it.
        Paper(4, Today - 1);
        Paper(4, Today + 1);
        Assert.Equal(State.None, misc.GetState().state);
        NextDay();
        Assert.Equal(State.Active, misc.GetState().state);
    }

    [Fact]
    public void Queueing_with_no_paper_yet_queues_nothing_and_an_unknown_entry_is_reported()
    {
        // A queued paper is dated one day after the last one, so an empty save offers no day to
        // count from and the result is null.
        Assert.Null(News.Queue(2));
        Assert.Empty(Save.newspapers);
        // The save is still empty here, so the error must be logged even though a known entry
        // would also have returned null.
        Assert.Null(News.Queue(99));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("no newspaper entry 99"));
    }

    [Fact]
    public void The_archive_lists_papers_up_to_today_newest_first_and_hides_queued_ones()
    {
        Paper(2, Today - 2);
        Paper(3, Today - 1);
        Paper(4, Today + 1);
        Assert.Equal([3, 2], NewspaperScroll.Papers().Select(p => p.ID));
    }

    /// <summary>
    /// An expected -1 stands for no paper found. In the first row the paper of day 12 lies after
    /// day 11 and is passed over, leaving 10.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 12 }, 11, 10)]
    [InlineData(new[] { 10, 11 }, 13, 11)]
    [InlineData(new[] { 12 }, 11, -1)]
    [InlineData(new int[0], 11, -1)]
    public void The_last_valid_paper_is_the_newest_dated_on_or_before_the_day(int[] days, int day, int expected)
    {
        // Each paper gets its own entry ID, starting at 2, because the method returns an entry
        // without a day; the ID leads back to the paper and its date.
        for (int i = 0; i < days.Length; i++) Paper(2 + i, days[i]);
        var e = NewspaperEntry.LastValidNewspaper(day);
        int got = e is null ? -1 : Save.newspapers.First(p => p.ID == e.ID).day;
        Assert.Equal(expected, got);
    }

    [Fact]
    public void The_sequence_closes_past_papers_shows_todays_once_and_shows_a_queued_paper_on_its_day()
    {
        Paper(2, Today - 5);
        // Choosing today's paper also completes the open ones of earlier days, so the call has to
        // come before the check on done.
        var shownToday = News.TodaysPaper(Save, Today)!;
        Assert.True(Save.newspapers[0].done);                    // the open past paper completed
        Assert.Equal(Today, shownToday.day);
        shownToday.shown = true;
        Assert.Null(News.TodaysPaper(Save, Today));              // a second run today shows nothing new
        News.Queue(4);                                           // tomorrow's paper, queued today
        NextDay();
        // The queued paper already holds this day, so it is returned and no new one is drawn.
        Assert.Equal(4, News.TodaysPaper(Save, Today)!.ID);
    }

    [Fact]
    public void A_paper_of_an_unknown_entry_is_reported_kept_and_never_shown()
    {
        Paper(42, Today - 1);
        var shown = News.TodaysPaper(Save, Today);
        // The unknown paper belongs to yesterday, so today is free and a known entry is printed
        // for it.
        Assert.NotNull(shown);
        Assert.NotEqual(42, shown!.ID);
        Assert.Contains(Save.newspapers, p => p.ID == 42);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("newspaper(s) of entries the newspaper data does not have"));
        // On the unknown paper's own day there is nothing to show, and nothing breaks.
        Save.newspapers.Clear();
        Paper(42, Today);
        // Here the unknown paper occupies today, so the answer is null rather than a substitute
        // from the draw.
        Assert.Null(News.TodaysPaper(Save, Today));
        Assert.Null(NewspaperEntry.Current());
    }

    [Fact]
    public void A_gift_paper_printed_twice_sends_its_letter_once_and_the_first_show_unlocks_a_place()
    {
        // With no letter store in the save, one has to be created along the way, or reading the
        // letters below would throw.
        Save.letters = null!;
        News.newspapers[0].repeatable = true;
        News.newspapers[0].Trigger();
        News.newspapers[0].Trigger();
        Assert.Single(Save.letters.letters);
        var letter = Save.letters.letters[0];
        Assert.Equal((Letter.LetterType.Scripted, 0, 200, 2, 2), (letter.letterType, letter.scriptedNum, letter.carrotReward, letter.slotsToClaim.Length, letter.claimedRewards.Length));
        Assert.Equal("Post Office", letter.GetAuthor());
        Assert.Equal(Letter.CodeAuthor, new Letter("thanks", []).GetAuthor());

        var place = Entry(NewspaperEntry.EntryType.Location);
        place.location = SLocation.TovisHouse;
        // Checked before Trigger, so that the unlocked state afterwards can only come from it.
        Assert.False(SLocation.TovisHouse.IsUnlocked());
        place.Trigger();
        Assert.True(SLocation.TovisHouse.IsUnlocked());
    }
}
