namespace Pomli.Engine;

/// <summary>Something that tells layout how large it wants to be. Inputs are computed children first.</summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    /// <summary>Share of the surplus width; 0 takes none.</summary>
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    /// <summary>Among several elements on one object the highest priority that gives a value (≥ 0) wins.</summary>
    int layoutPriority { get; }
}

/// <summary>Something that sets rect sizes and positions. Called parents first, horizontal before vertical.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller that places its children (custom layout groups implement this).</summary>
public interface ILayoutGroup : ILayoutController { }

/// <summary>A controller that sizes its own rect.</summary>
public interface ILayoutSelfController : ILayoutController { }

/// <summary>Lets an element opt out of its parent's layout.</summary>
public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}
