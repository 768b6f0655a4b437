namespace Pomli.Rooms;

/// <summary>A rug lies flat: it may lie on reserved cells (its mask leaves them out) and takes no part in the depth sort.</summary>
public class Rug : Furniture
{
    public override FurnitureItem.FurnitureType furnType => FurnitureItem.FurnitureType.Rug;
    public override bool HideFurnitureType => true;
    public override GridState InvalidGridState => GridState.Blank | GridState.Furniture;

    public override void BuildParts(FurnitureTemplate template) => furnitureType = FurnitureItem.FurnitureType.Rug;
}

/// <summary>A mark a fertiliser leaves on an indoor floor: a rug that opens no bubbles; a new floor wipes it away.</summary>
public class Stain : Rug
{
    public const string Kind = "Stain";

    public override bool BubbleSelectable => false;

    /// <summary>The catalogue's first stain piece; none (−1) in a catalogue without one.</summary>
    public static int CatalogueID()
    {
        foreach (var f in GameData.Instance?.furnitures ?? [])
            if (f?.furniturePrefab?.kind == Kind) return f.CachedID;
        return -1;
    }
}

/// <summary>The sprite of a fertiliser that shows how far it has decayed, from fresh to spent.</summary>
public class Shit : SpriteObject
{
    public Sprite?[] sprites = [];

    /// <summary>Shows the sprite nearest to the progress (halves to the even neighbour), clamped to the list.</summary>
    public void SetDecay(float progress)
    {
        if (sprites.Length == 0 || SR is not { } r) return;
        r.sprite = sprites[DecayIndex(progress, sprites.Length)];
    }

    public static int DecayIndex(float progress, int count) =>
        Math.Clamp((int)Math.Round((count - 1) * (double)progress, MidpointRounding.ToEven), 0, count - 1);
}
