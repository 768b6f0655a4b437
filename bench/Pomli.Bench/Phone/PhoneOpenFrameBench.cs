using BenchmarkDotNet.Attributes;
using Pomli.Bench.Engine;
using Pomli.Engine;
using Pomli.Scenes;
using Pomli.Testing;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Bench.Phone;

/// <summary>
/// A whole frame of the real game with the phone open over the home: the update (the room, the HUD, the phone and its
/// icons) and the draw list, the phone's screen drawn by its camera into its texture and shown on the body. Returns
/// the frame's draw calls.
/// </summary>
[BenchJob]
public class PhoneOpenFrameBench
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private GameHarness _game = null!;
    private readonly FrameRenderer _renderer = new();
    private readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHarness.Boot(Noon);
        _game.Step(30);
        new PhoneOnScreen().button.Open();
        var phone = PhoneShell.instance!;
        if (!_game.StepUntil(() => phone.IsOpen && !phone.launching && phone.bodyTimer == 1, 900)) throw new InvalidOperationException("the phone did not open");
        int calls = 0;
        for (int i = 0; i < 240; i++) calls = FrameWithThePhoneOpen();
        Console.WriteLine($"// draw calls of a frame with the phone open: {calls} in {_list.Passes.Length} passes");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int FrameWithThePhoneOpen()
    {
        _game.Step();
        _renderer.Render(_list);
        return _list.DrawCallCount;
    }
}
