using System.Text.Json.Serialization;

namespace Pomli.Life;

/// <summary>
/// What the speaker says: lines shown one after another in a speech bubble, hooks run when the node starts and
/// ends, and what follows the lines (the concrete kinds). Its test adds the non-rollable rule and the newspaper
/// events to the base test; its priority orders ordinary candidates by the friendship they ask for.
/// </summary>
public abstract partial class TalkNode : DialogueBaseNode
{
    public bool specialEventDialogue;
    public int specialEvent;
    public bool eventDialogue;
    public int eventNum;
    /// <summary>None 0, OptionalIntro 1, Complete 2, Passed 3.</summary>
    public int eventAction;
    public bool nonrollable;
    public bool important;
    public ConvoLine[] lines = [];
    public string onStartEvent = "";
    public string onEndEvent = "";
    public string onStartCoroutine = "";
    public string onEndCoroutine = "";
    public bool poofAway;

    private const int OptionalIntro = 1, Complete = 2, Passed = 3;

    [JsonIgnore] public bool Important => pester != ConditionCheck.None || (eventDialogue && eventAction != 0) || specialEventDialogue || important;
    [JsonIgnore] public bool Nonrollable => nonrollable && !InputConnected;

    /// <summary>The friendship the node asks for, which orders ordinary candidates.</summary>
    [JsonIgnore]
    public float Priority => friendship switch
    {
        ConditionCheck.MoreOrEqual or ConditionCheck.Equal => friendshipValue,
        ConditionCheck.Range => (friendshipValue + maxFriendshipValue) / 2f,
        ConditionCheck.LessThan => friendshipValue / 2,
        _ => 0,
    };

    /// <summary>The character whose introductions count: the graph's NPC, Pomli for a graph of nobody.</summary>
    [JsonIgnore] public CharEnum EventCharacter => graph is { useNPC: true } g ? g.npc : CharEnum.Pomli;

    public override bool Check()
    {
        if (nonrollable && !InputConnected) return false;
        return CheckEvent() && base.Check();
    }

    public bool CheckEvent()
    {
        if (!eventDialogue && !specialEventDialogue) return true;
        var c = EventCharacter;
        if (specialEventDialogue)
        {
            if (!(DialogueSources.news?.SpecialEventOpen(specialEvent, c) ?? false)) return false;
            if (!eventDialogue) return true;
        }
        int state = ConditionSources.news?.EventState(eventNum) ?? 0;
        bool introduced = DialogueSources.news?.PaperIntroduced(eventNum, c) ?? false;
        return state switch
        {
            1 => !(eventAction == OptionalIntro && introduced),
            2 => eventAction == Passed,
            _ => false,
        };
    }

    /// <summary>The start hooks: the newspaper's record of the event, then the named event and routine.</summary>
    public IEnumerator<float> OnStart(Dialogue? d)
    {
        var c = EventCharacter;
        if (specialEventDialogue) DialogueSources.news?.IntroduceToSpecialEvent(specialEvent, c);
        if (eventDialogue)
        {
            if (eventAction == Complete) DialogueSources.news?.CompletePaper(eventNum);
            else if (eventAction == OptionalIntro) DialogueSources.news?.IntroduceToPaper(eventNum, c);
        }
        return DialogueHooks._Run(onStartEvent, onStartCoroutine, d);
    }

    /// <summary>The end hooks, then the node's NPC conditions.</summary>
    public IEnumerator<float> OnEnd(Dialogue? d)
    {
        yield return Routines.WaitUntilDone(DialogueHooks._Run(onEndEvent, onEndCoroutine, d));
        RunEvents();
    }

    /// <summary>Runs the node in a bubble; every kind starts with <see cref="_Talk"/>.</summary>
    public abstract IEnumerator<float> _Run(SpeechBubble bubble, bool resetBubble);

    /// <summary>
    /// Shows the lines whose conditions pass, once chosen at the start. With <paramref name="pauseEnd"/> the last
    /// of them does not wait for a tap, since something follows it at once.
    /// </summary>
    public IEnumerator<float> _Talk(SpeechBubble bubble, bool pauseEnd, bool resetBubble)
    {
        bubble.showCarrots = Apply(showCarrots, bubble.showCarrots);
        bubble.showMenuBar = Apply(showMenuBar, bubble.showMenuBar);
        yield return Routines.WaitUntilDone(bubble._Clear(resetBubble));
        yield return Routines.WaitUntilDone(OnStart(bubble.currentDialogue));
        var viable = new List<ConvoLine>(lines.Length);
        foreach (var l in lines) if (l is not null && l.Check(bubble.currentDialogue)) viable.Add(l);
        for (int i = 0; i < viable.Count; i++)
            yield return Routines.WaitUntilDone(Routines.Run(bubble._RunLine(viable[i], i == viable.Count - 1, pauseEnd, null), SpeechBubble.Tag));
    }

    /// <summary>Leaves through an output: the text fades, the end hooks run, then the next viable node, or the end.</summary>
    public IEnumerator<float> TryConnectTalkNode(string output, SpeechBubble bubble)
    {
        yield return Routines.WaitUntilDone(bubble._ShrinkBubble());
        yield return Routines.WaitUntilDone(OnEnd(bubble.currentDialogue));
        yield return Routines.WaitUntilDone(bubble._Continue(GetViableTalkOutput(output), this));
    }

    /// <summary>The node's place among the talk nodes of its graph, as the designers' tools number it.</summary>
    [JsonIgnore] public string NodeID => graph?.TalkNodes.IndexOf(this) is int i and >= 0 ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : "No ID";
}
