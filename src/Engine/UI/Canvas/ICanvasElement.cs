namespace Pomli.Engine;

/// <summary>The stages of a canvas update an element may take part in.</summary>
public enum CanvasUpdate
{
    /// <summary>Before the layout.</summary>
    Prelayout = 0,
    /// <summary>The layout itself.</summary>
    Layout = 1,
    /// <summary>After the layout.</summary>
    PostLayout = 2,
    /// <summary>Before drawing.</summary>
    PreRender = 3,
    /// <summary>Last, just before drawing.</summary>
    LatePreRender = 4,
}

/// <summary>
/// A UI element that rebuilds itself during canvas updates. The canvas calls elements only after they
/// register with <see cref="CanvasUpdateRegistry"/>; an element that never registers is never called.
/// </summary>
public interface ICanvasElement
{
    /// <summary>Rebuilds the element at one stage of the update.</summary>
    void Rebuild(CanvasUpdate executing);
    /// <summary>The element's transform.</summary>
    Transform transform { get; }
    /// <summary>The layout update the element took part in is done.</summary>
    void LayoutComplete();
    /// <summary>The graphic update the element took part in is done.</summary>
    void GraphicUpdateComplete();
}
