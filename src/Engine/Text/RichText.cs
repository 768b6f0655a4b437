namespace Pomli.Engine;

/// <summary>One visible element of a text after its tags are read: a character or an inline sprite, with its style.</summary>
internal struct TextElement
{
    /// <summary>The code point; -1 for an inline sprite.</summary>
    public int codepoint;
    public int spriteIndex;
    public bool spriteTinted;
    public Color color;
    public float size;
    public bool bold, italic;
}

/// <summary>
/// Reads the rich-text tags: &lt;color=#RRGGBB(AA)&gt; or &lt;color=name&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; (pixels or N%), &lt;sup&gt; (smaller),
/// their closing tags, and &lt;sprite index=N tint=1&gt; (also &lt;sprite=N tint&gt;). Any other tag, or a tag that is not closed, is kept as text.
/// </summary>
internal static class RichText
{
    private static readonly Stack<Color> s_colors = new();
    private static readonly Stack<float> s_sizes = new();

    public static void Parse(string text, in TextSettings s, bool rich, List<TextElement> into, System.Text.StringBuilder plain)
    {
        into.Clear();
        plain.Clear();
        s_colors.Clear();
        s_sizes.Clear();
        float baseSize = s.fontSize > 0 ? s.fontSize : 14;
        var color = s.color;
        float size = baseSize;
        int bold = (s.fontStyle & FontStyle.Bold) != 0 ? 1 : 0, italic = (s.fontStyle & FontStyle.Italic) != 0 ? 1 : 0;

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (rich && ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), s.color, baseSize, s.sizeScale > 0 ? s.sizeScale : 1, ref color, ref size, ref bold, ref italic, out var sprite))
                {
                    if (sprite is TextElement e)
                    {
                        e.color = color; e.size = size; e.bold = bold > 0; e.italic = italic > 0;
                        into.Add(e);
                        plain.Append('\uFFFC');
                    }
                    i = close;
                    continue;
                }
            }
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                plain.Append(ch);
                ch = text[++i];
            }
            if (cp == '\r') continue;
            plain.Append(ch);
            into.Add(new TextElement { codepoint = cp, spriteIndex = -1, color = color, size = size, bold = bold > 0, italic = italic > 0 });
        }
    }

    private static bool TryTag(ReadOnlySpan<char> tag, Color baseColor, float baseSize, float sizeScale, ref Color color, ref float size,
        ref int bold, ref int italic, out TextElement? sprite)
    {
        sprite = null;
        switch (tag)
        {
            case "b": bold++; return true;
            case "/b": bold = Math.Max(0, bold - 1); return true;
            case "i": italic++; return true;
            case "/i": italic = Math.Max(0, italic - 1); return true;
            case "/color": color = s_colors.Count > 0 ? s_colors.Pop() : baseColor; return true;
            case "/size": size = s_sizes.Count > 0 ? s_sizes.Pop() : baseSize; return true;
            // A superscript is drawn smaller, on the same baseline (the clock's AM and PM marks).
            case "sup": s_sizes.Push(size); size *= 0.6f; return true;
            case "/sup": size = s_sizes.Count > 0 ? s_sizes.Pop() : baseSize; return true;
        }
        if (tag.StartsWith("color="))
        {
            if (!ParseColor(Unquote(tag[6..]), out var c)) return false;
            s_colors.Push(color);
            color = new Color(c.r, c.g, c.b, c.a * baseColor.a);
            return true;
        }
        if (tag.StartsWith("size="))
        {
            var v = Unquote(tag[5..]);
            bool percent = v.EndsWith("%");
            if (percent) v = v[..^1];
            if (!float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float n) || n <= 0) return false;
            s_sizes.Push(size);
            size = percent ? baseSize * n / 100f : n * sizeScale;
            return true;
        }
        if (tag.StartsWith("sprite"))
        {
            int index = -1;
            bool tint = false;
            var rest = tag[6..];
            if (rest.StartsWith("=")) { rest = "index" + rest.ToString(); }
            foreach (var part in rest.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = part.IndexOf('=');
                // A bare "tint" is the short form of tint=1: "<sprite=70 tint>".
                if (eq < 0 && part == "tint") { tint = true; continue; }
                if (eq < 0) return false;
                var key = part[..eq];
                var val = Unquote(part.AsSpan(eq + 1));
                if (key == "index" && int.TryParse(val, out int n) && n >= 0) index = n;
                else if (key == "tint") tint = val is "1" or "true";
                else return false;
            }
            if (index < 0) return false;
            sprite = new TextElement { codepoint = -1, spriteIndex = index, spriteTinted = tint };
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' && v[^1] == '"' || v[0] == '\'' && v[^1] == '\'') ? v[1..^1] : v;

    private static bool ParseColor(ReadOnlySpan<char> v, out Color c)
    {
        if (v.Length > 0 && v[0] == '#') return Color.TryParseHtml(v.ToString(), out c);
        c = v switch
        {
            "white" => Color.white, "black" => Color.black, "red" => Color.red, "green" => Color.green,
            "blue" => Color.blue, "yellow" => Color.yellow, "orange" => new Color(1, 0.5f, 0),
            "purple" => new Color(0.63f, 0.13f, 0.94f), "grey" or "gray" => Color.gray, "magenta" => Color.magenta,
            "cyan" => new Color(0, 1, 1), _ => default,
        };
        return v is "white" or "black" or "red" or "green" or "blue" or "yellow" or "orange" or "purple" or "grey" or "gray" or "magenta" or "cyan";
    }
}
