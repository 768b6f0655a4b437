using Pomli.Core;
using Pomli.Items;
using Pomli.Phone;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Tests.Game;

/// <summary>
/// What the phone's play-throughs share: a data folder of their own, removed afterwards, and the mouse verbs that open
/// the phone from the menu bar and an app from its icon, and close the app by its title bar, each waiting until the
/// motion has ended.
/// </summary>
public abstract class PhonePlayFixture : IDisposable
{
    protected readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-phone-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    protected static PhoneShell Phone => PhoneShell.instance!;
    private protected static PhoneOnScreen Parts => new();

    protected static void Click(GameHarness game, Component ui) => game.TapScreen(GameHarness.Centre(ui));

    /// <summary>
    /// A click as a mouse in the window makes one: the button held down for a tenth of a second or so (a few frames,
    /// through which the phone may tilt under the pointer), then let go where it went down.
    /// </summary>
    protected static void Press(GameHarness game, Component ui, int frames = 8)
    {
        var at = GameHarness.Centre(ui);
        for (int i = 0; i < frames; i++) game.Down(at);
        game.Up(at);
    }

    /// <summary>Opens the phone from the menu bar and waits for the icons to land.</summary>
    protected static void OpenPhone(GameHarness game)
    {
        Click(game, Parts.button);
        Assert.True(game.StepUntil(() => Phone.IsOpen && !Phone.launching && Phone.bodyTimer == 1, 600), "the phone did not open");
    }

    /// <summary>The phone, its map, and the pin of the place: Pomli goes there and the phone closes.</summary>
    protected static void ByMap(GameHarness game, SLocation to)
    {
        Assert.True(game.StepUntil(() => MenuBar.Instance is { } bar && !bar.bagButton!.animatingItems && bar.Visible, 900));
        OpenPhone(game);
        OpenApp<MapApp>(game);
        var map = Parts.map!;
        Assert.True(game.StepUntil(() => map.Settled, 300));
        Click(game, map.GetButton(to)!.button!);
        Assert.True(game.StepUntil(() => GameHarness.Playing && SceneData.currentScene is { } s && s && s.location == to, 900), $"Pomli did not reach {to}");
    }

    /// <summary>Taps an app's icon and waits until its screen is docked and shown (and <paramref name="until"/> holds).</summary>
    protected static void OpenApp<T>(GameHarness game, Func<bool>? until = null) where T : AppPopup
    {
        var icon = Phone.GetAppButton<T>()!;
        Assert.True(icon.gameObject.activeSelf, $"the {typeof(T).Name} icon is not shown");
        Click(game, icon.appBG!);
        Assert.True(game.StepUntil(() => icon.opened && !icon.transitionInProgress && icon.app!.Visible && (until?.Invoke() ?? true), 600), $"{typeof(T).Name} did not open");
    }

    /// <summary>Taps the open app's title bar, which closes it, and waits for the icon to come back.</summary>
    protected static void CloseApp<T>(GameHarness game) where T : AppPopup
    {
        var icon = Phone.GetAppButton<T>()!;
        Click(game, icon.barRect!);
        Assert.True(game.StepUntil(() => !icon.opened && !icon.transitionInProgress && icon.app!.NotVisible, 300), $"{typeof(T).Name} did not close");
    }
}
