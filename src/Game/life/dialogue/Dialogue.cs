namespace Pomli.Life;

/// <summary>
/// A speaker of a scene: usually the figure of an NPC inside its running activity. A short tap starts a free talk
/// through its own graph, or through its NPC's generic graphs (with <see cref="useGenerics"/>, or when its own graph
/// was refused at load). What a tap does is in <c>Dialogue.Touch.cs</c>, the actions the graphs may call in
/// <c>Dialogue.Actions.cs</c>.
/// </summary>
public partial class Dialogue : ZividuObject
{
    public bool useGenerics;
    public CharEnum character;
    /// <summary>The name of the speaker's own graph.</summary>
    public string graph = "";
    public Vector2 bubbleOffset = new(0, 1.1f);
    /// <summary>The opening node the friendship curve picked last time; in memory only.</summary>
    [NonSerialized] public TalkNode? lastTalkedNode;
    /// <summary>The scripted activity whose hooks this speaker's graph calls; none for the activity it stands in.</summary>
    [NonSerialized] public ILessonHooks? lesson;

    private readonly Queue<StringT> _notices = new();
    private bool _fallbackLogged;

    /// <summary>The speaker's own graph when it loaded.</summary>
    public DialogueGraph? Graph => DialogueManager.Find(graph);

    /// <summary>
    /// Whether the speaker talks through its NPC's generic graphs: by design, or because its own graph is missing
    /// (refused at load), so that the NPC falls back to its other conversations.
    /// </summary>
    public bool SpeaksGenerics
    {
        get
        {
            if (useGenerics) return true;
            if (Graph is not null || Condition.NpcOf(character) is null) return false;
            if (!_fallbackLogged)
            {
                _fallbackLogged = true;
                Log.Warning($"{character}'s speaker has no graph \"{graph}\"; it talks through the NPC's generic graphs");
            }
            return true;
        }
    }

    /// <summary>The NPC the speaker belongs to: its character for a generic speaker, else its graph's NPC.</summary>
    public NPC? Npc => SpeaksGenerics ? Condition.NpcOf(character) : Graph?.Npc;

    /// <summary>The activity the speaker stands in: on its object or a parent.</summary>
    public ActivityBehaviour? Activity
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (t.GetComponent<ActivityObject>() is { activity: { } a }) return a;
            return null;
        }
    }

    /// <summary>
    /// A figure is picked by how it is drawn, like the furniture and fixtures around it: the depth of its activity's
    /// front-most shown part, so the figure in front of a sale slot's or a piece's tap box takes the tap there. A
    /// speaker outside an activity keeps its object's own depth.
    /// </summary>
    public override float zPos
    {
        get
        {
            if (Activity is not { sprites.Length: > 0 } activity) return base.zPos;
            int front = int.MinValue;
            foreach (var part in activity.sprites)
                if (part && part.Visible && part.Order > front) front = part.Order;
            return front == int.MinValue ? base.zPos : -front;
        }
    }

    /// <summary>The bubble's offset, mirrored with a mirrored activity.</summary>
    public Vector2 BubbleOffset => Activity?.gameObject is { } go && go.transform.localScale.x < 0.1f ? new Vector2(-bubbleOffset.x, bubbleOffset.y) : bubbleOffset;

    public StringT Name() => SpeaksGenerics ? Condition.NpcOf(character)?.charName ?? new StringT() : Graph?.charName ?? new StringT();

    /// <summary>
    /// The candidates for an opening node: the generic graphs whose conditions pass (a generic speaker) or the own
    /// graph; the last talked node is left out when others remain; an important list is shuffled with event nodes
    /// (and, for an own graph, its important nodes) moved to the front; an ordinary list is sorted by priority.
    /// </summary>
    public TalkNode[] GetViableTalkNodes(out bool important)
    {
        important = false;
        var list = new List<TalkNode>();
        bool generic = SpeaksGenerics;
        if (generic)
        {
            foreach (var g in Condition.NpcOf(character)?.GenericGraphs() ?? [])
            {
                if (!PomliExtensions.Check(g.genericConvoConditions)) continue;
                list.AddRange(g.GetViableTalkNodes(important, out bool gi));
                if (gi) important = true;
            }
        }
        else if (Graph is { } own) list.AddRange(own.GetViableTalkNodes(false, out important));
        if (list.Count > 1 && lastTalkedNode is not null) list.Remove(lastTalkedNode);
        if (important)
        {
            list.Shuffle(false, 0);
            if (generic)
            {
                for (int i = 1; i < list.Count; i++)
                    if (list[i].eventDialogue) list.Move(i, 0);
            }
            else
            {
                bool eventSeen = false;
                var own = Graph;
                for (int i = 0; i < list.Count; i++)
                {
                    var n = list[i];
                    if (n.eventDialogue || n.specialEventDialogue)
                    {
                        if (i != 0) list.Move(i, 0);
                        eventSeen = true;
                    }
                    else if (!eventSeen && i != 0 && ReferenceEquals(n.graph, own) && n.Important) list.Move(i, 0);
                }
            }
            return list.ToArray();
        }
        // A stable sort: equal priorities keep their graph order.
        return list.OrderBy(n => n.Priority).ToArray();
    }

    public bool HasSellConvo() => SpeaksGenerics
        ? Condition.NpcOf(character)?.GenericGraphs().Any(g => g.HasSellConvos()) ?? false
        : Graph?.HasSellConvos() ?? false;

    public List<SellConvo> GetSellConvos()
    {
        if (!SpeaksGenerics) return Graph?.GetSellConvos() ?? new List<SellConvo>();
        var list = new List<SellConvo>();
        foreach (var g in Condition.NpcOf(character)?.GenericGraphs() ?? []) list.AddRange(g.GetSellConvos());
        return list;
    }

    /// <summary>Queues a line the speaker adds about what just happened; the bubble says it after the current line.</summary>
    public void Notice(StringT text) => _notices.Enqueue(text);

    public bool HasNotices => _notices.Count > 0;

    public StringT? TakeNotice() => _notices.Count > 0 ? _notices.Dequeue() : null;

    public void ClearNotices() => _notices.Clear();
}
