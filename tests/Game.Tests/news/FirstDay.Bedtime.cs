using Pomli.Core;
using Pomli.Items;
using Pomli.News;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

public static partial class FirstDay
{
    /// <summary>
    /// Step 8 at home to step 9, by taps: Pomli's sleepy word, the furnishing mode opening by itself with a hand dragging
    /// the bed out of the panel, the bed dragged into the room, Pomli in bed with its last words, the logo on the black
    /// screen and the welcome letter tapped away; free play at home on the device's clock.
    /// </summary>
    public static void PlayBedtime(GameHarness game, TalkHud talk)
    {
        Assert.Equal(8, Tutorial.CurrentStep);
        Assert.Equal("Home", TalkHud.Scene);

        TalkThrough(game);                                                        // Pomli: set up the bed
        Assert.True(game.StepUntil(() => Room.Editing && EditModeInventory.Instance is { Visible: true } && TransitionPopup.Uncovered, 600), "the furnishing mode did not open");
        TutorialPlay.WaitForHand(game);                                           // the drag out of the panel
        PlaceTheBed(game);
        Assert.True(game.StepUntil(() => !Room.Editing && GameHarness.Playing, 900), "the furnishing mode did not close after the bed was placed");
        Assert.True(game.StepUntil(() => GameHarness.Save.activity.activityID == NewDayTutorial.NextActivity && GameHarness.Playing, 900));

        TalkThrough(game);                                                        // Pomli, in bed: good night
        GoodNight(game, holdThrough: false);
    }

    /// <summary>The bed dragged from the panel's row onto the first free floor of the room where it fits, and let go.</summary>
    public static void PlaceTheBed(GameHarness game)
    {
        var room = Assert.IsAssignableFrom<Room>(SceneData.currentScene);
        var group = room.groups[0];
        var cell = FreeCell(group, 1, 2);
        var (foot, _) = new GridPointer(cell, GridPointer.PointerType.Room, 0).VectorPosition(room.sublocation!, room.RoomSave!, false);
        // A piece new from the bag rides above the finger: the finger goes that far below the cell.
        var lift = FurnishingGestures.Screen(new Vector3(0, GameData.Instance!.placementOffset, 0)) - FurnishingGestures.Screen(Vector3.zero);
        var to = FurnishingGestures.Screen(foot + new Vector3(0, 0.125f, 0)) - lift;
        var at = FurnishingGestures.LiftRow(game, NewDayTutorial.BedID);
        FurnishingGestures.Glide(game, at, to);
        game.HoldDown(to, 0.5f);
        game.Up(to);
    }

    /// <summary>The first cell, row by row from the front, where a piece of <paramref name="w"/> × <paramref name="h"/> finds free floor.</summary>
    private static Grid FreeCell(GridGroup group, int w, int h)
    {
        for (int y = 0; y < group.Height; y++)
            for (int x = 0; x < group.Width; x++)
                if (!group.CheckGridState(new Grid(x, y), w, h, GridState.Blank | GridState.Reserved | GridState.Furniture)) return new Grid(x, y);
        throw new InvalidOperationException("the room has no free floor for the bed");
    }

    /// <summary>
    /// The black screen's logo, then the letter: tapped away once it has been up a second (or, with
    /// <paramref name="holdThrough"/>, a finger put down before it opened and held: that ends it too); then free play.
    /// </summary>
    public static void GoodNight(GameHarness game, bool holdThrough)
    {
        var letter = BaseGame.instance!.letter!;
        if (holdThrough) game.Down(TalkHud.Elsewhere);
        Assert.True(game.StepUntil(() => letter.AbsVisible, 900), $"the letter did not open ({letter.visibleState}, cover {TransitionPopup.Instance?.visibleState}, step {Tutorial.CurrentStep}):\n" + string.Join("\n", game.Host.LogLines.TakeLast(15)));
        Assert.Equal(8, Tutorial.CurrentStep);                                    // not before the letter is gone
        if (!holdThrough)
        {
            game.Step(90);                                                        // a tap in the letter's first second is not taken
            Assert.Equal(8, Tutorial.CurrentStep);
            game.TapScreen(TalkHud.Elsewhere);
        }
        Assert.True(game.StepUntil(() => Tutorial.CurrentStep == Tutorial.FinishedStep, 300), "the letter did not go");
        if (holdThrough) game.Up(TalkHud.Elsewhere);
        TutorialPlay.PlayUntilStep(game, Tutorial.FinishedStep);
    }
}
