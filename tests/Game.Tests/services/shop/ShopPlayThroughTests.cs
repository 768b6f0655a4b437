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
        save.carrots = 1000;
        game.Step(10);

        game.Travel(SLocation.KabusShop);
        var chair = SceneData.currentScene!.GetComponentsInChildren<ShopFurniture>().First(s => s.name == "chair slot");
        Assert.True(chair.Active);
        Assert.False(chair.Bought);
        int id = chair.ID;
        Assert.Equal(FurnitureItem.FurnitureType.Chair, GameData.Instance!.GetFurnitureItem(id)!.furnitureType);
        int price = ShopPurchase.Cost(chair);

        // Kabu keeping the shop may stand in front of the chair and take a tap there: the player taps the chair where it shows.
        game.TapWorld(GameHarness.Uncovered(chair, new Vector3(0, 0.3f, 0), new Vector3(0, 0.6f, 0), new Vector3(-0.3f, 0.3f, 0), new Vector3(0.3f, 0.3f, 0),
            new Vector3(-0.3f, 0.6f, 0), new Vector3(0.3f, 0.6f, 0)));
        var viewer = Viewer.Instance!;
        Assert.True(game.StepUntil(() => viewer.Visible, 120));
        Assert.Same(GameData.Instance.GetFurnitureItem(id), viewer.cachedItem);
        game.TapScreen(GameHarness.Centre(viewer.buy!));
        game.Step(30);
        Assert.Equal(1000 - price, save.carrots);
        Assert.Equal(1, save.items.GetQuantity(ItemInventory.InvType.FURN, id));
        Assert.True(chair.Bought);
        Assert.Equal(1, save.furnitureBought);
        Assert.Equal(1, DailyManager.instance.Buy_jiaju_count);

        // Home, into the furnishing mode, and the chair from the bag onto a free cell.
        game.Travel(SLocation.Home);
        var room = (Room)SceneData.currentScene!;
        // The furnishing button; the panel slides in once the screen is uncovered.
        var edit = MenuBar.Instance!.buttons.OfType<EditButton>().Single();
        game.TapScreen(GameHarness.Centre(edit));
        Assert.True(game.StepUntil(() => Room.Editing && EditModeInventory.Instance is { Visible: true, vTimer: >= 1 } && TransitionPopup.Uncovered, 600));
        var panel = EditModeInventory.Instance!;
        // A long press on the chair's row lifts it; the piece rides above the finger and lands where it rides.
        var chairRow = panel.editMenu.options.First(o => o.optionObject!.activeInHierarchy && o.loadedItem.ID == id && o.loadedItem.invType == ItemInventory.InvType.FURN);
        var from = GameHarness.Centre(chairRow.optionTransform!);
        game.HoldDown(from, 0.3f);
        var to = Below(room, FreeCell(room));
        for (int i = 1; i <= 20; i++) game.Down(Vector2.Lerp(from, to, i / 20f));
        game.HoldDown(to, 0.5f);
        game.Up(to);
        game.Step(10);
        // The placed piece stays in hand, its bubbles open and the bar away; a tap beside it lets go of it.
        Assert.NotNull(Room.SelectedFurniture);
        Assert.False(MenuBar.Instance!.AbsVisible);
        game.TapScreen(new Vector2(540, 150));
        Assert.True(game.StepUntil(() => Room.SelectedFurniture is null && MenuBar.Instance!.Visible, 300));
        // Leaving by the button again once the bar takes touches.
        Assert.True(game.StepUntil(() => !MenuBar.Instance!.bagButton!.animatingItems, 900));
        game.TapScreen(GameHarness.Centre(edit));
        Assert.True(game.StepUntil(() => !Room.Editing && panel.NotVisible && TransitionPopup.Uncovered, 600));
        game.Step(10);
        Assert.Contains(room.RoomSave!.furniturePlacements, p => p.reference.id == id);
        Assert.Equal(0, save.items.GetQuantity(ItemInventory.InvType.FURN, id));

        // The store from the carrot counter's button; the first pack through the local purchase service.
        int before = save.carrots;
        // The counter (and its store button) slides back once the furnishing mode has let go of the HUD.
        Assert.True(game.StepUntil(() => UIController.Instance!.popups!.Any(p => p is CarrotHandler && p.Visible), 600));
        game.Tap("StoreButton");
        var store = IAPPopup.instance!;
        Assert.True(game.StepUntil(() => store.Visible && IAPPopup.IsInitialized, 240));
        game.Tap("Product0");
        Assert.True(game.StepUntil(() => save.carrots == before + 600, 120));
        Assert.Equal(600, save.carrotsBought);

        // The day's shop task is done: its claim pays and shows the mark.
        var row = store.rows.First(r => r.dailyTask!.event_name == "yiloujiaju");
        Assert.True(row.isCanGetReward);
        before = save.carrots;
        game.TapScreen(GameHarness.Centre(row.getBtn!));
        game.Step(5);
        Assert.Equal(before + row.dailyTask!.jiangli_huloubo, save.carrots);
        Assert.True(row.chou!.gameObject.activeSelf);

        // Closed, the store gives way to the surprise button: a video for a piece of furniture, then the countdown.
        game.TapScreen(new Vector2(540, 20));      // the blurred backdrop below the store
        Assert.True(game.StepUntil(() => store.NotVisible, 240));
        int pieces = save.items.slots.Count(s => s.invType == ItemInventory.InvType.FURN && !s.IsEmpty);
        game.Tap("Visible");
        Assert.True(SurprisedManager.instance!.SurprisedIsOpen);
        game.Tap("Watch");
        game.Step(5);
        Assert.False(SurprisedManager.instance.SurprisedIsOpen);
        Assert.Equal(pieces + 1, save.items.slots.Count(s => s.invType == ItemInventory.InvType.FURN && !s.IsEmpty));
        Assert.Equal("05:00", SurprisedManager.instance.txt!.text);
        Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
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
