using Pomli.Core;
using Pomli.Engine;
using Pomli.Rooms;
using Pomli.Services;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// Kabu's shop in the booted game: each floor and tabletop slot sorts as the piece it shows would in the room's
/// isometric order (the order the room's depth sort gives the slot's cells), its stand at that order, and a restock's
/// new pieces take the same orders.
/// </summary>
public sealed class ShopSortingTests
{
    private static IEnumerable<SpriteRenderer> Drawn(Component c) => c.GetComponentsInChildren<SpriteRenderer>(true);

    private static BaseFurniture? Piece(ShopSlot slot) => slot switch
    {
        ShopFurniture f => f.attachedFurniture,
        TabletopShopItem t => t.attachedFurniture,
        _ => null,
    };

    /// <summary>Every shown piece draws at its slot's order and on its layer; returns the orders, slot by slot.</summary>
    private static List<int> AssertPiecesSortAsTheirSlots(ShopSlot[] slots)
    {
        var orders = new List<int>();
        foreach (var slot in slots)
        {
            var stand = Drawn(slot.innerObjects[0]).First();
            var piece = Piece(slot);
            Assert.True(piece is not null && piece, $"{slot.name} shows nothing");
            Assert.All(Drawn(piece!), r => Assert.Equal((stand.sortingLayerID, stand.sortingOrder), (r.sortingLayerID, r.sortingOrder)));
            orders.Add(stand.sortingOrder);
        }
        return orders;
    }

    [Fact]
    public void Pieces_on_sale_and_their_stands_take_the_rooms_depth_order_also_after_a_restock()
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 10, 0, 0));
        BaseGame.activityChecks = _ => false;
        game.Travel(SLocation.KabusShop);
        var scene = SceneData.currentScene!;
        var shop = scene.GetComponentsInChildren<ShopManager>().First();
        var slots = scene.GetComponentsInChildren<ShopSlot>().Where(s => s is ShopFurniture or TabletopShopItem).ToArray();
        Assert.Equal(3, slots.Length);

        var orders = AssertPiecesSortAsTheirSlots(slots);
        // Three cells, three places in the order: none left at the order the pieces were made with.
        Assert.Equal(3, orders.Distinct().Count());
        // An empty floor slot's stand stands where its piece would.
        var chair = (ShopFurniture)slots.First(s => s is ShopFurniture);
        chair.Bought = true;
        chair.Display();
        Assert.Null(chair.attachedFurniture);
        Assert.Equal(orders[Array.IndexOf(slots, chair)], Drawn(chair.innerObjects[0]).First().sortingOrder);

        shop.Roll();
        game.Step();
        Assert.Equal(orders, AssertPiecesSortAsTheirSlots(slots));
        Assert.Equal(0, game.Errors);
    }
}
