namespace Pomli.Rooms;

/// <summary>
/// The scene data of every place whose floor and walls can be furnished. It loads the room save over several
/// frames (five pieces a frame), caches what was placed in its groups' depth sort, updates every piece once a
/// frame, puts pieces into the save and onto the grid (<see cref="Place(BaseFurniture, GridPointer)"/>), and
/// holds the furnishing mode's state (its statics; the mode itself is in <c>Room.Edit.cs</c>).
/// </summary>
public partial class Room : SceneData
{
    public enum DragState { NotDragging = 0, BeginDrag = 1, Dragging = 2 }

    /// <summary>Every furniture object made in this scene, floor pieces and decor alike.</summary>
    [NonSerialized] public List<FurnitureObject>? furniture;

    public static bool Editing;
    public static Room? EditedRoom;
    public static Sublocation? EditedRoomLoc;
    public static BaseRoomSave? EditedRoomSave;
    public static FurnitureObject? SelectedFurniture;
    public static Vector3 dragOffset;
    public static DragState dragState;

    static Room() => Runtime.Resetting += () =>
    {
        Editing = false;
        EditedRoom = null;
        EditedRoomLoc = null;
        EditedRoomSave = null;
        SelectedFurniture = null;
        dragOffset = Vector3.zero;
        dragState = DragState.NotDragging;
        host = null;
    };

    public GridGroup[] groups => sublocation?.gridGroups ?? [];

    /// <summary>The room save of this place in the live save (made from the place's default layout when missing).</summary>
    public BaseRoomSave? RoomSave => sublocation is { } s ? s.Save(PomliSave.Get)?.EnsureRoom(s) : null;

    public List<FurniturePlacement>? furniturePlacements => RoomSave?.furniturePlacements;
    public List<WallPlacement>? wallPlacements => RoomSave?.wallPlacements;
    public int NumOfFurniture => RoomSave?.furniturePlacements?.Count ?? 0;

    /// <summary>The loaded room of a location, or none.</summary>
    public static Room? Of(SLocation location) => GetScene(location) as Room;

    /// <summary>Adds a newly made piece to the list of the room of its location.</summary>
    public static void List(FurnitureObject f)
    {
        if (Of(f.AttachedLocation) is not { } room) return;
        (room.furniture ??= new List<FurnitureObject>(1000)).Add(f);
    }

    /// <summary>Takes a removed piece off the list of the room of its location.</summary>
    public static void Unlist(FurnitureObject f) => Of(f.AttachedLocation)?.furniture?.Remove(f);

    /// <summary>
    /// Puts a floor or tabletop piece into the room save and onto the grid, caches it in its group's sort and
    /// re-sorts the room group that carries the whole stack.
    /// </summary>
    public FurniturePlacement? Place(BaseFurniture piece, GridPointer pointer)
    {
        if (sublocation is not { } s || RoomSave is not { } room) return null;
        var p = FurniturePlacement.CreateFurniturePlacement(piece, pointer, room);
        if (piece.dragging && pointer.pointerType == GridPointer.PointerType.Placement && pointer.GetGroup(s, room) is SubGridGroup sub)
        {
            // On a carrier the stored orientation is relative: the dragged one turned back by the carrier's.
            var back = sub.Orientation switch
            {
                Orientation.UP => -1,
                Orientation.LEFT => -2,
                Orientation.DOWN => -3,
                _ => 0,
            };
            p.reference = new FurnitureRef(piece.ID, piece.draggedOrientation.Shift(back));
        }
        else if (piece.dragging) p.reference = new FurnitureRef(piece.ID, piece.draggedOrientation);
        p.Place(s, room, -1);
        piece.OnPlace(pointer, s);
        pointer.GetGroup(s, room)?.TryCacheTileObject(piece);
        var baseGroup = pointer.pointerType == GridPointer.PointerType.Placement ? p.GetBaseRoomGroup(s, room)
            : pointer.groupPointer >= 0 && pointer.groupPointer < s.gridGroups.Length ? s.gridGroups[pointer.groupPointer] : null;
        baseGroup?.SortTileObjects(0);
        return p;
    }

    /// <summary>Sorts the decor of every wall that exists.</summary>
    public void SortWalls()
    {
        foreach (var g in groups)
        {
            if (g.wallGroup > 0) IsoSorting.SortWallObjects(g, false);
            if (g.wallGroupF > 0) IsoSorting.SortWallObjects(g, true);
        }
    }
}
