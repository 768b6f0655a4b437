using Pomli.Core;
using Pomli.Engine;
using Pomli.News;
using Pomli.Scenes;
using Pomli.Services;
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
    /// when none, removed with the harness) with the device clock stopped at <paramref name="clock"/>, as a returning
    /// player starts it: consent was given before (stored before the boot), so the splash passes through the consent
    /// scene to the login, whose button is tapped; then plays until the game has started and the screen is uncovered.
    /// The tutorial was finished on this device before, so a new save starts in free play.
    /// <paramref name="services"/> runs before the boot, to install what later subsystems provide (the activities,
    /// until they exist).
    /// </summary>
    public static GameHarness Boot(DateTime clock, Action? services = null, string? dataFolder = null)
    {
        var h = FirstStart(clock, () =>
        {
            StoredSettings.SetInt(health.ConsentKey, 1);
            // A returning player has been through the tutorial on this device; a new save of theirs plays freely.
            StoredSettings.SetInt(Tutorial.FinishedKey, 1);
            services?.Invoke();
        }, dataFolder);
        h.LogIn();
        h.PlayUntilPlaying();
        h.PutAwayTheNews();
        return h;
    }

    /// <summary>
    /// Starts the real game as <see cref="Boot"/> does but stops right after the boot, before the splash's first
    /// frame, with nothing answered: on a fresh data folder the consent window will ask, and the login will wait for
    /// its button. The test plays on from there.
    /// </summary>
    public static GameHarness FirstStart(DateTime clock, Action? services = null, string? dataFolder = null)
    {
        var h = new GameHarness(dataFolder, 1f / 60f, 1080, 1920, 0, driver: false);
        h.Clock = DeviceClock.UseManual(clock);
        services?.Invoke();
        if (!GameBoot.Start()) throw new InvalidOperationException("the game did not boot: " + string.Join("\n", h.Host.LogLines));
        return h;
    }

    /// <summary>The scene on screen.</summary>
    public static string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>The consent window is up, waiting for an answer.</summary>
    public static bool ConsentShown => ActiveScene == ConsentScene.SceneName && GameObject.Find("heath_window") is { activeInHierarchy: true };

    /// <summary>The login scene is up with its button.</summary>
    public static bool LoginShown => ActiveScene == LoginScene.SceneName && GameObject.Find("LoginBtn") is { activeInHierarchy: true };

    /// <summary>Plays until the login scene shows its button (the splash and a given consent pass on their own), then taps it.</summary>
    public void LogIn()
    {
        if (!Host.StepUntil(() => LoginShown, BootFrames))
            throw new InvalidOperationException($"the login did not show (the scene is {ActiveScene}):\n" + string.Join("\n", Host.LogLines.TakeLast(30)));
        Tap("LoginBtn");
    }

    /// <summary>Plays until the game has started and the screen is uncovered.</summary>
    public void PlayUntilPlaying()
    {
        if (!Host.StepUntil(() => Playing, BootFrames))
            throw new InvalidOperationException("the game did not reach play:\n" + string.Join("\n", Host.LogLines.TakeLast(30)));
    }

    /// <summary>The game has started, no return to the game is under way, and nothing covers the screen.</summary>
    public static bool Playing => BaseGame.instance is { gameStarted: true, returningToGame: false } && TransitionPopup.Uncovered && !BaseGame.loadingPomliScene;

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

    /// <summary>
    /// The first of the points (offsets from <paramref name="target"/>) where a tap lands on it: where a player taps an
    /// object that something drawn in front of it (an NPC standing there, a piece before its foot) partly covers.
    /// </summary>
    public static Vector3 Uncovered(ZividuObject target, params Vector3[] offsets)
    {
        foreach (var o in offsets)
            if (ReferenceEquals(ZividuManager.HoverPoint(target.transform.position + o), target)) return target.transform.position + o;
        throw new InvalidOperationException($"{target.name} is covered at every point tried");
    }

    /// <summary>A tap at screen pixels: two frames.</summary>
    public void TapScreen(Vector2 screen) => Host.Tap(screen);

    /// <summary>Steps until the condition holds; false when it did not within the cap.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);
}
