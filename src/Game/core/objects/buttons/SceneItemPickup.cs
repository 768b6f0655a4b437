namespace Pomli.Core;

/// <summary>
/// An item lying in a place: a tap puts it into the bag and the save is written. A key item already owned is not
/// there at all, nor is a thing an NPC lost once the NPC's condition for it has been met; a full bag says so and the
/// item stays.
/// </summary>
public class SceneItemPickup : SceneObject
{
    public int itemID;
    public Condition[] activeConditions = [];
    /// <summary>Tie the pickup to the NPC condition <see cref="condition"/> of <see cref="character"/>: there while it is unmet, met by the pickup.</summary>
    public bool useFriendCondition;
    /// <summary>The NPC whose condition is used (never Pomli).</summary>
    public CharEnum character;
    /// <summary>The index into that NPC's condition list.</summary>
    public int condition;

    public override void Init(int index) => gameObject.SetActive(Check());

    /// <summary>Whether the pickup is there: its NPC condition unmet, not an owned key item, and its conditions hold.</summary>
    public bool Check()
    {
        if (useFriendCondition && !FriendConditionOpen) return false;
        if (IsKeyItem && PomliSave.Get?.keyItemsBought?.Contains(itemID) == true) return false;
        return PomliExtensions.Check(activeConditions);
    }

    /// <summary>
    /// The NPC condition is neither fulfilled nor expired. A pickup tied to Pomli, or to an NPC condition the
    /// catalogue lacks, is not there: nothing could record it found.
    /// </summary>
    private bool FriendConditionOpen =>
        character != CharEnum.Pomli && BaseItem.world?.NPCConditionUnmet(character, condition) == true;

    private bool IsKeyItem => Item.Get(itemID) is { } item && (item.GetItemType() & Item.ItemType.KeyItem) != 0;

    public override void Release()
    {
        if (ZividuManager.tapTimer < (GameData.Instance?.tapThreshold ?? 0.2f)) Collect();
        base.Release();
    }

    /// <summary>
    /// Into the bag, or the full-bag message and nothing changes; a key item is listed as owned, the NPC condition is
    /// met; the save is requested.
    /// </summary>
    public bool Collect()
    {
        if (PomliSave.Get is not { } save) return false;
        Log.Message("item...1818");
        if (!save.items.TryAdd(ItemInventory.InvType.ITEM, itemID, 1))
        {
            InventoryPopup.ShowFullBag();
            return false;
        }
        if (IsKeyItem && !save.keyItemsBought.Contains(itemID)) save.keyItemsBought.Add(itemID);
        if (useFriendCondition && character != CharEnum.Pomli) BaseItem.world?.FulfilNPCCondition(character, condition);
        // The bag and the owned key items changed: without a save they would come back after a restart.
        PomliSave.Save();
        gameObject.SetActive(false);
        return true;
    }
}
