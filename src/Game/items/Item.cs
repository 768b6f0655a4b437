using System.Text.Json.Serialization;

namespace Pomli.Items;

/// <summary>
/// An entry of the item catalogue (key items, bag upgrades, phone skins, food, fish, mixtapes ...); its index
/// in <see cref="ItemData.items"/> is the item id. The catalogue file names each entry's kind in "kind".
/// </summary>
[Serializable]
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(Item), "Item")]
[JsonDerivedType(typeof(BagUpgrade), "BagUpgrade")]
[JsonDerivedType(typeof(InfiniteBag), "InfiniteBag")]
[JsonDerivedType(typeof(PhoneSkin), "PhoneSkin")]
[JsonDerivedType(typeof(CustomRing), "CustomRing")]
[JsonDerivedType(typeof(Manuscript), "Manuscript")]
[JsonDerivedType(typeof(Mixtape), "Mixtape")]
[JsonDerivedType(typeof(Fish), "Fish")]
[JsonDerivedType(typeof(FishingRod), "FishingRod")]
[JsonDerivedType(typeof(SunkenBag), "SunkenBag")]
public class Item : BaseItem
{
    /// <summary>Kinds of item, as flags; there is no value 1.</summary>
    [Flags]
    public enum ItemType
    {
        None = 0,
        KeyItem = 2,
        Hidden = 4,
        Recyclable = 8,
        Food = 16,
        Fish = 32,
        All = 62,
    }

    public int CachedID;
    public StringT itemName = new();
    public StringT itemDescription = new();
    /// <summary>Kept with the data; the game does not read it.</summary>
    public string customItemDir = "";
    public ItemType itemType;
    /// <summary>The art kit's sprite for the icon; empty falls back to "Items/" and the entry's key.</summary>
    public string iconName = "";

    public override int ID => CachedID;
    public override StringT name => itemName;
    public override StringT description => itemDescription;
    public override Sprite? ResourceIcon => ItemIcons.Find(IconPath);

    public override bool Collected
    {
        get => PomliSave.Get?.keyItemsBought?.Contains(ID) ?? false;
        set
        {
            if (PomliSave.Get is { } save) save.keyItemsBought = Listed(save.keyItemsBought, ID);
        }
    }

    public virtual string IconPath => iconName.Length > 0 ? iconName : "Items/" + TrueName;
    /// <summary>A designer aid; the game does not read it.</summary>
    public virtual bool HideItemType => false;
    public virtual ItemType GetItemType() => itemType;

    /// <summary>A key item is locked once collected; otherwise the entry's own rules, then the progression locks.</summary>
    public override bool Locked(int _ID)
    {
        if (base.Locked(_ID)) return true;
        if ((GetItemType() & ItemType.KeyItem) != 0 && Collected) return true;
        return ProgressionTool.Instance?.Locked(ItemInventory.InvType.ITEM, _ID) ?? false;
    }

    /// <summary>The catalogue entry at an id, or none outside the catalogue (a save's id is never trusted).</summary>
    public static Item? Get(int ID) => ItemData.Instance?.Get(ID);
}
