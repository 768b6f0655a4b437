namespace Pomli.Rooms;

/// <summary>
/// A piece of furniture that stands on grid cells: on a room group or on the group another piece carries. It adds
/// the footprint (width × height cells in orientation RIGHT, swapped and mirrored for UP and DOWN), the surfaces it
/// may stand on and the states that block it, the link to its placement in the room save, the group it may carry,
/// its collider outline, its part in the depth sort, and the furnishing road (pick up, hover, place, snap back,
/// store, turn) in the other parts of this type.
/// </summary>
public abstract partial class BaseFurniture : FurnitureObject, ITileObject, IPlacedFurniture
{
    public enum FurnInputState { New = 0, Load = 1, Placed = 2 }

    /// <summary>The pieces that do not block rugs; a rug yields to everything but blanks and furniture.</summary>
    public const GridState DefaultInvalid = GridState.Blank | GridState.Reserved | GridState.Furniture;

    public GridPointer cachedGrid { get; set; }
    /// <summary>The activity using the piece, or none; cleared at every placement.</summary>
    [NonSerialized] public ISceneActivity? attachedActivity;
    public int width = 1, height = 1;
    /// <summary>Upward extent in quarter units; adds to the height of what stands on it.</summary>
    public int length = 1;
    /// <summary>Height of the bubble centre above the footprint centre.</summary>
    public float uiPosition = 0.5f;
    public FurnitureItem.FurnitureType furnitureType = FurnitureItem.FurnitureType.Misc;
    public Vector2 activityOffset;
    public bool useCustomFlippedActOffset;
    public Vector2 flippedActivityOffset;
    /// <summary>Activity numbers bound to the piece.</summary>
    public int[] activities = [];
    /// <summary>The piece carries a group other pieces may stand on.</summary>
    public bool subGridGroup;
    public Orientation orientation { get; set; }
    public Orientation draggedOrientation;
    public GridPointer draggedPlacement = GridPointer.Invalid;
    public GridPointer lastPlaced { get; set; } = GridPointer.Invalid;
    public GridType viableSurfaces = GridType.Outdoors | GridType.Indoors;
    public Action? onPlaced;
    public float gridCollScale = 1f;
    public float gridHeightOffset;
    public FurnInputState furnInputState;

    public override bool Draggable => true;
    public override FurnitureItem.FurnitureType furnType => furnitureType;
    public override bool HideFurnitureType => false;
    public override void OnCreate() => SetOrientation(orientation);

    /// <summary>Writes the piece's own record into its placement; plain pieces have none.</summary>
    public virtual void SaveFurnitureData() { }

    /// <summary>Kinds with parts of their own (lights, stalks, a lid) add or replace them here, before <see cref="OnCreate"/>.</summary>
    public virtual void BuildParts(FurnitureTemplate template) { }

    /// <summary>The group the piece carries; none for a piece that carries nothing.</summary>
    public abstract SubGridGroup? subGroup { get; }

    public bool Destroyed => !this;
    public bool IsRug => furnitureType == FurnitureItem.FurnitureType.Rug;
    Vector3 IPlacedFurniture.position => transform.position;
    string IPlacedFurniture.name => name;
    int IPlacedFurniture.ID => ID;
    IGridLocation? IPlacedFurniture.AttachedSublocation => attachedLocation;

    public virtual bool Rotatable => true;
    public virtual GridType ViableSurfaces => viableSurfaces;
    /// <summary>Cells in any of these states block the piece; rugs may lie on reserved cells.</summary>
    public virtual GridState InvalidGridState => IsRug ? GridState.Blank | GridState.Furniture : DefaultInvalid;
    public virtual bool Expired(FurniturePlacement placement) => false;

    public override Vector3 GetScale => orientation.Scale();

    /// <summary>The footprint in the current relative orientation.</summary>
    public int TrueWidth => RelativeOrientation.IsScaleFlipped() ? height : width;
    public int TrueHeight => RelativeOrientation.IsScaleFlipped() ? width : height;
    public Grid TrueSize => new(TrueWidth, TrueHeight);
    public Grid TrueSizeAbstract(FurniturePlacement placement, BaseRoomSave roomSave) =>
        placement.GetRelativeOrientation(roomSave).IsScaleFlipped() ? new Grid(height, width) : new Grid(width, height);

    public Grid FurthestGrid => new(TrueWidth - 1, TrueHeight - 1);
    public Vector3 FurthestPoint => new(FurthestGrid.x * 0.25f - FurthestGrid.y * 0.25f, FurthestGrid.x * 0.125f + FurthestGrid.y * 0.125f, 0);
    public Vector3 CenterPoint => FurthestPoint / 2f;

    public override Vector2 UiOffset => (Vector2)(transform.position + CenterPoint) + new Vector2(0, uiPosition);

    /// <summary>The x of the footprint's right and left corners.</summary>
    public override Vector2 XBounds => new(transform.position.x + 0.25f * TrueWidth, transform.position.x - 0.25f * TrueHeight);

    public override Vector3 HoldOffset(float holdTimer)
    {
        if (!useTempDragOffset && GameData.Instance is { centralisePlacement: true }) return -CenterPoint;
        return base.HoldOffset(holdTimer);
    }

    /// <summary>The placement of this piece in the room save of its location, or none.</summary>
    public FurniturePlacement? GetPlacement() => attachedLocation is { } s ? GetPlacement(s.RoomSave) : null;
    public FurniturePlacement? GetPlacement(BaseRoomSave roomSave) => FurniturePlacement.Of(this, roomSave);
    public int GetPlacementNum() => attachedLocation is { } s ? GetPlacementNum(s.RoomSave) : -1;
    public int GetPlacementNum(BaseRoomSave roomSave) => GetPlacement(roomSave) is { } p ? p.PlacementIndex(roomSave) : -1;
    public bool Placed => GetPlacement() is not null;

    /// <summary>On a carrier, the orientation relative to the room; on a room group the stored one; unplaced, the shown one.</summary>
    public Orientation RelativeOrientation =>
        attachedLocation is { } s && GetPlacement(s.RoomSave) is { } p ? p.GetRelativeOrientation(s.RoomSave) : orientation;

    /// <summary>The placement's pointer, with the global cell on a carrier; invalid without a placement.</summary>
    public GridPointer position => attachedLocation is { } s && GetPlacement(s.RoomSave) is { } p ? GetPosition(p, s.RoomSave) : GridPointer.Invalid;

    /// <summary>The pointer for a placement: on a carrier its cell is moved into the room frame by the carrier's group.</summary>
    public GridPointer GetPosition(FurniturePlacement placement, BaseRoomSave roomSave)
    {
        var pos = placement.position;
        if (pos.pointerType != GridPointer.PointerType.Placement || placement.Parent(roomSave) is not { } c) return pos;
        if (FurnitureLookup.CarriedGroup(c.reference.id) is not { } g) return pos;
        var size = TrueSizeAbstract(placement, roomSave);
        var global = g.GlobalGridAbstract(pos.grid, size.x, size.y, c.GetRelativeOrientation(roomSave));
        return new GridPointer(global, pos.pointerType, pos.groupPointer);
    }

    /// <summary>
    /// The anchor of a character using the piece, for orientation <paramref name="o"/>: the flipped anchor for LEFT and
    /// DOWN when the piece has its own, x mirrored for the mirrored orientations UP and DOWN, and a depth that draws the
    /// character in front of the piece.
    /// </summary>
    public Vector3 AbstractActivityOffset(Orientation o)
    {
        var a = useCustomFlippedActOffset && o is Orientation.LEFT or Orientation.DOWN ? flippedActivityOffset : activityOffset;
        return new Vector3(o.IsScaleFlipped() ? -a.x : a.x, a.y, IPlacedFurniture.ActivityDepth);
    }

    public Vector3 ActivityOffset => AbstractActivityOffset(RelativeOrientation);

    public void AttachActivity(ISceneActivity activity)
    {
        attachedActivity = activity;
        SetOrientation();
    }

    /// <summary>Stacking height: the tallest piece standing on it (3 when an activity uses it) plus its own length.</summary>
    public int TrueLength
    {
        get
        {
            int top = attachedActivity is not null ? 3 : 0;
            if (attachedLocation is { } s && GetPlacement(s.RoomSave) is { } p)
                foreach (var child in p.Children(s.RoomSave, false))
                    if (child.furniture is BaseFurniture f) top = Math.Max(top, f.TrueLength);
            return top + length;
        }
    }

    // ---- the depth sort ----

    /// <summary>Its cell rectangle; every floor piece sorts as 5 high.</summary>
    public IsoSorting.SortObject GetSortObject(int index) => new(cachedGrid.grid.x, cachedGrid.grid.y, index, TrueWidth, TrueHeight, 5);

    /// <summary>A carrier hands the numbers after its own to what stands on it.</summary>
    public int SortTileObject(int baseNum)
    {
        int next = baseNum + 1;
        if (subGroup is not { } g) return next;
        g.baseSort = next;
        return g.SortTileObjects(next);
    }

    public void SetSortingLayer(int layer, int order) => SetSorting(layer, order);

    /// <summary>The character using the piece shares its order; its depth (<see cref="ActivityOffset"/>) puts it in front.</summary>
    public override void SetSorting(int sortingLayer, int sortingOrder)
    {
        base.SetSorting(sortingLayer, sortingOrder);
        if (attachedActivity is ITileObject { Destroyed: false } user) user.SetSortingLayer(sortingLayer, sortingOrder);
    }

    public override void SetSorting(int sortingLayer)
    {
        base.SetSorting(sortingLayer);
        if (subGroup is not { } g) return;
        g.sortingLayer = sortingLayer;
        if (attachedLocation is { } s && GetPlacement(s.RoomSave) is { } p)
            foreach (var child in p.Children(s.RoomSave, false))
                if (child.furniture is BaseFurniture f) f.SetSorting(sortingLayer);
    }

    // ---- placement hooks ----

    public virtual void OnPlace(GridPointer pointer, IGridLocation subloc)
    {
        onPlaced?.Invoke();
        if (subloc is not Sublocation s) return;
        foreach (var e in sprites)
            if (e.renderer is not null && e.renderer) e.renderer.OnValidPointer(pointer, s, s.RoomSave, false);
    }

    /// <summary>Records where it stood, lifts it out of its parent and restarts the bounce.</summary>
    public virtual void Remove()
    {
        if (GetPlacement() is { } p) lastPlaced = p.position;
        transform.SetParent(null, true);
        bounceTimer = 0;
    }

    public void MoveTo(Vector3 world)
    {
        attachedActivity = null;
        transform.position = world;
    }

    public virtual void SetOrientation(FurniturePlacement placement, BaseRoomSave roomSave) => SetOrientation(placement.GetRelativeOrientation(roomSave));

    public void SetOrientation() => SetOrientation(RelativeOrientation);

    /// <summary>Shows an orientation: the mirror for UP and DOWN, every part's own flip, and the collider outline.</summary>
    public virtual void SetOrientation(Orientation o)
    {
        orientation = o;
        transform.localScale = o.Scale();
        foreach (var s in sprites)
        {
            s.ActivityCheck(null, attachedActivity is not null);
            s.SetOrientation(o);
        }
        if (coll is PolygonCollider2D poly) SetGridOutline(poly);
    }

    /// <summary>
    /// The outline from the footprint corners, raised by the piece's length: six points, built from the unturned
    /// footprint (the mirror of UP and DOWN comes from the scale). Rebuilt only when it changed.
    /// </summary>
    private void SetGridOutline(PolygonCollider2D poly)
    {
        var c = Grid.GridPoints(width, height, Vector3.zero, gridCollScale);
        var lift = new Vector3(0, 0.25f * length - gridHeightOffset, 0);
        // Corners are bottom, right, left, top.
        var third = (Vector2)(c[1] + lift);
        if (poly.points is { Length: 6 } old && old[2] == third) return;
        poly.points = [(Vector2)c[0], (Vector2)c[1], third, (Vector2)(c[3] + lift), (Vector2)(c[2] + lift), (Vector2)c[2]];
    }

    public void Flip()
    {
        orientation = orientation.Next();
        SetOrientation(orientation);
    }

    /// <summary>After the whole room is loaded: no bounce, and the piece counts as placed.</summary>
    public virtual void PostLoad(FurniturePlacement placement)
    {
        bounceTimer = 1;
        furnInputState = FurnInputState.Placed;
    }

    public void MarkLoaded() => furnInputState = FurnInputState.Load;

    public override void FurnitureUpdate()
    {
        base.FurnitureUpdate();
        foreach (var s in sprites)
            if (s.renderer is IObjectU u) u.UpdateSprite();
    }
}
