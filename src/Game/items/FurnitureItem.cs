namespace Pomli.Items;

/// <summary>One entry of the furniture catalogue; its index there is the furniture id.</summary>
[Serializable]
public class FurnitureItem : BaseItem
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
    /// <summary>The piece may be a punch-card reward.</summary>
    public bool punchcard;
    public int season;
    public Exoticness exoticness;
    /// <summary>0 for none, else the 1-based index into the game data's designers.</summary>
    public int designer;

    public override int ID => CachedID;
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
