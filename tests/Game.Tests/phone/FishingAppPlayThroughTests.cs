using Pomli.Engine;
using Pomli.Life;
using Pomli.Phone;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The phone's fishing app played by mouse in the real game from boot: its icon opens the pond, the finger steers the
/// hook to a fish, which comes and bites, and drawn up to the surface it is landed, named, and let go; the bag is as it
/// was. The line is the rope of the world's ropes, hanging from the top to the hook.
/// </summary>
public sealed class FishingAppPlayThroughTests : PhonePlayFixture
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);

    /// <summary>Where a point of the pond shows on the screen: through the pond's camera, its window, and the phone's screen.</summary>
    private static Vector2 ScreenOf(FishingApp app, Vector3 pondLocal)
    {
        var vp = app.pondCamera!.WorldToViewportPoint(app.pond!.position + pondLocal);
        var rt = app.view!.rectTransform;
        var r = rt.rect;
        var onWindow = rt.TransformPoint(new Vector3(r.xMin + vp.x * r.width, r.yMin + vp.y * r.height, 0));
        return CanvasViews.CanvasToScreen(rt, onWindow);
    }

    [Fact]
    public void A_fish_steered_to_bites_the_hook_and_is_landed_at_the_surface_and_nothing_goes_into_the_bag()
    {
        using var game = GameHarness.Boot(Noon, dataFolder: _folder);
        Pomli.Core.BaseGame.activityChecks = _ => false;
        game.Step(30);
        int caughtBefore = GameHarness.Save.fishCaught;
        FishingApp app = null!;
        FishObject target = null!, hooked = null!;
        bool collectedBefore = false;
        var top = Vector2.zero;
        game.Steps()
            .Do("open the phone and the fishing app", () =>
            {
                OpenPhone(game);
                OpenApp<FishingApp>(game);
                app = Parts.fishing!;
            })
            .Check("the pond is filmed, its fish swim and the line hangs", () =>
            {
                Assert.True(app.pondCamera!.enabled);
                Assert.All(app.fish, f => Assert.True(f.fishID >= 0 && f.gameObject.activeSelf));
                Assert.True(app.line!.initialized);
                Assert.Equal(app.line.segments, app.line.lineRenderer!.positionCount);
            })

            // The finger follows the nearest fish until it comes to the hook and bites.
            .Do("put the finger on the nearest fish", () =>
            {
                target = app.fish.OrderBy(f => (f.transform.localPosition - app.hook!.localPosition).magnitude).First();
                game.Down(ScreenOf(app, target.transform.localPosition));
            })
            .WaitUntil("a fish bites the hook the finger steers to it", () =>
            {
                Pomli.Engine.Input.Feed.Pointer(0, ScreenOf(app, target.transform.localPosition), true);
                return app.fish.Any(f => f.fishState == FishObject.FishState.Hooked);
            }, 900)
            .Check("the hooked fish hangs on the line's end below the surface", () =>
            {
                hooked = app.fish.Single(f => f.fishState == FishObject.FishState.Hooked);
                collectedBefore = Pomli.Items.Item.Get(hooked.fishID)!.Collected;
                Assert.True(app.depth > 0);
                // The line's end hangs on the hook (as of the last fixed step: within a frame of its motion).
                Assert.True((app.line!.lineRenderer!.GetPosition(app.line.lineRenderer.positionCount - 1) - app.hook!.position).magnitude < 0.15f);
            })

            // Drawn up to the top, it is landed and named, and swims off.
            .Do("aim the finger at the pond's top", () => top = ScreenOf(app, new Vector3(0, app.HalfHeight, 0)))
            .WaitUntil("the fish drawn to the top is landed", () =>
            {
                Pomli.Engine.Input.Feed.Pointer(0, top, true);
                return app.landed == 1;
            }, 900)
            .Do("lift the finger", () => game.Up(top))
            .Check("the fish is named and swims off, and neither the save nor the book counts it", () =>
            {
                Assert.Equal(FishObject.FishState.Escape, hooked.fishState);
                Assert.Contains(Pomli.Items.Item.Get(hooked.fishID)!.name.Get(), app.catchText!.text);
                Assert.Equal(caughtBefore, GameHarness.Save.fishCaught);
                Assert.Equal(collectedBefore, Pomli.Items.Item.Get(hooked.fishID)!.Collected);
            })
            .Check("the dial beside the name shows the hours the fish bites", () =>
            {
                var dial = app.bitingHours!;
                Assert.True(dial.gameObject.activeInHierarchy);
                var span = FishingApp.BitingSpan(Pomli.Items.Item.Get(hooked.fishID) as Fish);
                Assert.Equal(span, dial.value);
                Assert.Equal(span.y - span.x, dial.fill!.fillAmount, 4);
                Assert.Equal(span.y * 360 % 360, dial.handleMax!.transform.localEulerAngles.z % 360, 1);
            })
            .Do("press the dial", () => Press(game, app.bitingHours!))
            .Check("the press moved nothing", () => Assert.Equal(FishingApp.BitingSpan(Pomli.Items.Item.Get(hooked.fishID) as Fish), app.bitingHours!.value))
            .Do("close the fishing app", () => CloseApp<FishingApp>(game))
            .Check("the pond's camera is off", () => !app.pondCamera!.enabled)
            .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
    }
}
