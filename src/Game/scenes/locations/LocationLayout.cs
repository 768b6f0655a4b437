using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The designer's hand for a location scene: the root with its <see cref="SceneData"/> at the sublocation's pivot,
/// the place's background, the room shell of its grid groups, props, lights, travel buttons and a wall clock.
/// Positions are in world units from the pivot. <see cref="Finish"/> lists what was placed in the scene's data.
/// </summary>
internal sealed partial class LocationLayout
{
    /// <summary>Drawing orders on the "Background" layer: the painted place, then the room's floor and walls, then the props.</summary>
    private const int GroundOrder = -101, BackdropOrder = -100, NightWindowsOrder = -99, CloudOrder = -98, TimedOrder = 2, FloorOrder = -60, WallOrder = -50;

    private readonly SceneData _data;
    private readonly Sublocation _sublocation;
    private readonly List<SceneObject> _objects = new();
    private readonly List<Prop> _props = new();
    private readonly List<LightObject> _lights = new();
    private readonly List<SpriteRenderer> _casters = new();
    private readonly List<ConditionalSubscene> _looks = new();
    private readonly List<SceneObject> _flowers = new();
    private readonly string _background;
    private readonly SpriteRenderer _backdrop;

    /// <param name="room">Makes the scene data of a furnished place whose room is of its own kind (the farm); a plain room when none.</param>
    public LocationLayout(SLocation location, string background, Func<GameObject, Room>? room = null)
    {
        _sublocation = LocationManager.Get(location)
            ?? throw new InvalidOperationException($"the location catalogue has no sublocation {location}; its scene cannot be laid out");
        var root = new GameObject(location.ToString());
        root.transform.position = _sublocation.Pivot;
        // A place with grid groups is furnished: its scene data is a room, which loads and draws its layout.
        _data = _sublocation.UsesGroups ? room?.Invoke(root) ?? root.AddComponent<Room>() : root.AddComponent<SceneData>();
        _data.location = location;
        _background = background;
        // Each place's background is an atlas of its own, so a scene loads only the one it shows.
        _backdrop = Sprite(root.transform, "background", $"places/{background}/bg_{background}", Vector3.zero, "Background", BackdropOrder);
    }

    private Transform Root => _data.transform;

    /// <summary>Every floor cell of each grid group that furniture may use gets a tile; every wall cell column that is not hidden gets a strip.</summary>
    public LocationLayout Room(string floor, string wainscot)
    {
        var shell = new GameObject("room").transform;
        shell.SetParent(Root, false);
        var floors = new List<FloorAnchor>();
        var walls = new List<WallpaperAnchor>();
        for (int gi = 0; gi < _sublocation.gridGroups.Length; gi++)
        {
            var g = _sublocation.gridGroups[gi];
            var tiles = new List<SpriteRenderer>();
            var strips = new List<SpriteRenderer>();
            var normal = new List<bool>();
            for (int x = 0; x < g.Width; x++)
                for (int y = 0; y < g.Height; y++)
                {
                    var cell = new Grid(x, y);
                    if (Array.IndexOf(g.blankGrids, cell) >= 0 || Array.IndexOf(g.reservedGrids, cell) >= 0) continue;
                    tiles.Add(Sprite(shell, "floor", "rooms/floor_" + floor, g.Offset + Grid.IsoPosition(x, y) + Grid.TopPoint, "Background", FloorOrder));
                }
            // A strip's foot stands on the middle of its cell's far edge; a column whose wall cells are all hidden has none.
            for (int i = 0; i < g.Width && g.wallGroupF > 0; i++)
                if (!ColumnHidden(g.hiddenWallGridsF, i, g.wallGroupF))
                {
                    strips.Add(Sprite(shell, "wall", $"rooms/wallpaper_wainscot_{wainscot}_l", g.Offset + Grid.IsoPosition(i, g.Height) + Grid.WidthOffset / 2f, "Background", WallOrder));
                    normal.Add(false);
                }
            for (int i = 0; i < g.Height && g.wallGroup > 0; i++)
                if (!ColumnHidden(g.hiddenWallGrids, i, g.wallGroup))
                {
                    strips.Add(Sprite(shell, "wall", $"rooms/wallpaper_wainscot_{wainscot}_r", g.Offset + Grid.IsoPosition(g.Width, i) + Grid.HeightOffset / 2f, "Background", WallOrder));
                    normal.Add(true);
                }
            floors.Add(RoomAnchors.Floor(shell, g, gi, tiles, CoveringOf("floor_" + floor)));
            if (strips.Count > 0) walls.Add(RoomAnchors.Walls(shell, g, gi, strips, normal, CoveringOf($"wallpaper_plain_{wainscot}_l")));
        }
        if (_data is Room room)
        {
            room.floorAnchors = floors.ToArray();
            room.wallpaperAnchors = walls.ToArray();
        }
        NightWindows();
        return this;
    }

    /// <summary>
    /// The painted room's windows at night, laid over the backdrop's and switched with the place's lights, so the
    /// room shows a night sky outside the day rather than a daytime one under the night's tint.
    /// </summary>
    private void NightWindows()
    {
        string name = "bg_" + _background + "_night";
        if (ItemIcons.Find(name) is not { } night) return;
        var r = Sprite(Root, "night windows", $"places/{_background}/{name}", Vector3.zero, "Background", NightWindowsOrder);
        var light = r.gameObject.AddComponent<LightSpriteObject>();
        light.sr = r;
        light.on = night;
        light.off = null;
        r.sprite = null;
        _lights.Add(light);
    }

    /// <summary>The catalogue covering drawn with this art, so a place keeps its own look until the player changes it; −1 for none.</summary>
    private static int CoveringOf(string sprite)
    {
        var list = GameData.Instance?.furnitures ?? [];
        for (int i = 0; i < list.Length; i++)
            if (list[i]?.furniturePrefab is { IsCovering: true } t && t.sprite == sprite) return i;
        return -1;
    }

    private static bool ColumnHidden(Grid[] hidden, int column, int height)
    {
        for (int y = 0; y < height; y++)
            if (Array.IndexOf(hidden, new Grid(column, y)) < 0) return false;
        return true;
    }

    /// <summary>The place's own ground, seen through the open ground its painted backdrop leaves clear.</summary>
    public const string OwnGround = "grounds/meadow/ground_meadow";

    /// <summary>
    /// The ground behind an outdoor backdrop, standing on its foot: the place's own meadow, which a season with a ground
    /// of its own (autumn's leaves, winter's snow) replaces as the place loads.
    /// </summary>
    public LocationLayout Ground()
    {
        float foot = -(_backdrop.sprite?.worldSize.y ?? 0) / 2;
        _data.grass = Sprite(Root, "ground", OwnGround, new Vector3(0, foot, 0), "Background", GroundOrder);
        return this;
    }

    /// <summary>A tree of one sprite, sorted by how far below the pivot it stands.</summary>
    public LocationLayout Tree(string sprite, float x, float y) => Prop<Tree>("props/prop_" + sprite, x, y);

    /// <summary>
    /// Clouds drifting across the sky at <paramref name="y"/>: a band of <paramref name="count"/> clouds
    /// <paramref name="spacing"/> apart that scrolls at <paramref name="speed"/> units a second and starts over
    /// out of sight, drawn just over the painted place.
    /// </summary>
    public LocationLayout Clouds(float y, float speed, float spacing = 2.6f, int count = 3)
    {
        var band = new GameObject("clouds");
        band.transform.SetParent(Root, false);
        var scroll = band.AddComponent<ScrollingBG>();
        scroll.offset = spacing;
        scroll.speed = speed;
        // The band starts a little left of the pivot so a cloud is in sight from the first frame.
        scroll.startX = Root.position.x - spacing;
        band.transform.position = new Vector3(scroll.startX, Root.position.y + y, 0);
        var tiles = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var r = Sprite(band.transform, "cloud", "props/prop_cloud", new Vector3(0, (i % 2) * 0.35f, 0), "Background", CloudOrder);
            r.color = new Color(1, 1, 1, 0.85f);
            tiles[i] = r.transform;
        }
        scroll.childObjects = tiles;
        _objects.Add(scroll);
        return this;
    }

    /// <summary>
    /// The look the place takes while the season <paramref name="season"/> holds: the sub-scene
    /// <paramref name="subscene"/> loads beside it, and with <paramref name="flowersGo"/> its flower patches are gone
    /// while the look is there.
    /// </summary>
    public LocationLayout InSeason(int season, string subscene, bool flowersGo = false)
    {
        var look = Look<SeasonalSubscene>("season " + season, subscene);
        look.season = season;
        if (flowersGo) look.disabledSceneObjects = [.. _flowers];
        return this;
    }

    /// <summary>The look the place takes while the village event <paramref name="eventNum"/> runs: the sub-scene <paramref name="subscene"/> beside it.</summary>
    public LocationLayout ForEvent(int eventNum, string subscene)
    {
        Look<EventSubscene>("event " + eventNum, subscene).eventNum = eventNum;
        return this;
    }

    private T Look<T>(string name, string subscene) where T : ConditionalSubscene, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(Root, false);
        var look = go.AddComponent<T>();
        look.eventScene = subscene;
        look.sceneData = _data;
        _looks.Add(look);
        return look;
    }

    /// <summary>
    /// Props that are there only in the daily window from <paramref name="fromHour"/> to <paramref name="toHour"/>
    /// (mushrooms up in the early morning, say), decided as the place loads, each sprite at its offset from
    /// (<paramref name="x"/>, <paramref name="y"/>).
    /// </summary>
    public LocationLayout Timed(string name, int fromHour, int toHour, float x, float y, params (string sprite, float dx, float dy)[] parts)
    {
        var go = new GameObject(name);
        go.transform.SetParent(Root, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        var timed = go.AddComponent<TimedObject>();
        timed.timings = [new TimeRange(fromHour, toHour)];
        foreach (var (sprite, dx, dy) in parts)
        {
            var r = Sprite(go.transform, sprite, "props/prop_" + sprite, new Vector3(dx, dy, 0), "Background", TimedOrder);
            ShadowObject.Under(r);
        }
        _objects.Add(timed);
        return this;
    }

    /// <summary>A patch of flowers, each sprite at its offset from the patch.</summary>
    public LocationLayout Flowers(float x, float y, params string[] colours)
    {
        var go = new GameObject("flowers");
        go.transform.SetParent(Root, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        var patch = go.AddComponent<Flower>();
        patch.useMask = false;
        patch.CreateRenderers(colours.Length);
        for (int i = 0; i < colours.Length; i++)
        {
            var r = patch.renderers![i];
            r.sprite = Sprites.Load("props/prop_flower_" + colours[i]);
            r.transform.localPosition = new Vector3((i - (colours.Length - 1) / 2f) * 0.16f, (i % 2) * -0.05f, 0);
        }
        _flowers.Add(patch);
        Add(patch);
        return this;
    }

    public LocationLayout Rock(string sprite, float x, float y)
    {
        var go = new GameObject(sprite);
        go.transform.SetParent(Root, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        var rock = go.AddComponent<Rock>();
        rock.useMask = false;
        rock.sr = go.AddComponent<SpriteRenderer>();
        rock.sr.sprite = Sprites.Load("props/prop_" + sprite);
        _casters.Add(rock.sr);
        Add(rock);
        return this;
    }

    private LocationLayout Prop<T>(string sprite, float x, float y) where T : ComplexProp, new()
    {
        var go = new GameObject(sprite[(sprite.LastIndexOf('/') + 1)..]);
        go.transform.SetParent(Root, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        var prop = go.AddComponent<T>();
        prop.useMask = false;
        prop.CreateRenderers(1);
        prop.renderers![0].sprite = Sprites.Load(sprite);
        _casters.Add(prop.renderers[0]);
        Add(prop);
        return this;
    }

    private void Add(Prop prop)
    {
        _props.Add(prop);
        _objects.Add(prop);
    }

    /// <summary>A light that shows its lit sprite at night (the scene's lights switch together).</summary>
    public LocationLayout Light(string sprite, float x, float y, bool foreground = false)
    {
        var go = new GameObject(sprite);
        go.transform.SetParent(Root, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        var light = go.AddComponent<LightSpriteObject>();
        var r = go.AddComponent<SpriteRenderer>();
        light.sr = r;
        light.on = Sprites.Load($"props/prop_{sprite}_on");
        light.off = Sprites.Load($"props/prop_{sprite}_off");
        r.sprite = light.off;
        r.sortingLayerName = foreground ? global::Pomli.Core.Prop.ForegroundLayer : global::Pomli.Core.Prop.BackgroundLayer;
        r.sortingOrder = 3;
        _lights.Add(light);
        return this;
    }

    /// <summary>The lowest a signpost's foot stands: lower, the HUD's menu bar would cover the whole post and take its taps.</summary>
    public const float SignFloor = -2.7f;

    /// <summary>A button at a place's edge that takes Pomli to a neighbour, with a signpost to show it (never under the menu bar).</summary>
    public LocationLayout Travel(SLocation to, float x, float y)
    {
        y = MathF.Max(y, SignFloor);
        var go = new GameObject("Travel to " + to);
        go.transform.SetParent(Root, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        var button = go.AddComponent<TravelButton>();
        button.travelLocation = to;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprites.Load("props/prop_signpost");
        r.flipX = x < 0;
        r.sortingLayerName = global::Pomli.Core.Prop.ForegroundLayer;
        r.sortingOrder = 5;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.56f, 0.72f);
        box.offset = new Vector2(0, 0.36f);
        _objects.Add(button);
        return this;
    }

    /// <summary>A front-facing wall clock whose hands follow the game clock.</summary>
    public LocationLayout WallClock(float x, float y)
    {
        var go = new GameObject("wall clock");
        go.transform.SetParent(Root, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        var clock = go.AddComponent<SceneSpriteObject>();
        Sprite(go.transform, "face", "props/prop_clock_face", Vector3.zero, "Background", 4);
        // The hands turn by positive angles; drawn through a mirror they go clockwise, as a clock's do.
        var hands = new GameObject("hands").transform;
        hands.SetParent(go.transform, false);
        hands.localPosition = new Vector3(0, 0.2f, 0);
        hands.localScale = new Vector3(-1, 1, 1);
        var hour = Hand<ClockHourObject>(hands, "props/prop_clock_hand_hour", 5);
        var minute = Hand<ClockMinuteObject>(hands, "props/prop_clock_hand_minute", 6);
        clock.sprites = [hour, minute];
        _objects.Add(clock);
        return this;
    }

    private static T Hand<T>(Transform parent, string sprite, int order) where T : SpriteObject, new()
    {
        var r = Sprite(parent, sprite[(sprite.LastIndexOf('/') + 1)..], sprite, new Vector3(0, -0.03f, 0), "Background", order);
        var hand = r.gameObject.AddComponent<T>();
        hand.sr = r;
        return hand;
    }

    /// <summary>Objects a place's own builder makes under the root (a shop's slots and manager), listed with the others in their order.</summary>
    public LocationLayout With(Func<Transform, Sublocation, IEnumerable<SceneObject>> build)
    {
        _objects.AddRange(build(Root, _sublocation));
        return this;
    }

    /// <summary>Lists the objects, props and lights in the scene's data and sorts the props.</summary>
    public SceneData Finish()
    {
        if (_lights.Count > 0)
        {
            var go = new GameObject("lights");
            go.transform.SetParent(Root, false);
            var lights = go.AddComponent<SceneLight>();
            lights.lightObjects = _lights.ToArray();
            _objects.Add(lights);
        }
        _data.sceneObjects = _objects.ToArray();
        if (_looks.Count > 0) _data.conditionalSubscenes = _looks.ToArray();
        _data.props = _props.ToArray();
        _data.SetObjectIDs();
        foreach (var p in _props) p.SetSorting();
        // Once the props have their places in the depth order, each tree and rock casts its shadow just behind itself.
        foreach (var caster in _casters) ShadowObject.Under(caster);
        if (_data is Room) FurnishingOverlay.Build(Root);
        return _data;
    }

    /// <summary>A sprite of the art kit's sheets standing at <paramref name="at"/> under <paramref name="parent"/>, on that layer and order.</summary>
    internal static SpriteRenderer Sprite(Transform parent, string name, string sprite, Vector3 at, string layer, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprites.Load(sprite);
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }
}
