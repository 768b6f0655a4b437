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
