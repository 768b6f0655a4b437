using Pomli.Core;
using Pomli.Items;

namespace Pomli.Tests.Game;

/// <summary>A stored save whose bag the catalogues cannot wholly take: the bag opens with what it can show and loses nothing.</summary>
public sealed class BagBadSaveTests
{
    [Fact]
    public void Stacks_beyond_the_catalogue_too_many_of_one_and_more_slots_than_the_bag_open_and_keep_everything()
    {
        int food = 0, chair = 0;
        // The stored save, written as the game writes it, before the HUD comes up on its own.
        using var f = new BagUIFixture(ownSave: true, arrange: null, store: () =>
        {
            food = BagUIFixture.ItemOf(Item.ItemType.Food);
            chair = BagUIFixture.FurnitureOf(FurnitureItem.FurnitureType.Chair);
            ZividuSave.NewSave<PomliSave>();
            var save = PomliSave.Get!;
            save.items.slots = Enumerable.Range(0, 30).Select(_ => new ItemInventorySlot()).ToList();
            save.items.slots[0] = BagUIFixture.F(99999, 2);          // no such furniture
            save.items.slots[1] = BagUIFixture.I(food, 150);         // above the 99 a stack holds
            save.items.slots[2] = BagUIFixture.F(chair, 1);
            save.items.slots[25] = BagUIFixture.F(chair, 3);         // beyond the 20 slots the bag gives
            Assert.True(save.SaveToPrefs());
            ZividuSave.Save<PomliSave>.SaveInstance = null;
        });
        var bag = f.save.items;
        f.Host.StepUntil(() => f.Bag.Visible && !f.Menu.sorting);

        Assert.Equal(30, bag.slots.Count);                                  // nothing is cut off
        Assert.True(bag.slots[0].IsEmpty);
        Assert.Equal(99, bag.slots[1].quantity);
        Assert.Equal(3, bag.slots[25].quantity);
        Assert.Equal([(ItemInventory.InvType.FURN, 99999, 2), (ItemInventory.InvType.ITEM, food, 51)],
            f.save.lostItems.Select(s => (s.invType, s.ID, s.quantity)));
        Assert.Single(f.Host.LogLines, l => l.Contains("names no catalogue entry"));
        Assert.Single(f.Host.LogLines, l => l.Contains("is over 99"));
        Assert.Single(f.Host.LogLines, l => l.Contains("more than the 20 its bag gives"));

        Assert.Equal(3, f.Menu.NumPages);
        Assert.Equal("3/20", f.Bag.inventorySpace!.text);
        Assert.Equal(SlotLabels.SpaceColour(17), f.Bag.inventorySpace.color);
        f.Bag.Close();
        f.Host.Step(60);
        f.Bag.Open();
        f.Host.Step(60);
        Assert.Single(f.Host.LogLines, l => l.Contains("more than the 20 its bag gives"));  // named once
    }
}
