namespace Pomli.Core;

public partial class BaseGame
{
    /// <summary>What the activity rules changed when they ran on the minute.</summary>
    public enum MinuteTurn
    {
        /// <summary>Nothing was over, or what was over changed nothing in view.</summary>
        None,
        /// <summary>Pomli has a new activity: the road takes it there.</summary>
        Pomli,
        /// <summary>An NPC of this place left it, came to it or began something new in it.</summary>
        NpcsHere,
    }

    /// <summary>
    /// The activity rules as they run while the game is watched, given the place on screen; the activity subsystem
    /// fills it (<c>ActivityChecks.OnTheMinute</c>). None: Pomli's day moves only on loads and returns.
    /// </summary>
    public static Func<SLocation, MinuteTurn>? minuteChecks;

    private long _checkedMinute = -1;

    /// <summary>The most minutes the clock may move between two checks for the time to count as watched.</summary>
    public const int MaxWatchedStep = 2;

    static void ResetDay() => minuteChecks = null;

    /// <summary>
    /// Pomli goes about its day while the player watches: once a game minute, when nothing holds the screen (no
    /// popup, phone or dialogue open, no move under way, no tutorial or cutscene), the activity rules run as on a
    /// return. A new activity of Pomli's is reached by the one road (fade, load, fade in); NPCs that came, left or
    /// changed here are spawned again in place.
    /// </summary>
    private void CheckActivitiesOnTheMinute()
    {
        if (!gameStarted || minuteChecks is null || TutorialInProgress || returningToGame || loadingPomliScene || loadingScene) return;
        long minute = ZividuTime.Now.Ticks / TimeSpan.TicksPerMinute;
        if (minute == _checkedMinute) return;
        long last = _checkedMinute;
        _checkedMinute = minute;
        // A clock that jumped (set by hand, or the first minute of a run) is not a minute watched: what a long
        // absence changed is the return's to settle, on its own road.
        if (last < 0 || minute - last > MaxWatchedStep) return;
        if (SceneData.currentScene is not { } scene || !scene || scene.loading) return;
        if (SceneData.activities?.PomliInCutscene ?? false) return;
        if (SomethingOpen()) return;
        switch (minuteChecks(scene.location))
        {
            case MinuteTurn.Pomli:
                Log.Message("running activity from checks!");
                ForceRunActivity();
                break;
            case MinuteTurn.NpcsHere:
                Routines.Run(_RespawnActivities(scene));
                break;
        }
    }

    /// <summary>A popup other than the HUD's bars is up, on the HUD or on any other handler (the phone's apps).</summary>
    private static bool SomethingOpen()
    {
        foreach (var handler in EngineObject.FindObjectsOfType<PopupHandler>())
        {
            if (handler.popups is null) continue;
            foreach (var p in handler.popups)
                if (p && p is not AdditivePopup && p.AbsVisible) return true;
        }
        return false;
    }

    private static IEnumerator<float> _RespawnActivities(SceneData scene)
    {
        scene.loading = true;
        yield return Routines.WaitUntilDone(scene._UnloadActivities());
        yield return Routines.WaitUntilDone(scene._LoadActivities(false));
        scene.loading = false;
    }
}
