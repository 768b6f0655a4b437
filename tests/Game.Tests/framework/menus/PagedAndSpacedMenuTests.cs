/*
 * Checks the two menus that do not scroll by equal rows: one that draws whole pages of items, and
 * one whose rows each have their own length. Each test builds a menu over a fresh MenuFixture,
 * scrolls it with ScrollTo, then reads the window start, the spacers and the active children of
 * the content. The paged tests go through Paged, which also gives the content its length. The last
 * class feeds menus without a template or page size and counts the errors logged.
 */
using Zividu;

namespace Pomli.Tests.Game;

[Serializable]
public sealed class PagedItems : ZividuPagedMenu<ItemView, int> { }

[Serializable]
public sealed class SpacedItems : DynamicSpacingZividuMenu<ItemView, int>
{
    /// <summary>
    /// The window is three rows whatever their lengths, so the last start in a list of five is 5 -
    /// 3 = 2.
    /// </summary>
    public override int FixedDrawnOptions => 3;
    /// <summary>
    /// An item is its own row length, so the lists passed to CreateMenu below can be read as
    /// lengths.
    /// </summary>
    public override float GetSpacing(int item) => item;
}

public sealed class PagedAndSpacedMenuTests : IDisposable
{
    private readonly MenuFixture _f = new(viewportLength: 500);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds a menu of ten items per page, where a page is as long as the 500-unit viewport. The
    /// length is set after CreateMenu because it depends on NumPages: 45 items make 5 pages and
    /// 2500 units. An empty list still gets one page's length.
    /// </summary>
    private PagedItems Paged(int count)
    {
        var pageTemplate = GameObject.CreateUI("PageTemplate", _f.content);
        var menu = _f.Menu<PagedItems>();
        menu.pagePrefab = pageTemplate;
        menu.numPerPage = 10;
        menu.CreateMenu(MenuFixture.Items(count));
        // What a content size fitter does with the pages and spacers.
        _f.content.sizeDelta = new Vector2(0, Math.Max(menu.NumPages, 1) * 500);
        return menu;
    }

    /// <summary>
    /// Names the active views on one page in sibling order, so hidden spare views drop out of the
    /// comparison.
    /// </summary>
    private static string ItemsOn(RectTransform page) =>
        string.Join(",", Enumerable.Range(0, page.childCount).Select(i => page.GetChild(i)).Where(t => t.gameObject.activeSelf).Select(t => t.name));

    [Fact]
    public void Three_pages_of_a_five_page_list_around_the_page_in_view()
    {
        var menu = Paged(45);
        Assert.Equal(5, menu.NumPages);
        Assert.Equal(3, menu.MaxPages);
        Assert.Equal(30, menu.options.Length);
        Assert.Equal(["Page 0", "Page 1", "Page 2"], menu.pages.Select(p => p.name));

        // 1200 / 500 = 2.4, which rounds to page 2. The window of three starts one page earlier,
        // at 1.
        _f.ScrollTo(2.4f * 500);
        Assert.Equal(2, menu.CurrentPage());
        Assert.Equal(1, menu.lastCurrPos);
        // Page numbers 1, 2, 3 are drawn by page objects 1, 2, 0, in that order between the spacers.
        Assert.Equal("BufferB,Page 1,Page 2,Page 0,BufferF", _f.ActiveChildren());
        // Page object p keeps views 10p to 10p + 9 whichever page number it draws. Page 3 falls to
        // object 3 % 3 = 0, so views 0 to 9 show items 30 to 39.
        Assert.Equal(string.Join(",", Enumerable.Range(10, 10).Select(k => "Option " + k)), ItemsOn(menu.pages[1]));
        Assert.Equal(string.Join(",", Enumerable.Range(0, 10).Select(k => "Option " + k)), ItemsOn(menu.pages[0]));
        Assert.Equal(Enumerable.Range(30, 10), Enumerable.Range(0, 10).Select(k => menu.options[k].shown!.Value));
        // One page lies before the window and 5 - 1 - 3 = 1 after it, so both spacers are one
        // viewport long.
        Assert.Equal(500, menu.bufferB!.sizeDelta.y);
        Assert.Equal(500, menu.bufferF!.sizeDelta.y);
    }

    [Fact]
    public void The_last_page_holds_the_rest_and_hides_its_spare_views()
    {
        var menu = Paged(45);
        // Page 3 is in view, and the start is 3 - 1 = 2, which is also the last start possible
        // with 5 pages and 3 drawn. Nothing follows the window, so spacer F is absent from the
        // children.
        _f.ScrollTo(3 * 500);
        Assert.Equal(2, menu.lastCurrPos);
        // Page number 4 is drawn by page object 1, whose views are 10 to 19. Items 40 to 44 fill
        // the first five and the other five are hidden.
        var last = menu.pages[4 % 3];
        Assert.Equal("Option 10,Option 11,Option 12,Option 13,Option 14", ItemsOn(last));
        Assert.Equal(5, Enumerable.Range(0, last.childCount).Count(i => !last.GetChild(i).gameObject.activeSelf));
        Assert.Equal(Enumerable.Range(40, 5), Enumerable.Range(10, 5).Select(k => menu.options[k].shown!.Value));
        Assert.Equal("BufferB,Page 2,Page 0,Page 1", _f.ActiveChildren());
    }

    [Fact]
    public void A_short_list_has_one_page_and_no_spacers()
    {
        var menu = Paged(7);
        Assert.Single(menu.pages);
        // The page has its full ten views although seven items need them; the last three are
        // inactive.
        Assert.Equal(10, menu.options.Length);
        Assert.Equal("Option 0,Option 1,Option 2,Option 3,Option 4,Option 5,Option 6", ItemsOn(menu.pages[0]));
        Assert.Equal("Page 0", _f.ActiveChildren());
    }

    [Fact]
    public void Recreating_a_paged_menu_shrinks_pages_without_destroying_views_and_drops_other_listeners()
    {
        var menu = Paged(45);
        int outside = 0;
        // Added from outside the menu, to show that CreateMenu clears the scroll view's listeners,
        // not just the menu's own.
        _f.scroll.onValueChanged.AddListener(_ => outside++);
        menu.CreateMenu(MenuFixture.Items(12));
        // Lets a frame pass before the views are examined, so that destruction left pending by the
        // shrink would show up as a null object.
        _f.host.Step();
        Assert.Equal(2, menu.pages.Length);
        Assert.Equal(20, menu.options.Length);
        Assert.All(menu.options, o => Assert.True(o.optionObject != null));
        _f.ScrollTo(100);
        Assert.Equal(0, outside);

        menu.CreateMenu([]);
        Assert.Empty(menu.pages);
        Assert.Empty(menu.options);
        Assert.Equal("", _f.ActiveChildren());
    }

    /// <summary>
    /// The rows of 100, 50, 80, 120 and 60 have 10 between them. The expected F fits the total less
    /// spacer B, the drawn rows and their two gaps: at start 1, 440 - 100 - 250 - 20 = 70. The
    /// first two cases pin the position where the window moves on, and 1000 is held at the last
    /// start.
    /// </summary>
    public static TheoryData<float, int, float, float> SpacedPositions => new()
    {
        // scroll position, window start, spacer B (0 = inactive), spacer F
        { 130, 0, 0, 190 },
        { 131, 1, 100, 70 },
        { 0, 0, 0, 190 },
        { 1000, 2, 160, 0 },
    };

    [Theory]
    [MemberData(nameof(SpacedPositions))]
    public void Spaced_menu_windows_by_row_lengths(float pos, int start, float bufferB, float bufferF)
    {
        var menu = _f.Menu<SpacedItems>();
        menu.CreateMenu([100, 50, 80, 120, 60]);
        // The rows add up to 410, and the total counts three gaps for five rows: 410 + 30.
        Assert.Equal(440, menu.totalSpacing);
        _f.ScrollTo(pos);
        Assert.Equal(start, menu.lastCurrPos);
        Assert.Equal(bufferB > 0, menu.bufferB!.gameObject.activeSelf);
        Assert.Equal(bufferF > 0, menu.bufferF!.gameObject.activeSelf);
        if (bufferB > 0) Assert.Equal(bufferB, menu.bufferB.sizeDelta.y, 3);
        if (bufferF > 0) Assert.Equal(bufferF, menu.bufferF.sizeDelta.y, 3);
    }

    [Fact]
    public void Spaced_filter_recomputes_the_total_before_redrawing_and_tiny_spacers_hide()
    {
        var menu = _f.Menu<SpacedItems>();
        menu.CreateMenu([100, 50, 80, 120, 60]);
        menu.SortArray(x => x >= 80, refreshMenu: true);
        // Three rows count one gap. All three fit in the window, so spacer F must be gone; a total
        // left over from the five rows would keep it.
        Assert.Equal(100 + 80 + 120 + 10, menu.totalSpacing);
        Assert.False(menu.bufferF!.gameObject.activeSelf);

        // The first length goes to spacer F and the second to B. 0.0005 is above zero yet still
        // hides its spacer.
        menu.SetBuffersDirect(0.0005f, 50);
        Assert.False(menu.bufferF.gameObject.activeSelf);
        Assert.True(menu.bufferB!.gameObject.activeSelf);

        menu.CreateMenu([]);
        // An empty list has a total of 0, with no gaps subtracted.
        Assert.Equal(0, menu.totalSpacing);
        Assert.False(menu.bufferB.gameObject.activeSelf || menu.bufferF.gameObject.activeSelf);
    }
}

public sealed class MenuBadInputTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_missing_option_template_gives_one_error_and_empty_views()
    {
        var menu = _f.Menu<ScrollingMenu>();
        menu.optionPrefab = null;
        menu.CreateMenu(MenuFixture.Items(50));
        // Scrolling makes the menu redraw without a template, so an error repeated on redraw would
        // raise the count above one.
        _f.ScrollTo(330);
        Assert.Equal(1, Log.Count(LogLevel.Error));
        Assert.NotEmpty(menu.options);
    }

    [Fact]
    public void A_paged_menu_with_no_page_size_or_template_shows_nothing_and_says_so_once()
    {
        var menu = _f.Menu<PagedItems>();
        menu.CreateMenu(MenuFixture.Items(20));
        Assert.Empty(menu.options);
        // The page size is now set but the page template is still missing. 20 items make 4 pages,
        // of which 3 are drawn, and the error count stays at one across both calls.
        menu.numPerPage = 5;
        menu.CreateMenu(MenuFixture.Items(20));
        Assert.Equal(3, menu.pages.Length);
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }
}
