namespace Pomli.Life;

/// <summary>
/// The HUD's owner of the speech bubbles: it starts every talk in a free bubble of its pool, counts friendship
/// (once a game day) and pestering on each free talk, and tells the HUD what to show while a bubble talks.
/// </summary>
[SingleInstance]
public class DialogueUI : Behaviour
{
    /// <summary>Makes a new bubble under the HUD; the scene builder gives it.</summary>
    public Func<SpeechBubble>? bubbleFactory;
    public readonly List<SpeechBubble> bubblePool = new();

    /// <summary>What a speaker says when the bag could not take what it gave.</summary>
    public static readonly StringT BagFullNotice = new()
    {
        EN = "Oh, your bag is full! I'll leave it at the lost and found for you.",
        CNSimplified = "哎呀，你的背包满了！我先把它放在失物招领处，你有空再去拿吧。",
    };

    /// <summary>The question of a much-pestered NPC, answered once and kept in the save.</summary>
    public static readonly InfoPopup.InfoPrompt PesterPrompt = new()
    {
        title = new StringT { EN = "Chatty Pomli", CNSimplified = "话痨波姆利" },
        description = new StringT { EN = "Pomli keeps chatting with the same friend. Should friends mind being pestered?", CNSimplified = "波姆利总是找同一个朋友聊天。朋友们会不会觉得被打扰了呢？" },
        yes = new StringT { EN = "Let them chat", CNSimplified = "随便聊" },
        no = new StringT { EN = "Don't pester", CNSimplified = "别打扰" },
    };

    public static DialogueUI? Instance => SingleInstance<DialogueUI>.Current;

    protected override void Awake()
    {
        MenuBar.DialogueShowsMenuBar = static () => Instance is { } ui && ui.ShowMenuBar;
    }

    protected override void OnDestroy()
    {
    }

    private bool IsActive(Dialogue d) => bubblePool.Exists(b => b && ReferenceEquals(b.currentDialogue, d));

    /// <summary>
    /// A free talk, unless the speaker already talks or has nothing to say. It counts at once: friendship +1 once a
    /// game day up to the cap (not at the cap, not even the day), the pester count of the NPC's activity +1 (at
    /// most 4 when the player chose not to pester), and the day's tasks hear whom Pomli talked with. During the tutorial, and for a speaker of nobody, nothing counts.
    /// </summary>
    public void StartConversation(Dialogue d)
    {
        if (IsActive(d) || d.GetViableTalkNodes(out _).Length == 0) return;
        GetBubble().StartConversation(d);
        if (ActivityWorld.TutorialInProgress || d.Npc is not { } npc) return;
        DailyCounts.Count(DailyCounts.Kind.Talk, npc.character.ToString());
        var save = npc.Save;
        int today = ZividuTime.Day;
        int cap = GameData.Instance?.maxFriendship ?? 50;
        if (save.lastFriendshipDay < today && save.friendship < cap)
        {
            save.friendship++;
            save.lastFriendshipDay = today;
            save.LastTalk = ZividuTime.Now;
        }
        bool reject = PomliSave.Get?.pesterMode == PomliSave.PesterMode.Reject;
        save.activity.pester = reject ? Math.Min(save.activity.pester + 1, 4) : save.activity.pester + 1;
        PomliSave.Save();
    }

    public void StartConversation(Dialogue d, int convoNumber)
    {
        if (IsActive(d)) return;
        GetBubble().StartConversation(d, convoNumber);
    }

    public void StartConversation(Dialogue d, DialogueGraph graph, int convoID) => GetBubble().StartConversation(d, convoID, graph);

    /// <summary>
    /// A sale, unless the speaker already talks: a random one of its sale conversations that pass their test; with
    /// none the bubble lets the speaker go and nothing is said.
    /// </summary>
    public void SellConvo(Dialogue d)
    {
        if (IsActive(d)) return;
        GetBubble().SellStuff(d);
    }

    public List<Dialogue> ActiveDialogue()
    {
        var list = new List<Dialogue>();
        foreach (var b in bubblePool) if (b && b.currentDialogue is { } d) list.Add(d);
        return list;
    }

    /// <summary>Whether the HUD's dialogue is up and someone talks in it.</summary>
    public static bool Talking => Instance is { } ui && ui && ui.Busy;

    public bool Busy
    {
        get
        {
            foreach (var b in bubblePool) if (b && b.currentDialogue is not null) return true;
            return false;
        }
    }

    public SpeechBubble? ActiveBubble()
    {
        foreach (var b in bubblePool) if (b && !b.NotVisible) return b;
        return null;
    }

    public bool ShowMenuBar => ActiveBubble()?.showMenuBar ?? false;
    public bool ShowCarrots => ActiveBubble()?.showCarrots ?? false;
    public bool HideAdditive(AdditivePopup popup) => ActiveBubble()?.HideAdditive(popup) ?? false;

    /// <summary>The first bubble that is not showing, else a new one.</summary>
    public SpeechBubble GetBubble()
    {
        foreach (var b in bubblePool) if (b && !b.Visible && b.currentDialogue is null) return b;
        var made = bubbleFactory?.Invoke() ?? throw new InvalidOperationException("the dialogue UI has no bubble template");
        bubblePool.Add(made);
        return made;
    }

    /// <summary>Stops any talk at once and gives the world its taps back (the game calls it on return from elsewhere).</summary>
    public void KillConvo()
    {
        if (ActiveBubble() is { } b)
        {
            b.KillConvo();
            if (ChoicePopup.Instance is { Visible: true } c) c.Close();
            if (InventoryPopup.Instance is { Visible: true } i) i.Close();
        }
        ZividuManager.disabled = false;
    }

    /// <summary>Each frame, from the HUD: every bubble's step.</summary>
    public void DialogueUpdate()
    {
        for (int i = 0; i < bubblePool.Count; i++)
            if (bubblePool[i]) bubblePool[i].UIUpdate();
    }

    /// <summary>The pester question; yes lets NPCs be pestered, no (or closing it unanswered) keeps each count below 5.</summary>
    public static void AskAboutPestering()
    {
        if (InfoPopup.Instance is null) return;
        Routines.Run(PesterPrompt._Prompt(yes =>
        {
            if (PomliSave.Get is { } save) save.pesterMode = yes ? PomliSave.PesterMode.Allow : PomliSave.PesterMode.Reject;
            PomliSave.Save();
        }));
    }
}
