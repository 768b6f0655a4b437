/*
 * Checks the opening and closing of a UIPopup: its states and timer, the actions it runs, its fade
 * and slide, its input blocking, its message to the channel and its label texts. The tests add a
 * popup to a PopupFixture, call it, and step the host in frames of 0.25 s, so a transition at
 * speed 1 takes four steps. State_machine takes its cases from the Scripts table and plays each
 * script word by word. ModePopup and FakeLabel are small doubles for choosing the block mode and
 * catching label text.
 */
using Zividu;
using static Zividu.UIPopup.VisibleState;

namespace Pomli.Tests.Game;

public sealed class UIPopupStateTests : IDisposable
{
    private readonly PopupFixture _f = new(frameTime: 0.25f);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A script of calls and frames: open, close, toggle, toggle+ (Toggle(true)), safeopen, safeclose,
    /// openi, closei, and sN (N frames of 0.25 s). Set-up flags: speed2, unscaled, paused (time scale 0),
    /// early (immediate open actions), nogroup.
    /// </summary>
    public static TheoryData<string, string, string, UIPopup.VisibleState, float, int, int> Scripts => new()
    {
        // name, set-up, script, state, visibleTimer, open actions, close actions
        { "opening takes a second", "", "open s3", TransitionIn, 0.75f, 0, 0 },
        { "opened", "", "open s4", Visible, 1, 1, 0 },
        { "speed 2 opens in half a second", "speed2", "open s2", Visible, 1, 1, 0 },
        { "closing from visible", "", "open s4 close s4", NotVisible, 0, 1, 1 },
        { "paused scaled time never finishes", "paused", "open s8", TransitionIn, 0, 0, 0 },
        { "unscaled time ignores the pause", "paused unscaled", "open s4", Visible, 1, 1, 0 },
        { "immediate open actions run at the start", "early", "open", TransitionIn, 0, 1, 0 },
        { "immediate open actions run once", "early", "open s4", Visible, 1, 1, 0 },
        { "an opening reversed never runs its deferred actions", "", "open s2 close s2", NotVisible, 0, 0, 1 },
        { "an open interrupting a close carries on from its progress", "", "open s4 close s1 open s1", Visible, 1, 2, 0 },
        { "open on a visible popup opens it again", "", "open s4 open s1", Visible, 1, 2, 0 },
        { "close on a closed popup runs the close actions again", "", "close s1", NotVisible, 0, 0, 1 },
        { "toggle during a transition does nothing", "", "open s1 toggle s1", TransitionIn, 0.5f, 0, 0 },
        { "toggle twice on a visible popup closes once", "", "open s4 toggle s1 toggle s1", TransitionOut, 0.5f, 1, 0 },
        { "toggle on opens a closed popup", "", "toggle+ s4", Visible, 1, 1, 0 },
        { "toggle on a visible popup opens it again", "", "open s4 toggle+ s1", Visible, 1, 2, 0 },
        { "safe close while opening does nothing", "", "open s1 safeclose s1", TransitionIn, 0.5f, 0, 0 },
        { "safe open while visible does nothing", "", "open s4 safeopen s1", Visible, 1, 1, 0 },
        { "safe open from closed opens", "", "safeopen s4", Visible, 1, 1, 0 },
        { "open immediate runs the open actions", "", "openi", Visible, 1, 1, 0 },
        { "close immediate runs no close actions", "", "openi closei", NotVisible, 0, 1, 0 },
        { "without a group opening is immediate", "nogroup", "open", Visible, 1, 1, 0 },
        { "without a group closing is immediate and silent", "nogroup", "open close", NotVisible, 0, 1, 0 },
    };

    /// <summary>
    /// A worked case, "open s4 close s1 open s1": four frames bring visibleTimer to 1 and run the
    /// open actions, one closing frame takes it to 0.75, and the second open carries on from there,
    /// so one frame reaches 1 and runs the open actions again. That gives 2 opens and 0 closes,
    /// because the close did not get down to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void State_machine(string name, string setup, string script, UIPopup.VisibleState state, float timer, int opens, int closes)
    {
        _ = name;
        // The flags are applied before the first call on the popup. They are found by substring,
        // so a new flag must not contain the name of an existing one, or it would switch on both.
        var p = _f.Add<CountingPopup>("popup", withGroup: !setup.Contains("nogroup"));
        if (setup.Contains("speed2")) p.transitionInSpeed = 2;
        if (setup.Contains("unscaled")) p.unscaledTime = true;
        if (setup.Contains("paused")) Pomli.Engine.Time.timeScale = 0;
        if (setup.Contains("early")) p.immediateOpenActions = true;

        foreach (var op in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (op)
            {
                case "open": p.Open(); break;
                case "close": p.Close(); break;
                case "toggle": p.Toggle(); break;
                case "toggle+": p.Toggle(true); break;
                case "safeopen": p.SafeOpen(); break;
                case "safeclose": p.SafeClose(); break;
                case "openi": p.OpenImmediate(); break;
                case "closei": p.CloseImmediate(); break;
                // What is left is sN: the first letter is cut off and the rest parsed, so "s4"
                // steps 4 frames, and a word with no number after its first letter throws.
                default: _f.host.Step(int.Parse(op[1..])); break;
            }
        }

        Assert.Equal(state, p.visibleState);
        Assert.Equal(timer, p.visibleTimer, 4);
        Assert.Equal(opens, p.opens);
        Assert.Equal(closes, p.closes);
    }

    [Fact]
    public void Fade_follows_progress_and_the_crossing_frame_is_clamped()
    {
        var p = _f.Add<CountingPopup>("popup");
        var g = p.GetComponent<CanvasGroup>()!;
        // At speed 3 a frame adds 0.25 * 3 = 0.75, so the second would reach 1.5 and must stop at
        // 1.
        p.transitionInSpeed = 3;
        p.Open();
        Assert.Equal(0, g.alpha);
        _f.host.Step();
        Assert.Equal(0.75f, g.alpha, 4);
        _f.host.Step();
        Assert.Equal(1, g.alpha);
        Assert.True(p.Visible);
    }

    [Fact]
    public void Popup_logic_runs_from_the_frame_after_it_became_visible_and_open_timer_counts()
    {
        var p = _f.Add<CountingPopup>("popup");
        p.Open();
        // The fourth frame makes the popup visible but runs no popup logic yet; the two after it
        // count 2 logic frames and 2 * 0.25 = 0.5 s on openTimer.
        _f.host.Step(4);
        Assert.True(p.Visible);
        Assert.Equal(0, p.logicFrames);
        Assert.Equal(0, p.openTimer);
        _f.host.Step(2);
        Assert.Equal(2, p.logicFrames);
        Assert.Equal(0.5f, p.openTimer, 4);
    }

    /// <summary>
    /// With a distance of 10 the popup starts at y -10, passes -5 half way and rests at 0. On
    /// closing it goes back to -10, or with follow-through carries on upward to 10.
    /// </summary>
    [Theory]
    [InlineData(false, -10f)]
    [InlineData(true, 10f)]
    public void Slide_up_comes_in_from_below_and_leaves_back_or_through(bool followThrough, float endY)
    {
        var p = _f.Add<CountingPopup>("popup");
        p.slideTransition = UIPopup.SlideTransition.SlideUp;
        p.transitionDistance = 10;
        p.transitionFollowThrough = followThrough;
        var rt = p.RTransform!;

        p.Open();
        Assert.Equal(new Vector2(0, -10), rt.anchoredPosition);
        _f.host.Step(2);
        Assert.Equal(-5f, rt.anchoredPosition.y, 4); // smooth step of 0.5
        _f.host.Step(2);
        Assert.Equal(Vector2.zero, rt.anchoredPosition);
        p.Close();
        _f.host.Step(4);
        Assert.Equal(endY, rt.anchoredPosition.y, 4);
    }

    [Fact]
    public void A_slide_curve_that_overshoots_stays_between_the_end_points()
    {
        var p = _f.Add<CountingPopup>("popup");
        p.slideTransition = UIPopup.SlideTransition.SlideLeft;
        p.useSlideCurve = true;
        // The curve gives twice the progress: after 3 frames 0.75 becomes 1.5, and held at 1 that
        // is the end position, x = 0.
        p.slideCurve = AnimationCurve.Linear(0, 0, 1, 2);
        p.Open();
        _f.host.Step(3);
        Assert.Equal(0f, p.RTransform!.anchoredPosition.x, 4);
    }

    public static TheoryData<UIPopup.RaycastBlockMode, string> BlockModes => new()
    {
        // opening / visible / closing / closed as interactable+blocks: "ib", "-b", "--"
        { UIPopup.RaycastBlockMode.OnVisible, "-- ib -- --" },
        { UIPopup.RaycastBlockMode.OnAbsVisible, "-b ib -- --" },
        { UIPopup.RaycastBlockMode.OnVisibleAll, "-b ib -b --" },
    };

    /// <summary>
    /// The four pairs are taken right after Open, once visible, right after Close, and once closed.
    /// The three modes agree on allowing interaction only while visible; they differ in whether
    /// input is also blocked while opening or closing.
    /// </summary>
    [Theory]
    [MemberData(nameof(BlockModes))]
    public void Input_blocking_by_state(UIPopup.RaycastBlockMode mode, string expected)
    {
        var p = _f.Add<ModePopup>("popup");
        p.mode = mode;
        var g = p.GetComponent<CanvasGroup>()!;
        string Flags() => (g.interactable ? "i" : "-") + (g.blocksRaycasts ? "b" : "-");

        var seen = new List<string>();
        p.Open(); seen.Add(Flags());
        _f.host.Step(4); seen.Add(Flags());
        p.Close(); seen.Add(Flags());
        _f.host.Step(4); seen.Add(Flags());
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void Blocker_catches_input_through_both_transitions_and_is_released_when_closed()
    {
        var p = _f.Add<CountingPopup>("popup");
        p.blocker = GameObject.CreateUI("blocker", _f.handler.transform).AddComponent<CanvasGroup>();
        // Set to false first, so that the check after Open proves that the popup turned it on.
        p.blocker.blocksRaycasts = false;
        p.Open();
        Assert.True(p.blocker.blocksRaycasts);
        _f.host.Step(4);
        p.Close();
        Assert.True(p.blocker.blocksRaycasts && p.blocker.interactable);
        _f.host.Step(4);
        Assert.False(p.blocker.blocksRaycasts || p.blocker.interactable);
    }

    [Fact]
    public void Closing_a_fully_blocking_popup_asks_the_channel_to_hide_the_banner_every_time()
    {
        var p = _f.Add<ModePopup>("popup");
        p.mode = UIPopup.RaycastBlockMode.OnVisibleAll;
        p.OpenImmediate();
        p.Close();
        _f.host.Step();
        // The popup is still in TransitionOut here, with its timer at 0.75, and this second Close
        // must send a message of its own, hence two calls in the bridge.
        p.Close(); // already closing
        var calls = _f.Bridge.calls;
        Assert.Equal(2, calls.Count);
        Assert.All(calls, c => Assert.Equal("showBannerHide", c.method));
        // The whole argument string is compared, so the field names, their order and the null and
        // empty values are part of what the channel receives and must stay as they are.
        Assert.Equal("{\"videoType\":\"BannerHide\",\"videoId\":11112,\"itemDesc\":null,\"um_Str\":\"\",\"result\":0}", calls[0].argument);
        Assert.True(Log.Contains("videoType:BannerHide"));
    }

    [Fact]
    public void Other_block_modes_never_reach_the_channel()
    {
        var p = _f.Add<CountingPopup>("popup");
        p.OpenImmediate();
        // The close runs to its end below, so a message sent at any point of it would be found.
        p.Close();
        _f.host.Step(4);
        Assert.Empty(_f.Bridge.calls);
    }
}

public sealed class ModePopup : UIPopup
{
    public RaycastBlockMode mode;
    public override RaycastBlockMode raycastBlockMode => mode;
}

public sealed class FakeLabel : ITextLabel
{
    public string text { get; set; } = "";
}

public sealed class UIPopupStringsTests : IDisposable
{
    private readonly PopupFixture _f = new(frameTime: 0.25f);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Opening_translates_fixed_labels_and_leaves_dynamic_ones()
    {
        StringT.language = Language.CNSimplified;
        var p = _f.Add<CountingPopup>("popup");
        var fixedLabel = new FakeLabel();
        var dynamicLabel = new FakeLabel { text = "42 carrots" };
        // There is one entry for each case: a fixed label to translate, a label marked dynamicText
        // that must keep its own text, and an entry with no label at all.
        p.staticStrings =
        [
            new StaticString { textObject = fixedLabel, text = new StringT { EN = "Close", CNSimplified = "关闭" } },
            new StaticString { textObject = dynamicLabel, dynamicText = true, text = new StringT { EN = "Carrots" } },
            new StaticString { textObject = null, text = new StringT { EN = "no label" } },
        ];
        p.Open();
        // Open alone leaves the label untouched; the text is in place by the time the popup is
        // visible, four frames later.
        Assert.Equal("", fixedLabel.text);
        _f.host.Step(4);
        Assert.Equal("关闭", fixedLabel.text);
        Assert.Equal("42 carrots", dynamicLabel.text);
    }
}
