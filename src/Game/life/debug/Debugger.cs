namespace Pomli.Life;

/// <summary>
/// The developer's console for NPCs and their activities, on a fresh save that is never written: pick an NPC, see
/// its activity, friendship, pester and last talk, list its activities with the reasons each passes or fails, force
/// one, change friendship, and move the simulated clock by a slider, an hour or a day (every NPC rolls again).
/// The scene lays out the widgets and gives <see cref="rowMaker"/>, which makes one tappable row in a list.
/// </summary>
[SingleInstance]
public sealed partial class Debugger : Behaviour
{
    public static Debugger? Instance => SingleInstance<Debugger>.Current;
    public static bool disablePester, hideInvalidActivities, hideInvalidDialogue, disableShopkeeperRestrictions;

    static Debugger() => Runtime.Resetting += () =>
    {
        disablePester = hideInvalidActivities = hideInvalidDialogue = disableShopkeeperRestrictions = false;
    };

    public NPC? selectedNPC;
    public ActivityBehaviour? inspected;
    public TextLabel? time, daysPlayed, activityDetails, friendship, pester, lastTalk, manningShop, invalidActText, pesterText;
    public Slider? timeSlider;
    public TextLabel? invalidDialogueText, disableShopkeeperText;
    public RectTransform? npcMenu, activityMenu, convoMenu, conditionMenu, lineMenu, responseMenu, npcConditionMenu, locationMenu;
    public TalkNode? selectedConvo;
    /// <summary>Makes a row in a list: (list, text, opacity, tap) → the row's label.</summary>
    public Func<RectTransform, string, float, Action?, TextLabel>? rowMaker;
    /// <summary>Adds a small button to a row made by <see cref="rowMaker"/>: (row's label, text, tap).</summary>
    public Action<TextLabel, string, Action>? rowButton;

    private static readonly System.Globalization.CultureInfo Invariant = System.Globalization.CultureInfo.InvariantCulture;

    protected override void Start()
    {
        ZividuSave.savingDisabled = true;
        ZividuSave.NewSave<PomliSave>();
        var save = PomliSave.Get!;
        LocationManager.Instance?.SetupLocations();
        save.tutorialStep = 15;
        foreach (var loc in (ReadOnlySpan<SLocation>)[SLocation.Home, SLocation.KabusShop, SLocation.Pier, SLocation.TownHall]) loc.Unlock();
        var start = DeviceClock.Today.AddHours(8);
        save.GameStart = start;
        ZividuTime.simulatedZividuTime = start;
        ZividuTime.simulatedTime = true;
        BuildNPCMenu();
        selectedNPC = Npcs().FirstOrDefault();
        RollAllNPCActivities();
        timeSlider?.onValueChanged.AddListener(SetTime);
    }

    private static IEnumerable<NPC> Npcs() => (ActivityData.Instance?.npcs ?? []).Where(n => n is not null);

    protected override void Update()
    {
        var now = ZividuTime.Now;
        if (time is not null) time.text = now.ToString("d", Invariant) + " " + now.ToString("t", Invariant);
        if (daysPlayed is not null) daysPlayed.text = "Days Played: " + (PomliSave.Get?.DaysPlayed ?? 0).ToString(Invariant);
        bool holding = timeSlider is not null && EventSystem.current?.currentSelectedGameObject == timeSlider.gameObject && Input.GetMouseButton(0);
        if (timeSlider is not null && !holding) timeSlider.SetValueWithoutNotify((float)now.TimeOfDay.TotalMinutes / 1440f);
    }

    /// <summary>
    /// The simulated clock at today's midnight plus <paramref name="val"/> of a day. A value outside 0..1 (a bad
    /// control binding) is refused with one warning, the clock left as it was.
    /// </summary>
    public void SetTime(float val)
    {
        if (!(val >= 0 && val <= 1))
        {
            Log.Warning($"Debugger: SetTime takes a fraction of the day from 0 to 1, not {val}; the clock stays");
            return;
        }
        ZividuTime.simulatedZividuTime = ZividuTime.Now.Date.AddMinutes(val * 1440);
        ZividuTime.simulatedTime = true;
        RollAllNPCActivities();
    }

    public void AddHour() => MoveClock(TimeSpan.FromHours(1));
    public void AddDay() => MoveClock(TimeSpan.FromDays(1));

    private void MoveClock(TimeSpan by)
    {
        ZividuTime.simulatedZividuTime = ZividuTime.Now + by;
        ZividuTime.simulatedTime = true;
        RollAllNPCActivities();
    }

    public void RollAllNPCActivities()
    {
        foreach (var npc in Npcs()) npc.SetActivity();
        UpdateNPC(selectedNPC);
    }

    public void RollNPC()
    {
        selectedNPC?.SetActivity();
        UpdateNPC(selectedNPC);
    }

    public void AddFriendship()
    {
        if (selectedNPC is null) return;
        selectedNPC.Save.friendship++;
        UpdateNPC(selectedNPC);
    }

    public void ResetFriendship()
    {
        if (selectedNPC is null) return;
        selectedNPC.Save.friendship = 0;
        selectedNPC.Save.activity.pester = 0;
        UpdateNPC(selectedNPC);
    }

    public void ResetPester()
    {
        if (selectedNPC is null) return;
        selectedNPC.Save.activity.pester = 0;
        UpdateNPC(selectedNPC);
    }

    public void DisablePester(bool isOn)
    {
        disablePester = isOn;
        Label(pesterText, isOn ? "Disabled Pester" : "Enabled Pester");
    }

    public void ToggleHideInvalidActivities(bool isOn)
    {
        hideInvalidActivities = isOn;
        Label(invalidActText, isOn ? "Hide Invalid Activities" : "Show Invalid Activities");
        UpdateNPC(selectedNPC);
    }

    private static void Label(TextLabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    public void ShowNPC(NPC npc)
    {
        selectedNPC = npc;
        inspected = null;
        selectedConvo = null;
        UpdateNPC(npc);
    }

    /// <summary>
    /// Forces the activity on the selected NPC: a forced record of it, or, where no place could be found (the console
    /// loads no place's grid), its debug record, made without a search in one of its places at random.
    /// </summary>
    public void Force(GenericActivityBehaviour activity)
    {
        if (selectedNPC is not { } npc) return;
        var record = new ActivitySave(activity, true, false);
        if (!record.IsValid) record = ActivitySave.DebugSave(activity);
        npc.Save.activity = record;
        record.Confirm();
        inspected = activity;
        UpdateNPC(npc);
    }

    /// <summary>Shows why an activity passes or fails.</summary>
    public void Inspect(ActivityBehaviour activity)
    {
        inspected = activity;
        UpdateNPC(selectedNPC);
    }

    /// <summary>Every read-out and list for one NPC.</summary>
    public void UpdateNPC(NPC? npc)
    {
        if (npc is null) return;
        var save = npc.Save;
        string details = DebugRows.Details(npc);
        if (activityDetails is not null) activityDetails.text = details;
        if (pester is not null)
        {
            pester.gameObject.SetActive(details != "Missing!");
            pester.text = string.Format(Invariant, DebugRows.PesterF, save.activity.pester);
        }
        if (friendship is not null) friendship.text = string.Format(Invariant, DebugRows.FriendshipF, save.friendship);
        if (lastTalk is not null) lastTalk.text = "Last Talked: " + DebugRows.Stamp(save.LastTalk);
        if (manningShop is not null)
        {
            manningShop.gameObject.SetActive(npc.shopkeeper);
            manningShop.text = npc.IsManningShop() ? "Manning Shop" : "Not manning shop";
        }
        ShowActivities(npc);
        ShowNPCConditions(npc);
        ShowConvos(npc);
        ShowConditions(npc);
        ShowLocations();
    }

    private void ShowActivities(NPC npc)
    {
        if (activityMenu is null || rowMaker is null) return;
        Clear(activityMenu);
        foreach (var a in DebugRows.ActivityPage(npc, hideInvalidActivities))
        {
            var current = npc.Save.activity.IsValid && ReferenceEquals(npc.Save.activity.Reference, a);
            var act = a;
            var row = rowMaker(activityMenu, (current ? "▶ " : "") + DebugRows.ActivityLabel(a), a.Check(true) ? 1 : 0.5f, () => Force(act));
            rowButton?.Invoke(row, "?", () => Inspect(act));
        }
    }

    private void ShowConditions(NPC npc)
    {
        if (conditionMenu is null || rowMaker is null) return;
        Clear(conditionMenu);
        var a = inspected ?? npc.Save.activity.Reference;
        if (a is null) return;
        rowMaker(conditionMenu, DebugRows.ActivityLabel(a), 1, null);
        foreach (var row in DebugRows.ActivityConditions(npc, a)) rowMaker(conditionMenu, row.ToString(), row.valid ? 1 : 0.4f, null);
    }

    /// <summary>Pomli's own activities: every template, a tap running it (as the activity viewer's run does).</summary>
    public void ShowPomli()
    {
        selectedNPC = null;
        inspected = null;
        UpdatePomli();
    }

    /// <summary>Runs Pomli's activity <paramref name="num"/>; in the game the controller then plays it out.</summary>
    public void RunPomli(int num)
    {
        if (ActivityData.Instance?.SetPomliActivity(num) == true) BaseGame.RunActivity();
        else Log.Message($"Debugger: Pomli's activity {num} could not be placed; the previous one stays");
        UpdatePomli();
    }

    private void UpdatePomli()
    {
        var record = PomliSave.Get?.activity;
        if (activityDetails is not null)
            activityDetails.text = record is { IsValid: true } && record.Reference is { } r ? string.Format(Invariant, "{0} in {1}", r.ActivityName, record.slocation) : "Missing!";
        if (pester is not null) pester.gameObject.SetActive(false);
        if (manningShop is not null) manningShop.gameObject.SetActive(false);
        if (activityMenu is null || rowMaker is null) return;
        Clear(activityMenu);
        if (convoMenu is not null) Clear(convoMenu);
        if (conditionMenu is not null) Clear(conditionMenu);
        foreach (var a in ActivityData.Instance?.activities ?? [])
        {
            if (a is null) continue;
            int num = a.ActivityNum;
            rowMaker(activityMenu, DebugRows.ActivityLabel(a), a.Check(true) ? 1 : 0.5f, () => RunPomli(num));
        }
    }

    private void BuildNPCMenu()
    {
        if (npcMenu is null || rowMaker is null) return;
        Clear(npcMenu);
        rowMaker(npcMenu, "Pomli", 1, ShowPomli);
        foreach (var npc in Npcs())
        {
            var n = npc;
            rowMaker(npcMenu, npc.charName.EN, 1, () => ShowNPC(n));
        }
    }

    private static void Clear(RectTransform list) => DebugList.Clear(list);
}
