using Pomli.Core;
using Pomli.Engine;

namespace Pomli.Tests.Game;

/// <summary>Prices, areas and clock texts of the game-wide helpers.</summary>
public sealed class GameWideRulesTests
{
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
        Assert.Equal(3f, PomliExtensions.PolygonArea(l), 4);
        Assert.Equal(3f, PomliExtensions.PolygonArea(l.Reverse().ToArray()), 4);
        Assert.Equal(0f, PomliExtensions.PolygonArea([new(0, 0), new(1, 1)]));
    }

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
