/*
 * Makes steps of a play-through fail on purpose and checks the text of the PlayThroughFailure they
 * throw. The theory uses a bare harness, where frame numbers and screen are known exactly, and
 * fails the third step in five ways. The fact boots the real game and compares the message with
 * the live scene and tutorial state.
 */
using Pomli.Core;
using Pomli.News;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// A play-through's failing step says which step it was, where the run had got to and what was on screen, and no step
/// after it runs.
/// </summary>
public sealed class PlayThroughStepsTests
{
    // What fails in the third step, and how its message says why.
    public static TheoryData<string, string> Failures => new()
    {
        { "wait", "failed at frame 7: it did not come within 5 frames (waited from frame 2)" },
        { "check", "failed at frame 2: it does not hold" },
        { "assert", "failed at frame 2:\n    Assert.Equal() Failure" },
        { "do", "failed at frame 2: the door is locked" },
        { "check that plays", "failed at frame 3: a check plays no frames, and this one played 1: make it a do or a wait" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_failing_step_is_named_with_its_frame_the_steps_before_it_and_the_screen(string kind, string why)
    {
        using var game = new GameHarness();
        bool ranAfter = false;
        // Steps run as they are called, so these two are over before the third starts at frame 2.
        // That gives the expected numbers: a wait of 5 frames fails at frame 7, and a check that
        // plays one frame fails at frame 3.
        var steps = game.Steps()
            .Do("walk two frames", () => game.Step(2))
            .Check("the walk took two frames", () => Time.frameCount == 2);
        var failure = Assert.Throws<PlayThroughFailure>(() =>
        {
            // The discard lets the switch stand as a statement; "do" has no arm of its own and
            // takes the last one.
            _ = kind switch
            {
                "wait" => steps.WaitUntil("the door opens", () => false, 5),
                "check" => steps.Check("the door opens", () => false),
                "assert" => steps.Check("the door opens", () => Assert.Equal("open", "shut")),
                "check that plays" => steps.Check("the door opens", () => { game.Step(); return true; }),
                _ => steps.Do("the door opens", () => throw new InvalidOperationException("the door is locked")),
            };
            // Reached only if the third step failed to throw at once, which ranAfter would then
            // reveal.
            steps.Do("walk in", () => ranAfter = true);
        });
        Assert.StartsWith("step 3 \"the door opens\" " + why, failure.Message);
        Assert.Contains("\n  after: 1 \"walk two frames\", 2 \"the walk took two frames\"\n", failure.Message);
        Assert.Contains("\n  on screen: scene \"\", tutorial step -1, not playing; popups []", failure.Message);
        Assert.False(ranAfter);
        // An assertion's or an error's own message and trace stay with it.
        if (kind is "assert" or "do") Assert.NotNull(failure.InnerException);
    }

    [Fact]
    public void The_screen_in_a_failure_is_the_game_as_played_the_place_the_step_and_what_a_tap_reaches()
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 12, 0, 0));
        // The first two steps must pass. The third allows only 3 frames for a phone nobody opens,
        // so it is the one that fails.
        var failure = Assert.Throws<PlayThroughFailure>(() => game.Steps()
            .WaitUntil("the menu bar is up", () => Items.MenuBar.Instance is { Visible: true }, 300)
            .Do("let it slide in", () => game.Step(30))
            .WaitUntil("the phone opens by itself", () => Phone.Phone.instance is { IsOpen: true }, 3));
        Assert.StartsWith("step 3 \"the phone opens by itself\" failed at frame ", failure.Message);
        // Nothing steps the game after the failure, so the live values are still those the message
        // was written from.
        Assert.Contains($"on screen: scene \"{SceneData.currentScene!.sceneName}\", tutorial step {Tutorial.CurrentStep}, playing; popups [", failure.Message);
        // The pattern cannot pass the list's closing bracket, and the word boundaries keep a
        // longer name from matching.
        Assert.Matches(@"; buttons \[[^\]]*\bPhoneButton\b", failure.Message);
    }
}
