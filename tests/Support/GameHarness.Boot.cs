using Pomli.Core;
using Pomli.Engine;
using Pomli.Scenes;
using Zividu;

namespace Pomli.Testing;

public sealed partial class GameHarness
{
    /// <summary>The longest a boot may take to reach play, in frames (a minute of game time).</summary>
    public const int BootFrames = 3600;

    /// <summary>The device clock the game runs on; tests move it.</summary>
    public DeviceClock.ManualClock? Clock { get; private set; }

    /// <summary>
    /// Boots the real game headless from the shipped content into <paramref name="dataFolder"/> (a fresh temporary one
    /// when none, removed with the harness) with the device clock stopped at <paramref name="clock"/>, and plays until
    /// the game has started and the screen is uncovered. <paramref name="services"/> runs before the boot, to install
    /// what later subsystems provide (the activities, until they exist).
    /// </summary>
    public static GameHarness Boot(DateTime clock, Action? services = null, string? dataFolder = null)
    {
        var h = new GameHarness(dataFolder, 1f / 60f, 1080, 1920, 0, driver: false);
        h.Clock = DeviceClock.UseManual(clock);
        services?.Invoke();
        if (!GameBoot.Start()) throw new InvalidOperationException("the game did not boot: " + string.Join("\n", h.Host.LogLines));
        if (!h.Host.StepUntil(() => Playing, BootFrames))
            throw new InvalidOperationException("the game did not reach play:\n" + string.Join("\n", h.Host.LogLines.TakeLast(30)));
        return h;
    }

    /// <summary>The game has started and nothing covers the screen.</summary>
    public static bool Playing => BaseGame.instance is { gameStarted: true } && TransitionPopup.Uncovered && !BaseGame.loadingPomliScene;

    public static PomliSave Save => PomliSave.Get ?? throw new InvalidOperationException("there is no live save");

    /// <summary>The carrot number the HUD shows.</summary>
    public static string CarrotText => UIController.Instance?.CarrotHandler?.ShownText ?? "";

    /// <summary>The save as stored, read back into a record.</summary>
    public static PomliSave? StoredSave => ZividuSave.LoadLocalRaw<PomliSave>();

    /// <summary>Errors logged since the boot.</summary>
    public int Errors => Log.Count(LogLevel.Error);

    /// <summary>A tap at a world point, through the main camera: two frames.</summary>
    public void TapWorld(Vector3 world)
    {
        var cam = Camera.main ?? throw new InvalidOperationException("no camera");
        Host.Tap(cam.WorldToScreenPoint(world));
    }

    /// <summary>A tap at screen pixels: two frames.</summary>
    public void TapScreen(Vector2 screen) => Host.Tap(screen);

    /// <summary>Steps until the condition holds; false when it did not within the cap.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);
}
