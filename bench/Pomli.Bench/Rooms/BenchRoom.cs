/*
 * Builds a repeatable room for the grid benchmarks and acts as both its location and its furniture
 * catalogue. Build records the placements, marks the grid cells they cover, then loads the floor
 * pieces against the room itself, whose CreateFurniture hands out bare Piece objects. It also sets
 * the shared FurnitureLookup.Catalogue and registers the home with TestLocations, so whoever calls
 * it must undo both afterwards, as RoomGridBench does in its cleanup.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Testing;

namespace Pomli.Bench.Rooms;

/// <summary>
/// A furnished room for the benchmarks: two floors, 20 tables each carrying a 2 × 2 top with a cup on
/// it, and 110 more pieces on the floor (150 pieces, 20 tabletops), with the pieces' objects made.
/// </summary>
internal sealed class BenchRoom : IGridLocation, IFurnitureCatalogue
{
    public const int Table = 1, Cup = 2, Stool = 3;

    private readonly Dictionary<int, FurnitureTemplateInfo> _templates = new()
    {
        [Table] = new() { size = new Grid(2, 2), carriedGroup = new SubGridGroup { width = 2, height = 2, offset = new Vector3(0f, 0.4f, 0f) } },
        [Cup] = new() { size = new Grid(1, 1) },
        [Stool] = new() { size = new Grid(1, 1) },
    };

    public SLocation SublocationID => SLocation.Home;
    /// <summary>
    /// The Room pointers made in Build all name group 0, so the 12 × 12 floor stays without pieces
    /// of its own.
    /// </summary>
    public GridGroup[] gridGroups { get; } =
    [
        new GridGroup { width = 20, height = 20, wallGroup = 6, wallGroupF = 6 },
        new GridGroup { width = 12, height = 12, offset = new Vector3(6f, 3f, 0f), wallGroup = 4 },
    ];
    public Vector3 Pivot { get; } = new(-1f, -2f, 0f);
    public BaseRoomSave RoomSave { get; } = new(SLocation.Home);

    public static BenchRoom Build()
    {
        var room = new BenchRoom();
        // Set before any placement is occupied or loaded, since the catalogue is what knows the
        // sizes of these three ids.
        FurnitureLookup.Catalogue = room;
        TestLocations.Place(SLocation.Home, room.gridGroups, room.Pivot);
        var list = room.RoomSave.furniturePlacements;
        // Tables come first, so table i sits at list index i, which the cups rely on. They stand
        // every 4 cells: i = 7 gives cell (8, 4). The 2 × 2 footprint is square, so turning it
        // covers the same cells.
        for (int i = 0; i < 20; i++)
            list.Add(new FurniturePlacement(new FurnitureRef(Table, (Orientation)(i % 4)), Room(i % 5 * 4, i / 5 * 4, 0)));
        // A Placement pointer names its carrier by list index, here table i; the cell is on that
        // table's own 2 × 2 top.
        for (int i = 0; i < 20; i++)
            list.Add(new FurniturePlacement(new FurnitureRef(Cup, Orientation.RIGHT), new GridPointer(new Grid(i % 2, 1), GridPointer.PointerType.Placement, i)));
        int stools = 0;
        for (int x = 0; x < 20 && stools < 110; x++)
            for (int y = 0; y < 20 && stools < 110; y++)
            {
                // Skips the cells under the tables, which cover the first two of every four cells
                // each way up to y = 15. Four columns leave 12 + 12 + 20 + 20 = 64 free cells, so
                // the 110th stool lands at (7, 1).
                if (x % 4 < 2 && y % 4 < 2 && x < 20 && y < 16) continue;
                list.Add(new FurniturePlacement(new FurnitureRef(Stool, Orientation.RIGHT), Room(x, y, 0)));
                stools++;
            }
        foreach (var g in room.gridGroups) g.SetupGrids();
        foreach (var p in list)
            if (p.position.pointerType == GridPointer.PointerType.Room) p.OccupyGrids(room);
        // Runs after every floor piece has occupied its cells. The index is passed along because
        // it identifies the placement in the save; cups are passed over here, as their pointer is
        // not a Room one.
        for (int i = 0; i < list.Count; i++)
            if (list[i].position.pointerType == GridPointer.PointerType.Room) list[i].Load(room, room.RoomSave, i);
        return room;
    }

    private static GridPointer Room(int x, int y, int g) => new(new Grid(x, y), GridPointer.PointerType.Room, g);

    public bool TryGet(int id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FurnitureTemplateInfo? info) => _templates.TryGetValue(id, out info);

    public IPlacedFurniture? CreateFurniture(FurnitureRef reference, IGridLocation subloc)
    {
        var t = _templates[reference.id].carriedGroup;
        // Each piece gets its own copy of the template's group, because the Piece constructor
        // writes itself into group.furniture; a shared one would end up pointing at the last table
        // made.
        return new Piece(reference, subloc, t is null ? null : new SubGridGroup { width = t.width, height = t.height, offset = t.offset });
    }

    public IWallDecor? CreateWallDecor(int furnitureID, IGridLocation subloc) => null;

    /// <summary>The scene object of a piece, reduced to what its placement drives.</summary>
    private sealed class Piece : IPlacedFurniture
    {
        public Piece(FurnitureRef r, IGridLocation subloc, SubGridGroup? group)
        {
            ID = r.id;
            orientation = r.orientation;
            AttachedSublocation = subloc;
            subGroup = group;
            if (group is not null) group.furniture = this;
        }

        public int ID { get; }
        public Orientation orientation { get; }
        public string name => "piece";
        public bool Destroyed => false;
        public Vector3 position { get; private set; }
        public SubGridGroup? subGroup { get; }
        public GridPointer cachedGrid { get; set; }
        public GridPointer lastPlaced { get; set; }
        public IGridLocation? AttachedSublocation { get; }
        public Vector3 ActivityOffset => new(0, 0, IPlacedFurniture.ActivityDepth);
        public void AttachActivity(ISceneActivity activity) { }
        public void MoveTo(Vector3 world) => position = world;
        public void SetOrientation(FurniturePlacement placement, BaseRoomSave roomSave) { }
        public void OnPlace(GridPointer position, IGridLocation subloc) { }
        public GridPointer GetPosition(FurniturePlacement placement, BaseRoomSave roomSave) => placement.position;
        public void MarkLoaded() { }
    }
}
