namespace Pomli.Rooms;

public partial class BaseRoomSave
{
    /// <summary>
    /// Checks and repairs the layout against the catalogue and the room; lost pieces go to the live save's lost items,
    /// made when the save has none (a save written before the list existed, or pasted without it), so the check
    /// never skips a room. A room shown with no save at all has nobody to own its pieces: they are only logged.
    /// </summary>
    public void Validate(IGridLocation subloc)
    {
        var save = PomliSave.Get;
        if (save is null) Log.Warning($"the layout of {subloc.SublocationID} is checked without a save: pieces it takes out have no owner to go to");
        else save.lostItems ??= new List<ItemInventorySlot>(64);
        Validate(subloc, save?.lostItems ?? new List<ItemInventorySlot>());
    }

    /// <summary>
    /// The load-time check, run after the sublocation has set up its groups and occupied its room-group
    /// placements. Every placement that cannot stay is taken out with one line saying why, and its piece
    /// is handed to <paramref name="lostItems"/> (fertiliser and stains are used up): overlapping,
    /// out-of-group, unknown, expired, orphaned or mis-carried pieces, pieces whose carriers form a ring,
    /// and wall decor that does not fit its wall. Then the entries are deleted and carried placements are
    /// re-pointed to their carriers' new indices. Without a catalogue or a list to hand pieces to, it
    /// changes nothing, since it could only throw the player's furniture away.
    /// </summary>
    public void Validate(IGridLocation subloc, List<ItemInventorySlot>? lostItems)
    {
        if (FurnitureLookup.Catalogue is null)
        {
            Log.Error($"the layout of {subloc.SublocationID} is not checked: there is no furniture catalogue to check it against");
            return;
        }
        if (lostItems is null)
        {
            Log.Error($"the layout of {subloc.SublocationID} is not checked: there is no save to hand lost pieces to");
            return;
        }
        roomLocation = subloc.SublocationID;
        furniturePlacements ??= new();
        wallPlacements ??= new();
        var list = furniturePlacements;

        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (p.reference.id < 0) continue;
            if (!p.IsValid(this, subloc, out string reason))
                DisablePlacement(p, subloc, true, reason, lostItems);
            else if (FurnitureLookup.TryGet(p.reference.id, out var info) && info.expired?.Invoke(p) == true)
            {
                DisablePlacement(p, subloc, true, null, lostItems);
                LeaveMark(p.position, info.leavesWhenSpent, subloc);
            }
            else if (p.position.pointerType == GridPointer.PointerType.Placement)
            {
                if (CarrierFault(p) is { } fault) DisablePlacement(p, subloc, false, fault, lostItems);
                else p.parent = list[p.position.groupPointer];
            }
            else if (p.position.pointerType != GridPointer.PointerType.Room)
                DisablePlacement(p, subloc, false, $"has no position (pointer type {(int)p.position.pointerType})", lostItems);
        }

        // What stands on a piece taken out goes too, whatever the order of the list; so does a chain of
        // carriers that never reaches a room group (a ring in a damaged save).
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (p.reference.id < 0 || p.position.pointerType != GridPointer.PointerType.Placement) continue;
            if (ChainFault(p) is { } fault) DisablePlacement(p, subloc, false, fault, lostItems);
        }

        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].reference.id < 0) list.RemoveAt(i);
        Repoint();
        ValidateWalls(subloc, lostItems);
        PomliSave.Save();
    }

    /// <summary>
    /// A piece spent while the room was away leaves the same mark it leaves when it is spent in front of the player:
    /// on an indoor floor of a room group, a new placement of <paramref name="mark"/> where it lay. The mark is appended,
    /// so the check reaches it later in the same pass and takes it out if it cannot lie there.
    /// </summary>
    private void LeaveMark(GridPointer at, int mark, IGridLocation subloc)
    {
        if (mark < 0 || at.pointerType != GridPointer.PointerType.Room) return;
        var groups = subloc.gridGroups;
        if ((uint)at.groupPointer >= (uint)groups.Length || !groups[at.groupPointer].gType.HasFlag(GridType.Indoors)) return;
        var placement = new FurniturePlacement(new FurnitureRef(mark, Orientation.RIGHT), at);
        furniturePlacements.Add(placement);
        placement.OccupyGrids(subloc);
        Log.Message($"placement {furniturePlacements.Count - 1} of {subloc.SublocationID}: furniture {mark} is left where a spent piece lay at {at.grid}");
    }

    /// <summary>Why a carried placement cannot stand on its carrier, or null when it can.</summary>
    private string? CarrierFault(FurniturePlacement p)
    {
        int k = p.position.groupPointer;
        if (k < 0 || k >= furniturePlacements.Count) return $"stands on placement {k}, which the room does not have";
        var carrier = furniturePlacements[k];
        if (carrier == p) return "stands on itself";
        if (carrier.reference.id < 0) return $"stands on placement {k}, which was taken out";
        if (FurnitureLookup.CarriedGroup(carrier.reference.id) is not { } g) return $"stands on placement {k}, which carries nothing";
        var size = p.TrueSize;
        if (size.x <= 0 || size.y <= 0 || g.OutOfBounds(p.position.grid) || g.OutOfBounds(p.position.grid, size.x, size.y))
            return $"leaves the group carried by placement {k} at {p.position.grid}";
        return null;
    }

    /// <summary>Why the chain of carriers under a placement does not end on a kept room-group piece, or null.</summary>
    private string? ChainFault(FurniturePlacement p)
    {
        var c = p;
        for (int depth = 0; depth <= GridPointer.MaxCarrierDepth; depth++)
        {
            var carrier = c.Parent(this);
            if (carrier is null) return "stands on a placement the room does not have";
            if (carrier.reference.id < 0) return $"stands on placement {furniturePlacements.IndexOf(carrier)}, which was taken out";
            if (carrier.position.pointerType == GridPointer.PointerType.Room) return null;
            c = carrier;
        }
        return $"stands on a chain of carriers deeper than {GridPointer.MaxCarrierDepth}: they carry each other in a ring";
    }

    /// <summary>Gives every carried placement the current index of its carrier.</summary>
    private void Repoint()
    {
        foreach (var p in furniturePlacements)
        {
            if (p.position.pointerType != GridPointer.PointerType.Placement) continue;
            int k = p.parent is null ? -1 : furniturePlacements.IndexOf(p.parent);
            p.position = new GridPointer(p.position.grid, GridPointer.PointerType.Placement, k);
        }
    }
}
