namespace Pomli.Rooms;

/// <summary>
/// Decor hung on a wall: a width × height rectangle of wall cells on the normal or the flipped wall of a room group,
/// optionally standing out of it (then its cells are also marked as a protrusion and it avoids protrusions). It is
/// tapped, held and dragged like floor furniture, but its drag road runs over wall cells (<c>WallDecor.Drag.cs</c>);
/// its record is a <see cref="WallPlacement"/>. Kinds with their own state keep it as JSON in the placement
/// (<see cref="WallDecor{T}"/>).
/// </summary>
public partial class WallDecor : FurnitureObject, IWallDecor
{
    public enum PolyColliderType { Grid = 0, Custom = 1 }

    /// <summary>Decor draws over the wall strips, under everything standing in the room.</summary>
    public const int WallDecorOrder = -45;

    public int width { get; set; } = 1;
    public int height { get; set; } = 1;
    public int length { get; set; } = 1;
    private bool _flipped;
    public GridPointer draggedPlacement = GridPointer.Invalid;
    public GridPointer lastPlaced = GridPointer.Invalid;
    public PolyColliderType polyColliderType;
    public Vector2[] colliderPoints = [], flippedColliderPoints = [];
    public bool useCustomFlippedPoints;
    public float gridCollScale = 1f;
    public float gridHeightOffset;
    public bool protruding { get; set; }
    public Grid wallGrid { get; set; }
    /// <summary>The art kit's sprite for the flipped wall (its name ends in "_l"); the normal wall uses its "_r" twin.</summary>
    public string spriteName = "";

    public override FurnitureItem.FurnitureType furnType => FurnitureItem.FurnitureType.Walldeco;
    public override bool Draggable => true;
    public override bool HideFurnitureType => false;
    public bool Destroyed => !this;
    string IWallDecor.name => name;
    int IWallDecor.ID => ID;

    /// <summary>Setting the side also turns the art and the outline.</summary>
    public bool flipped
    {
        get => _flipped;
        set
        {
            _flipped = value;
            SetOrientation();
        }
    }

    public Orientation Orientation => _flipped ? Orientation.LEFT : Orientation.RIGHT;

    /// <summary>The wall placement's pointer, or <see cref="GridPointer.Invalid"/> without one.</summary>
    public GridPointer position => GetPlacement() is { } p ? p.position : GridPointer.Invalid;

    /// <summary>The states the decor writes: WallFurniture, and Protrusion when it stands out.</summary>
    public int InvalidGridState => protruding ? 12 : 4;
    private WallGridState HoverMask => protruding
        ? WallGridState.Blank | WallGridState.WallFurniture | WallGridState.Protrusion
        : WallGridState.Blank | WallGridState.WallFurniture;

    public static WallDecor? Create(int id, SLocation location)
    {
        if (GameData.Instance?.GetFurnitureItem(id) is not { furniturePrefab: { IsWallDecor: true } t } item) return null;
        var go = new GameObject(item.name.EN is { Length: > 0 } en ? en : "decor " + id);
        var d = FurnitureKinds.AddWallPiece(go, t.kind);
        d.ID = id;
        d.AttachedLocation = location;
        d.furnitureName = t.furnitureName;
        d.furnitureDescription = t.furnitureDescription;
        d.width = Math.Max(1, t.width);
        d.height = Math.Max(1, t.height);
        d.length = Math.Max(1, t.length);
        d.protruding = t.protruding;
        d.spriteName = t.sprite;
        var part = new GameObject("sprite");
        part.transform.SetParent(go.transform, false);
        var r = part.AddComponent<SpriteRenderer>();
        var so = part.AddComponent<SpriteObject>();
        so.sr = r;
        d.sprites = [new ExtraSprite(so)];
        d.coll = go.AddComponent<PolygonCollider2D>();
        d.BuildParts(t);
        d.OnCreate();
        d.SetOrientation();
        Room.List(d);
        return d;
    }

    /// <summary>Kinds with parts of their own (a light) replace the drawn part here, before <see cref="FurnitureObject.OnCreate"/>.</summary>
    public virtual void BuildParts(FurnitureTemplate template) { }

    /// <summary>The art of the side the decor hangs on, for its drawn part; a light part takes both of its looks.</summary>
    public string SideSprite(string sprite)
    {
        string side = _flipped ? "_l" : "_r";
        return sprite.EndsWith("_l", StringComparison.Ordinal) || sprite.EndsWith("_r", StringComparison.Ordinal) ? sprite[..^2] + side : sprite;
    }

    /// <summary>Shows the side's art on every part (its night look outside the day, when the art has one) and rebuilds the outline for the side.</summary>
    public virtual void SetOrientation()
    {
        foreach (var s in sprites) s.SetOrientation(Orientation);
        if (sprites.Length > 0 && sprites[0].renderer is SpriteObject { } o && o is not LightObject && o.SR is { } r)
        {
            string side = SideSprite(spriteName);
            _nightLook = DecorSprites.Get(NightTwin(side));
            _dayLook = _nightLook is null ? null : Sprites.Load("furniture/" + side);
            r.sprite = _nightLook is not null && ShowsNight ? _nightLook : Sprites.Load("furniture/" + side);
        }
        SetOrientationOutlineOnly();
    }

    /// <summary>Rebuilds the outline for the side without touching the art.</summary>
    protected void SetOrientationOutlineOnly()
    {
        if (coll is PolygonCollider2D poly && poly) SetOutline(poly);
    }

    /// <summary>The outline follows the wall rectangle, centred like the art, with the decor's depth out of the wall.</summary>
    private void SetOutline(PolygonCollider2D poly)
    {
        Vector2[] path;
        if (polyColliderType == PolyColliderType.Custom)
        {
            if (_flipped && !useCustomFlippedPoints)
            {
                flippedColliderPoints = new Vector2[colliderPoints.Length];
                for (int i = 0; i < colliderPoints.Length; i++) flippedColliderPoints[i] = new Vector2(-colliderPoints[i].x, colliderPoints[i].y);
            }
            path = _flipped ? flippedColliderPoints : colliderPoints;
            if (path.Length > 0 && SamePath(poly.points, path)) return;
        }
        else
        {
            var offset = -(Vector2)new Grid(width - 1, height - 1).WallIsoPoint(_flipped) / 2f;
            var q = Grid.WallGridPoints(width, height, _flipped, offset, gridCollScale);
            var d = (Vector2)new Grid(1, 0).WallIsoPoint(!_flipped) * (length - gridHeightOffset);
            path = _flipped
                ? [q[0], q[2], q[3], q[3] + d, q[1] + d, q[0] + d]
                : [q[2], q[3], q[1], q[1] - d, q[0] - d, q[2] - d];
            if (poly.points.Length > 3 && poly.points[3] == path[3]) return;
        }
        poly.points = path;
    }

    private static bool SamePath(Vector2[] a, Vector2[] b)
    {
        if (a.Length == 0 || a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    public void MoveTo(Vector3 world) => transform.position = world;

    /// <summary>Every part is told where the decor now hangs (a light part may mask itself by it).</summary>
    public virtual void OnPlace(GridPointer pointer)
    {
        if (attachedLocation is not { } s) return;
        foreach (var p in sprites)
            if (p.renderer is { } r && r) r.OnValidPointer(pointer, s, s.RoomSave, true);
    }

    /// <summary>After a load the decor rests at once (no bounce).</summary>
    public virtual void PostLoad() => bounceTimer = 1f;

    public IsoSorting.SortObject GetSortObject(int index) => new(position.grid.x, position.grid.y, index, width, height, length);
    public int SortTileObject(int baseNum) => baseNum;

    /// <summary>The wall sort's order, kept on the background layer above the wall strips.</summary>
    public void SetSortingLayer(int layer, int order) =>
        SetSorting(layer != 0 ? layer : SortingLayer.NameToID("Background"), layer != 0 ? order : WallDecorOrder + order);

    public WallPlacement? GetPlacement()
    {
        var list = attachedLocation?.RoomSave.wallPlacements;
        if (list is null) return null;
        foreach (var p in list)
            if (ReferenceEquals(p.wallDecor, this)) return p;
        return null;
    }

    public int GetPlacementNum()
    {
        var list = attachedLocation?.RoomSave.wallPlacements;
        if (list is null) return -1;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].wallDecor, this)) return i;
        return -1;
    }
}
