using Zividu;

namespace Pomli.Tests.Controls;

/// <summary>Runs the input dispatcher first in every frame, as the game controller does.</summary>
[ExecutionOrder(-2000)]
public sealed class DispatcherDriver : Behaviour
{
    protected override void Update() => ZividuManager.ZividuUpdate();
}

/// <summary>A 1080×1920 screen canvas (one unit per pixel) with an event system, the input dispatcher and touch helpers.</summary>
public sealed class ControlFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly Canvas canvas;

    public ControlFixture()
    {
        Log.ToConsole = false;
        var go = GameObject.CreateUI("Canvas");
        canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        new GameObject("Dispatcher").AddComponent<DispatcherDriver>();
        host.Step();
    }

    /// <summary>A UI object centred at <paramref name="centre"/> with an image that takes touches.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = centre;
        rt.gameObject.AddComponent<Image>();
        return rt;
    }

    public T Control<T>(string name, Vector2 centre, Vector2 size, Transform? parent = null) where T : Component, new() =>
        Box(name, parent ?? canvas.transform, centre, size).gameObject.AddComponent<T>();

    public void Press(Vector2 at, int finger = 0) { Input.Feed.Pointer(finger, at, true); host.Step(); }
    public void MoveTo(Vector2 at, int finger = 0) { Input.Feed.Pointer(finger, at, true); host.Step(); }
    public void Release(Vector2 at, int finger = 0) { Input.Feed.Pointer(finger, at, false); host.Step(); }

    /// <summary>Keeps the finger down where it is for <paramref name="seconds"/>.</summary>
    public void Hold(Vector2 at, float seconds, int finger = 0)
    {
        int frames = (int)MathF.Round(seconds / host.FrameTime);
        for (int i = 0; i < frames; i++) MoveTo(at, finger);
    }

    public void Dispose() => host.Dispose();
}
