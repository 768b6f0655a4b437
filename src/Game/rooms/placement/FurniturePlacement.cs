namespace Pomli.Rooms;

/// <summary>
/// One piece of furniture standing in a room: which piece, turned which way, on which cell, and its own
/// save. On a carried group the orientation is relative to the carrier. A disabled placement has id −1.
/// Chains of carriers, cells and loading are in the other parts of this type.
/// </summary>
[Serializable]
public partial class FurniturePlacement
{
    public FurnitureRef reference;
    /// <summary>The footprint's first cell (lowest x and y) and its group.</summary>
    public GridPointer position;
    /// <summary>The piece's own save record as JSON text, or empty.</summary>
    public string saveJson = "";

    /// <summary>The piece's object in the scene, once made.</summary>
    public IPlacedFurniture? furniture { get; set; }

    /// <summary>The carrying placement of a placement on a carried group.</summary>
    public FurniturePlacement? parent { get; set; }

    public FurniturePlacement() { }

    public FurniturePlacement(FurnitureRef reference, GridPointer position)
    {
        this.reference = reference;
        this.position = position;
    }

    public FurniturePlacement(IPlacedFurniture furniture, GridPointer position)
    {
        this.furniture = furniture;
        reference = new FurnitureRef(furniture.ID, furniture.orientation);
        this.position = position;
    }

    /// <summary>The footprint for the stored orientation; 1 × 1 when the id names no furniture.</summary>
    public Grid TrueSize => FurnitureLookup.Footprint(reference);

    public FurnitureItem.FurnitureType? furnType => FurnitureLookup.TryGet(reference.id, out var info) ? info.furnType : null;

    public bool Created => furniture is { Destroyed: false };

    /// <summary>The first placement of the room save whose object is <paramref name="f"/>.</summary>
    public static FurniturePlacement? Of(IPlacedFurniture f, BaseRoomSave roomSave)
    {
        foreach (var p in roomSave.furniturePlacements)
            if (p.furniture == f) return p;
        return null;
    }

    /// <summary>Reuses the object's placement (moving it, keeping its index) or appends a new one.</summary>
    public static FurniturePlacement CreateFurniturePlacement(IPlacedFurniture furniture, GridPointer position, BaseRoomSave roomSave)
    {
        roomSave.furniturePlacements ??= new();
        var p = Of(furniture, roomSave);
        if (p is null)
        {
            p = new FurniturePlacement(furniture, position);
            roomSave.furniturePlacements.Add(p);
        }
        p.position = position;
        p.UpdatePlacement(furniture, roomSave);
        return p;
    }

    /// <summary>On a carried group the stored (relative) orientation is kept; elsewhere the object's own is taken.</summary>
    public void UpdatePlacement(IPlacedFurniture furniture, BaseRoomSave roomSave)
    {
        if (position.pointerType == GridPointer.PointerType.Placement)
        {
            reference = new FurnitureRef(furniture.ID, reference.orientation);
            parent = Parent(roomSave);
        }
        else reference = new FurnitureRef(furniture.ID, furniture.orientation);
    }

    /// <summary>The footprint cells as pointers of the same group, x fastest.</summary>
    public GridPointer[] RelativeGrids
    {
        get
        {
            var size = TrueSize;
            return position.GetPointers(size.x, size.y);
        }
    }

    public HashSet<GridPointer> GetGrids => new(RelativeGrids, GridPointer.Comparer.Instance);

    /// <summary>Whether the pointer lies in the footprint, in the same group.</summary>
    public bool Overlap(GridPointer p)
    {
        var size = TrueSize;
        return position.Overlap(p, size.x, size.y);
    }

    /// <summary>Whether two footprints in the same group share a cell.</summary>
    public bool Overlaps(FurniturePlacement o)
    {
        if (!position.SameGroup(o.position)) return false;
        Grid a = position.grid, b = o.position.grid, sa = TrueSize, sb = o.TrueSize;
        return a.x < b.x + sb.x && b.x < a.x + sa.x && a.y < b.y + sb.y && b.y < a.y + sa.y;
    }

    public int PlacementIndex(BaseRoomSave roomSave) => roomSave.furniturePlacements.IndexOf(this);
}
