namespace Pomli.Rooms;

/// <summary>
/// A room group: one floor of a sublocation, with an optional normal wall along its y edge and a
/// flipped wall along its x edge, each with its own cell map. Its number is its index in the
/// sublocation's groups. The walls are in <c>GridGroup.Walls.cs</c>.
/// </summary>
[Serializable]
public partial class GridGroup : EditableGroup
{
    /// <summary>Default screen limits of usable floor; cells whose world x lies past them are blank.</summary>
    public const float DefaultXBorder = 6.8f;

    /// <summary>Height in cells of the normal wall; 0 = none.</summary>
    public int wallGroup;
    /// <summary>Height in cells of the flipped wall; 0 = none.</summary>
    public int wallGroupF;
    public int wallSortingLayer;
    public GridType gType = GridType.Indoors;
    public Grid[] blankGrids = [];
    public Grid[] reservedGrids = [];
    public Grid[] hiddenWallGrids = [];
    public Grid[] hiddenWallGridsF = [];
    public bool overrideXBorderMin;
    public bool overrideXBorderMax;
    public float xBorderMin;
    public float xBorderMax;

    public override GridType GridType => gType;
    public override GridPointer.PointerType PointerType => GridPointer.PointerType.Room;
    public virtual bool HideGridType => false;
    public float XBorderMin => overrideXBorderMin ? xBorderMin : -DefaultXBorder;
    public float XBorderMax => overrideXBorderMax ? xBorderMax : DefaultXBorder;

    /// <summary>This group's index in the groups of the room save's sublocation; −1 when absent.</summary>
    public override int GroupNum(BaseRoomSave roomSave)
    {
        var subloc = LocationManager.Get(roomSave.roomLocation);
        return subloc is null ? -1 : Array.IndexOf(subloc.gridGroups, this);
    }

    /// <summary>The placements standing directly on this group (not those on what it carries).</summary>
    public override List<FurniturePlacement>? GetPlacements(BaseRoomSave roomSave)
    {
        int num = GroupNum(roomSave);
        return num < 0 ? null : roomSave.PlacementsOn(GridPointer.PointerType.Room, num, 64);
    }

    public int GridIndex(Grid cell) => cell.y + Height * cell.x;

    /// <summary>
    /// Builds the maps: the floor map is kept and reset (cells past the x borders blank), the wall maps
    /// are made anew, then the designers' blank, reserved and hidden cells are marked.
    /// </summary>
    public override void SetupGrids()
    {
        base.SetupGrids();
        var map = gridMap!;
        for (int i = 0; i < map.Length; i++)
        {
            map[i] = GridState.None;
            float worldX = Grid.FromFlat(i, Height).IsoPoint.x + Offset.x;
            if (worldX < XBorderMin || worldX > XBorderMax) map[i] = GridState.Blank;
        }
        wallGridMap = wallGroup > 0 ? new WallGridState[Height * wallGroup] : null;
        wallGridMapF = wallGroupF > 0 ? new WallGridState[Width * wallGroupF] : null;
        Mark(map, blankGrids, Height, GridState.Blank);
        Mark(map, reservedGrids, Height, GridState.Reserved);
        if (wallGridMap is not null) MarkWall(wallGridMap, hiddenWallGrids, wallGroup);
        if (wallGridMapF is not null) MarkWall(wallGridMapF, hiddenWallGridsF, wallGroupF);
    }

    private static void Mark(GridState[] map, Grid[]? cells, int height, GridState state)
    {
        if (cells is null) return;
        foreach (var c in cells)
        {
            int i = c.Flatten(height);
            if ((uint)i < (uint)map.Length) map[i] |= state;
        }
    }

    private static void MarkWall(WallGridState[] map, Grid[]? cells, int height)
    {
        if (cells is null) return;
        foreach (var c in cells)
        {
            int i = c.Flatten(height);
            if ((uint)i < (uint)map.Length) map[i] |= WallGridState.Blank;
        }
    }

    /// <summary>
    /// A free spot for a w × h footprint, searched from a random column and row so that activities do not
    /// always take the same corner: (cell, false), or (cell, true) when only the turned h × w fits and
    /// turning is allowed; ((−1, −1), false) when nothing fits. With <paramref name="accept"/>, a free spot it turns
    /// down (someone stands there) does not end the search: the next free one is asked.
    /// </summary>
    public (Grid cell, bool flipped) EmptyGrid(GridState gridState, int w, int h, bool allowFlip, Func<Grid, bool, bool>? accept = null)
    {
        int sx = RandomSource.Range(0, Width);
        for (int i = 0; i < Width; i++)
        {
            int sy = RandomSource.Range(0, Height);
            for (int j = 0; j < Height; j++)
            {
                var cell = new Grid((sx + i) % Width, (sy + j) % Height);
                if (!CheckGridState(cell, w, h, gridState) && (accept is null || accept(cell, false))) return (cell, false);
                if (allowFlip && !CheckGridState(cell, h, w, gridState) && (accept is null || accept(cell, true))) return (cell, true);
            }
        }
        return (new Grid(-1, -1), false);
    }
}
