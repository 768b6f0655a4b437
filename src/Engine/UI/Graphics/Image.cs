namespace Pomli.Engine;

/// <summary>
/// Draws a sprite in its rect: stretched (simple), nine-sliced by the sprite's border, tiled, or filled
/// part-way (horizontally, vertically or radially). With no sprite it is a plain rectangle of its colour;
/// a sprite that has gone missing draws nothing and is reported once.
/// </summary>
public partial class Image : MaskableGraphic, ILayoutElement, ISpriteFrameTarget
{
    /// <summary>How the sprite fills the image.</summary>
    public enum Type
    {
        /// <summary>Stretched to the image.</summary>
        Simple = 0,
        /// <summary>Nine-sliced: corners kept, edges and middle stretched.</summary>
        Sliced = 1,
        /// <summary>Nine-sliced with edges and middle repeated.</summary>
        Tiled = 2,
        /// <summary>Cut to a part of itself by the fill amount.</summary>
        Filled = 3,
    }
    /// <summary>How a filled image is cut.</summary>
    public enum FillMethod
    {
        /// <summary>Across.</summary>
        Horizontal = 0,
        /// <summary>Up and down.</summary>
        Vertical = 1,
        /// <summary>A quarter turn about a corner.</summary>
        Radial90 = 2,
        /// <summary>A half turn about an edge.</summary>
        Radial180 = 3,
        /// <summary>A full turn about the centre.</summary>
        Radial360 = 4,
    }
    /// <summary>Where a fill across starts.</summary>
    public enum OriginHorizontal
    {
        /// <summary>At the left.</summary>
        Left = 0,
        /// <summary>At the right.</summary>
        Right = 1,
    }
    /// <summary>Where a fill up and down starts.</summary>
    public enum OriginVertical
    {
        /// <summary>At the bottom.</summary>
        Bottom = 0,
        /// <summary>At the top.</summary>
        Top = 1,
    }
    /// <summary>The corner a quarter-turn fill turns about.</summary>
    public enum Origin90
    {
        /// <summary>The bottom left.</summary>
        BottomLeft = 0,
        /// <summary>The top left.</summary>
        TopLeft = 1,
        /// <summary>The top right.</summary>
        TopRight = 2,
        /// <summary>The bottom right.</summary>
        BottomRight = 3,
    }
    /// <summary>The edge a half-turn fill turns about.</summary>
    public enum Origin180
    {
        /// <summary>The bottom.</summary>
        Bottom = 0,
        /// <summary>The left.</summary>
        Left = 1,
        /// <summary>The top.</summary>
        Top = 2,
        /// <summary>The right.</summary>
        Right = 3,
    }
    /// <summary>Where a full-turn fill starts.</summary>
    public enum Origin360
    {
        /// <summary>At the bottom.</summary>
        Bottom = 0,
        /// <summary>At the right.</summary>
        Right = 1,
        /// <summary>At the top.</summary>
        Top = 2,
        /// <summary>At the left.</summary>
        Left = 3,
    }

    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Type _type = Type.Simple;
    [SerializeField] private bool _preserveAspect;
    [SerializeField] private bool _fillCenter = true;
    [SerializeField] private FillMethod _fillMethod = FillMethod.Radial360;
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private bool _fillClockwise = true;
    [SerializeField] private int _fillOrigin;
    [SerializeField] private float _pixelsPerUnitMultiplier = 1f;
    private bool _missingLogged;

    /// <summary>The sprite shown; none shows the colour alone.</summary>
    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            _missingLogged = false;
            SetAllDirty();
        }
    }

    void ISpriteFrameTarget.SetAnimatedSprite(Sprite s) => sprite = s;

    /// <summary>Same as <see cref="sprite"/>; kept for callers that swap the shown sprite.</summary>
    public Sprite? overrideSprite { get => sprite; set => sprite = value; }

    /// <summary>How the sprite fills the image.</summary>
    public Type type { get => _type; set { if (_type == value) return; _type = value; SetVerticesDirty(); } }
    /// <summary>Keeps the sprite's own shape inside the image.</summary>
    public bool preserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }
    /// <summary>Whether a nine-sliced image draws its middle.</summary>
    public bool fillCenter { get => _fillCenter; set { _fillCenter = value; SetVerticesDirty(); } }
    /// <summary>How a filled image is cut; changing it starts the fill at its first origin.</summary>
    public FillMethod fillMethod { get => _fillMethod; set { if (_fillMethod == value) return; _fillMethod = value; _fillOrigin = 0; SetVerticesDirty(); } }
    /// <summary>0..1 of the image shown when filled.</summary>
    public float fillAmount { get => _fillAmount; set { float v = Mathf.Clamp01(value); if (_fillAmount == v) return; _fillAmount = v; SetVerticesDirty(); } }
    /// <summary>Whether a turning fill goes clockwise.</summary>
    public bool fillClockwise { get => _fillClockwise; set { _fillClockwise = value; SetVerticesDirty(); } }
    /// <summary>Where filling starts: a value of the origin enum for the fill method.</summary>
    public int fillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }
    /// <summary>A factor on the sprite's pixels per unit, which scales a nine-slice's borders.</summary>
    public float pixelsPerUnitMultiplier { get => _pixelsPerUnitMultiplier; set { _pixelsPerUnitMultiplier = MathF.Max(0.01f, value); SetVerticesDirty(); } }

    /// <summary>Whether a sprite is set but no longer usable (destroyed, or its texture is).</summary>
    private bool SpriteMissing => _sprite is not null && (_sprite.IsDestroyed || _sprite.texture is null || _sprite.texture.IsDestroyed);

    private Sprite? UsableSprite => _sprite is not null && !SpriteMissing ? _sprite : null;

    /// <inheritdoc/>
    public override Texture2D? mainTexture => UsableSprite?.texture;

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float pixelsPerUnit
    {
        get
        {
            var s = UsableSprite;
            float reference = canvas?.referencePixelsPerUnit ?? 100f;
            return s is null ? 1 : s.pixelsPerUnit / reference * _pixelsPerUnitMultiplier;
        }
    }

    /// <summary>Whether the sprite has nine-slice borders.</summary>
    public bool hasBorder => UsableSprite is { } s && s.border != Vector4.zero;

    /// <summary>Sizes the rect to the sprite's size.</summary>
    public void SetNativeSize()
    {
        var s = UsableSprite;
        if (s is null) return;
        float ppu = pixelsPerUnit;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(s.rect.width / ppu, s.rect.height / ppu);
        SetAllDirty();
    }

    /// <inheritdoc/>
    public virtual void CalculateLayoutInputHorizontal() { }
    /// <inheritdoc/>
    public virtual void CalculateLayoutInputVertical() { }
    /// <inheritdoc/>
    public virtual float minWidth => 0;
    /// <inheritdoc/>
    public virtual float preferredWidth => UsableSprite is { } s ? (_type is Type.Sliced or Type.Tiled ? (s.border.x + s.border.z) / pixelsPerUnit : s.rect.width / pixelsPerUnit) : 0;
    /// <inheritdoc/>
    public virtual float flexibleWidth => -1;
    /// <inheritdoc/>
    public virtual float minHeight => 0;
    /// <inheritdoc/>
    public virtual float preferredHeight => UsableSprite is { } s ? (_type is Type.Sliced or Type.Tiled ? (s.border.y + s.border.w) / pixelsPerUnit : s.rect.height / pixelsPerUnit) : 0;
    /// <inheritdoc/>
    public virtual float flexibleHeight => -1;
    /// <inheritdoc/>
    public virtual int layoutPriority => 0;

    /// <inheritdoc/>
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        if (SpriteMissing)
        {
            if (!_missingLogged)
            {
                _missingLogged = true;
                Log.Warning($"Image '{name}' shows a sprite that is missing; drawn as empty");
            }
            return;
        }
        var s = UsableSprite;
        switch (_type)
        {
            case Type.Sliced when s is not null && hasBorder: AddSliced(vh, s); break;
            case Type.Tiled when s is not null: AddTiled(vh, s); break;
            case Type.Filled: AddFilled(vh, s); break;
            default: AddSimple(vh, s); break;
        }
    }
}
