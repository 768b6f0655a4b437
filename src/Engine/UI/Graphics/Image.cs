namespace Pomli.Engine;

/// <summary>
/// Draws a sprite in its rect: stretched (simple), nine-sliced by the sprite's border, tiled, or filled
/// part-way (horizontally, vertically or radially). With no sprite it is a plain rectangle of its colour;
/// a sprite that has gone missing draws nothing and is reported once.
/// </summary>
public partial class Image : MaskableGraphic, ILayoutElement, ISpriteFrameTarget
{
    public enum Type { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }
    public enum FillMethod { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4 }
    public enum OriginHorizontal { Left = 0, Right = 1 }
    public enum OriginVertical { Bottom = 0, Top = 1 }
    public enum Origin90 { BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3 }
    public enum Origin180 { Bottom = 0, Left = 1, Top = 2, Right = 3 }
    public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }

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

    public Type type { get => _type; set { if (_type == value) return; _type = value; SetVerticesDirty(); } }
    public bool preserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }
    public bool fillCenter { get => _fillCenter; set { _fillCenter = value; SetVerticesDirty(); } }
    public FillMethod fillMethod { get => _fillMethod; set { if (_fillMethod == value) return; _fillMethod = value; _fillOrigin = 0; SetVerticesDirty(); } }
    /// <summary>0..1 of the image shown when filled.</summary>
    public float fillAmount { get => _fillAmount; set { float v = Mathf.Clamp01(value); if (_fillAmount == v) return; _fillAmount = v; SetVerticesDirty(); } }
    public bool fillClockwise { get => _fillClockwise; set { _fillClockwise = value; SetVerticesDirty(); } }
    /// <summary>Where filling starts: a value of the origin enum for the fill method.</summary>
    public int fillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }
    public float pixelsPerUnitMultiplier { get => _pixelsPerUnitMultiplier; set { _pixelsPerUnitMultiplier = MathF.Max(0.01f, value); SetVerticesDirty(); } }

    /// <summary>Whether a sprite is set but no longer usable (destroyed, or its texture is).</summary>
    private bool SpriteMissing => _sprite is not null && (_sprite.IsDestroyed || _sprite.texture is null || _sprite.texture.IsDestroyed);

    private Sprite? UsableSprite => _sprite is not null && !SpriteMissing ? _sprite : null;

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

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float minWidth => 0;
    public virtual float preferredWidth => UsableSprite is { } s ? (_type is Type.Sliced or Type.Tiled ? (s.border.x + s.border.z) / pixelsPerUnit : s.rect.width / pixelsPerUnit) : 0;
    public virtual float flexibleWidth => -1;
    public virtual float minHeight => 0;
    public virtual float preferredHeight => UsableSprite is { } s ? (_type is Type.Sliced or Type.Tiled ? (s.border.y + s.border.w) / pixelsPerUnit : s.rect.height / pixelsPerUnit) : 0;
    public virtual float flexibleHeight => -1;
    public virtual int layoutPriority => 0;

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
