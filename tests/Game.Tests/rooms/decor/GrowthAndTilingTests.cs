/*
 * Feeds literal offsets, dates, progress values and day numbers to static rules and compares the
 * results with worked answers. The joined-piece tests build on each other: Index numbers the eight
 * neighbour positions, Solve fills eight flags per piece in that numbering, and a look's pattern
 * is then matched against one piece's flags. The looks come from the shared DecorData instance,
 * and the fixture is created and disposed around each test case.
 */
using Pomli.Core;
using Pomli.Life;
using Pomli.Items;
using Pomli.Rooms;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>Rules that need no room: joined pieces' neighbour states, bonsai stages by days, decay sprites and the day's magazines.</summary>
public sealed class GrowthAndTilingTests : IDisposable
{
    private readonly DecorFixture _f = new(new DateTime(2024, 3, 11, 12, 0, 0));

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Positions are numbered left to right, from dy = 2 down to dy = -2: 0 to 2, then 3 and 4
    /// beside the piece, then 5 to 7. The piece itself and offsets such as 1 or 4 give -1.
    /// </summary>
    [Theory]
    [InlineData(-2, 2, 0)]
    [InlineData(0, 2, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(-2, 0, 3)]
    [InlineData(2, 0, 4)]
    [InlineData(-2, -2, 5)]
    [InlineData(0, -2, 6)]
    [InlineData(2, -2, 7)]
    [InlineData(0, 0, -1)]
    [InlineData(1, 0, -1)]
    [InlineData(0, -1, -1)]
    [InlineData(4, 0, -1)]
    [InlineData(2, 1, -1)]
    public void Only_offsets_of_two_cells_straight_or_diagonal_are_neighbours(int dx, int dy, int index) =>
        Assert.Equal(index, TileAdjacentCheck.Index(dx, dy));

    [Fact]
    public void Storing_the_middle_of_a_row_of_three_leaves_two_lone_ends()
    {
        var row = new List<(int, int)> { (0, 0), (2, 0), (4, 0) };
        var flags = TileAdjacentCheck.Solve(row);
        // The flags form one flat array in which neighbour n of piece i sits at i * 8 + n. Slot 3
        // is the left side and slot 4 the right, so the middle piece uses entries 11 and 12.
        Assert.True(flags[0 * 8 + 4] && !flags[0 * 8 + 3]);
        Assert.True(flags[1 * 8 + 3] && flags[1 * 8 + 4]);
        Assert.True(flags[2 * 8 + 3] && !flags[2 * 8 + 4]);
        var ends = TileAdjacentCheck.Solve([(0, 0), (4, 0)]);
        Assert.All(ends, f => Assert.False(f));
    }

    [Fact]
    public void A_pattern_checks_only_the_positions_it_cares_about_and_the_first_matching_look_wins()
    {
        var looks = DecorData.Instance!.tileLooks;
        var lone = new TileAdjacentCheck(new bool[8], 0);
        var right = new bool[8];
        right[4] = true;
        right[0] = true; // a diagonal neighbour the looks do not care about
        Assert.Equal(0, FirstMatch(looks, lone));
        Assert.Equal("farm_plot_wet_1", looks[FirstMatch(looks, new TileAdjacentCheck(right, 0))].sprite);
    }

    private static int FirstMatch(DecorData.TileLook[] looks, TileAdjacentCheck actual)
    {
        // The order of the looks decides when several patterns match. With no match the result is
        // -1, which would make the caller's array access throw.
        for (int i = 0; i < looks.Length; i++)
            if (TilemappableFurniture.Pattern(looks[i]).ValidCheck(actual)) return i;
        return -1;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 10)]
    [InlineData(8, 2)]
    [InlineData(5, 5)]
    public void The_neighbour_job_batch_is_never_empty_even_on_a_single_core(int processors, int pieces)
    {
        int batch = TileAdjacentCheck.BatchSize(pieces, processors);
        Assert.InRange(batch, 1, pieces);
        // The batches must cover the pieces with one processor left out: 10 pieces on 2 processors
        // leave one worker and need a batch of 10. Math.Max keeps a single core from counting as
        // zero workers.
        Assert.True(batch * Math.Max(1, processors - 1) >= pieces);
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(14.9, 0)]
    [InlineData(15.0, 1)]
    [InlineData(29.9, 1)]
    [InlineData(30.0, 2)]
    [InlineData(400.0, 2)]
    [InlineData(-3.0, 0)]
    public void A_bonsai_grows_a_stage_every_fifteen_days_up_to_the_third(double days, int stage)
    {
        var placed = new DateTime(2024, 1, 1, 9, 0, 0);
        Assert.Equal(stage, Bonsai.Stage(placed, placed.AddDays(days)));
    }

    /// <summary>
    /// The expected values fit progress times 4, the last index of five sprites: 0.125 gives 0.5
    /// and rounds to 0, while 0.375 gives 1.5 and rounds to 2. Results outside 0 to 4 are clamped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.125f, 0)]
    [InlineData(0.375f, 2)]
    [InlineData(0.5f, 2)]
    [InlineData(1f, 4)]
    [InlineData(3f, 4)]
    [InlineData(-1f, 0)]
    public void The_decay_sprite_rounds_half_to_even_and_stays_in_the_list(float progress, int index) =>
        Assert.Equal(index, Shit.DecayIndex(progress, 5));

    [Fact]
    public void The_day_picks_the_same_magazines_in_every_rack_and_never_one_whose_conditions_fail()
    {
        var failing = new Condition { conditionType = ConditionType.Random, value = -1 };
        var all = Enumerable.Range(0, 5).Select(i => new DecorData.Magazine { bookArt = "m" + i }).ToArray();
        all[3].conditions = [failing];
        var today = MagazineRack.Choose(all, 45000);
        Assert.Equal(today, MagazineRack.Choose(all, 45000));
        Assert.DoesNotContain(3, today);
        Assert.Equal(4, today.Count);
        // First throws if none of the days 45001 to 45005 gives a different list, so the search
        // itself checks that the choice depends on the day.
        Assert.NotEqual(today, Enumerable.Range(45001, 5).Select(d => MagazineRack.Choose(all, d)).First(o => !o.SequenceEqual(today)));
        // Two candidates still fill two slots; the third stays empty.
        Assert.Equal(2, MagazineRack.Choose(all[..2], 45000).Count);
    }
}
