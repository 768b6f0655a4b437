namespace Pomli.Life;

/// <summary>
/// The point of a place where a scripted scene can be started: its HUD button shows while the cutscene's special
/// event has not run its cutscene this year and the button's conditions hold; pressing it makes the cutscene
/// Pomli's activity and moves Pomli there.
/// </summary>
public class CutsceneButton : SceneButton
{
    /// <summary>The cutscene's number in Pomli's list.</summary>
    public int cutsceneActivity = -1;
    /// <summary>The special event the cutscene marks as run when it ends.</summary>
    public int specialEvent;

    public override bool Visible =>
        base.Visible && PomliSave.Get is { } save && !save.CutsceneRan(specialEvent) && save.activity.activityID != cutsceneActivity;

    public override void ButtonAction()
    {
        if (BaseGame.loadingPomliScene) return;
        var list = ActivityData.Activities(CharEnum.Pomli);
        if (list is null || (uint)cutsceneActivity >= (uint)list.Count || list[cutsceneActivity] is not CutsceneActivity)
        {
            Log.Error($"the cutscene button '{name}' names activity {cutsceneActivity}, which is no cutscene; nothing starts");
            return;
        }
        if (ActivityData.Instance?.SetPomliActivity(cutsceneActivity) != true) return;
        Log.Message("cutscene:" + cutsceneActivity);
        PomliSave.Save();
        BaseGame.RunActivity();
    }
}
