using BenchmarkDotNet.Attributes;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Bench.Rooms;

/// <summary>
/// The grid's frame paths in a room of 150 pieces and 20 tabletops: the hover query of every group on
/// one thread against the parallel job, the edit mode's hover search, the depth sort of 200 objects and
/// a load-time check of the room.
/// </summary>
[MemoryDiagnoser]
public class RoomGridBench
{
    private BenchRoom _room = null!;
    private readonly Vector4Int[] _results = new Vector4Int[64];
    private Vector3 _pointer;
    private GridGroup _sortGroup = null!;
    private ITileObject[] _unsorted = [];
    private readonly List<ItemInventorySlot> _lost = new();

    [GlobalSetup]
    public void Setup()
    {
        _room = BenchRoom.Build();
        _pointer = _room.Pivot + new Grid(9, 7).IsoPoint;
        _sortGroup = new GridGroup { width = 30, height = 30 };
        var rng = new SeededRandom(3);
        var cells = new List<Grid>();
        for (int x = 0; x < 30; x += 2)
            for (int y = 0; y < 30; y += 2) cells.Add(new Grid(x, y));
        cells.Shuffle(true, 5);
        for (int i = 0; i < 200; i++) _sortGroup.TryCacheTileObject(new Tile(cells[i], 1 + rng.Range(0, 2), 1 + rng.Range(0, 2)));
        _unsorted = _sortGroup.CachedTileObjects!.ToArray();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        FurnitureLookup.Catalogue = null;
        TestLocations.Remove();
    }

    [Benchmark(Baseline = true)]
    public int HoverAllGroupsOneThread() => _room.FloorPointers(_pointer, _results, parallel: false);

    [Benchmark]
    public int HoverAllGroupsParallel() => _room.FloorPointers(_pointer, _results, parallel: true);

    [Benchmark]
    public GridPointer HoveredPointer() =>
        _room.HoveredPointer(_pointer, 2, 1, GridType.Indoors | GridType.Tabletop, GridState.Furniture | GridState.Blank, false, false, false);

    [Benchmark]
    public Grid WallHoverJob() => _room.WallHoveredPointer(_pointer + new Vector3(0f, 2f, 0f));

    [Benchmark]
    public int DepthSort200()
    {
        var list = _sortGroup.CachedTileObjects!;
        for (int i = 0; i < _unsorted.Length; i++) list[i] = _unsorted[i];
        return IsoSorting.SortTileObjects(_sortGroup, 0);
    }

    /// <summary>A re-sort after one piece moved: the list is already in order but for it.</summary>
    [Benchmark]
    public int DepthResort200()
    {
        var list = _sortGroup.CachedTileObjects!;
        (list[0], list[100]) = (list[100], list[0]);
        return IsoSorting.SortTileObjects(_sortGroup, 0);
    }

    [Benchmark]
    public int Validate()
    {
        _room.RoomSave.Validate(_room, _lost);
        return _room.RoomSave.furniturePlacements.Count;
    }

    private sealed class Tile(Grid cell, int w, int h) : ITileObject
    {
        public bool Destroyed => false;
        public bool IsRug => false;
        public IsoSorting.SortObject GetSortObject(int index) => new(cell.x, cell.y, index, w, h);
        public int SortTileObject(int baseNum) => baseNum + 1;
        public void SetSortingLayer(int layer, int order) { }
    }
}
