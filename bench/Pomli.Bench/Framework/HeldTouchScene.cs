using Pomli.Engine;
using Pomli.Testing;
using Zividu;

namespace Pomli.Bench.Framework;

/// <summary>
/// A finger held over a stack of sixteen overlapping tappable objects, on the game harness: every frame the
/// dispatcher runs the overlap query, picks among all sixteen, hovers one and sends the held one its hold.
/// </summary>
public sealed class HeldTouchScene : IDisposable
{
    private readonly GameHarness _harness = new(screenWidth: 100, screenHeight: 100);

    public HeldTouchScene()
    {
        var camGo = new GameObject("Camera");
        camGo.transform.position = new Vector3(50, 50, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 50;
        for (int i = 0; i < 16; i++)
        {
            var go = new GameObject("Tappable " + i);
            go.transform.position = new Vector3(50, 50, i);
            go.AddComponent<BoxCollider2D>().size = new Vector2(20, 20);
            go.AddComponent<ZividuObject>();
        }
        ZividuManager.Init(cam, ZividuManager.ZividuInputMode.SIMPLE);
        for (int i = 0; i < 3; i++) _harness.Down(new Vector2(50, 50));
    }

    /// <summary>The game's step of one frame with the finger still held.</summary>
    public void Update() => GameHarness.GameFrame();

    public bool Holding => ZividuManager.tapState == ZividuManager.TapState.Held && ZividuManager.bufferUsed == 16
        && ZividuManager.selectedObject is not null && ZividuManager.hoveredObject is not null;

    public void Dispose() => _harness.Dispose();
}
