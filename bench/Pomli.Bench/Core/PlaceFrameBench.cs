using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Testing;

namespace Pomli.Bench.Core;

/// <summary>
/// One steady frame of each place a player spends time in, in the booted game with the HUD, the way the window runs
/// it (update and draw list, whose draw calls it returns): the home with the phone closed and open on its home screen,
/// Kabu's shop with its keeper and sale slots, Juniper's and Wren's shops, the farm, the pier while Pomli fishes, the town
/// hall with its NPCs, Tovi's house with its own, and the garden with its heron following a dragonfly.
/// Each place is reached as the phone's map sends Pomli there; 20 seconds after arrival are played before measuring.
/// </summary>
[BenchJob]
public class PlaceFrameBench
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private GameHarness _game = null!;
    private readonly FrameRenderer _renderer = new();
    private readonly DrawList _list = new();

    [Params(GameHarness.Place.Home, GameHarness.Place.HomePhoneOpen, GameHarness.Place.KabusShop, GameHarness.Place.Farm, GameHarness.Place.PierFishing, GameHarness.Place.TownHall,
        GameHarness.Place.JunipersShop, GameHarness.Place.WrensShop, GameHarness.Place.TovisHouse, GameHarness.Place.FarmFurnishing, GameHarness.Place.KabusShopBubbles, GameHarness.Place.Garden)]
    public GameHarness.Place At { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.Boot(Noon);
        _game.Reach(At);
        for (int i = 0; i < 1200; i++) Frame();
        Console.WriteLine($"// {At}: {Frame()} draw calls");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int Frame()
    {
        _game.Step();
        _renderer.Render(_list);
        return _list.DrawCallCount;
    }
}
