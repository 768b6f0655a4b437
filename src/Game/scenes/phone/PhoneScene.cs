using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The HUD opened on its own with the phone up: "Phone" opens it as the phone button does (the icons pop in after
/// the boot), "PhoneMap" quick-opens the map app. For looking at the phone in a window; the game opens it from the
/// menu bar's phone button.
/// </summary>
internal static class PhoneScene
{
    public const string SceneName = "Phone";
    public const string MapSceneName = "PhoneMap";

    public static void Register()
    {
        SceneManager.Register(SceneName, scene => Build(scene, map: false));
        SceneManager.Register(MapSceneName, scene => Build(scene, map: true));
    }

    private static void Build(Scene scene, bool map)
    {
        var driver = GameUIScene.Build(scene, openBag: false);
        // As a player past the tutorial sees it: every app the save allows.
        if (PomliSave.Get is { } save && save.tutorialStep < BaseGame.FreePlayStep) save.tutorialStep = BaseGame.FreePlayStep;
        if (driver is not null) driver.gameObject.AddComponent<PhoneOpener>().map = map;
    }

    /// <summary>Opens the phone once the menu bar is up.</summary>
    private sealed class PhoneOpener : Behaviour
    {
        public bool map;
        private bool _done;

        protected override void Update()
        {
            if (_done || MenuBar.Instance is not { Visible: true } || PhoneLayout.Last is not { } parts) return;
            _done = true;
            if (map) parts.phone.QuickOpen(PhoneData.Instance?.AppIndex("Map") ?? 0);
            else parts.button.Open();
        }
    }
}
