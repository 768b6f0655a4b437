/*
 * Answers where an activity may take place, from its binding and the present state of the rooms.
 * Both CheckBinding overloads end in CheckBindingIn, which picks a search by binding kind and
 * stops at the first usable place; it reserves nothing and returns only yes or no. FirstFailure
 * runs that search before CheckLocation, which compares the activity's places with Pomli's world
 * location. SLocationValid looks only at the configured places, so it can accept a sublocation
 * whose cells are all taken.
 */
namespace Pomli.Life;

public partial class GenericActivityBehaviour
{
    /// <summary>Whether a place of the binding exists now in <paramref name="location"/>.</summary>
    public virtual bool CheckBinding(SLocation location) => CheckBindingIn(location, true);

    /// <summary>Whether a place of the binding exists now anywhere.</summary>
    public virtual bool CheckBinding() => CheckBindingIn(default, false);

    /// <summary>
    /// When restrict is false the location argument is ignored, so the default value passed by the
    /// parameterless overload never acts as a filter.
    /// </summary>
    private bool CheckBindingIn(SLocation location, bool restrict)
    {
        switch (InternalBinding)
        {
            // A fixed position needs no free cell, so it passes even with a location given;
            // CheckLocation and SLocationValid are what compare its sublocation.
            case Binding.Position:
                return true;
            case Binding.BlankGrid:
                foreach (var entry in viableGroups ?? [])
                    if (entry is not null && (!restrict || entry.location == location) && BlankFootprintExists(entry)) return true;
                return false;
            case Binding.SpecificGrid:
                foreach (var cell in ViableGrids)
                    if ((!restrict || cell.location == location) && SpecificCellFree(cell, out _)) return true;
                return false;
            case Binding.FurnitureBound:
            case Binding.FurnitureTypeBound:
                // With specificFurniturePosition set, a matching piece elsewhere in the room does
                // not count: it must cover one of the listed cells.
                if (specificFurniturePosition)
                {
                    foreach (var cell in ViableGrids)
                        if ((!restrict || cell.location == location) && MatchAt(cell) is not null) return true;
                    return false;
                }
                var places = viableLocations;
                for (int i = 0; i < places.Count; i++)
                    if ((!restrict || places[i] == location) && HasMatchingFurniture(places[i])) return true;
                return false;
            default:
                return false;
        }
    }

    /// <summary>Some group of the entry has a free footprint (the group-type filter is a placement rule, not tested here).</summary>
    private bool BlankFootprintExists(GroupPointer entry)
    {
        if (ActivityWorld.Grid(entry.location) is not { } subloc) return false;
        var groups = subloc.gridGroups;
        if (entry.groups is { Length: > 0 } listed)
        {
            // The unsigned cast drops negative and too large group numbers in one test, so a bad
            // entry is skipped instead of throwing.
            foreach (int g in listed)
                if ((uint)g < (uint)groups.Length && groups[g].EmptyGrid(BlankGridMask, width, height, !NonOriented).cell.x >= 0) return true;
            return false;
        }
        foreach (var g in groups)
            if (g.EmptyGrid(BlankGridMask, width, height, !NonOriented).cell.x >= 0) return true;
        return false;
    }

    /// <summary>The listed cell takes the footprint under the specific-cell mask, as it stands or (unless non-oriented) turned.</summary>
    internal bool SpecificCellFree(AbsoluteLocation cell, out bool turned)
    {
        // A true turned means something only when the method returns true, since it is also set
        // when the turned test fails. A 2 by 1 footprint is tried as 2 by 1, then as 1 by 2.
        turned = false;
        if (ActivityWorld.Grid(cell.location) is not { } subloc || cell.position.GetGroup(subloc) is not { } group) return false;
        if (!group.CheckGridState(cell.position.grid, width, height, SpecificGridMask)) return true;
        if (NonOriented) return false;
        turned = true;
        return !group.CheckGridState(cell.position.grid, height, width, SpecificGridMask);
    }

    /// <summary>The first placement covering a listed cell that the binding accepts (reference or kind); none.</summary>
    internal FurniturePlacement? MatchAt(AbsoluteLocation cell)
    {
        if (ActivityWorld.RoomSave(cell.location) is not { } room) return null;
        // A piece that covers the cell but does not match is passed over, so another piece
        // overlapping the same cell can still be found.
        foreach (var p in room.furniturePlacements)
            if (p.Overlap(cell.position) && Matches(p)) return p;
        return null;
    }

    /// <summary>
    /// Orientation and furniture conditions are not tested here; FurniturePlacementValid adds those
    /// for an actual placement.
    /// </summary>
    internal bool Matches(FurniturePlacement p) => InternalBinding == Binding.FurnitureBound
        ? p.reference.ViableBinding(furnitureBinding)
        : p.furnType is { } type && Array.IndexOf(furnitureTypes ?? [], type) >= 0;

    private bool HasMatchingFurniture(SLocation loc)
    {
        if (ActivityWorld.RoomSave(loc) is not { } room) return false;
        return InternalBinding == Binding.FurnitureBound ? room.HasFBind(furnitureBinding) : room.FurnitureTypeExists(furnitureTypes);
    }

    /// <summary>Whether the activity belongs to Pomli's current world location.</summary>
    public bool CheckLocation()
    {
        // Without a save, Pomli counts as being in the Vale.
        var here = PomliSave.Get?.location ?? Location.Vale;
        if (binding == Binding.Position)
        {
            var s = ActivityWorld.VectorLocation(vecPosition);
            return s != ActivityWorld.Nowhere && ActivityWorld.LocationOf(s) == here;
        }
        if (UsesSpecificGrid())
        {
            foreach (var cell in ViableGrids) if (ActivityWorld.LocationOf(cell.location) == here) return true;
            return false;
        }
        // Blank-grid activities are also judged by viableLocations here, so listing only
        // viableGroups is not enough to pass unless a subclass overrides that list.
        var places = viableLocations;
        for (int i = 0; i < places.Count; i++) if (ActivityWorld.LocationOf(places[i]) == here) return true;
        return false;
    }

    /// <summary>Whether the activity can take place in that sublocation at all.</summary>
    public bool SLocationValid(SLocation sLocation)
    {
        if (binding == Binding.Position) return ActivityWorld.VectorLocation(vecPosition) == sLocation;
        if (UsesSpecificGrid())
        {
            foreach (var cell in ViableGrids) if (cell.location == sLocation) return true;
            return false;
        }
        if (binding == Binding.BlankGrid)
        {
            foreach (var g in viableGroups ?? []) if (g is not null && g.location == sLocation) return true;
            return false;
        }
        var places = viableLocations;
        for (int i = 0; i < places.Count; i++) if (places[i] == sLocation) return true;
        return false;
    }
}
