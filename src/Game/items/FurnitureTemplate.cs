namespace Pomli.Items;

/// <summary>
/// The data a room builds a furniture object from: which object kind to make (<see cref="kind"/>, the class
/// the rooms instantiate), the type it reports, its names and art, its footprint, the surfaces it may stand
/// on, the grid it carries and its B-skin link. Read-only catalogue data.
/// </summary>
[Serializable]
public class FurnitureTemplate
{
    public const string GachaPrizeKind = "GachaPrize";

    /// <summary>
    /// The object kinds a template may name. Pieces that stand on cells are built on the base furniture;
    /// wall decor hangs on walls; floors and wallpapers cover a room.
    /// </summary>
    public static readonly string[] Kinds =
    [
        "Furniture", "Tabletop", "Bed", "Lamp", "Rug", "Plant", "Pot", "Bonsai", "Plot", "Crop", "Relic", "Pen", "Gachapon",
        GachaPrizeKind, "WallDecor", "Floor", "Wallpaper", "Watermelon", "Fertiliser", "SoilHydrator",
        "JackOLantern", "MusicPlayer", "ItemDisplay", "MagazineRack", "Tilemap", "TilemapPot", "Stain", "PenQuest", "ZidivPen",
        "Bamboo", "WallLamp", "WallJackOLantern",
    ];

    public string kind = "";
    public FurnitureItem.FurnitureType furnType;
    public StringT furnitureName = new();
    public StringT furnitureDescription = new();
    /// <summary>The art kit's sprite the room draws; a lamp's names its lit form, a B-skin its own colour.</summary>
    public string sprite = "";
    /// <summary>The template's own icon, shown when the catalogue names no icon art.</summary>
    public string icon = "";
    /// <summary>Footprint in cells along the grid's x and y in orientation RIGHT; wall decor: cells along and up the wall.</summary>
    public int width = 1;
    public int height = 1;
    /// <summary>Upward extent (quarter units) of a floor piece; how far wall decor stands out of the wall.</summary>
    public int length = 1;
    /// <summary>Grid types the piece may stand on (Outdoors 2, Indoors 4, Tabletop 8, Pot 16, Plot 32).</summary>
    public int viableSurfaces = 6;
    /// <summary>Wall decor that stands out of the wall also marks its cells as a protrusion.</summary>
    public bool protruding;
    /// <summary>Placing a new piece takes nothing from the bag.</summary>
    public bool infinite;
    /// <summary>The piece is the recoloured variant of <see cref="OriginalSkin"/>.</summary>
    public bool bSkin;
    public int OriginalSkin = -1;
    /// <summary>The grid the piece carries (a tabletop, a pot's soil, a plot), or none.</summary>
    public CarriedGrid? carriedGrid;
    /// <summary>Activity numbers bound to the piece.</summary>
    public int[] activities = [];
    /// <summary>Where a character using the piece is drawn, from the piece's position, in world units (orientation RIGHT).</summary>
    public Vector2 activityOffset;
    /// <summary>Use <see cref="flippedActivityOffset"/> for the orientations LEFT and DOWN.</summary>
    public bool useCustomFlippedActOffset;
    public Vector2 flippedActivityOffset;
    /// <summary>Area of the collider outline in square world units; 0 means the piece has no outline.</summary>
    public float colliderArea;
    /// <summary>A gachapon prize's own designer value.</summary>
    public float prizeValue;
    /// <summary>The item a crop's harvest pays; −1 for a crop that grows carrots (the currency).</summary>
    public int cropItem = -1;
    /// <summary>A produce crop's grow time in minutes before blessings.</summary>
    public int growMinutes;
    /// <summary>How many of <see cref="cropItem"/> one harvest gives before blessings.</summary>
    public int cropYield;

    /// <summary>Pieces that stand on grid cells (every kind but wall decor and room coverings).</summary>
    public bool StandsOnCells => !IsWallDecor && !IsCovering;
    public bool IsWallDecor => kind is "WallDecor" or "WallLamp" or "WallJackOLantern";
    /// <summary>A floor or a wallpaper: it covers a room through the room's anchors rather than standing anywhere.</summary>
    public bool IsCovering => kind is "Floor" or "Wallpaper";
    public static bool IsKnownKind(string? kind) => kind is not null && Array.IndexOf(Kinds, kind) >= 0;
}

/// <summary>A grid a piece carries: its type (Tabletop 8, Pot 16, Plot 32), size in cells and offset on the carrier.</summary>
[Serializable]
public class CarriedGrid
{
    public int gType = 8;
    public int width = 1;
    public int height = 1;
    public int offsetX;
    public int offsetY;
}
