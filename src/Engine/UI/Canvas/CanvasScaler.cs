namespace Pomli.Engine;

/// <summary>
/// Sets a screen canvas's scale. The game is designed on a 1080×1920 portrait canvas matched on height:
/// canvas units × (screen height / 1920) = pixels, so a 1920-unit-high layout always fills the screen's height.
/// </summary>
public sealed class CanvasScaler : UIBehaviour
{
    public enum ScaleMode { ConstantPixelSize = 0, ScaleWithScreenSize = 1 }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1080, 1920);
    /// <summary>0 matches width, 1 matches height; in between blends the two in log space.</summary>
    public float matchWidthOrHeight = 1f;
    /// <summary>The scale of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;
    public float referencePixelsPerUnit = 100f;

    internal void Apply(Canvas canvas)
    {
        if (!isActiveAndEnabled) return;
        if (uiScaleMode == ScaleMode.ConstantPixelSize) { canvas.scaleFactor = scaleFactor; return; }
        if (referenceResolution.x <= 0 || referenceResolution.y <= 0)
        {
            canvas.scaleFactor = 1;
            return;
        }
        float logW = MathF.Log2(Screen.width / referenceResolution.x);
        float logH = MathF.Log2(Screen.height / referenceResolution.y);
        canvas.scaleFactor = MathF.Pow(2, Mathf.Lerp(logW, logH, matchWidthOrHeight));
        canvas.referencePixelsPerUnit = referencePixelsPerUnit;
    }
}
