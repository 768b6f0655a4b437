/*
 * Checks which object ZividuManager gives a touch to, and which hover, tap, hold and release calls
 * follow as the finger moves, input is turned off or the touch changes hands. Each test places
 * recording objects in a fresh TouchWorld, plays frames with Down, Up and Step, then reads
 * TouchWorld.Calls or the manager's state. Both are static, so the world must be built first: its
 * constructor empties the log and initialises the manager. Screen pixels equal world units, so one
 * pair of numbers places both an object and a finger.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class PickingTests : IDisposable
{
    private readonly TouchWorld _world = new();
    public void Dispose() => _world.Dispose();

    // Objects are "name@z", all under the finger at (10, 10) unless named "far"; the case names who gets the tap.
    public static TheoryData<string, string, string, string> Cases => new()
    {
        { "lower z wins", "A@1 B@0", "", "B" },
        { "equal depths: the earlier overlap result", "A@0 B@0", "", "A" },
        { "z at 9999998 is never picked", "A@9999998", "", "" },
        { "an unpickable object does not hide one behind it", "A@9999998 B@50", "", "B" },
        { "just below the limit is picked", "A@9999997", "", "A" },
        { "forced object alone is considered", "A@0 B@1", "force B", "B" },
        { "forced object elsewhere: nothing", "A@0 far@0", "force far", "" },
        { "finger over the UI reaches nothing", "A@0", "ui", "" },
        { "tutorial lock", "A@0", "tutorial", "" },
        { "disabled", "A@0", "disabled", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_tap_goes_to_the_nearest_allowed_object(string name, string objects, string setup, string expected)
    {
        // Keeps the objects by name, so that a setup such as "force B" can find the one it means.
        var made = new Dictionary<string, ZividuObject>();
        foreach (var spec in objects.Split(' '))
        {
            var parts = spec.Split('@');
            bool far = parts[0] == "far";
            // The default size is 20, so an object at 10 covers 0 to 20 and holds the finger,
            // while "far" covers 70 to 90 and misses it.
            made[parts[0]] = _world.Add(parts[0], far ? 80 : 10, far ? 80 : 10, float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        // An empty setup matches no case and leaves the world as it was built.
        switch (setup.Split(' ')[0])
        {
            case "force": ZividuManager.forcedTapObject = made[setup.Split(' ')[1]]; break;
            case "ui": Input.PointerOverUIProvider = id => id == 0; break;
            case "tutorial": Pomli.Core.ZividuSave.TutorialDisableTouch = true; break;
            case "disabled": ZividuManager.disabled = true; break;
        }
        _world.Down(10, 10);
        _world.Up(10, 10);
        // Cuts "B:Tap" down to "B" and keeps duplicates, so a tap that reached two objects would
        // fail the comparison as well.
        var tapped = TouchWorld.Calls.Where(c => c.EndsWith(":Tap")).Select(c => c[..c.IndexOf(':')]).ToArray();
        Assert.True((expected == "" ? Array.Empty<string>() : new[] { expected }).SequenceEqual(tapped), $"{name}: {string.Join(",", tapped)}");
        // Where nobody should get the tap, not even a hover call may have been made.
        if (expected == "") Assert.Empty(TouchWorld.Calls);
    }

    [Fact]
    public void Dragging_over_another_object_hovers_it_while_the_held_one_holds_then_drags_off()
    {
        // A covers x 0 to 20 and B covers 15 to 35, so x 10 is over A alone and x 30 over B alone.
        _world.Add("A", 10, 10, z: 0);
        _world.Add("B", 25, 10, z: 1); // overlaps A between x 15 and 20
        _world.Down(10, 10);   // tap A
        _world.Down(10, 10);   // held on A alone: A is not its own hover target
        _world.Down(18, 10);   // over both: B hovers, A still under the finger
        _world.Down(30, 10);   // over B alone
        _world.Up(30, 10);     // release on B
        _world.Step();         // idle: the hover ends
        // Each row is one frame, with the hover calls ahead of the calls to the held object. At x
        // 18 A is nearer than B, yet B is hovered because the held object is passed over. Off A,
        // DragOff is followed by Hold in the same frame, so the hold goes on.
        Assert.Equal(new[]
        {
            "A:EnterHover", "A:Tap",
            "A:ExitHover", "A:Hold",
            "B:EnterHover", "A:Hold",
            "B:Hover", "A:DragOff", "A:Hold",
            "B:Hover", "A:Release",
            "B:ExitHover",
        }, TouchWorld.Calls);
    }

    [Fact]
    public void A_touch_that_starts_on_nothing_selects_nothing()
    {
        // A covers x 20 to 40. The touch begins at 80, outside it, and sliding onto A later brings
        // hover calls but no Tap, Hold or Release.
        _world.Add("A", 30, 10);
        _world.Down(80, 80);
        _world.Down(30, 10);
        _world.Up(30, 10);
        Assert.Equal(new[] { "A:EnterHover", "A:Hover" }, TouchWorld.Calls);
        Assert.Null(ZividuManager.selectedObject);
    }

    [Fact]
    public void Turning_input_off_during_a_hold_releases_at_once_and_keeps_the_machine_running()
    {
        _world.Add("A", 10, 10);
        _world.Down(10, 10);
        _world.Down(10, 10);
        // The finger stays down in the next frame, so the release below comes from the flag and
        // not from lifting.
        ZividuManager.disabled = true;
        _world.Down(10, 10);
        Assert.Equal("A:Release", TouchWorld.Calls.Last());
        Assert.Null(ZividuManager.selectedObject);
        // Lifting the finger still moves the state to Released, but A must not get a second
        // Release.
        _world.Up(10, 10);
        Assert.Equal(ZividuManager.TapState.Released, ZividuManager.tapState);
        Assert.Equal(1, TouchWorld.Calls.Count(c => c == "A:Release"));
    }

    [Fact]
    public void Only_the_first_sixteen_overlaps_are_seen()
    {
        // These sixteen fill what one pick can see. They share a depth, so the earliest wins,
        // although the object added after them is nearer.
        for (int i = 0; i < 16; i++) _world.Add("front" + i, 10, 10, z: 5);
        _world.Add("nearest", 10, 10, z: 0); // the seventeenth collider
        _world.Down(10, 10);
        Assert.Equal(16, ZividuManager.bufferUsed);
        Assert.Equal("front0", ZividuManager.selectedObject!.name);
    }

    [Fact]
    public void Without_a_live_camera_nothing_is_under_the_finger()
    {
        _world.Add("A", 0, 0); // at the world origin, where a missing camera would otherwise map every touch
        EngineObject.DestroyImmediate(_world.Camera.gameObject);
        _world.Down(10, 10);
        _world.Up(10, 10);
        Assert.Empty(TouchWorld.Calls);
        // The tap state works without any object: the touch still counts as a tap though nobody
        // received it.
        Assert.True(ZividuManager.Tapped);
    }

    [Fact]
    public void Select_with_override_hands_the_touch_to_another_object()
    {
        _world.Add("A", 10, 10);
        var b = _world.Add("B", 80, 80);
        _world.Down(10, 10);
        // B is far from the finger. The override releases A and taps B within this call, without
        // waiting for a frame.
        ZividuManager.Select(b, true);
        Assert.Equal(new[] { "A:EnterHover", "A:Tap", "A:Release", "B:Tap" }, TouchWorld.Calls);
        _world.Down(10, 10); // held, but not over B
        // Second from the end, because the Hold that follows DragOff is the last entry.
        Assert.Equal("B:DragOff", TouchWorld.Calls[^2]);
        ZividuManager.Init(_world.Camera, ZividuManager.ZividuInputMode.SIMPLE); // a new scene's start keeps the touch
        _world.Up(10, 10);
        Assert.Equal("B:Release", TouchWorld.Calls.Last());
    }

    [Fact]
    public void Complex_mode_projects_the_first_touch_on_the_input_plane()
    {
        ZividuManager.Init(_world.Camera, ZividuManager.ZividuInputMode.COMPLEX);
        _world.Add("A", 30, 30);
        _world.Down(30, 30);
        Assert.Equal("A:Tap", TouchWorld.Calls.Last());
        Assert.True(ZividuManager.tapPosition == new Vector2(30, 30), ZividuManager.tapPosition.ToString());
        _world.Up(30, 30);

        // The camera stands at z -10 looking towards positive z, so its ray never meets a plane at
        // z -20, and the position reads as zero instead of keeping (30, 30).
        ZividuManager.SetInputPlane(Vector3.forward, new Vector3(0, 0, -20)); // behind the camera: no hit
        _world.Step();
        _world.Down(30, 30);
        Assert.True(ZividuManager.tapPosition == Vector2.zero, ZividuManager.tapPosition.ToString());
    }

    [Fact]
    public void HoverPoint_picks_at_a_world_point_without_the_UI_test()
    {
        _world.Add("A", 40, 40);
        // Claims that UI lies under every finger, which would stop a touch but must not stop
        // HoverPoint.
        Input.PointerOverUIProvider = _ => true;
        Assert.Equal("A", ZividuManager.HoverPoint(new Vector2(40, 40))!.name);
        Assert.Null(ZividuManager.HoverPoint(new Vector2(90, 90)));
    }
}
