using System.Text;

namespace Pomli.Items;

public partial class ItemInventory
{
    /// <summary>
    /// Makes a loaded bag sound against the running catalogues: a stack whose id the catalogue lacks (or of an
    /// unknown kind) moves to the save's lost-and-found, so a later catalogue can hand it back; a visible stack
    /// above 99 keeps 99 and the rest goes there too; a negative quantity, which no one owns, is emptied. One
    /// error lists what moved. Then held key items are listed as collected and the bag is topped up to the
    /// size of the bag in force. A catalogue that did not load checks nothing, so nothing is taken for it.
    /// </summary>
    public void RepairAfterLoad(PomliSave save)
    {
        slots ??= new List<ItemInventorySlot>();
        hiddenItems ??= new List<ItemInventorySlot>();
        var report = new StringBuilder();
        bool itemsKnown = ItemData.Instance is { items.Length: > 0 };
        bool furnitureKnown = GameData.Instance is { furnitures.Length: > 0 };
        if (!itemsKnown || !furnitureKnown)
            Log.Warning("the bag is loaded without its catalogues; its stacks are kept unchecked");

        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i] ??= new ItemInventorySlot();
            Repair(save, s, $"slot {i}", 99, itemsKnown, furnitureKnown, report);
        }
        for (int i = hiddenItems.Count - 1; i >= 0; i--)
        {
            var s = hiddenItems[i];
            if (s is not null) Repair(save, s, $"hidden {i}", int.MaxValue, itemsKnown, furnitureKnown, report);
            if (s is null || s.IsEmpty) hiddenItems.RemoveAt(i);
        }
        if (report.Length > 0) Log.Error("the save's bag held stacks it cannot keep:" + report);

        save.keyItemsBought ??= new List<int>();
        foreach (var s in slots.Concat(hiddenItems))
        {
            if (!s.IsEmpty && s.invType == InvType.ITEM && Item.Get(s.ID) is { } item
                && (item.GetItemType() & Item.ItemType.KeyItem) != 0 && !save.keyItemsBought.Contains(s.ID))
                save.keyItemsBought.Add(s.ID);
        }
        if (Bag is { } bag && slots.Count < bag.BagSize) bag.AddSlots(this);
    }

    private static void Repair(PomliSave save, ItemInventorySlot s, string where, int cap, bool itemsKnown, bool furnitureKnown, StringBuilder report)
    {
        if (s.ID < 0 || s.quantity == 0)
        {
            s.SetEmpty();
            return;
        }
        if (s.quantity < 0)
        {
            report.Append($" {where} {s} has a negative quantity and is emptied;");
            s.SetEmpty();
            return;
        }
        bool known = s.invType switch
        {
            InvType.ITEM => !itemsKnown || s.GetItem() is not null,
            InvType.FURN => !furnitureKnown || s.GetItem() is not null,
            _ => false,
        };
        if (!known)
        {
            report.Append($" {where} {s} names no catalogue entry and goes to the lost-and-found;");
            KeepLost(save, s, "its id is not in the catalogue");
            s.SetEmpty();
            return;
        }
        if (s.quantity > cap)
        {
            report.Append($" {where} {s} is over {cap}; the rest goes to the lost-and-found;");
            KeepLost(save, new ItemInventorySlot(s.invType, s.ID, s.quantity - cap), "a stack holds at most " + cap);
            s.quantity = cap;
        }
    }
}
