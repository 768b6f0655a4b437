/*
 * Drives the store popup's daily and weekly rewards through calendar changes, checking carrots,
 * toasts, stored settings and lost items. Tests set the date by assigning the manual clock's Now,
 * then call the popup's methods directly. The weekly tests first store a video count under each
 * day's DateKey, let CheckWeekWatchVideoCount sum the days into videoCount, and claim with
 * RandomFurnitures. Video rewards need the fixture's Answer after the request before their carrots
 * are checked.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Services;

namespace Pomli.Tests.Game;

/// <summary>The store's welfare half by the calendar: free and video carrots, the day's four tasks, and the week's videos.</summary>
public sealed class WelfareTests : ChannelFixture
{
    private readonly DeviceClock.ManualClock _clock;
    private readonly IAPPopup _store;

    public WelfareTests()
    {
        // The clock is set before Sdk is touched, so the first day of play is 5 May 2024 and a
        // test that adds a day lands on a later one. The other order would take the first day from
        // another clock.
        _clock = DeviceClock.UseManual(new DateTime(2024, 5, 5, 10, 0, 0));
        _store = new GameObject("Store").AddComponent<IAPPopup>();
        Save.carrots = 0;
        _ = Sdk;      // the first day of play is today
    }

    [Fact]
    public void Free_carrots_once_a_day_and_the_5th_of_one_month_does_not_block_the_5th_of_the_next()
    {
        _store.FreeCarrot();
        _store.FreeCarrot();
        // One grant is 150 carrots; the second call adds only the toast.
        Assert.Equal(150, Save.carrots);
        Assert.Equal([IAPPopup.FreeClaimedToast], Bridge.toasts);
        // The day number is 5 again but the month differs, so a claim remembered by day number
        // alone would wrongly block this one.
        _clock.Now = new DateTime(2024, 6, 5, 9, 0, 0);
        _store.FreeCarrot();
        Assert.Equal(300, Save.carrots);
    }

    [Fact]
    public void Three_video_carrots_a_day_a_fourth_is_refused_before_any_video_and_a_new_day_gives_three_again()
    {
        for (int i = 0; i < 3; i++)
        {
            _store.WatchVideoGetCarrot();
            Answer();
        }
        // Three videos at 300 carrots each.
        Assert.Equal(900, Save.carrots);
        Assert.Equal(0, IAPPopup.VideoCarrotsLeft());
        // The number of ad requests is taken before the fourth try. If it is unchanged afterwards,
        // the refusal came before the bridge was asked, not after a video had been watched for
        // nothing.
        int asked = Bridge.calls.Count(c => c.method == "showRewardAd");
        _store.WatchVideoGetCarrot();
        Answer();
        Assert.Equal(asked, Bridge.calls.Count(c => c.method == "showRewardAd"));
        Assert.Equal(900, Save.carrots);
        Assert.True(DailyManager.instance.Get_free_carrot);
        _clock.Now = new DateTime(2024, 6, 5, 9, 0, 0);     // same day of the month, another month
        Assert.Equal(3, IAPPopup.VideoCarrotsLeft());
    }

    [Fact]
    public void The_first_day_draws_from_the_new_players_table_later_days_from_the_daily_one()
    {
        _store.GetDailyTaskData();
        // The first digit of a task id tells its table: 1 for the first day, 2 for later days.
        Assert.All(_store.dailyTasks, t => Assert.StartsWith("1", t.meirirenwu_id));
        _clock.Now = _clock.Now.AddDays(1);
        _store.GetDailyTaskData();
        Assert.All(_store.dailyTasks, t => Assert.StartsWith("2", t.meirirenwu_id));
    }

    [Fact]
    public void With_pool_five_empty_the_four_tasks_come_from_pools_one_to_four_in_order_and_are_kept_for_the_day()
    {
        _clock.Now = _clock.Now.AddDays(1);
        _store.GetDailyTaskData();
        // Pool five is emptied after the load and before the pick, so the draw has only pools one
        // to four to take from, one task each.
        _store.dailyTasksFive.Clear();
        var picked = _store.PickDailyTaskData("DailyTaskStr_test");
        Assert.Equal([1, 2, 3, 4], picked.Select(t => t.chizi_num));
        // Every id is followed by an underscore, the last one too. Splitting such a string on
        // underscores leaves an empty last part, which is why the list of ids read back below ends
        // with an empty string.
        Assert.Equal(string.Concat(picked.Select(t => t.meirirenwu_id + "_")), StoredSettings.GetString("DailyTaskStr_test"));
        // The stored ids name the day's tasks in table order, whatever order they were stored in.
        var again = _store.GetOldDailyTaskData(["207", "201", "205", "203", ""]);
        Assert.Equal(["201", "203", "205", "207"], again.Select(t => t.meirirenwu_id));
    }

    [Fact]
    public void The_day_keeps_its_list_but_the_same_day_of_the_next_month_draws_afresh()
    {
        _store.item = null;
        _store.GetDailyTaskData();
        _store.InitItem();
        // The key holds year, month and day without leading zeros. With the month in it, 5 June
        // gets its own entry, 2024_6_5, and does not find the list of 5 May.
        Assert.True(StoredSettings.HasKey(IAPPopup.TaskListPrefix + "2024_5_5"));
        _clock.Now = new DateTime(2024, 6, 5, 9, 0, 0);
        _store.GetDailyTaskData();
        _store.InitItem();
        Assert.True(StoredSettings.HasKey(IAPPopup.TaskListPrefix + "2024_6_5"));
    }

    [Theory]
    [InlineData(2024, 5, 13, 1)]   // a Monday counts only itself
    [InlineData(2024, 5, 15, 3)]   // a Wednesday: Monday to Wednesday
    [InlineData(2024, 5, 19, 7)]   // a Sunday: the whole week
    public void The_weekly_count_sums_Monday_to_today(int y, int m, int d, int days)
    {
        var today = new DateTime(y, m, d, 12, 0, 0);
        _clock.Now = today;
        // Today gets 1, yesterday 2, and so on back over nine days, so a day wrongly included or
        // left out changes the sum. Monday gives 1, Wednesday 1 + 2 + 3 = 6, Sunday 28; the days
        // before Monday are stored too and must not be counted.
        for (int i = 0; i < 9; i++) StoredSettings.SetInt(SdkManager.DateKey(today.AddDays(-i)) + "_VideoCount", 1 + i);
        // GetToday numbers the week from Monday as 1 to Sunday as 7, unlike .NET's DayOfWeek,
        // where Sunday is 0.
        Assert.Equal(days, IAPPopup.GetToday());
        _store.CheckWeekWatchVideoCount();
        Assert.Equal(Enumerable.Range(1, days).Sum(), _store.videoCount);
    }

    [Fact]
    public void The_weekly_prize_after_thirty_videos_goes_to_the_lost_items_when_the_bag_is_full_and_the_week_starts_over()
    {
        var wednesday = new DateTime(2024, 5, 15, 12, 0, 0);
        _clock.Now = wednesday;
        // The 34 videos are split over two days, 20 and 14, so neither day reaches thirty alone
        // and the claim has to use up yesterday's count as well as today's.
        StoredSettings.SetInt(SdkManager.DateKey(wednesday.AddDays(-1)) + "_VideoCount", 20);
        StoredSettings.SetInt(SdkManager.DateKey(wednesday) + "_VideoCount", 14);
        // With a single candidate the draw can only give piece 0, which makes the prize's ID
        // predictable.
        _store.furniture = [0];
        _store.CheckWeekWatchVideoCount();
        Assert.Equal(34, _store.videoCount);
        FillBag();
        _store.RandomFurnitures();
        Assert.False(_store.claimed);
        Assert.Contains(Save.lostItems, s => s.invType == ItemInventory.InvType.FURN && s.ID == 0);
        // Summing again from the stored days shows that the claim cleared the week in storage and
        // not just the field on the popup.
        _store.CheckWeekWatchVideoCount();
        Assert.Equal(0, _store.videoCount);
        // Short of thirty: a toast and nothing.
        _store.RandomFurnitures();
        Assert.Contains(IAPPopup.WeekShortToast, Bridge.toasts);
        Assert.Single(Save.lostItems);
    }

    /// <summary>
    /// Adds up quantities over the bag and the lost items together, so a second prize is noticed
    /// whether it stacks on the first, takes a new slot or spills over.
    /// </summary>
    private int Prizes => Save.items.slots.Concat(Save.lostItems).Where(s => s.invType == ItemInventory.InvType.FURN && _store.furniture.Contains(s.ID)).Sum(s => s.quantity);

    [Fact]
    public void A_second_tap_on_the_weekly_prize_in_the_same_frame_or_within_the_refresh_gives_nothing_more()
    {
        var monday = new DateTime(2024, 5, 13, 12, 0, 0);
        _clock.Now = monday;
        // Exactly thirty, the least that earns the prize.
        StoredSettings.SetInt(SdkManager.DateKey(monday) + "_VideoCount", 30);
        _store.furniture = [0];
        _store.CheckWeekWatchVideoCount();       // the panel shows 30/30
        int before = Prizes;

        _store.RandomFurnitures();
        _store.RandomFurnitures();               // the same frame
        Host.Step(30);                           // half a second: the panel has not refreshed yet
        _store.RandomFurnitures();

        Assert.Equal(before + 1, Prizes);
        // One toast for each of the two refused taps; the first tap paid and gave none.
        Assert.Equal(2, Bridge.toasts.Count(t => t == IAPPopup.WeekShortToast));
        Assert.Equal(0, _store.videoCount);
    }

    [Fact]
    public void A_weekly_prize_with_no_furniture_left_to_give_says_so_and_keeps_the_weeks_videos()
    {
        var monday = new DateTime(2024, 5, 13, 12, 0, 0);
        _clock.Now = monday;
        StoredSettings.SetInt(SdkManager.DateKey(monday) + "_VideoCount", 31);
        int before = Save.items.slots.Count(s => s.invType == ItemInventory.InvType.FURN);
        // The first list is empty; the second holds only ids that match no piece. Both rounds must
        // leave the 31 videos stored, so the second starts from the same count as the first.
        foreach (var list in new List<int>[] { [], [99999, -1] })
        {
            _store.furniture = list;
            _store.RandomFurnitures();
            Assert.Equal(IAPPopup.NoPrizeToast, Bridge.toasts[^1]);
            Assert.Equal(31, StoredSettings.GetInt(SdkManager.DateKey(monday) + "_VideoCount"));
        }
        Assert.Equal(before, Save.items.slots.Count(s => s.invType == ItemInventory.InvType.FURN));
        Assert.Empty(Save.lostItems);
    }
}
