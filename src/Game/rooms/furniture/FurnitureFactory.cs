namespace Pomli.Rooms;

/// <summary>
/// Makes the scene object of a catalogue entry from its template: the object kind, the drawn part from the art
/// kit, the footprint, the surfaces, the carried group and the collider. The object is listed in the room of its
/// location when that room is loaded.
/// </summary>
public static class FurnitureFactory
{
    /// <summary>How high a carried tabletop sits per step of the carrier's length, in world units.</summary>
    public const float TabletopPerLength = 0.22f;

    /// <summary>The piece for a catalogue id in a location; none for an id that names no piece standing on cells.</summary>
    public static BaseFurniture? CreateFurniture(int id, SLocation location, Orientation orientation = Orientation.RIGHT)
    {
        if (GameData.Instance?.GetFurnitureItem(id) is not { furniturePrefab: { StandsOnCells: true } t } item) return null;
        var go = new GameObject(item.name.EN is { Length: > 0 } en ? en : "furniture " + id);
        var f = FurnitureKinds.Add(go, t);
        f.ID = id;
        f.AttachedLocation = location;
        f.furnitureName = t.furnitureName;
        f.furnitureDescription = t.furnitureDescription;
        f.furnitureType = t.furnType;
        f.width = Math.Max(1, t.width);
        f.height = Math.Max(1, t.height);
        f.length = t.length;
        f.viableSurfaces = (GridType)t.viableSurfaces;
        f.bSkin = t.bSkin;
        f.OriginalSkin = t.OriginalSkin;
        f.activities = t.activities;
        f.activityOffset = t.activityOffset;
        f.useCustomFlippedActOffset = t.useCustomFlippedActOffset;
        f.flippedActivityOffset = t.flippedActivityOffset;
        f.orientation = orientation;
        if (t.carriedGrid is { } c)
        {
            f.subGridGroup = true;
            var carried = CarriedGroup(c, t.length);
            carried.furniture = f;
            FurnitureKinds.Carry(f, carried);
        }
        var part = new GameObject("sprite");
        part.transform.SetParent(go.transform, false);
        var r = part.AddComponent<SpriteRenderer>();
        // The art's index knows the atlas of every sprite (a garden bed is drawn with the farm's plot art); a name it
        // lacks is looked for where its kind's pieces are drawn, which reports it.
        r.sprite = ItemIcons.Find(t.sprite) ?? Sprites.Load(FurnitureKinds.Atlas(t) + t.sprite);
        var so = part.AddComponent<SpriteObject>();
        so.sr = r;
        f.sprites = [new ExtraSprite(so)];
        f.coll = go.AddComponent<PolygonCollider2D>();
        FurnitureKinds.Configure(f, t);
        f.OnCreate();
        f.SetSorting(GameData.Instance?.uiSortingLayer ?? 0);
        Room.List(f);
        return f;
    }

    /// <summary>The group a template carries, in its own frame: its type, size and how high it sits.</summary>
    public static SubGridGroup CarriedGroup(CarriedGrid c, int length)
    {
        SubGridGroup g = (GridType)c.gType switch
        {
            GridType.Pot => new SoilGridGroup(),
            GridType.Plot => new PlotGridGroup(),
            _ => new SubGridGroup(),
        };
        g.width = Math.Max(1, c.width);
        g.height = Math.Max(1, c.height);
        // Offsets in the table are in the art's pixels; a carrier without one carries its surface on its top.
        g.offset = new Vector3(c.offsetX / 100f, c.offsetY != 0 ? c.offsetY / 100f : length * TabletopPerLength, 0);
        return g;
    }
}
