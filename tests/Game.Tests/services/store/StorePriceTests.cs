using Pomli.Services;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>The store opened from the carrot counter shows each pack at its own price.</summary>
public sealed class StorePriceTests
{
    [Fact]
    public void The_three_carrot_packs_show_three_different_prices()
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 10, 0, 0));
        game.Step(600); // the carrot counter, and its "+" with it, slides in after the start
        game.Tap("StoreButton");
        Assert.True(game.StepUntil(() => IAPPopup.IsInitialized, 120), "the store did not learn its products");
        game.Step(30);
        var store = IAPPopup.instance!;
        var packs = store.iaps.Take(3).Select(b => (b.purchaseName!.text, b.price!.text)).ToArray();
        Assert.Equal(["¥6.00", "¥18.00", "¥30.00"], packs.Select(p => p.Item2));
        Assert.All(packs, p => Assert.False(string.IsNullOrEmpty(p.Item1)));
    }
}
