namespace Pomli.Engine;

/// <summary>
/// Clips the graphics below it to the shape of the graphic on its own object. The drawn clip is the
/// shape's screen bounds, and every batch under it carries the mask's id for a renderer that masks by shape;
/// hits outside the bounds do not reach what is below.
/// </summary>
public sealed class Mask : UIBehaviour
{
    [SerializeField] private bool _showMaskGraphic = true;

    /// <summary>Whether the mask's own graphic is drawn, or only clips.</summary>
    public bool showMaskGraphic { get => _showMaskGraphic; set => _showMaskGraphic = value; }

    /// <summary>The graphic whose shape the mask cuts with.</summary>
    public Graphic? graphic => GetComponent<Graphic>();

    /// <summary>Active, enabled and with a graphic to take the shape from.</summary>
    public bool MaskEnabled() => isActiveAndEnabled && graphic is not null;
}

/// <summary>Clips the graphics below it to its own rect, without needing a graphic.</summary>
public sealed class RectMask2D : UIBehaviour
{
    /// <summary>Insets of the clip rect from the rect's edges: left, bottom, right, top.</summary>
    public Vector4 padding;
}
