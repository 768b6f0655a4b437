namespace Pomli.Core;

public partial class SceneData
{
    /// <summary>How many frames a load waits for the transition cover before it drops the previous scene anyway.</summary>
    public const int CoverWaitFrames = 600;

    /// <summary>
    /// The whole load of this location scene, once its engine scene is loaded:
    /// <list type="number">
    /// <item>when this scene is already current (Pomli's activity changed within it), it is unloaded logically
    /// once the screen is covered, and no other scene is unloaded afterwards;</item>
    /// <item>the initial phase (<see cref="_LoadInitialPhase"/>), the activities phase (<see cref="_LoadActivities"/>)
    /// and the end phase (<see cref="_LoadEndPhase"/>), each waited for;</item>
    /// <item>the previous current scene is unloaded logically once the screen is covered (its engine scene
    /// stays kept until it falls out of the kept scenes).</item>
    /// </list>
    /// </summary>
    public override IEnumerator<float> _Load()
    {
        SceneData? prevScene = null;
        Log.Message("loading scene: " + sceneName);
        if (currentScene == this)
        {
            yield return Routines.WaitUntilDone(_WaitForCover());
            yield return Routines.WaitUntilDone(_Unload());
        }
        else if (currentScene is { } current && current)
        {
            prevScene = current;
        }
        Log.Message("loading initial phase: " + sceneName);
        yield return Routines.WaitUntilDone(_LoadInitialPhase());
        Log.Message("loaded initial phase: " + sceneName);
        yield return Routines.WaitUntilDone(_LoadActivities(false));
        Log.Message("loaded activities: " + sceneName);
        yield return Routines.WaitUntilDone(_LoadEndPhase());
        Log.Message("loaded end phase: " + sceneName);
        if (prevScene is not null && prevScene)
        {
            yield return Routines.WaitUntilDone(_WaitForCover());
            yield return Routines.WaitUntilDone(prevScene._Unload());
        }
        loading = false;
    }

    /// <summary>
    /// Becomes the current scene, re-seeds the shared random source, makes this location's record when
    /// missing, loads the conditional sub-scenes, lays the ground of today's season, then (in one frame) initialises the objects, gives them
    /// their saved state and chooses the music.
    /// </summary>
    public virtual IEnumerator<float> _LoadInitialPhase()
    {
        loading = true;
        yield return Routines.WaitUntilDone(SetCurrentScene());
        Reseed();
        if (Save is null) SaveScene();
        yield return Routines.WaitUntilDone(_LoadSubscenes());
        ShowSeasonGround();
        InitializeSceneObjects();
        LoadSceneObjectSaves();
        LoadBGM();
    }

    /// <summary>The sub-scenes' own loads, then the objects' start-up in order (routines waited for), then a fresh seed.</summary>
    public virtual IEnumerator<float> _LoadEndPhase()
    {
        if (subScenes is { } subs)
            for (int i = 0; i < subs.Count; i++)
                if (subs[i]) yield return Routines.WaitUntilDone(subs[i]._Load());
        yield return Routines.WaitUntilDone(_StartSceneObjects());
        Reseed();
    }

    /// <summary>
    /// The logical unload (the engine scene stays loaded): the objects are cleared, the HUD lets go of the
    /// scene, the spawned activities are destroyed, the objects' states are written into this location's
    /// record, and the sub-scenes unload logically too.
    /// </summary>
    public override IEnumerator<float> _Unload()
    {
        yield return Routines.WaitUntilDone(base._Unload());
        if (UIController.Initialized) UIController.Instance?.OnSceneEnd();
        yield return Routines.WaitUntilDone(_UnloadActivities());
        SaveScene();
        if (subScenes is { } subs)
            for (int i = 0; i < subs.Count; i++)
                if (subs[i]) yield return Routines.WaitUntilDone(subs[i]._Unload());
    }

    /// <summary>Waits until the transition cover hides the screen; without a cover it counts as covered. Bounded, so a cover that never comes cannot hold a load forever.</summary>
    private static IEnumerator<float> _WaitForCover()
    {
        for (int frames = 0; !TransitionPopup.Covered; frames++)
        {
            if (frames >= CoverWaitFrames)
            {
                Log.Warning($"the transition cover did not show within {CoverWaitFrames} frames; the scene is unloaded anyway");
                yield break;
            }
            yield return Routines.NextFrame;
        }
    }

    /// <summary>
    /// A fresh seed for the shared random source, so that the time-based seeds of the timed objects do not carry
    /// into the rest of the game. It mixes the game clock and the frame count, so a headless run on a fixed
    /// clock still repeats.
    /// </summary>
    private static void Reseed()
    {
        long ticks = ZividuTime.Now.Ticks;
        RandomSource.InitState(unchecked((int)(ticks ^ (ticks >> 32)) * 31 + Time.frameCount + RandomSource.Range(0, int.MaxValue)));
    }
}
