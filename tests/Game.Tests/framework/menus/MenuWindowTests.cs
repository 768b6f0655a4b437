using Zividu;

namespace Pomli.Tests.Game;

public sealed class MenuWindowTests
{
    [Theory]
    [InlineData(500, 110, 50, 6)]     // floor(4.54) + 2
    [InlineData(500, 110, 4, 4)]      // fewer items than fit
    [InlineData(900, 100, 4, 4)]
    [InlineData(500, 100, 50, 7)]     // an exact fit still adds two
    [InlineData(500, 110, 0, 0)]
    [InlineData(1920, 240, 500, 10)]
    [InlineData(500, 0, 9, 9)]        // a zero-size row draws everything rather than dividing by zero
    public void Max_options(float viewport, float option, int count, int expected) =>
        Assert.Equal(expected, MenuWindow.MaxOptions(viewport, option, count));

    [Theory]
    [InlineData(330, 110, 44, 2)]     // round(3) - 1
    [InlineData(165, 110, 44, 1)]     // 1.5 rounds to 2
    [InlineData(275, 110, 44, 1)]     // 2.5 rounds to 2
    [InlineData(385, 110, 44, 3)]     // 3.5 rounds to 4
    [InlineData(0, 110, 44, 0)]
    [InlineData(-500, 110, 44, 0)]
    [InlineData(1e9, 110, 44, 44)]    // clamped at count - MaxOptions
    [InlineData(5390, 110, 44, 44)]
    [InlineData(330, 110, 0, 0)]      // list no longer than the window
    [InlineData(330, 0, 44, 0)]
    public void Window_start_rounds_halves_to_even_and_clamps(float pos, float step, int last, int expected) =>
        Assert.Equal(expected, MenuWindow.Start(pos, step, last));

    [Theory]
    [InlineData(2.4f, 5, 2)]
    [InlineData(2.5f, 5, 2)]
    [InlineData(3.5f, 5, 4)]
    [InlineData(-1f, 5, 0)]
    [InlineData(9f, 5, 5)]
    public void Current_page(float viewports, float contentViewports, int expected) =>
        Assert.Equal(expected, MenuWindow.CurrentPage(viewports * 1000, contentViewports * 1000, 1000));

    [Theory]
    [InlineData(45, 10, 5)]
    [InlineData(7, 10, 1)]
    [InlineData(30, 10, 3)]
    [InlineData(0, 10, 0)]
    [InlineData(5, 0, 0)]
    public void Pages(int count, int perPage, int expected) => Assert.Equal(expected, MenuWindow.NumPages(count, perPage));
}
