using System.Text.Json.Serialization;

namespace Pomli.Phone.PunchcardDialogue;

/// <summary>
/// A node of a punch card's story: its text, entered through "input", leading on through "output". A big text's
/// output leads only to the replies offered under it; a reply's output to the next page, when the story goes on.
/// </summary>
public abstract class PunchcardNode : IGraphNode<PunchcardNode>
{
    public const string OutputPort = "output";
    private static readonly string[] s_ports = [OutputPort];

    public StringT text = new();

    /// <summary>The graph that holds the node.</summary>
    [JsonIgnore] public PunchcardText graph = null!;
    [JsonIgnore] public int index;
    [JsonIgnore] public readonly Dictionary<string, List<PunchcardNode>> outputs = new(StringComparer.Ordinal);
    [JsonIgnore] public readonly List<PunchcardNode> inputs = new();

    int IGraphNode<PunchcardNode>.NodeIndex { get => index; set => index = value; }
    Dictionary<string, List<PunchcardNode>> IGraphNode<PunchcardNode>.NodeOutputs => outputs;
    List<PunchcardNode> IGraphNode<PunchcardNode>.NodeInputs => inputs;
    [JsonIgnore] public IReadOnlyList<string> OutputPorts => s_ports;

    public abstract bool MayConnect(string port, PunchcardNode target);

    [JsonIgnore] public bool InputConnected => inputs.Count > 0;

    public IReadOnlyList<PunchcardNode> Output => outputs.TryGetValue(OutputPort, out var list) ? list : Array.Empty<PunchcardNode>();

    public override string ToString() => $"{graph?.name}#{index} ({GetType().Name})";
}

/// <summary>A page of the story: a title (when <see cref="useTitle"/>), its text, and the replies under it.</summary>
public sealed class PunchcardBigText : PunchcardNode
{
    public bool useTitle;
    public StringT title = new();
    /// <summary>A picture the designers keep with the page; the card does not show it.</summary>
    public string image = "";

    public override bool MayConnect(string port, PunchcardNode target) => target is PunchcardReply;

    /// <summary>The replies offered under this page, in connection order.</summary>
    public IEnumerable<PunchcardReply> Replies => Output.OfType<PunchcardReply>();
}

/// <summary>
/// A reply button: its text is the button's label; pressing it runs its <see cref="responseEvent"/> (one of the
/// dialogue's registered events) and turns to the page it leads to, if any.
/// </summary>
public sealed class PunchcardReply : PunchcardNode
{
    public string responseEvent = "";

    /// <summary>A reply may lead anywhere in the story; only a single page after it continues the story (<see cref="Next"/>).</summary>
    public override bool MayConnect(string port, PunchcardNode target) => true;

    /// <summary>The page after this reply: only when exactly one page follows it.</summary>
    public PunchcardBigText? Next => Output is [PunchcardBigText next] ? next : null;
}
