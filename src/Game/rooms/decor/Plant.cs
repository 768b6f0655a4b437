namespace Pomli.Rooms;

/// <summary>A stalk sprite of a plant.</summary>
public class Stalk : SpriteObject
{
}

/// <summary>A pot: it carries a soil group into which plants go.</summary>
public class Pot : Furniture<SoilGridGroup, FurnitureSave>
{
    public float potRadius;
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
    public static BubbleData[]? PlantBubbles;

    static Plant() => Runtime.Resetting += () => PlantBubbles = null;

    public override BubbleData[]? extraBubbles => PlantBubbles;
    public override FurnitureItem.FurnitureType furnType => FurnitureItem.FurnitureType.Plant;
    public override bool HideFurnitureType => true;

    public List<SpriteRenderer> Stalks
    {
        get
        {
            var list = new List<SpriteRenderer>();
            foreach (var s in sprites)
                if (s.renderer is Stalk st && st && st.SR is { } r) list.Add(r);
            return list;
        }
    }

    public override void BuildParts(FurnitureTemplate template) => furnitureType = FurnitureItem.FurnitureType.Plant;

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
