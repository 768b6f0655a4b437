using Pomli.Core;
using Pomli.Engine;

namespace Pomli.Tests.Game;

/// <summary>The loading watchdog: after a minute of loading the copy-save button is offered once, and loading goes on.</summary>
public sealed class WatchdogTests
{
    [Fact]
    public void After_sixty_seconds_of_loading_the_copy_save_button_shows_and_the_watchdog_stops()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var button = new GameObject("copy save");
        button.SetActive(false);
        var game = new GameObject("game").AddComponent<LoadingProbe>();
        game.copySaveButton = button;

        host.Step(236);                                               // 59 seconds
        Assert.False(button.activeSelf);
        host.Step(4);
        Assert.True(button.activeSelf);
        Assert.Equal(70f, game.loadingTime);
        Assert.False(game.gameStarted);                               // nothing else is done
        host.Step(200);
        Assert.Equal(70f, game.loadingTime);
        Assert.Equal(1, Log.Count(LogLevel.Warning));
    }

    private sealed class LoadingProbe : BaseGame
    {
        protected override void Awake() { }
        protected override void Start() { }
    }
}
