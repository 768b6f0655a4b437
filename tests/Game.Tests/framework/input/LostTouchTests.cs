using System.Reflection;
using Pomli.Core;
using Pomli.Items;
using Pomli.News;
using Pomli.Phone;
using Pomli.Rooms;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;
using static Pomli.Tests.Game.FurnishingGestures;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Tests.Game;

/// <summary>
/// Gestures that do not end as the player meant, in the booted game: the system takes the finger away in the middle
/// (the window lost its focus: the touch is cancelled), or the finger is let go outside the screen. Whatever was
/// under way ends with the touch: no piece stays on the pointer, no lifted icon, no held drag; the mode and the
/// popups still take the next tap and close as ever.
/// </summary>
public sealed class LostTouchTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private const int ChairID = 107;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-lost-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    public enum Ending { Cancelled, LetGoOutside }

    /// <summary>Where a finger let go outside ends: beyond the screen's bottom-left corner.</summary>
    private static readonly Vector2 Outside = new(-60, -80);

    /// <summary>
    /// Ends the finger that is down the way <paramref name="ending"/> says, and plays a few frames. A cancelled touch is
    /// one the host stops reporting while it is down: the engine then ends it as cancelled in the next frame.
    /// </summary>
    private static void End(GameHarness game, Ending ending, Vector2 at)
    {
        if (ending == Ending.LetGoOutside)
        {
            game.Down(Outside);
            game.Up(Outside);
        }
        else
        {
            var raw = typeof(Input).GetField("s_raw", BindingFlags.NonPublic | BindingFlags.Static)!;
            ((System.Collections.IList)raw.GetValue(null)!).Clear();
            game.Step();
            Assert.Equal(TouchPhase.Canceled, Assert.Single(Input.touches).phase);
        }
        game.Step(20);
    }

    private static ItemInventory Bag => GameHarness.Save.items;

    /// <summary>The chairs the player owns, in the bag and in the home room.</summary>
    private static int Chairs() =>
        Bag.GetQuantity(ItemInventory.InvType.FURN, ChairID) + Here.RoomSave!.furniturePlacements.Count(p => p.reference.id == ChairID);

    private static bool NothingOnThePointer =>
        Room.dragState == Room.DragState.NotDragging && !Panel.editMenu.dragging
        && !Here.furniture!.Any(f => f && f.dragging) && !(Panel.editMenu.draggable?.enabled ?? false);

    [Theory]
    [InlineData(Ending.Cancelled)]
    [InlineData(Ending.LetGoOutside)]
    public void A_lost_touch_ends_every_gesture_it_was_making_and_the_game_takes_the_next_tap(Ending ending)
    {
        using var game = GameHarness.Boot(Noon, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        int chairs = 0;
        Vector2 at = default, to = default, on = default, slot = default;
        BaseFurniture piece = null!;
        BagHud hud = null!;
        PhoneShell phone = null!;
        PhoneApp icon = null!;
        game.Steps()
            .Do("two chairs go into the bag", () =>
            {
                Assert.True(Bag.TryAdd(ItemInventory.InvType.FURN, ChairID, 2));
                PomliSave.Save();
            })
            .WaitUntil("the menu bar is up and still", () => MenuBar.Instance is { } bar && !bar.bagButton!.animatingItems && bar.Visible, 900)
            .Do("count the chairs", () => chairs = Chairs())

            // The furnishing mode: a row's icon lifted, and lost.
            .Do("enter the furnishing mode and lift the chair's row", () => { EnterFurnishing(game); at = LiftRow(game, ChairID); })
            .Check("the row's icon is lifted", () => Panel.editMenu.dragging)
            .Do($"the lifted icon's touch ends ({ending})", () => End(game, ending, at))
            .Check("the lifted icon left the pointer", () => NothingOnThePointer)

            // A piece out of the panel in the room, and lost.
            .Do("draw a chair out of the panel into the room", () =>
            {
                at = LiftRow(game, ChairID);
                to = Cell(3, 3) - Lift;
                Glide(game, at, to);
            })
            .Check("a piece came out of the panel", () => Room.SelectedFurniture is { dragging: true })
            .Do($"the piece's touch ends ({ending})", () => End(game, ending, to))
            .Check("the piece left the pointer", () => NothingOnThePointer)
            .Check("no chair is gained or lost", () => Assert.Equal(chairs, Chairs()))

            // A piece of the room picked up by a long press, and lost.
            .Do("tap the floor, then long-press the table", () =>
            {
                game.TapScreen(Cell(5, 0));
                game.Step(30);
                piece = Here.furniture!.OfType<BaseFurniture>().First(f => f && f.furnitureType == FurnitureItem.FurnitureType.Table);
                on = Screen(piece.transform.position + new Vector3(-0.15f, 0.15f, 0));
                game.HoldDown(on, 0.8f);
            })
            .Check("the long press picked the table up", () => piece.dragging)
            .Do($"drag the table, and its touch ends ({ending})", () =>
            {
                Glide(game, on, on + new Vector2(-120, -60));
                End(game, ending, on);
            })
            .Check("the table left the pointer", () => NothingOnThePointer)

            // The mode still takes taps, and its button still leaves it.
            .Do("tap the floor and leave the furnishing mode", () =>
            {
                game.TapScreen(Cell(5, 0));
                game.Step(30);
                LeaveFurnishing(game);
            })
            .Check("still no chair is gained or lost", () => Assert.Equal(chairs, Chairs()))

            // The bag: a slot held and dragged, and lost; the bag still closes by its back key.
            .Do("look at the bag", () => hud = new BagHud(game))
            .WaitUntil("the bag's button is up and still", () => hud.Bar.Visible && !hud.Bar.bagButton!.animatingItems, 900)
            .Do("open the bag", () => { game.TapScreen(GameHarness.Centre(hud.Bar.bagButton!)); hud.Settle(); })
            .Check("the bag is open", () => hud.Bag.Visible)
            .Do("hold a slot", () =>
            {
                slot = GameHarness.Centre(hud.Menu.options.First(o => o.optionObject!.activeInHierarchy && !o.loadedItem.IsEmpty).optionTransform!);
                game.HoldDown(slot, 0.4f);
            })
            .Check("the slot is lifted", () => Assert.True(hud.Menu.dragging, $"the slot was not lifted {hud.Bag.visibleState} {hud.Menu.sorting}"))
            .Do($"drag the slot, and its touch ends ({ending})", () =>
            {
                Glide(game, slot, slot + new Vector2(0, -100));
                End(game, ending, slot);
            })
            .Check("the bag's slot left the pointer", () => !hud.Menu.dragging)
            .Do("press the back key", () => game.Host.PressBack())
            .WaitUntil("the bag closes after the lost drag", () => hud.Bag.NotVisible, 120)

            // The phone: a press on an app's icon, and lost; then the icon opens its app and the back key closes both.
            .Do("open the phone", () =>
            {
                phone = PhoneShell.instance!;
                game.TapScreen(GameHarness.Centre(new PhoneOnScreen().button));
            })
            .WaitUntil("the phone is open", () => phone.IsOpen && !phone.launching, 600)
            .Do($"press the clicker's icon, and the touch ends ({ending})", () =>
            {
                icon = phone.GetAppButton<ClickerApp>()!;
                game.HoldDown(GameHarness.Centre(icon.appBG!), 0.3f);
                End(game, ending, GameHarness.Centre(icon.appBG!));
            })
            .Check("the phone no longer holds still for a press", () => !phone.holdStill)
            .Do("tap the clicker's icon", () => game.TapScreen(GameHarness.Centre(icon.appBG!)))
            .WaitUntil("the app opens after the lost press", () => icon.opened && !icon.transitionInProgress, 300)
            .Do("press the back key twice", () =>
            {
                game.Host.PressBack();
                game.Step(30);
                game.Host.PressBack();
            })
            .WaitUntil("the phone closes after the lost press", () => !phone.IsOpen, 300)
            .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
    }

    [Fact]
    public void A_cancelled_touch_is_no_tap_on_what_it_pressed()
    {
        using var game = GameHarness.Boot(Noon, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        game.Step(30);

        // The mailbox and the signpost, each pressed and taken away before the finger lifts: neither acts.
        var box = SceneData.currentScene!.GetComponentsInChildren<MailboxObject>().Single();
        var mailbox = UIController.Instance!.GetPopup<Mailbox>()!;
        var onBox = Screen(box.transform.position + new Vector3(0, 0.35f, 0));
        game.Down(onBox);
        End(game, Ending.Cancelled, onBox);
        Assert.True(mailbox.NotVisible, "a cancelled touch opened the mailbox");
        var sign = SceneData.currentScene!.GetComponentsInChildren<TravelButton>().First();
        var onSign = Screen(sign.transform.position + new Vector3(0, 0.36f, 0));
        game.Down(onSign);
        End(game, Ending.Cancelled, onSign);
        game.Step(60);
        Assert.Equal(SLocation.Home, SceneData.currentScene!.location);
        Assert.True(TransitionPopup.Uncovered, "a cancelled touch set off a journey");

        // The very same presses lifted are taps.
        game.Down(onBox);
        game.Up(onBox);
        Assert.True(game.StepUntil(() => mailbox.Visible, 120), "the mailbox did not open on a tap");
        Assert.Equal(0, game.Errors);
    }
}
