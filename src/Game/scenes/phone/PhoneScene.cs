using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The HUD opened on its own with the phone up: "Phone" opens it as the phone button does (the icons pop in after
/// the boot); "PhoneMap", "PhoneMessages", "PhoneCompendium", "PhoneClicker", "PhoneGacha", "PhoneOptions" and "PhonePunchcard"
/// quick-open that app. For looking at the phone in a window; the game opens it from the menu bar's phone button.
/// </summary>
internal static class PhoneScene
{
    public const string SceneName = "Phone";
    public const string MapSceneName = "PhoneMap";
    private static readonly string[] Apps = ["Map", "Messages", "Compendium", "Clicker", "Gacha", "Options", "Punchcard"];

    public static void Register()
    {
        SceneManager.Register(SceneName, scene => Build(scene, null));
        foreach (var app in Apps) SceneManager.Register(SceneName + app, scene => Build(scene, app));
    }

    private static void Build(Scene scene, string? app)
    {
        var driver = GameUIScene.Build(scene, openBag: false);
        // As a player past the tutorial sees it: every app the save allows.
        if (PomliSave.Get is { } save && save.tutorialStep < BaseGame.FreePlayStep) save.tutorialStep = BaseGame.FreePlayStep;
        if (driver is not null) driver.gameObject.AddComponent<PhoneOpener>().app = app;
    }

    /// <summary>Opens the phone once the menu bar is up, straight into an app when one is named.</summary>
    private sealed class PhoneOpener : Behaviour
    {
        public string? app;
        private bool _done;

        protected override void Update()
        {
            if (_done || MenuBar.Instance is not { Visible: true } || PhoneLayout.Last is not { } parts) return;
            _done = true;
            if (app is not null) parts.phone.QuickOpen(PhoneData.Instance?.AppIndex(app) ?? 0);
            else parts.button.Open();
        }
    }
}
