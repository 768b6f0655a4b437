namespace Pomli.Rooms;

public partial class BaseRoomSave
{
    /// <summary>The kept placements of any of the kinds, once per matching entry, shuffled, for an activity to bind to.</summary>
    public FurniturePlacement[] ViableFurniture(IReadOnlyList<FurnitureItem.FurnitureType> furnTypes)
    {
        var result = new List<FurniturePlacement>();
        foreach (var p in furniturePlacements)
        {
            if (p.reference.id < 0 || p.furnType is not { } type) continue;
            for (int i = 0; i < furnTypes.Count; i++)
                if (furnTypes[i] == type) result.Add(p);
        }
        result.Shuffle(false, 0);
        return result.ToArray();
    }

    /// <summary>The placements, in list order, standing directly on one group.</summary>
    public List<FurniturePlacement> PlacementsOn(GridPointer.PointerType type, int groupPointer, int capacity)
    {
        var result = new List<FurniturePlacement>(capacity);
        foreach (var p in furniturePlacements)
            if (p.position.pointerType == type && p.position.groupPointer == groupPointer) result.Add(p);
        return result;
    }

    public bool FurnitureTypeExists(IReadOnlyList<FurnitureItem.FurnitureType> types) => ViableFurniture(types).Length > 0;

    /// <summary>The kept placements a furniture binding accepts, shuffled, for an activity to bind to.</summary>
    public FurniturePlacement[] ViableFurniture(FBind[]? bindings)
    {
        var result = new List<FurniturePlacement>();
        foreach (var p in furniturePlacements)
            if (p.reference.id >= 0 && p.reference.ViableBinding(bindings)) result.Add(p);
        result.Shuffle(false, 0);
        return result.ToArray();
    }

    /// <summary>Whether a placement accepted by the binding stands in the room.</summary>
    public bool HasFBind(FBind[]? bindings)
    {
        foreach (var p in furniturePlacements)
            if (p.reference.id >= 0 && p.reference.ViableBinding(bindings)) return true;
        return false;
    }
}
