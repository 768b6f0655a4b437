/*
 * Checks the menu that draws a long list with a small pool of views, and the simple menu that
 * makes one view per item. Tests create a menu over a MenuFixture, move the content with ScrollTo
 * or a simulated finger, and compare the window start, the views in sibling order and the two
 * spacers. With rows of 100 and spacing of 10 a row takes 110 units, so a 500-unit viewport needs
 * floor(500 / 110) + 2 = 6 views. Item k is drawn by view k % 6, and the spacers stand in for the
 * rows outside the window.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class RecyclingMenuTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the tests that need another layout dispose this fixture and put a new
    /// one in its place; Dispose then releases whichever is current.
    /// </summary>
    private MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The start is round(position / 110) - 1, halves going to even, held between 0 and items - 6.
    /// At 330 that is 2: items 2 to 7 fall to views 2, 3, 4, 5, 0, 1, spacer B covers 2 rows (220)
    /// and spacer F the other 50 - 2 - 6 = 42 (4620). At 275, 2.5 rounds to 2 and the start is 1.
    /// The rest cover positions beyond either end and lists no longer than the pool.
    /// </summary>
    public static TheoryData<int, float, int, string, float, float> Windows => new()
    {
        // items, scroll position, window start, views drawing the window (in sibling order), spacer B, spacer F (0 = inactive)
        { 50, 330, 2, "Option 2,Option 3,Option 4,Option 5,Option 0,Option 1", 220, 4620 },
        { 50, 165, 1, "Option 1,Option 2,Option 3,Option 4,Option 5,Option 0", 110, 4730 },
        { 50, 275, 1, "Option 1,Option 2,Option 3,Option 4,Option 5,Option 0", 110, 4730 },
        { 50, 0, 0, "Option 0,Option 1,Option 2,Option 3,Option 4,Option 5", 0, 4840 },
        { 50, -80, 0, "Option 0,Option 1,Option 2,Option 3,Option 4,Option 5", 0, 4840 },
        { 50, 99999, 44, "Option 2,Option 3,Option 4,Option 5,Option 0,Option 1", 4840, 0 },
        { 7, 110, 0, "Option 0,Option 1,Option 2,Option 3,Option 4,Option 5", 0, 110 },
        { 7, 220, 1, "Option 1,Option 2,Option 3,Option 4,Option 5,Option 0", 110, 0 },
        { 4, 500, 0, "Option 0,Option 1,Option 2,Option 3", 0, 0 },
        { 0, 0, 0, "", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Window_views_and_spacers_for_a_scroll_position(int count, float pos, int start, string views, float bufferB, float bufferF)
    {
        var menu = _f.Menu<ScrollingMenu>();
        var items = MenuFixture.Items(count);
        menu.CreateMenu(items);
        _f.ScrollTo(pos);

        Assert.Equal(start, menu.lastCurrPos);
        // Spacers are expected as children only when they have a length, since ActiveChildren
        // leaves out inactive ones.
        var expected = new List<string>();
        if (bufferB > 0) expected.Add("BufferB");
        if (views.Length > 0) expected.AddRange(views.Split(','));
        if (bufferF > 0) expected.Add("BufferF");
        Assert.Equal(string.Join(",", expected), _f.ActiveChildren());
        if (bufferB > 0) Assert.Equal(bufferB, menu.bufferB!.sizeDelta.y, 3);
        if (bufferF > 0) Assert.Equal(bufferF, menu.bufferF!.sizeDelta.y, 3);
        // Items equal their positions here, so the item shown modulo the pool size must give the
        // view's own slot.
        foreach (var view in menu.options)
            if (view.optionObject!.activeSelf) Assert.Equal(view.index, view.shown!.Value % menu.options.Length);
    }

    [Fact]
    public void Scrolling_within_a_row_redraws_nothing()
    {
        var menu = _f.Menu<ScrollingMenu>();
        menu.CreateMenu(MenuFixture.Items(50));
        _f.ScrollTo(330);
        int loads = menu.options.Sum(o => o.loads);
        // 360 and 380 are 3.27 and 3.45 rows, which round to 3 as 330 does, so the start stays at
        // 2 and no view is loaded.
        _f.ScrollTo(360);
        _f.ScrollTo(380);
        Assert.Equal(loads, menu.options.Sum(o => o.loads));
    }

    [Fact]
    public void Creating_the_menu_again_keeps_one_scroll_listener_and_reuses_the_pool()
    {
        var menu = _f.Menu<ScrollingMenu>();
        menu.CreateMenu(MenuFixture.Items(50));
        var first = menu.options[0];
        menu.CreateMenu(MenuFixture.Items(60));
        menu.CreateMenu(MenuFixture.Items(70));
        Assert.Same(first, menu.options[0]);
        int before = menu.options.Sum(o => o.loads);
        _f.ScrollTo(330);
        // Moving the start from 0 to 2 loads six views once. Items 2 to 5 stay on the same views
        // but are loaded again, and a second listener that redrew would push the sum higher.
        Assert.Equal(before + menu.options.Length, menu.options.Sum(o => o.loads));
    }

    [Fact]
    public void The_template_in_the_content_stays_hidden_and_copies_are_named_after_their_slots()
    {
        var menu = _f.Menu<ScrollingMenu>();
        menu.CreateMenu(MenuFixture.Items(50));
        // The template is itself a child of the content, so left active it would take up a row in
        // the layout.
        Assert.False(_f.template.activeSelf);
        Assert.Equal(["Option 0", "Option 1", "Option 2", "Option 3", "Option 4", "Option 5"], menu.options.Select(o => o.optionObject!.name));
        Assert.All(menu.options, o => Assert.True(o.optionObject!.activeSelf));
    }

    [Fact]
    public void Filtering_keeps_order_hides_spare_views_and_remembers_positions()
    {
        var menu = _f.Menu<ScrollingMenu>();
        menu.CreateMenu(MenuFixture.Items(50));
        menu.SortArray(i => i % 20 == 7, refreshMenu: true);
        // sortedArray holds the items that pass and sortedPositions their places in the full list.
        // The two look alike because each item equals its position.
        Assert.Equal([7, 27, 47], menu.sortedArray);
        Assert.Equal([7, 27, 47], menu.sortedPositions);
        Assert.Equal("Option 0,Option 1,Option 2", _f.ActiveChildren());
        Assert.Equal([7, 27, 47], menu.options.Take(3).Select(o => o.shown!.Value));
        Assert.Equal(27, menu.options[1].loadedItem);

        menu.CreateMenu(MenuFixture.Items(50));
        // Creating the menu again drops the filter, so a caller that wants it must apply it again.
        Assert.False(menu.useSortedArray);
    }

    [Fact]
    public void Simple_menu_makes_one_view_per_item_and_shrinks_by_destroying_the_rest()
    {
        var menu = _f.Menu<SimpleItemMenu>();
        menu.CreateMenu(MenuFixture.Items(5));
        var kept = menu.options.Take(3).ToArray();
        // Keeps the objects rather than the views, so that their destruction can be tested after
        // the pool has let them go.
        var dropped = menu.options.Skip(3).Select(o => o.optionObject!).ToArray();
        menu.CreateMenu([10, 11, 12]);
        // Destroyed objects compare equal to null once the host has stepped.
        _f.host.Step();
        Assert.Equal(kept, menu.options);
        Assert.All(dropped, go => Assert.True(go == null));
        Assert.Equal([10, 11, 12], menu.options.Select(o => o.shown!.Value));
        Assert.All(menu.options, o => Assert.True(o.lastInitialLoad));
        // This menu draws the whole list, so it makes no spacers.
        Assert.Null(menu.bufferB);

        // A null list is treated as an empty one.
        menu.CreateMenu(null);
        Assert.Empty(menu.options);
    }

    [Fact]
    public void A_row_anchored_at_its_left_edge_counts_scrolling_right_as_positive()
    {
        // The old fixture goes first because each one owns a HeadlessHost, and the field is about
        // to lose its reference to it.
        _f.Dispose();
        _f = new MenuFixture(horizontal: true);
        var menu = _f.Menu<ScrollingMenu>();
        menu.CreateMenu(MenuFixture.Items(50));
        Assert.True(menu.horizontal);
        _f.ScrollTo(330, horizontal: true);
        // Scrolling right moves the content left, so its x is -330 while ContentPos reports +330.
        // The window sums are then the same as for a column, with the spacer's length on x.
        Assert.True(_f.content.anchoredPosition.x < 0);
        Assert.Equal(330, menu.ContentPos);
        Assert.Equal(2, menu.lastCurrPos);
        Assert.Equal(new Vector2(220, 0), menu.bufferB!.sizeDelta);
    }

    [Fact]
    public void With_size_controlling_layouts_spacers_are_sized_by_layout_elements()
    {
        _f.Dispose();
        _f = new MenuFixture(controlSize: true);
        var menu = _f.Menu<ScrollingMenu>();
        menu.CreateMenu(MenuFixture.Items(50));
        _f.ScrollTo(330);
        // A layout that controls child sizes sets them itself, so the spacers state their lengths
        // as minimum heights. The numbers are those of a plain column at 330.
        Assert.Equal(220, menu.bufferBLE!.minHeight, 3);
        Assert.Equal(4620, menu.bufferFLE!.minHeight, 3);
    }

    [Fact]
    public void A_500_item_menu_scrolled_end_to_end_keeps_its_pool_and_shows_the_right_items()
    {
        var menu = _f.Menu<ScrollingMenu>();
        // Multiples of three differ from their positions (except 0), so a view that showed its
        // index instead of its item would fail.
        var items = MenuFixture.Items(500).Select(i => i * 3).ToList();
        menu.CreateMenu(items);
        int max = menu.MaxOptions;
        Assert.Equal(6, max);
        // The last scroll position: 500 rows of 110 less the viewport, 54500. The loop runs 200
        // past it to cover overscroll, in steps of 37 that are shorter than a row.
        float end = 500 * 110 - 500;
        for (float pos = 0; pos <= end + 200; pos += 37)
        {
            _f.ScrollTo(pos);
            _f.host.Step();
            int start = menu.lastCurrPos;
            float row = menu.ContentPos / 110;
            Assert.InRange(start, 0, 500 - max);
            Assert.True(start <= row && row <= start + max, $"row in view {row} outside window at {start}");
            // The options array is in slot order, and the window wraps round it, so the views are
            // sorted by item position before comparing.
            var drawn = menu.options.Where(o => o.optionObject!.activeSelf).OrderBy(o => o.trueIndex).ToList();
            Assert.Equal(Enumerable.Range(start, max), drawn.Select(o => o.trueIndex));
            Assert.All(drawn, o => Assert.Equal(items[o.trueIndex], o.shown));
            Assert.All(drawn, o => Assert.Equal(o.trueIndex % max, o.index));
        }
        // 54500 / 110 is 495.45, which gives 495 - 1 = 494, the same as the clamp at 500 - 6.
        Assert.Equal(494, menu.lastCurrPos);
        Assert.Equal(max, _f.content.childCount - 3); // the template and the two spacers
    }
}

public sealed class RecyclingMenuAllocationTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Scrolling_frame_by_frame_allocates_nothing_in_steady_state()
    {
        var menu = _f.Menu<ScrollingMenu>();
        menu.CreateMenu(MenuFixture.Items(500));
        float pos = 0;
        void Frame()
        {
            // 300 frames of 23 units cover 6900 units, about 62 rows, so the measured run redraws
            // many times and is not idle.
            pos = (pos + 23) % 54000;
            _f.ScrollTo(pos);
            _f.host.Step();
        }
        // A warm-up, so that one-time allocations are made before the count starts.
        for (int i = 0; i < 300; i++) Frame();
        // Counts this thread alone, so tests running in parallel do not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

public sealed class RecyclingMenuDragTests : IDisposable
{
    private readonly MenuFixture _f = new(onScreen: true);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_finger_dragging_a_500_item_list_to_its_end_always_sees_the_right_items()
    {
        // With no inertia and clamped movement the list moves with the finger and stops at its
        // ends, so each check sees a settled position.
        _f.scroll.horizontal = false;
        _f.scroll.inertia = false;
        _f.scroll.movementType = ScrollRect.MovementType.Clamped;
        var menu = _f.Menu<ScrollingMenu>();
        var items = MenuFixture.Items(500).Select(i => 1000 + i).ToList();
        menu.CreateMenu(items);
        _f.host.Step();
        var centre = new Vector2(540, 960);
        int max = menu.MaxOptions;

        // Run after each move of the finger, so a wrong window in the middle of a swipe is caught
        // as well as one at the end.
        void Check()
        {
            int start = menu.lastCurrPos;
            float row = menu.ContentPos / 110;
            Assert.True(start <= row && row <= start + max, $"row in view {row} outside window at {start}");
            var drawn = menu.options.Where(o => o.optionObject!.activeSelf).OrderBy(o => o.trueIndex).ToList();
            Assert.Equal(Enumerable.Range(start, max), drawn.Select(o => o.trueIndex));
            Assert.All(drawn, o => Assert.Equal(items[o.trueIndex], o.shown));
        }

        // One swipe is 400 units, so about 136 would cover the 54500. The limit of 300 leaves room
        // for lost travel, and a stuck list fails the assertion below instead of looping for ever.
        for (int swipe = 0; swipe < 300 && menu.lastCurrPos < 500 - max; swipe++)
        {
            Input.Feed.Pointer(0, centre + new Vector2(0, -200), true);
            _f.host.Step();
            for (int k = 1; k <= 8; k++)
            {
                Input.Feed.Pointer(0, centre + new Vector2(0, -200 + 50 * k), true);
                _f.host.Step();
                Check();
            }
            // The finger is lifted in a step of its own, so the next swipe starts as a new press.
            Input.Feed.Pointer(0, centre + new Vector2(0, 200), false);
            _f.host.Step();
        }
        Assert.Equal(500 - max, menu.lastCurrPos);
        Assert.Equal(max, menu.options.Length);
    }
}
