namespace Pomli.Tests.Engine;

/// <summary>A type marked to live once: the engine keeps its one live behaviour, and says so when a scene builds two.</summary>
public sealed class SingleInstanceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [SingleInstance]
    private class Hud : Behaviour
    {
        public Hud? seenInAwake;
        protected override void Awake() => seenInAwake = SingleInstance<Hud>.Current;
    }

    private sealed class NightHud : Hud { }

    [Fact]
    public void The_one_live_behaviour_is_set_before_its_awake_and_cleared_when_it_is_destroyed()
    {
        var go = new GameObject("hud");
        go.SetActive(false);
        var hud = go.AddComponent<Hud>();
        Assert.Null(SingleInstance<Hud>.Current);               // not awoken while its object is inactive
        go.SetActive(true);
        Assert.Same(hud, SingleInstance<Hud>.Current);
        Assert.Same(hud, hud.seenInAwake);

        EngineObject.Destroy(go);
        _host.Step();
        Assert.Null(SingleInstance<Hud>.Current);

        var night = new GameObject("night").AddComponent<NightHud>();
        Assert.Same(night, SingleInstance<Hud>.Current);        // a subclass fills its marked base's slot
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_second_one_made_while_the_first_lives_is_an_error_naming_the_type_and_the_new_one_takes_over()
    {
        var first = new GameObject("first").AddComponent<Hud>();
        var second = new GameObject("second").AddComponent<Hud>();

        Assert.Same(second, SingleInstance<Hud>.Current);
        var error = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("a second Hud was made (second) while 'first' lives", error.Text);
        Assert.Contains("destroy the first", error.Text);

        EngineObject.Destroy(first.gameObject);
        _host.Step();
        Assert.Same(second, SingleInstance<Hud>.Current);       // the old one's end leaves the new one in place
    }

    [Fact]
    public void An_engine_reset_empties_the_slot()
    {
        new GameObject("hud").AddComponent<Hud>();
        Runtime.Reset();
        Assert.Null(SingleInstance<Hud>.Current);
    }
}
