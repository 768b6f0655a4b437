/*
 * Drives a ScrollRect with simulated fingers, a mouse wheel and positions set from code, and
 * checks where its content comes to rest. Each test first calls MakeList, which builds the list
 * and fills the two fields the tests then read. Scrolling shows in the content's
 * anchoredPosition.y: 0 is the top end and 1400 the bottom end, because 2000 px of content pass
 * behind a 600 px viewport. Slot and Counter are helper components for the drag hand-over and
 * listener tests.
 */
namespace Pomli.Tests.Engine;

public sealed class ScrollRectTests : UIFixture
{
    private ScrollRect _scroll = null!;
    private RectTransform _content = null!;

    /// <summary>A vertical list: a 400×600 viewport centred at (540, 960) over a 400×2000 content pinned at its top.</summary>
    private void MakeList(ScrollRect.MovementType movement = ScrollRect.MovementType.Elastic)
    {
        var root = Box("scroll", Canvas.transform, new Vector2(540, 960), new Vector2(400, 600));
        root.gameObject.AddComponent<Image>();
        _scroll = root.gameObject.AddComponent<ScrollRect>();
        var view = (RectTransform)GameObject.CreateUI("viewport", root).transform;
        // Stretched anchors with a zero sizeDelta give the viewport exactly the 400×600 size of
        // its parent, which the 1400 px scroll range depends on.
        view.anchorMin = Vector2.zero; view.anchorMax = Vector2.one; view.sizeDelta = Vector2.zero;
        view.gameObject.AddComponent<RectMask2D>();
        _content = (RectTransform)GameObject.CreateUI("content", view).transform;
        // With anchors and pivot on the top edge, anchoredPosition.y is the distance scrolled: it
        // grows as the content moves up and goes negative when the top is pulled below the
        // viewport's edge.
        _content.anchorMin = new Vector2(0, 1); _content.anchorMax = Vector2.one; _content.pivot = new Vector2(0.5f, 1);
        _content.sizeDelta = new Vector2(0, 2000);
        _content.anchoredPosition = Vector2.zero;
        _scroll.viewport = view;
        _scroll.content = _content;
        _scroll.horizontal = false;
        _scroll.movementType = movement;
        Host.Step();
    }

    /// <summary>
    /// The finger travels 200 px upward in ten steps. The step that starts the drag does not move
    /// the content, so 180 px of it arrive.
    /// </summary>
    [Fact]
    public void Dragging_moves_the_content_with_the_finger()
    {
        MakeList();
        Press(new Vector2(540, 900));
        for (int i = 1; i <= 10; i++) MoveTo(new Vector2(540, 900 + 20 * i));
        Assert.Equal(200f - 20, _content.anchoredPosition.y, 1); // the drag starts on the first 20 px step, from there
        Input.Feed.Pointer(0, new Vector2(540, 1100), true);
        Host.Step(30); // held still: the drag's velocity dies away
        Release(new Vector2(540, 1100));
        float rest = _content.anchoredPosition.y;
        Host.Step(60);
        Assert.InRange(_content.anchoredPosition.y - rest, 0f, 3f); // only the last trace of the drag's speed is left
    }

    /// <summary>
    /// The finger covers 300 px in five steps, 60 px each, so the content still has a high speed at
    /// release. The final check is for exactly zero: the decay has to end in a full stop and not
    /// just in a tiny speed.
    /// </summary>
    [Fact]
    public void A_flick_coasts_on_and_slows_down()
    {
        MakeList();
        Swipe(new Vector2(540, 700), new Vector2(540, 1000), 5);
        float atRelease = _content.anchoredPosition.y;
        Assert.True(_scroll.velocity.y > 1000, $"velocity {_scroll.velocity.y}");
        Host.Step();
        float v1 = _scroll.velocity.y;
        Host.Step(30);
        Assert.True(_content.anchoredPosition.y > atRelease + 100);
        Assert.True(_scroll.velocity.y < v1 * 0.5f);
        Host.Step(600);
        Assert.Equal(0f, _scroll.velocity.y);
    }

    /// <summary>
    /// The finger drags 300 px downward from the top end, where there is nothing more to show. The
    /// content must follow by more than 10 px but less than the full 300, then return to within
    /// half a pixel of 0 during the next 120 frames.
    /// </summary>
    [Fact]
    public void Elastic_content_springs_back_inside_after_an_over_drag()
    {
        MakeList();
        Swipe(new Vector2(540, 1000), new Vector2(540, 700), 10); // pulls the top of the list down past its edge
        Assert.True(_content.anchoredPosition.y < -10);
        Assert.True(_content.anchoredPosition.y > -300, "rubber band gives less than the finger moved");
        Host.Step(120);
        Assert.Equal(0f, _content.anchoredPosition.y, 0);
    }

    /// <summary>
    /// The same downward pull as in the elastic test must leave clamped content at 0. The
    /// normalised position runs the other way from anchoredPosition.y: 1 is the top and 0 the
    /// bottom, so setting 0 gives 2000 - 600 = 1400.
    /// </summary>
    [Fact]
    public void Clamped_content_never_leaves_its_bounds()
    {
        MakeList(ScrollRect.MovementType.Clamped);
        Swipe(new Vector2(540, 1000), new Vector2(540, 700), 10);
        Assert.Equal(0f, _content.anchoredPosition.y, 2);
        _scroll.verticalNormalizedPosition = 0; // the bottom end
        Assert.Equal(1400f, _content.anchoredPosition.y, 1);
        Assert.Equal(0f, _scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Value_changed_listeners_from_code_can_be_removed_while_designer_ones_stay()
    {
        MakeList();
        var seen = new List<Vector2>();
        Action<Vector2> listener = seen.Add;
        _scroll.onValueChanged.AddListener(listener);
        var target = _scroll.gameObject.AddComponent<Counter>();
        // A persistent listener is bound to a target component and survives RemoveAllListeners,
        // whereas the one added with AddListener does not. Two changes of position therefore leave
        // one entry in seen but a count of 2.
        _scroll.onValueChanged.AddPersistentListener(target, static (t, _) => t.count++);
        _scroll.verticalNormalizedPosition = 0.5f;
        Host.Step();
        Assert.Single(seen);
        Assert.Equal(0.5f, seen[0].y, 3);
        _scroll.onValueChanged.RemoveAllListeners();
        _scroll.verticalNormalizedPosition = 0.25f;
        Host.Step();
        Assert.Single(seen);
        Assert.Equal(2, target.count);
    }

    /// <summary>Like a list slot: takes the press, and hands an early drag along the list to the scroll view.</summary>
    private sealed class Slot : Button, IDragHandler, IEndDragHandler
    {
        public ScrollRect? scroll;
        public int ends;
        /// <summary>
        /// Keeps the drag until the finger is 30 px above or below where it was pressed, then
        /// passes it on. The slot's own drag is ended first, and the scroll view then gets the same
        /// sequence a drag of its own would bring: initialise, begin, drag.
        /// </summary>
        public void OnDrag(PointerEventData d)
        {
            if (scroll is null || MathF.Abs(d.position.y - d.pressPosition.y) < 30) return;
            ExecuteEvents.Execute(gameObject, d, ExecuteEvents.endDragHandler);
            ExecuteEvents.Execute(scroll.gameObject, d, ExecuteEvents.initializePotentialDrag);
            ExecuteEvents.Execute(scroll.gameObject, d, ExecuteEvents.beginDragHandler);
            ExecuteEvents.Execute(scroll.gameObject, d, ExecuteEvents.dragHandler);
            // Later drag events and the final end now go to the scroll view. Without this the slot
            // would hand over again on each further move, and ends would rise above 1.
            d.pointerDrag = scroll.gameObject;
        }
        public void OnEndDrag(PointerEventData d) => ends++;
    }

    private sealed class Counter : Behaviour { public int count; }

    [Fact]
    public void A_button_hands_an_early_drag_to_its_scroll_view()
    {
        MakeList();
        var slotRt = Box("slot", _content, new Vector2(200, -100), new Vector2(400, 100));
        // Measured from the content's top left corner at (340, 1260), the offset (200, -100) puts
        // the slot at (540, 1160), where the test presses.
        slotRt.anchorMin = slotRt.anchorMax = new Vector2(0, 1);
        slotRt.anchoredPosition = new Vector2(200, -100);
        slotRt.gameObject.AddComponent<Image>();
        var slot = slotRt.gameObject.AddComponent<Slot>();
        slot.scroll = _scroll;
        int clicks = 0;
        slot.onClick.AddListener(() => clicks++);
        Host.Step();

        var press = new Vector2(540, 1160); // the slot's centre on screen
        Press(press);
        MoveTo(press + new Vector2(0, 20)); // past the threshold: the slot gets the drag but keeps it (< 30)
        Assert.Equal(0f, _content.anchoredPosition.y, 2);
        MoveTo(press + new Vector2(0, 40)); // hands over
        // The scroll view's drag began at 40 px, so this move to 140 scrolls the content by about
        // 100 px, which the last check allows to be slightly less.
        MoveTo(press + new Vector2(0, 140));
        Release(press + new Vector2(0, 140));
        Assert.Equal(1, slot.ends);
        Assert.Equal(0, clicks);
        Assert.True(_content.anchoredPosition.y > 90, $"content at {_content.anchoredPosition.y}");
    }

    /// <summary>
    /// The wheel moves the content by notches times sensitivity: -2 at 50 scrolls 100 px down the
    /// list. The 10 notches back would be 500 px, far more than the 100 available, so the clamp
    /// stops at 0.
    /// </summary>
    [Fact]
    public void The_mouse_wheel_scrolls_the_view_under_the_pointer()
    {
        MakeList(ScrollRect.MovementType.Clamped);
        _scroll.scrollSensitivity = 50;
        Input.Feed.Pointer(0, new Vector2(540, 960), false);
        Input.Feed.Scroll(-2); // towards the player: shows what is further down
        Host.Step();
        Assert.Equal(100f, _content.anchoredPosition.y, 2);
        Input.Feed.Scroll(10);
        Host.Step();
        Assert.Equal(0f, _content.anchoredPosition.y, 2); // clamped at the top
    }

    /// <summary>
    /// The clone's content reference must point into the clone's own hierarchy. If it still pointed
    /// at the source's content, scrolling the copy to its bottom end would move the original list,
    /// which has to stay at 0.
    /// </summary>
    [Fact]
    public void A_copied_scroll_view_scrolls_its_own_content()
    {
        MakeList();
        var copy = EngineObject.Instantiate(_scroll.gameObject, Canvas.transform).GetComponent<ScrollRect>()!;
        Assert.NotSame(_content, copy.content);
        Assert.True(copy.content!.IsChildOf(copy.transform));
        Assert.Equal(_scroll.movementType, copy.movementType);
        copy.verticalNormalizedPosition = 0;
        Assert.Equal(1400f, copy.content.anchoredPosition.y, 1);
        Assert.Equal(0f, _content.anchoredPosition.y);
    }

    [Fact]
    public void A_second_finger_on_a_dragged_list_does_not_take_it_over()
    {
        MakeList();
        Press(new Vector2(540, 900), finger: 0);
        MoveTo(new Vector2(540, 950), finger: 0);
        MoveTo(new Vector2(540, 1000), finger: 0);
        float y = _content.anchoredPosition.y;
        // Finger 0 is fed again at the same place before each action of finger 1, so it counts as
        // held still while the other finger drags 200 px downward.
        Input.Feed.Pointer(0, new Vector2(540, 1000), true);
        Press(new Vector2(540, 800), finger: 1);
        Input.Feed.Pointer(0, new Vector2(540, 1000), true);
        MoveTo(new Vector2(540, 700), finger: 1);
        Input.Feed.Pointer(0, new Vector2(540, 1000), true);
        MoveTo(new Vector2(540, 600), finger: 1);
        Assert.Equal(y, _content.anchoredPosition.y, 2);
        Input.Feed.Pointer(1, new Vector2(540, 600), false);
        // Finger 0 still owns the drag after finger 1 lifts, so its 50 px move adds exactly 50 px
        // to the position noted earlier.
        MoveTo(new Vector2(540, 1050), finger: 0);
        Assert.Equal(y + 50, _content.anchoredPosition.y, 2);
    }
}
