namespace Pomli.Rooms;

public partial class BaseRoomSave
{
    /// <summary>
    /// Wall decor is checked like floor furniture: its id must name a wall decor, it must hang on an
    /// existing wall of an existing room group, inside that wall, and not share a cell with another kept
    /// decor of the same wall (the earlier of such a pair is taken out).
    /// </summary>
    private void ValidateWalls(IGridLocation subloc, List<ItemInventorySlot> lostItems)
    {
        var walls = wallPlacements;
        if (walls.Count == 0) return;
        var keep = new bool[walls.Count];
        for (int i = 0; i < walls.Count; i++) keep[i] = true;
        for (int i = 0; i < walls.Count; i++)
        {
            if (WallFault(walls, keep, i, subloc) is not { } reason) continue;
            keep[i] = false;
            var w = walls[i];
            w.UnoccupyGrids(subloc);
            for (int j = 0; j < walls.Count; j++)
                if (keep[j] && j != i && walls[j].position.pointerType == w.position.pointerType && walls[j].position.groupPointer == w.position.groupPointer)
                    walls[j].OccupyGrids(subloc);
            HandToLost(w.furnitureID, Returns(w.furnitureID), lostItems, $"disabling wall placement {i} of {subloc.SublocationID}: decor {w.furnitureID} {reason}", true);
        }
        for (int i = walls.Count - 1; i >= 0; i--)
            if (!keep[i]) walls.RemoveAt(i);
    }

    private static string? WallFault(List<WallPlacement> walls, bool[] keep, int i, IGridLocation subloc)
    {
        var w = walls[i];
        if (!w.TryGetDecorShape(out var size, out _)) return "names no wall decor of the catalogue";
        if (size.x <= 0 || size.y <= 0) return $"has a size of {size.x} × {size.y}";
        int side = (int)w.position.pointerType;
        if (side is not (0 or 1)) return $"hangs on wall side {side}, which no group has";
        int g = w.position.groupPointer;
        if (g < 0 || g >= subloc.gridGroups.Length) return $"hangs on group {g}, which the room does not have";
        var group = subloc.gridGroups[g];
        bool flipped = side == 1;
        if ((flipped ? group.wallGroupF : group.wallGroup) <= 0) return "hangs on a wall the group does not have";
        var c = w.position.grid;
        int length = flipped ? group.Width : group.Height, height = flipped ? group.wallGroupF : group.wallGroup;
        if (c.x < 0 || c.y < 0 || c.x + size.x > length || c.y + size.y > height) return $"leaves its wall at {c}";
        for (int j = 0; j < walls.Count; j++)
        {
            if (j == i || !keep[j]) continue;
            var o = walls[j];
            if (o.position.pointerType != w.position.pointerType || o.position.groupPointer != g) continue;
            if (!o.TryGetDecorShape(out var os, out _)) continue;
            var oc = o.position.grid;
            if (c.x < oc.x + os.x && oc.x < c.x + size.x && c.y < oc.y + os.y && oc.y < c.y + size.y) return $"overlaps wall placement {j}";
        }
        return null;
    }

    /// <summary>
    /// Takes one decor down for good: its wall cells are freed when it is in a scene, the piece goes to
    /// <paramref name="lostItems"/> with one error line giving <paramref name="reason"/>, and the entry is deleted.
    /// </summary>
    public void TakeDownWallPlacement(int placementNum, IGridLocation subloc, string reason, List<ItemInventorySlot>? lostItems)
    {
        if (placementNum < 0 || placementNum >= wallPlacements.Count) return;
        var w = wallPlacements[placementNum];
        if (w.Created) w.UnoccupyGrids(subloc);
        HandToLost(w.furnitureID, Returns(w.furnitureID), lostItems, $"taking down wall placement {placementNum} of {subloc.SublocationID}: decor {w.furnitureID} {reason}", true);
        wallPlacements.RemoveAt(placementNum);
    }
}
