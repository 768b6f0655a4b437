/*
 * Pins down the exact frame in which a routine resumes after each kind of wait, and what holds
 * around it: code before the first yield runs inside Run, and a wait made outside a routine is
 * reported. Wait turns a case name into a delegate, and the theory calls that delegate inside a
 * running routine and records the frame count on resuming. The flag that the condition cases watch
 * is static, so the theory resets it before each case.
 */
namespace Pomli.Tests.Engine;

/// <summary>When a routine goes on after each kind of wait, counted in frames of 1/60 s.</summary>
public sealed class RoutineWaitTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 1f / 60f);
    public void Dispose() => _host.Dispose();

    private static bool s_flag;

    /// <summary>
    /// Turns the flag on from Update, so the condition case also checks that a condition is tested
    /// after the updates of the same frame: set in frame 5, it resumes in frame 5, not 6.
    /// </summary>
    private sealed class FlagSetter : Behaviour
    {
        public int AtFrame;
        protected override void Update()
        {
            if (Time.frameCount == AtFrame) s_flag = true;
        }
    }

    /// <summary>
    /// Takes n frames in all, because the first yield is reached as soon as the routine starts.
    /// </summary>
    private static IEnumerator<float> Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return Pomli.Engine.Routines.NextFrame;
    }

    private static IEnumerator<float> Empty()
    {
        yield break;
    }

    /// <summary>
    /// Returns a delegate, not the waiting value, because the wait functions must be called from
    /// inside a running routine. The time scale cases also change the scale only at that moment: at
    /// 0.5, one second of game time takes 120 frames instead of 60.
    /// </summary>
    private static Func<float> Wait(string kind) => kind switch
    {
        "next frame" => () => Pomli.Engine.Routines.NextFrame,
        "zero" => () => 0f,
        "negative" => () => -5f,
        "one second" => () => 1f,
        "WaitForSeconds half" => () => Pomli.Engine.Routines.WaitForSeconds(0.5f),
        "one second at half speed" => () => { Time.timeScale = 0.5f; return 1f; },
        "unscaled second while paused" => () => { Time.timeScale = 0f; return Pomli.Engine.Routines.WaitForUnscaledSeconds(1f); },
        "nested of three frames" => () => Pomli.Engine.Routines.WaitUntilDone(Frames(3)),
        "nested that ends at once" => () => Pomli.Engine.Routines.WaitUntilDone(Empty()),
        "handle of nothing" => () => Pomli.Engine.Routines.WaitUntilDone(default(RoutineHandle)),
        "handle of two frames" => () => Pomli.Engine.Routines.WaitUntilDone(Pomli.Engine.Routines.Run(Frames(2))),
        "condition set in update of frame 5" => () => Pomli.Engine.Routines.WaitUntil(() => s_flag),
        "condition already true" => () => { s_flag = true; return Pomli.Engine.Routines.WaitUntil(() => s_flag); },
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// An expected frame of 0 means that the wait was already over and the routine went on inside
    /// Run, without any step. Zero and negative times still cost one frame.
    /// </summary>
    [Theory]
    [InlineData("next frame", 1)]
    [InlineData("zero", 1)]
    [InlineData("negative", 1)]
    [InlineData("one second", 60)]
    [InlineData("WaitForSeconds half", 30)]
    [InlineData("one second at half speed", 120)]
    [InlineData("unscaled second while paused", 60)]
    [InlineData("nested of three frames", 3)]
    [InlineData("nested that ends at once", 0)]
    [InlineData("handle of nothing", 0)]
    [InlineData("handle of two frames", 2)]
    [InlineData("condition set in update of frame 5", 5)]
    [InlineData("condition already true", 0)]
    public void Routine_goes_on_in_the_expected_frame(string kind, int expectedFrame)
    {
        s_flag = false;
        new GameObject("setter").AddComponent<FlagSetter>().AtFrame = 6;
        _host.Step(); // frame 1 starts the setter; frames below count from it, so it sets the flag in frame 5
        int startFrame = Time.frameCount;
        int resumedAt = -1;
        var wait = Wait(kind);

        IEnumerator<float> Body()
        {
            yield return wait();
            resumedAt = Time.frameCount - startFrame;
        }

        Pomli.Engine.Routines.Run(Body());
        // The limit of 200 lies above the longest expected wait of 120 frames; a wait that never
        // ends leaves resumedAt at -1 and fails the comparison.
        _host.StepUntil(() => resumedAt >= 0, 200);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void Code_before_the_first_yield_runs_inside_Run()
    {
        var steps = new List<int>();
        IEnumerator<float> Body()
        {
            steps.Add(Time.frameCount);
            yield return Pomli.Engine.Routines.NextFrame;
            steps.Add(Time.frameCount);
        }
        var h = Pomli.Engine.Routines.Run(Body());
        // No frame has been stepped yet, so the count is still 0.
        Assert.Equal(new[] { 0 }, steps);
        Assert.True(Pomli.Engine.Routines.IsRunning(h));
        _host.Step(2);
        Assert.Equal(new[] { 0, 1 }, steps);
        Assert.False(Pomli.Engine.Routines.IsRunning(h));
        Assert.Equal(0, Pomli.Engine.Routines.Count);
    }

    [Fact]
    public void Waits_outside_a_routine_log_an_error_and_do_not_throw()
    {
        // The returned value equals NextFrame, so a caller that yields it anyway would resume one
        // frame later instead of hanging.
        Assert.Equal(Pomli.Engine.Routines.NextFrame, Pomli.Engine.Routines.WaitUntil(() => true));
        Assert.True(Log.Contains("Routines.WaitUntil was called outside a running routine", LogLevel.Error));
    }

    [Fact]
    public void CallDelayed_runs_once_after_its_time_and_can_be_killed()
    {
        int calls = 0, killedCalls = 0;
        Pomli.Engine.Routines.CallDelayed(0.25f, () => calls++);
        var killed = Pomli.Engine.Routines.CallDelayed(0.25f, () => killedCalls++);
        // 0.25 s is 15 frames, so after 14 nothing may have been called. The next 10 steps run
        // well past the due frame, which also shows that the call is not repeated.
        _host.Step(14);
        Assert.Equal(0, calls);
        Assert.True(Pomli.Engine.Routines.Kill(killed));
        _host.Step(10);
        Assert.Equal(1, calls);
        Assert.Equal(0, killedCalls);
    }
}
