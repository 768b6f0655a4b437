using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.Phone;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The photo app's camera in the real game shows the place and nothing past it, however the screen slides in, the zoom
/// is turned or the view is panned; so a saved photo is the place from edge to edge.
/// </summary>
public sealed class PhotoViewPlayTests : PhonePlayFixture
{
    private static VozororApp App => Parts.photos!;

    [Fact]
    public void The_photo_camera_keeps_to_the_place_at_every_zoom_and_pan_and_its_photo_is_all_place()
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 12, 0, 0), dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        game.Step(30);
        ConditionSources.diary!.Trigger(32);
        OpenPhone(game);
        OpenApp<VozororApp>(game);
        Click(game, App.transform.Find("Content/CameraPage")!);
        var scroll = App.camScroll!;
        var cam = scroll.cam!;
        // While the camera page slides in, every frame.
        for (int f = 0; f < 40; f++) { game.Step(); AssertOnPicture(cam, "as the page slides in"); }

        var slider = scroll.zoomSlider!;
        foreach (float zoom in new[] { slider.maxValue, slider.minValue, slider.maxValue * 0.6f })
        {
            slider.value = zoom;
            game.Step(40);
            AssertOnPicture(cam, $"at zoom {zoom}");
            // A long pan each way, then up and down.
            var centre = GameHarness.Centre(App.cameraView!);
            foreach (var d in new[] { new Vector2(400, 0), new Vector2(-400, 0), new Vector2(0, 400), new Vector2(0, -400) })
            {
                game.Down(centre);
                for (int i = 1; i <= 8; i++) { game.Down(centre + d * i / 8f); AssertOnPicture(cam, $"panned {d} at zoom {zoom}"); }
                game.Up(centre + d);
                game.Step(5);
            }
        }
        Assert.Equal(0, game.Errors);
    }

    private static void AssertOnPicture(Camera cam, string when) => CameraBoundsPlayTests.AssertOnPicture(cam, when);
}
