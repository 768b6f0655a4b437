/*
 * Checks the fishing rules by calling Fishing, Fish, SunkenBag, FishButton and FishingTutorial
 * directly, without booting the game. xUnit builds a new instance for each test, so the fixture's
 * constructor lays out the catalogue, the save and the noon clock again before each one. Timing
 * tests drive frames by hand: Host.Step, then WaitLogic on a Fishing that no scene runs. Rules of
 * chance are checked by counting many rolls against a wide range. Much of the input goes through
 * statics such as ItemData.Instance, ZividuManager.tapState and FishingSources.news, which must be
 * set before the call that reads them.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>Bites against the overfishing rate, the tap window, what may bite where and when, and the delivery.</summary>
public sealed class FishingRuleTests : FishingFixture
{
    /// <summary>
    /// The ranges are 10 / rate with five seconds either way: 0.5 gives 20, so 15 to 25, and 0.011
    /// gives about 909, so 904 to 915.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f, 15f)]
    [InlineData(0.5f, 15f, 25f)]
    [InlineData(0.011f, 904f, 915f)]
    public void A_bite_comes_after_ten_seconds_over_the_rate_give_or_take_five(float rate, float min, float max)
    {
        var seen = new List<float>();
        for (int i = 0; i < 500; i++) seen.Add(Fishing.CatchTime(rate));
        Assert.All(seen, t => Assert.InRange(t, min, max));
        Assert.True(seen.Max() - seen.Min() > 9);                     // the whole spread is used
        // A rate of 0.01 already counts as fished out, as does a negative one, which a record
        // longer than the limit produces: 1 - 25/20 = -0.25.
        Assert.Equal(Fishing.FishedOutSeconds, Fishing.CatchTime(0.01f));
        Assert.Equal(Fishing.FishedOutSeconds, Fishing.CatchTime(-0.25f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_bites()
    {
        RandomSource.InitState(42);
        // ToArray makes the five draws now. Left lazy, they would run only inside the comparison,
        // after the second InitState, and the two runs would share one stream.
        var first = Enumerable.Range(0, 5).Select(_ => Fishing.CatchTime(0.5f)).ToArray();
        RandomSource.InitState(42);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => Fishing.CatchTime(0.5f)).ToArray());
    }

    [Fact]
    public void Ten_recent_catches_make_the_wait_for_the_next_bite_fifteen_to_twenty_five_seconds()
    {
        // Without a rod the limit is 20, so ten catches twenty minutes old leave a rate of 1 -
        // 10/20 = 0.5 and a wait of 20 seconds, give or take five.
        var f = FishingAt(WaterType.Sea, Caught(Enumerable.Repeat(20.0, 10).ToArray()));
        f.GetCatchTime();
        Assert.InRange(f.fishCatchTime, 15, 25);
    }

    private Fishing Waiting(float catchTime)
    {
        // An unseen tutorial would answer the first bite with its explanation, which slows the
        // clock and pulls when closed; marking it seen leaves the plain bite and window.
        Save.MarkTutorialSeen(Fishing.FishingTutorialFlag);
        var f = FishingAt(WaterType.Sea);
        f.fishCatchTime = catchTime;
        return f;
    }

    /// <summary>Frames of the waiting, one after another.</summary>
    private void Play(Fishing f, float seconds)
    {
        // Sixty frames make a second, so 2 seconds are 120 steps; rounding keeps a float product
        // just under a whole number from losing a frame.
        int frames = (int)MathF.Round(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            f.WaitLogic();
        }
    }

    [Fact]
    public void A_tap_just_inside_the_window_pulls_and_none_misses_the_bite_after_three_seconds()
    {
        var f = Waiting(1.95f);
        Play(f, 2);
        Assert.True(f.startLeeway);
        Assert.Equal("Bite", f.animTrigger);
        Assert.Equal(4.95f, f.fishCatchTime, 3);                      // the window ends three seconds after the bite
        // Brings the wait to about 4.85 seconds, a tenth before the window closes at 4.95, so the
        // tap below is a late one that must still count.
        Play(f, 2.85f);
        ZividuManager.tapState = ZividuManager.TapState.Released;
        ZividuManager.tapTimer = 0.05f;
        f.WaitLogic();
        Assert.True(f.catchingFish);
        Assert.Equal("Pull", f.animTrigger);

        var missed = Waiting(1.95f);
        // The tap state is static and still says Released from the first half; left so, it could
        // pull this bite too.
        ZividuManager.tapState = ZividuManager.TapState.NotTapped;
        Play(missed, 5f);
        Assert.Equal("BiteFail", missed.animTrigger);
        Assert.False(missed.startLeeway);
        Assert.False(missed.catchingFish);
        Assert.InRange(missed.fishCatchTime, 5, 15);                  // a new wait from zero
    }

    [Fact]
    public void A_long_press_does_not_pull()
    {
        // The bite comes at 1 second and its window lasts until 4, so at 1.5 the press is in time
        // and only its length, 1 second against the 0.05 that pulls above, can refuse it.
        var f = Waiting(1);
        Play(f, 1.5f);
        ZividuManager.tapState = ZividuManager.TapState.Released;
        ZividuManager.tapTimer = 1f;
        f.WaitLogic();
        Assert.False(f.catchingFish);
    }

    [Theory]
    [InlineData(WaterType.Sea, 12, new[] { Sardine, Bag })]
    [InlineData(WaterType.River, 12, new[] { Minnow })]
    [InlineData(WaterType.Pond, 12, new[] { Minnow, Bag })]
    [InlineData(WaterType.Pond, 7, new[] { Minnow, Koi, Bag })]       // the koi bites only in the morning
    [InlineData(WaterType.Reef, 12, new int[0])]
    public void What_may_bite_depends_on_the_water_and_the_hour(WaterType kind, int hour, int[] expected)
    {
        ZividuTime.SetSimulatedTime(Now.Date.AddHours(hour));
        // Bream and Manta are left out because they pass only on a random roll, which would make
        // the expected list differ from run to run.
        var ids = FishingAt(kind).ValidSimpleFishes().Select(i => i.ID).Where(id => id is not Bream and not Manta).OrderBy(i => i);
        Assert.Equal(expected.OrderBy(i => i), ids);
    }

    [Fact]
    public void Rare_and_epic_fish_pass_about_one_roll_in_five_and_one_in_twenty()
    {
        var bream = (Fish)ItemData.Instance!.items[Bream]!;
        var manta = (Fish)ItemData.Instance.items[Manta]!;
        int rare = 0, epic = 0;
        for (int i = 0; i < 4000; i++)
        {
            if (bream.Check(WaterType.Sea)) rare++;
            if (manta.Check(WaterType.Sea)) epic++;
        }
        // The expected counts are 800 and 200 of 4000; each range reaches more than five standard
        // deviations either way, so chance alone hardly fails it.
        Assert.InRange(rare, 650, 950);
        Assert.InRange(epic, 120, 280);
    }

    [Fact]
    public void A_legendary_fish_bites_only_on_its_papers_day_about_once_in_a_hundred()
    {
        var sardine = (Fish)ItemData.Instance!.items[Sardine]!;
        var papers = new FishPapers(Sardine) { today = Minnow };   // today's paper names another fish
        FishingSources.news = papers;
        Assert.Equal(Rarity.Legendary, sardine.Rarity);
        Assert.Equal(3, sardine.TimeBasedRarity);
        // At one in a hundred, 2000 rolls without a bite are practically impossible, so this shows
        // the day is what shuts the fish out. On its day 5000 rolls should give about 50.
        Assert.DoesNotContain(Enumerable.Range(0, 2000), _ => sardine.Check(WaterType.Sea));

        papers.today = Sardine;
        int bites = Enumerable.Range(0, 5000).Count(_ => sardine.Check(WaterType.Sea));
        Assert.InRange(bites, 25, 80);
    }

    [Fact]
    public void Timings_of_four_hours_in_all_make_a_fish_rarity_two()
    {
        var f = Fish(9, "Twilight", WaterType.Sea, Rarity.Common, new TimeRange(6, 8), new TimeRange(18, 20));
        // Two hours in the morning and two in the evening add up to four. The clock stands at
        // noon, outside both, so the timing is not viable; a fish with no timings scores 0.
        Assert.Equal(2, f.TimeBasedRarity);
        Assert.True(f.TimingNotViable);
        Assert.Equal(0, Fish(10, "Any", WaterType.Sea, Rarity.Common).TimeBasedRarity);
    }

    [Fact]
    public void A_fishable_entry_that_wins_its_priority_draw_is_the_only_catch()
    {
        ItemData.Instance!.fishableItems =
        [
            new FishableItem { ID = Apple, waterType = WaterType.Sea, fishablePriority = [new() { priority = 0.2f }, new() { priority = 1f }] },
            new FishableItem { ID = Apple, waterType = WaterType.River, fishablePriority = [new() { priority = 1f }] },
        ];
        // A priority of 1 makes the draw certain, so the list below can be compared exactly. The
        // river entry must not matter at sea.
        Assert.Equal(1f, ItemData.Instance.fishableItems[0].Priority);
        var list = FishingAt(WaterType.Sea).ValidSimpleFishes();
        Assert.Equal([Apple], list.Select(i => i.ID));
        // The save holds 400 carrots, so the condition of 9999 fails, the priority falls to 0 and
        // the ordinary fish are back in the list.
        ItemData.Instance.fishableItems[0].fishablePriority = [new() { priority = 1f, conditions = [new Condition { conditionType = ConditionType.Carrots, checkType = Pomli.Life.Range.ConditionCheck.MORE_OR_EQUAL, value = 9999 }] }];
        Assert.Equal(0f, ItemData.Instance.fishableItems[0].Priority);
        Assert.Contains(FishingAt(WaterType.Sea).ValidSimpleFishes(), i => i.ID == Sardine);
    }

    [Fact]
    public void A_roll_with_nothing_to_catch_warns_once_and_catches_nothing()
    {
        var f = FishingAt(WaterType.Reef);
        Assert.False(f.Roll());
        Assert.Null(f.chosenFish);
        Assert.Equal(0, Save.fishCaught);
        Assert.Single(Host.LogLines, l => l.Contains("nothing could be caught"));
    }

    [Fact]
    public void A_catch_the_full_bag_cannot_take_goes_to_the_lost_items_and_a_sunken_bag_pays_anyway()
    {
        // The only slot holds apples, so a sardine has neither a free slot nor a stack to join.
        Save.items.slots = [new ItemInventorySlot(ItemInventory.InvType.ITEM, Apple, 99)];
        Fishing.Deliver(ItemData.Instance!.items[Sardine]!, 0);
        var lost = Assert.Single(Save.lostItems);
        Assert.Equal((Sardine, 1), (lost.ID, lost.quantity));

        var bag = (SunkenBag)ItemData.Instance.items[Bag]!;
        Fishing.Deliver(bag, bag.GetResult());
        Assert.Equal(400 + SunkenBag.Carrots, Save.carrots);
        Assert.Single(Save.lostItems);                                // never kept, so never lost
        Assert.True(bag.RemoveAfterOpening(bag.GetResult()));
    }
    [Fact]
    public void The_fishing_button_passes_over_a_number_that_is_no_fishing_activity_with_one_error_and_starts_the_next()
    {
        var data = new ActivityData();
        data.activities.Add(new GenericActivityBehaviour { ActivityNum = 0, binding = GenericActivityBehaviour.Binding.Position });
        data.activities.Add(new Fishing { ActivityNum = 1, binding = GenericActivityBehaviour.Binding.Position, vecPosition = new Vector3(1, 0, 0), activityLength = 60 });
        ActivityData.Instance = data;
        var world = SmallWorld.Install();
        world.alwaysUnlocked = _ => true;
        world.vectorLocation = _ => SLocation.Pier;
        var button = new GameObject("Fishing Button").AddComponent<FishButton>();
        // 0 is an activity but not a fishing one, 7 is not in the data at all, and 1 is the
        // fishing to start; the two passed over account for the two errors.
        button.fishingActivities = [0, 7, 1];
        button.ButtonAction();
        Assert.Equal(2, Log.Count(LogLevel.Error));
        Assert.Equal(1, Save.activity.activityID);
        Assert.False(button.Visible);                                  // already fishing: the button hides
    }
    [Fact]
    public void The_tutorials_first_three_bites_come_after_two_four_and_six_seconds_with_its_fixed_catches_and_then_none()
    {
        // Items are looked up by their ID as index, and the highest fixed catch is 141, hence 142
        // places.
        var items = new Item?[142];
        Array.Copy(ItemData.Instance!.items, items, ItemData.Instance.items.Length);
        foreach (int id in FishingTutorial.TutorialCatches) items[id] = new Item { CachedID = id, itemName = Name("catch " + id) };
        ItemData.Instance.items = items;
        // Three different catches need three slots; with the fixture's two, the last would not fit
        // in the bag.
        Save.items.slots = [new ItemInventorySlot(), new ItemInventorySlot(), new ItemInventorySlot()];
        var water = FishingAt(WaterType.Sea).water!;
        var tutorial = new FishingTutorial { water = water };
        var bites = new List<float>();
        tutorial.GetCatchTime();
        for (int frame = 0; frame < 60 * 60 && water.FishCaught() < 3; frame++)
        {
            Host.Step();
            if (tutorial.catchingFish) tutorial.CatchingSequence();
            else
            {
                bool before = tutorial.startLeeway;
                tutorial.WaitLogic();
                // Once a bite starts, fishCatchTime holds the end of the window, so taking the
                // leeway off gives back the moment of the bite.
                if (!before && tutorial.startLeeway) bites.Add(tutorial.fishCatchTime - tutorial.leeway);
                // The first bite is left to the tutorial and its explanation; later ones are
                // pulled here, once under two seconds of the window remain.
                if (tutorial.startLeeway && water.FishCaught() > 0 && tutorial.fishTimer > tutorial.fishCatchTime - 2) tutorial.PullAnim();
            }
        }
        // The loop above stops as soon as the water counts three catches, which can be before the
        // pull has ended; this one plays it out, for five seconds at most, so that the next wait
        // is set.
        for (int frame = 0; frame < 300 && tutorial.catchingFish; frame++)
        {
            Host.Step();
            tutorial.CatchingSequence();
        }
        Assert.Equal([2f, 4f, 6f], bites);
        Assert.True(tutorial.promptedFishInfo);                          // the first bite explained itself
        Assert.Equal([57, 69, 141], Save.items.slots.Where(s => !s.IsEmpty).Select(s => s.ID).OrderBy(i => i));
        Assert.Equal(FishingTutorial.NoMoreBites, tutorial.fishCatchTime);
        Assert.True(tutorial.HideAdditive(null!));
    }

    /// <summary>Fish papers naming one legendary fish, and the fish of today's paper.</summary>
    private sealed class FishPapers(int legendary) : INewsFishing
    {
        /// <summary>
        /// Kept apart from the legendary id, so a test can move the day to another fish while the
        /// sardine stays legendary.
        /// </summary>
        public int? today;
        public bool IsLegendary(int id) => id == legendary;
        public int? TodaysActiveFish() => today;
    }
}
