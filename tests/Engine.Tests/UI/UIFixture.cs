namespace Pomli.Tests.Engine;

/// <summary>A headless host with a 1080×1920 screen canvas (1 unit = 1 pixel), an event system and helpers to touch it.</summary>
public abstract class UIFixture : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected readonly Canvas Canvas;
    protected readonly EventSystem Events;

    protected UIFixture()
    {
        Canvas = MakeCanvas("Canvas", 0);
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    protected static Canvas MakeCanvas(string name, int order)
    {
        var go = GameObject.CreateUI(name);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = order;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return c;
    }

    /// <summary>A UI object centred at <paramref name="centre"/> (screen pixels when under the canvas directly).</summary>
    protected static RectTransform Box(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = centre;
        return rt;
    }

    protected static T With<T>(RectTransform rt) where T : Component, new() => rt.gameObject.AddComponent<T>();

    protected void Press(Vector2 at, int finger = 0) { Input.Feed.Pointer(finger, at, true); Host.Step(); }
    protected void MoveTo(Vector2 at, int finger = 0) { Input.Feed.Pointer(finger, at, true); Host.Step(); }
    protected void Release(Vector2 at, int finger = 0) { Input.Feed.Pointer(finger, at, false); Host.Step(); }

    /// <summary>Presses, moves in even steps (one per frame) and releases.</summary>
    protected void Swipe(Vector2 from, Vector2 to, int steps, int finger = 0)
    {
        Press(from, finger);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps), finger);
        Release(to, finger);
    }
}
