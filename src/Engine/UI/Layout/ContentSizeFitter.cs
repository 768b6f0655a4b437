namespace Pomli.Engine;

/// <summary>Sizes its own rect to the minimum or preferred size its layout elements report.</summary>
public class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    /// <summary>How the fitter sizes one axis.</summary>
    public enum FitMode
    {
        /// <summary>It leaves the size alone.</summary>
        Unconstrained = 0,
        /// <summary>To the content's smallest size.</summary>
        MinSize = 1,
        /// <summary>To the content's preferred size.</summary>
        PreferredSize = 2,
    }

    [SerializeField] private FitMode _horizontalFit = FitMode.Unconstrained;
    [SerializeField] private FitMode _verticalFit = FitMode.Unconstrained;

    /// <summary>How the width follows the content.</summary>
    public FitMode horizontalFit { get => _horizontalFit; set { if (_horizontalFit == value) return; _horizontalFit = value; SetDirty(); } }
    /// <summary>How the height follows the content.</summary>
    public FitMode verticalFit { get => _verticalFit; set { if (_verticalFit == value) return; _verticalFit = value; SetDirty(); } }

    /// <inheritdoc/>
    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);
    /// <inheritdoc/>
    public void SetLayoutVertical() => Fit(1, _verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = rectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => SetDirty();
    /// <inheritdoc/>
    protected override void OnDisable() => SetDirty();

    /// <inheritdoc/>
    protected override void OnRectTransformDimensionsChange()
    {
        if (!LayoutRebuilder.IsRebuilding) SetDirty();
    }

    private void SetDirty()
    {
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
