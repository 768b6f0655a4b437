namespace Pomli.Engine;

/// <summary>Padding inside a layout group, in UI units.</summary>
[Serializable]
public sealed class RectOffset
{
    /// <summary>The space on each side, in canvas units.</summary>
    public int left, right, top, bottom;

    /// <summary>No space on any side.</summary>
    public RectOffset() { }
    /// <summary>The given space on each side.</summary>
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }

    /// <summary>The left and right space together.</summary>
    public int horizontal => left + right;
    /// <summary>The top and bottom space together.</summary>
    public int vertical => top + bottom;
}
