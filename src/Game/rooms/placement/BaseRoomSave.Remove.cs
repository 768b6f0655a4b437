namespace Pomli.Rooms;

public partial class BaseRoomSave
{
    /// <summary>
    /// Takes one placement out of use: frees its footprint (then marks again the cells of kept pieces it
    /// overlapped, since the cell map holds bits, not counts), takes out what stands on it, hands its piece
    /// to the lost items (fertiliser and stains are used up) and makes its id −1. The entry stays until
    /// <see cref="Validate(IGridLocation, List{ItemInventorySlot}?)"/> deletes it. A reason is logged as
    /// an error; without one (a piece that ran its time) the line is a plain message.
    /// </summary>
    public void DisablePlacement(FurniturePlacement p, IGridLocation roomLoc, bool checkChildren, string? reason = null, List<ItemInventorySlot>? lostItems = null)
    {
        lostItems ??= PomliSave.Get?.lostItems;
        int index = furniturePlacements.IndexOf(p);
        if (checkChildren && p.position.pointerType == GridPointer.PointerType.Room)
        {
            p.UnoccupyGrids(roomLoc);
            foreach (var o in furniturePlacements)
                if (o != p && o.reference.id >= 0 && o.Overlaps(p)) o.OccupyGrids(roomLoc);
            foreach (var child in p.Children(this, true))
                if (child.reference.id >= 0) DisablePlacement(child, roomLoc, false, $"stands on placement {index}, which was taken out", lostItems);
        }
        int id = p.reference.id;
        string line = $"disabling placement {index} of {roomLoc.SublocationID}: furniture {id} " + (reason ?? "has run its time");
        HandToLost(id, Returns(id), lostItems, line, reason is not null);
        p.reference = new FurnitureRef(-1, Orientation.RIGHT);
    }

    private static bool Returns(int id) => !FurnitureLookup.TryGet(id, out var info) || info.returnsWhenLost;

    /// <summary>Appends one piece to the lost items and logs the one line that says so.</summary>
    private static void HandToLost(int id, bool returns, List<ItemInventorySlot>? lostItems, string line, bool error)
    {
        if (id >= 0 && returns)
        {
            if (lostItems is null) line += "; there is no save to keep it in";
            else
            {
                ItemInventory.AddLost(lostItems, new ItemInventorySlot(ItemInventory.InvType.FURN, id, 1));
                line += "; it goes to the lost items";
            }
        }
        else if (id >= 0) line += "; it is used up";
        if (error) Log.Error(line);
        else Log.Message(line);
    }

    /// <summary>
    /// Deletes one placement and re-points the rest. Callers move or remove what stands on a piece first;
    /// a placement whose carrier was the deleted one gets −1.
    /// </summary>
    public void RemovePlacement(int placementNum)
    {
        var list = furniturePlacements;
        if (placementNum < 0 || placementNum >= list.Count) return;
        foreach (var p in list)
            if (p.position.pointerType == GridPointer.PointerType.Placement) p.parent = p.Parent(this);
        var removed = list[placementNum];
        if (removed.Created && removed.furniture!.AttachedSublocation is { } subloc) removed.UnoccupyGrids(subloc);
        list.RemoveAt(placementNum);
        foreach (var p in list)
        {
            if (p.position.pointerType != GridPointer.PointerType.Placement) continue;
            int k = p.parent is null || p.parent == removed ? -1 : list.IndexOf(p.parent);
            p.position = new GridPointer(p.position.grid, GridPointer.PointerType.Placement, k);
            if (p.Created)
            {
                var f = p.furniture!;
                f.cachedGrid = new GridPointer(f.cachedGrid.grid, f.cachedGrid.pointerType, k);
            }
        }
    }

    /// <summary>Deletes a placement by identity; false when the save does not hold it.</summary>
    public bool RemovePlacement(FurniturePlacement placement)
    {
        int i = furniturePlacements.IndexOf(placement);
        if (i < 0) return false;
        RemovePlacement(i);
        return true;
    }

    /// <summary>Frees the decor's wall cells (when it is in a scene) and deletes the entry; nothing for a number out of range.</summary>
    public void RemoveWallPlacement(int placementNum)
    {
        if (placementNum < 0 || placementNum >= wallPlacements.Count) return;
        var w = wallPlacements[placementNum];
        if (w.Created && LocationManager.Get(roomLocation) is { } subloc) w.UnoccupyGrids(subloc);
        wallPlacements.RemoveAt(placementNum);
    }
}
