/*
 * Feeds raw mouse and key events into Input.Feed and checks how the engine spreads them over
 * frames. Events reported between two steps wait in order; once a frame has taken a mouse press or
 * release, what follows is left for the next frame. In the table test, Report turns each short
 * code into feed calls, then one step runs and the first touch is compared with the wanted text.
 * The key tests feed and step by hand.
 */
namespace Pomli.Tests.Engine;

/// <summary>
/// The mouse reported as device events, taken frame by frame: each case is the events reported before each frame
/// ("|" between frames; p = press, pb = press on a letterbox bar, m = move, r = release, g = the window lets go) and
/// what the engine's finger does in each of those frames.
/// </summary>
public sealed class DeviceEventTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Two clicks reported before the first step need four frames: press at 5,5, its release, press
    /// at 7,7, its release. Moves do not take a frame each: m1,1 m2,2 m3,3 show as a single Moved
    /// 3,3.
    /// </summary>
    [Theory]
    [InlineData("a click between two frames", "p5,5 r5,5 | |", "Began 5,5 | Ended 5,5 | -")]
    [InlineData("a press is seen where it happened, the moves after it the next frame", "p5,5 m6,6 m9,9 | |", "Began 5,5 | Moved 9,9 | Stationary 9,9")]
    [InlineData("a release is seen where it happened, not where the pointer went after", "p5,5 | m8,8 r8,8 m20,20 | |", "Began 5,5 | Ended 8,8 | - | -")]
    [InlineData("a drag made of many moves in one frame", "p0,0 | m1,1 m2,2 m3,3 | m4,4 | r4,4", "Began 0,0 | Moved 3,3 | Moved 4,4 | Ended 4,4")]
    [InlineData("two quick clicks in one frame make two touches", "p5,5 r5,5 p7,7 r7,7 | | | |", "Began 5,5 | Ended 5,5 | Began 7,7 | Ended 7,7 | -")]
    [InlineData("a press on a bar is dropped with its release", "pb0,5 m3,5 | m9,9 | r9,9 | p1,1", "- | - | - | Began 1,1")]
    [InlineData("the window letting go ends the touch where it was", "p5,5 | m6,6 | g |", "Began 5,5 | Moved 6,6 | Ended 6,6 | -")]
    [InlineData("a let-go with nothing held, and a release of a press never seen, do nothing", "g r3,3 | p4,4", "- | Began 4,4")]
    [InlineData("a second press with no release between is the same touch", "p5,5 | p6,6 | r6,6", "Began 5,5 | Moved 6,6 | Ended 6,6")]
    public void The_finger_takes_one_press_or_release_a_frame_where_it_happened(string what, string events, string expected)
    {
        // A trailing "|" makes an empty frame that is still stepped, which gives waiting events
        // time to come out.
        var frames = events.Split('|');
        var want = expected.Split('|').Select(s => s.Trim()).ToArray();
        Assert.Equal(frames.Length, want.Length);
        for (int f = 0; f < frames.Length; f++)
        {
            foreach (var e in frames[f].Split(' ', StringSplitOptions.RemoveEmptyEntries)) Report(e);
            _host.Step();
            string got = Input.touchCount == 0 ? "-" : $"{Input.GetTouch(0).phase} {Input.GetTouch(0).position.x:0},{Input.GetTouch(0).position.y:0}";
            Assert.True(want[f] == got, $"{what}: frame {f + 1} shows \"{got}\", not \"{want[f]}\"");
        }
    }

    private static void Report(string e)
    {
        // "pb0,5" splits into the letters "pb" and the numbers 0 and 5. "g" has no numbers and
        // gets zero, which its case does not use.
        string kind = new(e.TakeWhile(char.IsLetter).ToArray());
        var xy = e[kind.Length..].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(float.Parse).ToArray();
        var at = xy.Length == 2 ? new Vector2(xy[0], xy[1]) : Vector2.zero;
        switch (kind)
        {
            // The pointer is moved to the spot before it is pressed there. With the finger already
            // down the pair shows as Moved, not as a new Began.
            case "p": Input.Feed.MouseMove(at); Input.Feed.MousePress(at); break;
            case "pb": Input.Feed.MousePress(at, onScreen: false); break;
            case "m": Input.Feed.MouseMove(at); break;
            case "r": Input.Feed.MouseRelease(at); break;
            case "g": Input.Feed.MouseLetGo(); break;
            default: throw new ArgumentException($"no such event: {e}");
        }
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_down_for_one_and_a_repeat_is_no_new_press()
    {
        Input.Feed.KeyPress(KeyCode.Escape);
        Input.Feed.KeyRelease(KeyCode.Escape);
        _host.Step();
        Assert.True(Input.backPressed);
        _host.Step();
        // The release waited one frame behind its press, so the key is up only now.
        Assert.False(Input.GetKey(KeyCode.Escape));
        Assert.True(Input.GetKeyUp(KeyCode.Escape));

        Input.Feed.KeyPress(KeyCode.Q);
        _host.Step();
        Input.Feed.KeyPress(KeyCode.Q);                 // the key held: the device repeats its press
        _host.Step();
        Assert.True(Input.GetKey(KeyCode.Q));
        // GetKeyDown tells only of the change from up to down, which belonged to the frame before.
        Assert.False(Input.GetKeyDown(KeyCode.Q));
    }

    [Fact]
    public void A_click_and_a_key_in_one_frame_keep_their_order()
    {
        Input.Feed.MousePress(new Vector2(5, 5));
        Input.Feed.KeyPress(KeyCode.Escape);
        Input.Feed.MouseRelease(new Vector2(5, 5));
        _host.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        Assert.False(Input.GetKey(KeyCode.Escape));      // it came after the press: the next frame
        _host.Step();
        Assert.True(Input.backPressed);
        // Escape and the mouse release share this frame: a key does not use up the frame's one
        // mouse press or release.
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
    }
}
