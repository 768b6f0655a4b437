namespace Pomli.Rooms;

/// <summary>
/// One hung wall decor: which piece, on which wall (the pointer type is the side: 0 normal, 1 flipped) of
/// which room group, at which wall cell, and its own save. It covers the template's width × height cells.
/// </summary>
[Serializable]
public class WallPlacement
{
    public int furnitureID;
    public GridPointer position;
    public string saveJson = "";

    /// <summary>The decor's object in the scene, once made.</summary>
    public IWallDecor? wallDecor { get; set; }

    public WallPlacement() { }

    public WallPlacement(int furnitureID, GridPointer position)
    {
        this.furnitureID = furnitureID;
        this.position = position;
    }

    public WallPlacement(IWallDecor wallDecor, GridPointer position) : this(wallDecor.ID, position) => this.wallDecor = wallDecor;

    /// <summary>The catalogue template when the id names a wall decor; none otherwise.</summary>
    public FurnitureTemplateInfo? Reference => FurnitureLookup.TryGet(furnitureID, out var info) && info.wallDecor ? info : null;

    public bool Created => wallDecor is { Destroyed: false };

    public bool Flipped => (int)position.pointerType == 1;

    /// <summary>Its size and the state it marks (4, or 12 when it stands out); false when the id names no wall decor.</summary>
    public bool TryGetDecorShape(out Grid size, out WallGridState state)
    {
        if (Reference is not { } info)
        {
            size = default;
            state = WallGridState.None;
            return false;
        }
        size = info.size;
        state = info.protruding ? WallGridState.WallFurniture | WallGridState.Protrusion : WallGridState.WallFurniture;
        return true;
    }

    public HashSet<Grid> GetGrids
    {
        get
        {
            if (!TryGetDecorShape(out var size, out _)) return new(Grid.Comparer.Instance);
            return new(position.grid.GetGrids(size.x, size.y), Grid.Comparer.Instance);
        }
    }

    /// <summary>Reuses the decor's placement (keeping its index) or appends a new one.</summary>
    public static WallPlacement CreateWallPlacement(IWallDecor wallDecor, GridPointer position, BaseRoomSave roomSave)
    {
        roomSave.wallPlacements ??= new();
        foreach (var p in roomSave.wallPlacements)
        {
            if (p.wallDecor != wallDecor) continue;
            p.position = position;
            p.furnitureID = wallDecor.ID;
            return p;
        }
        var created = new WallPlacement(wallDecor, position);
        roomSave.wallPlacements.Add(created);
        return created;
    }

    public void UpdatePlacement(IWallDecor wallDecor, BaseRoomSave roomSave) => furnitureID = wallDecor.ID;

    private GridGroup? Group(IGridLocation subloc) =>
        position.groupPointer >= 0 && position.groupPointer < subloc.gridGroups.Length ? subloc.gridGroups[position.groupPointer] : null;

    public void OccupyGrids(IGridLocation subloc) => Group(subloc)?.OccupyWall(this);

    public void UnoccupyGrids(IGridLocation subloc) => Group(subloc)?.UnoccupyWall(this);

    /// <summary>Makes the decor when missing, then places it.</summary>
    public void Load(IGridLocation roomLoc)
    {
        if (!Created)
        {
            wallDecor = FurnitureLookup.Catalogue?.CreateWallDecor(furnitureID, roomLoc);
            if (wallDecor is null)
            {
                Log.Error($"wall decor {furnitureID} of {roomLoc.SublocationID} could not be made; its placement stays in the save");
                return;
            }
        }
        Place(roomLoc);
    }

    /// <summary>Centres the decor on its rectangle, caches it on its wall and tells it it was placed. Cells are marked elsewhere.</summary>
    public void Place(IGridLocation roomLoc)
    {
        var d = wallDecor;
        if (d is null) return;
        d.flipped = Flipped;
        d.SetOrientation();
        var (at, ok) = position.WallVectorPosition(roomLoc, false);
        if (!ok) return;
        d.MoveTo(at + new Grid(d.width - 1, d.height - 1).WallIsoPoint(d.flipped) / 2f);
        d.SetOrientation();
        d.wallGrid = position.grid;
        roomLoc.gridGroups[position.groupPointer].TryCacheWallObject(d, d.flipped);
        d.OnPlace(position);
    }
}
