namespace Pomli.Engine;

/// <summary>
/// Sets a screen canvas's scale. The game is designed on a 1080×1920 portrait canvas matched on height:
/// canvas units × (screen height / 1920) = pixels, so a 1920-unit-high layout always fills the screen's height.
/// Adding the scaler or changing its settings re-places its canvas at once.
/// </summary>
public sealed class CanvasScaler : UIBehaviour
{
    /// <summary>How the canvas is scaled to the screen.</summary>
    public enum ScaleMode
    {
        /// <summary>One canvas unit is one screen pixel.</summary>
        ConstantPixelSize = 0,
        /// <summary>The canvas keeps the reference resolution's size, scaled to fit the screen.</summary>
        ScaleWithScreenSize = 1,
    }

    [SerializeField] private ScaleMode _uiScaleMode = ScaleMode.ScaleWithScreenSize;
    [SerializeField] private Vector2 _referenceResolution = new(1080, 1920);
    [SerializeField] private float _matchWidthOrHeight = 1f;
    [SerializeField] private float _scaleFactor = 1f;
    private GameObject? _owner;

    /// <summary>How the canvas is scaled to the screen.</summary>
    public ScaleMode uiScaleMode { get => _uiScaleMode; set { if (_uiScaleMode == value) return; _uiScaleMode = value; PlaceCanvas(); } }
    /// <summary>The screen size the layout was made for.</summary>
    public Vector2 referenceResolution { get => _referenceResolution; set { if (_referenceResolution.Equals(value)) return; _referenceResolution = value; PlaceCanvas(); } }
    /// <summary>0 matches width, 1 matches height; in between blends the two in log space.</summary>
    public float matchWidthOrHeight { get => _matchWidthOrHeight; set { if (_matchWidthOrHeight == value) return; _matchWidthOrHeight = value; PlaceCanvas(); } }
    /// <summary>The scale of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get => _scaleFactor; set { if (_scaleFactor == value) return; _scaleFactor = value; PlaceCanvas(); } }
    /// <summary>How many canvas units make one world unit for sprites in the canvas.</summary>
    public float referencePixelsPerUnit = 100f;

    // Not yet in its object's component list while attaching, so it hands itself to the canvas.
    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        _owner = go;
        go.GetComponent<Canvas>()?.PlaceOnScreen(this);
    }

    private void PlaceCanvas() => _owner?.GetComponent<Canvas>()?.PlaceOnScreen(this);

    // Only the scaler's own flag: while a scene is being built nothing is active yet, and the canvas on the same
    // object is active exactly when the scaler is.
    internal void Apply(Canvas canvas)
    {
        if (!enabled || IsDestroyed) return;
        if (_uiScaleMode == ScaleMode.ConstantPixelSize) { canvas.SetScale(_scaleFactor); return; }
        if (_referenceResolution.x <= 0 || _referenceResolution.y <= 0)
        {
            canvas.SetScale(1);
            return;
        }
        float logW = MathF.Log2(Screen.width / _referenceResolution.x);
        float logH = MathF.Log2(Screen.height / _referenceResolution.y);
        canvas.SetScale(MathF.Pow(2, Mathf.Lerp(logW, logH, _matchWidthOrHeight)));
        canvas.referencePixelsPerUnit = referencePixelsPerUnit;
    }
}
