using Pomli.Engine;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// Every place a player spends time in, booted and settled with Pomli, its NPCs and the HUD, draws its frame in at
/// most 20 draw calls. The count names the batches when it is over, so a split shows which sheets alternate.
/// </summary>
public sealed class PlaceDrawCallTests
{
    [Theory]
    [MemberData(nameof(SettledPlace.All), MemberType = typeof(SettledPlace))]
    public void A_settled_place_draws_in_at_most_twenty_calls(GameHarness.Place at)
    {
        using var place = new SettledPlace(at);
        var list = place.List;
        var sheets = string.Join(", ", list.Batches.ToArray().Select(b => b.texture.name));
        Assert.True(list.DrawCallCount <= 20, $"{at}: {list.DrawCallCount} draw calls: {sheets}");
        Assert.Equal(0, place.Game.Errors);
    }
}
