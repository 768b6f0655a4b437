using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Rooms;
using Pomli.Testing;

namespace Pomli.Bench.Rooms;

/// <summary>
/// The pieces with their own behaviour: one steady frame of the home at night with eight lamps in their automatic
/// mode (each re-checking the night once a second) and two wall lamps, and the neighbour solve of 64 joined pieces
/// (an 8 × 8 block), which runs on placing, storing and loading, never per frame.
/// </summary>
[BenchJob]
public class DecorBench
{
    private static readonly DateTime Night = new(2024, 5, 14, 22, 0, 0);
    private GameHarness _game = null!;
    private readonly List<(int x, int y)> _block = new();

    [GlobalSetup(Target = nameof(HomeFrameWithLamps))]
    public void SetupFrame()
    {
        _game = GameHarness.Boot(Night);
        BaseGame.activityChecks = _ => false;
        var room = (Room)SceneData.currentScene!;
        var g = room.groups[0];
        int lamps = 0;
        for (int x = 0; x < g.Width && lamps < 8; x++)
            for (int y = 0; y < g.Height && lamps < 8; y++)
            {
                if (g.CheckGridState(new Grid(x, y), 1, 1, BaseFurniture.DefaultInvalid)) continue;
                if (FurnitureFactory.CreateFurniture(219 + lamps % 7, SLocation.Home) is not Lamp lamp) continue;
                room.Place(lamp, new GridPointer(new Grid(x, y), GridPointer.PointerType.Room, 0));
                lamp.SaveFurnitureData();
                lamps++;
            }
        for (int side = 0; side < 2; side++)
            if (WallDecor.Create(410 + side, SLocation.Home) is { } d)
                room.Place(d, new GridPointer(new Grid(0, 0), (GridPointer.PointerType)side, 0));
        for (int i = 0; i < 240; i++) HomeFrameWithLamps();
    }

    [GlobalCleanup(Target = nameof(HomeFrameWithLamps))]
    public void CleanupFrame() => _game.Dispose();

    [GlobalSetup(Target = nameof(SolveJoinedBlock))]
    public void SetupSolve()
    {
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 8; y++) _block.Add((2 * x, 2 * y));
    }

    [Benchmark]
    public int HomeFrameWithLamps()
    {
        _game.Step();
        return Time.frameCount;
    }

    [Benchmark]
    public int SolveJoinedBlock() => TileAdjacentCheck.Solve(_block).Length;
}
