namespace Pomli.Life;

/// <summary>
/// The point of a place where the fishing button pops up. Pressing it makes the first of its fishing activities
/// whose conditions pass Pomli's activity and moves Pomli there at once. It hides while Pomli already does one of
/// them, so fishing cannot be started twice.
/// </summary>
public class FishButton : SceneButton
{
    /// <summary>Activity numbers of Pomli's list, in order of preference.</summary>
    public int[] fishingActivities = [];

    public override bool Visible => base.Visible && !Fishing();

    private bool Fishing()
    {
        var a = PomliSave.Get?.activity;
        if (a is null || !a.IsValid || a.npcID != -1) return false;
        return Array.IndexOf(fishingActivities ?? [], a.activityID) >= 0;
    }

    public override void ButtonAction()
    {
        if (BaseGame.loadingPomliScene) return;
        var list = ActivityData.Activities(CharEnum.Pomli);
        foreach (int num in fishingActivities ?? [])
        {
            if (list is null || (uint)num >= (uint)list.Count || list[num] is not Fishing a)
            {
                Log.Error($"the fishing button '{name}' names activity {num}, which is no fishing activity of Pomli's; it is passed over");
                continue;
            }
            if (!a.CheckConditions()) continue;
            if (ActivityData.Instance?.SetPomliActivity(num) != true) continue;
            Log.Message("fishing:" + num);
            if (num == 100) FishingSources.Spot("dongan");
            else if (num == 92) FishingSources.Spot("matou");
            PomliSave.Save();
            BaseGame.RunActivity();
            return;
        }
        Log.Message("fishing: none of the fishing activities can start now");
    }

    /// <summary>Layout tool: the object's name in the designer's scene.</summary>
    public override void OnValidate()
    {
        base.OnValidate();
        name = "Fishing Button";
    }
}
