/*
 * Covers the daily tasks from counter to claim. Game features report through DailyCounts to
 * DailyManager, whose counters answer checks looked up by task name. The checks are registered as
 * listeners on event_manager, and an itemManager row asks them whether its task is done before it
 * pays. Claims live in StoredSettings, and a video claim pays only after Answer delivers the SDK's
 * reply. The clock, counters, listeners and settings are shared, so each test sets them before it
 * builds a row.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Services;

namespace Pomli.Tests.Game;

/// <summary>The day's counters by the full date, the checks behind the task names, and a task row's claims.</summary>
public sealed class DailyTaskTests : ChannelFixture
{
    private readonly DeviceClock.ManualClock _clock;

    public DailyTaskTests()
    {
        // The clock is fixed before any test touches DailyManager, so its first date is known.
        // Carrots start at 0, which lets the tests compare whole payouts and not differences.
        _clock = DeviceClock.UseManual(new DateTime(2024, 4, 3, 10, 0, 0));
        Save.carrots = 0;
    }

    /// <summary>
    /// Asks the registered listeners. A name without a listener answers false, the same as a task
    /// that is not done, so a false alone does not tell the two apart.
    /// </summary>
    private static bool Done(string name) => event_manager.Instance.dispatch_event(name, "");

    [Fact]
    public void A_new_date_clears_the_counters_even_on_the_same_day_of_the_month_and_the_same_date_keeps_them()
    {
        // The first Init runs on the stored date and keeps the 4. The clock then goes from 3 April
        // to 3 May: the day number is the same, so only a full date comparison clears the count.
        var daily = DailyManager.instance;
        daily.Diaoyu_count = 4;
        daily.Chat_npc = "Ravo";
        daily.Init();
        Assert.Equal(4, daily.Diaoyu_count);
        _clock.Now = new DateTime(2024, 5, 3, 9, 0, 0);
        daily.Init();
        Assert.Equal(0, daily.Diaoyu_count);
        Assert.Equal("", StoredSettings.GetString("npcRavo"));
    }

    /// <summary>
    /// The number at the end of a name is the target, and it is reached with "at least": 15 fish
    /// satisfy diaoyu1, 5, 10 and 15, while 14 fail diaoyu15. tuixiao1 stays false with 9 harvests
    /// and 99 fish, as neither counter feeds it.
    /// </summary>
    public static TheoryData<string, int, int, bool> Checks => new()
    {
        { "shouhuohuluobo1", 1, 0, true },
        { "shouhuohuluobo3", 1, 0, false },
        { "shouhuohuluobo5", 5, 0, true },
        { "diaoyu1", 0, 15, true },
        { "diaoyu5", 0, 15, true },
        { "diaoyu10", 0, 15, true },
        { "diaoyu15", 0, 15, true },
        { "diaoyu15", 0, 14, false },
        { "tuixiao1", 9, 99, false },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void A_task_is_done_once_its_counter_reaches_the_number_in_its_name(string name, int harvests, int fish, bool done)
    {
        var daily = DailyManager.instance;
        daily.Shouhuo_huloubo_count = harvests;
        daily.Diaoyu_count = fish;
        event_manager.Instance.add_listener(name, DailyManager.Check(name)!);
        Assert.Equal(done, Done(name));
    }

    [Fact]
    public void The_features_reports_feed_the_counters_through_the_core_seam()
    {
        // Without a sink the report is lost and not queued, which is why the total below is 15 and
        // not 16.
        DailyCounts.Count(DailyCounts.Kind.Fish);          // dropped: nothing listens yet
        DailyCounts.sink = DailyManager.Count;
        for (int i = 0; i < 15; i++) DailyCounts.Count(DailyCounts.Kind.Fish);
        DailyCounts.Count(DailyCounts.Kind.FishingPlace, "matou");
        DailyCounts.Count(DailyCounts.Kind.Talk, "Rur");
        DailyCounts.Count(DailyCounts.Kind.Gacha);
        Assert.Equal(15, DailyManager.instance.Diaoyu_count);
        // The handlers are called directly, without registering them. A fishing place counts only
        // for its own name: matou was reported, dongan was not.
        foreach (var name in new[] { "diaoyu15", "diaoyumatou", "duihuaaqi", "niudan1" })
            Assert.True(DailyManager.Check(name)!(name, null), name);
        Assert.False(DailyManager.Check("diaoyudongan")!("", null));
    }

    [Fact]
    public void Checks_answer_only_once_registered_two_seconds_after_start_and_an_unknown_name_is_named_once()
    {
        // Two rows share one event name, and the third names an event that has no check.
        GameConfigDataBase.TryParse("meirirenwu_id,event_name,des,des_en,jiangli_huloubo,jiangli_niudan,chizi_num\nid,event,text,text,carrots,tickets,pool\n1,yiloujiaju,a,a,10,0,1\n2,yiloujiaju,b,b,10,0,2\n3,maizhuozi,c,c,10,0,3\n",
            out var rows, out _, typeof(DailyTask));
        // Replaces the table before Begin, so these three rows are the ones it registers.
        GameConfigDataBase.dataDic["NewTask"] = rows!;
        var daily = DailyManager.instance;
        daily.Buy_jiaju_count = 1;
        int errors = Log.Count(LogLevel.Error);
        DailyManager.Begin();
        Assert.False(Done("yiloujiaju"));
        // 130 frames carry the game past the two-second delay. Until then even a finished task
        // answers false.
        Host.Step(130);
        Assert.True(Done("yiloujiaju"));                    // registered twice, answered the same
        Assert.Equal(2, event_manager.Instance.dic["yiloujiaju"].Count);
        Assert.False(Done("maizhuozi"));
        // The unknown name adds one error at registration; dispatching it afterwards adds no
        // further one.
        Assert.Equal(errors + 1, Log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Builds a row whose task is already done: the listener and the counter are set before Init.
    /// The id is fixed at 77, so rows made one after another share a claim key and a later one sees
    /// an earlier claim.
    /// </summary>
    private itemManager Row(int carrots, int tickets, string eventName = "yiloujiaju")
    {
        var task = new DailyTask { meirirenwu_id = "77", event_name = eventName, des = "买", jiangli_huloubo = carrots, jiangli_niudan = tickets, chizi_num = 1 };
        event_manager.Instance.add_listener("yiloujiaju", DailyManager.Check("yiloujiaju")!);
        DailyManager.instance.Buy_jiaju_count = 1;
        var row = new GameObject("item0").AddComponent<itemManager>();
        row.chou = new GameObject("chou").AddComponent<Image>();
        row.jiangliText = new GameObject("text").AddComponent<TextLabel>();
        row.Init(500, task);
        return row;
    }

    /// <summary>
    /// The label shows carrots when there are some and tickets otherwise: 0 and 2 give x2, 50 and 1
    /// give x50. A video pays 50 x 3 = 150 carrots and 1 x 2 = 2 tickets.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "x2", 0, 2, 0, 4)]
    [InlineData(50, 1, "x50", 50, 1, 150, 2)]
    public void A_row_shows_its_reward_and_pays_it_plain_or_tripled_carrots_and_doubled_tickets_after_a_video(int carrots, int tickets, string shown, int plainCarrots, int plainTickets, int videoCarrots, int videoTickets)
    {
        var row = Row(carrots, tickets);
        Assert.Equal(shown, row.jiangliText!.text);
        row.GetReward();
        Assert.Equal((plainCarrots, plainTickets), (Save.carrots, Tickets));
        Assert.True(row.chou!.gameObject.activeSelf);
        // Claimed: a second claim shows the toast and pays nothing.
        row.GetReward();
        Assert.Equal([itemManager.ClaimedToast], Bridge.toasts);
        Assert.Equal(plainCarrots, Save.carrots);

        // Removes the claim and empties the wallet and the bag. With the key left in place the
        // second row would come up as claimed and pay nothing.
        StoredSettings.DeleteKey(itemManager.ClaimKey("77"));
        Save.carrots = 0;
        Save.items = new ItemInventory(null);
        var fresh = Row(carrots, tickets);
        fresh.ShowVideoDoubleReward();
        Answer();
        Assert.Equal((videoCarrots, videoTickets), (Save.carrots, Tickets));
        Assert.True(fresh.Claimed);
    }

    [Fact]
    public void A_plain_claim_the_bag_cannot_take_pays_nothing_and_stays_open_and_a_video_claim_keeps_the_tickets_in_the_lost_items()
    {
        // A plain claim is all or nothing: with no room for the tickets the 50 carrots are held
        // back too, and no claim is stored, so the player can try again. After a video the reward
        // is owed, so 150 carrots are paid and the 2 x 2 = 4 tickets go to the lost items.
        FillBag();
        var row = Row(50, 2);
        row.GetReward();
        Assert.Equal(0, Save.carrots);
        Assert.False(row.Claimed);
        Assert.Equal("", StoredSettings.GetString(itemManager.ClaimKey("77")));
        row.ShowVideoDoubleReward();
        Answer();
        Assert.Equal(150, Save.carrots);
        Assert.Equal(4, LostTickets);
        Assert.True(row.Claimed);
        // Reopened the same day, the row reads its claim back.
        Assert.True(Row(50, 2).Claimed);
    }

    [Fact]
    public void A_task_not_done_cannot_be_claimed_or_watched_for()
    {
        DailyManager.instance.Buy_jiaju_count = 0;
        var task = new DailyTask { meirirenwu_id = "78", event_name = "erloudaoju", jiangli_huloubo = 10 };
        var row = new GameObject("row").AddComponent<itemManager>();
        row.Init(501, task);
        row.GetReward();
        // Answer follows the refused request so that a payout still waiting on the SDK would show
        // up in the carrots. The call list proves that no ad was even asked for.
        row.ShowVideoDoubleReward();
        Answer();
        Assert.Equal(0, Save.carrots);
        Assert.DoesNotContain(Bridge.calls, c => c.method == "showRewardAd");
    }
}
