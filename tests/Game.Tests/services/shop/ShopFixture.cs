/*
 * Prepares the state the shop tests share: a nine-piece catalogue, 1000 carrots, a stopped clock
 * and a World that answers the shop's questions about opening hours, sales and village events.
 * Derived tests make slots with Slot, pass them to Shop with stock entries from F and It, and then
 * load the shop or offer pieces by hand. World also records completed events and purchase talks,
 * so a test can read back what the shop reported.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Life;
using Pomli.Services;

namespace Pomli.Tests.Game;

/// <summary>
/// A small shop world: a furniture catalogue with each kind the slots sell, a live save with carrots, the clock
/// stopped, and a world in which the shop is open, with a sale or a village event when a test sets one.
/// </summary>
public abstract class ShopFixture : ChannelFixture
{
    protected static readonly DateTime Now = new(2024, 5, 14, 10, 0, 0);
    protected readonly DeviceClock.ManualClock Clock;
    protected readonly World world = new();

    /// <summary>
    /// Each number is both the piece's CachedID and its index in Data.furnitures. A new piece needs
    /// the next number and the matching place in the array, or lookups by id return another piece.
    /// </summary>
    public const int Chair = 0, Long = 1, Big = 2, Vase = 3, Decor = 4, FloorA = 5, FloorB = 6, Tall = 7, Paper = 8;

    protected ShopFixture()
    {
        // After the host's reset, which puts the system clock back.
        Clock = DeviceClock.UseManual(Now);
        Data.furnitures =
        [
            Piece(Chair, "Furniture", FurnitureItem.FurnitureType.Chair, 1, 1, 100),
            Piece(Long, "Furniture", FurnitureItem.FurnitureType.Chair, 1, 2, 200),
            Piece(Big, "Furniture", FurnitureItem.FurnitureType.Table, 2, 2, 300),
            Piece(Vase, "Tabletop", FurnitureItem.FurnitureType.Misc, 1, 1, 50, surfaces: 12),
            Piece(Decor, "WallDecor", FurnitureItem.FurnitureType.Walldeco, 1, 1, 150),
            Piece(FloorA, "Floor", FurnitureItem.FurnitureType.Floor, 1, 1, 60, bSkin: FloorB),
            Piece(FloorB, "Floor", FurnitureItem.FurnitureType.Floor, 1, 1, 120, isBSkin: true),
            Piece(Tall, "Furniture", FurnitureItem.FurnitureType.Chair, 1, 1, 90, length: 3),
            Piece(Paper, "Wallpaper", FurnitureItem.FurnitureType.Wallpaper, 1, 1, 60),
        ];
        Save.carrots = 1000;
        ZividuTime.simulatedTime = false;
        // The field is static, so each test's constructor replaces the world left there by the
        // test before.
        ShopManager.world = world;
    }

    /// <summary>
    /// Any piece marked as a B-skin gets FloorA as its original, so the helper serves one pair
    /// only: FloorA names FloorB as its B-skin, and FloorB points back. A second pair would need
    /// the original passed in.
    /// </summary>
    private static FurnitureItem Piece(int id, string kind, FurnitureItem.FurnitureType type, int w, int h, int price, int length = 2, int surfaces = 6, int bSkin = -1, bool isBSkin = false) =>
        new(new FurnitureTemplate { kind = kind, furnType = type, width = w, height = h, length = length, viableSurfaces = surfaces, bSkin = isBSkin, OriginalSkin = isBSkin ? FloorA : -1, furnitureName = Text(kind + id) })
        {
            CachedID = id,
            price = price,
            BSkin = bSkin,
        };

    protected sealed class World : IShopWorld
    {
        public bool open = true;
        /// <summary>
        /// The value -1 stands for none: SaleActive is true only for the event number equal to
        /// sale, so a test starts a sale by setting the number its SaleEvent carries.
        /// </summary>
        public int sale = -1, villageEvent = -1;
        public readonly List<int> completed = new();
        public readonly List<int> talks = new();
        public bool IsManningShop(CharEnum shopkeeper) => open;
        public bool SaleActive(int eventNum) => eventNum == sale;
        public int CurrentVillageEvent => villageEvent;
        public void CompleteEvent(int eventNum) => completed.Add(eventNum);
        public void PurchaseTalk(CharEnum shopkeeper, string graph, int convoID) => talks.Add(convoID);
    }

    protected static T Slot<T>(int w = 1, int h = 1) where T : ShopSlot, new()
    {
        var slot = new GameObject(typeof(T).Name).AddComponent<T>();
        slot.width = w;
        slot.height = h;
        return slot;
    }

    /// <summary>A shop owning the slots, with the stock entries given.</summary>
    protected static ShopManager Shop(IShopSlot[] slots, params ShopItem[] stock)
    {
        // The shop comes back not yet loaded. The caller either runs Load, which puts the stock in
        // the slots, or assigns a save and calls GetShopObjects before using Try.
        var shop = new GameObject("shop").AddComponent<ShopManager>();
        shop.shopObjects = slots;
        shop.stuffForSale = stock;
        return shop;
    }

    protected static ShopItem F(int id) => new(id, ItemInventory.InvType.FURN);
    protected static ShopItem It(int id, int quantity = 1) => new(id, ItemInventory.InvType.ITEM) { quantity = quantity };
}
