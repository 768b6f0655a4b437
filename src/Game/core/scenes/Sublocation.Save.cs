namespace Pomli.Core;

public partial class Sublocation
{
    /// <summary>
    /// This sublocation's record in a save: by the cached index, else found by its sublocation (and the index
    /// kept), else made from the defaults and appended. None without a save. The cache holds because the list
    /// only grows during a run and <see cref="LocationManager.SetupLocations"/> clears it for every new save;
    /// an index that no longer names this sublocation's record (a save swapped by other means) is looked up again.
    /// </summary>
    public SublocationSave? Save(PomliSave? save)
    {
        if (save is null) return null;
        var list = save.sublocationSaves ??= new List<SublocationSave>();
        var id = Get();
        if (saveID >= 0 && saveID < list.Count && list[saveID] is { } cached && cached.slocation == id) return cached;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is null || list[i].slocation != id) continue;
            saveID = i;
            return list[i];
        }
        list.Add(new SublocationSave(this));
        saveID = list.Count - 1;
        return list[saveID];
    }

    /// <summary>
    /// Prepares the grid groups from a record: the cell maps are built; on the farm a placement blocked by a
    /// reserved cell or leaving its group is taken out; the room-group placements occupy their cells; decor
    /// on a wall the group does not have is taken down, and the rest occupy their wall cells. What is taken
    /// out goes to <paramref name="lostItems"/> (the live save's when none is given), one line each.
    /// </summary>
    public void Setup(SublocationSave? save, List<ItemInventorySlot>? lostItems = null)
    {
        if (gridGroups.Length == 0) return;
        foreach (var g in gridGroups) g.SetupGrids();
        var room = save?.roomSave;
        if (room is null) return;
        room.roomLocation = Get();
        lostItems ??= PomliSave.Get?.lostItems;
        var list = room.furniturePlacements ??= new();
        if (Get() == SLocation.Farm)
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var p = list[i];
                if (p.reference.id < 0 || p.position.pointerType != GridPointer.PointerType.Room) continue;
                if (FarmFault(p) is { } reason) room.DisablePlacement(p, this, true, reason, lostItems);
            }
        }
        foreach (var p in list)
            if (p.reference.id >= 0 && p.position.pointerType == GridPointer.PointerType.Room) p.OccupyGrids(this, room);
        var walls = room.wallPlacements ??= new();
        for (int i = walls.Count - 1; i >= 0; i--)
        {
            var w = walls[i];
            if (MissingWall(w) is { } reason) room.TakeDownWallPlacement(i, this, reason, lostItems);
            else w.OccupyGrids(this);
        }
    }

    /// <summary>Why a farm placement cannot stand where it is: on a reserved cell or out of its group; null when it can.</summary>
    private string? FarmFault(FurniturePlacement p)
    {
        int g = p.position.groupPointer;
        if (g < 0 || g >= gridGroups.Length) return $"stands on group {g}, which the farm does not have";
        var size = p.TrueSize;
        var cell = p.position.grid;
        if (gridGroups[g].OutOfBounds(cell, size.x, size.y)) return $"leaves its group at {cell}";
        if (gridGroups[g].CheckGridState(cell, size.x, size.y, GridState.Reserved)) return $"stands on a reserved cell at {cell}";
        return null;
    }

    /// <summary>Why a decor cannot hang here: its wall side or group is missing; null when the wall exists.</summary>
    private string? MissingWall(WallPlacement w)
    {
        int side = (int)w.position.pointerType, g = w.position.groupPointer;
        if (side is not (0 or 1)) return $"hangs on wall side {side}, which no group has";
        if (g < 0 || g >= gridGroups.Length) return $"hangs on group {g}, which {Get()} does not have";
        if ((side == 0 ? gridGroups[g].wallGroup : gridGroups[g].wallGroupF) < 1) return "hangs on a wall the group does not have";
        return null;
    }
}
