namespace Pomli.Engine;

/// <summary>Something that tells layout how large it wants to be. Inputs are computed children first.</summary>
public interface ILayoutElement
{
    /// <summary>Works out the element's widths, its children's first.</summary>
    void CalculateLayoutInputHorizontal();
    /// <summary>Works out the element's heights, its children's first.</summary>
    void CalculateLayoutInputVertical();
    /// <summary>The width the element needs at least.</summary>
    float minWidth { get; }
    /// <summary>The width the element asks for.</summary>
    float preferredWidth { get; }
    /// <summary>Share of the surplus width; 0 takes none.</summary>
    float flexibleWidth { get; }
    /// <summary>The height the element needs at least.</summary>
    float minHeight { get; }
    /// <summary>The height the element asks for.</summary>
    float preferredHeight { get; }
    /// <summary>Share of the surplus height; 0 takes none.</summary>
    float flexibleHeight { get; }
    /// <summary>Among several elements on one object the highest priority that gives a value (≥ 0) wins.</summary>
    int layoutPriority { get; }
}

/// <summary>Something that sets rect sizes and positions. Called parents first, horizontal before vertical.</summary>
public interface ILayoutController
{
    /// <summary>Sets the widths and x positions it controls.</summary>
    void SetLayoutHorizontal();
    /// <summary>Sets the heights and y positions it controls.</summary>
    void SetLayoutVertical();
}

/// <summary>A controller that places its children (custom layout groups implement this).</summary>
public interface ILayoutGroup : ILayoutController { }

/// <summary>A controller that sizes its own rect.</summary>
public interface ILayoutSelfController : ILayoutController { }

/// <summary>Lets an element opt out of its parent's layout.</summary>
public interface ILayoutIgnorer
{
    /// <summary>Whether the parent's layout leaves this element out.</summary>
    bool ignoreLayout { get; }
}
