/*
 * Checks which object a pointer hits and which events it then receives. Some tests feed touches
 * through the fixture and compare a journal of handler calls, while others skip the touches and
 * ask RaycastAll, mostly through TopAt, what lies under a point. Positions are screen pixels, and
 * boxes inside a parent are placed from its lower left corner. Host.Step comes before direct hit
 * tests so that they see the changed layout.
 */
namespace Pomli.Tests.Engine;

public sealed class EventSystemTests : UIFixture
{
    /// <summary>Writes every pointer event it receives into a shared journal.</summary>
    private sealed class Journal : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Replaceable so that several journals can write to one list, which keeps the order of
        /// events between objects.
        /// </summary>
        public List<string> log = new();
        private void Add(string e) => log.Add($"{name}:{e}");
        public void OnPointerEnter(PointerEventData d) => Add("enter");
        public void OnPointerExit(PointerEventData d) => Add("exit");
        public void OnPointerDown(PointerEventData d) => Add("down");
        public void OnPointerUp(PointerEventData d) => Add("up");
        public void OnPointerClick(PointerEventData d) => Add("click");
        public void OnInitializePotentialDrag(PointerEventData d) => Add("potential");
        public void OnBeginDrag(PointerEventData d) => Add("begin");
        public void OnDrag(PointerEventData d) => Add("drag");
        public void OnEndDrag(PointerEventData d) => Add("end");
    }

    /// <summary>
    /// A covers x 200 to 400 and B covers 600 to 800, both at y 450 to 550. The gap between them
    /// and the area around them hold nothing to hit.
    /// </summary>
    private (Journal a, Journal b, List<string> log) TwoButtons()
    {
        var log = new List<string>();
        var a = With<Journal>(Box("A", Canvas.transform, new Vector2(300, 500), new Vector2(200, 100)));
        a.gameObject.AddComponent<Image>();
        var b = With<Journal>(Box("B", Canvas.transform, new Vector2(700, 500), new Vector2(200, 100)));
        b.gameObject.AddComponent<Image>();
        a.log = b.log = log;
        Host.Step();
        return (a, b, log);
    }

    /// <summary>
    /// The press goes down at x 300, and its object keeps the drag until the release. B is entered
    /// and left but gets no down, up or click.
    /// </summary>
    [Fact]
    public void Press_drag_release_across_two_buttons_sends_events_in_order()
    {
        var (_, _, log) = TwoButtons();
        Press(new Vector2(300, 500));
        MoveTo(new Vector2(320, 500));
        MoveTo(new Vector2(700, 500));
        Release(new Vector2(700, 500));
        Assert.Equal(new[]
        {
            "A:enter", "A:down", "A:potential",
            "A:begin", "A:drag",           // 20 px is past the 10 px threshold
            "A:exit", "B:enter", "A:drag", // the drag stays with A over B
            "A:up", "A:end", "B:exit",     // no click: released over another object
        }, log);
    }

    /// <summary>
    /// Two pixels of movement stay under the drag threshold, so there is no begin, drag or end. The
    /// click follows the up and comes before the exit.
    /// </summary>
    [Fact]
    public void A_short_move_stays_a_tap_and_clicks()
    {
        var (_, _, log) = TwoButtons();
        Press(new Vector2(310, 505));
        Release(new Vector2(312, 505));
        Assert.Equal(new[] { "A:enter", "A:down", "A:potential", "A:up", "A:click", "A:exit" }, log);
    }

    [Fact]
    public void Second_finger_is_tracked_on_its_own()
    {
        var (_, _, log) = TwoButtons();
        Press(new Vector2(300, 500), finger: 0);
        Press(new Vector2(700, 500), finger: 1);
        // Feeds finger 0 as still down for the frame in which finger 1 lifts, so the missing
        // \"A:up\" shows that one finger's release does not end the other's press.
        Input.Feed.Pointer(0, new Vector2(300, 500), true);
        Release(new Vector2(700, 500), finger: 1);
        Assert.Contains("B:click", log);
        Assert.DoesNotContain("A:up", log);
        Release(new Vector2(300, 500), finger: 0);
        Assert.Contains("A:click", log);
    }

    [Fact]
    public void Pointer_over_UI_answers_per_finger_including_the_release_frame()
    {
        TwoButtons();
        Press(new Vector2(300, 500), finger: 3);
        Assert.True(Input.IsPointerOverUI(3));
        // Finger 4 never touched the screen, and an unknown finger counts as not over the UI.
        Assert.False(Input.IsPointerOverUI(4));
        MoveTo(new Vector2(500, 1500), finger: 3);
        // The answer follows the finger's present position, not the object it was pressed on: at y
        // 1500 there is no UI, although A still holds the press.
        Assert.False(Input.IsPointerOverUI(3));
        MoveTo(new Vector2(700, 500), finger: 3);
        Release(new Vector2(700, 500), finger: 3);
        Assert.True(Input.IsPointerOverUI(3));
        // The answer holds for the frame of the release and is gone one frame later.
        Host.Step();
        Assert.False(Input.IsPointerOverUI(3));
    }

    [Fact]
    public void Raycast_all_returns_every_hit_top_most_first()
    {
        var back = Box("back", Canvas.transform, new Vector2(500, 500), new Vector2(400, 400)).gameObject.AddComponent<Image>();
        // Placed at (200, 200) inside the 400×400 parent, this box has its centre at screen (500,
        // 500), like the others.
        Box("front", back.transform, new Vector2(200, 200), new Vector2(100, 100)).gameObject.AddComponent<Image>();
        var noTarget = Box("decor", Canvas.transform, new Vector2(500, 500), new Vector2(400, 400)).gameObject.AddComponent<Image>();
        // This image covers the same area as \"back\" and comes after it in the canvas, so it
        // would be listed if raycastTarget were ignored.
        noTarget.raycastTarget = false;
        var top = MakeCanvas("Popup", 10);
        Box("popup", top.transform, new Vector2(500, 500), new Vector2(50, 50)).gameObject.AddComponent<Image>();
        Host.Step();
        var hits = new List<RaycastResult>();
        Events.RaycastAll(new PointerEventData(Events) { position = new Vector2(500, 500) }, hits);
        // The canvas with the higher order comes first, then a child before its parent.
        Assert.Equal(new[] { "popup", "front", "back" }, hits.Select(h => h.gameObject!.name));
    }

    /// <summary>
    /// A zero z scale makes the transform's matrix impossible to invert, so a hit test relying on a
    /// full inverse would fail here. Doubled, the box spans x 200 to 400: 390 is inside and 410
    /// outside.
    /// </summary>
    [Fact]
    public void A_rect_flattened_in_z_is_still_hit_where_it_is_drawn()
    {
        var b = Box("flat", Canvas.transform, new Vector2(300, 300), new Vector2(100, 100));
        b.gameObject.AddComponent<Image>();
        b.localScale = new Vector2(2, 2); // z 0
        Host.Step();
        Assert.Equal("flat", TopAt(new Vector2(390, 300)));
        Assert.Null(TopAt(new Vector2(410, 300)));
    }

    [Fact]
    public void Masks_clip_hit_tests_to_their_rect()
    {
        var view = Box("view", Canvas.transform, new Vector2(500, 500), new Vector2(200, 200));
        view.gameObject.AddComponent<Image>();
        // Hiding the mask's graphic must not stop it from clipping its children.
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        // A long row inside the 200×200 view, running out of it to the right.
        var row = Box("row", view, new Vector2(300, 100), new Vector2(600, 50));
        row.gameObject.AddComponent<Image>();
        var clip = Box("clip", Canvas.transform, new Vector2(100, 1500), new Vector2(100, 100));
        clip.gameObject.AddComponent<RectMask2D>();
        var inner = Box("inner", clip, new Vector2(100, 50), new Vector2(100, 100));
        inner.gameObject.AddComponent<Image>();
        Host.Step();
        Assert.Equal("row", TopAt(new Vector2(500, 500)));
        Assert.Null(TopAt(new Vector2(700, 500)));   // the row runs on here, but the mask ends at x 600
        // The rect mask spans x 50..150; the image inside it spans 100..200.
        Assert.Equal("inner", TopAt(new Vector2(120, 1500)));
        Assert.Null(TopAt(new Vector2(170, 1500)));
    }

    /// <summary>
    /// The two group settings act at different stages: blocksRaycasts decides whether the object
    /// can be hit, while interactable only stops the Button from acting.
    /// </summary>
    [Fact]
    public void Canvas_groups_block_hits_and_interaction_unless_ignored_below()
    {
        var (a, _, log) = TwoButtons();
        var panel = Box("panel", Canvas.transform, new Vector2(540, 960), new Vector2(1080, 1920));
        // Keeping the world position leaves A under (300, 500) after the move. The panel covers
        // the whole screen but has no Image, so it is never the hit itself.
        a.transform.SetParent(panel, true);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var button = a.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Host.Step();

        group.blocksRaycasts = false;
        Host.Step();
        Assert.Null(TopAt(new Vector2(300, 500)));

        group.blocksRaycasts = true;
        group.interactable = false;
        Host.Step();
        Press(new Vector2(300, 500)); Release(new Vector2(300, 500));
        Assert.Equal(0, clicks);
        // The click event is still delivered to the journal on the same object. Only the button's
        // own listener stays silent.
        Assert.Contains("A:click", log);

        var inner = a.gameObject.AddComponent<CanvasGroup>();
        // Cuts A off from the panel's group, which is still not interactable, so the next click
        // counts.
        inner.ignoreParentGroups = true;
        Press(new Vector2(300, 500)); Release(new Vector2(300, 500));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The sign spans x 640 to 840 and the cover 790 to 890. So 660 hits only the sign, 630 misses
    /// both, and at 820, where they overlap, the screen canvas wins.
    /// </summary>
    [Fact]
    public void World_canvas_hits_go_through_its_camera_and_lie_under_screen_canvases()
    {
        var camGo = new GameObject("cam");
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 9.6f; // 100 px per world unit on the 1920 px screen
        camGo.transform.position = new Vector3(0, 0, -10);
        var wgo = GameObject.CreateUI("World");
        var world = wgo.AddComponent<Canvas>();
        world.renderMode = RenderMode.WorldSpace;
        world.worldCamera = cam;
        wgo.AddComponent<GraphicRaycaster>();
        var wrt = (RectTransform)wgo.transform;
        wrt.sizeDelta = new Vector2(200, 200);
        wrt.localScale = new Vector3(0.01f, 0.01f, 1);
        wgo.transform.position = new Vector3(2, 0, 0); // screen (740, 960), 200 px wide
        GameObject.CreateUI("sign", wrt).AddComponent<Image>().rectTransform.sizeDelta = new Vector2(200, 200);
        Box("cover", Canvas.transform, new Vector2(840, 960), new Vector2(100, 100)).gameObject.AddComponent<Image>();
        Host.Step();
        Assert.Equal("sign", TopAt(new Vector2(660, 960)));
        Assert.Null(TopAt(new Vector2(630, 960)));
        Assert.Equal("cover", TopAt(new Vector2(820, 960)));

        // Tilted 60° about the vertical axis the sign looks half as wide, and hits follow what is seen.
        wgo.transform.rotation = Quaternion.Euler(0, 60, 0);
        Host.Step();
        // The cosine of 60° is 0.5, so the half width shrinks from 100 to 50 px and the left edge
        // moves from 640 to 690. The camera is orthographic, so the tilt adds no perspective
        // change.
        Assert.Equal("sign", TopAt(new Vector2(695, 960)));
        Assert.Null(TopAt(new Vector2(680, 960)));
        var list = new DrawList();
        world.Draw(list, null);
        float minX = float.MaxValue;
        foreach (var v in list.Vertices) minX = MathF.Min(minX, v.position.x);
        // The leftmost drawn vertex must agree with the edge found by the two hit tests, which
        // ties drawing and hit testing to the same projection.
        Assert.Equal(690f, minX, 1);
    }

    /// <summary>
    /// Returns the name of the first hit, which is the top-most one, or null when the point hits
    /// nothing. It raycasts directly, so it sends no pointer events and runs no frame.
    /// </summary>
    private string? TopAt(Vector2 p)
    {
        var hits = new List<RaycastResult>();
        Events.RaycastAll(new PointerEventData(Events) { position = p }, hits);
        return hits.Count > 0 ? hits[0].gameObject!.name : null;
    }
}
