namespace Pomli.Life;

/// <summary>
/// A character's activities, each with a run button and an inspect button: Pomli's whole catalogue, or an NPC's
/// templates that may be rolled. Inspecting closes the viewer and opens the <see cref="debugger"/> on the template.
/// </summary>
public sealed class ActivityViewer : UIPopup
{
    public static ActivityViewer? instance;
    public TextLabel? npcName;
    public RectTransform? actMenu;
    public ActivityDebugger? debugger;
    public DebugList rows = new();
    /// <summary>Whose activities are shown: an NPC, or none for Pomli.</summary>
    public NPC? shown;
    public List<GenericActivityBehaviour> listed = new();

    /// <summary>Closes the phone when Pomli is sent off (the phone is built later and says how).</summary>
    public static Action? ClosePhone;

    static ActivityViewer() => Runtime.Resetting += () =>
    {
        instance = null;
        ClosePhone = null;
    };

    protected override void Awake()
    {
        base.Awake();
        instance = this;
    }

    /// <summary>Pomli's activities: every template of the catalogue.</summary>
    public void View()
    {
        shown = null;
        if (npcName is not null) npcName.text = "Pomli";
        View((ActivityData.Instance?.activities ?? []).Where(a => a is not null).ToList());
    }

    /// <summary>An NPC's templates that are not non-rollable, in catalogue order.</summary>
    public void View(NPC npc)
    {
        shown = npc;
        if (npcName is not null) npcName.text = npc.charName.EN;
        View(DebugRows.Runnable(npc));
    }

    public void View(List<GenericActivityBehaviour> list)
    {
        listed = list;
        if (actMenu is not null && rows.rowMaker is { } make)
        {
            DebugList.Clear(actMenu);
            foreach (var a in list)
            {
                var act = a;
                var label = make(actMenu, DebugRows.ActivityLabel(a), 1, null);
                rows.rowButton?.Invoke(label, "Run", () => Run(act));
                rows.rowButton?.Invoke(label, "Debug", () => Debug(act));
            }
        }
        gameObject.SetActive(true);
        OpenImmediate();
    }

    /// <summary>
    /// Runs the template now: an NPC's through its own choice of that number, Pomli's through the catalogue (the
    /// phone closes); the game then plays it at once. A template that could not be placed leaves the old activity.
    /// </summary>
    public bool Run(GenericActivityBehaviour activity)
    {
        bool set;
        if (shown is { } npc) set = npc.SetActivity(activity.ActivityNum);
        else
        {
            set = ActivityData.Instance?.SetPomliActivity(activity.ActivityNum) ?? false;
            ClosePhone?.Invoke();
        }
        if (set) BaseGame.RunActivity();
        else Log.Message($"ActivityViewer: {activity.ActivityName} could not be placed now; the current activity stays");
        return set;
    }

    public void Debug(GenericActivityBehaviour activity)
    {
        Hide();
        debugger?.Debug(activity);
    }

    public void Hide()
    {
        CloseImmediate();
        gameObject.SetActive(false);
    }
}
