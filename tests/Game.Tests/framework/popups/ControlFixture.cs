using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>A 1080×1920 screen canvas (one unit per pixel) with an event system and touch helpers, on the game harness.</summary>
public sealed class ControlFixture : IDisposable
{
    private readonly GameHarness _harness = new();
    public readonly Canvas canvas;

    public ControlFixture()
    {
        var go = GameObject.CreateUI("Canvas");
        canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        host.Step();
    }

    public HeadlessHost host => _harness.Host;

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

    public void Press(Vector2 at, int finger = 0) => _harness.Down(at, finger);
    public void MoveTo(Vector2 at, int finger = 0) => _harness.Down(at, finger);
    public void Release(Vector2 at, int finger = 0) => _harness.Up(at, finger);

    /// <summary>Keeps the finger down where it is for <paramref name="seconds"/>.</summary>
    public void Hold(Vector2 at, float seconds, int finger = 0) => _harness.HoldDown(at, seconds, finger);

    public void Dispose() => _harness.Dispose();
}
