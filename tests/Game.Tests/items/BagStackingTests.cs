using Pomli.Items;

namespace Pomli.Tests.Game;

/// <summary>The bag's add and remove rules, case by case, on a visible grid written as "id x quantity" per slot.</summary>
public sealed class BagStackingTests : ItemsFixture
{
    [Theory]
    [InlineData("0x98 0x40 - -", 0, 1, true, "0x98 0x41 - -")]                 // tops up the smaller stack
    [InlineData("0x40 0x40 - -", 0, 10, true, "0x40 0x50 - -")]                // on a tie the later stack
    [InlineData("0x95 - - -", 0, 10, true, "0x99 0x6 - -")]                     // spills 6 into an empty slot
    [InlineData("0x95 1x1 1x1 1x1", 0, 10, false, "0x95 1x1 1x1 1x1")]         // no room: nothing changes, the stack keeps 95
    [InlineData("- - - -", 0, 250, true, "0x99 0x99 0x52 -")]                   // a new entry: 99, 99 and the rest
    [InlineData("- 1x3 - -", 0, 250, true, "0x99 1x3 0x99 0x52")]
    [InlineData("- - - -", 0, 400, false, "- - - -")]                           // needs five slots of four
    [InlineData("0x99 0x99 - -", 0, 1, true, "0x99 0x99 0x1 -")]                // full stacks are never topped up
    [InlineData("f0x5 - - -", 0, 5, true, "f0x5 0x5 - -")]                      // items and furniture never share a stack
    [InlineData("0x5 - - -", 0, 0, false, "0x5 - - -")]                         // nothing to add
    [InlineData("0x5 - - -", 0, -3, false, "0x5 - - -")]                        // a negative quantity adds nothing
    public void Adding_a_stack(string before, int id, int quantity, bool added, string after)
    {
        SetLayout(before);
        Assert.Equal(added, Bag.TryAdd(I(id, quantity)));
        Assert.Equal(after, Layout());
    }

    [Theory]
    [InlineData("- 0x60 - 0x60", 100, true, "- 0x20 - -")]                      // the last stack is emptied first
    [InlineData("0x10 0x10", 21, false, "0x10 0x10")]                            // more than held: no change
    [InlineData("0x10 0x10", 20, true, "- -")]
    [InlineData("0x10 0x10", -1, false, "0x10 0x10")]
    public void Removing_a_stack(string before, int quantity, bool removed, string after)
    {
        SetLayout(before);
        Assert.Equal(removed, Bag.Remove(I(0, quantity)));
        Assert.Equal(after, Layout());
    }

    [Fact]
    public void Check_of_nothing_asks_only_that_a_stack_exists()
    {
        SetLayout("0x3 -");
        Assert.True(Bag.Check(I(0, 0)));
        Assert.False(Bag.Check(I(1, 0)));
        Assert.True(Bag.Check(I(0, 3)));
        Assert.False(Bag.Check(I(0, 4)));
        Assert.Equal(3, Bag.GetQuantity(ItemInventory.InvType.ITEM, 0));
    }

    /// <summary>Lists are judged as a whole: two elements of one entry share its room, and a list that does not fit adds nothing.</summary>
    [Theory]
    [InlineData("- -", new[] { 0, 60, 0, 60 }, true, "0x99 0x21")]             // together they need two slots
    [InlineData("- -", new[] { 0, 99, 1, 1, 0, 1 }, false, "- -")]             // each fits alone, not all three
    [InlineData("0x90 -", new[] { 0, 5, 0, 5 }, true, "0x99 0x1")]              // the second tops up what the first left
    [InlineData("0x90 -", new[] { 0, 5, 0, 5, 1, 1 }, false, "0x90 -")]
    [InlineData("- -", new[] { 0, 1, 3, 1, 1, 1 }, true, "0x1 1x1")]            // a hidden element takes no slot
    public void Adding_a_list_adds_all_or_nothing(string before, int[] pairs, bool added, string after)
    {
        SetLayout(before);
        var list = Stacks(pairs);
        Assert.Equal(added, Bag.CanAdd(list));
        Assert.Equal(added, Bag.TryAdd(list));
        Assert.Equal(after, Layout());
    }

    [Theory]
    [InlineData("0x5 1x1", new[] { 0, 3, 0, 3 }, false, "0x5 1x1")]           // 6 of 5: the first alone would pass
    [InlineData("0x5 1x1", new[] { 0, 3, 1, 1 }, true, "0x2 -")]
    public void Removing_a_list_removes_all_or_nothing(string before, int[] pairs, bool removed, string after)
    {
        SetLayout(before);
        var list = Stacks(pairs);
        Assert.Equal(removed, Bag.Remove(list));
        Assert.Equal(after, Layout());
    }

    [Fact]
    public void Hidden_items_stay_out_of_the_grid_and_have_no_cap()
    {
        SetLayout("- -");
        Assert.True(Bag.TryAdd(I(3, 1)));
        Assert.True(Bag.TryAdd(I(3, 1)));
        Assert.True(Bag.TryAdd(I(3, 150)));
        Assert.Equal("- -", Layout());
        var hidden = Assert.Single(Bag.hiddenItems);
        Assert.Equal(152, hidden.quantity);
        Assert.True(Bag.Check(I(3, 152)));
        Assert.True(Bag.Remove(I(3, 152)));
        Assert.True(hidden.IsEmpty);
    }

    [Theory]
    [InlineData(2, 4, "a b C d -", "a b - d C")]                                // onto an empty place it just moves
    [InlineData(2, 5, "x y A b c d", "x y b c d A")]                            // each displaced stack moves one toward the start
    [InlineData(3, 0, "a - c D e", "D a c - e")]                                // the ripple stops at the first empty place
    [InlineData(4, 1, "a b - d E", "a E b d -")]
    [InlineData(1, 1, "a B c", "a B c")]                                        // no move
    public void Drag_reordering_ripples_to_the_first_empty_place(int mov, int dest, string before, string after)
    {
        var letters = before.Split(' ');
        Bag.slots = letters.Select((l, i) => l == "-" ? new ItemInventorySlot() : I(i, 1)).ToList();
        Bag.Shift(mov, dest);
        Assert.Equal(after, string.Join(" ", Bag.slots.Select(s => s.IsEmpty ? "-" : letters[s.ID])));
    }

    [Fact]
    public void The_bag_in_force_is_the_largest_hidden_bag_and_the_earliest_of_equals()
    {
        Assert.Equal(123, Bag.Bag!.ID);
        Assert.Equal(StartSize, Bag.slots.Count);
        Assert.True(Bag.TryAdd(I(124, 1)));
        Assert.True(Bag.TryAdd(I(125, 1)));
        Assert.Equal(124, Bag.Bag!.ID);
        Assert.Equal(30, Bag.slots.Count);               // obtaining the bag topped the grid up
        Assert.Contains(124, Save.keyItemsBought);
    }

    [Fact]
    public void An_infinite_bag_grows_by_pages_when_an_add_needs_more_room()
    {
        Assert.True(Bag.TryAdd(I(126, 1)));
        SetLayout(string.Join(" ", Enumerable.Repeat("1x99", StartSize)));
        Assert.True(Bag.CanAdd(I(0, 250)));
        Assert.True(Bag.TryAdd(I(0, 250)));
        Assert.Equal(StartSize + 10, Bag.slots.Count);
        Assert.Equal(250, Bag.GetQuantity(ItemInventory.InvType.ITEM, 0));
        Assert.False(Bag.TryAdd(I(0, int.MaxValue)));    // a request beyond any bag is refused, not honoured with millions of slots
        Assert.Equal(StartSize + 10, Bag.slots.Count);
    }

    /// <summary>Item stacks from (id, quantity) pairs.</summary>
    private static List<ItemInventorySlot> Stacks(int[] pairs) =>
        Enumerable.Range(0, pairs.Length / 2).Select(i => I(pairs[2 * i], pairs[2 * i + 1])).ToList();
}
