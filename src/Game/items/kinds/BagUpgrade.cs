namespace Pomli.Items;

/// <summary>
/// A bag: how many visible slots the bag has while it is the largest one held, and the bag button's pictures.
/// Always a hidden key item, so it never shows in the grid and is locked once collected.
/// </summary>
[Serializable]
public class BagUpgrade : Item
{
    /// <summary>The bag button's pictures: closed, open and full.</summary>
    public string uiSprite = "";
    public string uiSpriteOpen = "";
    public string bagFull = "";
    public int bagSize;

    public virtual int BagSize => bagSize;
    public override bool HideItemType => true;
    public override ItemType GetItemType() => ItemType.KeyItem | ItemType.Hidden;

    /// <summary>Tops the live save's bag up to this bag's size; the bag never shrinks.</summary>
    public void AddSlots()
    {
        if (ItemInventory.Current is { } bag) AddSlots(bag);
    }

    public virtual void AddSlots(ItemInventory bag)
    {
        while (bag.slots.Count < BagSize) bag.slots.Add(new ItemInventorySlot());
    }

    public override void OnObtained()
    {
        AddSlots();
        if ((PomliSave.Get?.bagTransmog ?? 0) == 0) BagButton.ApplyBagSprites(this, false);
        base.OnObtained();
    }

    /// <summary>The id of the bag in force.</summary>
    public static int DefaultTransmog => ItemInventory.Current?.Bag?.ID ?? ItemInventory.StartingBagID;

    /// <summary>The chosen bag look; a stored id that names no bag the player owns falls back to the bag in force.</summary>
    public static int Transmog => BagButton.Look()?.ID ?? DefaultTransmog;
}
