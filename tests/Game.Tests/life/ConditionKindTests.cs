/*
 * Checks Condition.Check for each listed kind against one prepared save. The constructor sets up
 * the state, the Cases table gives operator, operands and expected answer, and a single theory
 * turns each row into a Condition. The separate tests cover what a row cannot express: state that
 * changes between checks, the current-place flag, the number of warnings, and the expiry of a
 * stored condition. xUnit builds a new instance for each row, so no row sees another's changes.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Life;
using static Pomli.Life.ConditionType;
using Op = Pomli.Life.Range.ConditionCheck;

namespace Pomli.Tests.Game;

/// <summary>
/// Every condition kind under its operators against one fixture save: Sunday 10:30, 500 carrots, two apples and
/// a chair in the bag, 3 fish, 2 furniture bought, key item 7, pieces 1 and 2 of a three-piece set owned, a bed at
/// home; Pomli runs activity 1 (flag 4) at home; Ravo (NPC 1) has friendship 4 and runs a record at home with pester 2.
/// </summary>
public sealed class ConditionKindTests : LifeFixture
{
    public ConditionKindTests()
    {
        Save.carrots = 500;
        Save.fishCaught = 3;
        Save.furnitureBought = 2;
        Save.keyItemsBought = [7];
        Save.uniqueFurnitureBought = [1, 2];
        // The chair takes the last free slot, which is why the InventorySlotsEmpty row expects 0.
        // It is furniture number 1, the operand of the FurnInInventory rows.
        Save.items.slots[1] = new ItemInventorySlot(ItemInventory.InvType.FURN, 1, 1);
        // Three days before the fixture's clock, so DaysPlayed reads 3.
        Save.gameStartOA = OleDate.From(Start.AddDays(-3));
        // Two of the set's three pieces are in uniqueFurnitureBought above, so SetFurnitureBought
        // passes at 2 and fails at 3. Being the only set, it has index 0.
        ProgressionTool.Instance = new ProgressionTool { sets = [new FurnitureSet { setName = "Cosy", furniture = [1, 2, 3] }] };
        // The single phase runs from 7 to 19 and contains 10:30, so phase 0 is the current one and
        // any higher number is outside the catalogue.
        GameData.Instance!.colorTime = [new ColorTime { name = "day", timings = [new ColorTime.TimeGradient { timing = new TimeRange(7, 19) }] }];
        // Takes number 0, so that the running activity gets number 1 and cannot be confused with a
        // default of zero.
        Add(Blank());
        var running = Add(Blank());
        running.activityFlags = [4];
        // The flags are read through the running record, so the ActivityFlag rows depend on this
        // template being the one stored here.
        Save.activity = new ActivitySave(running, false, false);
        var ravo = AddNpc("Ravo", null, Blank());
        ravo.conditions = [new NPCCondition { conditionName = "met" }];
        ravo.Save.friendship = 4;
        // The pester count belongs to the activity record and not to the NPC, so it has to be set
        // on the record that is running.
        ravo.Save.activity = new ActivitySave(ravo.activities[0], false, false) { pester = 2 };
    }

    /// <summary>
    /// The columns are kind, operator, value, second value, character and expected answer. For
    /// yes-or-no kinds LESS means "not": EditingRoom under LESS is true while nobody edits. An
    /// operand that does not exist gives false even then: FurnInLocation under LESS is true for 2,
    /// a known piece not at home, but false for 77, which is no piece at all. Numeric kinds
    /// compare: 500 carrots are LESS than 501. A new kind needs a row for each of these that
    /// applies.
    /// </summary>
    public static TheoryData<ConditionType, Op, int, int, CharEnum, bool> Cases => new()
    {
        { Carrots, Op.MORE_OR_EQUAL, 500, 0, CharEnum.Pomli, true },
        { Carrots, Op.EQUAL, 501, 0, CharEnum.Pomli, false },
        { Carrots, Op.LESS, 501, 0, CharEnum.Pomli, true },
        { ConditionType.DayOfWeek, Op.EQUAL, 0, 0, CharEnum.Pomli, true },
        { ConditionType.DayOfWeek, Op.LESS, 0, 0, CharEnum.Pomli, false },
        { ConditionType.DayOfWeek, Op.EQUAL, 1, 0, CharEnum.Pomli, false },
        { ConditionType.Random, Op.MORE_OR_EQUAL, 0, 0, CharEnum.Pomli, false },
        { ConditionType.Random, Op.MORE_OR_EQUAL, 101, 0, CharEnum.Pomli, true },
        { ConditionType.Random, Op.LESS, 101, 0, CharEnum.Pomli, true },     // LESS does not invert it
        { Battery, Op.EQUAL, -100, 0, CharEnum.Pomli, true },                // no level reported
        { ItemRequired, Op.MORE_OR_EQUAL, 0, 0, CharEnum.Pomli, true },
        { ItemRequired, Op.LESS, 0, 0, CharEnum.Pomli, false },
        { ItemRequired, Op.LESS, 9999, 0, CharEnum.Pomli, false },          // no such item: plain false
        { Day, Op.MORE_OR_EQUAL, 0, 0, CharEnum.Pomli, true },
        { Day, Op.LESS, 0, 0, CharEnum.Pomli, false },
        { ConditionType.Time, Op.MORE_OR_EQUAL, 0, 0, CharEnum.Pomli, true },
        { ConditionType.Time, Op.LESS, 7, 0, CharEnum.Pomli, false },                     // no such day phase
        { Friendship, Op.MORE_OR_EQUAL, 4, 0, CharEnum.Ravo, true },
        { Friendship, Op.LESS, 4, 0, CharEnum.Ravo, false },
        { Friendship, Op.LESS, 4, 0, CharEnum.Pomli, false },               // Pomli has no friendship: plain false
        { Friendship, Op.LESS, 4, 0, CharEnum.Rirorad, false },             // no such NPC
        { FriendCondition, Op.EQUAL, 0, 0, CharEnum.Ravo, true },           // "met" is Unfulfilled (state 0)
        { FriendCondition, Op.EQUAL, 0, 3, CharEnum.Ravo, false },          // no condition 3
        { FriendConditionLevel, Op.EQUAL, 0, 0, CharEnum.Ravo, true },
        { AdReady, Op.MORE_OR_EQUAL, 0, 0, CharEnum.Pomli, false },
        { AdReady, Op.LESS, 0, 0, CharEnum.Pomli, false },
        { ConditionType.Tutorial, Op.MORE_OR_EQUAL, 9, 0, CharEnum.Pomli, true },
        { ConditionType.Activity, Op.EQUAL, 1, 0, CharEnum.Pomli, true },
        { ConditionType.Activity, Op.LESS, 1, 0, CharEnum.Pomli, false },
        { ConditionType.Activity, Op.EQUAL, 0, 0, CharEnum.Ravo, true },
        { CharInLocation, Op.MORE_OR_EQUAL, 0, 0, CharEnum.Ravo, true },
        { CharInLocation, Op.LESS, 0, 0, CharEnum.Ravo, false },
        { EditingRoom, Op.LESS, 0, 0, CharEnum.Pomli, true },
        { DaysPlayed, Op.EQUAL, 3, 0, CharEnum.Pomli, true },
        { LocationUnlocked, Op.MORE_OR_EQUAL, 0, 0, CharEnum.Pomli, true },  // sLocation Home
        { IsManningShop, Op.MORE_OR_EQUAL, 0, 0, CharEnum.Ravo, false },
        { IsManningShop, Op.LESS, 0, 0, CharEnum.Ravo, true },
        { CurrentEmotion, Op.MORE_OR_EQUAL, 0, 0, CharEnum.Ravo, true },
        { FurnInLocation, Op.MORE_OR_EQUAL, 0, 0, CharEnum.Pomli, true },    // the bed
        { FurnInLocation, Op.LESS, 2, 0, CharEnum.Pomli, true },             // no table at home
        { FurnInLocation, Op.LESS, 77, 0, CharEnum.Pomli, false },           // no furniture 77
        { FishCaught, Op.EQUAL, 3, 0, CharEnum.Pomli, true },
        { Pester, Op.MORE_OR_EQUAL, 2, 0, CharEnum.Ravo, true },
        { Complex, Op.LESS, 0, 0, CharEnum.Pomli, false },                   // no complex condition 0
        { Overfished, Op.LESS, 5, 0, CharEnum.Pomli, false },                // no water: plain false
        { FurnBought, Op.LESS, 3, 0, CharEnum.Pomli, true },
        { ItemCollected, Op.MORE_OR_EQUAL, 7, 0, CharEnum.Pomli, true },
        { ItemCollected, Op.LESS, 7, 0, CharEnum.Pomli, false },
        { InventorySlotsEmpty, Op.EQUAL, 0, 0, CharEnum.Pomli, true },
        { SetFurnitureBought, Op.MORE_OR_EQUAL, 2, 0, CharEnum.Pomli, true },
        { SetFurnitureBought, Op.MORE_OR_EQUAL, 3, 0, CharEnum.Pomli, false },
        { SetFurnitureBought, Op.LESS, 3, 4, CharEnum.Pomli, false },         // no set 4
        { UniqueFurnitureBought, Op.LESS, 0, 0, CharEnum.Pomli, false },
        { ConditionType.Event, Op.LESS, 0, 1, CharEnum.Pomli, false },       // no newspaper yet
        { FurnInInventory, Op.MORE_OR_EQUAL, 1, 0, CharEnum.Pomli, true },
        { FurnInInventory, Op.LESS, 1, 0, CharEnum.Pomli, false },
        { EventOfTheDay, Op.LESS, 0, 0, CharEnum.Pomli, false },
        { EventIntroTriggered, Op.LESS, 0, 0, CharEnum.Pomli, false },
        { FurnTypeInLocation, Op.MORE_OR_EQUAL, 2, 0, CharEnum.Pomli, true }, // a bed
        { FurnTypeInLocation, Op.LESS, 11, 0, CharEnum.Pomli, true },        // no wall decor
        { CurrentBGM, Op.LESS, 0, 0, CharEnum.Pomli, true },               // no music plays
        { VozororAcquired, Op.LESS, 0, 0, CharEnum.Pomli, false },
        { VillageEvent, Op.LESS, 0, 0, CharEnum.Pomli, false },
        { VillageEventTask, Op.LESS, 0, 0, CharEnum.Pomli, false },
        { ActivityFlag, Op.MORE_OR_EQUAL, 4, 0, CharEnum.Pomli, true },
        { ActivityFlag, Op.LESS, 5, 0, CharEnum.Pomli, true },
        { ConditionType.Season, Op.LESS, 0, 0, CharEnum.Pomli, false },      // no seasons known yet
        { (ConditionType)99, Op.LESS, 0, 0, CharEnum.Pomli, false },
    };

    /// <summary>
    /// The name of each case shows its row, so a failure points to the kind and operator. Several
    /// kinds, such as AdReady and VillageEvent, are expected to be false here under LESS too,
    /// because the fixture has nothing for them to read.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_kind_reads_its_state_under_the_operator(ConditionType kind, Op op, int value, int second, CharEnum who, bool expected)
    {
        // Fields without a column keep their defaults. The LocationUnlocked row relies on that, as
        // its sublocation is then Home.
        var c = new Condition { conditionType = kind, checkType = op, value = value, secondValue = second, friendshipChar = who };
        Assert.Equal(expected, c.Check());
    }

    [Fact]
    public void The_music_and_editing_kinds_read_the_music_player_and_the_room_editor()
    {
        var day = AudioClip.Create("day", 100, 1, 1000);
        var night = AudioClip.Create("night", 100, 1, 1000);
        // A track's number is its position in this list: day is 0 and night is 1.
        AudioData.Instance = new AudioData { bgm = [new BGMClip { clip = day }, new BGMClip { clip = night }] };
        var player = new GameObject("Music").AddComponent<AudioManager>();
        player.musicSource = player.gameObject.AddComponent<AudioSource>();
        // The check goes by the clip on the music source; the test assigns it without calling
        // Play.
        player.musicSource.clip = night;
        var music = new Condition { conditionType = CurrentBGM, value = 1 };
        Assert.True(music.Check());
        // The same condition object is asked again with another value, so an answer remembered
        // from the first check would show up here.
        music.value = 0;
        Assert.False(music.Check());
        music.value = 7;                                     // no such track: nothing of it plays
        Assert.False(music.Check());

        var editing = new Condition { conditionType = EditingRoom };
        Assert.False(editing.Check());
        // The flag is static, so the condition needs no reference to a room or an editor.
        Pomli.Rooms.Room.Editing = true;
        Assert.True(editing.Check());
    }

    [Fact]
    public void Pomlis_activity_at_the_current_place_is_false_unless_negated_and_a_furniture_activity_runs_as_minus_one()
    {
        // Activity 1 is the one running, so without currLocation this condition would hold. With
        // it, the answer for Pomli is false, and LESS then turns it into true.
        var here = new Condition { conditionType = ConditionType.Activity, value = 1, currLocation = true };
        Assert.False(here.Check());
        here.checkType = Op.LESS;
        Assert.True(here.Check());

        // The stored number is still 1, but a Furniture record counts as no running activity,
        // which the condition sees as -1.
        Save.activity.activityType = ActivitySave.ActivityType.Furniture;
        Assert.True(new Condition { conditionType = ConditionType.Activity, checkType = Op.EQUAL, value = -1 }.Check());
    }

    [Fact]
    public void An_operand_outside_its_catalogue_warns_once_however_often_it_is_checked()
    {
        var c = new Condition { conditionType = ItemRequired, value = 9999 };
        // Counted beforehand, so that warnings logged while the fixture was set up do not matter.
        int before = Log.Count(LogLevel.Warning);
        // A condition may be checked over and over, so the warning must not be repeated with each
        // check, while the answer stays false.
        for (int i = 0; i < 50; i++) Assert.False(c.Check());
        Assert.Equal(before + 1, Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void An_empty_group_fails_and_a_condition_save_expires_exactly_at_its_minutes()
    {
        // A group without conditions does not pass by default, so an empty group blocks whatever
        // depends on it.
        Assert.False(new ConditionGroup().Check());
        // The limit is inclusive: with 60 minutes the save still counts at 59 and has expired at
        // 60.
        var save = new ConditionSave { dateFulfilled = OleDate.From(Start), expiryMinutes = 60 };
        At(Start.AddMinutes(59));
        Assert.False(save.IsExpired);
        At(Start.AddMinutes(60));
        Assert.True(save.IsExpired);
        // The clock is still 60 minutes past Start here, so -1 stands for no expiry and not for a
        // limit already passed.
        Assert.False(new ConditionSave { dateFulfilled = OleDate.From(Start), expiryMinutes = -1 }.IsExpired);
    }
}
