namespace Pomli.Engine;

/// <summary>A graphic that masks above it clip; turning <see cref="maskable"/> off draws it whole.</summary>
public abstract class MaskableGraphic : Graphic
{
    [SerializeField] private bool _maskable = true;

    /// <summary>Whether the masks above cut this graphic.</summary>
    public bool maskable { get => _maskable; set => _maskable = value; }
}
