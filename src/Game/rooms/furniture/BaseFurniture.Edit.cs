namespace Pomli.Rooms;

public abstract partial class BaseFurniture
{
    /// <summary>A release within this long of leaving a valid target puts the piece back on it instead of storing it.</summary>
    public const float SnapBackTime = 0.25f;
    /// <summary>Rate of the slide toward a hovered cell, per second.</summary>
    public const float HoverLerp = 15f;

    /// <summary>
    /// Picks the piece up: a new piece starts from nowhere facing RIGHT; a placed one frees its cells (its
    /// placement stays in the save) and remembers where it stood. The bubbles close without unselecting.
    /// </summary>
    public override void BeginDrag(bool useTempDrag)
    {
        var room = Room.EditedRoomSave ?? attachedLocation?.RoomSave;
        if (newPlaced || room is null || GetPlacement(room) is not { } p)
        {
            draggedPlacement = GridPointer.Invalid;
            draggedOrientation = Orientation.RIGHT;
        }
        else
        {
            draggedOrientation = p.position.pointerType == GridPointer.PointerType.Placement ? p.GetRelativeOrientation(room) : p.reference.orientation;
            if (attachedLocation is { } s) p.UnoccupyGrids(s);
            draggedPlacement = p.position;
        }
        BubbleUI.onClose = Room.Unselect;
        BubbleUI.CacheClose();
        Remove();
        base.BeginDrag(useTempDrag);
        Drag();
    }

    /// <summary>Follows the finger with what stands on it; the floor selector closes meanwhile.</summary>
    public override void OnDrag()
    {
        base.OnDrag();
        DragChildren();
        TileSelector.Close(TileSelector.Instance);
    }

    /// <summary>Moves the pieces on the carried group along with the carrier, and theirs in turn.</summary>
    public void DragChildren()
    {
        if (subGroup is not { } g || attachedLocation is not { } s) return;
        var room = s.RoomSave;
        if (GetPlacement(room) is not { } p) return;
        foreach (var child in p.Children(room, false))
        {
            if (child.furniture is not BaseFurniture f || f == this) continue;
            var cell = f.GetPosition(child, room).grid;
            f.transform.position = transform.position + g.Offset + cell.IsoPoint;
            f.SetSorting(UISortingID);
            f.DragChildren();
        }
    }

    public override void HoverOnObj() { }

    /// <summary>In the furnishing mode, asks the location for a free target under the finger and rests on it.</summary>
    public override bool CheckObj()
    {
        if (!Room.Editing || attachedLocation is not { } s) return false;
        var pointer = s.HoveredPointer(TapPosition, TrueSizeFor(draggedOrientation).x, TrueSizeFor(draggedOrientation).y,
            ViableSurfaces, InvalidGridState, false, false, false, this);
        if (pointer.groupPointer < 0) return false;
        return OnValidPointer(pointer);
    }

    private Grid TrueSizeFor(Orientation o) => o.IsScaleFlipped() ? new Grid(height, width) : new Grid(width, height);

    /// <summary>
    /// Rests on a target: the selector shows it, the piece slides toward it, and whenever the target changes the
    /// piece is re-placed there through the room (so the save follows the drag).
    /// </summary>
    public virtual bool OnValidPointer(GridPointer pointer)
    {
        if (Room.EditedRoomLoc is not { } s || Room.EditedRoomSave is not { } room) return false;
        var (at, ok) = pointer.VectorPosition(s, room, false);
        if (!ok) return false;
        if (pointer.GetGroup(s, room) is { } group) TileSelector.HighlightLocation(TileSelector.Instance, this, group);
        if (pointer.pointerType == GridPointer.PointerType.Placement && GetPlacement(room) is { } own)
        {
            var (placed, placedOk) = own.VectorPosition(s, room, false);
            if (placedOk) at = placed;
        }
        transform.position = Vector3.Lerp(transform.position, at, HoverLerp * Time.deltaTime);
        if (!pointer.Equals(draggedPlacement))
        {
            if (draggedPlacement.pointerType != GridPointer.PointerType.Invalid) draggedPlacement.GetGroup(s, room)?.RemoveTileObject(this);
            draggedPlacement = pointer;
            Room.EditedRoom?.Place(this, pointer);
        }
        else if (draggedOff)
        {
            Room.EditedRoom?.Place(this, pointer);
            draggedOff = false;
        }
        return true;
    }

    /// <summary>Dropped on a valid target: selected again (unless tutorials say otherwise), its cells occupied.</summary>
    public override void PlaceObj()
    {
        if (!BubbleSelectable || InstantPlace)
        {
            Room.Unselect();
            TileSelector.Close(TileSelector.Instance);
        }
        else Room.SelectFurniture(this);
        if (Room.EditedRoomLoc is { } s && Room.EditedRoomSave is { } room && GetPlacement(room) is { } p)
        {
            if (newPlaced && subGroup is { } g) g.SetupGrids();
            p.OccupyGrids(s, room);
        }
        base.PlaceObj();
    }

    /// <summary>Dropped off any target: back onto the last one if it left it within a quarter second, else stored.</summary>
    public override void CancelPlacement()
    {
        if (draggedOff && draggedOffTimer < SnapBackTime && draggedPlacement.pointerType != GridPointer.PointerType.Invalid
            && OnValidPointer(draggedPlacement))
        {
            PlaceObj();
            return;
        }
        base.CancelPlacement();
    }
}
