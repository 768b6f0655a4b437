using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The three shops' sale slots, laid out alike on their 8 × 8 floors with the counter on the right: two floor slots
/// (each shop's own kinds and footprints), a tabletop piece and two item displays on the counter, a wall decor place
/// and a stand of floors or wallpapers. The keeper's hours are the shop's; it restocks every 150 game minutes.
/// </summary>
internal static class ShopStock
{
    /// <summary>A shop's fixed scene-object id: its record is found by it on every load.</summary>
    public const int ShopObjectID = 1001;

    private const int StandOrder = 2;

    /// <summary>
    /// A shop's slots: its keeper, its two floor slots, and its stand. What it sells is the keeper's stock of the shops'
    /// data (<see cref="ShopData"/>); a slot shows only what it takes.
    /// </summary>
    public sealed record Plan(CharEnum keeper, FloorSlot first, FloorSlot second, bool wallpapers);

    /// <summary>
    /// A floor slot: its name, the kinds of piece it takes (any one of them), the cell of its corner, its footprint (a
    /// piece fits as placed or turned) and the length a piece must stay under (0: any).
    /// </summary>
    public sealed record FloorSlot(string name, FurnitureItem.FurnitureType[] kinds, (int x, int y) cell, int w, int h, int maxLength = 0);

    private static readonly (int, int) FrontCell = (1, 2), SideCell = (3, 1), BackCell = (3, 0);

    /// <summary>Kabu's shop: chairs, tables and the kitchen's pieces, vases and teapots, paintings and clocks, floors, food and trinkets.</summary>
    public static readonly Plan Kabu = new((CharEnum)3, new("chair slot", [FurnitureItem.FurnitureType.Chair], FrontCell, 1, 1),
        new("table slot", [FurnitureItem.FurnitureType.Table, FurnitureItem.FurnitureType.Misc], SideCell, 2, 2, maxLength: 3), false);

    /// <summary>
    /// Juniper's shop by the pier: cupboards and shelves (a long one stands turned), tape decks and stands, rugs, table
    /// lamps, portraits, mirrors and wall lamps, wallpapers, fishing gear and mixtapes. The rug lies by the back wall,
    /// clear of her table and chairs.
    /// </summary>
    public static readonly Plan Juniper = new((CharEnum)6, new("cupboard slot", [FurnitureItem.FurnitureType.Cupboard, FurnitureItem.FurnitureType.Misc], FrontCell, 1, 2),
        new("rug slot", [FurnitureItem.FurnitureType.Rug], BackCell, 2, 2), true);

    /// <summary>
    /// Wren's shop by the garden: plants and the jack-o'-lantern in its season; pots, planters, seeds, plots, relics and
    /// the garden's other pieces by the back wall; books, shelves and posters, floors, and seasonal food.
    /// </summary>
    public static readonly Plan Wren = new((CharEnum)9, new("plant slot", [FurnitureItem.FurnitureType.Plant, FurnitureItem.FurnitureType.Lamp], FrontCell, 1, 1),
        new("garden slot", [FurnitureItem.FurnitureType.Pot, FurnitureItem.FurnitureType.Crop, FurnitureItem.FurnitureType.Plot, FurnitureItem.FurnitureType.Relic,
            FurnitureItem.FurnitureType.Misc], BackCell, 2, 2), false);

    public static Func<Transform, Sublocation, IEnumerable<SceneObject>> Of(Plan plan) => (root, sub) => Build(root, sub, plan);

    private static IEnumerable<SceneObject> Build(Transform root, Sublocation sub, Plan plan)
    {
        var g = sub.gridGroups[0];
        Vector3 Cell(int x, int y) => g.Offset + Grid.IsoPosition(x, y);

        var chair = Floor(root, plan.first, Cell(plan.first.cell.x, plan.first.cell.y));
        var table = Floor(root, plan.second, Cell(plan.second.cell.x, plan.second.cell.y));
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
        shop.stuffForSale = ShopData.Instance?.StockOf(plan.keeper) ?? [];
        shop.sales = ShopSales.For(plan.keeper);
        return [chair, table, tabletop, display1, display2, wall, floor, shop];
    }

    /// <summary>A floor slot taking a piece of any of its kinds whose footprint fits, as placed or turned.</summary>
    private static ShopFurniture Floor(Transform root, FloorSlot plan, Vector3 at)
    {
        var slot = Slot<ShopFurniture>(root, plan.name, at, "ui/ui_tile", new Vector2(0.5f * (plan.w + plan.h) * 0.5f + 0.25f, 0.9f));
        slot.width = plan.w;
        slot.height = plan.h;
        slot.maxLength = plan.maxLength;
        slot.useConditionGroups = true;
        slot.conditionGroups = [.. plan.kinds.Select(Group)];
        slot.grid = new GridPointer(new Grid(plan.cell.x, plan.cell.y), GridPointer.PointerType.Room, 0);
        return slot;
    }

    /// <summary>Pieces of one kind; of the odd pieces, only those that stand on the floor (the small ones are the counter's).</summary>
    private static FurnitureConditionGroup Group(FurnitureItem.FurnitureType type) => new()
    {
        conditions = type == FurnitureItem.FurnitureType.Misc
            ? [Kind(type), new() { conditionType = FurnitureCondition.ConditionType.Tabletop, checkType = Pomli.Life.Range.ConditionCheck.LESS }]
            : [Kind(type)],
    };

    private static FurnitureCondition Kind(FurnitureItem.FurnitureType type) =>
        new() { conditionType = FurnitureCondition.ConditionType.FurnitureType, furnType = type };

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
