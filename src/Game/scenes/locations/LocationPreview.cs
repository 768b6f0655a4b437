using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// Stands in for the game controller when a location scene is opened on its own (<c>--scene NAME</c>): a camera
/// framing the place, a save to play on, the scene's load in its three phases, and its per-frame road, so that its
/// props, lights, clock and Pomli's activity run as they do in the game.
/// </summary>
internal sealed class LocationPreview : Behaviour
{
    /// <summary>The painted places are 7.68 units high: the camera shows exactly one.</summary>
    public const float OrthographicSize = 3.84f;

    private SceneData? _scene;

    /// <summary>Adds the preview to a scene just opened alone when its root is a location.</summary>
    public static void AttachIfLocation(Scene scene)
    {
        foreach (var root in scene.rootObjects)
        {
            if (root.GetComponent<SceneData>() is not { } data) continue;
            new GameObject("Location Preview").AddComponent<LocationPreview>()._scene = data;
            return;
        }
    }

    protected override void Start()
    {
        if (_scene is null || !_scene) return;
        if (Camera.main is null)
        {
            var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
            var cam = camGo.AddComponent<Camera>();
            cam.orthographicSize = OrthographicSize;
            cam.backgroundColor = new Color(0.2f, 0.2f, 0.24f);
            camGo.transform.position = _scene.transform.position + new Vector3(0, 0, -10);
        }
        ZividuManager.Init(Camera.main, ZividuManager.ZividuInputMode.SIMPLE);
        if (PomliSave.Get is null) StartPreviewSave(_scene.location);
        // As a trip here would: the activity stored for this place, else the catalogue's choice for the clock.
        _scene.sublocation?.SetDefaultActivity(runActivity: false);
        _checkedMinute = MinuteNow;
        Routines.Run(_scene._Load());
    }

    /// <summary>
    /// A place opened alone plays on a new save past its tutorial, on the device clock (so <c>--clock</c> sets the time of
    /// day), with the place on the phone map, so a place a new game has still locked takes Pomli's activities too.
    /// Nothing is ever written: a preview must not replace the player's own save.
    /// </summary>
    internal static void StartPreviewSave(SLocation place)
    {
        ZividuSave.NewSave<PomliSave>();
        var save = PomliSave.Get!;
        save.tutorialStep = 9;
        save.locationsOnPhone.Add(new LocationLock(place, true));
        ZividuTime.simulatedTime = false;
        ZividuSave.savingDisabled = true;
        LocationManager.Instance?.SetupLocations();
    }

    private long _checkedMinute;

    private static long MinuteNow => ZividuTime.Now.Ticks / TimeSpan.TicksPerMinute;

    protected override void Update()
    {
        if (_scene is null || !_scene) return;
        _scene.UIUpdate();
        if (!_scene.loading && MinuteNow != _checkedMinute) CheckActivities();
    }

    /// <summary>
    /// Once a game minute, what is over is replaced; when Pomli's activity changed the scene's activity phase runs again
    /// in place (it chooses again for this place when the new activity lies elsewhere), since the preview shows one place.
    /// </summary>
    private void CheckActivities()
    {
        _checkedMinute = MinuteNow;
        if (ActivityChecks.RunChecks(false)) Routines.Run(_ReloadActivities(_scene!));
    }

    private static IEnumerator<float> _ReloadActivities(SceneData scene)
    {
        scene.loading = true;
        yield return Routines.WaitUntilDone(scene._UnloadActivities());
        yield return Routines.WaitUntilDone(scene._LoadActivities(false));
        scene.loading = false;
    }
}
