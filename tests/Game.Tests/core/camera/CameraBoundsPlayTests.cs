using Pomli.Core;
using Pomli.Engine;
using Pomli.News;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// In the real game, in every place and at every lesson that steers the view: the camera shows the place's picture and
/// nothing beside it, however far the player drags it and wherever a lesson pans it to show its target.
/// </summary>
public sealed class CameraBoundsPlayTests
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);

    /// <summary>Every place Pomli can be sent to; the opening scene is played by the train's lesson below.</summary>
    public static TheoryData<SLocation> Places => new(Enum.GetValues<SLocation>().Where(p => p != SLocation.OpeningScene));

    public static TheoryData<GameHarness.LessonWait> Lessons => new(Enum.GetValues<GameHarness.LessonWait>());

    [Theory]
    [MemberData(nameof(Places))]
    public void A_drag_to_either_end_of_a_place_shows_the_picture_and_nothing_past_it(SLocation place)
    {
        using var game = GameHarness.Boot(Noon);
        if (place != SLocation.Home) game.GoTo(place);
        AssertOnPicture($"{place} on arrival");
        // A hard fling each way, then the glide left to run out.
        foreach (var (dx, side) in new[] { (1, "left end"), (-1, "right end") })
        {
            var at = new Vector2(540, 700);
            game.Down(at);
            for (int i = 1; i <= 12; i++) game.Down(at + new Vector2(dx * 80 * i, 0));
            game.Up(at + new Vector2(dx * 960, 0));
            for (int f = 0; f < 120; f++)
            {
                game.Step();
                AssertOnPicture($"{place}, gliding to its {side}");
            }
        }
        Assert.Equal(0, game.Errors);
    }

    [Theory]
    [MemberData(nameof(Lessons))]
    public void A_lesson_shows_what_it_points_at_on_the_place_picture(GameHarness.LessonWait wait)
    {
        using var game = GameHarness.AtLesson(wait);
        AssertOnPicture($"{wait}, the hand up");
        var cam = CameraManager.Instance!.cam!;
        // A hand over a world point stays under its popup; the others move to the HUD's canvas and point at the HUD itself.
        foreach (var hand in Tutorial.TapIndicator!.indicators)
        {
            if (!hand.open || hand.tapImage is not { } image || TapIndicator.hudMainCanvas is { } ui && image.transform.IsChildOf(ui)) continue;
            var s = cam.WorldToViewportPoint(image.transform.position);
            Assert.True(s.x is >= 0 and <= 1 && s.y is >= 0 and <= 1, $"{wait}: the hand points off the view, at {s}");
        }
        for (int f = 0; f < 90; f++)
        {
            game.Step();
            AssertOnPicture($"{wait}, waiting");
        }
    }

    /// <summary>The main camera's view lies inside the current place's painted picture.</summary>
    private static void AssertOnPicture(string when) => AssertOnPicture(CameraManager.Instance!.cam!, when);

    /// <summary>The camera's view lies inside the current place's painted picture (the photo camera's too).</summary>
    internal static void AssertOnPicture(Camera camera, string when)
    {
        var scene = SceneData.currentScene!;
        var picture = scene.transform.Find("background")!.GetComponent<SpriteRenderer>()!;
        var size = picture.sprite!.worldSize;
        var pivot = picture.sprite.pivotNormalized;
        var p = picture.transform.position;
        float left = p.x - pivot.x * size.x, bottom = p.y - pivot.y * size.y;
        var view = camera.WorldView;
        const float slack = 0.001f;
        Assert.True(view.xMin >= left - slack && view.xMax <= left + size.x + slack && view.yMin >= bottom - slack && view.yMax <= bottom + size.y + slack,
            $"{when}: the view {view} shows past the picture ({left}, {bottom}, {size.x}×{size.y})");
    }
}
