/*
 * Checks where layout groups, the grid and the content size fitter put and size their children.
 * Tests build a Panel, add a group and Child rects, run the layout, then read positions through
 * Place as offsets from the panel's top-left corner. Layout runs in two ways here:
 * ForceRebuildLayoutImmediate does it on the spot, while Host.Step lets changes mark the layout
 * themselves and rebuilds it within the frame. DiagonalGroup shows a group written outside the
 * built-in ones.
 */
namespace Pomli.Tests.Engine;

public sealed class LayoutTests : UIFixture
{
    /// <summary>A 300×400 panel (pivot top-left, so child positions read as offsets from its top-left corner).</summary>
    private RectTransform Panel(float w = 300, float h = 400)
    {
        var p = Box("panel", Canvas.transform, new Vector2(100, 1000), new Vector2(w, h));
        // Place depends on this pivot. Changing it after Box shifts the panel on screen, which
        // does not matter because positions are read relative to it.
        p.pivot = new Vector2(0, 1);
        return p;
    }

    /// <summary>
    /// The size given here holds while a group leaves sizes alone; tests pass 0 when a
    /// LayoutElement or the group is to supply it.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float w, float h)
    {
        var c = (RectTransform)GameObject.CreateUI(name, parent).transform;
        c.sizeDelta = new Vector2(w, h);
        return c;
    }

    /// <summary>A child's rect relative to the panel's top-left corner, y measured downwards.</summary>
    private static (float x, float y, float w, float h) Place(RectTransform c)
    {
        // localPosition runs from the parent's pivot to the child's, and the rect is relative to
        // the child's pivot, so their sum is an edge. A 100×50 child with a central pivot at local
        // (50, -25) gives x = 50 - 50 = 0 and y = -(-25 + 25) = 0.
        var r = c.rect;
        return (c.localPosition.x + r.xMin, -(c.localPosition.y + r.yMax), r.width, r.height);
    }

    /// <summary>
    /// The panel is 300×400. Centred: the column is 50 + 30 = 80 high, so it starts at (400 - 80) /
    /// 2 = 160, and each child is centred across by its own width, at 100 and 110. Bottom-right: 50
    /// + 10 + 30 = 90 puts the first child at 310. Controlled and expanded: padding leaves 280×380,
    /// and taking off the spacing of 10 leaves 370 to split into two heights of 185.
    /// </summary>
    public static TheoryData<string, int, float, TextAnchor, bool, float[]> Vertical => new()
    {
        // name, padding, spacing, alignment, control+expand sizes, expected (x, y, w, h) of the two children
        { "sizes kept, top-left", 0, 0, TextAnchor.UpperLeft, false, new float[] { 0, 0, 100, 50, 0, 50, 80, 30 } },
        { "padding and spacing", 10, 5, TextAnchor.UpperLeft, false, new float[] { 10, 10, 100, 50, 10, 65, 80, 30 } },
        { "centred column", 0, 0, TextAnchor.MiddleCenter, false, new float[] { 100, 160, 100, 50, 110, 210, 80, 30 } },
        { "bottom-right", 0, 10, TextAnchor.LowerRight, false, new float[] { 200, 310, 100, 50, 220, 370, 80, 30 } },
        { "controlled and expanded", 10, 10, TextAnchor.UpperLeft, true, new float[] { 10, 10, 280, 185, 10, 205, 280, 185 } },
    };

    [Theory]
    [MemberData(nameof(Vertical))]
    public void Vertical_group_places_children(string name, int pad, float spacing, TextAnchor align, bool control, float[] expected)
    {
        var p = Panel();
        var g = p.gameObject.AddComponent<VerticalLayoutGroup>();
        g.padding = new RectOffset(pad, pad, pad, pad);
        g.spacing = spacing;
        g.childAlignment = align;
        g.childControlWidth = g.childControlHeight = control;
        // One flag drives all four settings. When off, the children keep the sizes from Child;
        // when on, the group replaces them.
        g.childForceExpandWidth = g.childForceExpandHeight = control;
        var a = Child(p, "a", 100, 50);
        var b = Child(p, "b", 80, 30);
        LayoutRebuilder.ForceRebuildLayoutImmediate(p);
        AssertPlace(expected, 0, a);
        // The second child's four numbers begin at index 4 of the shared array.
        AssertPlace(expected, 4, b);
    }

    [Fact]
    public void Horizontal_group_shares_room_between_min_preferred_and_flexible()
    {
        var p = Panel(300, 100);
        var g = p.gameObject.AddComponent<HorizontalLayoutGroup>();
        // With expansion off, spare width goes to children with a flexible width, here b alone.
        g.childForceExpandWidth = false;
        g.spacing = 10;
        var a = Child(p, "a", 0, 0);
        var ea = a.gameObject.AddComponent<LayoutElement>();
        ea.minWidth = 50; ea.preferredWidth = 100;
        var b = Child(p, "b", 0, 0);
        var eb = b.gameObject.AddComponent<LayoutElement>();
        eb.preferredWidth = 60; eb.flexibleWidth = 1;
        LayoutRebuilder.ForceRebuildLayoutImmediate(p);
        // Preferred total 170 fits; the 130 left over goes to the flexible child.
        Assert.Equal((0f, 0f, 100f, 100f), Place(a));
        // b gets 60 + 130 = 190 and starts after a's 100 plus the spacing of 10.
        Assert.Equal((110f, 0f, 190f, 100f), Place(b));

        p.sizeDelta = new Vector2(120, 100);
        LayoutRebuilder.ForceRebuildLayoutImmediate(p);
        // Between the minimum total (60) and the preferred one (170): each child is 60/110 of the way from min to preferred.
        Assert.Equal(50 + 50 * 60 / 110f, Place(a).w, 2);
        // The minimum total is 50 + 0 + 10 and the preferred one 100 + 60 + 10. The results, about
        // 77.27 and 32.73, add up to 110 and fill the panel with the spacing.
        Assert.Equal(60 * 60 / 110f, Place(b).w, 2);
        // Spacing is not squeezed along with the children.
        Assert.Equal(Place(a).w + 10, Place(b).x, 2);
    }

    [Fact]
    public void Ignored_and_inactive_children_take_no_slot()
    {
        var p = Panel();
        var g = p.gameObject.AddComponent<VerticalLayoutGroup>();
        g.childControlHeight = g.childForceExpandHeight = false;
        Child(p, "a", 100, 50);
        var ignored = Child(p, "ignored", 100, 50);
        ignored.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        // Set before the rebuild, so that the last assertion can show the group left it untouched.
        ignored.anchoredPosition = new Vector2(7, 7);
        var hidden = Child(p, "hidden", 100, 50);
        hidden.gameObject.SetActive(false);
        var b = Child(p, "b", 100, 50);
        LayoutRebuilder.ForceRebuildLayoutImmediate(p);
        // Directly below a. Either of the two skipped children would have pushed b down by another
        // 50.
        Assert.Equal(50f, Place(b).y);
        Assert.Equal(new Vector2(7, 7), ignored.anchoredPosition);
    }

    /// <summary>
    /// Flexible fits two columns into 250, since 100 + 10 + 100 = 210 fits and a third would need
    /// 320. One fixed row with three children puts the third at 220, past the panel's edge: the
    /// constraint wins over the width. The arrays hold x, y pairs for the first three children.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Constraint.Flexible, 0, 5, new float[] { 0, 0, 110, 0, 0, 110 })]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 2, 5, new float[] { 0, 0, 110, 0, 0, 110 })]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 1, 3, new float[] { 0, 0, 110, 0, 220, 0 })]
    public void Grid_fills_rows_of_cells(GridLayoutGroup.Constraint constraint, int count, int children, float[] firstThree)
    {
        var p = Panel(250, 400);
        var g = p.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 100);
        g.spacing = new Vector2(10, 10);
        g.constraint = constraint;
        // The Flexible case passes 0 and leaves the count at its default.
        if (count > 0) g.constraintCount = count;
        // The 1×1 size shows that cellSize replaces the child's own. ToArray creates the children
        // now; a lazy query would leave the grid empty during the rebuild.
        var kids = Enumerable.Range(0, children).Select(i => Child(p, "c" + i, 1, 1)).ToArray();
        LayoutRebuilder.ForceRebuildLayoutImmediate(p);
        for (int i = 0; i < 3; i++)
        {
            var (x, y, w, h) = Place(kids[i]);
            Assert.Equal(firstThree[i * 2], x, 2);
            Assert.Equal(firstThree[i * 2 + 1], y, 2);
            Assert.Equal(100f, w);
            Assert.Equal(100f, h);
        }
    }

    [Theory]
    [InlineData(GridLayoutGroup.Constraint.Flexible)]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount)]
    public void An_empty_grid_lays_out_nothing_and_fits_to_its_padding(GridLayoutGroup.Constraint constraint)
    {
        var p = Panel(250, 400);
        var g = p.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 100);
        g.constraint = constraint;
        g.constraintCount = 3;
        g.padding = new RectOffset(0, 0, 5, 5);
        p.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        LayoutRebuilder.ForceRebuildLayoutImmediate(p);
        // Just the padding, 5 + 5. Neither the fixed count of 3 nor the 100-unit cells may add a
        // row when there are no children.
        Assert.Equal(10f, p.rect.height);
    }

    [Fact]
    public void Content_size_fitter_grows_a_list_to_its_children()
    {
        var p = Panel();
        var g = p.gameObject.AddComponent<VerticalLayoutGroup>();
        g.childControlHeight = true; g.childForceExpandHeight = false;
        g.spacing = 10;
        g.padding = new RectOffset(0, 0, 5, 5);
        p.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The rows' own height is 0, so the 40 comes from the LayoutElement.
        for (int i = 0; i < 4; i++) Child(p, "row" + i, 100, 0).gameObject.AddComponent<LayoutElement>().preferredHeight = 40;
        LayoutRebuilder.ForceRebuildLayoutImmediate(p);
        // Spacing falls between rows, three gaps for four rows, and the final 10 is the padding:
        // 200 in total.
        Assert.Equal(4 * 40 + 3 * 10 + 10, p.rect.height, 2);
    }

    [Fact]
    public void Marked_rebuilds_run_before_the_frame_ends_after_children_change()
    {
        var p = Panel();
        var g = p.gameObject.AddComponent<VerticalLayoutGroup>();
        g.childControlHeight = g.childForceExpandHeight = false;
        var a = Child(p, "a", 100, 50);
        var b = Child(p, "b", 100, 50);
        // No forced rebuild in this test: adding, hiding, reordering and resizing children must
        // each mark the layout, and the step must carry it out.
        Host.Step();
        Assert.Equal(50f, Place(b).y);

        a.gameObject.SetActive(false);
        Host.Step();
        Assert.Equal(0f, Place(b).y);

        a.gameObject.SetActive(true);
        // The order is now b, a, so b takes the top slot and a follows at 50.
        a.SetAsLastSibling();
        Host.Step();
        Assert.Equal(0f, Place(b).y);
        Assert.Equal(50f, Place(a).y);

        // Changing a child's own size also has to reach the group, since that size sets where a
        // begins.
        b.sizeDelta = new Vector2(100, 80);
        Host.Step();
        Assert.Equal(80f, Place(a).y);
    }

    [Fact]
    public void A_custom_group_lays_out_through_the_hook()
    {
        var p = Panel();
        p.gameObject.AddComponent<DiagonalGroup>();
        var a = Child(p, "a", 10, 10);
        var b = Child(p, "b", 10, 10);
        Host.Step();
        Assert.Equal(new Vector2(0, 0), a.anchoredPosition);
        Assert.Equal(new Vector2(20, -20), b.anchoredPosition);
    }

    [Fact]
    public void A_group_with_no_room_squeezes_children_to_their_minimum_and_says_so_once_each_time_it_runs_short()
    {
        var p = Panel(40, 30);
        var g = p.gameObject.AddComponent<VerticalLayoutGroup>();
        // Padding of 50 per side exceeds the 40×30 panel, so the inner size would be negative; the
        // children must get a width of 0 instead.
        g.padding = new RectOffset(50, 50, 50, 50);
        g.spacing = 10;
        var a = Child(p, "a", 0, 0);
        a.gameObject.AddComponent<LayoutElement>().minHeight = 20;
        var b = Child(p, "b", 0, 0);
        LayoutRebuilder.ForceRebuildLayoutImmediate(p);
        Assert.Equal((50f, 50f, 0f, 20f), Place(a));
        // b starts at 50 + 20 + 10 = 80. It has no minimum, so its height drops to 0, while a
        // keeps its 20.
        Assert.Equal((50f, 80f, 0f, 0f), Place(b));
        // NaN carries through the addition, so one check covers both values.
        Assert.False(float.IsNaN(a.localPosition.x + b.localPosition.y));
        LayoutRebuilder.ForceRebuildLayoutImmediate(p);
        // 130 is the padding of 100, the spacing of 10 and a's minimum of 20. The second rebuild
        // with the same shortage must not add another entry.
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("Layout 'panel' has 30 units for children needing 130")));

        // Once it had room, running short again is a new problem worth its own word.
        p.sizeDelta = new Vector2(40, 200);
        // This rebuild at height 200 clears the reported state; without it the next shortage would
        // count as the same one.
        LayoutRebuilder.ForceRebuildLayoutImmediate(p);
        p.sizeDelta = new Vector2(40, 60);
        LayoutRebuilder.ForceRebuildLayoutImmediate(p);
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("Layout 'panel' has 60 units for children needing 130")));
    }

    [Fact]
    public void A_fitted_list_of_rows_sizes_from_the_inside_out_and_follows_spacers()
    {
        // A list that grows with its rows; each row is a horizontal group whose height comes from its tallest cell.
        var list = Panel(300, 10);
        var v = list.gameObject.AddComponent<VerticalLayoutGroup>();
        v.childForceExpandHeight = false;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var rows = new List<RectTransform>();
        for (int i = 0; i < 3; i++)
        {
            var row = Child(list, "row" + i, 0, 0);
            var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
            h.childForceExpandHeight = false;
            // Cells are 40 + 10i and 60 + 10i high, so the taller second cell makes the rows 60,
            // 70 and 80.
            for (int c = 0; c < 2; c++) Child(row, "cell", 0, 0).gameObject.AddComponent<LayoutElement>().preferredHeight = 40 + 20 * c + 10 * i;
            rows.Add(row);
        }
        var spacer = Child(list, "BufferF", 0, 0);
        // Only a minimum is set, yet the fitter asks for preferred heights: the preferred height
        // must never fall below the minimum.
        spacer.gameObject.AddComponent<LayoutElement>().minHeight = 500;
        Host.Step();
        Assert.Equal(60 + 70 + 80 + 500, list.rect.height, 2);
        // The third row starts after 60 + 70. These heights are right only if the rows are
        // measured before the list that holds them.
        Assert.Equal((0f, 130f, 300f, 80f), Place(rows[2]));

        spacer.gameObject.SetActive(false);
        Host.Step();
        Assert.Equal(210f, list.rect.height, 2);

        spacer.gameObject.SetActive(true);
        // Changing a LayoutElement on a child must resize the list by the next step: 210 + 100.
        spacer.GetComponent<LayoutElement>()!.minHeight = 100;
        Host.Step();
        Assert.Equal(310f, list.rect.height, 2);
    }

    /// <summary>
    /// Places children in the vertical pass and leaves the other two overrides empty. rectChildren
    /// comes from the base class; this class does not fill it.
    /// </summary>
    private sealed class DiagonalGroup : LayoutGroup
    {
        public override void CalculateLayoutInputVertical() { }
        public override void SetLayoutHorizontal() { }
        public override void SetLayoutVertical()
        {
            for (int i = 0; i < rectChildren.Count; i++) rectChildren[i].anchoredPosition = new Vector2(20 * i, -20 * i);
        }
    }

    /// <summary>
    /// Compares x, y, width and height with the four numbers starting at index at, to two decimals.
    /// </summary>
    private static void AssertPlace(float[] e, int at, RectTransform c)
    {
        var (x, y, w, h) = Place(c);
        Assert.Equal(e[at], x, 2);
        Assert.Equal(e[at + 1], y, 2);
        Assert.Equal(e[at + 2], w, 2);
        Assert.Equal(e[at + 3], h, 2);
    }
}
