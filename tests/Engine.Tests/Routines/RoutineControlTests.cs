/*
 * Tests the ways a routine can end: by tag, by handle, with its parent, with its owner, by an
 * exception and from within its own step. Run executes a routine up to its first yield at once,
 * and each host step then resumes those waiting for the next frame. The tests read the outcome
 * from the entries that Forever leaves in a list, where the entry from its finally block shows
 * that the iterator was disposed. Each test works on its own HeadlessHost, disposed afterwards.
 */
using R = Pomli.Engine.Routines;

namespace Pomli.Tests.Engine;

public sealed class RoutineControlTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private sealed class Owner : Behaviour { }

    /// <summary>
    /// The loop has no exit, so only disposal of the iterator can reach the finally block; a
    /// "stopped" entry therefore proves a kill.
    /// </summary>
    private static IEnumerator<float> Forever(List<string> log, string name)
    {
        try
        {
            while (true)
            {
                log.Add(name);
                yield return R.NextFrame;
            }
        }
        finally
        {
            log.Add(name + " stopped");
        }
    }

    [Fact]
    public void Kill_by_tag_stops_only_that_group_and_runs_their_finally_blocks()
    {
        var log = new List<string>();
        R.Run(Forever(log, "d1"), "Dialogue");
        R.Run(Forever(log, "d2"), "Dialogue");
        R.Run(Forever(log, "t"), "Tutorial");
        R.Run(Forever(log, "u"));
        // Run has already logged one entry for each routine; they must go before the order of the
        // finally blocks is compared.
        log.Clear();
        Assert.Equal(2, R.Kill("Dialogue"));
        Assert.Equal(new[] { "d1 stopped", "d2 stopped" }, log);
        log.Clear();
        _host.Step();
        Assert.Equal(new[] { "t", "u" }, log);
        Assert.Equal(0, R.Kill("Dialogue"));
        Assert.Equal(2, R.Count);
    }

    /// <summary>
    /// The child gets no tag of its own, yet must die with the tagged parent. It logs once when the
    /// parent's first step starts it and once in the frame before the kill; the two later frames
    /// must add nothing.
    /// </summary>
    [Fact]
    public void Killing_a_parent_ends_the_nested_routine_it_started()
    {
        var log = new List<string>();
        IEnumerator<float> Parent()
        {
            yield return R.WaitUntilDone(Forever(log, "child"));
            log.Add("parent went on");
        }
        R.Run(Parent(), "Dialogue");
        _host.Step();
        R.Kill("Dialogue");
        _host.Step(2);
        Assert.Equal(new[] { "child", "child", "child stopped" }, log);
        Assert.Equal(0, R.Count);
    }

    [Fact]
    public void Parent_waiting_on_a_handle_goes_on_when_that_routine_is_killed()
    {
        var log = new List<string>();
        var child = R.Run(Forever(log, "child"));
        bool wentOn = false;
        IEnumerator<float> Parent()
        {
            yield return R.WaitUntilDone(child);
            wentOn = true;
        }
        R.Run(Parent());
        // The child still runs after this frame, so the parent must still be held; only the kill
        // may release it, in the frame that follows.
        _host.Step();
        Assert.False(wentOn);
        R.Kill(child);
        _host.Step();
        Assert.True(wentOn);
    }

    [Fact]
    public void Destroying_the_owner_stops_its_routines()
    {
        var log = new List<string>();
        var go = new GameObject("npc");
        var owner = go.AddComponent<Owner>();
        var other = new GameObject("other");
        var byComponent = R.Run(Forever(log, "component"), null, owner);
        var byObject = R.Run(Forever(log, "object"), null, other);
        var free = R.Run(Forever(log, "free"));
        _host.Step();
        EngineObject.Destroy(go);
        EngineObject.Destroy(other);
        // Checked before any further step: destroying the owner must end its routines at once,
        // whether the owner is a component or a whole GameObject.
        Assert.False(R.IsRunning(byComponent));
        Assert.False(R.IsRunning(byObject));
        Assert.True(R.IsRunning(free));
        Assert.Contains("component stopped", log);
        log.Clear();
        _host.Step();
        // The filter lets the finally block of the object's routine run as late as this frame;
        // only its loop entries would fail the test.
        Assert.Equal(new[] { "free" }, log.Where(l => l != "object stopped"));
    }

    [Fact]
    public void Run_with_a_destroyed_owner_does_not_start_and_says_so()
    {
        var owner = new GameObject("gone").AddComponent<Owner>();
        EngineObject.DestroyImmediate(owner.gameObject);
        var log = new List<string>();
        var h = R.Run(Forever(log, "x"), null, owner);
        Assert.False(R.IsRunning(h));
        // An empty log shows that not even the code before the first yield ran.
        Assert.Empty(log);
        Assert.True(Log.Contains("owner is destroyed", LogLevel.Warning));
    }

    [Fact]
    public void An_exception_ends_only_its_routine_and_names_it()
    {
        var log = new List<string>();
        IEnumerator<float> Broken()
        {
            yield return R.NextFrame;
            throw new InvalidOperationException("boom");
        }
        bool parentWentOn = false;
        IEnumerator<float> Parent()
        {
            yield return R.WaitUntilDone(Broken());
            parentWentOn = true;
        }
        R.Run(Parent());
        R.Run(Forever(log, "healthy"));
        // Broken passes its first yield and throws in the first of these frames. That counts as
        // done for the waiting parent, and the healthy routine logs three times: once in Run and
        // once in each frame.
        _host.Step(2);
        Assert.True(Log.Contains("routine Broken: InvalidOperationException: boom", LogLevel.Error));
        Assert.True(parentWentOn);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void A_routine_that_kills_its_own_tag_stops_after_that_step()
    {
        var log = new List<string>();
        IEnumerator<float> Self()
        {
            try
            {
                log.Add("before");
                // An iterator cannot be disposed while its own code is executing, so this kill
                // takes effect only when the step reaches its next yield. The rest of the step
                // still runs, then the finally block, but nothing after the yield.
                R.Kill("Tutorial");
                log.Add("rest of step");
                yield return R.NextFrame;
                log.Add("never");
            }
            finally { log.Add("finally"); }
        }
        R.Run(Self(), "Tutorial");
        _host.Step(2);
        Assert.Equal(new[] { "before", "rest of step", "finally" }, log);
        Assert.Equal(0, R.Count);
    }

    [Fact]
    public void Steady_state_stepping_allocates_nothing()
    {
        static IEnumerator<float> Loop()
        {
            while (true)
            {
                yield return R.NextFrame;
                yield return 0.05f;
            }
        }
        for (int i = 0; i < 200; i++) R.Run(Loop());
        // These frames take both kinds of wait through their first use, so that one-time
        // allocations fall before the measurement. The counter covers the current thread only.
        _host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(200, R.Count);
    }
}
