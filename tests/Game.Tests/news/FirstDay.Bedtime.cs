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
    public static void PlayBedtime(GameHarness game, TalkHud talk) => game.Steps("bedtime")
        .Check("home at step 8", () =>
        {
            Assert.Equal(8, Tutorial.CurrentStep);
            Assert.Equal("Home", TalkHud.Scene);
        })
        .Do("Pomli: set up the bed", () => TalkThrough(game))
        .WaitUntil("the furnishing mode opens", () => Room.Editing && EditModeInventory.Instance is { Visible: true } && TransitionPopup.Uncovered, 600)
        .Do("drag the bed out of the panel into the room, along the hand", () => TutorialPlay.DragAlongTheHand(game, TutorialPlay.WaitForHand(game)))
        .WaitUntil("the furnishing mode closes after the bed is placed", () => !Room.Editing && GameHarness.Playing, 900)
        .WaitUntil("Pomli goes to bed", () => GameHarness.Save.activity.activityID == NewDayTutorial.NextActivity && GameHarness.Playing, 900)
        .Do("Pomli, in bed: good night", () => TalkThrough(game))
        .Do("the logo, the letter tapped away, free play", () => GoodNight(game, holdThrough: false));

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
