namespace Pomli.Engine;

/// <summary>The weight and slant text is drawn with.</summary>
public enum FontStyle
{
    /// <summary>Upright, regular weight.</summary>
    Normal = 0,
    /// <summary>Heavier strokes.</summary>
    Bold = 1,
    /// <summary>Slanted.</summary>
    Italic = 2,
    /// <summary>Heavier and slanted.</summary>
    BoldAndItalic = 3,
}

/// <summary>Where text sits in its box.</summary>
public enum TextAnchor
{
    /// <summary>At the top, from the left edge.</summary>
    UpperLeft,
    /// <summary>At the top, centred.</summary>
    UpperCenter,
    /// <summary>At the top, against the right edge.</summary>
    UpperRight,
    /// <summary>Halfway down, from the left edge.</summary>
    MiddleLeft,
    /// <summary>Halfway down, centred.</summary>
    MiddleCenter,
    /// <summary>Halfway down, against the right edge.</summary>
    MiddleRight,
    /// <summary>At the bottom, from the left edge.</summary>
    LowerLeft,
    /// <summary>At the bottom, centred.</summary>
    LowerCenter,
    /// <summary>At the bottom, against the right edge.</summary>
    LowerRight,
}

/// <summary>
/// A font: one face loaded from a TrueType or OpenType file under content/fonts, or a chain of fonts where each
/// character comes from the first that has it (<see cref="Chain"/>).
/// </summary>
public class Font : EngineObject
{
    /// <summary>The Latin face of the default chain.</summary>
    public const string LatinPath = "fonts/DejaVuSans.ttf";
    /// <summary>The Chinese face of the default chain.</summary>
    public const string ChinesePath = "fonts/DroidSansFallbackFull.ttf";

    private static readonly Dictionary<string, Font> s_loaded = new(StringComparer.Ordinal);
    private static Font? s_default;
    private readonly Font[] _chain = Array.Empty<Font>();
    private readonly Dictionary<int, (FontFace Face, int Glyph)> _resolved = new();
    private List<FontFace>? _faces;
    private string _problem = "";
    private float _ascent, _descent, _gap;

    static Font() => Resources.RootChanged += ClearCache;

    /// <summary>An empty font of that name; faces are added as they load.</summary>
    public Font(string name) { this.name = name; }

    private Font(string name, Font[] chain) : this(name) { _chain = chain; }

    /// <summary>The raw font file; empty when the file could not be read (text then draws as boxes).</summary>
    public byte[] Data { get; init; } = Array.Empty<byte>();

    /// <summary>Whether any face was read and parsed; false means text in it draws as boxes.</summary>
    public bool isUsable => Faces.Count > 0;

    /// <summary>A font that takes each character from the first of <paramref name="fonts"/> that has it.</summary>
    public static Font Chain(string name, params Font[] fonts) => new(name, fonts);

    internal IReadOnlyList<FontFace> Faces
    {
        get
        {
            if (_faces is null)
            {
                _faces = new List<FontFace>();
                if (_chain.Length > 0) foreach (var f in _chain) _faces.AddRange(f.Faces);
                else if (Data.Length > 0 && FontFace.Parse(Data, name, out _problem) is { } face) _faces.Add(face);
                foreach (var f in _faces)
                {
                    float k = f.ScaleFor(1);
                    _ascent = MathF.Max(_ascent, f.ascent * k);
                    _descent = MathF.Min(_descent, f.descent * k);
                    _gap = MathF.Max(_gap, f.lineGap * k);
                }
            }
            return _faces;
        }
    }

    /// <summary>Per pixel of font size: the tallest ascent, deepest descent (negative) and widest gap of the faces.</summary>
    internal (float Ascent, float Descent, float Gap) EmMetrics
    {
        get { _ = Faces; return (_ascent, _descent, _gap); }
    }

    /// <summary>The face and glyph for a code point: the first face that has it, else the first face's missing-glyph box.</summary>
    internal (FontFace Face, int Glyph) Resolve(int codepoint)
    {
        if (_resolved.TryGetValue(codepoint, out var r)) return r;
        var faces = Faces;
        r = (faces[0], 0);
        foreach (var f in faces)
        {
            int g = f.GlyphIndex(codepoint);
            if (g != 0) { r = (f, g); break; }
        }
        _resolved[codepoint] = r;
        return r;
    }

    /// <summary>
    /// The font at a content path, loaded once. A missing or unreadable file logs one error naming it and gives
    /// a font whose text draws as boxes, so layouts still hold.
    /// </summary>
    public static Font Load(string path)
    {
        if (s_loaded.TryGetValue(path, out var f)) return f;
        var bytes = Resources.LoadBytes(path);
        f = new Font(System.IO.Path.GetFileNameWithoutExtension(path)) { Data = bytes ?? Array.Empty<byte>() };
        if (bytes is not null && !f.isUsable)
            Log.Error($"Resource '{path}' is not a TrueType or OpenType font that can be read ({f._problem}); text in it draws as boxes");
        s_loaded[path] = f;
        return f;
    }

    /// <summary>The font every text uses unless it names another: Latin from <see cref="LatinPath"/>, Chinese from <see cref="ChinesePath"/>.</summary>
    public static Font Default => s_default ??= Chain("Default", Load(LatinPath), Load(ChinesePath));

    private static void ClearCache()
    {
        s_loaded.Clear();
        s_default = null;
    }
}
