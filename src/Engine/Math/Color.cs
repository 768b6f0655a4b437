namespace Pomli.Engine;

/// <summary>A linear RGBA colour with components 0..1.</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>The red, green, blue and opacity components, from 0 to 1.</summary>
    public float r, g, b, a;

    /// <summary>A colour of these components, opaque unless <paramref name="a"/> says otherwise.</summary>
    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    /// <summary>Opaque white.</summary>
    public static Color white => new(1, 1, 1, 1);
    /// <summary>Opaque black.</summary>
    public static Color black => new(0, 0, 0, 1);
    /// <summary>Fully transparent black.</summary>
    public static Color clear => new(0, 0, 0, 0);
    /// <summary>Opaque red.</summary>
    public static Color red => new(1, 0, 0, 1);
    /// <summary>Opaque green.</summary>
    public static Color green => new(0, 1, 0, 1);
    /// <summary>Opaque blue.</summary>
    public static Color blue => new(0, 0, 1, 1);
    /// <summary>Opaque yellow.</summary>
    public static Color yellow => new(1, 0.92f, 0.016f, 1);
    /// <summary>Opaque magenta.</summary>
    public static Color magenta => new(1, 0, 1, 1);
    /// <summary>Opaque mid grey.</summary>
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1);
    /// <summary>Opaque mid grey.</summary>
    public static Color grey => gray;

    /// <summary>The colour <paramref name="t"/> of the way from <paramref name="x"/> to <paramref name="y"/>, t kept within 0 to 1.</summary>
    public static Color Lerp(Color x, Color y, float t) => LerpUnclamped(x, y, Mathf.Clamp01(t));
    /// <summary>The colour <paramref name="t"/> of the way from <paramref name="x"/> to <paramref name="y"/>, t not limited.</summary>
    public static Color LerpUnclamped(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading # is optional).</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = white;
        if (string.IsNullOrEmpty(text)) return false;
        var s = text.AsSpan().TrimStart('#');
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v)) return false;
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>The colour as eight hexadecimal digits, red first and opacity last.</summary>
    public readonly string ToHtmlRGBA()
    {
        Color32 c = this;
        return $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}";
    }

    /// <summary>The product, component by component (a tint).</summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>Every component scaled by <paramref name="d"/>.</summary>
    public static Color operator *(Color x, float d) => new(x.r * d, x.g * d, x.b * d, x.a * d);
    /// <summary>The sum, component by component.</summary>
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    /// <summary>The difference, component by component.</summary>
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);
    /// <summary>Whether the two are equal.</summary>
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    /// <summary>Whether the two differ.</summary>
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    /// <summary>The same colour with components from 0 to 1.</summary>
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    /// <inheritdoc/>
    public readonly bool Equals(Color o) => r.Equals(o.r) && g.Equals(o.g) && b.Equals(o.b) && a.Equals(o.a);
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    /// <inheritdoc/>
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
}

/// <summary>An 8-bit RGBA colour, the pixel format of textures.</summary>
public struct Color32 : IEquatable<Color32>
{
    /// <summary>The red, green, blue and opacity components, from 0 to 255.</summary>
    public byte r, g, b, a;

    /// <summary>A colour of these components.</summary>
    public Color32(byte r, byte g, byte b, byte a) { this.r = r; this.g = g; this.b = b; this.a = a; }

    /// <summary>The same colour with components from 0 to 255, rounded.</summary>
    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The four components in one number, red in the lowest byte.</summary>
    public readonly uint Packed => (uint)(r | (g << 8) | (b << 16) | (a << 24));

    /// <summary>Whether the two are equal.</summary>
    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    /// <summary>Whether the two differ.</summary>
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);
    /// <inheritdoc/>
    public readonly bool Equals(Color32 o) => r == o.r && g == o.g && b == o.b && a == o.a;
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => (int)Packed;
    /// <inheritdoc/>
    public override readonly string ToString() => $"RGBA({r}, {g}, {b}, {a})";
}
