using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The pier with Pomli fishing from its end and a catch on the HUD's banner: the view the window smoke test looks at.
/// Opened alone it plays on a preview save that is never written.
/// </summary>
internal static class PierFishingScene
{
    public const string SceneName = "PierFishing";
    /// <summary>The pier's daytime fishing activity.</summary>
    public const int FishingActivity = 92;

    public static void Register() => SceneManager.Register(SceneName, scene =>
    {
        PierScene.Build(scene);
        new GameObject("Fishing Preview").AddComponent<FishingPreview>();
    });

    /// <summary>Makes fishing Pomli's activity here before the place loads, brings the HUD in, and pulls at once.</summary>
    private sealed class FishingPreview : Behaviour
    {
        private bool _pulled;

        protected override void Awake()
        {
            if (PomliSave.Get is null)
            {
                ZividuSave.NewSave<PomliSave>();
                ZividuSave.savingDisabled = true;
                ZividuTime.simulatedTime = false;
                LocationManager.Instance?.SetupLocations();
            }
            var save = PomliSave.Get!;
            save.tutorialStep = 9;
            save.MarkTutorialSeen(Fishing.FishingTutorialFlag);
            if (ActivityData.Instance?.SetPomliActivity(FishingActivity) == true && LocationManager.Get(SLocation.Pier)?.Save(save) is { } place)
                place.pomliActivity = SaveJson.Copy(save.activity);
            Routines.Run(SceneData._LoadSceneRaw(BaseGame.HudSceneName, null, null, ThreadPriority.Low));
        }

        protected override void Update()
        {
            if (_pulled || BaseGame.GetActivity() is not Fishing { Exists: true } fishing || FishingBlurb.Instance is not { } banner) return;
            _pulled = true;
            banner.showSeconds = 60;                                     // the catch stays on screen for the picture
            fishing.PullAnim();
        }
    }
}
