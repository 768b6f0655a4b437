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
    private static readonly string[] Apps = ["Map", "Messages", "Compendium", "Clicker", "Gacha", "Options", "Punchcard", "Photos"];

    public static void Register()
    {
        SceneManager.Register(SceneName, scene => Build(scene, null));
        foreach (var app in Apps) SceneManager.Register(SceneName + app, scene => Build(scene, app));
        SceneManager.Register(StampSceneName, scene => Build(scene, "Punchcard", stamp: true));
    }

    /// <summary>The punch card quick-opened, today's slot then claimed as a tap would, for a look at a fresh stamp.</summary>
    public const string StampSceneName = "PhonePunchcardStamp";

    private static void Build(Scene scene, string? app, bool stamp = false)
    {
        var driver = GameUIScene.Build(scene, openBag: false);
        // As a player past the tutorial sees it: every app the save allows.
        if (PomliSave.Get is { } save && save.tutorialStep < BaseGame.FreePlayStep) save.tutorialStep = BaseGame.FreePlayStep;
        if (driver is null) return;
        // The photo app opens only for a player with diary pictures: the first few are earned for the look.
        if (app == "Photos" && PomliSave.Get is { diarySaves.Count: 0 } && DiaryData.Instance is { } diary)
            for (int i = 0; i < Math.Min(3, diary.entries.Length); i++) diary.TriggerDiary(i);
        var opener = driver.gameObject.AddComponent<PhoneOpener>();
        opener.app = app;
        opener.stamp = stamp;
    }

    /// <summary>Opens the phone once the menu bar is up, straight into an app when one is named.</summary>
    private sealed class PhoneOpener : Behaviour
    {
        public string? app;
        public bool stamp;
        private bool _done, _stamped;

        protected override void Update()
        {
            if (_done && stamp && !_stamped && PhoneLayout.Last?.punchcard is { ready: true } card)
            {
                _stamped = true;
                int c = PomliSave.Get?.punchcard.CurrentClaim ?? -1;
                if (c is >= 0 and < Punchcard.DailySlots) card.ClaimSlot(c);
                else if (c == Punchcard.FurnitureSlot) card.FurnitureSliderMoved(0);
            }
            if (_done || MenuBar.Instance is not { Visible: true } || PhoneLayout.Last is not { } parts) return;
            _done = true;
            if (app is not null) parts.phone.QuickOpen(PhoneData.Instance?.AppIndex(app) ?? 0);
            else parts.button.Open();
        }
    }
}
