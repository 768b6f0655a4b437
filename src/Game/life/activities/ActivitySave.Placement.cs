namespace Pomli.Life;

// Where a generic template's record takes place. Every search visits its candidates from a random start,
// wrapped, skips places that are locked (unless the tutorial runs) or, with forceLocation, in another sublocation,
// and accepts a place only when no other character's record covers it. Forced, NPC records in the way are set
// Invalid and only Pomli's own record blocks. Each search ends placed or Invalid.
public partial class ActivitySave
{
    public void SetGenericBinding(GenericActivityBehaviour genericActivity, bool force) =>
        Bind(genericActivity, force, false, SLocation.Home);

    public void SetGenericBinding(GenericActivityBehaviour genericActivity, SLocation loc, bool force) =>
        Bind(genericActivity, force, true, loc);

    /// <summary>
    /// One search; for Pomli's grid templates, forced or not, first one that pushes nobody, then a forced one when it
    /// found nothing. Pomli pushes NPCs aside only when no place is left free (an NPC keeping its spot for a lesson,
    /// say, is not sent away because the random start fell on it), and NPCs never push.
    /// </summary>
    private void Bind(GenericActivityBehaviour t, bool force, bool forceLocation, SLocation loc)
    {
        bool pomliOnGrid = t.character == CharEnum.Pomli && t.binding is not GenericActivityBehaviour.Binding.Position && t.KnownBinding;
        BindOnce(t, force && !pomliOnGrid, forceLocation, loc);
        if (!IsValid && pomliOnGrid) BindOnce(t, true, forceLocation, loc);
    }

    private void BindOnce(GenericActivityBehaviour t, bool force, bool forceLocation, SLocation loc)
    {
        activityType = ActivityType.Generic;
        switch (t.binding)
        {
            case GenericActivityBehaviour.Binding.Position:
                positionType = PositionType.Vector;
                position = t.vecPosition;
                // The field is what the controller's road loads, so a record at a free point names its place too.
                var at = slocation = ActivityWorld.VectorLocation(position);
                if (!ActivityWorld.TutorialInProgress && !ActivityWorld.IsUnlocked(at))
                {
                    if (logFailPoint) Log.Message(at + " is not unlocked!");
                    activityType = ActivityType.Invalid;
                }
                break;
            case GenericActivityBehaviour.Binding.BlankGrid:
                SetBlankGrid(t, force, forceLocation, loc);
                break;
            case GenericActivityBehaviour.Binding.SpecificGrid:
                positionType = PositionType.Grid;
                SetSpecificGrid(t, force, forceLocation, loc);
                break;
            case GenericActivityBehaviour.Binding.FurnitureBound:
                SetFurnitureBound(t, force, forceLocation, loc);
                break;
            case GenericActivityBehaviour.Binding.FurnitureTypeBound:
                SetFurnitureTypeBound(t, force, forceLocation, loc);
                break;
            default:
                // The catalogue reported the binding when it loaded; such a template has no place.
                activityType = ActivityType.Invalid;
                break;
        }
    }

    /// <summary>A place the search passes over: locked (outside the tutorial), or another than the one it is held to.</summary>
    private bool Skip(SLocation candidate, bool forceLocation, SLocation loc)
    {
        if (!ActivityWorld.Usable(candidate))
        {
            Report("Can't run in ", candidate, " because it is locked!\n");
            return true;
        }
        return forceLocation && candidate != loc;
    }

    /// <summary>Accepted when no other character's record overlaps (forced: NPCs are moved out of the way).</summary>
    private bool Accept(bool force) => PomliSave.Get?.ActivityOverlapCheck(this, force) != true;

    public void SetBlankGrid(GenericActivityBehaviour t, bool force, bool forceLocation, SLocation sLocation)
    {
        positionType = PositionType.Grid;
        activityType = ActivityType.Generic;
        var entries = t.viableGroups ?? [];
        int start = RandomSource.Range(0, entries.Length);
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[ZividuTools.LoopNum(start, entries.Length, i)];
            if (entry is null || Skip(entry.location, forceLocation, sLocation)) continue;
            if (ActivityWorld.Grid(entry.location) is not { } subloc) continue;
            var groups = subloc.gridGroups;
            bool listed = entry.groups is { Length: > 0 };
            int n = listed ? entry.groups.Length : groups.Length;
            int gs = RandomSource.Range(0, n);
            for (int k = 0; k < n; k++)
            {
                int gi = listed ? entry.groups[ZividuTools.LoopNum(gs, n, k)] : ZividuTools.LoopNum(gs, n, k);
                if ((uint)gi >= (uint)groups.Length) continue;
                var group = groups[gi];
                if (t.gridType != 0 && (group.GridType & t.gridType) == 0) continue;
                var place = entry.location;
                var (cell, _) = group.EmptyGrid(GenericActivityBehaviour.BlankGridMask, t.width, t.height, !t.NonOriented, (c, turned) =>
                {
                    orientation = turned
                        ? (RandomSource.value > 0.5f ? Orientation.UP : Orientation.DOWN)
                        : t.NonOriented ? Orientation.RIGHT : (RandomSource.value > 0.5f ? Orientation.LEFT : Orientation.RIGHT);
                    slocation = place;
                    pointer = new GridPointer(c, GridPointer.PointerType.Room, gi);
                    return Accept(force);
                });
                if (cell.x >= 0) return;
            }
            Report("Grids are not available to spawn in at ", entry.location, "\n");
        }
        if (logFailPoint) Log.Message("No grids valid!");
        activityType = ActivityType.Invalid;
    }

    public void SetSpecificGrid(GenericActivityBehaviour t, bool force, bool forceLocation, SLocation sLocation)
    {
        var cells = t.ViableGrids;
        int start = RandomSource.Range(0, cells.Count);
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[ZividuTools.LoopNum(start, cells.Count, i)];
            if (Skip(cell.location, forceLocation, sLocation) || !t.SpecificCellFree(cell, out bool turned)) continue;
            orientation = t.NonOriented ? Orientation.RIGHT
                : turned ? (RandomSource.value > 0.5f ? Orientation.UP : Orientation.DOWN)
                : (RandomSource.value > 0.5f ? Orientation.LEFT : Orientation.RIGHT);
            SetPosition(cell);
            if (Accept(force)) return;
        }
        Report("Grids are not available to spawn in\n");
        activityType = ActivityType.Invalid;
    }

    public void SetFurnitureBound(GenericActivityBehaviour t, bool force, bool forceLocation, SLocation sLocation) =>
        BindToFurniture(t, force, forceLocation, sLocation);

    public void SetFurnitureTypeBound(GenericActivityBehaviour t, bool force, bool forceLocation, SLocation sLocation) =>
        BindToFurniture(t, force, forceLocation, sLocation);

    /// <summary>
    /// Both furniture bindings: at the listed cells, each placement covering the cell in list order; or in the listed
    /// sublocations, each matching placement in random order. The record takes the placement's orientation and id.
    /// </summary>
    private void BindToFurniture(GenericActivityBehaviour t, bool force, bool forceLocation, SLocation sLocation)
    {
        positionType = PositionType.Grid;
        activityType = ActivityType.FurnitureBound;
        bool byType = t.binding != GenericActivityBehaviour.Binding.FurnitureBound;
        if (t.specificFurniturePosition)
        {
            var cells = t.ViableGrids;
            int start = RandomSource.Range(0, cells.Count);
            for (int i = 0; i < cells.Count; i++)
            {
                var cell = cells[ZividuTools.LoopNum(start, cells.Count, i)];
                if (Skip(cell.location, forceLocation, sLocation) || ActivityWorld.RoomSave(cell.location) is not { } room) continue;
                foreach (var p in room.furniturePlacements)
                {
                    if (!p.Overlap(cell.position) || !t.Matches(p)) continue;
                    if (!byType) Report("Found furniture at ", cell.location, "\n");
                    SetPosition(cell);
                    orientation = p.reference.orientation;
                    furnitureID = p.reference.id;
                    if (Accepted(force, byType)) return;
                }
            }
        }
        else
        {
            var places = t.viableLocations;
            int start = RandomSource.Range(0, places.Count);
            for (int i = 0; i < places.Count; i++)
            {
                var loc = places[ZividuTools.LoopNum(start, places.Count, i)];
                if (Skip(loc, forceLocation, sLocation)) continue;
                if (ActivityWorld.RoomSave(loc) is not { } room)
                {
                    Report("Can't run in ", loc, byType ? " because it has no valid furniture!\n" : " because it is has no room save!\n");
                    continue;
                }
                var matching = byType ? room.ViableFurniture(t.furnitureTypes) : room.ViableFurniture(t.furnitureBinding);
                if (matching.Length == 0) Report("Can't run in ", loc, byType ? " because it has no valid furniture!\n" : " because it is has no valid furniture!\n");
                foreach (var p in matching)
                {
                    slocation = loc;
                    pointer = p.position;
                    furnitureID = p.reference.id;
                    orientation = p.reference.orientation;
                    if (Accepted(force, byType)) return;
                }
            }
        }
        activityType = ActivityType.Invalid;
    }

    /// <summary>A furniture place taken, or passed over for another record there; the report names either.</summary>
    private bool Accepted(bool force, bool byType)
    {
        if (!Accept(force))
        {
            Report("Overlaps with another activity! Moving on\n");
            return false;
        }
        if (byType) Report("valid!");
        return true;
    }
}
