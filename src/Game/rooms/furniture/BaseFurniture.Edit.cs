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

    /// <summary>Follows the finger with what stands on it.</summary>
    public override void OnDrag()
    {
        base.OnDrag();
        DragChildren();
    }

    /// <summary>Off any target the floor selector stands under the piece in its refused look; while it is lifted, none shows.</summary>
    public override void ShowDropCell(bool refused)
    {
        if (!refused) TileSelector.Close(TileSelector.Instance);
        else if (TileSelector.Instance is { } s && s) s.ShowRefused(transform.position, TrueWidth, TrueHeight);
    }

    /// <summary>
    /// Under the piece there is a surface it may stand on, but its cells are taken; or there is none (a wall, the
    /// room's edge): then it goes on the floor, or, for a piece that may also stand on a top or in a pot, not here.
    /// </summary>
    public override StringT? Refusal
    {
        get
        {
            if (!Room.Editing || attachedLocation is not { } s) return null;
            var surface = s.HoveredPointer(TapPosition, 1, 1, ViableSurfaces, GridState.Blank, false, false, false, this);
            if (surface.groupPointer >= 0) return TakenNote;
            return (ViableSurfaces & (GridType.Tabletop | GridType.Pot | GridType.Plot)) == 0 ? FloorOnlyNote : NotHereNote;
        }
    }

    public static readonly StringT TakenNote = new() { CNSimplified = "那里没有空位，已放回背包", EN = "There is no room there; it is back in the bag." };
    public static readonly StringT FloorOnlyNote = new() { CNSimplified = "只能放在地面上，已放回背包", EN = "It only stands on the floor; it is back in the bag." };
    public static readonly StringT NotHereNote = new() { CNSimplified = "这里放不下它，已放回背包", EN = "It cannot stand there; it is back in the bag." };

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
