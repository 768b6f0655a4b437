namespace Pomli.Engine;

/// <summary>An axis-aligned rectangle given by its lower-left corner and size.</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>The lower-left corner and the size.</summary>
    public float x, y, width, height;

    /// <summary>A rect from its lower-left corner and size.</summary>
    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    /// <summary>A rect from its lower-left corner and size.</summary>
    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y) { }

    /// <summary>The rect between two corners.</summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    /// <summary>The left edge; moving it keeps the right one.</summary>
    public float xMin { readonly get => x; set { float xmax = xMax; x = value; width = xmax - x; } }
    /// <summary>The bottom edge; moving it keeps the top one.</summary>
    public float yMin { readonly get => y; set { float ymax = yMax; y = value; height = ymax - y; } }
    /// <summary>The right edge; moving it keeps the left one.</summary>
    public float xMax { readonly get => x + width; set => width = value - x; }
    /// <summary>The top edge; moving it keeps the bottom one.</summary>
    public float yMax { readonly get => y + height; set => height = value - y; }
    /// <summary>The lower-left corner.</summary>
    public Vector2 position { readonly get => new(x, y); set { x = value.x; y = value.y; } }
    /// <summary>The width and height.</summary>
    public Vector2 size { readonly get => new(width, height); set { width = value.x; height = value.y; } }
    /// <summary>The middle point.</summary>
    public readonly Vector2 center => new(x + width / 2, y + height / 2);
    /// <summary>The lower-left corner.</summary>
    public readonly Vector2 min => new(xMin, yMin);
    /// <summary>The upper-right corner.</summary>
    public readonly Vector2 max => new(xMax, yMax);

    /// <summary>Whether the point lies inside: left and bottom edges in, right and top out.</summary>
    public readonly bool Contains(Vector2 p) => p.x >= xMin && p.x < xMax && p.y >= yMin && p.y < yMax;
    /// <summary>Whether the two share any area.</summary>
    public readonly bool Overlaps(Rect o) => o.xMax > xMin && o.xMin < xMax && o.yMax > yMin && o.yMin < yMax;

    /// <summary>Whether the two are equal.</summary>
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    /// <summary>Whether the two differ.</summary>
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    /// <inheritdoc/>
    public readonly bool Equals(Rect o) => x.Equals(o.x) && y.Equals(o.y) && width.Equals(o.width) && height.Equals(o.height);
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    /// <inheritdoc/>
    public override readonly string ToString() => FormattableString.Invariant($"(x:{x:F2}, y:{y:F2}, w:{width:F2}, h:{height:F2})");
}

/// <summary>A whole-number rectangle: pixel regions of textures and screens.</summary>
public struct RectInt : IEquatable<RectInt>
{
    /// <summary>The lower-left corner and the size, in whole pixels.</summary>
    public int x, y, width, height;

    /// <summary>A rect from its lower-left corner and size.</summary>
    public RectInt(int x, int y, int width, int height) { this.x = x; this.y = y; this.width = width; this.height = height; }

    /// <summary>The right edge.</summary>
    public readonly int xMax => x + width;
    /// <summary>The top edge.</summary>
    public readonly int yMax => y + height;

    /// <inheritdoc/>
    public readonly bool Equals(RectInt o) => x == o.x && y == o.y && width == o.width && height == o.height;
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is RectInt r && Equals(r);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    /// <inheritdoc/>
    public override readonly string ToString() => $"(x:{x}, y:{y}, w:{width}, h:{height})";
}
