namespace Pomli.Rooms;

/// <summary>Something standing on a grid group that takes part in its depth sort: furniture, activities, props.</summary>
public interface ITileObject
{
    /// <summary>The object is gone; it keeps its place in the list but gets no order.</summary>
    bool Destroyed { get; }

    /// <summary>Rugs lie under everything and take no part in the sort.</summary>
    bool IsRug { get; }

    /// <summary>Its cell rectangle, carrying <paramref name="index"/> through the sort.</summary>
    IsoSorting.SortObject GetSortObject(int index);

    /// <summary>Takes its order (and its carried group's) and returns the next number: n + 1 for a plain object.</summary>
    int SortTileObject(int baseNum);

    void SetSortingLayer(int layer, int order);
}
