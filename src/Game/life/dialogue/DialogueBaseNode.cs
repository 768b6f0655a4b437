using System.Text.Json.Serialization;

namespace Pomli.Life;

/// <summary>
/// A node of a dialogue graph: the test every node applies (friendship and pester of the graph's NPC, dates,
/// day times, conditions), how it changes the HUD while it runs, the NPC conditions it fulfils, and its ports.
/// A port's connections are stored once, on the output side, in order; the loader derives who leads into each
/// node. The designer fields are read from the graph file; the rest is filled by the loader and never changes.
/// </summary>
public abstract partial class DialogueBaseNode : IGraphNode<DialogueBaseNode>
{
    public enum ConditionCheck
    {
        None = 0,
        MoreOrEqual = 1,
        Equal = 2,
        LessThan = 3,
        Range = 4,
    }

    public enum PopAdditive
    {
        NoChange = 0,
        Open = 1,
        Close = 2,
    }

    /// <summary>The name of every node's input port.</summary>
    public const string InputPort = NodeGraphReader.InputPort;

    public NPCCondition.Emotion emotion;
    public ConditionCheck pester;
    public int pesterValue;
    public int maxPesterValue;
    public ConditionCheck friendship;
    public int friendshipValue;
    public int maxFriendshipValue;
    public TimeRange[] timings = [];
    public DateRange[] dates = [];
    public Condition[] conditions = [];
    public PopAdditive showCarrots;
    public PopAdditive showMenuBar;
    /// <summary>Indices into the graph NPC's conditions, fulfilled when the node ends or is chosen.</summary>
    public int[] fulfillConditions = [];

    /// <summary>The graph that holds the node.</summary>
    [JsonIgnore] public DialogueGraph graph = null!;
    /// <summary>The node's position in its graph's list.</summary>
    [JsonIgnore] public int index;
    /// <summary>Each output port's connections, in the order the file gives them.</summary>
    [JsonIgnore] public readonly Dictionary<string, List<DialogueBaseNode>> outputs = new(StringComparer.Ordinal);
    /// <summary>The nodes whose outputs lead into this node's input, in graph order.</summary>
    [JsonIgnore] public readonly List<DialogueBaseNode> inputs = new();

    /// <summary>The output ports this kind of node has.</summary>
    [JsonIgnore] public abstract IReadOnlyList<string> OutputPorts { get; }

    /// <summary>Whether a connection of output <paramref name="port"/> may lead to <paramref name="target"/> (the rules the graph editor enforced).</summary>
    public abstract bool MayConnect(string port, DialogueBaseNode target);

    int IGraphNode<DialogueBaseNode>.NodeIndex { get => index; set => index = value; }
    Dictionary<string, List<DialogueBaseNode>> IGraphNode<DialogueBaseNode>.NodeOutputs => outputs;
    List<DialogueBaseNode> IGraphNode<DialogueBaseNode>.NodeInputs => inputs;

    [JsonIgnore] public bool InputConnected => inputs.Count > 0;

    public IReadOnlyList<DialogueBaseNode> Connections(string port) =>
        outputs.TryGetValue(port, out var list) ? list : Array.Empty<DialogueBaseNode>();

    /// <summary>The graph's NPC when it belongs to one; none otherwise.</summary>
    [JsonIgnore] public NPC? Npc => graph is { useNPC: true } g ? Condition.NpcOf(g.npc) : null;

    /// <summary>
    /// The node's test: for an NPC graph the friendship of its NPC and the pester count of its current activity,
    /// then the date windows, day-time windows and conditions.
    /// </summary>
    public virtual bool Check()
    {
        if (Npc is { } npc)
        {
            var save = npc.FindSave();
            if (!Passes(friendship, save?.friendship ?? 0, friendshipValue, maxFriendshipValue)) return false;
            if (!Passes(pester, save?.activity?.pester ?? 0, pesterValue, maxPesterValue)) return false;
        }
        return PomliExtensions.Check(dates) && PomliExtensions.Check(timings) && PomliExtensions.Check(conditions);
    }

    public static bool Passes(ConditionCheck check, int v, int value, int max) => check switch
    {
        ConditionCheck.MoreOrEqual => v >= value,
        ConditionCheck.Equal => v == value,
        ConditionCheck.LessThan => v < value,
        ConditionCheck.Range => value <= v && v < max,
        _ => true,
    };

    /// <summary>Whether the graph NPC's current emotion is the one the node asks for (Neutral for a graph of nobody).</summary>
    public bool CheckEmotion() => (Npc?.Core ?? NPCCondition.Emotion.Neutral) == emotion;

    /// <summary>
    /// The talk node behind an output port: from a random start, the first connection in circular order that is a
    /// talk node passing its test; none when the port is unconnected or none passes.
    /// </summary>
    public TalkNode? GetViableTalkOutput(string output)
    {
        var list = Connections(output);
        if (list.Count == 0) return null;
        int start = RandomSource.Range(0, list.Count);
        for (int i = 0; i < list.Count; i++)
            if (list[ZividuTools.LoopNum(start, list.Count, i)] is TalkNode t && t.Check()) return t;
        return null;
    }

    /// <summary>The first talk node connected to a port, untested; the branches of requests and sales take it.</summary>
    public TalkNode? FirstTalkNode(string output) => Connections(output).Count > 0 ? Connections(output)[0] as TalkNode : null;

    /// <summary>Fulfils the graph NPC's conditions listed in <see cref="fulfillConditions"/> (the loader refused indices out of range).</summary>
    public void RunEvents()
    {
        if (fulfillConditions is not { Length: > 0 } || Npc?.conditions is not { } list) return;
        foreach (int i in fulfillConditions)
            if ((uint)i < (uint)list.Length) list[i].Fulfill(Npc!);
    }

    /// <summary>Applies a node's, line's or response's display change to a flag.</summary>
    public static bool Apply(PopAdditive change, bool flag) => change switch
    {
        PopAdditive.Open => true,
        PopAdditive.Close => false,
        _ => flag,
    };

    public override string ToString() => $"{graph?.name}#{index} ({GetType().Name})";
}
