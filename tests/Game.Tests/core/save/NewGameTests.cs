/*
 * Pins down what a new game contains, down to the order and exact text of each JSON key. Values
 * from outside the save come through static hooks such as ItemInventory.SizeSource,
 * GameData.Instance, ActivityData.Instance and PomliSave.tutorial, which a test must set before it
 * calls NewGame. The first test compares the whole written record; the others look at the clock,
 * the tutorial, and what happens when a hook is left unset.
 */
using System.Text.Json;
using Pomli.Core;
using Pomli.Items;
using Pomli.Phone;

namespace Pomli.Tests.Game;

public sealed class NewGameTests : SaveFixture
{
    /// <summary>
    /// The activity as written when the test supplies no activity list: ID -1 and type 3. With a
    /// list, the new game starts its first entry instead, as the next test shows.
    /// </summary>
    private const string EmptyActivity =
        "{\"positionType\":0,\"activityType\":3,\"activityID\":-1,\"npcID\":0,\"furnitureID\":0,\"activityStart\":0," +
        "\"pointer\":{\"pointerType\":0,\"grid\":{\"x\":0,\"y\":0},\"groupPointer\":0},\"position\":{\"x\":0,\"y\":0,\"z\":0}," +
        "\"slocation\":0,\"orientation\":0,\"pester\":0,\"seen\":false,\"cutsceneStep\":0}";

    [Fact]
    public void A_new_game_is_written_key_by_key_in_order_with_its_new_game_values()
    {
        // Three slots give the starting furniture, item 342, and two empty ones, written with ID
        // -1 and quantity 0.
        ItemInventory.SizeSource = () => 3;
        // The template is filled with claimed rewards and a Magic furniture modifier on purpose.
        // In the new save each claimed flag is false and the furniture modifier is 0, while the
        // Double and Triple modifiers survive as 1 and 2. Copying the template unchanged would
        // fail here.
        GameData.Instance = new GameData
        {
            tutorialPunchcard = new Punchcard
            {
                rewards =
                [
                    new(PunchcardRewardType.Carrots), new(PunchcardRewardType.GachaTickets, PunchcardRewardModifier.Double),
                    new(PunchcardRewardType.Carrots), new(PunchcardRewardType.GachaTickets),
                    new(PunchcardRewardType.Carrots, PunchcardRewardModifier.Triple) { claimed = true }, new(PunchcardRewardType.GachaTickets),
                ],
                furnitureReward = new FurnitureReward { furnID = 215, RewardModifier = PunchcardRewardModifier.Magic, claimed = true },
            },
        };
        double now = Start.ToOADate();           // 45361.4375
        // This is 45359, two days before the date of the fixture's clock, which makes weekStart
        // below 45359 - 1 + 2 = 45360.
        double gameStart = new DateTime(2024, 3, 8).ToOADate();
        // The simulated clock stands at 01:00 on the game start, still the game day before it.
        int weekStart = (int)gameStart - 1 + 2;

        // Two clocks meet in this text: firstSaved and the clicker's lastChecked hold the
        // fixture's real time, although the new game has already moved the simulated clock to its
        // start. lastSaved is 0 because nothing has been written to the settings yet.
        var text = SaveJson.Write(NewGame());

        (string Key, string Value)[] expected =
        [
            ("language", "5"), ("cloudDisabled", "false"), ("cloudSavedBefore", "false"), ("lastCloudSaveOA", "0"),
            ("firstSaved", Num(now)), ("lastSaved", "0"), ("musicVolume", "1"), ("sfxVolume", "1"),
            ("notificationsStatus", "0"), ("lastSavedVersion", "10203"), ("lastCloudSavedProgress", "0"),
            ("location", "0"), ("tutorials", "0"), ("gameStartOA", Num(gameStart)), ("legitTimeOA", "0"), ("carrots", "400"),
            ("activity", EmptyActivity),
            ("npcSaves", "[]"),
            ("items", "{\"slots\":[{\"ID\":342,\"quantity\":1,\"invType\":1},{\"ID\":-1,\"quantity\":0,\"invType\":0},{\"ID\":-1,\"quantity\":0,\"invType\":0}]," +
                      "\"hiddenItems\":[{\"ID\":123,\"quantity\":1,\"invType\":0}]}"),
            ("roomSaves", "[]"), ("diarySaves", "[]"), ("sublocationSaves", "[]"),
            ("punchcard", "{\"rewards\":[" +
                "{\"RewardModifier\":0,\"claimed\":false,\"RewardType\":0},{\"RewardModifier\":1,\"claimed\":false,\"RewardType\":1}," +
                "{\"RewardModifier\":0,\"claimed\":false,\"RewardType\":0},{\"RewardModifier\":0,\"claimed\":false,\"RewardType\":1}," +
                "{\"RewardModifier\":2,\"claimed\":false,\"RewardType\":0},{\"RewardModifier\":0,\"claimed\":false,\"RewardType\":1}]," +
                "\"furnitureReward\":{\"RewardModifier\":0,\"claimed\":false,\"furnID\":215},\"weekStartOA\":" + weekStart + ",\"nonWeekly\":true}"),
            ("punchcardsClaimed", "0"), ("carrotsSpent", "0"), ("carrotsEarned", "0"), ("carrotsGiven", "0"), ("carrotsBought", "0"),
            ("furnitureBought", "0"), ("furnitureSold", "0"), ("itemsBought", "0"), ("itemsSold", "0"), ("fishCaught", "0"),
            ("unluckiness", "0"), ("conserveBattery", "false"), ("locationsOnPhone", "[]"), ("gachaSaves", "[]"), ("tutorialStep", "0"),
            ("phoneSave", "{\"skinID\":0,\"bgPatternID\":0,\"bgColorID\":0,\"bgScrollX\":0.025,\"bgScrollY\":0.025,\"tiltFactor\":50}"),
            ("clickerSave", "{\"value\":{\"mantissa\":0,\"exponent\":0},\"prgUpgradesBought\":[],\"upgradesBought\":[],\"lastChecked\":" + Num(now) + "}"),
            ("conditionSaves", "[]"), ("hapticsEnabled", "false"), ("keyItemsBought", "[123]"), ("uniqueFurnitureBought", "[]"),
            ("pesterMode", "0"), ("letters", "{\"letters\":[]}"), ("lostItems", "[]"), ("newspapers", "[]"),
            ("homecomingIOS", "false"), ("homecomingAndroid", "false"), ("harvestTimes", "0"), ("bountiesClaimed", "0"),
            ("bagTransmog", "0"), ("eventSaves", "[]"), ("spEventSaves", "[]"),
        ];

        // GetRawText keeps each value exactly as written, so a change in number format or in the
        // order of nested keys also fails.
        var actual = JsonDocument.Parse(text).RootElement.EnumerateObject().Select(p => (p.Name, p.Value.GetRawText())).ToArray();
        // Guards the table itself: 11 keys from language to lastCloudSavedProgress, then 44 from
        // location on. A new save field needs a row at its place and a higher count here.
        Assert.Equal(11 + 44, expected.Length);
        // The keys are compared first, so a missing or moved one is reported as such and not as a
        // run of wrong values.
        Assert.Equal(expected.Select(e => e.Key), actual.Select(a => a.Item1));
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i]);
    }

    [Fact]
    public void A_new_game_sets_the_clock_and_starts_the_tutorial_through_its_seams()
    {
        var first = new Pomli.Life.GenericActivityBehaviour { name = "arrive", vecPosition = new Vector3(1, 2, 0), activityLength = -1 };
        Pomli.Life.ActivityData.Instance = new Pomli.Life.ActivityData { activities = [first] };
        // Maps any position to Home, so the activity's vector position resolves to a location
        // without a real scene.
        Pomli.Testing.SmallWorld.Install().vectorLocation = _ => SLocation.Home;
        var tutorial = new CountedStarts();
        PomliSave.tutorial = tutorial;

        var save = NewGame();

        // The activity ID is the index of "arrive" in the list, and npcID -1 replaces the 0 of the
        // empty activity.
        Assert.Equal((0, -1, Pomli.Life.ActivitySave.ActivityType.Generic), (save.activity.activityID, save.activity.npcID, save.activity.activityType));
        Assert.Equal(1, tutorial.starts);
        Assert.True(ZividuTime.simulatedTime);
        // The clock starts at 01:00 while GameStart is midnight of the same date, and DaysPlayed
        // still counts 0.
        Assert.Equal(new DateTime(2024, 3, 8, 1, 0, 0), ZividuTime.Now);
        Assert.Equal(new DateTime(2024, 3, 8), save.GameStart);
        Assert.Equal(0, save.tutorialStep);
        Assert.Equal(0, save.DaysPlayed);
        Assert.True(ZividuSave.saveLoaded);
    }

    [Fact]
    public void Without_game_data_the_tutorial_card_still_has_six_unclaimed_slots_and_one_warning()
    {
        Pomli.Life.ActivityData.Instance = new Pomli.Life.ActivityData { activities = [new Pomli.Life.GenericActivityBehaviour()] };
        var card = NewGame().punchcard;

        Assert.Equal(6, card.rewards.Length);
        Assert.All(card.rewards, r => Assert.False(r.claimed));
        Assert.True(card.nonWeekly);
        // Counts warnings from the whole new game, not just the card, so any other warning raised
        // while it starts breaks this test.
        Assert.Equal(1, Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Without_bag_slots_the_starting_furniture_is_the_bags_one_stack()
    {
        // SizeSource is not set here, so no empty slots are added: the list holds the furniture
        // alone, where a size of 3 gives three entries.
        var items = NewGame().items;

        var stack = Assert.Single(items.slots);
        Assert.Equal((342, 1, ItemInventory.InvType.FURN), (stack.ID, stack.quantity, stack.invType));
    }

    /// <summary>
    /// "R" gives text that parses back to the same double, and the invariant culture keeps the
    /// decimal point as JSON has it: 45361.4375, and 45359 without a fraction.
    /// </summary>
    private static string Num(double d) => d.ToString("R", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A tutorial that counts its starts and keeps the save's own step.</summary>
    private sealed class CountedStarts : ITutorial
    {
        public int starts;
        /// <summary>
        /// Read from the live save on each call, so it follows a newly started game; with no save
        /// it is 0.
        /// </summary>
        public int Step => PomliSave.Get?.tutorialStep ?? 0;
        public void Start() => starts++;
    }
}
