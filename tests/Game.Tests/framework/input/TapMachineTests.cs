/*
 * Follows ZividuManager's touch state frame by frame: Tapped when a finger lands, Held while it
 * stays, Released for one frame, then NotTapped. The tests also pin down when a finished touch
 * counts as a tap, and that only one finger is followed at a time. TouchWorld runs each Down, Up
 * or Step as a frame of 0.1 s, so the times expected here are counts of frames.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class TapMachineTests : IDisposable
{
    private readonly TouchWorld _world = new();
    public void Dispose() => _world.Dispose();

    // Each step is one frame of finger 0: "d x,y" down there, "u x,y" up there. Frames are 0.1 s.
    public static TheoryData<string, string, bool, float> Taps => new()
    {
        { "down and up in two frames", "d 10,10|u 10,10", true, 0f },
        { "one held frame, 0.1 s", "d 10,10|d 10,10|u 10,10", true, 0.1f },
        { "held 0.2 s is not a tap", "d 10,10|d 10,10|d 10,10|u 10,10", false, 0.2f },
        { "moved 1 px is not a tap", "d 10,10|d 10,10|u 11,10", false, 0.1f },
        { "moved under 1 px is a tap", "d 10,10|d 10,10|u 10.9,10", true, 0.1f },
        { "moved in its first frame counts from its second", "d 10,10|d 15,10|u 15,10", true, 0.1f },
    };

    /// <summary>
    /// The timer grows only in held frames: the landing and lifting frames add nothing, so
    /// "d|d|d|u" gives 0.2 s. Distance is measured from the second frame's position: landing at 10,
    /// then holding and lifting at 15, counts as no movement and is still a tap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taps))]
    public void The_tap_test_reads_distance_and_time(string name, string script, bool tapped, float timer)
    {
        _world.Add("A", 10, 10);
        foreach (var step in script.Split('|'))
        {
            // Skips the letter and the space, so "u 10.9,10" gives 10.9 and 10.
            var xy = step[2..].Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            if (step[0] == 'd') _world.Down(xy[0], xy[1]); else _world.Up(xy[0], xy[1]);
        }
        Assert.Equal(ZividuManager.TapState.Released, ZividuManager.tapState);
        Assert.True(tapped == ZividuManager.Tapped, name);
        Assert.Equal(timer, ZividuManager.tapTimer, 4);
        // The object under the finger gets its release whether or not it was a tap.
        Assert.Equal("A:Release", TouchWorld.Calls.Last());
        // One idle frame clears both the state and the tap, so a reader has just the release frame
        // to see them.
        _world.Step();
        Assert.Equal(ZividuManager.TapState.NotTapped, ZividuManager.tapState);
        Assert.False(ZividuManager.Tapped);
    }

    [Fact]
    public void A_touch_goes_tapped_held_released_idle()
    {
        // No object is added: the states must advance even with nothing under the finger.
        var states = new List<ZividuManager.TapState>();
        _world.Down(10, 10); states.Add(ZividuManager.tapState);
        _world.Down(10, 10); states.Add(ZividuManager.tapState);
        _world.Down(12, 10); states.Add(ZividuManager.tapState);
        _world.Up(12, 10); states.Add(ZividuManager.tapState);
        _world.Step(); states.Add(ZividuManager.tapState);
        Assert.Equal(new[] { ZividuManager.TapState.Tapped, ZividuManager.TapState.Held, ZividuManager.TapState.Held,
            ZividuManager.TapState.Released, ZividuManager.TapState.NotTapped }, states);
        // The position is where the finger was last, not where it landed, and it outlives the
        // touch.
        Assert.Equal(new Vector2(12, 10), ZividuManager.lastTappedPos);
    }

    [Fact]
    public void A_second_finger_is_ignored_and_a_release_is_reported_once()
    {
        var a = _world.Add("A", 10, 10);
        _world.Add("B", 60, 60);
        _world.Down(10, 10, id: 0);
        _world.Down(60, 60, id: 1); // lands on B while A is held
        Assert.Equal(0, ZividuManager.fingerId);
        _world.Up(10, 10, id: 0);   // the first lifts; the second stays down
        Assert.True(ZividuManager.Tapped);
        // Finger 1 has been down all along, so it must not be taken for a new touch once finger 0
        // is gone; B gets no call at all, not even a hover.
        _world.Down(60, 60, id: 1);
        _world.Down(60, 60, id: 1);
        // Readers of the release (and of a tap) see it once, not every frame the other finger stays down.
        Assert.False(ZividuManager.Tapped);
        Assert.True(ZividuManager.NotTapped);
        Assert.DoesNotContain(TouchWorld.Calls, c => c.StartsWith("B:"));
        Assert.Equal(1, TouchWorld.Calls.Count(c => c == "A:Release"));
        Assert.Equal(ZividuManager.SelectedState.None, a.selectedState);
    }

    [Fact]
    public void A_finger_that_is_gone_reads_as_ended_at_its_last_position()
    {
        _world.Down(10, 10);
        _world.Down(20, 10);
        _world.Up(20, 10);
        _world.Step();
        Assert.Equal(0, Input.touchCount);
        Assert.Equal(new Vector2(20, 10), ZividuManager.ScreenTapPosition());
        // Asking for a finger that has left gives an ended touch, so callers can finish a gesture
        // without checking that it still exists.
        Assert.Equal(TouchPhase.Ended, ZividuManager.GetTouchWithID(0).phase);
        // With no finger down a touch is still returned, carrying the id 999 and not that of a
        // real finger.
        Assert.Equal(999, ZividuManager.GetNewTouch().fingerId);
    }
}
