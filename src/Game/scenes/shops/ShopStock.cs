using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The three shops' sale slots, laid out alike on their 8 × 8 floors with the counter on the right: two floor slots
/// (Kabu's a chair and a table), a tabletop piece and two item displays on the counter, a wall decor place and a
/// stand of floors or wallpapers. The keeper's hours are the shop's; it restocks every 150 game minutes.
/// </summary>
internal static class ShopStock
{
    /// <summary>A shop's fixed scene-object id: its record is found by it on every load.</summary>
    public const int ShopObjectID = 1001;

    private const int StandOrder = 2;

    /// <summary>
    /// What a shop sells and where: its keeper, the two floor slots' kinds and names, its stand, its stock; the second
    /// slot also takes pieces of <see cref="secondToo"/> when one is given.
    /// </summary>
    public sealed record Plan(CharEnum keeper, (string name, FurnitureItem.FurnitureType kind, int w) first,
        (string name, FurnitureItem.FurnitureType kind, int w) second, bool wallpapers, Func<ShopItem[]> stock,
        FurnitureItem.FurnitureType? secondToo = null);

    /// <summary>Kabu's shop: chairs and tables, vases, wall decor, floors, and food.</summary>
    public static readonly Plan Kabu = new((CharEnum)3, ("chair slot", FurnitureItem.FurnitureType.Chair, 1), ("table slot", FurnitureItem.FurnitureType.Table, 2), false,
        () => Stock([(107, 122), (60, 75), (278, 283), (301, 306), (12, 19)], [(5, 3), (6, 1), (7, 2), (8, 4), (9, 1), (10, 2), (11, 3)]));

    /// <summary>
    /// Juniper's shop by the pier: cupboards, rugs and the farm's fertiliser and soil hydrator, table lamps, wall
    /// decor, wallpapers, and the fishing rod.
    /// </summary>
    public static readonly Plan Juniper = new((CharEnum)6, ("cupboard slot", FurnitureItem.FurnitureType.Cupboard, 1), ("rug slot", FurnitureItem.FurnitureType.Rug, 2), true,
        () => Stock([(160, 171), (226, 237), (393, 394), (284, 287), (307, 312), (5, 11)], [(3, 1), (2, 1), (7, 2), (11, 2), (173, 1)]),
        FurnitureItem.FurnitureType.Relic);

    /// <summary>Wren's shop by the garden: plants and pots, small pieces, wall decor, floors, and seeds of food.</summary>
    public static readonly Plan Wren = new((CharEnum)9, ("plant slot", FurnitureItem.FurnitureType.Plant, 1), ("pot slot", FurnitureItem.FurnitureType.Pot, 1), false,
        () => Stock([(250, 261), (268, 277), (288, 293), (301, 312), (12, 19)], [(5, 4), (6, 1), (8, 3), (9, 2)]));

    public static Func<Transform, Sublocation, IEnumerable<SceneObject>> Of(Plan plan) => (root, sub) => Build(root, sub, plan);

    private static IEnumerable<SceneObject> Build(Transform root, Sublocation sub, Plan plan)
    {
        var g = sub.gridGroups[0];
        Vector3 Cell(int x, int y) => g.Offset + Grid.IsoPosition(x, y);

        var chair = Floor<ShopFurniture>(root, plan.first.name, Cell(1, 2), plan.first.w, 1, new Grid(1, 2));
        chair.conditions = [Kind(plan.first.kind)];
        var table = Floor<ShopFurniture>(root, plan.second.name, Cell(3, 1), plan.second.w, 1, new Grid(3, 1));
        table.conditions = [Kind(plan.second.kind)];
        if (plan.secondToo is { } too)
        {
            table.useConditionGroups = true;
            table.conditionGroups = [new() { conditions = [Kind(plan.second.kind)] }, new() { conditions = [Kind(too)] }];
        }
        table.maxLength = 3;
        var tabletop = Tabletop(root, Cell(5, 5) + new Vector3(0, 0.35f, 0));
        var display1 = Display(root, "item display 1", Cell(5, 2) + new Vector3(0, 0.35f, 0));
        var display2 = Display(root, "item display 2", Cell(5, 3) + new Vector3(0, 0.35f, 0));
        var wall = Wall(root, Cell(0, 6) + new Vector3(-0.3f, 1.1f, 0));
        ShopCovering floor = plan.wallpapers ? Covering<ShopWallpaper>(root, "wallpaper stand", Cell(1, 5)) : Covering<ShopFloor>(root, "floor stand", Cell(1, 5));

        var go = new GameObject("shop");
        go.transform.SetParent(root, false);
        var shop = go.AddComponent<ShopManager>();
        shop.objectID = ShopObjectID;
        shop.useShopkeeper = true;
        shop.shopkeeper = plan.keeper;
        shop.shopObjects = [chair, table, tabletop, display1, display2, wall, floor];
        shop.stuffForSale = plan.stock();
        shop.sales = ShopSales.For(plan.keeper);
        return [chair, table, tabletop, display1, display2, wall, floor, shop];
    }

    /// <summary>Furniture by id ranges (inclusive), then items with how many a display sells at once.</summary>
    private static ShopItem[] Stock((int from, int to)[] furniture, (int id, int quantity)[] items)
    {
        var list = new List<ShopItem>();
        foreach (var (from, to) in furniture)
            for (int i = from; i <= to; i++) list.Add(new ShopItem(i, ItemInventory.InvType.FURN));
        foreach (var (id, n) in items) list.Add(new ShopItem(id, ItemInventory.InvType.ITEM) { quantity = n });
        return list.ToArray();
    }

    private static FurnitureCondition Kind(FurnitureItem.FurnitureType type) =>
        new() { conditionType = FurnitureCondition.ConditionType.FurnitureType, furnType = type };

    private static T Floor<T>(Transform root, string name, Vector3 at, int w, int h, Grid cell) where T : ShopSlot, new()
    {
        var slot = Slot<T>(root, name, at, "ui/ui_tile", new Vector2(0.5f * (w + h) * 0.5f + 0.25f, 0.9f));
        slot.width = w;
        slot.height = h;
        slot.grid = new GridPointer(cell, GridPointer.PointerType.Room, 0);
        return slot;
    }

    private static TabletopShopItem Tabletop(Transform root, Vector3 at)
    {
        var slot = Slot<TabletopShopItem>(root, "tabletop slot", at, "ui/ui_pill_white", new Vector2(0.5f, 0.6f));
        Mat(slot, new Vector3(0.22f, 0.1f, 1));
        // The tabletop's stand is its second drawn part.
        slot.innerObjects = [slot.innerObjects[0], slot.innerObjects[0]];
        slot.grid = new GridPointer(new Grid(5, 5), GridPointer.PointerType.Room, 0);
        return slot;
    }

    private static ShopItemDisplay Display(Transform root, string name, Vector3 at)
    {
        var slot = Slot<ShopItemDisplay>(root, name, at, "ui/ui_pill_white", new Vector2(0.5f, 0.5f));
        Mat(slot, new Vector3(0.22f, 0.1f, 1));
        var icon = new GameObject("item");
        icon.transform.SetParent(slot.transform, false);
        icon.transform.localPosition = new Vector3(0, 0.22f, 0);
        icon.transform.localScale = Vector3.one * 0.6f;
        slot.itemRenderer = icon.AddComponent<SpriteRenderer>();
        slot.itemRenderer.sortingLayerName = "Foreground";
        slot.itemRenderer.sortingOrder = StandOrder + 1;
        slot.sold = Sprites.Load("ui/ui_stamp_carrot");
        slot.grid = new GridPointer(new Grid(5, 2), GridPointer.PointerType.Room, 0);
        return slot;
    }

    private static WallDecoPurchasable Wall(Transform root, Vector3 at)
    {
        var slot = Slot<WallDecoPurchasable>(root, "wall slot", at, null, new Vector2(0.6f, 0.6f));
        slot.flipped = true;
        slot.grid = new GridPointer(new Grid(0, 6), GridPointer.PointerType.Room, 0);
        return slot;
    }

    private static T Covering<T>(Transform root, string name, Vector3 at) where T : ShopCovering, new()
    {
        var slot = Slot<T>(root, name, at, "ui/ui_panel_white", new Vector2(0.6f, 0.6f));
        slot.preview = slot.innerObjects[0].sr;
        Mat(slot, new Vector3(0.3f, 0.3f, 1));
        var icon = new GameObject("icon");
        icon.transform.SetParent(slot.transform, false);
        icon.transform.localPosition = new Vector3(0, 0.3f, 0);
        icon.transform.localScale = Vector3.one * 0.5f;
        slot.itemRenderer = icon.AddComponent<SpriteRenderer>();
        slot.itemRenderer.sortingLayerName = "Foreground";
        slot.itemRenderer.sortingOrder = StandOrder + 2;
        var sold = new GameObject("sold");
        sold.transform.SetParent(slot.transform, false);
        sold.transform.localPosition = new Vector3(0, 0.3f, 0);
        slot.sold = sold.AddComponent<SpriteRenderer>();
        slot.sold.sprite = Sprites.Load("ui/ui_stamp_carrot");
        slot.sold.sortingLayerName = "Foreground";
        slot.sold.sortingOrder = StandOrder + 3;
        slot.grid = new GridPointer(new Grid(1, 5), GridPointer.PointerType.Room, 0);
        return slot;
    }

    private static void Mat(ShopSlot slot, Vector3 scale)
    {
        var r = slot.innerObjects[0].sr!;
        r.transform.localScale = scale;
        r.color = Color.white;
    }

    /// <summary>A slot with a stand sprite (none for a wall place) and a box the finger taps.</summary>
    private static T Slot<T>(Transform root, string name, Vector3 at, string? stand, Vector2 box) where T : ShopSlot, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.localPosition = at;
        var slot = go.AddComponent<T>();
        // The stand's drawing sits on a child, so the sold bounce (which scales the stand) keeps the mat's own size.
        var part = new GameObject("stand");
        part.transform.SetParent(go.transform, false);
        var mat = new GameObject("mat");
        mat.transform.SetParent(part.transform, false);
        mat.transform.localScale = new Vector3(0.5f, 0.25f, 1);
        var r = mat.AddComponent<SpriteRenderer>();
        if (stand is not null) r.sprite = Sprites.Load(stand);
        r.color = new Color(1f, 0.96f, 0.88f, 0.6f);
        r.sortingLayerName = "Foreground";
        r.sortingOrder = StandOrder;
        var so = part.AddComponent<SpriteObject>();
        so.sr = r;
        slot.innerObjects = [so];
        var coll = go.AddComponent<BoxCollider2D>();
        coll.size = box;
        coll.offset = new Vector2(0, box.y / 2);
        slot.coll = coll;
        return slot;
    }
}
