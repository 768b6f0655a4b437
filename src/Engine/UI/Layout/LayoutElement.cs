namespace Pomli.Engine;

/// <summary>
/// Overrides the sizes a rect reports to its parent's layout; a value below 0 leaves the size to others.
/// <see cref="ignoreLayout"/> takes the rect out of its parent's layout.
/// </summary>
public class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    [SerializeField] private bool _ignoreLayout;
    [SerializeField] private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;
    [SerializeField] private int _layoutPriority = 1;

    /// <summary>Whether the parent's layout leaves this element out.</summary>
    public bool ignoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }
    /// <summary>The width the element needs at least; negative gives none.</summary>
    public float minWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    /// <summary>The height the element needs at least; negative gives none.</summary>
    public float minHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    /// <summary>The width the element asks for; negative gives none.</summary>
    public float preferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    /// <summary>The height the element asks for; negative gives none.</summary>
    public float preferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    /// <summary>The element's share of spare width; negative gives none.</summary>
    public float flexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    /// <summary>The element's share of spare height; negative gives none.</summary>
    public float flexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }
    /// <inheritdoc/>
    public int layoutPriority { get => _layoutPriority; set => Set(ref _layoutPriority, value); }

    /// <inheritdoc/>
    public void CalculateLayoutInputHorizontal() { }
    /// <inheritdoc/>
    public void CalculateLayoutInputVertical() { }

    /// <inheritdoc/>
    protected override void OnEnable() => MarkParent();
    /// <inheritdoc/>
    protected override void OnDisable() => MarkParent();
    /// <inheritdoc/>
    protected override void OnTransformParentChanged() => MarkParent();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkParent();
    }

    private void MarkParent()
    {
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
