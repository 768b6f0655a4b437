namespace Pomli.Rooms;

/// <summary>A predefined rectangle of cells with holes; <see cref="blankGrids"/> are relative to <see cref="basePos"/>.</summary>
[Serializable]
public class GridSet
{
    public int width;
    public int height;
    public Grid basePos;
    public Grid[]? blankGrids;

    /// <summary>The cells of the rectangle, columns outer and rows inner, leaving out the blank ones.</summary>
    public List<Grid> GetGrids()
    {
        var cells = new List<Grid>(Math.Max(width * height, 0));
        for (int c = 0; c < width; c++)
            for (int r = 0; r < height; r++)
            {
                var rel = new Grid(c, r);
                if (blankGrids is not null && Array.IndexOf(blankGrids, rel) >= 0) continue;
                cells.Add(basePos.Shift(rel));
            }
        return cells;
    }
}
