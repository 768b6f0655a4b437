using System.Text.Json.Nodes;
using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;
using static Pomli.Tests.Game.FurnishingGestures;

namespace Pomli.Tests.Game;

/// <summary>
/// Furnishing Pomli's home by mouse in the booted game: the menu bar's furnishing button, a chair dragged out of the
/// panel, the table moved, turned and given a teapot, the bed stored, the mode left. The stored layout is the live
/// one, the bag holds what the moves say, and a reboot shows the same room.
/// </summary>
public sealed class FurnishingPlayThroughTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private const int ChairID = 107, TeapotID = 292;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-furnish-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static Room Home => Here;

    /// <summary>A tap on the piece (this far above its foot) selects it; a tap on its store bubble puts it in the bag.</summary>
    private static void StoreByBubble(GameHarness game, BaseFurniture piece, float above)
    {
        game.TapScreen(Screen(piece.transform.position + new Vector3(0, above, 0)));
        game.Step(10);
        Assert.Same(piece, Room.SelectedFurniture);
        game.TapScreen(BubbleOf<Bubbles.DeleteFurniture>());
        game.Step(10);
    }

    private static BaseFurniture Piece(Func<BaseFurniture, bool> which) => Home.furniture!.OfType<BaseFurniture>().First(f => f && which(f));

    private static Vector2 BubbleOf<T>() where T : BubbleData
    {
        var b = EngineObject.FindObjectsOfType<BubbleButton>().First(x => x && x.gameObject.activeInHierarchy && x.data is T);
        return Screen(b.transform.position);
    }

    [Fact]
    public void Boot_furnish_by_mouse_and_reboot_shows_the_stored_room()
    {
        string layout = "", bagJson = "";
        int chairsBefore = 0, teapotsBefore = 0, bedID = 0;
        using (var game = GameHarness.Boot(Noon, dataFolder: _folder))
        {
            BaseGame.activityChecks = _ => false;
            var bag = GameHarness.Save.items;
            BaseRoomSave room = null!;
            int piecesBefore = 0, bedsBefore = 0;
            Vector2 at = default;
            BaseFurniture chair = null!, table = null!, oldPot = null!, bed = null!;
            Grid from = default, to = default;
            Orientation turnedFrom = default;
            game.Steps()
                .Do("a chair and a teapot go into the bag", () =>
                {
                    Assert.True(bag.TryAdd(ItemInventory.InvType.FURN, ChairID, 1));
                    Assert.True(bag.TryAdd(ItemInventory.InvType.FURN, TeapotID, 1));
                    PomliSave.Save();
                })
                .WaitUntil("the menu bar shows and takes touches", () => MenuBar.Instance is { } bar && !bar.bagButton!.animatingItems && bar.Visible, 900)
                .Check("count what the bag and the room hold", () =>
                {
                    chairsBefore = bag.GetQuantity(ItemInventory.InvType.FURN, ChairID);
                    teapotsBefore = bag.GetQuantity(ItemInventory.InvType.FURN, TeapotID);
                    room = Home.RoomSave!;
                    piecesBefore = room.furniturePlacements.Count;
                })

                // The furnishing button: the screen fades, and the panel slides in once it is uncovered.
                .Do("enter the furnishing mode", () => EnterFurnishing(game))
                .Check("nothing went wrong", () => Assert.Equal(0, game.Errors))

                // A chair out of the panel: a long press on its row lifts it, leaving the panel makes the piece, the drop places it.
                .Do("long-press the chair's row", () => at = LiftRow(game, ChairID))
                .Check("the panel drags the chair", () => Panel.editMenu.dragging)
                .Do("glide out of the panel", () => Glide(game, at, Below(1, 4)))
                .Check("the new chair rides on the finger", () =>
                {
                    chair = Assert.IsAssignableFrom<BaseFurniture>(Room.SelectedFurniture);
                    Assert.True(chair.newPlaced && chair.dragging);
                })
                .Do("rest and let go of the chair", () =>
                {
                    game.HoldDown(Below(1, 4), 0.5f);
                    game.Up(Below(1, 4));
                    game.Step(10);
                })
                .Check("the chair is placed at (1, 4) and out of the bag", () =>
                {
                    Assert.Equal(piecesBefore + 1, room.furniturePlacements.Count);
                    Assert.Equal(chairsBefore - 1, bag.GetQuantity(ItemInventory.InvType.FURN, ChairID));
                    Assert.Equal(new Grid(1, 4), chair.GetPlacement()!.position.grid);
                })
                // Tapping the empty floor closes the bubbles and unselects.
                .Do("tap the empty floor", () => { game.TapScreen(Cell(5, 0)); game.Step(10); })
                .Check("nothing is selected", () => Assert.Null(Room.SelectedFurniture))

                // The table: select it, drag it two cells on, turn it, then a teapot from the panel onto it.
                .Do("tap the table", () =>
                {
                    table = Piece(f => f.furnitureType == FurnitureItem.FurnitureType.Table);
                    from = table.GetPlacement()!.position.grid;
                    game.TapScreen(Screen(table.transform.position + new Vector3(-0.15f, 0.15f, 0)));
                    game.Step(10);
                })
                .Check("the table is selected", () => Assert.Same(table, Room.SelectedFurniture))
                .Do("drag the table two rows up onto free floor", () =>
                {
                    to = new Grid(from.x - 1, from.y + 2);
                    Glide(game, Cell(from.x, from.y), Cell(to.x, to.y), 30);
                    game.HoldDown(Cell(to.x, to.y), 0.5f);
                    game.Up(Cell(to.x, to.y));
                    game.Step(10);
                })
                .Check("the table stands where it was dragged", () => Assert.Equal(to, table.GetPlacement()!.position.grid))
                .Do("tap the turn bubble", () =>
                {
                    turnedFrom = table.GetPlacement()!.reference.orientation;
                    game.TapScreen(BubbleOf<Bubbles.RotateFurniture>());
                    game.Step(10);
                })
                .Check("the table is turned", () => Assert.NotEqual(turnedFrom, table.GetPlacement()!.reference.orientation))
                .Do("tap the empty floor", () => { game.TapScreen(Cell(5, 0)); game.Step(30); })
                .Check("nothing is selected", () => Assert.Null(Room.SelectedFurniture))

                // Its top holds one piece: the old teapot goes into the bag (its store bubble) to make way for the new one.
                .Do("store the old teapot by its bubble", () =>
                {
                    oldPot = (BaseFurniture)room.furniturePlacements.Single(p => p.position.pointerType == GridPointer.PointerType.Placement).furniture!;
                    StoreByBubble(game, oldPot, 0.15f);
                })
                .Check("the old teapot is in the bag", () => Assert.Equal(teapotsBefore + 1, bag.GetQuantity(ItemInventory.InvType.FURN, TeapotID)))
                .Do("tap the empty floor", () => { game.TapScreen(Cell(5, 0)); game.Step(30); })
                .WaitUntil("the panel is all in", () => Panel.vTimer >= 1, 300)
                .Do("carry the new teapot from the panel onto the table's top", () =>
                {
                    at = LiftRow(game, TeapotID);
                    var top = Screen(table.transform.position + table.subGroup!.Offset - new Vector3(0, 0.125f, 0)) - Lift;
                    Glide(game, at, top);
                    game.HoldDown(top, 0.5f);
                    game.Up(top);
                    game.Step(10);
                })
                .Check("the teapot stands on the table", () =>
                {
                    var teapot = (BaseFurniture)Room.SelectedFurniture!;
                    Assert.Equal(TeapotID, teapot.ID);
                    Assert.Equal(GridPointer.PointerType.Placement, teapot.GetPlacement()!.position.pointerType);
                    Assert.Same(table, room.furniturePlacements[teapot.GetPlacement()!.position.groupPointer].furniture);
                })
                .Do("tap the empty floor", () => { game.TapScreen(Cell(5, 0)); game.Step(30); })

                // The bed goes back into the bag through its store bubble.
                .Do("store the bed by its bubble", () =>
                {
                    bed = Piece(f => f.furnitureType == FurnitureItem.FurnitureType.Bed);
                    bedID = bed.ID;
                    bedsBefore = bag.GetQuantity(ItemInventory.InvType.FURN, bedID);
                    StoreByBubble(game, bed, 0.3f);
                })
                .Check("the bed is in the bag and out of the room", () =>
                {
                    Assert.Equal(bedsBefore + 1, bag.GetQuantity(ItemInventory.InvType.FURN, bedID));
                    Assert.DoesNotContain(room.furniturePlacements, p => p.reference.id == bedID);
                })

                // Leaving: the button again; the save is written with the layout as it stands.
                // The bar takes touches again once the stored pieces have flown into the bag.
                .Do("leave the furnishing mode", () => { LeaveFurnishing(game); game.Step(10); })
                .Check("the stored save holds the room and the bag as they stand", () =>
                {
                    Assert.Equal(0, game.Errors);
                    layout = SaveJson.Write(room);
                    bagJson = SaveJson.Write(bag.slots);
                    var stored = JsonNode.Parse(ZividuSave.GetRawJSON())!.AsObject();
                    var storedRoom = GameHarness.StoredSave!.sublocationSaves.First(s => s.roomSave?.roomLocation == SLocation.Home).roomSave!;
                    Assert.Equal(layout, SaveJson.Write(storedRoom));
                    Assert.Equal(bagJson, stored["items"]!["slots"]!.ToJsonString());
                    Assert.Equal(teapotsBefore, bag.GetQuantity(ItemInventory.InvType.FURN, TeapotID));
                });
        }

        using (var again = GameHarness.Boot(Noon, dataFolder: _folder))
        {
            var room = Home.RoomSave!;
            Assert.Equal(layout, SaveJson.Write(room));
            Assert.All(room.furniturePlacements, p => Assert.True(p.Created, p.reference.FurnName));
            Assert.DoesNotContain(Home.furniture!.OfType<BaseFurniture>(), f => f && f.ID == bedID);
            Assert.Equal(bagJson, SaveJson.Write(GameHarness.Save.items.slots));
        }
    }
}
