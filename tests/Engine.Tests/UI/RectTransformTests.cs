/*
 * Checks how anchors, pivot, size and offsets turn into a RectTransform's rect and position, how
 * those follow parents, the canvas scaler and copying, and when a rect without room is reported.
 * Many tests hang a child under Parent, a 400×200 rect whose pivot is its lower-left corner, so
 * local positions there count from that corner. Warnings about negative sizes are held back until
 * a frame step or a layout rebuild, which is why those tests step the host before they count
 * entries.
 */
namespace Pomli.Tests.Engine;

public sealed class RectTransformTests : UIFixture
{
    private RectTransform Parent()
    {
        // 400×200 parent with its pivot at the lower-left corner: its rect runs (0,0)–(400,200).
        var p = Box("parent", Canvas.transform, new Vector2(100, 100), new Vector2(400, 200));
        p.pivot = Vector2.zero;
        return p;
    }

    /// <summary>
    /// sizeDelta is added to the span between the anchors: 400 - 20 = 380 for the inset stretch.
    /// anchoredPosition counts from the point in that span given by the pivot fraction: the bottom
    /// stretch has 0.5 × 400 = 200, plus (0, 8), giving (200, 8). The rect itself is relative to
    /// the pivot, so a central pivot gives negative minimums.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2> Anchors => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected rect, expected local position
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.zero, new(100, 50), new(-50, -25, 100, 50), new(200, 100) },
        { "stretch both with insets", Vector2.zero, Vector2.one, new(0.5f, 0.5f), Vector2.zero, new(-20, -10), new(-190, -95, 380, 190), new(200, 100) },
        { "stretch, pivot bottom-left, offset", Vector2.zero, Vector2.one, Vector2.zero, new(10, 5), new(-20, -10), new(0, 0, 380, 190), new(10, 5) },
        { "top-right corner, pivot top-right", Vector2.one, Vector2.one, Vector2.one, new(-5, -5), new(60, 30), new(-60, -30, 60, 30), new(395, 195) },
        { "horizontal stretch at bottom", Vector2.zero, new(1, 0), new(0.5f, 0), new(0, 8), new(0, 40), new(-200, 0, 400, 40), new(200, 8) },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Anchors_pivot_and_size_place_the_rect(string name, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect rect, Vector2 local)
    {
        var c = (RectTransform)GameObject.CreateUI("c", Parent()).transform;
        c.anchorMin = aMin; c.anchorMax = aMax; c.pivot = pivot; c.sizeDelta = size; c.anchoredPosition = pos;
        Assert.Equal(rect, c.rect);
        Assert.Equal(local, (Vector2)c.localPosition);
    }

    [Fact]
    public void Stretched_child_follows_its_parent_resizing_and_hears_of_it()
    {
        var p = Parent();
        var c = (RectTransform)GameObject.CreateUI("c", p).transform;
        c.anchorMin = Vector2.zero; c.anchorMax = Vector2.one; c.sizeDelta = Vector2.zero;
        // Added after the anchors are set, so the count covers just the parent's resize.
        var probe = c.gameObject.AddComponent<SizeProbe>();
        p.sizeDelta = new Vector2(600, 300);
        Assert.Equal(new Rect(-300, -150, 600, 300), c.rect);
        Assert.Equal(new Vector2(300, 150), (Vector2)c.localPosition);
        // One resize must bring one notification, although both the child's size and position
        // change.
        Assert.Equal(1, probe.calls);
    }

    [Fact]
    public void Offsets_insets_and_edge_placement()
    {
        var c = (RectTransform)GameObject.CreateUI("c", Parent()).transform;
        c.anchorMin = Vector2.zero; c.anchorMax = Vector2.one;
        c.offsetMin = new Vector2(10, 20);
        c.offsetMax = new Vector2(-30, -40);
        // Width is 400 - 10 - 30 = 360 and height is 200 - 20 - 40 = 140.
        Assert.Equal(new Rect(10, 20, 360, 140), Shifted(c));

        c.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 15, 50);
        // The top edge lies 15 below the parent's 200, at 185, and the bottom is 50 lower.
        Assert.Equal(135f, Shifted(c).yMin, 3);
        Assert.Equal(185f, Shifted(c).yMax, 3);

        // Takes the resulting width, not sizeDelta; with the anchors apart the two differ.
        c.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);
        Assert.Equal(100f, c.rect.width, 3);
    }

    [Fact]
    public void World_corners_follow_the_canvas_into_screen_pixels()
    {
        var b = Box("b", Canvas.transform, new Vector2(300, 400), new Vector2(100, 60));
        var corners = new Vector3[4];
        b.GetWorldCorners(corners);
        // Corners run from bottom-left through top-left to top-right, so 0 and 2 are opposite: 300
        // ± 50 and 400 ± 30.
        Assert.Equal(new Vector3(250, 370, 0), corners[0]);
        Assert.Equal(new Vector3(350, 430, 0), corners[2]);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(b, new Vector2(349, 371), null));
        // One pixel past the right edge at 350, where the point above is one pixel inside it.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(b, new Vector2(351, 371), null));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(b, new Vector2(300, 400), null, out var local));
        // The result is relative to the pivot, which lies at the rect's centre here.
        Assert.Equal(Vector2.zero, local);
    }

    [Fact]
    public void Screen_canvas_scales_to_the_screen_height()
    {
        Screen.SetSize(540, 960);
        Host.Step();
        Assert.Equal(0.5f, Canvas.scaleFactor, 4);
        var rt = (RectTransform)Canvas.transform;
        // The canvas keeps its 1080×1920 units and shrinks through its scale.
        Assert.Equal(1920f, rt.rect.height, 2);
        Assert.Equal(1080f, rt.rect.width, 2);
        var b = Box("b", Canvas.transform, new Vector2(540, 960), new Vector2(200, 200));
        var corners = new Vector3[4];
        b.GetWorldCorners(corners);
        // The centre lands at (270, 480) and half of 200 units is 50 pixels.
        Assert.Equal(new Vector3(220, 430, 0), corners[0]);
    }

    /// <summary>
    /// The width ratio is 1080 / 1080 = 1 and the height ratio 1080 / 1920 = 0.5625. Halfway in log
    /// space is their geometric mean, √0.5625 = 0.75, where a plain average would give about 0.78.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5625f)]  // matched on height: 1920 units fill 1080 pixels
    [InlineData(0f, 1f)]       // matched on width: 1080 units fill 1080 pixels
    [InlineData(0.5f, 0.75f)]  // halfway in log space
    public void Scaler_blends_width_and_height_matching_on_a_square_screen(float match, float scale)
    {
        Canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;
        Screen.SetSize(1080, 1080);
        Host.Step();
        Assert.Equal(scale, Canvas.scaleFactor, 4);
        Assert.Equal(1080 / scale, ((RectTransform)Canvas.transform).rect.height, 1);
    }

    [Fact]
    public void Setting_local_position_directly_moves_the_anchored_position()
    {
        var c = (RectTransform)GameObject.CreateUI("c", Parent()).transform;
        c.localPosition = new Vector3(250, 120, 0);
        // The child's anchors are at the parent's centre, (200, 100), so (250, 120) is (50, 20)
        // away from it.
        Assert.Equal(new Vector2(50, 20), c.anchoredPosition);
        c.position = new Vector3(0, 0, 0);
        // World zero is (-100, -100) from the parent's pivot, and the anchor offset (200, 100)
        // comes off that.
        Assert.Equal(new Vector2(-100 - 200, -100 - 100), c.anchoredPosition);
    }

    /// <summary>
    /// Matches the quoted object name, so warnings about other objects are not counted.
    /// </summary>
    private static int NoRoomWarnings(string name) => Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains($"'{name}' has no room"));

    [Fact]
    public void A_rect_with_no_room_is_empty_and_reported_once_until_its_size_is_sound_again()
    {
        var c = (RectTransform)GameObject.CreateUI("squeezed", Parent()).transform;
        c.gameObject.AddComponent<Image>();
        c.anchorMin = Vector2.zero; c.anchorMax = Vector2.one;
        c.sizeDelta = new Vector2(-500, 0);
        c.sizeDelta = new Vector2(-600, 0);
        // 400 - 600 is -200, but the rect reads as empty rather than negative.
        Assert.Equal(0f, c.rect.width);
        Host.Step();
        Host.Step();
        // Two bad sizes and two steps make one warning, and it carries the last size set.
        Assert.Equal(1, NoRoomWarnings("squeezed"));
        Assert.True(Log.Contains("(-200×200)"), "the warning gives the size the rect would have had");

        c.sizeDelta = Vector2.zero;
        // The sound size has to be seen by a step; that re-arms the warning for the -50 width that
        // follows.
        Host.Step();
        c.sizeDelta = new Vector2(-450, 0);
        Host.Step();
        Assert.Equal(2, NoRoomWarnings("squeezed"));
    }

    /// <summary>
    /// Each setter leaves sizeDelta or the anchors for the next one to correct. Moving the min
    /// anchor to the corner first gives a width of 100 - 200 = -100 until the max anchor follows.
    /// In the last case the insets make the size -40 until the stretch turns it into 360×160.
    /// </summary>
    public static TheoryData<string, Action<RectTransform>> PassingSteps => new()
    {
        // each runs on a 100×100 rect centred in the 400×200 parent, and goes through a negative size on the way
        { "to a corner, min anchor first", c => { c.anchorMin = Vector2.one; c.anchorMax = Vector2.one; } },
        { "from a stretch back to a point, max anchor first", c =>
            {
                c.anchorMin = Vector2.zero; c.anchorMax = Vector2.one; c.sizeDelta = new(-300, -100);
                // With the max anchor back at the middle the width is 200 - 300 = -100 until the
                // later sets mend it.
                c.anchorMax = new(0.5f, 0.5f); c.anchorMin = new(0.5f, 0.5f); c.sizeDelta = new(80, 40);
            } },
        { "insets given before the anchors stretch", c => { c.offsetMin = new(20, 20); c.offsetMax = new(-20, -20); c.anchorMin = Vector2.zero; c.anchorMax = Vector2.one; } },
    };

    [Theory]
    [MemberData(nameof(PassingSteps))]
    public void A_negative_size_passed_through_between_two_sets_is_not_reported(string name, Action<RectTransform> steps)
    {
        // The case name is also the object's name, which lets NoRoomWarnings find it.
        var c = (RectTransform)GameObject.CreateUI(name, Parent()).transform;
        c.gameObject.AddComponent<Image>();
        steps(c);
        Host.Step();
        Assert.True(c.rect.width > 0 && c.rect.height > 0);
        Assert.Equal(0, NoRoomWarnings(name));
    }

    [Fact]
    public void A_layout_with_no_room_is_reported_when_it_is_rebuilt()
    {
        var group = (RectTransform)GameObject.CreateUI("list").transform;
        group.gameObject.AddComponent<VerticalLayoutGroup>();
        group.anchorMin = Vector2.zero; group.anchorMax = Vector2.one;
        group.sizeDelta = new Vector2(-1200, 0);
        // Setting the size reports nothing by itself; the rebuild below does, and repeating it
        // stays quiet.
        Assert.Equal(0, NoRoomWarnings("list"));
        LayoutRebuilder.ForceRebuildLayoutImmediate(group);
        LayoutRebuilder.ForceRebuildLayoutImmediate(group);
        Assert.Equal(1, NoRoomWarnings("list"));
    }

    [Fact]
    public void Copies_keep_the_rect_layout()
    {
        var c = (RectTransform)GameObject.CreateUI("c", Parent()).transform;
        c.anchorMin = new Vector2(0, 1); c.anchorMax = new Vector2(0, 1); c.pivot = new Vector2(0, 1);
        c.anchoredPosition = new Vector2(12, -34); c.sizeDelta = new Vector2(56, 78);
        var copy = (RectTransform)EngineObject.Instantiate(c.gameObject, c.parent).transform;
        // The copy goes under the same parent, so equal anchors and offsets must give equal rects
        // and positions.
        Assert.Equal(c.rect, copy.rect);
        Assert.Equal(c.anchoredPosition, copy.anchoredPosition);
        Assert.Equal((Vector2)c.localPosition, (Vector2)copy.localPosition);
    }

    /// <summary>
    /// Moves the rect from the child's pivot space into the parent's. The result counts from the
    /// parent's lower-left corner because Parent puts its pivot there.
    /// </summary>
    private static Rect Shifted(RectTransform c)
    {
        var r = c.rect;
        return new Rect(r.x + c.localPosition.x, r.y + c.localPosition.y, r.width, r.height);
    }

    private sealed class SizeProbe : UIBehaviour
    {
        public int calls;
        protected override void OnRectTransformDimensionsChange() => calls++;
    }
}
