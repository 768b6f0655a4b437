using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The furnishing panel and button in the booted game, played by finger: the panel waits behind the cover and slides
/// in, a long press lifts one of a stack (or the whole row of a single piece) until the finger lets go inside the
/// panel, a selection slides the panel away and the unselection back with the list refreshed, and a piece dragged to
/// the screen's edge scrolls the game camera, no farther than the place's bound.
/// </summary>
public sealed class EditModeInventoryTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private const int Chair = 107, Lamp = 219;
    private readonly GameHarness _game;

    public EditModeInventoryTests()
    {
        _game = GameHarness.Boot(Noon);
        BaseGame.activityChecks = _ => false;
        var bag = GameHarness.Save.items;
        Assert.True(bag.TryAdd(ItemInventory.InvType.FURN, Chair, 3));
        Assert.True(bag.TryAdd(ItemInventory.InvType.FURN, Lamp, 1));
        Assert.True(_game.StepUntil(() => MenuBar.Instance is { } bar && !bar.bagButton!.animatingItems && bar.Visible, 900));
    }

    public void Dispose() => _game.Dispose();

    private static EditModeInventory Panel => EditModeInventory.Instance!;
    private static EditButton Button => MenuBar.Instance!.buttons.OfType<EditButton>().Single();

    private static EditModeInventory.InventoryEditMenu.MenuSlot Row(int id) =>
        Panel.editMenu.options.First(o => o.optionObject!.activeInHierarchy && o.loadedItem.invType == ItemInventory.InvType.FURN && o.loadedItem.ID == id);

    private void Enter()
    {
        _game.TapScreen(GameHarness.Centre(Button));
        Assert.True(_game.StepUntil(() => Room.Editing && Panel.Visible && Panel.vTimer >= 1, 600));
    }

    [Fact]
    public void The_panel_slides_in_once_the_cover_is_gone_and_a_lift_shows_one_less_until_let_go_inside()
    {
        _game.TapScreen(GameHarness.Centre(Button));
        // While the cover fades in and out the panel stays tucked away at the left edge, the button's frame unchanged.
        Assert.True(_game.StepUntil(() => !TransitionPopup.Uncovered, 60));
        while (!TransitionPopup.Uncovered)
        {
            Assert.Equal(-200, Panel.RTransform!.anchoredPosition.x, tolerance: 0.01);
            _game.Step();
        }
        Assert.True(_game.StepUntil(() => Panel.Visible, 120));
        Assert.Equal(-40, Panel.RTransform!.anchoredPosition.x, tolerance: 0.01);
        Assert.True(_game.StepUntil(() => Button.editTimer >= 1, 120));
        Assert.Same(Sprites.Load("ui/ui_icon_check"), Button.image!.sprite);
        Assert.Contains(Panel.editMenu.arr, s => s.ID == Chair);
        Assert.All(Panel.editMenu.arr, s => Assert.Equal(ItemInventory.InvType.FURN, s.invType));

        // Three chairs: a lift shows two; letting go inside the panel ends the lift and shows three again.
        var chairs = Row(Chair);
        var at = GameHarness.Centre(chairs.optionTransform!);
        _game.HoldDown(at, 0.3f);
        Assert.True(Panel.editMenu.dragging);
        Assert.Equal(2, chairs.quantityDisplay!.quantityValue);
        _game.Up(at);
        _game.Step();
        Assert.False(Panel.editMenu.dragging);
        Assert.Equal(3, Row(Chair).quantityDisplay!.quantityValue);

        // A single lamp: the row collapses under the lift and comes back after it.
        var lamp = Row(Lamp);
        at = GameHarness.Centre(lamp.optionTransform!);
        _game.HoldDown(at, 0.3f);
        Assert.Equal(EditModeInventory.InventoryEditMenu.MenuSlot.SlotState.HIDDEN, lamp.slotState);
        Assert.True(lamp.layoutElement!.ignoreLayout);
        _game.Up(at);
        _game.Step();
        Assert.Equal(EditModeInventory.InventoryEditMenu.MenuSlot.SlotState.OCCUPIED, Row(Lamp).slotState);
        Assert.Equal(1, GameHarness.Save.items.GetQuantity(ItemInventory.InvType.FURN, Lamp));

        // Leaving steps the button back through its frames.
        _game.TapScreen(GameHarness.Centre(Button));
        Assert.True(_game.StepUntil(() => !Room.Editing && Panel.NotVisible && TransitionPopup.Uncovered && Button.editTimer <= 0, 600));
        Assert.Same(Sprites.Load("ui/ui_icon_edit"), Button.image!.sprite);
        Assert.Equal(0, _game.Errors);
    }

    [Fact]
    public void A_selection_slides_the_panel_away_and_a_piece_dragged_to_the_edge_scrolls_the_camera_to_the_bound()
    {
        Enter();
        var room = (Room)SceneData.currentScene!;
        var chair = room.furniture!.OfType<BaseFurniture>().First(f => f && f.furnitureType == FurnitureItem.FurnitureType.Chair);
        Room.SelectFurniture(chair);
        Assert.True(_game.StepUntil(() => Panel.vTimer <= 0, 120));
        _game.Step();
        Assert.Equal(EditModeInventory.VState.Hidden, Panel.vState);
        Assert.Equal(-200, Panel.RTransform!.anchoredPosition.x, tolerance: 0.01);

        // The finger drives the selected chair toward the right edge; once it is in the outer twentieth the game
        // camera moves right at five units a second and stops at the home's right bound. The home is little wider
        // than the view, so the scroll is timed from the left bound, where the camera is put once the finger is there.
        var cam = CameraManager.Instance!;
        var home = LocationManager.Get(SLocation.Home)!;
        float x0 = cam.cam!.transform.position.x;
        var start = (Vector2)cam.cam.WorldToScreenPoint(chair.transform.position);
        var edge = new Vector2(Screen.width - 10, start.y);
        for (int i = 1; i <= 20; i++) _game.Down(Vector2.Lerp(start, edge, i / 20f));
        Assert.Equal(Room.DragState.Dragging, Room.dragState);
        Assert.True(cam.cam.transform.position.x > x0, $"the camera did not scroll: {x0} {cam.cam.transform.position.x}");
        var c = cam.cam.transform.position;
        cam.cam.transform.position = new Vector3(home.minX + cam.camWidth, c.y, c.z);
        float x1 = cam.cam.transform.position.x;
        const float hold = 0.1f;
        _game.HoldDown(edge, hold);
        float x2 = cam.cam.transform.position.x;
        Assert.InRange(x2 - x1, 0.8f * hold * Room.EdgeScrollSpeed, 1.2f * hold * Room.EdgeScrollSpeed);
        _game.HoldDown(edge, 3f);
        Assert.Equal(home.maxX - cam.camWidth, cam.cam.transform.position.x, 2);
        _game.Up(edge);
        _game.Step(5);

        // Unselecting slides it back in, with the list refreshed.
        Room.Unselect();
        Assert.True(_game.StepUntil(() => Panel.vTimer >= 1, 120));
        _game.Step();
        Assert.Equal(EditModeInventory.VState.Shown, Panel.vState);
        Assert.Equal(-40, Panel.RTransform!.anchoredPosition.x, tolerance: 0.01);
    }
}
