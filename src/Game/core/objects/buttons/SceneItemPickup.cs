namespace Pomli.Core;

/// <summary>
/// An item lying in a place: a tap puts it into the bag and the save is written. A key item already owned is not
/// there at all; a full bag says so and the item stays.
/// </summary>
public class SceneItemPickup : SceneObject
{
    public int itemID;
    public Condition[] activeConditions = [];

    public override void Init(int index) => gameObject.SetActive(Check());

    /// <summary>Whether the pickup is there: not an owned key item, and its conditions hold.</summary>
    public bool Check()
    {
        if (IsKeyItem && PomliSave.Get?.keyItemsBought?.Contains(itemID) == true) return false;
        return PomliExtensions.Check(activeConditions);
    }

    private bool IsKeyItem => Item.Get(itemID) is { } item && (item.GetItemType() & Item.ItemType.KeyItem) != 0;

    public override void Release()
    {
        if (ZividuManager.tapTimer < (GameData.Instance?.tapThreshold ?? 0.2f)) Collect();
        base.Release();
    }

    /// <summary>Into the bag, or the full-bag message and nothing changes; a key item is listed as owned; the save is requested.</summary>
    public bool Collect()
    {
        if (PomliSave.Get is not { } save) return false;
        Log.Message("item...1818");
        if (!save.items.TryAdd(ItemInventory.InvType.ITEM, itemID, 1))
        {
            Log.Message("the bag is full; the item stays where it lies");
            return false;
        }
        if (IsKeyItem && !save.keyItemsBought.Contains(itemID)) save.keyItemsBought.Add(itemID);
        // The bag and the owned key items changed: without a save they would come back after a restart.
        PomliSave.Save();
        gameObject.SetActive(false);
        return true;
    }
}
