using Pomli.Engine;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Scenes;

/// <summary>
/// The HUD opened on its own with the phone up: "Phone" opens it as the phone button does (the icons pop in after
/// the boot); "PhoneMap", "PhoneMessages", "PhoneCompendium", "PhoneClicker", "PhoneGacha", "PhoneOptions", "PhonePunchcard", "PhonePhotos" and "PhoneFishing"
/// quick-open that app. For looking at the phone in a window; the game opens it from the menu bar's phone button.
/// </summary>
internal static class PhoneScene
{
    public const string SceneName = "Phone";
    public const string MapSceneName = "PhoneMap";
    private static readonly string[] Apps = ["Map", "Messages", "Compendium", "Clicker", "Gacha", "Options", "Punchcard", "Photos", "Fishing"];

    public static void Register()
    {
        SceneManager.Register(SceneName, scene => Build(scene, null));
        foreach (var app in Apps) SceneManager.Register(SceneName + app, scene => Build(scene, app));
        SceneManager.Register(StampSceneName, scene => Build(scene, "Punchcard", stamp: true));
        SceneManager.Register(TiltedSceneName, scene => Build(scene, "Map", tilted: true));
        SceneManager.Register(StorySceneName, scene => Build(scene, "Punchcard", story: true));
        SceneManager.Register(DiarySceneName, BuildDiary);
    }

    /// <summary>The punch card quick-opened on the morning the first weekly card is drawn: its story is told.</summary>
    public const string StorySceneName = "PhonePunchcardStory";
    /// <summary>The HUD with two new diary pictures coming out, the tutorial's photo first.</summary>
    public const string DiarySceneName = "DiaryCards";

    private static void BuildDiary(Scene scene)
    {
        var driver = GameUIScene.Build(scene, openBag: false);
        if (PomliSave.Get is { } save && save.tutorialStep < BaseGame.FreePlayStep) save.tutorialStep = BaseGame.FreePlayStep;
        if (driver is null) return;
        driver.gameObject.AddComponent<DiaryShower>();
    }

    /// <summary>Once the menu bar is up, earns the pictures and shows them as a trigger does.</summary>
    private sealed class DiaryShower : Behaviour
    {
        private bool _done;

        protected override void Update()
        {
            if (_done || MenuBar.Instance is not { Visible: true }) return;
            _done = true;
            PomliSave.Get?.diarySaves.Clear();
            DiaryData.TriggerAndShowDiaries(50);
            DiaryData.TriggerAndShowDiaries(20);
        }
    }

    /// <summary>The map quick-opened on a phone leaning as toward a finger near the top left, for a look at the tilted screen.</summary>
    public const string TiltedSceneName = "PhoneMapTilted";

    /// <summary>The punch card quick-opened, today's slot then claimed as a tap would, for a look at a fresh stamp.</summary>
    public const string StampSceneName = "PhonePunchcardStamp";

    private static void Build(Scene scene, string? app, bool stamp = false, bool tilted = false, bool story = false)
    {
        var driver = GameUIScene.Build(scene, openBag: false);
        // As a player past the tutorial sees it: every app the save allows.
        if (PomliSave.Get is { } save && save.tutorialStep < BaseGame.FreePlayStep) save.tutorialStep = BaseGame.FreePlayStep;
        if (story && PomliSave.Get is { } played)
        {
            // The tutorial card is done and its week over: this opening draws the first weekly card.
            played.punchcard.weekStartOA = ZividuTime.Day - 1;
            played.punchcard.furnitureReward.claimed = true;
            played.punchcardsClaimed = 0;
        }
        if (driver is null) return;
        // The photo app opens only for a player with diary pictures: the first few are earned for the look.
        if (app == "Photos" && PomliSave.Get is { diarySaves.Count: 0 } && DiaryData.Instance is { } diary)
            for (int i = 0; i < Math.Min(3, diary.entries.Length); i++) diary.TriggerDiary(i);
        var opener = driver.gameObject.AddComponent<PhoneOpener>();
        opener.app = app;
        opener.stamp = stamp;
        opener.tilted = tilted;
    }

    /// <summary>Opens the phone once the menu bar is up, straight into an app when one is named.</summary>
    private sealed class PhoneOpener : Behaviour
    {
        public string? app;
        public bool stamp;
        public bool tilted;
        private bool _done, _stamped;

        protected override void Update()
        {
            var phone = PhoneShell.instance is { } p && p ? p : null;
            if (_done && tilted && phone is { launching: false, body: { } body })
            {
                // Held as the tilt leans it toward a finger at the top left of the screen.
                phone.tiltActive = false;
                var lean = PhoneShell.FingerTilt(new Vector2(-Screen.width * 0.4f, Screen.height * 0.4f), Screen.height, Screen.width, phone.tiltFactor);
                body.localRotation = Quaternion.Euler(lean.x, lean.y, 0);
            }
            if (_done && stamp && !_stamped && phone?.GetApp<PunchcardApp>() is { ready: true } card)
            {
                _stamped = true;
                int c = PomliSave.Get?.punchcard.CurrentClaim ?? -1;
                if (c is >= 0 and < Punchcard.DailySlots) card.ClaimSlot(c);
                else if (c == Punchcard.FurnitureSlot) card.FurnitureSliderMoved(0);
            }
            if (_done || MenuBar.Instance is not { Visible: true } || phone is null || PhoneButton.instance is not { } button) return;
            _done = true;
            if (app is not null) phone.QuickOpen(PhoneData.Instance?.AppIndex(app) ?? 0);
            else button.Open();
        }
    }
}
