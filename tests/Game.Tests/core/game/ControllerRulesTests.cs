using Pomli.Core;
using Pomli.Engine;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>The controller's once-a-second tick, the transition cover at a tiny time scale, upgrades of old saves and a pickup.</summary>
public sealed class ControllerRulesTests
{
    [Theory]
    [InlineData(new[] { 0.5f, 0.6f }, 1, 0.1f)]
    [InlineData(new[] { 2.5f }, 2, 0.5f)]            // a long frame catches up every whole second it held
    [InlineData(new[] { 7.25f }, 3, 0.25f)]          // and a stall is capped, not left to hold the counter above 1
    [InlineData(new[] { 0.99f, 0.02f, 0.99f }, 2, 0.0f)]
    public void The_once_a_second_tick_catches_up_and_is_capped(float[] frames, int ticks, float left)
    {
        using var host = new HeadlessHost();
        var game = new GameObject("game").AddComponent<TickProbe>();
        foreach (float f in frames) game.Tick(f);
        Assert.Equal(ticks, game.ticks);
        Assert.Equal(left, game.frameTimer, 3);
    }

    private sealed class TickProbe : BaseGame
    {
        public int ticks;
        protected override void Awake() { }
        protected override void Start() { }
        protected override void Update() { }
        public override void UpdateTime() => ticks++;
    }

    [Fact]
    public void At_a_tiny_time_scale_the_cover_stays_until_it_has_fully_closed()
    {
        using var host = new HeadlessHost();
        var go = GameObject.CreateUI("cover");
        var group = go.AddComponent<CanvasGroup>();
        var cover = go.AddComponent<TransitionPopup>();
        cover.Blackout();
        Time.timeScale = 0.000001f;
        cover.Close(TransitionPopup.TransitionMode.Fade);
        for (int i = 0; i < 100; i++) { host.Step(); cover.UIUpdate(); }
        Assert.False(TransitionPopup.Uncovered);
        Assert.True(group.alpha > 0.99f, $"the cover faded to {group.alpha} while still closing");
        Time.timeScale = 1;
        for (int i = 0; i < 120; i++) { host.Step(); cover.UIUpdate(); }
        Assert.True(TransitionPopup.Uncovered);
        Assert.Equal(0f, group.alpha);
    }
}
