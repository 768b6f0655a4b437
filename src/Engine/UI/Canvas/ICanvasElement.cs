namespace Pomli.Engine;

/// <summary>The stages of a canvas update an element may take part in.</summary>
public enum CanvasUpdate { Prelayout = 0, Layout = 1, PostLayout = 2, PreRender = 3, LatePreRender = 4 }

/// <summary>
/// A UI element that rebuilds itself during canvas updates. The canvas calls elements only after they
/// register with <see cref="CanvasUpdateRegistry"/>; an element that never registers is never called.
/// </summary>
public interface ICanvasElement
{
    void Rebuild(CanvasUpdate executing);
    Transform transform { get; }
    void LayoutComplete();
    void GraphicUpdateComplete();
}

/// <summary>Elements waiting for the next canvas update; each is rebuilt once, then forgotten.</summary>
public static class CanvasUpdateRegistry
{
    private static readonly List<ICanvasElement> s_layout = new();
    private static readonly List<ICanvasElement> s_graphic = new();
    private static readonly List<ICanvasElement> s_running = new();

    static CanvasUpdateRegistry() => Runtime.Resetting += () => { s_layout.Clear(); s_graphic.Clear(); s_running.Clear(); };

    public static void RegisterCanvasElementForLayoutRebuild(ICanvasElement element)
    {
        if (element is not null && !s_layout.Contains(element)) s_layout.Add(element);
    }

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
