/*
 * Checks conditions from the bottom up: single comparisons, then conditions picking entries from
 * the fixture catalogue, then groups of conditions opening locks. Conditions within a group must
 * all pass, while the groups of a lock are alternatives. Expected ids are listed in full and in
 * catalogue order, so a change to the fixture's entries shifts many rows at once. The lock tests
 * put their own tool in the static ProgressionTool.Instance, and others alter the inherited
 * catalogue, save and bag directly.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Life;
using Range = Pomli.Life.Range;

namespace Pomli.Tests.Game;

/// <summary>The comparison base, the furniture and item conditions against the fixture catalogue, and the progression locks.</summary>
public sealed class ConditionTests : ItemsFixture
{
    /// <summary>A condition whose answer the test sets.</summary>
    private sealed class Fixed(bool answer) : Condition
    {
        public override bool Check() => answer;
    }

    /// <summary>
    /// One group holding a fixed condition for each answer. Group(true, false) fails as a whole,
    /// while Group(true), Group(false) makes two groups, of which one passes.
    /// </summary>
    private static ConditionGroup Group(params bool[] answers) => new() { conditions = answers.Select(a => (Condition)new Fixed(a)).ToArray() };

    [Theory]
    [InlineData(Range.ConditionCheck.MORE_OR_EQUAL, 100, 99, false)]
    [InlineData(Range.ConditionCheck.MORE_OR_EQUAL, 100, 100, true)]
    [InlineData(Range.ConditionCheck.EQUAL, 100, 100, true)]
    [InlineData(Range.ConditionCheck.LESS, 100, 99, true)]
    [InlineData((Range.ConditionCheck)3, 100, 150, false)]          // an operator stored as 3 fails everything
    public void Number_comparisons(Range.ConditionCheck op, int value, int tested, bool passes)
    {
        // The stored value is the limit and the argument is the number tested: 99 against a limit
        // of 100 fails MORE_OR_EQUAL and passes LESS.
        var r = new Range { checkType = op, value = value };
        Assert.Equal(passes, r.CheckOperator(tested));
        // The yes/no overload must refuse an unknown operator too, for true as well as false;
        // otherwise such a condition would pass for one of them.
        if ((int)op == 3) Assert.False(r.CheckOperator(true) || r.CheckOperator(false));
    }

    [Fact]
    public void Labels_read_as_the_designers_see_them()
    {
        // No operator is set here, yet the label reads ">=", so MORE_OR_EQUAL is what a new
        // condition starts with. Later tests rely on that default.
        var price = new FurnitureCondition { conditionType = FurnitureCondition.ConditionType.Price, value = 100 };
        Assert.Equal("Price >= 100", price.Label);
        // A yes/no condition keeps its wanted answer in the operator: LESS means "is false", and
        // setting CheckVal to true rewrites it to MORE_OR_EQUAL.
        var tabletop = new FurnitureCondition { conditionType = FurnitureCondition.ConditionType.Tabletop, checkType = Range.ConditionCheck.LESS };
        Assert.Equal("Tabletop is false", tabletop.Label);
        tabletop.CheckVal = true;
        Assert.Equal(Range.ConditionCheck.MORE_OR_EQUAL, tabletop.checkType);
    }

    [Theory]
    [InlineData("2024-12-24 18:00", true)]
    [InlineData("2024-12-26 18:00", true)]
    [InlineData("2024-12-24 09:00", false)]     // the right day, outside its hours
    [InlineData("2024-12-23 18:00", false)]     // inside its hours, the day before
    [InlineData("2024-12-27 18:00", false)]     // its dates end before their last day
    public void An_event_window_holds_on_its_days_within_its_hours(string now, bool passes)
    {
        // The arguments run day, month, day, month: 24 December up to but not including 27
        // December. The hours apply on each day separately, so 09:00 on the 24th fails although
        // the date fits.
        var window = new EventRange { eventName = "Lantern Night", dateRange = new DateRange(24, 12, 27, 12), timeRange = new TimeRange(17, 22) };
        Assert.Equal(passes, window.Check(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.StartsWith("Lantern Night (", window.Label);
    }

    [Theory]
    [InlineData(FurnitureCondition.ConditionType.FurnitureType, Range.ConditionCheck.EQUAL, 0, new[] { 0, 1, 4 })]    // chairs, the B-skin too
    [InlineData(FurnitureCondition.ConditionType.FurnitureType, Range.ConditionCheck.LESS, 0, new[] { 2, 3 })]        // "is not" a chair
    [InlineData(FurnitureCondition.ConditionType.Price, Range.ConditionCheck.MORE_OR_EQUAL, 300, new[] { 1, 2, 4 })]  // the B-skin costs 800
    [InlineData(FurnitureCondition.ConditionType.Width, Range.ConditionCheck.MORE_OR_EQUAL, 2, new[] { 1, 2, 4 })]
    [InlineData(FurnitureCondition.ConditionType.Width, Range.ConditionCheck.LESS, 2, new[] { 0, 3 })]              // wall decor stands on no cells: LESS passes
    [InlineData(FurnitureCondition.ConditionType.Height, Range.ConditionCheck.EQUAL, 3, new[] { 2 })]
    [InlineData(FurnitureCondition.ConditionType.Tabletop, Range.ConditionCheck.EQUAL, 0, new int[0])]
    [InlineData(FurnitureCondition.ConditionType.Bonsai, Range.ConditionCheck.LESS, 0, new[] { 0, 1, 2, 3, 4 })]
    public void Furniture_conditions_pick_their_pieces(FurnitureCondition.ConditionType type, Range.ConditionCheck op, int value, int[] expected)
    {
        // furnType is set for every row but matters only to the FurnitureType rows; the Price row
        // still returns piece 2, which is no chair. For a type, LESS means "is not", whatever the
        // value.
        var c = new FurnitureCondition { conditionType = type, checkType = op, value = value, furnType = FurnitureItem.FurnitureType.Chair };
        Assert.Equal(expected, Data.furnitures.Where(c.Check).Select(f => f.ID));
    }

    [Theory]
    [InlineData(ItemCondition.ConditionType.ItemType, Range.ConditionCheck.EQUAL, Item.ItemType.KeyItem, new[] { 2, 3, 123, 124, 125, 126 })]
    [InlineData(ItemCondition.ConditionType.ItemType, Range.ConditionCheck.LESS, Item.ItemType.KeyItem, new[] { 0, 1, 4, 5, 6 })]
    [InlineData(ItemCondition.ConditionType.ItemType, Range.ConditionCheck.EQUAL, Item.ItemType.None, new[] { 0, 1, 2, 3, 4, 5, 6, 123, 124, 125, 126 })]
    [InlineData(ItemCondition.ConditionType.PhoneSkin, Range.ConditionCheck.EQUAL, Item.ItemType.None, new[] { 4, 5 })]
    [InlineData(ItemCondition.ConditionType.Fish, Range.ConditionCheck.EQUAL, Item.ItemType.None, new[] { 6 })]
    public void Item_conditions_pick_their_items(ItemCondition.ConditionType type, Range.ConditionCheck op, Item.ItemType flags, int[] expected)
    {
        // With EQUAL an item must carry the given flags, so None asks for nothing and matches
        // every item; LESS turns the KeyItem test round. The PhoneSkin and Fish rows pass None and
        // still select, so they do not go by these flags.
        var c = new ItemCondition { conditionType = type, checkType = op, itemType = flags };
        // OfType also drops null entries, which would otherwise reach Check.
        Assert.Equal(expected, Items.items.OfType<Item>().Where(c.Check).Select(i => i.ID));
    }

    [Fact]
    public void A_list_passes_when_empty_and_otherwise_only_when_every_condition_passes()
    {
        var chair = Data.furnitures[0];
        // A null list counts as empty and passes, so entries without conditions need no array.
        Assert.True(PomliExtensions.Check((FurnitureCondition[]?)null, chair));
        // The type condition alone gives pieces 0, 1 and 4. Pieces 1 and 4 cost at least 300, so
        // the price limit leaves only 0.
        var cheapChair = new[]
        {
            new FurnitureCondition { conditionType = FurnitureCondition.ConditionType.FurnitureType, furnType = FurnitureItem.FurnitureType.Chair },
            new FurnitureCondition { conditionType = FurnitureCondition.ConditionType.Price, checkType = Range.ConditionCheck.LESS, value = 200 },
        };
        Assert.Equal([0], Data.furnitures.Where(f => PomliExtensions.Check(cheapChair, f)).Select(f => f.ID));
    }

    [Fact]
    public void Locks_hold_their_selection_until_a_group_passes()
    {
        var tool = new ProgressionTool();
        // Locked on a catalogue entry is handed no tool, so the entry checks further down reach
        // these locks through the static instance.
        ProgressionTool.Instance = tool;
        // Piece 3 is not a chair, so it can only come from the manual list; the condition adds 0,
        // 1 and 4.
        var chairs = new FurnSelection { manualSelection = [3], furnitureConditions = [new FurnitureCondition { furnType = FurnitureItem.FurnitureType.Chair }] };
        Assert.Equal([3, 0, 1, 4], chairs.GetItemNums());           // manual ids first, then matches in order

        // Null and an empty list mean opposite things: null switches the lock off, while an empty
        // list has no group that could pass and holds for good. The list is changed in place below
        // and the next call must see it, so an answer cannot be remembered between calls.
        tool.furnLocks = [new FurnLock { selection = chairs, unlockedCondition = null }];
        Assert.False(tool.Locked(ItemInventory.InvType.FURN, 0));   // no groups at all: never locks
        tool.furnLocks[0].unlockedCondition = [];
        Assert.True(tool.Locked(ItemInventory.InvType.FURN, 0));    // an empty list never passes
        Assert.False(tool.Locked(ItemInventory.InvType.FURN, 2));   // outside the selection
        Assert.False(tool.Locked(ItemInventory.InvType.ITEM, 0));   // the item locks are another list
        // One passing group is enough, even after a failing one. The next lock has a single group
        // with one true and one false condition, and that stays shut.
        tool.furnLocks[0].unlockedCondition = [Group(false), Group(true, true)];
        Assert.False(Data.furnitures[0].Locked(0));
        tool.furnLocks[0].unlockedCondition = [Group(true, false)];
        Assert.True(Data.furnitures[0].Locked(0));
    }

    [Fact]
    public void A_lock_naming_what_the_catalogues_lack_is_reported_once_and_locks_nothing()
    {
        // One complex condition and one set exist, so only index 0 is valid in each; the 3 and 4
        // named below point past the end.
        var tool = new ProgressionTool { complexConditions = [new ComplexCondition()], sets = [new FurnitureSet()] };
        ProgressionTool.Instance = tool;
        // For SetFurnitureBought the first value is the piece and the second the set. Piece 1
        // exists, so the warning is about set 4 alone.
        Condition Naming(ConditionType kind, int value, int second = 0) => new() { conditionType = kind, value = value, secondValue = second };
        ConditionGroup Of(Condition c) => new() { conditions = [c] };
        tool.furnLocks =
        [
            // The chair and a piece the catalogue lacks, opened only by owning an item it lacks: it can never open.
            new FurnLock { selection = new FurnSelection { manualSelection = [0, 77] }, unlockedCondition = [Of(Naming(ConditionType.ItemCollected, 999))] },
            // The sofa, opened by a set the data lacks or by a test that fails today: the second way still counts.
            new FurnLock { selection = new FurnSelection { manualSelection = [1] }, unlockedCondition = [Of(Naming(ConditionType.SetFurnitureBought, 1, second: 4)), Group(false)] },
        ];
        tool.itemLocks = [new ItemLock { selection = new ItemSelection { manualSelection = [0] }, unlockedCondition = [Of(Naming(ConditionType.Complex, 3)), Of(Naming(ConditionType.FurnInInventory, 50))] }];
        // Warnings logged before this point are skipped, so only those raised by the lock checks
        // are counted.
        int before = Log.Count(LogLevel.Warning);

        Assert.False(tool.Locked(ItemInventory.InvType.FURN, 0));   // set aside: the chair is free
        // A condition that fails today differs from one that can never pass: Group(false) names
        // nothing missing, so the lock keeps a possible way open and stays in force.
        Assert.True(tool.Locked(ItemInventory.InvType.FURN, 1));    // still held by the way that can open
        Assert.False(tool.Locked(ItemInventory.InvType.ITEM, 0));   // no way could open it: set aside too
        var warnings = Log.Entries.Where(e => e.Level == LogLevel.Warning).Skip(before).Select(e => e.Text).ToList();
        // Three for furniture lock 0 (piece 77, item 999, set aside), one for furniture lock 1,
        // three for item lock 0. The text checks below cover six; the setting aside of item lock 0
        // shows only in this count.
        Assert.Equal(7, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("furniture lock 0 names furniture 77, which the catalogue lacks", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("furniture lock 0 opens on a condition naming item 999", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("furniture lock 0 could never open, so it is set aside and locks nothing", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("furniture lock 1 opens on a condition naming furniture set 4", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("item lock 0 opens on a condition naming complex condition 3", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("item lock 0 opens on a condition naming furniture 50", StringComparison.Ordinal));

        // Asked again, and of every entry: nothing more is reported.
        for (int i = 0; i < Data.furnitures.Length; i++) tool.Locked(ItemInventory.InvType.FURN, i);
        // Reporting once must not drop the lock itself: the sofa is still held after the repeated
        // calls.
        Assert.True(tool.Locked(ItemInventory.InvType.FURN, 1));
        Assert.Equal(before + 7, Log.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData(ComplexCondition.CheckType.Or, 0, new[] { false, true }, true)]
    [InlineData(ComplexCondition.CheckType.AtLeast, 2, new[] { true, false, true }, true)]
    [InlineData(ComplexCondition.CheckType.AtLeast, 2, new[] { true, false }, false)]
    [InlineData(ComplexCondition.CheckType.AtLeast, 0, new[] { false }, false)]         // 0 still needs one passing group
    [InlineData(ComplexCondition.CheckType.AtLeast, 0, new bool[0], false)]
    public void Complex_conditions_count_passing_groups(ComplexCondition.CheckType type, int value, bool[] groups, bool passes)
    {
        // Each answer becomes its own group, so passing groups are what is counted: true, false,
        // true gives 2 and meets AtLeast 2. AtLeast 0 behaves like 1, so no groups, or only
        // failing ones, never pass.
        var c = new ComplexCondition { checkType = type, value = value, groups = groups.Select(g => Group(g)).ToArray() };
        Assert.Equal(passes, c.Check());
    }

    [Fact]
    public void Entry_unlock_groups_and_flags()
    {
        var ticket = Items.items[1]!;
        Assert.False(ticket.Locked(1));
        ticket.unlockedConditions = [Group(false)];
        Assert.True(ticket.Locked(1));
        ticket.unlockedConditions = [Group(false), Group(true)];
        Assert.False(ticket.Locked(1));
        // The premium flag is a separate gate: the ticket locks again although its second group
        // still passes, and only the save's flag lifts it.
        ticket.premiumItem = true;
        Assert.True(ticket.Locked(1));
        Save.homecomingAndroid = true;
        Assert.False(ticket.Locked(1));
        Assert.False(Items.items[0]!.Locked(0));
        Bag.TryAdd(I(0, 1));
        Assert.False(Items.items[0]!.Locked(0));                    // only key items lock once collected
    }

    [Fact]
    public void A_collected_entry_never_wins_the_feature_roll()
    {
        var apple = Items.items[0]!;
        // A single call is asserted without retries, so priority 2 with no conditions has to win
        // the roll with certainty.
        apple.priorityValues = [new Priority { priority = 2 }];
        Assert.True(apple.Priority());
        // The same priority with a failing condition counts for nothing, which leaves the apple no
        // priority to roll with.
        apple.priorityValues = [new Priority { priority = 2, conditions = [new Fixed(false)] }];
        Assert.False(apple.Priority());
        // Item 2 gets the unconditional priority 2 that wins for the apple, so being collected is
        // what must stop it.
        Items.items[2]!.Collected = true;
        Items.items[2]!.priorityValues = [new Priority { priority = 2 }];
        Assert.False(Items.items[2]!.Priority());
    }
}
