namespace Pomli.Services;

/// <summary>
/// A floor or tabletop slot sorts in the room's isometric order as the piece it shows: the room's depth sort gives the
/// slot its order from its cells, and the slot hands it to the piece on sale (as if placed there) and to its stand,
/// shown while the slot is empty or sold. A piece shown after the sort (a restock) takes the same order. Without this
/// every piece on sale kept the order it was made with, 0, whatever stood around it. The counter's displays and the
/// covering stand keep their places above the room (their icons float over the counter), and wall decor on sale keeps
/// the wall's own order: on the floor's it would stand in front of the floor pieces before the wall.
/// </summary>
public abstract partial class ShopSlot
{
    [NonSerialized] private FurnitureObject? _shown;
    [NonSerialized] private (int layer, int order)? _sorting;

    /// <summary>The slot now shows <paramref name="piece"/>: it takes the slot's place in the room's order.</summary>
    protected T Shows<T>(T piece) where T : FurnitureObject
    {
        _shown = piece;
        if (_sorting is var (layer, order)) piece.SetSorting(layer, order);
        return piece;
    }

    /// <summary>Whether the slot shows a piece standing in the room, which then sorts as placed there.</summary>
    protected virtual bool SortsAsPiece => false;

    public override void SetSortingLayer(int layer, int order)
    {
        base.SetSortingLayer(layer, order);
        if (!SortsAsPiece) return;
        _sorting = (layer, order);
        // The stand's renderer sits below its part (the bounce scales the part, not the mat), so it is set here.
        foreach (var part in innerObjects)
            if (part)
                foreach (var r in part.GetComponentsInChildren<SpriteRenderer>(true))
                {
                    r.sortingLayerID = layer;
                    r.sortingOrder = order;
                }
        if (_shown is { } piece && piece) piece.SetSorting(layer, order);
    }

    /// <summary>A piece carrying others (a table with its tabletop) hands out the numbers after its own, as in a room.</summary>
    public override int SortTileObject(int baseNum) =>
        _shown is ITileObject { Destroyed: false } piece ? Math.Max(base.SortTileObject(baseNum), piece.SortTileObject(baseNum)) : base.SortTileObject(baseNum);
}
