namespace Pomli.Core;

public partial class Sublocation
{
    /// <summary>
    /// A trip here (a travel button, a place of the phone's map): Pomli resumes the activity stored for this
    /// sublocation while it is still valid, else the catalogue chooses one here, else the default activities
    /// are tried once each from a random start. The activity is stored in this sublocation's record and, with
    /// <paramref name="runActivity"/>, the controller's road runs the scene change. False when no trip starts:
    /// a move is already under way, the scene does not exist, or nothing fits here. A trip that does not start
    /// leaves Pomli's activity as it was, so the scene on screen and the save keep agreeing.
    /// </summary>
    public bool SetDefaultActivity(bool runActivity = true)
    {
        if (BaseGame.loadingPomliScene) return false;
        var save = PomliSave.Get;
        if (save is null) return false;
        if (!SceneManager.IsRegistered(sceneName))
        {
            Log.Error($"cannot travel to {Get()}: its scene '{sceneName}' does not exist; Pomli stays where it is");
            return false;
        }
        var activities = SceneData.activities;
        if (activities is null)
        {
            Log.Message($"no trip to {Get()}: there is no activity catalogue to choose from");
            return false;
        }
        var record = Save(save)!;
        var previous = SaveJson.Copy(save.activity);
        if (record.pomliActivity is { } stored && stored.IsValid && activities.ActivityValid(stored))
        {
            save.activity = SaveJson.Copy(stored);
        }
        else if (ChooseHere(activities))
        {
            record.pomliActivity = SaveJson.Copy(save.activity);
        }
        else
        {
            save.activity = previous;
            Log.Message($"no trip to {Get()}: no activity fits there; Pomli keeps what it was doing");
            return false;
        }
        PomliSave.Save();
        if (runActivity) BaseGame.RunActivity();
        return true;
    }

    /// <summary>The catalogue's choice here, else each default activity once from a random start; true when one was set.</summary>
    private bool ChooseHere(ISceneActivities activities)
    {
        var here = Get();
        if (activities.SetPomliActivity(here)) return true;
        int n = defaultActivities.Length;
        if (n == 0) return false;
        int start = RandomSource.Range(0, n);
        for (int i = 0; i < n; i++)
            if (activities.SetPomliActivity(defaultActivities.LoopFrom(start, i), here)) return true;
        return false;
    }
}
