using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// A headless world for input tests, on the game harness: a 100×100 screen whose camera maps screen pixels one to
/// one onto world units, and tappable objects that record every call they receive.
/// </summary>
internal sealed class TouchWorld : IDisposable
{
    private readonly GameHarness _harness;
    public readonly Camera Camera;
    public static readonly List<string> Calls = new();

    public TouchWorld(float frameTime = 0.1f)
    {
        _harness = new GameHarness(frameTime, screenWidth: 100, screenHeight: 100);
        Calls.Clear();
        var camGo = new GameObject("Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(50, 50, -10);
        Camera = camGo.AddComponent<Camera>();
        Camera.orthographicSize = 50;
        ZividuManager.Init(Camera, ZividuManager.ZividuInputMode.SIMPLE);
    }

    public HeadlessHost Host => _harness.Host;

    public sealed class Recorder : ZividuObject
    {
        private void Note(string call) => Calls.Add(name + ":" + call);
        public override void EnterHover() { base.EnterHover(); Note("EnterHover"); }
        public override void Hover() { base.Hover(); Note("Hover"); }
        public override void ExitHover() { base.ExitHover(); Note("ExitHover"); }
        public override void Tap() { base.Tap(); Note("Tap"); }
        public override void Hold() { base.Hold(); Note("Hold"); }
        public override void Release() { base.Release(); Note("Release"); }
        public override void DragOff() { Note("DragOff"); base.DragOff(); }
    }

    /// <summary>A square tappable object centred at (x, y) at depth z.</summary>
    public Recorder Add(string name, float x, float y, float z = 0, float size = 20)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, z);
        go.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        return go.AddComponent<Recorder>();
    }

    /// <summary>Finger <paramref name="id"/> is down at (x, y) for the next frame; the frame runs.</summary>
    public void Down(float x, float y, int id = 0) => _harness.Down(new Vector2(x, y), id);

    public void Up(float x, float y, int id = 0) => _harness.Up(new Vector2(x, y), id);

    public void Step(int frames = 1) => _harness.Step(frames);

    /// <summary>Calls of the last frames, as "name:Call", without the steady per-frame hover and hold lines when asked.</summary>
    public static string[] Taken(bool withSteady = true) =>
        Calls.Where(c => withSteady || !(c.EndsWith(":Hover") || c.EndsWith(":Hold"))).ToArray();

    public void Dispose() => _harness.Dispose();
}
