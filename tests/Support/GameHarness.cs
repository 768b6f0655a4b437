using Pomli.Core;
using Pomli.Engine;
using Zividu;

namespace Pomli.Testing;

/// <summary>
/// The one way tests and benchmarks run the game frame by frame: a fresh headless host (quiet on the console) and,
/// in its scene, the game's per-frame driver, which does each frame what the game controller does — today, run the
/// input dispatcher right after the UI's event system, so it sees this frame's UI hits. Fixtures build their scene
/// on top and touch through the finger verbs here, each of which steps the frame it needs.
/// <see cref="Boot"/> plays the real game instead: the shipped content, the splash, the game controller's own loop.
/// </summary>
public sealed partial class GameHarness : IDisposable
{
    /// <param name="drive">
    /// Whether the harness runs the game's frame itself; false for a scene that brings its own stand-in for the
    /// game controller (the HUD opened on its own), so that the input dispatcher runs once a frame.
    /// </param>
    public GameHarness(float frameTime = 1f / 60f, int screenWidth = 1080, int screenHeight = 1920, int seed = 0, bool drive = true)
        : this(null, frameTime, screenWidth, screenHeight, seed, driver: drive) { }

    private GameHarness(string? dataFolder, float frameTime, int screenWidth, int screenHeight, int seed, bool driver)
    {
        Host = new HeadlessHost(dataFolder, frameTime: frameTime, screenWidth: screenWidth, screenHeight: screenHeight, seed: seed);
        Log.ToConsole = false;
        if (driver) new GameObject("Game Driver").AddComponent<GameDriver>();
    }

    public HeadlessHost Host { get; }

    /// <summary>The game's own work in one frame, without the engine's: what the driver runs, and what a benchmark of it measures.</summary>
    public static void GameFrame() => ZividuManager.ZividuUpdate();

    // The event system runs at −1000.
    [ExecutionOrder(-999)]
    private sealed class GameDriver : Behaviour
    {
        protected override void Update() => GameFrame();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Finger <paramref name="finger"/> is down at <paramref name="at"/> (screen pixels) in the next frame, which runs.</summary>
    /// <remarks>Finger 0 is the mouse: it goes through the device events the window reports, frame for frame as there.</remarks>
    public void Down(Vector2 at, int finger = 0)
    {
        if (finger == 0) { Host.Press(at); return; }
        Input.Feed.Pointer(finger, at, true);
        Host.Step();
    }

    /// <summary>Finger <paramref name="finger"/> lifts at <paramref name="at"/> in the next frame, which runs.</summary>
    public void Up(Vector2 at, int finger = 0)
    {
        if (finger == 0) { Host.Release(at); return; }
        Input.Feed.Pointer(finger, at, false);
        Host.Step();
    }

    /// <summary>Keeps the finger down at <paramref name="at"/> for <paramref name="seconds"/>, one frame at a time.</summary>
    public void HoldDown(Vector2 at, float seconds, int finger = 0)
    {
        int frames = (int)MathF.Round(seconds / Host.FrameTime);
        for (int i = 0; i < frames; i++) Down(at, finger);
    }

    /// <summary>
    /// The screen point at the centre of a UI element, wherever its canvas shows: on the phone's screen, drawn into a
    /// texture and shown tilted on the phone's body, through the same mapping that carries taps into it.
    /// </summary>
    public static Vector2 Centre(Component ui)
    {
        var corners = new Vector3[4];
        ((RectTransform)ui.transform).GetWorldCorners(corners);
        return CanvasViews.CanvasToScreen(ui.transform, (corners[0] + corners[2]) / 2);
    }

    /// <summary>Where a UI element lies on the screen, in pixels from the bottom-left.</summary>
    public static Rect ScreenRectOf(Component ui)
    {
        var corners = new Vector3[4];
        ((RectTransform)ui.transform).GetWorldCorners(corners);
        var a = CanvasViews.CanvasToScreen(ui.transform, corners[0]);
        var b = CanvasViews.CanvasToScreen(ui.transform, corners[2]);
        return Rect.MinMaxRect(Math.Min(a.x, b.x), Math.Min(a.y, b.y), Math.Max(a.x, b.x), Math.Max(a.y, b.y));
    }

    /// <summary>A click on the UI element called <paramref name="name"/>, as the window's mouse makes it (<see cref="HeadlessHost.Tap"/>).</summary>
    public void Tap(string name) => Host.Tap(Centre(GameObject.Find(name)!.transform));

    public void Dispose() => Host.Dispose();
}
