namespace Pomli.Engine;

/// <summary>Elements waiting for the next canvas update; each is rebuilt once, then forgotten.</summary>
public static class CanvasUpdateRegistry
{
    private static readonly List<ICanvasElement> s_layout = new();
    private static readonly List<ICanvasElement> s_graphic = new();
    private static readonly List<ICanvasElement> s_running = new();

    static CanvasUpdateRegistry() => Runtime.Resetting += () => { s_layout.Clear(); s_graphic.Clear(); s_running.Clear(); };

    /// <summary>Asks for the element's layout to be rebuilt before the canvas draws.</summary>
    public static void RegisterCanvasElementForLayoutRebuild(ICanvasElement element)
    {
        if (element is not null && !s_layout.Contains(element)) s_layout.Add(element);
    }

    /// <summary>Asks for the element's graphic to be rebuilt before the canvas draws.</summary>
    public static void RegisterCanvasElementForGraphicRebuild(ICanvasElement element)
    {
        if (element is not null && !s_graphic.Contains(element)) s_graphic.Add(element);
    }

    internal static void RunLayout() => Run(s_layout, CanvasUpdate.Layout, layout: true);
    internal static void RunGraphics() => Run(s_graphic, CanvasUpdate.PreRender, layout: false);

    private static void Run(List<ICanvasElement> queue, CanvasUpdate stage, bool layout)
    {
        if (queue.Count == 0) return;
        s_running.Clear();
        s_running.AddRange(queue);
        queue.Clear();
        foreach (var e in s_running)
        {
            if (e is EngineObject o && o.IsDestroyed) continue;
            try
            {
                e.Rebuild(stage);
                if (layout) e.LayoutComplete(); else e.GraphicUpdateComplete();
            }
            catch (Exception ex) { Log.Exception(ex, $"canvas rebuild of {e.GetType().Name}"); }
        }
        s_running.Clear();
    }
}
