using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The player's gestures of the furnishing mode in the booted game: screen points through the game camera, the panel's long press.</summary>
internal static class FurnishingGestures
{
    public static EditModeInventory Panel => EditModeInventory.Instance!;

    /// <summary>The screen point of a world point through the game camera.</summary>
    public static Vector2 Screen(Vector3 world) => (Vector2)Camera.main!.WorldToScreenPoint(world);

    /// <summary>The room on screen.</summary>
    public static Room Here => Assert.IsType<Room>(SceneData.currentScene, exactMatch: false);

    /// <summary>The world point of the middle of a floor cell of the room's first group.</summary>
    public static Vector3 CellAt(int x, int y)
    {
        var (at, _) = new GridPointer(new Grid(x, y), GridPointer.PointerType.Room, 0).VectorPosition(Here.sublocation!, Here.RoomSave!, false);
        return at + new Vector3(0, 0.125f, 0);
    }

    /// <summary>The screen point over a floor cell of the room's first group (its middle).</summary>
    public static Vector2 Cell(int x, int y) => Screen(CellAt(x, y));

    /// <summary>Where the finger goes for a piece new from the bag to land on a cell: the piece rides above the finger.</summary>
    public static Vector2 Below(int x, int y) => Cell(x - 1, y - 1) - Lift;

    /// <summary>The lift of a piece new from the bag over the finger, on screen.</summary>
    public static Vector2 Lift => Screen(new Vector3(0, GameData.Instance!.placementOffset, 0)) - Screen(Vector3.zero);

    /// <summary>The menu bar's furnishing button: plays on until the mode is on, the screen uncovered and the panel in place.</summary>
    public static void EnterFurnishing(GameHarness game)
    {
        var edit = MenuBar.Instance!.buttons.OfType<EditButton>().Single();
        game.TapScreen(GameHarness.Centre(edit));
        Assert.True(game.StepUntil(() => Room.Editing && Panel.Visible && TransitionPopup.Uncovered && Panel.vTimer >= 1, 600), "the furnishing mode did not open");
    }

    /// <summary>The furnishing button again, once the bar takes touches: plays on until the mode is off and the screen uncovered.</summary>
    public static void LeaveFurnishing(GameHarness game)
    {
        Assert.True(game.StepUntil(() => !MenuBar.Instance!.bagButton!.animatingItems, 900));
        game.TapScreen(GameHarness.Centre(MenuBar.Instance!.buttons.OfType<EditButton>().Single()));
        Assert.True(game.StepUntil(() => !Room.Editing && Panel.NotVisible && TransitionPopup.Uncovered, 600), "the furnishing mode could not be left");
    }

    /// <summary>Moves the finger from one point to another over some frames, held down all the way.</summary>
    public static void Glide(GameHarness game, Vector2 from, Vector2 to, int frames = 20)
    {
        for (int i = 1; i <= frames; i++) game.Down(Vector2.Lerp(from, to, i / (float)frames));
    }

    /// <summary>A long press on the panel's row of a piece, which lifts it; where the finger is.</summary>
    public static Vector2 LiftRow(GameHarness game, int id)
    {
        var row = Panel.editMenu.options.First(o => o.optionObject!.activeInHierarchy && o.loadedItem.ID == id && o.loadedItem.invType == ItemInventory.InvType.FURN);
        var at = GameHarness.Centre(row.optionTransform!);
        game.HoldDown(at, 0.3f);
        return at;
    }
}
