namespace Pomli.Services;

/// <summary>
/// A slot sorts in the room's isometric order as what it shows: the room's depth sort gives the slot its order from
/// its cells, and the slot hands it to the floor or tabletop piece on sale (as if placed there) and to its own drawn
/// parts, the stand at the order and the icons and stamps on it one above. A piece shown after the sort (a restock)
/// takes the same order. Without this every piece on sale kept the order it was made with, 0, whatever stood around
/// it. Wall decor on sale keeps the wall's own order: on the floor's it would stand in front of the floor pieces
/// before the wall.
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

    public override void SetSortingLayer(int layer, int order)
    {
        base.SetSortingLayer(layer, order);
        _sorting = (layer, order);
        // The stands' renderers sit below their parts (the bounce scales the part, not the mat), so they are set here.
        foreach (var r in GetComponentsInChildren<SpriteRenderer>(true))
        {
            r.sortingLayerID = layer;
            r.sortingOrder = IsStand(r) ? order : order + 1;
        }
        if (_shown is { } piece && piece) piece.SetSorting(layer, order);
    }

    private bool IsStand(SpriteRenderer r)
    {
        foreach (var part in innerObjects)
            if (part && r.transform.IsChildOf(part.transform)) return true;
        return false;
    }

    /// <summary>A piece carrying others (a table with its tabletop) hands out the numbers after its own, as in a room.</summary>
    public override int SortTileObject(int baseNum) =>
        _shown is ITileObject { Destroyed: false } piece ? Math.Max(base.SortTileObject(baseNum), piece.SortTileObject(baseNum)) : base.SortTileObject(baseNum);
}
