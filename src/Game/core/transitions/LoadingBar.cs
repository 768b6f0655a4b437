namespace Pomli.Core;

/// <summary>The progress bar of the load sequence: its fill widens from 64 to 720 canvas units as it opens, then follows the value.</summary>
public class LoadingBar : UIPopup
{
    public const float ClosedWidth = 64, OpenWidth = 720;

    public Slider? loadingSlider;
    /// <summary>The bar's frame, whose width grows as it opens.</summary>
    public RectTransform? sliderRect;
    public Image? barOutline;
    public Image? stripeBacking;
    public Image? stripes;
    public Image? stripeOutline;
    public float barTimer;

    /// <summary>The bar's value, 0 to 1.</summary>
    public float Value
    {
        get => loadingSlider is { } s && s ? s.value : 0;
        set { if (loadingSlider is { } s && s) s.SetValueWithoutNotify(Mathf.Clamp01(value)); }
    }

    public override void Open()
    {
        base.Open();
        Value = 0;
        barTimer = 0;
        SetWidth(ClosedWidth);
    }

    public override void PopupLogic()
    {
        base.PopupLogic();
        SetWidth(Mathf.SmoothStep(ClosedWidth, OpenWidth, openTimer));
    }

    private void SetWidth(float width)
    {
        if (sliderRect is { } rt && rt) rt.sizeDelta = new Vector2(width, rt.sizeDelta.y);
    }
}
