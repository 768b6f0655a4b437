/*
 * Runs a headless host frame by frame to pin down what happens when one behaviour destroys another
 * object in the middle of an update. Killer acts on its Target in Update, at once or deferred,
 * while Victim logs its life-cycle calls to the shared static list s_calls. The test gives both a
 * quiet frame, arms the killer, steps again and compares the log with the expected calls.
 */
namespace Pomli.Tests.Engine;

public sealed class DestroyDuringUpdateTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private static readonly List<string> s_calls = new();

    private sealed class Victim : Behaviour
    {
        protected override void Update() => s_calls.Add(name + " update");
        protected override void LateUpdate() => s_calls.Add(name + " late");
        protected override void OnDestroy() => s_calls.Add(name + " destroyed");
    }

    private sealed class Killer : Behaviour
    {
        public GameObject? Target;
        public bool Immediate;
        protected override void Update()
        {
            if (Target is null) return;
            if (Immediate) DestroyImmediate(Target);
            else Destroy(Target);
            Target = null;
            // A reference to what was destroyed must be safe to test and to destroy again.
            Destroy(Target);
        }
    }

    /// <summary>
    /// The deferred rows let the victim finish its update and late update, whichever object was
    /// made first. With an immediate destroy the order counts: a victim made first has updated
    /// already but misses LateUpdate, and one made second gets only OnDestroy.
    /// </summary>
    [Theory]
    [InlineData(false, false, "victim update|victim late|victim destroyed")]
    [InlineData(false, true, "victim destroyed")]
    [InlineData(true, false, "victim update|victim late|victim destroyed")]
    [InlineData(true, true, "victim update|victim destroyed")]
    public void A_destroy_during_an_update_ends_the_object_cleanly(bool victimFirst, bool immediate, string expected)
    {
        GameObject victim;
        Killer killer;
        if (victimFirst)
        {
            victim = new GameObject("victim", typeof(Victim));
            killer = new GameObject("killer").AddComponent<Killer>();
        }
        else
        {
            killer = new GameObject("killer").AddComponent<Killer>();
            victim = new GameObject("victim", typeof(Victim));
            var child = new GameObject("child", typeof(Victim));
            child.transform.SetParent(victim.transform);
        }
        // Target is still null, so this frame only starts the behaviours; its calls are cleared to
        // leave the killing frame alone in the log.
        _host.Step();
        s_calls.Clear();
        killer.Target = victim;
        killer.Immediate = immediate;
        _host.Step();
        Assert.Equal(expected, string.Join("|", s_calls.Where(c => c.StartsWith("victim"))));
        Assert.True(victim == null);
        Assert.DoesNotContain(SceneManager.GetActiveScene().rootObjects, r => r.name == "victim");
        Assert.Null(GameObject.Find("child"));
        s_calls.Clear();
        _host.Step();
        Assert.Empty(s_calls);
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }
}
