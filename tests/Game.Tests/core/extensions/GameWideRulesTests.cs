/*
 * Checks rules shared across the game: price rounding, shape areas, clock and date texts,
 * condition lists, flags and grid cells. In the first class only the area test needs a
 * HeadlessHost, which it opens before making objects and disposes at its end. The second class
 * holds a host in a field for the length of a test case, and its flag test reads that host's log.
 * Expected values are literals, or come from converting a list one way and back.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Rooms;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>Prices, areas and clock texts of the game-wide helpers.</summary>
public sealed class GameWideRulesTests
{
    /// <summary>
    /// Rounding comes before multiplying: 25 at half price is 12.5, one piece rounds to 12, and two
    /// cost 24, where rounding the total would give 25.
    /// </summary>
    [Theory]
    [InlineData(25, 0.5f, 2, 24)]    // 12.5 rounds to the even 12, then twice
    [InlineData(27, 0.5f, 1, 14)]    // 13.5 rounds to the even 14
    [InlineData(100, 0f, 3, 300)]
    [InlineData(99, 0.1f, 1, 89)]    // 89.1
    [InlineData(10, 1f, 5, 0)]
    public void A_price_rounds_each_piece_half_to_even_then_counts_the_quantity(int price, float discount, int quantity, int expected) =>
        Assert.Equal(expected, PomliExtensions.Price(price, discount, quantity));

    [Fact]
    public void An_area_is_the_true_area_of_the_shape()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("shapes");
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2, 3);
        Assert.Equal(6f, box.Area());
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = 2;
        Assert.Equal(4 * MathF.PI, circle.Area(), 4);
        // An L of three unit squares away from the origin, wound either way: a sum of absolute crosses would say otherwise.
        Vector2[] l = [new(10, 10), new(12, 10), new(12, 11), new(11, 11), new(11, 12), new(10, 12)];
        // The signed crosses of neighbouring corners are -20, 12, 11, 11, 12 and -20; they sum to
        // 6, and half of that is 3. Their absolute values would sum to 86 and give 43. Reversing
        // the corners turns the sum to -6, so the sign must be dropped as well.
        Assert.Equal(3f, PomliExtensions.PolygonArea(l), 4);
        Assert.Equal(3f, PomliExtensions.PolygonArea(l.Reverse().ToArray()), 4);
        Assert.Equal(0f, PomliExtensions.PolygonArea([new(0, 0), new(1, 1)]));
    }

    /// <summary>
    /// Hours 0 and 12 both write 12, and hour 19 writes 7. The hour takes no leading zero, while
    /// the minute keeps two digits.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "12:05AM")]
    [InlineData(12, 0, "12:00PM")]
    [InlineData(19, 30, "7:30PM")]
    [InlineData(9, 5, "9:05AM")]
    public void The_clock_text_is_twelve_hour(int hour, int minute, string text)
    {
        var t = new DateTime(2024, 1, 1, hour, minute, 0);
        Assert.Equal(text, t.ToSimpleTime());
        Assert.Equal(text.Replace("AM", "<sup>AM</sup>").Replace("PM", "<sup>PM</sup>"), t.ToSimpleTimeSub());
    }
}

/// <summary>The dates, weekdays, flags, operator checks and grid lists of the game-wide helpers, each in the current language where it has one.</summary>
public sealed class GameWideListsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own host; counting log lines
    /// in the flag test relies on that.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Language.EN, "3/7/2024", "Thursday")]
    [InlineData(Language.CNSimplified, "2024/3/7", "星期四")]
    [InlineData(Language.GER, "2024/3/7", "Donnerstag")]
    [InlineData(Language.KOR, "2024/3/7", "목요일")]
    [InlineData(Language.SP, "7/3/2024", "Jueves")]
    [InlineData(Language.VN, "7/3/2024", "Thứ Năm")]
    [InlineData(Language.CUSTOM, "7/3/2024", "Thursday")]   // the custom translation has no weekday row
    [InlineData((Language)99, "3/7/2024", "Thursday")]      // a language no build knows writes as English does
    public void A_date_and_a_weekday_read_in_the_order_and_words_of_the_language(Language language, string date, string weekday)
    {
        StringT.language = language;
        // Day 7 and month 3 differ, so a swapped order shows, and the time just before midnight
        // would show a date that rounds up to the next day.
        var day = new DateTime(2024, 3, 7, 23, 59, 0);
        Assert.Equal(date, day.DateFormat());
        Assert.Equal(weekday, day.DayOfWeek.Localised());
    }

    /// <summary>
    /// An empty list passes under both operators, so Or over no elements does not fail the way a
    /// plain any-test would. A null list passes too.
    /// </summary>
    [Theory]
    [InlineData(new bool[0], ConditionModifier.ConditionOp.And, true)]
    [InlineData(new bool[0], ConditionModifier.ConditionOp.Or, true)]
    [InlineData(new[] { true, true }, ConditionModifier.ConditionOp.And, true)]
    [InlineData(new[] { true, false }, ConditionModifier.ConditionOp.And, false)]
    [InlineData(new[] { false, true }, ConditionModifier.ConditionOp.Or, true)]
    [InlineData(new[] { false, false }, ConditionModifier.ConditionOp.Or, false)]
    public void A_list_under_one_operator_ignores_each_elements_own(bool[] holds, ConditionModifier.ConditionOp op, bool passes)
    {
        // Each element says Or of itself: under And every one must still hold.
        var list = holds.Select(h => (Pomli.Life.Condition)new FixedCondition(h, ConditionModifier.ConditionOp.Or)).ToArray();
        Assert.Equal(passes, list.Check(op));
        Assert.True(((IReadOnlyList<TimeRange>?)null).Check(op));
    }

    [Fact]
    public void Flags_are_found_listed_in_order_and_overlapped_and_an_unknown_name_is_unset_with_one_warning()
    {
        var set = Pomli.News.Tutorial.ContextualTutorials.Fishing | Pomli.News.Tutorial.ContextualTutorials.Rate;
        Assert.True(set.FlagExists(Pomli.News.Tutorial.ContextualTutorials.Rate));
        Assert.False(set.FlagExists(Pomli.News.Tutorial.ContextualTutorials.Mail));
        Assert.Equal([Pomli.News.Tutorial.ContextualTutorials.Fishing, Pomli.News.Tutorial.ContextualTutorials.Rate], set.GetFlags());
        // One shared flag is enough: Rate is in both sets although Mail is not. An empty set
        // shares nothing.
        Assert.True(set.FlagsOverlap(Pomli.News.Tutorial.ContextualTutorials.Rate | Pomli.News.Tutorial.ContextualTutorials.Mail));
        Assert.False(set.FlagsOverlap(Pomli.News.Tutorial.ContextualTutorials.Mail));
        Assert.False(set.FlagsOverlap(default));

        Assert.True(set.FlagExists("Fishing"));
        Assert.False(set.FlagExists("Fshing"));
        Assert.False(set.FlagExists("Fshing"));
        // The misspelt name was looked up twice and was unset both times, but only the first
        // lookup may log it.
        Assert.Equal(1, _host.LogLines.Count(l => l.Contains("there is no flag \"Fshing\"")));
    }

    [Fact]
    public void Cells_become_pointers_and_world_positions_and_overlap_only_where_place_group_and_cell_agree()
    {
        Grid[] cells = [new(0, 0), new(2, 1)];
        var pointers = cells.ToPointers(1, GridPointer.PointerType.Room);
        Assert.Equal([new GridPointer(new Grid(0, 0), GridPointer.PointerType.Room, 1), new GridPointer(new Grid(2, 1), GridPointer.PointerType.Room, 1)], pointers);
        var world = pointers.ToAbsoluteLocations(SLocation.Farm);
        Assert.All(world, w => Assert.Equal(SLocation.Farm, w.location));
        Assert.Equal(pointers, world.ToPointers());
        Assert.Empty(((Grid[]?)null).ToPointers(0, GridPointer.PointerType.Room));

        // Plain cells match on position alone, pointers also on their group, and world positions
        // also on their place. Each mismatch below changes just one of these, and a null list
        // overlaps nothing.
        Assert.True(cells.Overlap([new Grid(2, 1)]));
        Assert.False(cells.Overlap(null));
        Assert.False(pointers.Overlap([new GridPointer(new Grid(2, 1), GridPointer.PointerType.Room, 0)]));   // another group
        Assert.True(world.Overlap([new AbsoluteLocation(SLocation.Farm, pointers[1])]));
        Assert.False(world.Overlap([new AbsoluteLocation(SLocation.Home, pointers[1])]));                    // another place
    }
}
