/*
 * Opens the bag on the HUD with prepared saves and reads back what the grid and its labels show.
 * The grid draws ten entries a page from a pool of 30 views, reusing them as pages turn, so the
 * tests compare each view's entry index with the page in view. Saves are edited in the fixture's
 * callback, and the bag is then opened and settled before anything is read.
 */
using Pomli.Core;
using Pomli.Items;

namespace Pomli.Tests.Game;

/// <summary>The bag grid's pages, its pool of views and its labels, on the real HUD scene.</summary>
public sealed class BagGridTests
{
    /// <summary>
    /// Fills the first slots with chairs in quantities 1, 2, 3, 1, 2, 3 and so on, and leaves the
    /// rest empty. A test can thus work out a slot's count from its index.
    /// </summary>
    private static BagUIFixture WithBag(int slots, int stacks)
    {
        return new BagUIFixture(save =>
        {
            int chair = BagUIFixture.FurnitureOf(FurnitureItem.FurnitureType.Chair);
            save.items.slots = Enumerable.Range(0, slots).Select(i => i < stacks ? BagUIFixture.F(chair, 1 + i % 3) : new ItemInventorySlot()).ToList();
        });
    }

    [Fact]
    public void A_bag_of_24_slots_has_three_pages_and_the_third_shows_four_views()
    {
        using var f = WithBag(24, 24);
        f.OpenBag();
        Assert.Equal(3, f.Menu.NumPages);
        Assert.Equal(30, f.Menu.options.Length);
        Assert.Equal(Enumerable.Range(0, 24), f.Menu.options.Take(24).Select(o => o.trueIndex));
        // Views 20 to 29 belong to the third page. Entries 20 to 23 fill four of them, and the
        // other six have no slot behind them, so they are hidden and not merely empty.
        var third = f.Menu.options.Skip(20).ToList();
        Assert.Equal(4, third.Count(o => o.state == InventoryMenu.MenuSlot.SlotState.OCCUPIED));
        Assert.Equal(6, third.Count(o => o.state == InventoryMenu.MenuSlot.SlotState.HIDDEN));
    }

    [Fact]
    public void A_long_bag_is_drawn_by_three_pages_of_views_entry_i_by_view_i_mod_30()
    {
        using var f = WithBag(70, 70);
        f.OpenBag();
        Assert.Equal(7, f.Menu.NumPages);
        Assert.Equal(30, f.Menu.options.Length);
        var snap = f.Menu.SnapScroll!;
        for (int page = 1; page <= 5; page++)
        {
            snap.NextPage();
            f.Settle();
            Assert.Equal(page, f.Menu.Page);
            // The window holds the page before, the page in view and the page after.
            int first = Math.Clamp(page - 1, 0, 4) * 10;
            for (int i = first; i < first + 30; i++) Assert.Equal(i, f.Menu.options[i % 30].trueIndex);
            Assert.Equal((page * 10 + 3) % 30, f.Menu.SlotLocalNum(page * 10 + 3));
        }
    }

    [Theory]
    [InlineData(1, false, "1", false)]
    [InlineData(2, false, "2", true)]
    [InlineData(99, false, "99", true)]
    [InlineData(100, false, "99+", true)]
    [InlineData(250, false, "99+", true)]
    [InlineData(40, true, "40", false)]      // an infinite entry never shows a count
    public void Labels_read_the_count_99_plus_from_100_and_nothing_for_one_or_infinite(int quantity, bool infinite, string text, bool shown)
    {
        using var f = new BagUIFixture();
        // The infinite entry is built by hand and given ID 0, so that a slot can be made for it
        // like for a catalogue entry.
        var entry = infinite ? new FurnitureItem(new FurnitureTemplate { infinite = true }) { CachedID = 0 } : GameData.Instance!.furnitures[0];
        var slot = BagUIFixture.F(entry.ID, quantity);
        // The text is made for every quantity, even 1 or an infinite entry; hiding it is a
        // separate decision, checked on the next line.
        Assert.Equal(text, SlotLabels.Count(quantity));
        Assert.Equal(shown, SlotLabels.ShowsCount(slot, entry));
    }

    [Theory]
    [InlineData(15, 20, "15/20", 0.88f, 1f, 0.91f)]
    [InlineData(16, 20, "16/20", 0.82f, 0.63f, 0.36f)]
    [InlineData(20, 20, "20/20", 0.82f, 0.36f, 0.36f)]
    public void The_space_label_counts_full_slots_over_the_size_coloured_by_what_is_free(int full, int size, string text, float r, float g, float b)
    {
        using var f = new BagUIFixture(save =>
        {
            int chair = BagUIFixture.FurnitureOf(FurnitureItem.FurnitureType.Chair);
            save.items.slots = Enumerable.Range(0, size).Select(i => i < full ? BagUIFixture.F(chair) : new ItemInventorySlot()).ToList();
        });
        f.OpenBag();
        Assert.Equal(text, f.Bag.inventorySpace!.text);
        // The rows leave 5, 4 and 0 slots free, and each has its own colour: one free slot fewer,
        // from 5 to 4, already changes it.
        Assert.Equal(new Color(r, g, b), f.Bag.inventorySpace.color);
    }

    [Fact]
    public void An_infinite_bag_shows_the_count_and_the_infinity_mark()
    {
        using var f = new BagUIFixture(save =>
        {
            var bag = ItemData.Instance!.items.OfType<InfiniteBag>().First();
            // The bag item goes among the hidden items, which the label does not count, so the
            // single chair gives the 1.
            save.items.hiddenItems.Add(BagUIFixture.I(bag.ID));
            save.items.slots[0] = BagUIFixture.F(BagUIFixture.FurnitureOf(FurnitureItem.FurnitureType.Chair));
        });
        f.OpenBag();
        Assert.Equal("1/<sprite=70 tint>", f.Bag.inventorySpace!.text);
    }

    [Fact]
    public void Opening_shows_each_stack_with_its_icon_and_count_and_hides_nothing_of_page_one()
    {
        using var f = WithBag(20, 7);
        f.OpenBag();
        // The extra steps let the icons and count backings finish scaling before their sizes are
        // measured.
        f.Host.Step(30);
        for (int i = 0; i < 7; i++)
        {
            var v = f.View(i);
            Assert.Equal(InventoryMenu.MenuSlot.SlotState.OCCUPIED, v.state);
            Assert.NotNull(v.inventoryIcon!.sprite);
            Assert.Equal(128, v.inventoryIcon.rectTransform.sizeDelta.x, 0.5f);
            Assert.Equal((1 + i % 3).ToString(), v.quantityText!.text);
            // Every third stack holds a single piece, so its backing is scaled to 0 although its
            // text still reads "1". Stack 4 holds 1 + 4 % 3 = 2 and shows its backing at full
            // scale.
            Assert.Equal(i % 3 == 0 ? 0 : 1, v.quantityBacking!.transform.localScale.x, 0.01f);
        }
        Assert.Equal(InventoryMenu.MenuSlot.SlotState.EMPTY, f.View(7).state);
    }
}
