using Pomli.Core;
using Pomli.Engine;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// One frame of the controller, in its order: the input dispatcher, the controller's popups, then (once the game has
/// started) the deferred save, the music, the once-a-second tick, and last the HUD, whose update ends with the current
/// place's. Probes stand in for the controller's popups, the tick, the HUD's popups and the place, and note what they
/// see of the save's write as it passes.
/// </summary>
public sealed class FrameOrderTests
{
    private static readonly List<string> s_order = new();

    [Fact]
    public void A_frame_dispatches_input_then_popups_then_writes_the_save_then_ticks_then_updates_the_hud_and_the_place()
    {
        using var host = new HeadlessHost();
        Log.ToConsole = false;
        s_order.Clear();
        ZividuSave.NewSave<PomliSave>();
        PomliSave.Get!.tutorialStep = 9;                       // free play: the deferred write runs
        var game = new GameObject("game").AddComponent<GameProbe>();
        game.gameStarted = true;
        game.frameTimer = 0.999f;                               // the tick falls in the next frame
        var hudGo = GameObject.CreateUI("hud");
        hudGo.AddComponent<HudProbe>();
        UIController.Initialized = true;
        SceneData.currentScene = new GameObject("place").AddComponent<PlaceProbe>();
        host.Step();                                           // the objects start
        s_order.Clear();
        game.frameTimer = 0.999f;
        PomliSave.saveDelay = 1;                               // the write is due this frame

        host.Step();

        Assert.Equal(["popups (save due)", "tick (save written)", "hud popups", "place"], s_order);
    }

    private static string WriteState => PomliSave.saveDelay > 0 ? "save due" : "save written";

    private sealed class GameProbe : BaseGame
    {
        protected override void Awake() { }
        protected override void Start() { }
        public override void HandlerUpdate() => s_order.Add($"popups ({WriteState})");
        public override void UpdateTime() => s_order.Add($"tick ({WriteState})");
    }

    private sealed class HudProbe : UIController
    {
        protected override void Start() { }
        public override void HandlerUpdate() => s_order.Add("hud popups");
    }

    private sealed class PlaceProbe : SceneData
    {
        public override void UIUpdate() => s_order.Add("place");
    }
}
