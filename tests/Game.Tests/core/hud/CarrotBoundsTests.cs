/*
 * Pays carrots through five routes and checks what happens at the top of the int range. The theory
 * hands each name from Payers to Pay, which runs that route and reports whether it paid; the
 * balance and counters are then read from the shared Save. The last test covers the counters,
 * which stop at the maximum while the payment itself goes through.
 */
using Pomli.Core;
using Pomli.Life;
using Pomli.Services;

namespace Pomli.Tests.Game;

/// <summary>Every add of carrots goes one bounded road: near the largest balance an add pays nothing rather than wrapping round.</summary>
public sealed class CarrotBoundsTests : ChannelFixture
{
    /// <summary>
    /// Five below int.MaxValue, so adding 100 would overflow while adding 5 lands exactly on the
    /// limit.
    /// </summary>
    private const int NearlyFull = 2_147_483_642;

    public static TheoryData<string> Payers => new() { "the HUD's wallet", "the wallet without a HUD", "the gift wallet", "a purchase", "a dialogue's reward" };

    /// <summary>
    /// Each name in Payers needs an arm here, as an unmatched one throws.
    /// </summary>
    private bool Pay(string payer, int amount) => payer switch
    {
        "the HUD's wallet" => new GameObject("Carrots").AddComponent<CarrotHandler>().AddCarrots(amount),
        "the wallet without a HUD" => CarrotHandler.Add(amount),
        "the gift wallet" => GiftWallet.AddCarrots(amount),
        "a purchase" => new IAPButton.IAPReward { rewardType = IAPButton.RewardType.Carrot, value = amount }.Claim(new GameObject("Product").AddComponent<IAPButton>()),
        "a dialogue's reward" => Paid(() => Dialogue.AddCarrots(amount, CarrotHandler.Counted.Earned)),
        _ => throw new ArgumentException(payer),
    };

    private bool Paid(Action pay)
    {
        // Success is judged by the balance moving, so an amount of zero would count as unpaid.
        int before = Save.carrots;
        pay();
        return Save.carrots != before;
    }

    [Theory]
    [MemberData(nameof(Payers))]
    public void An_add_past_the_largest_balance_pays_nothing_and_says_so(string payer)
    {
        Save.carrots = NearlyFull;
        PomliSave.saveDelay = 0;

        Assert.False(Pay(payer, 100));

        Assert.Equal(NearlyFull, Save.carrots);
        // A refused add must leave the statistics untouched too.
        Assert.Equal((0, 0, 0), (Save.carrotsBought, Save.carrotsGiven, Save.carrotsEarned));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("cannot be added"));
        Assert.True(Pay(payer, 5));
        Assert.Equal(int.MaxValue, Save.carrots);
    }

    [Fact]
    public void The_statistic_an_add_counts_in_stops_at_the_largest_number()
    {
        Save.carrots = 10;
        Save.carrotsBought = int.MaxValue - 20;
        Save.carrotsGiven = int.MaxValue - 1;

        Assert.True(Pay("a purchase", 100));
        Assert.True(GiftWallet.AddCarrots(7, CarrotHandler.Counted.Given));

        // 10 + 100 + 7: both amounts arrive in full although their counters had room for only 20
        // and 1.
        Assert.Equal(117, Save.carrots);
        Assert.Equal((int.MaxValue, int.MaxValue), (Save.carrotsBought, Save.carrotsGiven));
    }
}
