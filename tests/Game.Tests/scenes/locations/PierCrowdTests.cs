using Pomli.Core;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The pier has no grid to keep characters apart or to sort them: each stands at a spot of its own, and whoever stands
/// lower on the planks is drawn in front, Pomli included.
/// </summary>
public sealed class PierCrowdTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(16)]
    public void Characters_at_the_pier_stand_apart_and_the_lower_one_is_drawn_in_front(int hour)
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, hour, 0, 0));
        game.GoTo(SLocation.Pier);
        game.Step(60);
        var figures = EngineObject.FindObjectsOfType<SpriteRenderer>()
            .Where(r => r.isActiveAndEnabled && r.name == "side" && r.sprite is { } s && (s.name.StartsWith("pomli_", StringComparison.Ordinal) || s.name.StartsWith("npc_", StringComparison.Ordinal)))
            .Select(r => (who: r.transform.parent!.name, at: r.transform.position))
            .ToList();
        Assert.True(figures.Count >= 3, $"only {figures.Count} characters at the pier");
        Assert.Contains(figures, f => f.who == ((Pomli.Life.ActivityBehaviour)SceneData.currentScene!.createdActivities![0]).gameObject!.name);
        for (int i = 0; i < figures.Count; i++)
            for (int j = i + 1; j < figures.Count; j++)
            {
                var (a, b) = (figures[i], figures[j]);
                Assert.True(Vector2.Distance(a.at, b.at) >= 0.25f, $"{a.who} and {b.who} stand on one spot ({a.at}, {b.at})");
                if (MathF.Abs(a.at.y - b.at.y) < 0.01f) continue;
                var (lower, upper) = a.at.y < b.at.y ? (a, b) : (b, a);
                Assert.True(lower.at.z < upper.at.z, $"{upper.who} is drawn over {lower.who}, who stands in front of it");
            }
    }
}
