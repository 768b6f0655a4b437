using System.Globalization;

namespace Pomli.ArtKit.Drawing;

/// <summary>A straight (not premultiplied) RGBA colour with components in 0..1.</summary>
public readonly record struct Colour(float r, float g, float b, float a = 1f)
{
    public static readonly Colour White = new(1, 1, 1);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; null when the text is not one of those.</summary>
    public static Colour? TryParseHex(string text)
    {
        if (text.Length is not (7 or 9) || text[0] != '#') return null;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return null;
        if (text.Length == 7) v = (v << 8) | 0xff;
        return new Colour(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
    }

    public Colour Mix(Colour other, float t) =>
        new(r + (other.r - r) * t, g + (other.g - g) * t, b + (other.b - b) * t, a + (other.a - a) * t);

    public Colour Lighter(float t) => Mix(new Colour(1, 1, 1, a), t);

    /// <summary>Darkens towards a warm plum rather than black so shadows stay soft and pastel.</summary>
    public Colour Darker(float t) => Mix(new Colour(0.36f, 0.27f, 0.38f, a), t);

    public Colour WithAlpha(float alpha) => new(r, g, b, alpha);
}
