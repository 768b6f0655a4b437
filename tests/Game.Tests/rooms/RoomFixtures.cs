using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>A furniture catalogue of a few templates, standing in for the game's.</summary>
internal sealed class FakeCatalogue : IFurnitureCatalogue
{
    public readonly Dictionary<int, FurnitureTemplateInfo> templates = new();

    public FakeCatalogue Add(int id, int w, int h, FurnitureItem.FurnitureType type = FurnitureItem.FurnitureType.Misc, SubGridGroup? carries = null)
    {
        // Adding an id again replaces its template. The group passed in is stored as it is and
        // serves as the pattern for the groups of created pieces.
        templates[id] = new FurnitureTemplateInfo { size = new Grid(w, h), furnType = type, carriedGroup = carries };
        return this;
    }

    public FakeCatalogue AddDecor(int id, int w, int h, int length = 1, bool protruding = false)
    {
        templates[id] = new FurnitureTemplateInfo { size = new Grid(w, h), furnType = FurnitureItem.FurnitureType.Walldeco, wallDecor = true, length = length, protruding = protruding };
        return this;
    }

    public bool TryGet(int id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FurnitureTemplateInfo? info) => templates.TryGetValue(id, out info);

    /// <summary>
    /// Returns null for an id that was not added. Each piece gets a new group, so two tables of one
    /// template do not share occupied cells; only width, height and offset are carried over, so a
    /// test of flipped offsets has to build its group directly.
    /// </summary>
    public IPlacedFurniture? CreateFurniture(FurnitureRef reference, IGridLocation subloc)
    {
        if (!templates.TryGetValue(reference.id, out var info)) return null;
        SubGridGroup? group = null;
        if (info.carriedGroup is { } t) group = new SubGridGroup { width = t.width, height = t.height, offset = t.offset };
        return new FakeFurniture(reference.id, reference.orientation, subloc, group);
    }

    /// <summary>
    /// No live decor is made, even for ids added with AddDecor; those serve only lookups of the
    /// template's data.
    /// </summary>
    public IWallDecor? CreateWallDecor(int furnitureID, IGridLocation subloc) => null;
}

/// <summary>
/// A sublocation with its room groups and a room save of its own. Its groups and pivot are those of its record in
/// the installed location catalogue, so that the grid code finding the sublocation of a room sees the same groups.
/// </summary>
internal sealed class FakeSublocation : IGridLocation
{
    public SLocation SublocationID { get; set; } = SLocation.Home;
    /// <summary>
    /// Looked up by SublocationID on each use, so set the ID before the groups or the pivot, or
    /// they land in another location's record.
    /// </summary>
    private Sublocation Record => TestLocations.Of(SublocationID);
    public GridGroup[] gridGroups { get => Record.gridGroups; set => Record.gridGroups = value; }
    /// <summary>
    /// Setting the pivot places the record again with the groups it already has, so groups set
    /// earlier are kept.
    /// </summary>
    public Vector3 Pivot { get => Record.Pivot; set => TestLocations.Place(SublocationID, Record.gridGroups, value); }
    public BaseRoomSave RoomSave { get; set; } = new(SLocation.Home);

    /// <summary>
    /// Call this once the groups and placements are in place: the grids must exist before pieces
    /// can occupy them. Pieces on a carrier are skipped, since their cells belong to a group that
    /// comes with the carrier's live piece.
    /// </summary>
    public FakeSublocation Setup()
    {
        foreach (var g in gridGroups) g.SetupGrids();
        foreach (var p in RoomSave.furniturePlacements)
            if (p.position.pointerType == GridPointer.PointerType.Room) p.OccupyGrids(this);
        return this;
    }
}

/// <summary>A placed piece of furniture: a position, an orientation and, maybe, a carried group.</summary>
internal sealed class FakeFurniture : IPlacedFurniture
{
    public FakeFurniture(int id, Orientation orientation, IGridLocation subloc, SubGridGroup? group)
    {
        ID = id;
        this.orientation = orientation;
        AttachedSublocation = subloc;
        subGroup = group;
        // The link back lets a group find the piece that carries it. A group handed to a second
        // piece would point at that one instead.
        if (group is not null) group.furniture = this;
    }

    public int ID { get; }
    public Orientation orientation { get; set; }
    public string name => "furniture " + ID;
    public bool Destroyed { get; set; }
    public Vector3 position { get; set; }
    public SubGridGroup? subGroup { get; }
    public GridPointer cachedGrid { get; set; }
    public GridPointer lastPlaced { get; set; }
    public IGridLocation? AttachedSublocation { get; }
    public bool loaded;

    public Vector3 ActivityOffset => new(0, 0, IPlacedFurniture.ActivityDepth);
    public ISceneActivity? attachedActivity;

    public void AttachActivity(ISceneActivity activity) => attachedActivity = activity;
    public void MoveTo(Vector3 world) => position = world;
    /// <summary>
    /// Turning leaves this piece's own orientation as it was constructed, so tests should read the
    /// orientation from the placement.
    /// </summary>
    public void SetOrientation(FurniturePlacement placement, BaseRoomSave roomSave) { }
    public void OnPlace(GridPointer position, IGridLocation subloc) { }
    /// <summary>
    /// Answers with the saved position, whatever cachedGrid and lastPlaced hold.
    /// </summary>
    public GridPointer GetPosition(FurniturePlacement placement, BaseRoomSave roomSave) => placement.position;
    public void MarkLoaded() => loaded = true;
}

/// <summary>Sets the layout seams for one test and clears them after it.</summary>
public abstract class RoomTestBase : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so templates and placements do not
    /// carry over from one test to the next.
    /// </summary>
    internal readonly FakeCatalogue catalogue = new();
    internal readonly FakeSublocation subloc = new();

    protected RoomTestBase()
    {
        FurnitureLookup.Catalogue = catalogue;
        // Must come before the pivot is set, because the sublocation's setter goes through the
        // test locations.
        TestLocations.Install();
        subloc.Pivot = Vector3.zero;
    }

    public void Dispose()
    {
        // The catalogue is held statically and would otherwise outlive the test that set it.
        FurnitureLookup.Catalogue = null;
        TestLocations.Remove();
        GC.SuppressFinalize(this);
    }

    internal static FurniturePlacement OnRoom(int id, int x, int y, int group = 0, Orientation o = Orientation.RIGHT) =>
        new(new FurnitureRef(id, o), new GridPointer(new Grid(x, y), GridPointer.PointerType.Room, group));

    /// <summary>
    /// The carrier is an index into the room save's furniturePlacements, not a furniture id, so
    /// inserting a piece earlier in the list changes what this one stands on.
    /// </summary>
    internal static FurniturePlacement OnCarrier(int id, int x, int y, int carrier, Orientation o = Orientation.RIGHT) =>
        new(new FurnitureRef(id, o), new GridPointer(new Grid(x, y), GridPointer.PointerType.Placement, carrier));
}
