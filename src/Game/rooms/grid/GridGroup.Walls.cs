namespace Pomli.Rooms;

public partial class GridGroup
{
    /// <summary>Normal wall: Height·wallGroup entries, wall cell (x, y) at y + wallGroup·x; x runs along the floor's height.</summary>
    public WallGridState[]? wallGridMap { get; set; }

    /// <summary>Flipped wall: Width·wallGroupF entries, (x, y) at y + wallGroupF·x; x runs along the floor's width.</summary>
    public WallGridState[]? wallGridMapF { get; set; }

    public List<IWallDecor>? CachedWallObjects { get; set; }
    public List<IWallDecor>? CachedWallObjectsF { get; set; }

    public (int wallGroup, int wallGroupF) WallSizes
    {
        get => (wallGroup, wallGroupF);
        set => (wallGroup, wallGroupF) = value;
    }

    public bool AnyWallExists => wallGroup > 0 || wallGroupF > 0;
    public bool WallExists => wallGroup > 0;
    public bool WallFExists => wallGroupF > 0;

    private int WallLength(bool flipped) => flipped ? Width : Height;
    private int WallHeight(bool flipped) => flipped ? wallGroupF : wallGroup;
    private WallGridState[]? WallMap(bool flipped) => flipped ? wallGridMapF : wallGridMap;

    public void TryCacheWallObject(IWallDecor decor, bool flipped)
    {
        var list = flipped ? CachedWallObjectsF ??= new() : CachedWallObjects ??= new();
        if (!list.Contains(decor)) list.Add(decor);
    }

    public bool RemoveWallObject(IWallDecor decor, bool flipped)
    {
        var list = flipped ? CachedWallObjectsF : CachedWallObjects;
        if (list is null) return false;
        int i = list.LastIndexOf(decor);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }

    /// <summary>World origin of a wall relative to the sublocation pivot.</summary>
    public Vector3 WallPivot(bool flipped) => flipped
        ? Offset + Grid.IsoPosition(0, Height) + Grid.WidthOffset / 2f
        : Offset + Grid.IsoPosition(Width, Height) - Grid.HeightOffset / 2f;

    public bool OutOfWallBounds(Grid cell) => cell.x < 0 || cell.x >= Height || cell.y < 0 || cell.y >= wallGroup;

    public bool OutOfWallBoundsF(Grid cell) => cell.x < 0 || cell.x >= Width || cell.y < 0 || cell.y >= wallGroupF;

    public bool OutOfWallBounds(IEnumerable<Grid> cells, bool flipped)
    {
        foreach (var c in cells)
            if (flipped ? OutOfWallBoundsF(c) : OutOfWallBounds(c)) return true;
        return false;
    }

    /// <summary>Blocked (true) when the w × h wall rectangle leaves the wall or any cell carries a bit of <paramref name="state"/>.</summary>
    public bool CheckWallGridState(Grid cell, bool flipped, int w, int h, WallGridState state, bool log = false)
    {
        int W = WallLength(flipped), WH = WallHeight(flipped);
        if (cell.x < 0 || cell.x + w > W || cell.y < 0 || cell.y + h > WH) return true;
        if (w <= 0) return false;
        return ScanBlocked(WallMap(flipped), cell, cell.y + WH * cell.x, WH, w, h, (int)state, log);
    }

    public void IncludeWallGridState(Grid cell, int w, int h, bool flipped, WallGridState state) => ChangeWall(cell, w, h, flipped, state, true);

    public void ExcludeWallGridState(Grid cell, int w, int h, bool flipped, WallGridState state) => ChangeWall(cell, w, h, flipped, state, false);

    private void ChangeWall(Grid cell, int w, int h, bool flipped, WallGridState state, bool include)
    {
        var map = WallMap(flipped);
        int WH = WallHeight(flipped), W = WallLength(flipped);
        if (map is null || w <= 0) return;
        int first = cell.y + WH * cell.x;
        if (first < 0) return;
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
            {
                int cx = cell.x + i, cy = cell.y + j;
                if (cx < 0 || cx >= W || cy < 0 || cy >= WH) continue;
                int index = first + j + i * WH;
                if (include) map[index] |= state;
                else map[index] &= ~state;
            }
    }

    public void OccupyWall(WallPlacement placement) => ChangeWall(placement, true);

    public void UnoccupyWall(WallPlacement placement) => ChangeWall(placement, false);

    private void ChangeWall(WallPlacement placement, bool include)
    {
        if (!placement.TryGetDecorShape(out var size, out var state)) return;
        ChangeWall(placement.position.grid, size.x, size.y, placement.Flipped, state, include);
    }

    /// <summary>The cells under a point (relative to the sublocation pivot) on the normal and on the flipped wall.</summary>
    public (Grid normal, Grid flipped) GetHoveredWallGrids(Vector3 pointer) =>
        (Grid.GetWallGrid(pointer - WallPivot(false), false), Grid.GetWallGrid(pointer - WallPivot(true), true));

    /// <summary>The cell on one wall for a point relative to the group origin; (−2, −2) when that wall does not exist.</summary>
    public Grid GetHoveredWallGrid(Vector3 pointer, bool flipped)
    {
        if (WallHeight(flipped) <= 0) return new Grid(-2, -2);
        return Grid.GetWallGrid(pointer - (WallPivot(flipped) - Offset), flipped);
    }

    /// <summary>Design-time: hides or shows one wall cell.</summary>
    public void ToggleWallGrid(Grid cell, bool flipped)
    {
        var cells = flipped ? hiddenWallGridsF : hiddenWallGrids;
        cells = cells is null ? [cell] : Array.IndexOf(cells, cell) >= 0 ? Array.FindAll(cells, c => c != cell) : [.. cells, cell];
        if (flipped) hiddenWallGridsF = cells;
        else hiddenWallGrids = cells;
    }
}
