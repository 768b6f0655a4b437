using Pomli.Core;
using Pomli.Engine;
using Pomli.Rooms;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>At home in the real game: the room's painted windows and the window hung on its wall show the night sky at night and the day's by day.</summary>
public sealed class NightWindowsPlayTests
{
    [Fact]
    public void The_home_windows_show_the_night_sky_at_night_and_the_day_sky_by_day()
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 22, 0, 0));
        BaseGame.activityChecks = _ => false;
        game.Step(90);
        var painted = SceneData.currentScene!.transform.Find("night windows")!.GetComponent<SpriteRenderer>()!;
        var window = ((Room)SceneData.currentScene).furniture!.OfType<WallDecor>().First(d => d.spriteName.Contains("window_", StringComparison.Ordinal));
        var pane = ((SpriteObject)window.sprites[0].renderer!).SR!;
        Assert.Same(Sprites.Load("places/home/bg_home_night"), painted.sprite);
        Assert.EndsWith("_night" + window.SideSprite(window.spriteName)[^2..], pane.sprite!.name);

        ZividuTime.SetSimulatedTime(new DateTime(2024, 5, 15, 12, 0, 0));
        game.Step(90);
        Assert.Null(painted.sprite);
        Assert.Equal(window.SideSprite(window.spriteName), pane.sprite!.name);
        Assert.Equal(0, game.Errors);
    }
}
