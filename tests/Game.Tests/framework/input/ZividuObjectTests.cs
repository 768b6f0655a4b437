/*
 * Checks the state a ZividuObject keeps about its own touch: hold time, grab offset, selected and
 * hover states, and the collider it is picked by. It also covers ZividuManager.Drag, which moves
 * an object with the finger. Most tests drive whole frames through TouchWorld, because these
 * values change as the manager calls the object each frame.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class ZividuObjectTests : IDisposable
{
    private readonly TouchWorld _world = new();
    public void Dispose() => _world.Dispose();

    [Fact]
    public void Holding_two_and_a_half_seconds_logs_each_whole_second_once()
    {
        ZividuManager.showLog = true;
        var a = _world.Add("A", 10, 10);
        a.tag = "Sofa";
        _world.Down(10, 10);
        // The first Down is the tap; these 26 held frames of 0.1 s make 2.6 s, past the second
        // whole second and short of the third. The log names the object by its tag.
        for (int i = 0; i < 26; i++) _world.Down(10, 10);
        _world.Up(10, 10);
        var held = Log.Entries.Select(e => e.Text).Where(t => t.StartsWith("Held: ")).ToArray();
        Assert.Equal(new[] { "Held: Sofa for 1 seconds", "Held: Sofa for 2 seconds" }, held);
        Assert.True(Log.Contains("Tapped: Sofa"));
        Assert.True(Log.Contains("Released: Sofa"));
    }

    [Fact]
    public void The_grab_offset_follows_the_finger_in_world_units()
    {
        var a = _world.Add("A", 4, 4, size: 10);
        _world.Down(3, 4);
        // The offset is the grabbed world point itself, not its distance from the object's centre
        // at (4, 4).
        Assert.True(a.holdOffset == new Vector2(3, 4), a.holdOffset.ToString());
        _world.Down(3, 4);
        _world.Down(5, 4);
        // The delta is the grabbed point minus the present one: 3 - 5 = -2.
        Assert.True(a.holdDelta == new Vector2(-2, 0), a.holdDelta.ToString());
    }

    [Fact]
    public void Drag_off_advances_the_hold_and_keeps_the_hold_state()
    {
        var a = _world.Add("A", 10, 10);
        _world.Down(10, 10);
        _world.Down(10, 10);
        float before = a.holdTimer;
        _world.Down(60, 60);
        Assert.Equal(ZividuManager.SelectedState.Hold, a.selectedState);
        // The frame off the object still counts as holding, so a timer does not stall when the
        // finger slips away.
        Assert.True(a.holdTimer > before);
        Assert.True(a.holdDelta == new Vector2(-50, -50), a.holdDelta.ToString());
    }

    [Fact]
    public void Release_and_exit_hover_stay_readable_for_one_frame()
    {
        var a = _world.Add("A", 10, 10);
        _world.Down(10, 10);
        _world.Up(10, 10);
        // The selected object is not its own hover target, so its hover ends in the release frame too.
        Assert.Equal(ZividuManager.SelectedState.Release, a.selectedState);
        Assert.Equal(ZividuManager.HoverState.ExitHover, a.hoverState);
        _world.Step();
        Assert.Equal(ZividuManager.SelectedState.None, a.selectedState);
        Assert.Equal(ZividuManager.HoverState.None, a.hoverState);
    }

    [Fact]
    public void Exit_hover_on_an_inactive_object_stays_exit_hover()
    {
        var a = _world.Add("A", 10, 10);
        // An active object falls back to None after one frame; this one must still show ExitHover
        // after two.
        a.gameObject.SetActive(false);
        a.ExitHover();
        _world.Step(2);
        Assert.Equal(ZividuManager.HoverState.ExitHover, a.hoverState);
    }

    [Fact]
    public void A_collider_added_after_the_object_is_picked_up_before_the_first_frame()
    {
        var go = new GameObject("Late");
        go.transform.position = new Vector3(10, 10, 0);
        var obj = go.AddComponent<TouchWorld.Recorder>();
        // The object comes before its collider here, so it has none to find yet and must look
        // again later.
        Assert.False(obj.CollAttached);
        go.AddComponent<BoxCollider2D>().size = new Vector2(20, 20);
        _world.Down(10, 10);
        _world.Down(10, 10);
        Assert.True(obj.CollAttached);
        Assert.Equal("Late:Hold", TouchWorld.Calls.Last());
    }

    [Fact]
    public void Drag_moves_to_the_touch_at_the_object_depth()
    {
        var a = _world.Add("A", 10, 10, z: 3);
        _world.Down(40, 30);
        // The touch (40, 30) plus the offset gives (41, 32), while z stays at the object's own 3.
        ZividuManager.Drag(a, new Vector3(1, 2, 0), 0, instant: true);
        Assert.True(a.transform.position == new Vector3(41, 32, 3), a.transform.position.ToString());
        // The target is now (39, 28), and half the way there from (41, 32) is (40, 30).
        ZividuManager.Drag(a, new Vector3(-1, -2, 0), dragDelay: 5, instant: false); // 0.1 s × 5 = halfway
        Assert.True(a.transform.position == new Vector3(40, 30, 3), a.transform.position.ToString());
    }
}
