using Pomli.Engine;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The booted game at noon, taken to a place as a player goes there, with a frame the way the window runs it (update,
/// then the draw list), and twenty seconds played after arrival so what starts once (the interstitial's first ask) is past.
/// </summary>
public sealed class SettledPlace : IDisposable
{
    public GameHarness Game { get; }
    public DrawList List { get; } = new();

    /// <summary>Every place a player spends time in, for a theory over them all.</summary>
    public static TheoryData<GameHarness.Place> All => new(Enum.GetValues<GameHarness.Place>());
    private readonly FrameRenderer _renderer = new();

    public SettledPlace(GameHarness.Place at)
    {
        Game = GameHarness.Boot(new DateTime(2024, 5, 14, 12, 0, 0));
        Game.Reach(at);
        Frames(1200);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Game.Step();
            _renderer.Render(List);
        }
    }

    public void Dispose() => Game.Dispose();
}
