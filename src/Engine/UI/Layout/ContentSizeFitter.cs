namespace Pomli.Engine;

/// <summary>Sizes its own rect to the minimum or preferred size its layout elements report.</summary>
public class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    [SerializeField] private FitMode _horizontalFit = FitMode.Unconstrained;
    [SerializeField] private FitMode _verticalFit = FitMode.Unconstrained;

    public FitMode horizontalFit { get => _horizontalFit; set { if (_horizontalFit == value) return; _horizontalFit = value; SetDirty(); } }
    public FitMode verticalFit { get => _verticalFit; set { if (_verticalFit == value) return; _verticalFit = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);
    public void SetLayoutVertical() => Fit(1, _verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = rectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    protected override void OnEnable() => SetDirty();
    protected override void OnDisable() => SetDirty();

    protected override void OnRectTransformDimensionsChange()
    {
        if (!LayoutRebuilder.IsRebuilding) SetDirty();
    }

    private void SetDirty()
    {
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
