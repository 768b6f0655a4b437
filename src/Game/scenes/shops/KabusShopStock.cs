/*
 * Makes a shop's sale slots, its goods and its manager as scene objects under a given root. Build
 * places the slots by cells of the sublocation's first grid group, through helpers that start from
 * Slot and add their own renderers, conditions and grid pointer. The ShopManager comes last
 * because it takes the finished slots, along with the list from Stock. The caller gets slots and
 * manager back together.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// Kabu's shop's sale slots and stock: a chair and a table on the floor, a tabletop piece and two item displays on the
/// counter, a wall decor place and a floor stand. Kabu keeps the shop (its hours are Kabu's); it restocks every 150
/// game minutes.
/// </summary>
internal static class KabusShopStock
{
    /// <summary>The shop's fixed scene-object id: its record is found by it on every load.</summary>
    public const int ShopObjectID = 1001;
    /// <summary>Kabu, the keeper.</summary>
    public const CharEnum Keeper = (CharEnum)3;

    /// <summary>
    /// The base sorting order in the Foreground layer: stands draw at 2, and icons and sold stamps
    /// add to it to lie on top.
    /// </summary>
    private const int StandOrder = 2;

    /// <summary>
    /// Needs at least one grid group in sub, or the index below throws.
    /// </summary>
    public static IEnumerable<SceneObject> Build(Transform root, Sublocation sub)
    {
        var g = sub.gridGroups[0];
        // Gives a point in root's space, because Slot sets it as a local position under root.
        Vector3 Cell(int x, int y) => g.Offset + Grid.IsoPosition(x, y);

        var chair = Floor<ShopFurniture>(root, "chair slot", Cell(1, 2), 1, 1, new Grid(1, 2));
        chair.conditions = [Kind(FurnitureItem.FurnitureType.Chair)];
        var table = Floor<ShopFurniture>(root, "table slot", Cell(3, 1), 2, 1, new Grid(3, 1));
        table.conditions = [Kind(FurnitureItem.FurnitureType.Table)];
        table.maxLength = 3;
        // The 0.35 lifts the drawing above its cell to counter height; the grid pointer still
        // names the plain cell.
        var tabletop = Tabletop(root, Cell(5, 5) + new Vector3(0, 0.35f, 0));
        var display1 = Display(root, "item display 1", Cell(5, 2) + new Vector3(0, 0.35f, 0));
        var display2 = Display(root, "item display 2", Cell(5, 3) + new Vector3(0, 0.35f, 0));
        var wall = Wall(root, Cell(0, 6) + new Vector3(-0.3f, 1.1f, 0));
        var floor = Covering<ShopFloor>(root, "floor stand", Cell(1, 5));

        var go = new GameObject("shop");
        go.transform.SetParent(root, false);
        var shop = go.AddComponent<ShopManager>();
        shop.objectID = ShopObjectID;
        shop.useShopkeeper = true;
        shop.shopkeeper = Keeper;
        // The same seven slots go to the manager here and to the caller below, so a new slot
        // belongs in both lists.
        shop.shopObjects = [chair, table, tabletop, display1, display2, wall, floor];
        shop.stuffForSale = Stock();
        return [chair, table, tabletop, display1, display2, wall, floor, shop];
    }

    /// <summary>
    /// Builds a fresh array on each call: 52 furniture entries from the five ranges, then 7 item
    /// entries, 59 in all.
    /// </summary>
    private static ShopItem[] Stock()
    {
        var list = new List<ShopItem>();
        // Both ends count: Furn(12, 19) adds the 8 ids from 12 to 19.
        void Furn(int from, int to) { for (int i = from; i <= to; i++) list.Add(new ShopItem(i, ItemInventory.InvType.FURN)); }
        Furn(107, 122);  // chairs and stools
        Furn(60, 75);    // side and long tables
        Furn(278, 283);  // vases
        Furn(301, 306);  // wall decor
        Furn(12, 19);    // floors
        // Pairs of item id and quantity: (5, 3) puts 3 of item 5 on sale. Furniture entries leave
        // quantity at its default.
        foreach (var (id, n) in new[] { (5, 3), (6, 1), (7, 2), (8, 4), (9, 1), (10, 2), (11, 3) })
            list.Add(new ShopItem(id, ItemInventory.InvType.ITEM) { quantity = n });
        return list.ToArray();
    }

    private static FurnitureCondition Kind(FurnitureItem.FurnitureType type) =>
        new() { conditionType = FurnitureCondition.ConditionType.FurnitureType, furnType = type };

    /// <summary>
    /// The footprint w by h sets both what the slot holds and how wide its tap box is, while the
    /// position and the cell come in separately and must name the same place.
    /// </summary>
    private static T Floor<T>(Transform root, string name, Vector3 at, int w, int h, Grid cell) where T : ShopSlot, new()
    {
        // The box widens by 0.25 for each cell of w + h: a 1 by 1 slot gets 0.75, a 2 by 1 slot
        // 1.0.
        var slot = Slot<T>(root, name, at, "ui/ui_tile", new Vector2(0.5f * (w + h) * 0.5f + 0.25f, 0.9f));
        slot.width = w;
        slot.height = h;
        slot.grid = new GridPointer(cell, GridPointer.PointerType.Room, 0);
        return slot;
    }

    /// <summary>
    /// The cell (5, 5) is fixed in here while the position comes from Build, so moving the slot
    /// means changing both. Its two inner objects are one and the same SpriteObject: a change to
    /// either shows in both.
    /// </summary>
    private static TabletopShopItem Tabletop(Transform root, Vector3 at)
    {
        var slot = Slot<TabletopShopItem>(root, "tabletop slot", at, "ui/ui_pill_white", new Vector2(0.5f, 0.6f));
        slot.innerObjects[0].transform.localScale = new Vector3(0.3f, 0.25f, 1);
        // The tabletop's stand is its second drawn part.
        slot.innerObjects = [slot.innerObjects[0], slot.innerObjects[0]];
        slot.grid = new GridPointer(new Grid(5, 5), GridPointer.PointerType.Room, 0);
        return slot;
    }

    private static ShopItemDisplay Display(Transform root, string name, Vector3 at)
    {
        var slot = Slot<ShopItemDisplay>(root, name, at, "ui/ui_pill_white", new Vector2(0.5f, 0.5f));
        slot.innerObjects[0].transform.localScale = new Vector3(0.3f, 0.25f, 1);
        var icon = new GameObject("item");
        icon.transform.SetParent(slot.transform, false);
        icon.transform.localPosition = new Vector3(0, 0.22f, 0);
        icon.transform.localScale = Vector3.one * 0.6f;
        // The icon has no sprite yet; its order of 3 puts it over the stand's 2.
        slot.itemRenderer = icon.AddComponent<SpriteRenderer>();
        slot.itemRenderer.sortingLayerName = "Foreground";
        slot.itemRenderer.sortingOrder = StandOrder + 1;
        slot.sold = Sprites.Load("ui/ui_stamp_carrot");
        slot.grid = new GridPointer(new Grid(5, 2), GridPointer.PointerType.Room, 0);
        return slot;
    }

    private static WallDecoPurchasable Wall(Transform root, Vector3 at)
    {
        // With no stand sprite, Slot still makes the renderer and the inner object, so the slot
        // has its drawn part but shows nothing there.
        var slot = Slot<WallDecoPurchasable>(root, "wall slot", at, null, new Vector2(0.6f, 0.6f));
        slot.flipped = true;
        slot.grid = new GridPointer(new Grid(0, 6), GridPointer.PointerType.Room, 0);
        return slot;
    }

    /// <summary>
    /// Layers three renderers: the stand at order 2, which doubles as the preview, the icon at 4
    /// and the sold stamp at 5. The stamp needs its own object here because sold is a renderer,
    /// where ShopItemDisplay takes just a sprite.
    /// </summary>
    private static T Covering<T>(Transform root, string name, Vector3 at) where T : ShopCovering, new()
    {
        var slot = Slot<T>(root, name, at, "ui/ui_panel_white", new Vector2(0.6f, 0.6f));
        slot.preview = slot.innerObjects[0].sr;
        slot.innerObjects[0].transform.localScale = new Vector3(0.5f, 0.5f, 1);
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

    /// <summary>A slot with a stand sprite (none for a wall place) and a box the finger taps.</summary>
    private static T Slot<T>(Transform root, string name, Vector3 at, string? stand, Vector2 box) where T : ShopSlot, new()
    {
        // Two levels: the outer object carries the slot and its collider, the child only the
        // drawing. Helpers can thus scale the stand without changing the tap box.
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.localPosition = at;
        var slot = go.AddComponent<T>();
        var part = new GameObject("stand");
        part.transform.SetParent(go.transform, false);
        var r = part.AddComponent<SpriteRenderer>();
        if (stand is not null) r.sprite = Sprites.Load(stand);
        r.sortingLayerName = "Foreground";
        r.sortingOrder = StandOrder;
        var so = part.AddComponent<SpriteObject>();
        so.sr = r;
        // Helpers read innerObjects[0] straight after this returns, so it must hold one entry even
        // without a sprite.
        slot.innerObjects = [so];
        var coll = go.AddComponent<BoxCollider2D>();
        coll.size = box;
        // Raises the box by half its height so that its bottom edge rests on the slot's position:
        // a 0.9 box covers 0 to 0.9.
        coll.offset = new Vector2(0, box.y / 2);
        slot.coll = coll;
        return slot;
    }
}
