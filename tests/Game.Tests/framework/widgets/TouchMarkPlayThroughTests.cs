/*
 * Boots the game and holds a finger down frame by frame, checking the touch mark after each stage
 * of the press. The steps run in order on one game and build on each other: the second hold
 * continues the first without lifting, so the rounding is judged over 80 frames of one press. The
 * finger is lifted before the HUD press, which therefore starts without a mark.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The mark under a resting finger in the booted game: a tap leaves none; a press that lasts shows it where the
/// finger is, its corners rounding off as the press goes on; over the HUD there is none; lifting the finger hides it.
/// </summary>
public sealed class TouchMarkPlayThroughTests
{
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 0, 0);

    /// <summary>
    /// The mark counts as shown only when all of its outline renderers are enabled.
    /// </summary>
    private static bool Shown(TouchMark mark) => mark.outline!.rectRenderers.All(r => r.enabled);

    [Fact]
    public void A_resting_finger_leaves_a_mark_that_rounds_off_as_the_press_lasts()
    {
        using var game = GameHarness.Boot(Morning);
        BaseGame.activityChecks = _ => false;
        var mark = GameObject.Find("Touch Mark")!.GetComponent<TouchMark>()!;
        var floor = new Vector2(300, 760);
        game.Steps()
            .WaitUntil("the place has settled", () => GameHarness.Playing && MenuBar.Instance is { Visible: true }, 900)
            .Check("nothing is marked between presses", () => Assert.False(Shown(mark)))
            .Do("tap the floor", () => game.TapScreen(floor))
            .Check("a tap leaves no mark", () => Assert.False(Shown(mark)))
            .Do("rest a finger on the floor for a third of a second", () => { for (int i = 0; i < 20; i++) game.Down(floor); })
            .Check("the mark shows under the finger, its corners still square", () =>
            {
                Assert.True(Shown(mark));
                // The finger is given in screen pixels and the mark sits in world space, so the
                // point goes through the camera first; the cast drops the depth.
                var world = (Vector2)Camera.main!.ScreenToWorldPoint(new Vector3(floor.x, floor.y, 0));
                Assert.True(((Vector2)mark.transform.position - world).magnitude < 0.01f, "the mark is not under the finger");
                Assert.InRange(mark.outline!.radius, 0, 0.4f);
            })
            .Do("keep it there for another second", () => { for (int i = 0; i < 60; i++) game.Down(floor); })
            .Check("the corners have rounded off", () =>
            {
                Assert.Equal(1, mark.outline!.radius);
                // A radius of 1 is the end of the range and selects the last rounded sprite.
                Assert.Same(mark.outline.roundedSprites[^1], mark.outline.rectRenderers[0].sprite);
            })
            .Do("lift the finger", () => game.Up(floor))
            .Check("the mark is gone", () => Assert.False(Shown(mark)))
            .Do("rest a finger on the bag's button", () =>
            {
                // Thirty frames are longer than the twenty that brought up the mark on the floor,
                // so its absence here comes from the place and not from a short press.
                var bag = GameHarness.Centre(MenuBar.Instance!.bagButton!);
                for (int i = 0; i < 30; i++) game.Down(bag);
            })
            .Check("over the HUD no mark shows", () => Assert.False(Shown(mark)));
        Assert.Equal(0, game.Errors);
    }
}
