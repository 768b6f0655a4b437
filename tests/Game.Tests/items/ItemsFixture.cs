/*
 * Sets up what the item tests share: a headless engine, two small catalogues put into the static
 * Instance properties, and a new save. The constructor does this in a fixed order of engine,
 * items, furniture, save, and then swaps in an empty bag and clears the purchase records. Derived
 * tests change the bag through TryAdd or write it directly with SetLayout, which reads the same
 * notation that Layout prints. Because the objects are rebuilt for each test, a test may alter
 * catalogue entries freely.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Life;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// A fresh engine with a small catalogue built in code and a live save whose bag is empty:
/// items 0 apple (food), 1 ticket, 2 key, 3 hidden charm, 4 phone skin, 5 second skin, 6 fish,
/// 123 starting bag of <see cref="StartSize"/> slots, 124 bag of 30, 125 bag of 30, 126 infinite bag;
/// furniture 0 chair (1 × 1), 1 sofa (3 × 1), 2 table (2 × 3, carries a tabletop), 3 wall clock, 4 B-skin of 1.
/// </summary>
public abstract class ItemsFixture : IDisposable
{
    /// <summary>
    /// Tests use this to fill the bag exactly, so it has to match the slot count of a fresh
    /// inventory; bag 123 uses it as well.
    /// </summary>
    public const int StartSize = 10;
    protected readonly HeadlessHost Host = new();
    protected readonly ItemData Items;
    protected readonly GameData Data;
    /// <summary>
    /// Stays bound to the save made in the constructor. A test that loads a game must read
    /// PomliSave.Get to see the loaded one.
    /// </summary>
    protected readonly PomliSave Save;

    protected ItemsFixture()
    {
        Log.ToConsole = false;
        // An item's index is its id, so 127 entries are needed to reach id 126. The entries from 7
        // to 122 stay null, and code that walks the list meets them.
        var items = new Item?[127];
        items[0] = Plain(0, "Apple", Item.ItemType.Food, 20);
        items[1] = Plain(1, "Ticket", Item.ItemType.None, 50);
        items[2] = Plain(2, "Old Key", Item.ItemType.KeyItem, 0);
        items[3] = Plain(3, "Charm", Item.ItemType.KeyItem | Item.ItemType.Hidden, 0);
        items[4] = Named(new PhoneSkin { CachedID = 4 }, "Pink Case");
        items[5] = Named(new PhoneSkin { CachedID = 5 }, "Mint Case");
        items[6] = Named(new Fish { CachedID = 6, waterType = WaterType.Sea }, "Sardine");
        items[123] = Named(new BagUpgrade { CachedID = 123, bagSize = StartSize }, "Pouch");
        items[124] = Named(new BagUpgrade { CachedID = 124, bagSize = 30 }, "Satchel");
        items[125] = Named(new BagUpgrade { CachedID = 125, bagSize = 30 }, "Other Satchel");
        items[126] = Named(new InfiniteBag { CachedID = 126 }, "Bottomless Bag");
        Items = new ItemData { items = items };
        // Code under test looks items up through this static property, so it must point at this
        // test's catalogue before any bag or save is used.
        ItemData.Instance = Items;

        // Position and CachedID must agree here too. Chair and sofa share the type Chair, and the
        // last piece has neither a name nor a realistic price, since a B-skin takes both from
        // OriginalSkin.
        Data = new GameData
        {
            furnitures =
            [
                Furniture(0, "Chair", FurnitureItem.FurnitureType.Chair, 1, 1, 100),
                Furniture(1, "Sofa", FurnitureItem.FurnitureType.Chair, 3, 1, 400),
                Furniture(2, "Table", FurnitureItem.FurnitureType.Table, 2, 3, 300, new CarriedGrid { gType = 8, width = 2, height = 3 }),
                new FurnitureItem(new FurnitureTemplate { kind = "WallDecor", furnType = FurnitureItem.FurnitureType.Walldeco, width = 2, height = 1, furnitureName = Text("Clock") }) { CachedID = 3, price = 150 },
                new FurnitureItem(new FurnitureTemplate { kind = "Furniture", furnType = FurnitureItem.FurnitureType.Chair, width = 3, height = 1, bSkin = true, OriginalSkin = 1 }) { CachedID = 4, price = 5 },
            ],
        };
        GameData.Instance = Data;

        ZividuSave.NewSave<PomliSave>();
        Save = PomliSave.Get!;
        // Replaces whatever bag the new save came with, so that tests start from StartSize empty
        // slots.
        Save.items = new ItemInventory(null);
        // With both records emptied, a test can check them for exactly what it added itself.
        Save.keyItemsBought.Clear();
        Save.uniqueFurnitureBought.Clear();
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Reads Save.items on each use, so it follows an inventory that is replaced later.
    /// </summary>
    protected ItemInventory Bag => Save.items;

    /// <summary>
    /// Gives both languages the same words, so a name check does not depend on the language in use.
    /// </summary>
    protected static StringT Text(string en) => new() { EN = en, CNSimplified = en };

    protected static Item Plain(int id, string en, Item.ItemType type, int price) =>
        Named(new Item { CachedID = id, itemType = type, price = price }, en);

    /// <summary>
    /// Being generic, it hands back the same object under its own type, which lets a PhoneSkin or
    /// Fish be named within one expression.
    /// </summary>
    protected static T Named<T>(T item, string en) where T : Item
    {
        item.itemName = Text(en);
        return item;
    }

    /// <summary>
    /// Name, size and carried grid go into the template, while id and price are set on the piece
    /// itself.
    /// </summary>
    protected static FurnitureItem Furniture(int id, string en, FurnitureItem.FurnitureType type, int w, int h, int price, CarriedGrid? carried = null) =>
        new(new FurnitureTemplate { kind = "Furniture", furnType = type, width = w, height = h, furnitureName = Text(en), carriedGrid = carried })
        {
            CachedID = id,
            price = price,
        };

    protected static ItemInventorySlot I(int id, int quantity) => new(ItemInventory.InvType.ITEM, id, quantity);
    protected static ItemInventorySlot F(int id, int quantity) => new(ItemInventory.InvType.FURN, id, quantity);

    /// <summary>The bag's visible slots as "id x quantity" (ITEM) or "fid x quantity" (FURN); "-" for empty.</summary>
    protected string Layout() => string.Join(" ", Bag.slots.Select(s => s.IsEmpty ? "-" : (s.invType == ItemInventory.InvType.FURN ? "f" : "") + s.ID + "x" + s.quantity));

    /// <summary>Sets the visible slots from a layout written as <see cref="Layout"/> does.</summary>
    protected void SetLayout(string layout)
    {
        // "5x2" becomes two of item 5, "f2x1" one of furniture 2, and "-" an empty slot. The
        // number of cells becomes the number of slots. Writing slots directly bypasses TryAdd, so
        // nothing counts as obtained. A malformed cell throws.
        Bag.slots = layout.Split(' ').Select(cell =>
        {
            if (cell == "-") return new ItemInventorySlot();
            bool furn = cell.StartsWith('f');
            var parts = cell.TrimStart('f').Split('x');
            return new ItemInventorySlot(furn ? ItemInventory.InvType.FURN : ItemInventory.InvType.ITEM, int.Parse(parts[0]), int.Parse(parts[1]));
        }).ToList();
    }
}
