/*
 * Brings a saved placement, and what stands on it, into the scene. Load reuses a live object or
 * has the catalogue make one, then calls Place, which moves it and calls Load for each carried
 * placement one depth further down. Carriers are matched by list index, so the list must not be
 * reordered meanwhile.
 */
namespace Pomli.Rooms;

public partial class FurniturePlacement
{
    /// <summary>Makes the object when missing, places it with what it carries, and marks it loaded.</summary>
    public void Load(IGridLocation subloc, BaseRoomSave roomSave, int pIndex) => Load(subloc, roomSave, pIndex, 0);

    private void Load(IGridLocation subloc, BaseRoomSave roomSave, int pIndex, int depth)
    {
        var f = furniture;
        if (f is not null && !f.Destroyed)
        {
            Place(subloc, roomSave, pIndex, depth);
            f.lastPlaced = position;
        }
        else
        {
            f = FurnitureLookup.Catalogue?.CreateFurniture(reference, subloc);
            // Also reached without a catalogue; pieces standing on this one are then not loaded
            // through it.
            if (f is null)
            {
                Log.Error($"furniture {reference.id} of {subloc.SublocationID} could not be made; its placement stays in the save");
                return;
            }
            furniture = f;
            f.lastPlaced = position;
            Place(subloc, roomSave, pIndex, depth);
        }
        f.MarkLoaded();
    }

    /// <summary>Positions the object and loads what stands on its carried group, depth first, in list order.</summary>
    public void Place(IGridLocation roomLoc, BaseRoomSave roomSave, int pIndex) => Place(roomLoc, roomSave, pIndex, 0);

    private void Place(IGridLocation roomLoc, BaseRoomSave roomSave, int pIndex, int depth)
    {
        var f = furniture;
        if (f is null) return;
        var (at, ok) = VectorPosition(roomLoc, roomSave, false);
        if (!ok) return;
        // Must precede loading carried pieces, since their positions are computed from this
        // object's live position.
        f.MoveTo(at);
        f.SetOrientation(this, roomSave);
        f.OnPlace(position, roomLoc);
        f.cachedGrid = f.GetPosition(this, roomSave);
        if (f.subGroup is not { } g) return;
        g.furniture ??= f;
        g.SetupGrids();
        // A negative pIndex means the caller does not know the index, so it is looked up.
        int k = pIndex >= 0 ? pIndex : PlacementIndex(roomSave);
        // Stops the recursion when damaged carriers form a ring.
        if (depth >= GridPointer.MaxCarrierDepth)
        {
            Log.Error($"furniture {reference.id} of {roomLoc.SublocationID} is carried more than {GridPointer.MaxCarrierDepth} deep; what stands on it is not loaded");
            return;
        }
        var list = roomSave.furniturePlacements;
        for (int i = 0; i < list.Count; i++)
        {
            var q = list[i];
            if (q == this || q.position.pointerType != GridPointer.PointerType.Placement || q.position.groupPointer != k) continue;
            q.Load(roomLoc, roomSave, i, depth + 1);
            // Runs even if q's object could not be made, because its placement still holds those
            // cells.
            g.OccupyGrid(q);
        }
    }
}
