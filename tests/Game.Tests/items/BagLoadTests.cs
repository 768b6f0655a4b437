/*
 * Checks what loading does to a stored bag by editing the fixture's save, writing it to JSON and
 * reading it back. The tests then compare the loaded slots, the lost-and-found, the key items and
 * the log. Compact strings stand for slots, so a whole row can be compared at once.
 */
using Pomli.Core;
using Pomli.Items;

namespace Pomli.Tests.Game;

/// <summary>A stored bag meets the running catalogue: what it cannot keep waits in the lost-and-found, named in one error.</summary>
public sealed class BagLoadTests : ItemsFixture
{
    /// <summary>
    /// The log is cleared between writing and loading, so any error counted later comes from the
    /// load. The save is fetched again afterwards, so the tests read what was loaded.
    /// </summary>
    private PomliSave Reload(Action<PomliSave> edit)
    {
        edit(Save);
        ZividuSave.SaveToJSON<PomliSave>();
        Log.Clear();
        Assert.True(ZividuSave.LoadFromJSON<PomliSave>());
        return PomliSave.Get!;
    }

    [Fact]
    public void A_stack_naming_no_entry_moves_to_the_lost_and_found_with_one_error()
    {
        var loaded = Reload(s =>
        {
            s.items.slots[0] = I(0, 5);
            s.items.slots[1] = I(999, 3);        // no such item
            s.items.slots[2] = F(77, 1);         // no such furniture
            // A negative stack leaves its slot empty and adds nothing to the lost-and-found; only
            // the error mentions it.
            s.items.slots[3] = I(0, -4);         // no one owns a negative quantity
            // 250 is split: 99 stay in the slot and the other 151 go to the lost-and-found.
            s.items.slots[4] = F(0, 250);        // more than a stack holds
            s.items.hiddenItems.Add(I(5000, 1));
            s.phoneSave.skinID = 0;
        });

        Assert.Equal(["0x5", "-", "-", "-", "f0x99"], loaded.items.slots.Take(5).Select(Cell));
        Assert.Equal(["ITEM 999 x3", "FURN 77 x1", "FURN 0 x151", "ITEM 5000 x1"], loaded.lostItems.Select(s => s.ToString()));
        var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.True(errors.Count == 1, string.Join("\n", Log.Entries.Select(e => e.Level + " " + e.Text)));
        var error = Assert.Single(errors).Text;
        Assert.Contains("ITEM 999 x3", error);
        Assert.Contains("negative", error);
        Assert.Equal(PhoneSkin.DefaultSkinID, loaded.phoneSave.skinID);
        Assert.Empty(loaded.items.hiddenItems);
    }

    [Fact]
    public void Loading_lists_held_key_items_and_tops_the_bag_up_to_its_size()
    {
        var loaded = Reload(s =>
        {
            // The stored list has a single slot, and loading must extend it to 30 without losing
            // the stack in it.
            s.items.slots = [I(2, 1)];
            s.items.hiddenItems.Add(I(124, 1));
        });
        Assert.Contains(2, loaded.keyItemsBought);
        Assert.Contains(124, loaded.keyItemsBought);
        Assert.Equal(30, loaded.items.slots.Count);
        Assert.Empty(loaded.lostItems);
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Without_its_catalogue_a_bag_is_kept_unchecked()
    {
        var loaded = Reload(s =>
        {
            s.items.slots[0] = I(999, 3);
            // The catalogue is removed before the load, so item 999 cannot be judged unknown and
            // must stay in its slot.
            ItemData.Instance = null;
        });
        Assert.Equal("999x3", Cell(loaded.items.slots[0]));
        Assert.Empty(loaded.lostItems);
    }

    /// <summary>
    /// Writes a slot as ID, "x" and quantity, with "f" in front for furniture and "-" for an empty
    /// slot: 99 of furniture 0 read "f0x99".
    /// </summary>
    private static string Cell(ItemInventorySlot s) => s.IsEmpty ? "-" : (s.invType == ItemInventory.InvType.FURN ? "f" : "") + s.ID + "x" + s.quantity;
}
