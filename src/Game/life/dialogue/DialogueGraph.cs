namespace Pomli.Life;

/// <summary>
/// One authored exchange: an ordered list of nodes, belonging to an NPC or to a speaker that is no NPC. Node
/// order drives the conversation numbers, the order of candidates and the designers' node numbers. Graphs are
/// read from "dialogue/&lt;name&gt;.json" by <see cref="DialogueGraphLoader"/> and never change at run time.
/// How an opening node is chosen is in <c>DialogueGraph.Candidates.cs</c>.
/// </summary>
public sealed partial class DialogueGraph
{
    public string name = "";
    public bool useNPC;
    public CharEnum npc;
    public StringT _charName = new();
    public Condition[] genericConvoConditions = [];
    public bool useGenericConvos;
    public readonly List<DialogueBaseNode> nodes = new();

    private List<TalkNode>? _talkNodes;

    /// <summary>The talk nodes in node order, each numbered by its place here.</summary>
    public List<TalkNode> TalkNodes => _talkNodes ??= nodes.OfType<TalkNode>().ToList();

    public NPC? Npc => useNPC ? Condition.NpcOf(npc) : null;

    public StringT charName => useNPC && Npc is { } n ? n.charName : _charName;

    /// <summary>Whether this graph is one of its NPC's generic graphs.</summary>
    public bool IsGenericConvo() => useNPC && npc != CharEnum.Pomli && Npc is { } n && Array.IndexOf(n.genericConvos ?? [], name) >= 0;

    /// <summary>The graph NPC's generic graphs other than this one, in list order.</summary>
    public IEnumerable<DialogueGraph> GenericGraphs()
    {
        if (Npc is not { } n) yield break;
        foreach (var g in n.GenericGraphs()) if (!ReferenceEquals(g, this)) yield return g;
    }

    /// <summary>Conversation number <paramref name="index"/> in node order; none when there are fewer.</summary>
    public Conversation? GetConvo(int index)
    {
        if (index < 0) return null;
        foreach (var n in nodes)
            if (n is Conversation c && index-- == 0) return c;
        return null;
    }

    public Conversation[] GetConvos() => nodes.OfType<Conversation>().ToArray();

    private static bool IsRoot(DialogueBaseNode n) => n is TalkNode and not SellConvo && !n.InputConnected;

    /// <summary>The root talk nodes that are not sales, then the passing generic graphs' own (debug listings).</summary>
    public List<TalkNode> GetTalkNodes()
    {
        var list = nodes.Where(IsRoot).Cast<TalkNode>().ToList();
        if (useGenericConvos)
            foreach (var g in GenericGraphs())
                if (PomliExtensions.Check(g.genericConvoConditions)) list.AddRange(g.GetTalkNodes());
        return list;
    }

    public bool HasImportantNode()
    {
        foreach (var n in nodes)
            if (IsRoot(n) && n is TalkNode { Important: true } t && t.Check()) return true;
        return useGenericConvos && GenericGraphs().Any(g => g.HasImportantNode());
    }

    /// <summary>The NPC's shop is open and a sale node exists here or in a generic graph; the nodes' tests are not applied.</summary>
    public bool HasSellConvos() =>
        useNPC && Npc is { ShopOpen: true } && (nodes.Any(n => n is SellConvo) || (useGenericConvos && GenericGraphs().Any(g => g.nodes.Any(n => n is SellConvo))));

    public List<SellConvo> GetSellConvos()
    {
        var list = nodes.OfType<SellConvo>().Where(s => s.Check()).ToList();
        if (useGenericConvos) foreach (var g in GenericGraphs()) list.AddRange(g.GetSellConvos());
        return list;
    }

    public override string ToString() => name;
}
