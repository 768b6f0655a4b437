/*
 * Checks the clicker's arithmetic and rules by calling its static methods directly, with no phone
 * or app opened. Levels are a list matched by index to the upgrades, and the folds, the ticks, the
 * purchase and the price row all read that same list. Expected values are compared exactly where a
 * number must stay whole or normalised, and to six decimals where fractions are multiplied.
 */
using Pomli.Phone;

namespace Pomli.Tests.Game;

/// <summary>The clicker's big numbers, its folds over the upgrades, its ticks and its prices, and the repair of a broken record.</summary>
public sealed class ClickerTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so each case gets
    /// its own host, and Dispose ends it.
    /// </summary>
    private readonly Pomli.Engine.HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static BigNumber B(double v) => BigNumber.From(v);

    [Fact]
    public void Big_numbers_add_multiply_divide_and_compare_beyond_a_doubles_range()
    {
        // 5 × 10^400 lies past the largest double, about 1.8 × 10^308, so a detour through double
        // anywhere would show. Equality also needs normalised results: 10 × 10^400 must come out
        // as 1 × 10^401.
        var huge = new BigNumber(5, 400);
        Assert.Equal(new BigNumber(1, 401), huge + huge);
        Assert.Equal(new BigNumber(2.5, 800), huge * huge / B(10));
        Assert.Equal(huge, huge + B(1));                                  // a value 400 orders smaller changes nothing
        Assert.True(huge > B(double.MaxValue));
        Assert.True(-huge < B(-1));
        Assert.Equal("5E+400", huge.ToString("G4"));
        Assert.Equal(new BigNumber(1, 2000), B(10).Pow(2000));
        // 10^2000 − 10^1999 is 9 × 10^1999, so the subtraction has to line up the exponents and
        // normalise the result again.
        Assert.True((B(10).Pow(2000) - B(10).Pow(1999)) > B(10).Pow(1999));
        Assert.Equal(BigNumber.Zero, B(7) / BigNumber.Zero);             // no infinity poisons the counter
        Assert.Equal(B(3), B(3.99).Floor());
        // At this size there is no fraction left to cut off, so Floor must hand the value back
        // unchanged.
        Assert.Equal(huge, huge.Floor());
    }

    [Theory]
    [InlineData(12, "12")]
    [InlineData(152.0875, "152.1")]
    [InlineData(12346, "1.235E+04")]
    [InlineData(0, "0")]
    public void Counts_show_four_significant_digits(double value, string shown) => Assert.Equal(shown, B(value).ToString("G4"));

    [Fact]
    public void Counting_up_by_ones_stays_a_whole_number()
    {
        var v = BigNumber.Zero;
        // The thousand sums are compared with no tolerance, so even a tiny rounding drift in
        // adding or normalising would fail.
        for (int i = 0; i < 1000; i++) v += 1;
        Assert.Equal(B(1000), v);
        Assert.Equal(1000, v.ToDouble());
    }

    /// <summary>
    /// The position here is the index into the levels: 0 hoe, 1 farm, 2 fertiliser. Changing the
    /// order changes what every row of levels below means.
    /// </summary>
    private static readonly ProgressionUpgrade[] Ups = [new HoeUpgrade(), new FarmUpgrade(), new FertiliserUpgrade()];

    /// <summary>Levels of hoe, farm and fertiliser; what a tap adds, what a tick pays and the seconds per tick.</summary>
    [Theory]
    [InlineData(new int[0], 1, 0, 1)]
    [InlineData(new[] { 3 }, 5, 0, 1)]                  // 1 × 2 + 3
    [InlineData(new[] { 0, 4, 2 }, 1, 0.4, 0.5)]
    [InlineData(new[] { 1, 1, 4 }, 3, 0.1, 0.25)]
    [InlineData(new[] { 0, 0, 0, 7 }, 1, 0, 1)]         // a level of an upgrade the list lacks changes nothing
    public void The_values_fold_over_the_bought_upgrades_in_index_order(int[] levels, double tap, double tick, double speed)
    {
        var l = levels.ToList();
        // A level missing from the list counts as zero, so the empty list gives the bare values 1,
        // 0 and 1. Farm 4 pays 4 × 0.1 = 0.4 a tick, while fertiliser 2 and 4 shorten the tick to
        // 0.5 and 0.25 seconds.
        Assert.Equal(tap, ClickerApp.TapValue(Ups, l).ToDouble(), 6);
        Assert.Equal(tick, ClickerApp.TickValue(Ups, l).ToDouble(), 6);
        Assert.Equal(speed, ClickerApp.TickSpeed(Ups, l).ToDouble(), 6);
    }

    [Fact]
    public void Farm_four_and_fertiliser_two_pay_two_ticks_in_one_point_three_seconds_and_keep_the_rest()
    {
        // Fertiliser 2 makes a tick 0.5 s long, so 1.3 s holds two whole ticks: 2 × 0.4 = 0.8 is
        // paid and 1.3 − 1.0 = 0.3 s is handed back for the next call.
        var (paid, rest) = ClickerApp.Ticks(Ups, [0, 4, 2], B(1.3));
        Assert.Equal(0.8, paid.ToDouble(), 6);
        Assert.Equal(0.3, rest.ToDouble(), 6);
        // With nothing bought a tick lasts 1 s, so half a second pays nothing and comes back
        // whole. Dropping it would lose time whenever a call covers less than a tick.
        var (none, kept) = ClickerApp.Ticks(Ups, [], B(0.5));
        Assert.Equal(BigNumber.Zero, none);
        Assert.Equal(B(0.5), kept);
    }

    [Fact]
    public void A_row_shows_the_price_and_level_a_purchase_charges_and_gives()
    {
        // The price is cost × 1.15^level for the level being bought: 100 × 1.15³ = 152.0875.
        var up = new FarmUpgrade { cost = B(100) };
        Assert.Equal(152.0875, up.Cost(3).ToDouble(), 6);                  // the next level after level 2
        // One short of the first price of 115. Raising it to exactly 115 below shows that having
        // just enough is enough.
        var save = new ClickerSave { value = B(114) };
        var (level, price, affordable) = PrgUpgradeMenu.RowOf(up, save, 0);
        // Never bought: level 0 and the first level's price, 100 × 1.15 — the price the purchase charges.
        Assert.Equal(0, level);
        Assert.Equal(115, price.ToDouble(), 6);
        Assert.False(affordable);
        save.value = B(115);
        Assert.True(PrgUpgradeMenu.RowOf(up, save, 0).affordable);
        Assert.True(ClickerApp.Buy([up], save, 0));
        Assert.Equal(0, save.value.ToDouble(), 6);
        Assert.Equal(1, PrgUpgradeMenu.RowOf(up, save, 0).level);
    }

    [Theory]
    [InlineData(1000, new[] { 0, 0, 1 })]
    [InlineData(10, new[] { 0, 0, 0 })]
    public void Buying_the_third_upgrade_first_extends_the_levels_with_zeros(double value, int[] after)
    {
        var save = new ClickerSave { value = B(value) };
        // Buying index 2 with no levels stored fills the list up to that index first. With a value
        // of 10 the purchase fails, yet the three zeros are there all the same.
        ClickerApp.Buy(Ups, save, 2);
        Assert.Equal(after, save.prgUpgradesBought);
        Assert.False(ClickerApp.Buy(Ups, save, 9));                       // no such upgrade: nothing bought, nothing grows
        Assert.Equal(after, save.prgUpgradesBought);
    }

    [Theory]
    [InlineData(-5, 0, true)]
    [InlineData(double.NaN, 0, true)]
    [InlineData(double.PositiveInfinity, 0, true)]
    [InlineData(3, 5_000_000_000_000, true)]
    [InlineData(12345, 0, false)]                       // sound, only not normalised: kept as 1.2345e4
    public void A_broken_counter_starts_again_from_zero_and_is_named_once(double mantissa, long exponent, bool broken)
    {
        Pomli.Engine.Log.ToConsole = false;
        // The log's count runs on across tests, so only the difference from here is compared.
        int before = Pomli.Engine.Log.Count(Pomli.Engine.LogLevel.Error);
        // The negative levels are broken in every row, so Repair has work to do and returns true
        // even where the counter itself is sound.
        var save = new ClickerSave { value = new BigNumber(mantissa, exponent), prgUpgradesBought = [2, -1], upgradesBought = [-3] };
        Assert.True(save.Repair());
        // One error covers the whole record, however many of its values were mended.
        Assert.Equal(1, Pomli.Engine.Log.Count(Pomli.Engine.LogLevel.Error) - before);
        Assert.Equal(broken ? BigNumber.Zero : B(12345), save.value);
        Assert.Equal([2, 0], save.prgUpgradesBought);
        Assert.Equal([0], save.upgradesBought);
        // A second pass finds a sound record: it returns false and logs nothing more, so repairing
        // on every load does not repeat the error.
        Assert.False(save.Repair());
        Assert.Equal(1, Pomli.Engine.Log.Count(Pomli.Engine.LogLevel.Error) - before);
    }
}
