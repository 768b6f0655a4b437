namespace Pomli.Engine;

/// <summary>
/// Base of UI components: gives the rect transform and the UI's own callbacks on top of the
/// <see cref="Behaviour"/> life cycle.
/// </summary>
public abstract class UIBehaviour : Behaviour
{
    /// <summary>The object's rect transform; UI components live on objects made with <see cref="GameObject.CreateUI"/>.</summary>
    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{name}' needs a UI object (GameObject.CreateUI)");

    /// <summary>Whether the component is active and enabled.</summary>
    public bool IsActive() => isActiveAndEnabled;

    /// <summary>Called after the rect changed: its size, or where it lies about the pivot.</summary>
    protected virtual void OnRectTransformDimensionsChange() { }

    /// <summary>Called after the object moved under another parent.</summary>
    protected virtual void OnTransformParentChanged() { }

    // Called directly rather than through a delegate: layout passes resize many rects and must not allocate.
    internal void RectDimensionsChanged()
    {
        try { OnRectTransformDimensionsChange(); }
        catch (Exception e) { Log.Exception(e, $"{nameof(OnRectTransformDimensionsChange)} of {GetType().Name} on '{name}'"); }
    }

    internal void ParentChanged()
    {
        try { OnTransformParentChanged(); }
        catch (Exception e) { Log.Exception(e, $"{nameof(OnTransformParentChanged)} of {GetType().Name} on '{name}'"); }
    }
}
