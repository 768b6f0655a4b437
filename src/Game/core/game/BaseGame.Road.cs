namespace Pomli.Core;

public partial class BaseGame
{
    /// <summary>Moves Pomli to its activity's place by the one road, fading in at the end.</summary>
    public void ForceRunActivity() => ForceRunActivity(true, null);

    public void ForceRunActivity(bool autoFadeIn, Action? loadedEvent) =>
        Routines.Run(_LoadSceneWithPomli(autoFadeIn, loadedEvent), owner: this);

    /// <summary>The road, from wherever the game is: with no game controller (a place opened alone) a trip only sets the activity.</summary>
    public static void RunActivity()
    {
        if (instance is not null && instance) instance.ForceRunActivity();
        else Log.Message("no game controller: Pomli's activity is set and nobody moves");
    }

    /// <summary>
    /// The serialised road: wait for any other move, cover the screen, load the place of Pomli's activity with its
    /// three phases, wait for the cover and the HUD, put the camera on Pomli, and (with <paramref name="autoFadeIn"/>)
    /// uncover. Every wait is bounded. When the place cannot be loaded, Pomli is brought back to a place that exists
    /// (the one on screen, else home) with the one error the failed load gave, so the road never ends on black.
    /// </summary>
    public IEnumerator<float> _LoadSceneWithPomli(bool autoFadeIn, Action? loadedEvent)
    {
        for (int f = 0; loadingPomliScene; f++)
        {
            if (f >= WaitFrames * 3)
            {
                Log.Warning("the previous move of Pomli did not finish; this one goes ahead");
                break;
            }
            Log.Message("waiting for other load!");
            yield return Routines.NextFrame;
        }
        loadingPomliScene = true;
        if (transitionPopup is not null && transitionPopup && !transitionPopup.AbsVisible) transitionPopup.FadeToBlack();

        var target = PomliSave.Get?.activity.slocation ?? SLocation.Home;
        bool loaded = false;
        yield return Routines.WaitUntilDone(_LoadScene(SceneNameOf(target), true, ok => loaded = ok));
        if (!loaded)
        {
            var fallback = SceneData.currentScene is { } current && current && current.location != target ? current.location : SLocation.Home;
            if (fallback != target)
            {
                Log.Message($"Pomli could not go to {target}; it is brought back to {fallback}");
                BringPomliTo(fallback);
                yield return Routines.WaitUntilDone(_LoadScene(SceneNameOf(fallback), true, ok => loaded = ok));
            }
        }

        bool wasVisible = false;
        for (int f = 0; !wasVisible && f < WaitFrames; f++)
        {
            wasVisible = transitionPopup is null || !transitionPopup || transitionPopup.Visible;
            yield return Routines.NextFrame;
        }
        for (int f = 0; !UIController.Initialized && f < WaitFrames; f++) yield return Routines.NextFrame;
        if (!UIController.Initialized) Log.Warning("the HUD did not start; the game goes on without it");

        if (SceneData.currentScene is { } scene && scene)
        {
            CameraManager.cameraLocation = scene.location;
            cameraManager?.ResetCamPos();
            if (UIController.Initialized) UIController.Instance?.OnSceneStart();
            PlaceCameraOnPomli(true);
        }
        loadedEvent?.Invoke();
        loadingPomliScene = false;
        if (autoFadeIn)
        {
            if (!returningToGame) transitionPopup?.Close(TransitionPopup.TransitionMode.Fade);
            yield return Routines.WaitUntilDone(_InfoSequence());
        }
    }

    /// <summary>Pomli's activity after a failed trip: the catalogue's choice there, else none (the next checks choose) at that place.</summary>
    private static void BringPomliTo(SLocation place)
    {
        if (PomliSave.Get is not { } save) return;
        if (SceneData.activities?.SetPomliActivity(place) == true && save.activity.slocation == place) return;
        save.activity = new ActivitySave { activityType = ActivitySave.ActivityType.Invalid, npcID = -1, slocation = place };
        PomliSave.Save();
    }

    private static string SceneNameOf(SLocation location) => location.GetSublocation()?.sceneName ?? location.ToString();

    /// <summary>
    /// Loads one location scene (waiting, bounded, for any other) and, with <paramref name="getSceneData"/>, runs its
    /// scene data's load; the bar follows the engine load to 0.9 and reaches 1 with the load phases.
    /// <paramref name="result"/> hears whether a scene with its data was loaded.
    /// </summary>
    public IEnumerator<float> _LoadScene(string sceneName, bool getSceneData, Action<bool>? result = null)
    {
        for (int f = 0; loadingScene && f < WaitFrames * 3; f++) yield return Routines.NextFrame;
        loadingScene = true;
        if (UIController.Initialized) UIController.Instance?.OnSceneEnd();
        Scene? loaded = null;
        yield return Routines.WaitUntilDone(SceneData._LoadSceneRaw(sceneName, s => loaded = s, p =>
        {
            if (loadingBar is not null && loadingBar && loadingBar.AbsVisible) SetLoadBarValue(0, 1, 0.9f * p);
        }, ThreadPriority.Low));
        bool ok = loaded is not null;
        if (ok && getSceneData)
        {
            Log.Message("get scene data!");
            if (SceneData.GetScene(loaded!) is SceneData data)
            {
                yield return Routines.WaitUntilDone(data._Load());
                SetLoadBarValue(0, 1, 1);
            }
            else
            {
                Log.Error($"the scene '{sceneName}' holds no location scene data; nobody can be placed there");
                ok = false;
            }
        }
        loadingScene = false;
        result?.Invoke(ok);
    }

    /// <summary>The first activity spawned in the current scene that is Pomli's; none when there is none.</summary>
    public static ISceneActivity? GetActivity() =>
        SceneData.currentScene is { } s && s && s.createdActivities is { Count: > 0 } list ? list[0] : null;

    /// <summary>
    /// Puts the camera on Pomli's horizontal position (and with <paramref name="atPlaceHeight"/> at its place's
    /// height), kept inside the bounds, and centres the cover's circle on it. Without a drawn Pomli the camera
    /// stays where it was put.
    /// </summary>
    private void PlaceCameraOnPomli(bool atPlaceHeight)
    {
        if (cameraManager is not { } cm || !cm || cm.cam is not { } cam || !cam) return;
        if (GetActivity() is Component { } pomli && pomli)
        {
            var t = cam.transform;
            float y = atPlaceHeight && CameraManager.subloc is { } sub ? sub.yPos : t.position.y;
            t.position = new Vector3(pomli.transform.position.x, y, t.position.z);
            if (transitionPopup is not null && transitionPopup)
            {
                var screen = cam.WorldToScreenPoint(pomli.transform.position);
                transitionPopup.circleOffset = new Vector2(screen.x - Screen.width / 2f, screen.y - Screen.height / 2f);
            }
        }
        cm.BorderCheck();
    }
}
