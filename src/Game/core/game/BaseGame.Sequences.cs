namespace Pomli.Core;

public partial class BaseGame
{
    /// <summary>The longest any wait of the load road holds (ten seconds at 60 frames a second); then it goes on and says so.</summary>
    public const int WaitFrames = 600;

    /// <summary>The first launch: the loading popup around the first load, over the cover that is already black.</summary>
    public IEnumerator<float> _FirstLaunch()
    {
        if (loading is not null && loading) yield return Routines.WaitUntilDone(loading.Load(_LoadFirstLaunch(), false));
        else yield return Routines.WaitUntilDone(_LoadFirstLaunch());
    }

    public IEnumerator<float> _LoadFirstLaunch()
    {
        LoadHud();
        yield return Routines.WaitUntilDone(_LoadSceneWithPomli(true, null));
        Log.Message("loaded scene with Pomli!");
        PlaceCameraOnPomli(false);
        gameStarted = true;
    }

    /// <summary>Every later start: music, a loading picture with the logo, the HUD beside the main scene, the checks and Pomli's place, then the circle opens.</summary>
    public IEnumerator<float> _LoadSequence()
    {
        NotificationData.CancelNotifs();
        SetBGM();
        RandomLoadingScreen();
        logoPop?.Open();
        if (transitionPopup?.textureBacking is { } tex && tex)
        {
            for (int f = 0; tex.color.a < 0.99f && f < WaitFrames; f++)
            {
                tex.color = Color.Lerp(tex.color, tex.color with { a = 1 }, 5 * Time.deltaTime);
                yield return Routines.NextFrame;
            }
        }
        yield return 0.25f;
        yield return 1.5f;
        logoPop?.Close();
        if (loadingBar is not null && loadingBar)
        {
            loadingBar.Open();
            loadingBar.Value = 0;
        }
        CheckTime();
        LoadHud();
        yield return Routines.WaitUntilDone(_StartGame());
        loadingBar?.Close();
        yield return 0.5f;
        PlaceCameraOnPomli(true);
        yield return 1f;
        if (!returningToGame) transitionPopup?.Close(TransitionPopup.TransitionMode.Circle);
        gameStarted = true;
        if (copySaveButton is not null && copySaveButton) copySaveButton.SetActive(false);
        yield return Routines.WaitUntilDone(_InfoSequence());
    }

    /// <summary>The HUD scene loads beside the main one at low priority; nothing waits for it but the road's last steps.</summary>
    private static void LoadHud() => Routines.Run(SceneData._LoadSceneRaw(HudSceneName, null, null, ThreadPriority.Low));

    public IEnumerator<float> _StartGame()
    {
        if (!TutorialInProgress) RunChecks(false);
        yield return Routines.NextFrame;
        yield return Routines.WaitUntilDone(_LoadSceneWithPomli(false, null));
    }

    /// <summary>The newspaper, the events and the new diary pictures (<see cref="informationSequence"/>); nothing during the tutorial or a cutscene.</summary>
    public IEnumerator<float> _InfoSequence()
    {
        if (TutorialInProgress || (SceneData.activities?.PomliInCutscene ?? false)) yield break;
        for (int f = 0; UIController.Instance is null && f < WaitFrames; f++) yield return Routines.NextFrame;
        // It runs beside the road rather than in it: a paper waiting to be read must not hold up the start of play.
        if (informationSequence?.Invoke() is { } steps) Routines.Run(steps);
    }

    /// <summary>
    /// The return from the background: black at once (or, during the loading screen, wait for it to end), let any
    /// move finish, put away what the player had open, run the checks (reloading the stored save when they changed
    /// something and <paramref name="loadGame"/>), move Pomli when needed, and uncover. A return during the tutorial
    /// re-enters its step and, when that step moves nobody, uncovers the screen itself.
    /// </summary>
    public IEnumerator<float> _ReturnToGame(bool loadGame)
    {
        returningToGame = true;
        Log.Message("returning to game!");
        bool circleOut = false;
        if (gameStarted) transitionPopup?.Blackout();
        else
        {
            Log.Message("returning while in loading screen!");
            circleOut = true;
            for (int f = 0; !gameStarted && f < WaitFrames * 3; f++) yield return Routines.NextFrame;
        }
        bool wasLoading = loadingPomliScene;
        if (wasLoading) Log.Message("returning while loading scene!");
        for (int f = 0; loadingPomliScene && f < WaitFrames * 3; f++) yield return Routines.NextFrame;
        if (wasLoading) Log.Message("pomli scene loaded!");
        logoPop?.CloseImmediate();
        yield return Routines.NextFrame;
        if (TutorialInProgress)
        {
            // The tutorial's step is entered again (its scene reloaded, its lesson from the start); a step that moves
            // nobody leaves the cover to this sequence, which must not leave the player on black.
            PomliSave.tutorial?.Returned();
            yield return Routines.NextFrame;
            if (!loadingPomliScene) transitionPopup?.Close(TransitionPopup.TransitionMode.Fade);
            returningToGame = false;
            yield break;
        }
        if (RunChecks(false))
        {
            if (loadGame)
            {
                ZividuSave.LoadGame<PomliSave>();
                RunChecks(false);
            }
            Log.Message("loading new pomli scene!");
            yield return Routines.WaitUntilDone(_LoadSceneWithPomli(false, null));
            Log.Message("finished loading new pomli scene!");
        }
        if (circleOut)
        {
            PlaceCameraOnPomli(false);
            transitionPopup?.Close(TransitionPopup.TransitionMode.Circle);
        }
        else
        {
            transitionPopup?.Close(TransitionPopup.TransitionMode.Fade);
            Log.Message("fading out!");
        }
        yield return Routines.WaitUntilDone(_InfoSequence());
        returningToGame = false;
    }
}
