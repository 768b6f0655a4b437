namespace Pomli.Engine;

/// <summary>
/// A text label: rich text in a font, size, colour and alignment, wrapped to its rect's width or not.
/// Layout goes through <see cref="TextLayout"/>; <see cref="lineCount"/> and the preferred sizes are read
/// after layout. <see cref="maxVisibleCharacters"/> shows only the first characters (the letter reveal).
/// A font that has gone missing is reported once and the default font is used. Glyphs are drawn from the atlas page
/// each was packed into: the first glyph's page is the label's own texture, every other page a mesh of its own.
/// A text larger than its rect (a long translation, a big number) is drawn smaller until it fits, down to
/// <see cref="MinFitScale"/> of its size; what still does not fit is left out, so a label never draws over its
/// neighbours. The preferred sizes are those of the full size, so a rect sized to its text never shrinks it.
/// </summary>
public partial class TextLabel : MaskableGraphic, ILayoutElement
{
    /// <summary>What a line too long for the box does.</summary>
    public enum Overflow
    {
        /// <summary>It wraps at the box's edge.</summary>
        Wrap = 0,
        /// <summary>It runs on past the edge.</summary>
        Overflow = 1,
    }

    [SerializeField] private string _text = "";
    [SerializeField] private Font? _font;
    [SerializeField] private float _fontSize = 36;
    [SerializeField] private FontStyle _fontStyle = FontStyle.Normal;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private bool _richText = true;
    [SerializeField] private Overflow _horizontalOverflow = Overflow.Wrap;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private int _maxVisibleCharacters = -1;

    /// <summary>The sprites that &lt;sprite index=N&gt; tags show; empty uses <see cref="defaultSpriteSheet"/>.</summary>
    public Sprite[] spriteSheet = Array.Empty<Sprite>();

    /// <summary>The game's shared text sprite sheet, for labels that set none.</summary>
    public static Sprite[] defaultSpriteSheet { get; set; } = Array.Empty<Sprite>();

    /// <summary>The smallest share of its size a text is drawn at to fit its rect.</summary>
    public const float MinFitScale = 0.5f;

    private TextLayoutResult? _layout;
    private TextLayoutResult? _fitted;
    private TextLayoutResult? _drawn;
    private Vector2 _drawnBox = new(float.NaN, float.NaN);
    private Texture2D? _spriteTexture;
    private bool _spriteLogged;
    private bool _layoutDirty = true;
    private float _layoutWidth = float.NaN;
    private bool _fontLogged;

    /// <summary>The text shown, with its rich-text tags when <see cref="richText"/>.</summary>
    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            MarkTextChanged();
        }
    }

    /// <summary>
    /// Sets the text from characters formatted on the stack (a clock, a countdown); a string is made only when they
    /// differ from the text shown, so a label refreshed every second allocates only when what it shows changes.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(_text)) return;
        text = new string(value);
    }

    /// <summary>The font the text is drawn with; none draws nothing and says so once.</summary>
    public Font? font { get => _font; set { if (ReferenceEquals(_font, value)) return; _font = value; _fontLogged = false; MarkTextChanged(); } }
    /// <summary>The size in points, shrunk to fit as the label's rule says.</summary>
    public float fontSize { get => _fontSize; set { float v = MathF.Max(0, value); if (_fontSize == v) return; _fontSize = v; MarkTextChanged(); } }
    /// <summary>Bold, italic, both or neither.</summary>
    public FontStyle fontStyle { get => _fontStyle; set { if (_fontStyle == value) return; _fontStyle = value; MarkTextChanged(); } }
    /// <summary>Where the text sits in its box.</summary>
    public TextAnchor alignment { get => _alignment; set { if (_alignment == value) return; _alignment = value; MarkTextChanged(); } }
    /// <summary>Whether colour, size and sprite tags in the text are read rather than shown.</summary>
    public bool richText { get => _richText; set { if (_richText == value) return; _richText = value; MarkTextChanged(); } }
    /// <summary>What a line too long for the box does.</summary>
    public Overflow horizontalOverflow { get => _horizontalOverflow; set { if (_horizontalOverflow == value) return; _horizontalOverflow = value; MarkTextChanged(); } }
    /// <summary>Line height as a multiple of the font's.</summary>
    public float lineSpacing { get => _lineSpacing; set { if (_lineSpacing == value) return; _lineSpacing = value; MarkTextChanged(); } }

    /// <summary>How many visible characters are drawn; −1 draws all.</summary>
    public int maxVisibleCharacters { get => _maxVisibleCharacters; set { if (_maxVisibleCharacters == value) return; _maxVisibleCharacters = value; SetVerticesDirty(); } }

    /// <inheritdoc/>
    public override Color color
    {
        get => base.color;
        set { if (base.color.Equals(value)) return; base.color = value; _layoutDirty = true; }
    }

    /// <summary>The laid-out text as it is drawn in the rect: at its size, or smaller when that does not fit.</summary>
    public TextLayoutResult textInfo => EnsureDrawn();

    /// <summary>Lines as drawn in the rect.</summary>
    public int lineCount => EnsureDrawn().lineCount;

    /// <summary>Visible characters (tags not counted).</summary>
    public int characterCount => EnsureDrawn().characterCount;

    /// <summary>The text is drawn smaller than its size, to fit its rect.</summary>
    public bool shrunkToFit => !ReferenceEquals(EnsureDrawn(), _layout);

    /// <summary>Even at <see cref="MinFitScale"/> the text is larger than its rect; the glyphs outside it are left out.</summary>
    public bool overflows { get; private set; }

    /// <inheritdoc/>
    public override Texture2D? mainTexture => EnsureDrawn().atlas;

    /// <summary>Lays the text out again now (after a font or language change outside the label).</summary>
    public void ForceMeshUpdate()
    {
        _layoutDirty = true;
        EnsureLayout();
        SetVerticesDirty();
    }

    private void MarkTextChanged()
    {
        _layoutDirty = true;
        _drawn = null;
        _preferredWidth = -1;
        SetVerticesDirty();
        SetLayoutDirty();
    }

    private float WrapWidth => _horizontalOverflow == Overflow.Wrap && transform is RectTransform rt ? rt.rect.width : 0;

    private TextSettings Settings(float wrapWidth)
    {
        var f = _font;
        // A chain has no file of its own: it is missing only when none of its faces could be read.
        if (f is not null && (f.IsDestroyed || (f.Data.Length == 0 && !f.isUsable)))
        {
            if (!_fontLogged) { _fontLogged = true; Log.Warning($"Label '{name}' uses a font that is missing ({f.name}); the default font is used"); }
            f = null;
        }
        return new TextSettings
        {
            font = f,
            fontSize = _fontSize,
            fontStyle = _fontStyle,
            color = color,
            alignment = _alignment,
            wrapWidth = wrapWidth,
            lineSpacing = _lineSpacing,
            richText = _richText,
        };
    }

    private TextLayoutResult EnsureLayout()
    {
        _layout ??= new TextLayoutResult();
        float w = WrapWidth;
        if (_layoutDirty || w != _layoutWidth)
        {
            _layoutDirty = false;
            _layoutWidth = w;
            _drawn = null;
            TextLayout.Layout(_text, Settings(w), _layout);
        }
        return _layout;
    }

    /// <summary>
    /// The layout drawn in the rect: the full-size one when it fits (or the rect has no size yet), else the text laid
    /// out again at smaller sizes until it fits or reaches <see cref="MinFitScale"/>.
    /// </summary>
    private TextLayoutResult EnsureDrawn()
    {
        var full = EnsureLayout();
        var box = transform is RectTransform rt ? rt.rect.size : Vector2.zero;
        if (_drawn is not null && box == _drawnBox) return _drawn;
        _drawnBox = box;
        _drawn = full;
        overflows = false;
        if (box.x <= 0 || box.y <= 0 || Fits(full, box)) return _drawn;
        _fitted ??= new TextLayoutResult();
        float w = WrapWidth;
        float scale = 1;
        for (int i = 0; i < 8; i++)
        {
            var size = full.preferredSize;
            float need = MathF.Min(size.x > box.x ? box.x / size.x : 1, size.y > box.y ? box.y / size.y : 1);
            // Wrapping narrower text gains fewer lines than the ratio promises, so each step goes a little further.
            scale = MathF.Max(MinFitScale, MathF.Min(scale * 0.95f, scale * (i == 0 ? need : MathF.Sqrt(need))));
            var settings = Settings(w);
            // Whole pixel sizes, so that fitted texts share their glyphs in the atlas rather than each adding its own.
            settings.fontSize = MathF.Max(1, MathF.Floor(_fontSize * scale));
            settings.sizeScale = settings.fontSize / _fontSize;
            TextLayout.Layout(_text, settings, _fitted);
            _drawn = _fitted;
            if (Fits(_fitted, box)) return _drawn;
            if (scale <= MinFitScale) break;
            full = _fitted;
        }
        overflows = true;
        return _drawn;
    }

    private static bool Fits(TextLayoutResult layout, Vector2 box) => layout.preferredSize.x <= box.x + 1 && layout.preferredSize.y <= box.y + 1;

    private static readonly TextLayoutResult s_measure = new();
    private float _preferredWidth = -1;

    /// <inheritdoc/>
    public void CalculateLayoutInputHorizontal() { }
    /// <inheritdoc/>
    public void CalculateLayoutInputVertical() { }
    /// <inheritdoc/>
    public float minWidth => 0;
    /// <summary>The width of the text on one line per paragraph.</summary>
    public float preferredWidth
    {
        get
        {
            if (_preferredWidth >= 0) return _preferredWidth;
            TextLayout.Layout(_text, Settings(0), s_measure);
            return _preferredWidth = s_measure.preferredSize.x;
        }
    }
    /// <inheritdoc/>
    public float flexibleWidth => -1;
    /// <inheritdoc/>
    public float minHeight => 0;
    /// <summary>The height of the text wrapped at the rect's current width.</summary>
    public float preferredHeight => EnsureLayout().preferredSize.y;
    /// <inheritdoc/>
    public float flexibleHeight => -1;
    /// <inheritdoc/>
    public int layoutPriority => 0;

    /// <inheritdoc/>
    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        if (_horizontalOverflow == Overflow.Wrap) SetLayoutDirty();
    }

    /// <inheritdoc/>
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var layout = EnsureDrawn();
        var r = rectTransform.rect;
        float alignX = (int)_alignment % 3 * 0.5f;
        float alignY = (int)_alignment / 3 * 0.5f;
        // Glyphs come with the box's top-left at the origin; the box is the rect's width when wrapping.
        float boxWidth = _horizontalOverflow == Overflow.Wrap ? r.width : layout.preferredSize.x;
        float left = r.xMin + (r.width - boxWidth) * alignX;
        float top = r.yMax - (r.height - layout.preferredSize.y) * alignY;
        // A text that cannot fit keeps its beginning: it starts at the rect's top left, and what lies past the rect is left out.
        if (overflows)
        {
            left = MathF.Max(left, r.xMin);
            top = MathF.Min(top, r.yMax);
        }
        int visible = _maxVisibleCharacters < 0 ? int.MaxValue : _maxVisibleCharacters;
        ClearSubMeshes();
        _spriteTexture = null;
        var sheet = spriteSheet.Length > 0 ? spriteSheet : defaultSpriteSheet;
        var glyphs = layout.glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.charIndex >= visible) continue;
            if (overflows && !Inside(r, g.rect, left, top)) continue;
            if (g.spriteIndex < 0)
            {
                // A glyph packed into a later page than the first glyph's is drawn from that page.
                var page = g.texture is null || ReferenceEquals(g.texture, layout.atlas) ? vh : SubMesh(g.texture);
                Quad(page, g.rect, left, top, g.uv, g.color);
                continue;
            }
            var sprite = (uint)g.spriteIndex < (uint)sheet.Length ? sheet[g.spriteIndex] : null;
            if (sprite is null || sprite.IsDestroyed || sprite.texture.IsDestroyed || (_spriteTexture is not null && sprite.texture != _spriteTexture))
            {
                if (!_spriteLogged) { _spriteLogged = true; Log.Warning($"Label '{name}' shows text sprite {g.spriteIndex}, which its sprite sheet does not hold; left out"); }
                continue;
            }
            _spriteTexture = sprite.texture;
            Quad(SubMesh(sprite.texture), g.rect, left, top, sprite.uvRect, g.spriteTinted ? g.color : Color.white);
        }
    }

    private static bool Inside(Rect box, Rect glyph, float left, float top) =>
        left + glyph.xMin >= box.xMin - 1 && left + glyph.xMax <= box.xMax + 1 && top + glyph.yMin >= box.yMin - 1 && top + glyph.yMax <= box.yMax + 1;

    private static void Quad(VertexHelper vh, Rect r, float left, float top, Rect uv, Color32 c)
    {
        int start = vh.currentVertCount;
        float x0 = left + r.xMin, x1 = left + r.xMax;
        float y0 = top + r.yMin, y1 = top + r.yMax;
        vh.AddVert(new Vector3(x0, y0), c, new Vector2(uv.xMin, uv.yMin));
        vh.AddVert(new Vector3(x0, y1), c, new Vector2(uv.xMin, uv.yMax));
        vh.AddVert(new Vector3(x1, y1), c, new Vector2(uv.xMax, uv.yMax));
        vh.AddVert(new Vector3(x1, y0), c, new Vector2(uv.xMax, uv.yMin));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

}
