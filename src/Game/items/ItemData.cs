using System.Text.Json;

namespace Pomli.Items;

/// <summary>
/// The item catalogue: every non-furniture thing the player can own, by item id (the index), with the marks
/// the catalogue lists use and the catches fishing draws from. Designer data ("data/ItemData.json"), read-only
/// at run time apart from the icon caches.
/// </summary>
[Serializable]
public partial class ItemData : ZividuScriptableObject<ItemData>
{
    /// <summary>The catalogue; index = item id. An id no entry takes is an empty slot.</summary>
    public Item?[] items = [];
    /// <summary>Sprite marking collected entries.</summary>
    public string collectedSymbol = "";
    /// <summary>Sprite of the phone skins' try-on button.</summary>
    public string trySkin = "";
    /// <summary>What fishing can draw besides fish.</summary>
    public FishableItem[] fishableItems = [];

    public Sprite? CollectedSymbol => ItemIcons.Find(collectedSymbol);
    public Sprite? TrySkinSprite => ItemIcons.Find(trySkin);

    /// <summary>The entry at an id, or none outside the catalogue or in an empty slot.</summary>
    public Item? Get(int id) => (uint)id < (uint)items.Length ? items[id] : null;

    public static void AddItem(int itemID) => ItemInventory.AddOrKeep(new ItemInventorySlot(ItemInventory.InvType.ITEM, itemID, 1));

    protected internal override bool ReadField(string field, JsonElement value, string path)
    {
        if (field != nameof(items)) return false;
        var read = CatalogueReader.Read<Item>(value, path, field, i => i.CachedID, Validate);
        if (read is not null) items = read;
        return true;
    }

    /// <summary>An item must carry a name in English (its resource key) and Chinese, and name icon art that exists.</summary>
    public static CatalogueReader.Verdict Validate(Item item)
    {
        if (string.IsNullOrEmpty(item.itemName?.EN) || string.IsNullOrEmpty(item.itemName?.CNSimplified))
            return CatalogueReader.Verdict.Keep("lacks its English or Chinese name");
        if (!ItemIcons.Exists(item.IconPath)) return CatalogueReader.Verdict.Keep($"names icon \"{item.IconPath}\", which the art lacks");
        return CatalogueReader.Verdict.Sound;
    }
}
