/*
 * Runs animators inside a headless host and checks the state, sprites, events and object
 * properties that result. The host advances 0.1 s per step and the sprite clips run at 10 frames a
 * second, so one step equals one sprite frame and the expected values can be worked out by
 * counting steps. Several tests start from the rig built by Fish, while the others build a small
 * controller of their own. A test sets parameters first and then steps the host, because
 * transitions are observed only after a step. xUnit creates a new instance for each test, so each
 * gets its own host, which Dispose releases.
 */
namespace Pomli.Tests.Engine;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Animation events find these methods by name, so renaming one means changing the matching
    /// string in Fish. The three signatures cover a call with no argument, with the event's string,
    /// and with the event itself.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> heard = new();
        public void Bite() => heard.Add("Bite");
        public void Pull(string what) => heard.Add("Pull " + what);
        public void Done(AnimationEvent e) => heard.Add("Done@" + e.time);
    }

    /// <summary>
    /// Cuts a one-row texture into n separate 8 by 8 sprites; for n = 4 it is 32 wide, with cuts at
    /// x = 0, 8, 16 and 24. Each sprite is a distinct object, so a test can tell which frame was
    /// shown by looking it up in the array.
    /// </summary>
    private static Sprite[] Frames(int n)
    {
        var tex = new Texture2D(n * 8, 8);
        return Enumerable.Range(0, n).Select(i => Sprite.Create(tex, new Rect(i * 8, 0, 8, 8), new Vector2(0.5f, 0.5f))).ToArray();
    }

    private (Animator anim, AnimatorState idle, AnimatorState bite, Receiver rx, List<Sprite> shown) Fish()
    {
        var idleClip = new AnimationClip("idle") { frameRate = 10, sprites = Frames(4) };
        var biteClip = new AnimationClip("bite") { frameRate = 10, sprites = Frames(3), loop = false };
        // At 10 frames a second, frames 1 and 2 fall at 0.1 s and 0.2 s. The last event, at 0.3 s,
        // sits exactly on the end of the three-frame clip, so it also covers an event on the
        // closing boundary.
        biteClip.AddEventAtFrame(1, "Bite");
        biteClip.AddEventAtFrame(2, "Pull").stringParameter = "line";
        biteClip.AddEvent(0.3f, "Done");
        var ctl = new AnimatorController("fish");
        ctl.AddParameter("Bite", AnimatorControllerParameterType.Trigger);
        ctl.AddParameter("Hooked", AnimatorControllerParameterType.Bool);
        ctl.AddParameter("Mood", AnimatorControllerParameterType.Int);
        // No start state is named; the tests rely on the first state added being the one the
        // animator begins in.
        var idle = ctl.AddState("Idle", idleClip);
        var bite = ctl.AddState("Bite", biteClip);
        idle.AddTransition(bite).AddCondition(AnimatorConditionMode.If, 0, "Bite");
        // This transition has no condition, so only the clip's progress can bring the animator
        // back to idle.
        bite.AddTransition(idle).hasExitTime = true;
        var go = new GameObject("fish");
        var rx = go.AddComponent<Receiver>();
        var anim = go.AddComponent<Animator>();
        var shown = new List<Sprite>();
        // Set before the controller is assigned, so the list cannot miss the start pose, which the
        // frame test counts.
        anim.spriteSetter = shown.Add;
        anim.runtimeAnimatorController = ctl;
        return (anim, idle, bite, rx, shown);
    }

    [Fact]
    public void Sprite_frames_advance_at_the_clip_rate_and_loop()
    {
        var (anim, idle, _, _, shown) = Fish();
        _host.Step(6); // 0.1 s a frame at 10 frames a second: one sprite per frame, after the start pose
        var frames = idle.motion!.sprites;
        Assert.Equal(new[] { 0, 1, 2, 3, 0, 1, 2 }, shown.Select(s => Array.IndexOf(frames, s)));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Normalized time keeps counting across loops instead of wrapping: 0.6 s over a 0.4 s clip
        // gives 1.5.
        Assert.Equal(1.5f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void A_trigger_switches_state_once_and_events_reach_the_object_at_their_frames()
    {
        var (anim, _, _, rx, _) = Fish();
        var raised = new List<string>();
        // This hook sees the bare function name, hence "Pull" here but "Pull line" in the
        // receiver.
        anim.eventRaised += e => raised.Add(e.functionName);
        _host.Step(2);
        anim.SetTrigger("Bite");
        _host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Bite"));
        _host.Step(4);
        Assert.Equal(new[] { "Bite", "Pull line", "Done@0.3" }, rx.heard);
        Assert.Equal(new[] { "Bite", "Pull", "Done" }, raised);
        // The bite plays once (0.3 s) then leaves by its exit time; the used trigger does not send it back.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Were the trigger still set, these extra steps would start a second bite.
        _host.Step(5);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Events_of_a_looping_clip_fire_once_on_every_pass()
    {
        var clip = new AnimationClip("wiggle") { frameRate = 10, sprites = Frames(4) }; // 0.4 s a loop
        clip.AddEventAtFrame(0, "Reset");
        clip.AddEventAtFrame(2, "Toggled");
        var ctl = new AnimatorController();
        ctl.AddState("Wiggle", clip);
        // The object has no receiver component, so the events are observed through eventRaised
        // alone.
        var anim = new GameObject("w").AddComponent<Animator>();
        anim.runtimeAnimatorController = ctl;
        var heard = new List<string>();
        anim.eventRaised += e => heard.Add(e.functionName);
        // Stopping at 1.1 s also stays short of 1.2 s, where a fourth "Reset" would be due.
        _host.Step(11); // 1.1 s: passes at 0, 0.4 and 0.8 for frame 0; 0.2, 0.6 and 1.0 for frame 2
        Assert.Equal(new[] { "Reset", "Toggled", "Reset", "Toggled", "Reset", "Toggled" }, heard);
    }

    /// <summary>
    /// The equal pair 2 and 2 pins Greater as a strict comparison.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2, 2, false)]
    [InlineData(AnimatorConditionMode.Less, 2, 1, true)]
    [InlineData(AnimatorConditionMode.Equals, 5, 5, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 5, 5, false)]
    public void Integer_conditions(AnimatorConditionMode mode, float threshold, int value, bool moves)
    {
        var (anim, idle, bite, _, _) = Fish();
        // Added to the live controller beside the trigger transition. The trigger is never set
        // here, so only "Mood" can cause the move.
        idle.AddTransition(bite).AddCondition(mode, threshold, "Mood");
        anim.SetInteger("Mood", value);
        _host.Step();
        Assert.Equal(moves, anim.GetCurrentAnimatorStateInfo(0).IsName("Bite"));
    }

    [Fact]
    public void Any_state_transitions_on_a_bool_and_unknown_parameters_are_reported_once()
    {
        var (anim, _, _, _, _) = Fish();
        var ctl = anim.runtimeAnimatorController!;
        var hooked = ctl.AddState("Hooked");
        ctl.AddAnyStateTransition(hooked).AddCondition(AnimatorConditionMode.If, 0, "Hooked");
        // Unlike a trigger, the bool stays true after the transition, so the condition still holds
        // once the animator is in the target state.
        ctl.anyStateTransitions[0].canTransitionToSelf = false;
        anim.SetBool("Hooked", true);
        _host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Hooked"));
        Assert.True(anim.GetBool("Hooked"));
        anim.SetBool("Toggled", true);
        anim.SetBool("Toggled", false);
        Assert.False(anim.GetBool("Toggled"));
        // Two writes and one read use the undeclared name, yet a single log entry is expected; the
        // read yields false.
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("has no parameter Toggled")));
    }

    [Fact]
    public void Property_curves_drive_the_object_and_its_children()
    {
        var clip = new AnimationClip("bounce") { loop = false };
        // An empty path targets the animator's own object, and "child" below names a child object.
        // After 0.5 s the curves give 0.5 and 5.
        clip.SetCurve("", "localScale", AnimationCurve.Linear(0, 0, 1, 1));
        clip.SetCurve("child", "localPosition.y", AnimationCurve.Linear(0, 0, 1, 10));
        clip.SetCurve("", "nonsense", AnimationCurve.Linear(0, 0, 1, 1));
        var ctl = new AnimatorController();
        ctl.AddState("Bounce", clip);
        var go = new GameObject("thing");
        var child = new GameObject("child");
        child.transform.SetParent(go.transform, false);
        go.AddComponent<Animator>().runtimeAnimatorController = ctl;
        _host.Step(5);
        Assert.Equal(0.5f, go.transform.localScale.x, 3);
        Assert.Equal(5f, child.transform.localPosition.y, 3);
        // Reaches 1.5 s, past the curves' end at 1 s; the clip does not loop, so the scale must
        // hold at 1.
        _host.Step(10);
        Assert.Equal(1f, go.transform.localScale.x, 3);
        Assert.True(Log.Contains("cannot animate property 'nonsense'"));
    }

    [Fact]
    public void Sprite_frames_reach_an_image_on_the_object_by_default()
    {
        var clip = new AnimationClip("icon") { frameRate = 10, sprites = Frames(2) };
        var ctl = new AnimatorController();
        ctl.AddState("Spin", clip);
        var go = GameObject.CreateUI("icon");
        var img = go.AddComponent<Image>();
        go.AddComponent<Animator>().runtimeAnimatorController = ctl;
        _host.Step();
        // No spriteSetter is installed, so the animator itself must find the image; one step leads
        // to the second sprite.
        Assert.Same(clip.sprites[1], img.sprite);
    }

    [Fact]
    public void A_copied_object_runs_the_same_controller_with_its_own_parameters()
    {
        var (anim, _, _, _, _) = Fish();
        anim.SetBool("Hooked", true);
        var copy = EngineObject.Instantiate(anim.gameObject).GetComponent<Animator>()!;
        Assert.Same(anim.runtimeAnimatorController, copy.runtimeAnimatorController);
        // The controller is shared by reference but parameter values belong to each animator, so
        // the original's true does not carry over.
        Assert.False(copy.GetBool("Hooked"));
        copy.SetTrigger("Bite");
        _host.Step();
        Assert.True(copy.GetCurrentAnimatorStateInfo(0).IsName("Bite"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.False(Log.Contains("has no parameter"));
    }
}
