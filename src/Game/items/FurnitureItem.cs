namespace Pomli.Items;

/// <summary>
/// One entry of the furniture catalogue; its index in <see cref="GameData.furnitures"/> is the furniture id.
/// Type, names, footprint, what the piece carries and the B-skin flag come from its template
/// (<see cref="furniturePrefab"/>), which the rooms instantiate.
/// </summary>
[Serializable]
public partial class FurnitureItem : BaseItem
{
    /// <summary>The type a furniture template reports.</summary>
    public enum FurnitureType
    {
        Table = 0, Chair = 1, Bed = 2, Lamp = 3, Cupboard = 4, Bathtub = 5, Rug = 6, Pot = 7, Plant = 8,
        Floor = 9, Wallpaper = 10, Walldeco = 11, Misc = 12, Relic = 13, Crop = 14, Plot = 15, Gacha = 16,
    }

    /// <summary>Overrides the icon name when not empty.</summary>
    public string altIconName = "";
    /// <summary>Catalogue id of this piece's B-skin variant, −1 when there is none.</summary>
    public int BSkin = -1;
    public int CachedID;
    /// <summary>The furniture template the rooms create this piece from.</summary>
    public FurnitureTemplate? furniturePrefab;
    /// <summary>The piece may be a punch-card reward.</summary>
    public bool punchcard;
    /// <summary>Kept with the data; the game does not read it.</summary>
    public int season;
    public Exoticness exoticness;
    /// <summary>0 for none, else the 1-based index into the game data's designers.</summary>
    public int designer;

    public FurnitureItem() { }

    public FurnitureItem(FurnitureTemplate template)
    {
        BSkin = -1;
        furniturePrefab = template;
    }

    public override int ID => CachedID;

    /// <summary>The base skin's entry for a B-skin (its names and price are the base skin's); none when the link is broken.</summary>
    public FurnitureItem? BaseSkin => IsBSkin ? GameData.Instance?.GetFurnitureItem(ParentSkin) : null;

    public override StringT name => (BaseSkin ?? this).furniturePrefab?.furnitureName ?? s_noText;
    public override StringT description => (BaseSkin ?? this).furniturePrefab?.furnitureDescription ?? s_noText;
    private static readonly StringT s_noText = new();

    public string IconName => altIconName.Length > 0 ? altIconName : TrueName + (IsBSkin ? "b" : "");
    public override Sprite? ResourceIcon => ItemIcons.Find(IconName);

    /// <summary>The icon; when the art has none the template's own icon stands in and the cache stays empty, so the next call tries again.</summary>
    public override Sprite? Icon
    {
        get
        {
            if (cachedIcon is not null) return cachedIcon;
            cachedIcon = ResourceIcon;
            return cachedIcon ?? (furniturePrefab is { icon.Length: > 0 } t ? ItemIcons.Find(t.icon) : null);
        }
    }

    /// <summary>A B-skin costs twice its base skin's price.</summary>
    public override int Price => BaseSkin is { } b ? 2 * b.Price : price;
    public override bool HidePrice => IsBSkin;
    public override bool Infinite => furniturePrefab?.infinite ?? false;

    public override List<Sprite> symbols
    {
        get
        {
            var list = new List<Sprite>();
            if (GameData.Instance?.FurnitureTypeIcon(furnitureType) is { } icon) list.Add(icon);
            list.AddRange(base.symbols);
            return list;
        }
    }

    public override bool Collected
    {
        get => PomliSave.Get?.uniqueFurnitureBought?.Contains(ID) ?? false;
        set
        {
            if (PomliSave.Get is { } save) save.uniqueFurnitureBought = Listed(save.uniqueFurnitureBought, ID);
        }
    }

    public bool IsBSkin => furniturePrefab is { bSkin: true };
    public int ParentSkin => furniturePrefab?.OriginalSkin ?? -1;
    public FurnitureType furnitureType => furniturePrefab?.furnType ?? FurnitureType.Misc;

    /// <summary>The footprint's cell count in orientation RIGHT: width × height for pieces that stand on cells, else 1.</summary>
    public int Size => furniturePrefab is { StandsOnCells: true } t ? t.width * t.height : 1;

    /// <summary>The area of the template's collider outline; 0 without a template and 1 when it has no outline.</summary>
    public float Area => furniturePrefab is null ? 0 : furniturePrefab.colliderArea > 0 ? furniturePrefab.colliderArea : 1;

    /// <summary>A B-skin is locked while its base skin is not collected; otherwise the entry's own rules, then the progression locks.</summary>
    public override bool Locked(int _ID)
    {
        if (IsBSkin && !(BaseSkin?.Collected ?? false)) return true;
        if (base.Locked(_ID)) return true;
        return ProgressionTool.Instance?.Locked(ItemInventory.InvType.FURN, _ID) ?? false;
    }

    /// <summary>The obtained steps run on a piece's first gain only; nothing in the test scene or without a save.</summary>
    public override void OnObtained()
    {
        var save = PomliSave.Get;
        if (InTestScene || save is null) return;
        save.uniqueFurnitureBought ??= new List<int>();
        if (save.uniqueFurnitureBought.Contains(ID)) return;
        base.OnObtained();
    }
}

/// <summary>How rare a furniture piece feels; scales its designer value.</summary>
public enum Exoticness
{
    Garbage = 0,
    Basic = 1,
    Cool = 2,
    Lovely = 3,
    Exotic = 4,
}
