using Pomli.Core;
using Pomli.Items;

namespace Pomli.Tests.Game;

/// <summary>Reordering the bag by dragging: the preview's offsets, the shift on release and the saved order.</summary>
public sealed class DragTests : IDisposable
{
    private BagUIFixture? _f;
    private BagUIFixture F => _f!;

    public void Dispose() => _f?.Dispose();

    /// <summary>A bag from a layout of "c" (a chair, quantity = position) and "-"; the bag opened.</summary>
    private void Open(string layout)
    {
        _f = new BagUIFixture(save =>
        {
            int chair = BagUIFixture.FurnitureOf(FurnitureItem.FurnitureType.Chair);
            int table = BagUIFixture.FurnitureOf(FurnitureItem.FurnitureType.Table);
            save.items.slots = layout.Split(' ').Select((c, i) => c switch
            {
                "-" => new ItemInventorySlot(),
                "t" => BagUIFixture.F(table, i + 1),
                "i" => BagUIFixture.I(BagUIFixture.ItemOf(Item.ItemType.Food), i + 1),
                _ => BagUIFixture.F(chair, i + 1),
            }).ToList();
        });
        F.OpenBag();
    }

    private string Offsets(int count) => string.Join(" ", Enumerable.Range(0, count).Select(i => F.View(i).slotOffset));
    private string Quantities() => string.Join(" ", F.save.items.slots.Take(10).Select(s => s.IsEmpty ? "-" : s.quantity.ToString()));

    private void DragTo(int from, int to)
    {
        F.Menu.Drag(from);
        F.Menu.newInvSlot = to;
        F.Menu.SoftShift(to);
    }

    [Theory]
    // from, to, layout of page one, preview offsets, bag after release (quantities name the stacks)
    [InlineData(3, 7, "c c c c - - - - - -", "0 0 0 0 0 0 0 -4 0 0", "1 2 3 - - - - 4 - -")]
    [InlineData(2, 6, "c c c c c c c - - -", "0 0 1 1 1 1 -4 0 0 0", "1 2 4 5 6 7 3 - - -")]
    [InlineData(2, 6, "c c c c - c c - - -", "0 0 0 0 1 1 -4 0 0 0", "1 2 - 4 6 7 3 - - -")]
    [InlineData(6, 1, "c c c c c c c - - -", "0 5 -1 -1 -1 -1 -1 0 0 0", "1 7 2 3 4 5 6 - - -")]
    public void The_preview_shows_the_ripple_and_the_release_shifts_the_bag_so(int from, int to, string layout, string offsets, string after)
    {
        Open(layout + " - - - - - - - - - -");
        DragTo(from, to);
        Assert.Equal(offsets, Offsets(10));
        Assert.True(F.View(from).beingDragged);
        F.Menu.HardShift();
        Assert.Equal(after, Quantities());
        Assert.False(F.Menu.dragging);
        Assert.Equal(2, PomliSave.saveDelay);
    }

    [Fact]
    public void A_drag_cannot_start_on_an_empty_slot_and_a_release_where_it_began_changes_nothing()
    {
        Open("c - c - - - - - - - - - - - - - - - - -");
        F.Menu.Drag(1);
        Assert.False(F.Menu.dragging);
        F.Menu.Drag(0);
        F.Menu.HardShift();
        Assert.Equal("1 - 3 - - - - - - -", Quantities());
        Assert.Equal(2, PomliSave.saveDelay);                // the save is marked all the same
    }

    [Fact]
    public void In_a_filtered_view_the_drag_moves_stacks_by_their_bag_places_and_keeps_the_filter()
    {
        // Items and furniture mixed; the furniture view shows the tables at bag places 1, 3, 4 and 6.
        Open("i t i t t i t - - - - - - - - - - - - -");
        F.Menu.Filter(s => !s.IsEmpty && s.invType == ItemInventory.InvType.FURN);
        F.Settle();
        Assert.Equal([1, 3, 4, 6], F.Menu.sortedPositions);
        DragTo(0, 3);
        F.Menu.HardShift();
        // Shift(1, 6) over the whole bag: the stacks between move one place toward the start.
        Assert.Equal("1 3 4 5 6 7 2 - - -", Quantities());
        Assert.Equal([2, 3, 5, 6], F.Menu.sortedPositions);
        Assert.True(F.Menu.useSortedArray);
    }
}
