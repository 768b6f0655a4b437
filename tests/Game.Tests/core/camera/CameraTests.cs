/*
 * Checks where CameraManager lets the view go and how it answers a finger. The constructor sets up
 * an upright camera over an area from -10 to 10, with a Driver that runs CameraUpdate during each
 * frame. Bounds tests place the camera and call BorderCheck directly, while drag tests send
 * touches through the GameHarness and let frames pass. The area, the camera mode and the manager
 * instance are static, so a test that changes them does so before it moves anything.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The camera's bounds, its drag with a glide, and the locks on it.</summary>
public sealed class CameraTests : IDisposable
{
    private readonly GameHarness _h = new();
    private readonly CameraManager _cm;
    private readonly Camera _cam;

    public CameraTests()
    {
        var go = new GameObject("cam") { tag = "MainCamera" };
        _cam = go.AddComponent<Camera>();
        // This is half the view's height. On an upright 9:16 screen the half-width is 3.2 × 9 / 16
        // = 1.8, which is the camWidth the bounds tests work with.
        _cam.orthographicSize = 3.2f;
        go.transform.position = new Vector3(0, 0, -10);
        _cm = go.AddComponent<CameraManager>();
        _cm.cam = _cam;
        CameraManager.Instance = _cm;
        ZividuManager.Init(_cam, ZividuManager.ZividuInputMode.SIMPLE);
        CameraManager.subloc = new Sublocation { minX = -10, maxX = 10, yPos = 1 };
        new GameObject("driver").AddComponent<Driver>().cm = _cm;
    }

    public void Dispose() => _h.Dispose();

    [ExecutionOrder(-998)]
    private sealed class Driver : Behaviour
    {
        public CameraManager? cm;
        protected override void Update() => cm!.CameraUpdate();
    }

    /// <summary>
    /// The second value names the bound that is hit, 0 for none. At x = -9.5 the view's left edge
    /// would be at -11.3, so the camera is put at -10 + 1.8 = -8.2 and BorderCheck returns true.
    /// </summary>
    [Theory]
    [InlineData(-9.5f, -1)]   // past the left bound: put at the left bound plus the half-width
    [InlineData(0, 0)]
    [InlineData(9.5f, 1)]
    public void Upright_the_view_stays_inside_the_area(float x, int side)
    {
        float w = _cm.camWidth;
        Assert.InRange(w, 1.5f, 2.5f);
        _cam.transform.position = new Vector3(x, 1, -10);
        Assert.Equal(side != 0, _cm.BorderCheck());
        Assert.Equal(side switch { -1 => -10 + w, 1 => 10 - w, _ => x }, _cam.transform.position.x, 4);
    }

    [Fact]
    public void A_place_narrower_than_the_view_is_shown_centred_by_every_road_that_moves_a_camera()
    {
        // 1.6 units wide, where the upright view is 3.6: the void is shared out on both sides, never heaped on one.
        var narrow = new Sublocation { minX = 4.2f, maxX = 5.8f, minY = -3, maxY = 5 };
        CameraManager.subloc = narrow;
        // The starts lie left of the place, on its middle and right of it, and end at (4.2 + 5.8)
        // / 2 = 5 alike.
        foreach (float x in new[] { -20f, 5f, 30f })
        {
            _cam.transform.position = new Vector3(x, 1, -10);
            _cm.BorderCheck();
            Assert.Equal((5f, 1f), (_cam.transform.position.x, _cam.transform.position.y));
            Assert.Equal(5f, Pomli.News.TutorialCamera.Clamped(x, _cm), 4);
            // The photo camera, square and 2.5 high: centred across; along the place's 8 units of height it keeps inside.
            var p = new Vector3(x, 9, -10);
            Pomli.Phone.CameraScroll.Border(ref p, 2.5f, 2.5f, narrow);
            // Starting at y = 9, the photo camera is brought down to 5 − 2.5 = 2.5, so the 2.5
            // passed in counts as a half-height.
            Assert.Equal((5f, 2.5f), (p.x, p.y));
        }
    }

    [Fact]
    public void Landscape_the_view_sits_in_the_middle_and_never_drags()
    {
        _cam.aspectOverride = 1.5f;
        _cam.transform.position = new Vector3(7, 0, -10);
        // The result is false although the camera was moved, from (7, 0) to the middle of the area
        // and to yPos. A caller can't read it as "nothing changed".
        Assert.False(_cm.BorderCheck());
        Assert.Equal((0f, 1f), (_cam.transform.position.x, _cam.transform.position.y));
    }

    [Fact]
    public void A_drag_moves_the_view_against_the_finger_and_a_release_glides_on_then_stops_at_the_bound()
    {
        _cam.transform.position = new Vector3(0, 1, -10);
        var start = new Vector2(540, 960);
        _h.Down(start);
        _h.Down(start);
        // The finger goes 400 pixels left in ten frames. At 300 pixels per world unit that is
        // about 1.33 units, so the 0.5 below is a loose lower limit.
        for (int i = 1; i <= 10; i++) _h.Down(start + new Vector2(-40 * i, 0));
        float afterDrag = _cam.transform.position.x;
        Assert.True(afterDrag > 0.5f, $"the view did not follow the drag: {afterDrag}");
        Assert.True(CameraManager.isScrolling);
        _h.Up(start + new Vector2(-400, 0));
        Assert.False(CameraManager.isScrolling);
        // The velocity has the sign of the finger's movement, the opposite of the camera's.
        Assert.True(_cm.dragVelocity < 0);                    // gliding on to the right
        _h.Step(20);
        float glided = _cam.transform.position.x;
        Assert.True(glided > afterDrag);
        // Long enough for the glide to run out: the velocity must be exactly zero, and the view's
        // right edge, not its centre, must be within the bound.
        _h.Step(600);
        Assert.Equal(0f, _cm.dragVelocity);
        Assert.True(_cam.transform.position.x + _cm.camWidth <= 10.0001f);
    }

    [Fact]
    public void A_locked_camera_ignores_drags()
    {
        CameraManager.camMode = CameraManager.CamMode.Locked;
        _cam.transform.position = new Vector3(0, 1, -10);
        _h.Down(new Vector2(540, 960));
        for (int i = 1; i <= 10; i++) _h.Down(new Vector2(540 - 40 * i, 960));
        _h.Up(new Vector2(140, 960));
        // Extra frames after the same 400-pixel swipe would reveal a glide that a locked camera
        // still started on release.
        _h.Step(10);
        Assert.Equal(0f, _cam.transform.position.x);
    }
}
