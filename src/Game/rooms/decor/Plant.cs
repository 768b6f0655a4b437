namespace Pomli.Rooms;

/// <summary>A stalk sprite of a plant.</summary>
public class Stalk : SpriteObject
{
}

/// <summary>A pot: it carries a soil group into which plants go.</summary>
public class Pot : Furniture<SoilGridGroup, FurnitureSave>
{
    /// <summary>The radius of a one-cell pot's opening, in world units; a wider pot's grows with its narrower side.</summary>
    public const float CellOpening = 0.16f;

    public float potRadius;

    /// <summary>The soil takes the pot's opening and, for a pot wider than one cell, room for big plants.</summary>
    public override void BuildParts(FurnitureTemplate template)
    {
        potRadius = CellOpening * Math.Max(1, Math.Min(template.width, template.height));
        if (SubGroup is not { } soil) return;
        if (soil.potRadius <= 0) soil.potRadius = potRadius;
        soil.bigPot |= template.width * template.height > 1;
    }
    public override FurnitureItem.FurnitureType furnType => FurnitureItem.FurnitureType.Pot;
    public override bool HideFurnitureType => true;
    public override bool ForceSubGroup => true;
}

/// <summary>
/// A plant grows on the ground outdoors, on an indoor floor or in a pot's soil. Its stalks are spread in a ring
/// inside the pot's opening (or its own radius on the ground); the ring is random but seeded by the cell, so the
/// plant looks the same every time it stands there. In the furnishing mode a bubble on a potted plant selects its pot.
/// </summary>
public class Plant : Furniture
{
    public Transform? plantTransform;
    public bool bigPlant;
    public bool testPot;
    public float plantedRadius = 0.18f;
    /// <summary>How high the ring of stalks sits over the middle of the plant's cell when its own pot shows.</summary>
    public float rim;
    public static BubbleData[]? PlantBubbles;

    static Plant() => Runtime.Resetting += () => PlantBubbles = null;

    public override BubbleData[]? extraBubbles => PlantBubbles;
    public override FurnitureItem.FurnitureType furnType => FurnitureItem.FurnitureType.Plant;
    public override bool HideFurnitureType => true;

    private List<SpriteRenderer>? _stalks;

    /// <summary>The renderers of the plant's stalk parts, in order (read once: the parts are made with the piece).</summary>
    public List<SpriteRenderer> Stalks
    {
        get
        {
            if (_stalks is { } cached && cached.Count == CountStalks()) return cached;
            var list = new List<SpriteRenderer>();
            foreach (var s in sprites)
                if (s.renderer is Stalk st && st && st.SR is { } r) list.Add(r);
            return _stalks = list;
        }
    }

    private int CountStalks()
    {
        int n = 0;
        foreach (var s in sprites)
            if (s.renderer is Stalk st && st && st.SR is not null) n++;
        return n;
    }

    /// <summary>
    /// The plant's parts: its own pot (the template's art) and, under "PlantTransform" at the pot's rim, the stalks the
    /// designer's table gives plants of this look. Until the plant stands in soil or outdoors the stalks keep a first
    /// ring at the plant's own radius.
    /// </summary>
    public override void BuildParts(FurnitureTemplate template)
    {
        furnitureType = FurnitureItem.FurnitureType.Plant;
        if (DecorData.StalksOf(template.icon) is not { } look) return;
        AddPlantTransform();
        rim = look.rim;
        plantTransform!.localPosition = new Vector3(0, Grid.TopPoint.y + rim, 0);
        var list = new List<ExtraSprite>(sprites);
        for (int i = 0; i < look.count; i++)
        {
            var part = new GameObject("stalk " + i);
            part.transform.SetParent(plantTransform, false);
            var stalk = part.AddComponent<Stalk>();
            stalk.sr = part.AddComponent<SpriteRenderer>();
            stalk.sr.sprite = DecorSprites.Get(look.stalks[i % look.stalks.Length]);
            list.Add(new ExtraSprite(stalk));
        }
        sprites = list.ToArray();
        _stalks = null;
        RandomizePoints(new SeededRandom(0), plantedRadius);
    }

    /// <summary>Makes the child "PlantTransform" the stalks hang under, when the plant has none yet.</summary>
    public void AddPlantTransform()
    {
        if (PlantTransformExists) return;
        var go = new GameObject("PlantTransform");
        go.transform.SetParent(transform, false);
        plantTransform = go.transform;
    }

    public bool PlantTransformExists => plantTransform is not null && plantTransform;

    public override void OnCreate()
    {
        base.OnCreate();
        if (PlantBubbles is not { Length: > 0 }) PlantBubbles = [new SelectPot()];
    }

    public override bool OnValidPointer(GridPointer pointer)
    {
        float radius = plantedRadius;
        if (attachedLocation is { } s && pointer.GetGroup(s, s.RoomSave) is SoilGridGroup soil)
        {
            if (bigPlant && !soil.bigPot) return false;
            radius = soil.potRadius;
        }
        if (!base.OnValidPointer(pointer)) return false;
        if (Stalks.Count > 0) RandomizeStalkPositions(pointer, radius);
        return true;
    }

    public override void OnPlace(GridPointer pointer, IGridLocation subloc)
    {
        base.OnPlace(pointer, subloc);
        var g = pointer.GetGroup(subloc, subloc.RoomSave);
        float? radius = g switch
        {
            SoilGridGroup soil => soil.potRadius,
            not null when (g.GridType & GridType.Outdoors) != 0 => plantedRadius,
            _ => null,
        };
        if (radius is { } r && Stalks.Count > 0) RandomizeStalkPositions(pointer, r);
        // In a pot's soil the plant grows straight from the soil of the pot it stands in; its own pot shows everywhere else.
        if (Stalks.Count == 0) return;
        bool potted = g is SoilGridGroup;
        if (FirstRenderer is { } own) own.color = potted ? Color.clear : Color.white;
        if (PlantTransformExists) plantTransform!.localPosition = new Vector3(0, Grid.TopPoint.y + (potted ? 0 : rim), 0);
    }

    /// <summary>Lays the stalks out from the cell's seed with a generator of its own, so no other random draw is disturbed.</summary>
    public void RandomizeStalkPositions(GridPointer pointer, float radius) => RandomizePoints(new SeededRandom(pointer.Seed), radius);

    public virtual void RandomizePoints(SeededRandom rng, float radius)
    {
        var stalks = Stalks;
        int n = stalks.Count;
        if (n == 0) return;
        float a0 = rng.Range(15f, 30f);
        for (int i = 0; i < n; i++)
        {
            float angle = a0 + (360f / n * i + rng.Range(-10f, 10f));
            float dist = rng.Range(0.6f, 0.7f) * radius;
            float rad = angle * MathF.PI / 180f;
            float x = MathF.Cos(rad) * dist, y = MathF.Sin(rad) * dist;
            stalks[i].transform.localPosition = new Vector3(x, 0.5f * y, 0.5f * y - 1);
        }
    }

    /// <summary>In the furnishing mode, on a plant standing on another piece: hands the selection to that piece (its pot).</summary>
    public sealed class SelectPot : BubbleData
    {
        public SelectPot() => (bubbleColor, icon) = DecorData.Style(6);

        public override bool Usable(ISelectable s) =>
            Room.Editing && s is Plant p && p.position.pointerType == GridPointer.PointerType.Placement;

        public override bool CloseAfterAction => false;

        public override void Action(ISelectable s)
        {
            base.Action(s);
            if (!Room.Editing || s is not Plant p || p.attachedLocation is not { } loc) return;
            int carrier = p.position.groupPointer;
            var list = loc.RoomSave.furniturePlacements;
            if (carrier < 0 || carrier >= list.Count || list[carrier].furniture is not FurnitureObject pot) return;
            BubbleUI.CacheClose();
            Room.SelectFurniture(pot);
        }
    }
}

/// <summary>Bamboo: its outermost stalks take left and right sprites, and in a pot only those two show.</summary>
public class Bamboo : Plant
{
    public Sprite?[] leftStalks = [], rightStalks = [], middleStalks = [];

    public override string PrefabPath => "Plant";

    public override void RandomizePoints(SeededRandom rng, float radius)
    {
        base.RandomizePoints(rng, radius);
        var stalks = Stalks;
        if (stalks.Count == 0) return;
        var (left, right) = Outermost(stalks, false);
        for (int i = 0; i < stalks.Count; i++)
        {
            var pool = i == left ? leftStalks : i == right ? rightStalks : middleStalks;
            if (pool.Length > 0) stalks[i].sprite = pool[rng.Range(0, pool.Length)];
        }
    }

    /// <summary>The leftmost stalk (first of equals) and the rightmost (first or, with <paramref name="lastOfEqual"/>, last of equals).</summary>
    public static (int left, int right) Outermost(List<SpriteRenderer> stalks, bool lastOfEqual)
    {
        int left = -1, right = -1;
        float minX = 10, maxX = -10;
        for (int i = 0; i < stalks.Count; i++)
        {
            float x = stalks[i].transform.localPosition.x;
            if (x < minX) { minX = x; left = i; }
            if (x > maxX || (lastOfEqual && x >= maxX)) { maxX = x; right = i; }
        }
        if (left == right) right = -1;
        return (left, right);
    }

    public override void OnPlace(GridPointer pointer, IGridLocation subloc)
    {
        base.OnPlace(pointer, subloc);
        HideMiddleStalk(pointer.GetGroup(subloc, subloc.RoomSave) is SoilGridGroup);
    }

    public void HideMiddleStalk(bool hide)
    {
        var stalks = Stalks;
        var (left, right) = Outermost(stalks, true);
        for (int i = 0; i < stalks.Count; i++)
            stalks[i].color = i == left || !hide || i == right ? Color.white : Color.clear;
    }
}
