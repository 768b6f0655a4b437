using Pomli.Engine;
using Zividu;

namespace Pomli.Bench.Framework;

/// <summary>
/// A finger held over a stack of sixteen overlapping tappable objects: every frame the dispatcher runs the
/// overlap query, picks among all sixteen, hovers one and sends the held one its hold.
/// </summary>
public sealed class HeldTouchScene : IDisposable
{
    private readonly HeadlessHost _host;

    public HeldTouchScene()
    {
        _host = new HeadlessHost(screenWidth: 100, screenHeight: 100);
        Log.ToConsole = false;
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
        Input.Feed.Pointer(0, new Vector2(50, 50), true);
        for (int i = 0; i < 3; i++)
        {
            _host.Step();
            ZividuManager.ZividuUpdate();
        }
    }

    /// <summary>One dispatcher step with the finger still held.</summary>
    public void Update() => ZividuManager.ZividuUpdate();

    public bool Holding => ZividuManager.tapState == ZividuManager.TapState.Held && ZividuManager.bufferUsed == 16
        && ZividuManager.selectedObject is not null && ZividuManager.hoveredObject is not null;

    public void Dispose() => _host.Dispose();
}
