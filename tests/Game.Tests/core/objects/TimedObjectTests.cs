/*
 * Checks when a TimedObject shows itself and how it switches the objects tied to it. The
 * constructor only registers the scene builders, so the sign, lantern and crate fields stay null
 * until the garden is first loaded, by LayOut or by Visit. A typical test sets the clock, stores
 * an earlier record if it needs one, changes the sign in LayOut and then calls Visit, which makes
 * the roll. The later tests cover companions, repeated visits, the alternatives of a
 * MultiTimedObject, the seed and the modifiers that can veto showing.
 */
using Pomli.Core;
using static Pomli.Core.TimedObject;

namespace Pomli.Tests.Game;

public sealed class TimedObjectTests : SceneFixture
{
    private const int SignId = 9;
    private TimedObject _sign = null!;
    private SceneObject _lantern = null!;
    private SceneObject _crate = null!;

    public TimedObjectTests()
    {
        RegisterLocation("Garden", SLocation.Garden, scene =>
        {
            _sign = AddObject<TimedObject>(scene, "Sign", SignId);
            _lantern = AddObject<SceneObject>(scene, "Lantern");
            _crate = AddObject<SceneObject>(scene, "Crate");
            _sign.additionalActiveObjects = [_lantern];
            _sign.additionalInactiveObjects = [_crate];
        });
        RegisterLocation("Home", SLocation.Home);
    }

    /// <summary>Lays out the garden's sign before the visit; the builder runs at the first load.</summary>
    private void LayOut(Action<TimedObject> setup)
    {
        Run(SceneData._LoadSceneRaw("Garden"));
        setup(_sign);
    }

    /// <summary>
    /// The saved time counts back from ZividuTime.Now, so the clock must be set before this is
    /// called. The record is found again by SignId within the garden's sublocation save.
    /// </summary>
    private void StoreRecord(bool sleeping, int minutesAgo)
    {
        var record = new TimedObjectSave { sleeping = sleeping, TimeSaved = ZividuTime.Now.AddMinutes(-minutesAgo) };
        Save.sublocationSaves.Add(new SublocationSave
        {
            slocation = SLocation.Garden,
            sceneObjectSaveData = [new SceneObjectSaveData(SignId, SaveJson.Write(record))],
        });
    }

    private bool Shown => _sign.gameObject.activeSelf;

    /// <summary>The sign and its lantern show together, and the crate it replaces shows only without them.</summary>
    private void AssertSign(bool shown)
    {
        Assert.Equal(shown, Shown);
        Assert.Equal(shown, _lantern.gameObject.activeSelf);
        Assert.Equal(!shown, _crate.gameObject.activeSelf);
    }

    /// <summary>
    /// Hours run from an inclusive start to an exclusive end: with 8 to 12, 11:59 shows and 12:00
    /// hides. The retry time works in opposite directions for the two rules. Under NOTROLLED with
    /// 60 minutes, a record 30 minutes old shows and one 90 minutes old hides; under ROLLED a
    /// sleeping record hides at 30 and shows at 90. A retry time of 0 means no expiry, so a
    /// sleeping record still hides after 900 minutes.
    /// </summary>
    public static TheoryData<string, string, int, RollSave, int, bool?, int, bool> Rolls => new()
    {
        // case, time, percentage, rule, retry minutes, stored record sleeping (none: no record), saved minutes ago, shown
        { "defaults show", "10:30", 100, RollSave.NONE, 0, null, 0, true },
        { "inside the window", "11:59", 100, RollSave.NONE, 0, null, 0, true },
        { "window end is excluded", "12:00", 100, RollSave.NONE, 0, null, 0, false },
        { "before the window", "07:59", 100, RollSave.NONE, 0, null, 0, false },
        { "no chance", "10:30", 0, RollSave.NONE, 0, null, 0, false },
        { "negative chance", "10:30", -1, RollSave.NONE, 0, null, 0, false },
        { "not rolled: first visit hides", "10:30", 100, RollSave.NOTROLLED, 0, null, 0, false },
        { "not rolled: a record shows", "10:30", 100, RollSave.NOTROLLED, 0, false, 500, true },
        { "not rolled: within the retry time", "10:30", 100, RollSave.NOTROLLED, 60, false, 30, true },
        { "not rolled: after the retry time", "10:30", 100, RollSave.NOTROLLED, 60, false, 90, false },
        { "rolled: no record goes on", "10:30", 100, RollSave.ROLLED, 60, null, 0, true },
        { "rolled: awake record goes on", "10:30", 100, RollSave.ROLLED, 60, false, 30, true },
        { "rolled: sleeping, retry 30 min ago", "10:30", 100, RollSave.ROLLED, 60, true, 30, false },
        { "rolled: sleeping, retry 90 min ago", "10:30", 100, RollSave.ROLLED, 60, true, 90, true },
        { "rolled: sleeping without a retry time", "10:30", 100, RollSave.ROLLED, 0, true, 900, false },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void A_timed_object_shows_by_window_chance_and_saved_roll(string @case, string time, int percentage, RollSave rule,
        int retryMinutes, bool? sleeping, int minutesAgo, bool shown)
    {
        var t = TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture);
        // The clock comes first because both the age of the stored record and the roll during the
        // visit are measured against it.
        Clock.Now = Start.Date + t;
        if (sleeping is { } s) StoreRecord(s, minutesAgo);
        LayOut(sign =>
        {
            // The case name is part of the setup: names containing "window" get the 8 to 12 range,
            // and the others keep the sign's default timings. Renaming a case can therefore change
            // what it tests.
            if (@case.Contains("window", StringComparison.Ordinal)) sign.timings = [new TimeRange(8, 12)];
            sign.percentage = percentage;
            sign.rollSave = rule;
            sign.retryMinutes = retryMinutes;
        });

        Visit("Garden");

        AssertSign(shown);
        // The flag means that the roll was made, not that it succeeded, so it is set for hidden
        // signs too.
        Assert.True(_sign.alreadyRolled);
    }

    [Fact]
    public void A_sleeping_record_past_its_retry_time_wakes_and_is_saved_awake()
    {
        StoreRecord(sleeping: true, minutesAgo: 90);
        LayOut(sign =>
        {
            sign.rollSave = RollSave.ROLLED;
            sign.retryMinutes = 60;
        });

        Visit("Garden");
        // Going home leaves the garden, so the stored record can then be read as the visit left
        // it.
        Visit("Home");

        Assert.False(_sign.save!.sleeping);
        // Single also proves that the garden still has one entry, the one StoreRecord added, and
        // did not gain a second. Only the start of the text is compared, since the saved time
        // follows it.
        var stored = Save.sublocationSaves.Single(r => r.slocation == SLocation.Garden).GetSceneObjectSave(SignId);
        Assert.StartsWith("{\"sleeping\":false,\"timeSavedOA\":", stored);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_chance_is_drawn_from_the_shared_random_source(bool lowDraw)
    {
        // Finds a seed whose first draw falls on the wanted side of 50. The comparison binds
        // tighter than !=, so the loop runs while "draw is below 50" differs from lowDraw.
        int seed = 1;
        while (new SeededRandom(seed).Value() * 100f < 50f != lowDraw) seed++;
        LayOut(sign => sign.percentage = 50);
        // Seeding right before the visit keeps anything drawn during the layout from using up the
        // first value.
        RandomSource.InitState(seed);

        Visit("Garden");

        Assert.Equal(lowDraw, Shown);
    }

    [Fact]
    public void Hiding_with_force_inactive_only_leaves_the_replaced_objects_alone()
    {
        LayOut(sign =>
        {
            sign.percentage = -1;
            sign.forceInactiveOnly = true;
            // Hiding the sign normally brings the crate back. Starting with the crate hidden makes
            // that visible: it must stay hidden when forceInactiveOnly is set.
            _crate.gameObject.SetActive(false);
        });

        Visit("Garden");

        Assert.False(Shown);
        Assert.False(_lantern.gameObject.activeSelf);
        Assert.False(_crate.gameObject.activeSelf);
    }

    [Fact]
    public void A_companion_timed_object_follows_its_leader_and_does_not_roll_again()
    {
        TimedObject lamp = null!;
        LayOut(sign =>
        {
            lamp = AddObject<TimedObject>(sign.attachedScene!, "Lamp", 10);
            // At 9:00 this window alone would keep the lamp hidden, so a visible lamp shows that
            // the sign's result decided. Its alreadyRolled flag is set along with it.
            lamp.timings = [new TimeRange(20, 22)];
            lamp.additionalActiveObjects = [];
            sign.additionalActiveObjects = [_lantern, lamp];
        });
        Clock.Now = Start.Date.AddHours(9);

        Visit("Garden");

        Assert.True(Shown);
        Assert.True(lamp.gameObject.activeSelf);
        Assert.True(lamp.alreadyRolled);
    }

    [Fact]
    public void A_kept_scene_rolls_its_hidden_timed_objects_again_on_the_next_visit()
    {
        LayOut(sign => sign.timings = [new TimeRange(8, 12)]);
        Clock.Now = Start.Date.AddHours(13);
        Visit("Garden");
        Assert.False(Shown);
        Visit("Home");

        // The scene was already built, so the sign keeps its 8 to 12 window and its hidden state
        // from 13:00. Only a new roll at 9:00 can bring it back.
        Clock.Now = Start.Date.AddHours(9);
        Visit("Garden");

        AssertSign(true);
    }

    [Fact]
    public void A_multi_timed_object_shows_one_alternative_and_stays_active_when_it_hides()
    {
        MultiTimedObject multi = null!;
        SceneObject[] options = null!;
        Run(SceneData._LoadSceneRaw("Garden"));
        var scene = _sign.attachedScene!;
        multi = AddObject<MultiTimedObject>(scene, "Stall", 11);
        options = [AddObject<SceneObject>(scene, "Apples"), AddObject<SceneObject>(scene, "Pears"), AddObject<SceneObject>(scene, "Plums")];
        multi.multiObjects = options;

        Visit("Garden");
        Assert.Equal(1, options.Count(o => o.gameObject.activeSelf));

        // The second visit needs no trip home to roll again. The component's own object must stay
        // active even when the roll fails; only its alternatives are switched off.
        multi.percentage = -1;
        Visit("Garden");
        Assert.True(multi.gameObject.activeSelf);
        Assert.All(options, o => Assert.False(o.gameObject.activeSelf));
    }

    /// <summary>
    /// The time part is hour * 100 plus the minute rounded down to the interval. The half hour
    /// changes after minute 30, so 14:30 still gives 1400 and 14:31 gives 1430, while the quarter
    /// hour changes on the minute itself: 14:45 gives 1445.
    /// </summary>
    [Theory]
    [InlineData(RollInterval.DAY, 14, 30, 0)]
    [InlineData(RollInterval.HOUR, 14, 59, 1400)]
    [InlineData(RollInterval.HALFHOUR, 14, 30, 1400)]
    [InlineData(RollInterval.HALFHOUR, 14, 31, 1430)]
    [InlineData(RollInterval.QUARTERHOUR, 14, 44, 1430)]
    [InlineData(RollInterval.QUARTERHOUR, 14, 45, 1445)]
    [InlineData(RollInterval.MINUTE, 14, 7, 1407)]
    public void The_seed_counts_the_date_and_time_at_its_interval(RollInterval interval, int hour, int minute, int timePart)
    {
        Clock.Now = new DateTime(2024, 3, 11, hour, minute, 0);
        Visit("Garden");
        // The interval is set after the visit, and Seed must still reflect it.
        _sign.rollInterval = interval;

        // The year term, 202400000000, does not fit an int and wraps to 536537088; with month and
        // day the sum is 539647088. Without unchecked this constant expression would not compile,
        // and the expected value has to wrap just as the seed does.
        int date = unchecked(2024 * 100000000 + 3 * 1000000 + 11 * 10000);
        Assert.Equal(unchecked(date + timePart + 0 + (int)SLocation.Garden), _sign.Seed);
    }

    /// <summary>
    /// An empty condition list shows the sign even under Or, where a plain "any is true" would give
    /// false.
    /// </summary>
    [Theory]
    [InlineData(ConditionModifier.ConditionOp.And, new[] { true, true }, true)]
    [InlineData(ConditionModifier.ConditionOp.And, new[] { true, false }, false)]
    [InlineData(ConditionModifier.ConditionOp.Or, new[] { false, true }, true)]
    [InlineData(ConditionModifier.ConditionOp.Or, new[] { false, false }, false)]
    [InlineData(ConditionModifier.ConditionOp.Or, new bool[0], true)]
    public void A_condition_modifier_joins_its_conditions_by_its_operator(ConditionModifier.ConditionOp op, bool[] answers, bool shown)
    {
        LayOut(sign =>
        {
            var modifier = sign.gameObject.AddComponent<ConditionModifier>();
            modifier.conditionOp = op;
            modifier.conditions = answers.Select(a => (Pomli.Life.Condition)new FixedCondition(a)).ToArray();
            // Reset is called by hand once the conditions are in place; afterwards the sign's
            // modifiers list holds the component.
            modifier.Reset();
        });

        Visit("Garden");

        Assert.Equal(shown, Shown);
    }

    [Fact]
    public void A_destroyed_modifier_leaves_the_list()
    {
        Run(SceneData._LoadSceneRaw("Garden"));
        var first = _sign.gameObject.AddComponent<TimedObjectModifier>();
        var second = _sign.gameObject.AddComponent<TimedObjectModifier>();
        first.Reset();
        second.Reset();
        Assert.Equal([first, second], _sign.modifiers);

        EngineObject.DestroyImmediate(first);
        Assert.Equal([second], _sign.modifiers);
        EngineObject.DestroyImmediate(second);
        // Removing the last modifier turns the list into null rather than an empty list, so code
        // that walks it has to accept null.
        Assert.Null(_sign.modifiers);
    }
}
