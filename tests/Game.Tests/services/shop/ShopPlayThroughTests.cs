using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Services;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// Carrots spent and earned, played by mouse from boot: walk to Kabu's shop while it is open, tap the chair on sale,
/// buy it on the item card (carrots down, the chair in the bag), go home and set it down in the furnishing mode;
/// then buy carrots in the store through the local purchase service, claim the day's shop task, and watch a video
/// for a surprise piece of furniture.
/// </summary>
public sealed class ShopPlayThroughTests : IDisposable
{
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-shop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static T In<T>(SLocation location) where T : Component =>
        SceneData.GetScene(location)!.GetComponentsInChildren<T>().First();

    [Fact]
    public void Buy_a_chair_in_Kabus_shop_place_it_at_home_buy_carrots_and_claim_a_task()
    {
        using var game = GameHarness.Boot(Morning, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        var save = GameHarness.Save;
        ShopFurniture chair = null!;
        int id = 0, price = 0, before = 0, pieces = 0;
        Viewer viewer = null!;
        Room room = null!;
        EditButton edit = null!;
        EditModeInventory panel = null!;
        IAPPopup store = null!;
        itemManager row = null!;
        game.Steps()
            .Do("a thousand carrots, and walk to Kabu's shop", () =>
            {
                save.carrots = 1000;
                game.Step(10);
                game.Travel(SLocation.KabusShop);
            })
            .Check("the chair is on sale, not bought", () =>
            {
                chair = SceneData.currentScene!.GetComponentsInChildren<ShopFurniture>().First(s => s.name == "chair slot");
                Assert.True(chair.Active);
                Assert.False(chair.Bought);
                id = chair.ID;
                Assert.Equal(FurnitureItem.FurnitureType.Chair, GameData.Instance!.GetFurnitureItem(id)!.furnitureType);
                price = ShopPurchase.Cost(chair);
            })

            // Kabu keeping the shop may stand in front of the chair and take a tap there: the player taps the chair where it shows.
            .Do("tap the chair where it shows", () =>
            {
                game.TapWorld(GameHarness.Uncovered(chair, new Vector3(0, 0.3f, 0), new Vector3(0, 0.6f, 0), new Vector3(-0.3f, 0.3f, 0), new Vector3(0.3f, 0.3f, 0),
                    new Vector3(-0.3f, 0.6f, 0), new Vector3(0.3f, 0.6f, 0)));
                viewer = Viewer.Instance!;
            })
            .WaitUntil("the item card shows", () => viewer.Visible, 120)
            .Check("the card shows the chair", () => Assert.Same(GameData.Instance!.GetFurnitureItem(id), viewer.cachedItem))
            .Do("tap buy", () => { game.TapScreen(GameHarness.Centre(viewer.buy!)); game.Step(30); })
            .Check("the carrots paid for the chair, now in the bag and counted", () =>
            {
                Assert.Equal(1000 - price, save.carrots);
                Assert.Equal(1, save.items.GetQuantity(ItemInventory.InvType.FURN, id));
                Assert.True(chair.Bought);
                Assert.Equal(1, save.furnitureBought);
                Assert.Equal(1, DailyManager.instance.Buy_jiaju_count);
            })

            // Home, into the furnishing mode, and the chair from the bag onto a free cell.
            // The furnishing button; the panel slides in once the screen is uncovered.
            .Do("go home and tap the furnishing button", () =>
            {
                game.Travel(SLocation.Home);
                room = (Room)SceneData.currentScene!;
                edit = MenuBar.Instance!.buttons.OfType<EditButton>().Single();
                game.TapScreen(GameHarness.Centre(edit));
            })
            .WaitUntil("the furnishing panel is in and the screen uncovered",
                () => Room.Editing && EditModeInventory.Instance is { Visible: true, vTimer: >= 1 } && TransitionPopup.Uncovered, 600)
            // A long press on the chair's row lifts it; the piece rides above the finger and lands where it rides.
            .Do("carry the chair from its row onto a free cell", () =>
            {
                panel = EditModeInventory.Instance!;
                var chairRow = panel.editMenu.options.First(o => o.optionObject!.activeInHierarchy && o.loadedItem.ID == id && o.loadedItem.invType == ItemInventory.InvType.FURN);
                var from = GameHarness.Centre(chairRow.optionTransform!);
                game.HoldDown(from, 0.3f);
                var to = Below(room, FreeCell(room));
                for (int i = 1; i <= 20; i++) game.Down(Vector2.Lerp(from, to, i / 20f));
                game.HoldDown(to, 0.5f);
                game.Up(to);
                game.Step(10);
            })
            // The placed piece stays in hand, its bubbles open and the bar away; a tap beside it lets go of it.
            .Check("the placed chair stays in hand and the bar is away", () =>
            {
                Assert.NotNull(Room.SelectedFurniture);
                Assert.False(MenuBar.Instance!.AbsVisible);
            })
            .Do("tap beside the chair", () => game.TapScreen(new Vector2(540, 150)))
            .WaitUntil("the chair is let go and the bar is back", () => Room.SelectedFurniture is null && MenuBar.Instance!.Visible, 300)
            // Leaving by the button again once the bar takes touches.
            .WaitUntil("the bar takes touches", () => !MenuBar.Instance!.bagButton!.animatingItems, 900)
            .Do("tap the furnishing button", () => game.TapScreen(GameHarness.Centre(edit)))
            .WaitUntil("the furnishing mode is left", () => !Room.Editing && panel.NotVisible && TransitionPopup.Uncovered, 600)
            .Do("play on a little", () => game.Step(10))
            .Check("the chair stands in the home, out of the bag", () =>
            {
                Assert.Contains(room.RoomSave!.furniturePlacements, p => p.reference.id == id);
                Assert.Equal(0, save.items.GetQuantity(ItemInventory.InvType.FURN, id));
            })

            // The store from the carrot counter's button; the first pack through the local purchase service.
            // The counter (and its store button) slides back once the furnishing mode has let go of the HUD.
            .WaitUntil("the carrot counter is back", () => UIController.Instance!.popups!.Any(p => p is CarrotHandler && p.Visible), 600)
            .Do("tap the store button", () =>
            {
                before = save.carrots;
                game.Tap("StoreButton");
                store = IAPPopup.instance!;
            })
            .WaitUntil("the store is open and ready", () => store.Visible && IAPPopup.IsInitialized, 240)
            .Do("tap the first pack", () => game.Tap("Product0"))
            .WaitUntil("600 carrots come in", () => save.carrots == before + 600, 120)
            .Check("the carrots are counted as bought", () => Assert.Equal(600, save.carrotsBought))

            // The day's shop task is done: its claim pays and shows the mark.
            .Check("the shop task can be claimed", () =>
            {
                row = store.rows.First(r => r.dailyTask!.event_name == "yiloujiaju");
                Assert.True(row.isCanGetReward);
            })
            .Do("tap its claim", () =>
            {
                before = save.carrots;
                game.TapScreen(GameHarness.Centre(row.getBtn!));
                game.Step(5);
            })
            .Check("the task paid and shows its mark", () =>
            {
                Assert.Equal(before + row.dailyTask!.jiangli_huloubo, save.carrots);
                Assert.True(row.chou!.gameObject.activeSelf);
            })

            // Closed, the store gives way to the surprise button: a video for a piece of furniture, then the countdown.
            .Do("tap the blurred backdrop below the store", () => game.TapScreen(new Vector2(540, 20)))
            .WaitUntil("the store has closed", () => store.NotVisible, 240)
            .Do("tap the surprise button", () =>
            {
                pieces = save.items.slots.Count(s => s.invType == ItemInventory.InvType.FURN && !s.IsEmpty);
                game.Tap("Visible");
            })
            .Check("the surprise is open", () => SurprisedManager.instance!.SurprisedIsOpen)
            .Do("watch the video", () => { game.Tap("Watch"); game.Step(5); })
            .Check("a piece of furniture came, and the countdown runs", () =>
            {
                Assert.False(SurprisedManager.instance!.SurprisedIsOpen);
                Assert.Equal(pieces + 1, save.items.slots.Count(s => s.invType == ItemInventory.InvType.FURN && !s.IsEmpty));
                Assert.Equal("05:00", SurprisedManager.instance.txt!.text);
                Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
            });
    }

    /// <summary>A floor cell of the room's first group that no piece uses (and its neighbour behind it, where a piece's corner lands).</summary>
    private static Grid FreeCell(Room room)
    {
        var g = room.groups[0];
        for (int y = 1; y < g.Height - 1; y++)
            for (int x = 1; x < g.Width - 1; x++)
                if (!g.CheckGridState(new Grid(x, y), 1, 1, GridState.Blank | GridState.Reserved | GridState.Furniture))
                    return new Grid(x, y);
        throw new InvalidOperationException("the home has no free cell");
    }

    /// <summary>Where the finger goes for a piece new from the bag to land on a cell: the piece rides above the finger.</summary>
    private static Vector2 Below(Room room, Grid cell)
    {
        Vector2 Screen(Vector3 world) => (Vector2)Camera.main!.WorldToScreenPoint(world);
        var (at, _) = new GridPointer(new Grid(cell.x - 1, cell.y - 1), GridPointer.PointerType.Room, 0).VectorPosition(room.sublocation!, room.RoomSave!, false);
        var lift = Screen(new Vector3(0, GameData.Instance!.placementOffset, 0)) - Screen(Vector3.zero);
        return Screen(at + new Vector3(0, 0.125f, 0)) - lift;
    }
}
