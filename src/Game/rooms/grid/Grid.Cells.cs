namespace Pomli.Rooms;

public partial struct Grid
{
    /// <summary>
    /// The i-th cell of the rectangle this size spans from (0, 0), x running fastest. A negative
    /// coordinate walks away from the origin in that direction; zero counts as positive.
    /// </summary>
    public readonly Grid Index(int i)
    {
        int ax = Math.Abs(x);
        if (ax == 0) return Zero;
        int sx = x < 0 ? -1 : 1;
        int sy = y < 0 ? -1 : 1;
        return new Grid(sx * (i % ax), sy * (i / ax));
    }

    public readonly Grid ReverseIndex(int i) => Index(Size - 1 - i);

    /// <summary>The w·h footprint cells at this origin, x in the outer loop and y in the inner.</summary>
    public readonly Grid[] GetGrids(int w, int h)
    {
        if (w <= 0 || h <= 0) return [];
        var cells = new Grid[w * h];
        int k = 0;
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++) cells[k++] = new Grid(x + i, y + j);
        return cells;
    }

    /// <summary>The w + h + 1 cells along the far sides: the column past x, corner included, then the row past y.</summary>
    public readonly Grid[] BackGrids(int w, int h)
    {
        var cells = new Grid[Math.Max(w + h + 1, 0)];
        FillBackRing(cells, 0, w, h, 0);
        return cells;
    }

    private readonly void FillBackRing(Grid[] cells, int start, int w, int h, int shift)
    {
        int k = start;
        for (int j = 0; j <= h; j++) cells[k++] = new Grid(x + w + shift, y + j + shift);
        for (int i = w - 1; i >= 0; i--) cells[k++] = new Grid(x + i + shift, y + h + shift);
    }

    /// <summary>This cell and the next cells of the back diagonal: <paramref name="length"/> cells, one when below 2.</summary>
    public readonly Grid[] GridsBehind(int length)
    {
        int n = Math.Max(length, 1);
        var cells = new Grid[n];
        for (int i = 0; i < n; i++) cells[i] = new Grid(x + i, y + i);
        return cells;
    }

    /// <summary><paramref name="length"/> rings of <see cref="BackGrids"/>, each moved by (+1, +1) from the one before.</summary>
    public readonly Grid[] GridsBehind(int w, int h, int length)
    {
        int ring = w + h + 1;
        if (length <= 0 || ring <= 0) return [];
        var cells = new Grid[ring * length];
        for (int r = 0; r < length; r++) FillBackRing(cells, r * ring, w, h, r);
        return cells;
    }

    /// <summary>
    /// <paramref name="length"/> rings of w + h + 1 wall cells in front of a decor. Normal wall: the
    /// column at x − 1 from the top down to y − 1, then the row at y − 1; each later ring moved by
    /// (−1, −1). Flipped wall: the column at x + w, then the row at y − 1 leftwards; moved by (+1, −1).
    /// </summary>
    public readonly Grid[] WallGridsBehind(int w, int h, int length, bool flipped)
    {
        int ring = w + h + 1;
        if (length <= 0 || ring <= 0) return [];
        var cells = new Grid[ring * length];
        int k = 0;
        for (int r = 0; r < length; r++)
        {
            int dx = flipped ? r : -r, dy = -r;
            if (!flipped)
            {
                for (int j = h - 1; j >= -1; j--) cells[k++] = new Grid(x - 1 + dx, y + j + dy);
                for (int i = 0; i < w; i++) cells[k++] = new Grid(x + i + dx, y - 1 + dy);
            }
            else
            {
                for (int j = h - 1; j >= -1; j--) cells[k++] = new Grid(x + w + dx, y + j + dy);
                for (int i = w - 1; i >= 0; i--) cells[k++] = new Grid(x + i + dx, y - 1 + dy);
            }
        }
        return cells;
    }
}
