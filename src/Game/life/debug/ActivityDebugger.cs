namespace Pomli.Life;

/// <summary>Why an activity can or cannot run: its binding, a placement report, and each of its windows and conditions (a failing one at half opacity).</summary>
public sealed class ActivityDebugger : UIPopup
{
    public TextLabel? activityName, binding, debug;
    public RectTransform? conditionMenu;
    public DebugList rows = new();
    public ActivityBehaviour? shown;

    public void Debug(GenericActivityBehaviour activity)
    {
        shown = activity;
        if (activityName is not null) activityName.text = activity.ActivityName;
        if (binding is not null) binding.text = "Binding: " + activity.InternalBinding;
        if (debug is not null) debug.text = DebugRows.PlacementReport(activity);
        if (conditionMenu is not null && rows.rowMaker is { } make)
        {
            DebugList.Clear(conditionMenu);
            foreach (var r in DebugRows.ActivityRanges(activity)) make(conditionMenu, r.Label, DebugRows.Opacity(r), null);
        }
        gameObject.SetActive(true);
        OpenImmediate();
    }

    public void Hide()
    {
        CloseImmediate();
        gameObject.SetActive(false);
    }
}
