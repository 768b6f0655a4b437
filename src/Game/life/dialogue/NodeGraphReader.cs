using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pomli.Life;

/// <summary>A node of a graph file: its place in the list, its output ports and their rules, and both sides of its connections.</summary>
public interface IGraphNode<TNode> where TNode : class, IGraphNode<TNode>
{
    int NodeIndex { get; set; }
    /// <summary>Each output port's connections, in the order the file gives them.</summary>
    Dictionary<string, List<TNode>> NodeOutputs { get; }
    /// <summary>The nodes whose outputs lead into this node's input, in graph order.</summary>
    List<TNode> NodeInputs { get; }
    IReadOnlyList<string> OutputPorts { get; }
    bool MayConnect(string port, TNode target);
}

/// <summary>A graph file that breaks a rule; the reader's caller refuses the whole graph with its message.</summary>
public sealed class GraphFileError(string message) : Exception(message);

/// <summary>
/// The node list of a graph file, shared by every kind of graph: each node with its number ("id", its place in the
/// list), its kind ("type", looked up in the caller's closed table, never by reflection), its designer fields
/// ("fields") and its output ports ("ports": each an ordered list of {"node", "port"}), stored once on the output
/// side; the input side is derived here. It refuses what the graph editor would not have made: numbers out of order,
/// unknown kinds or fields, ports the kind lacks, targets that do not exist or that the port may not lead to.
/// </summary>
public static class NodeGraphReader
{
    public const string InputPort = "input";

    public static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The graph read by <paramref name="read"/> from <paramref name="text"/>; none, with <paramref name="error"/> saying why.</summary>
    public static T? Load<T>(string what, string name, string? text, Func<JsonElement, T> read, out string? error) where T : class
    {
        error = null;
        if (text is null)
        {
            error = $"{what} \"{name}\": its file is missing";
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new GraphFileError("is not a JSON object");
            return read(doc.RootElement);
        }
        catch (JsonException e)
        {
            error = $"{what} \"{name}\" is not valid JSON (line {e.LineNumber + 1}): {e.Message}";
        }
        catch (GraphFileError e)
        {
            error = $"{what} \"{name}\" {e.Message}; the graph is not used";
        }
        return null;
    }

    /// <summary>A graph field's value; a bad one is refused with the field's name.</summary>
    public static T? Field<T>(JsonProperty p, string where)
    {
        try { return p.Value.Deserialize<T>(Json); }
        catch (JsonException e) { throw new GraphFileError($"{where}: field \"{p.Name}\" is bad: {e.Message}"); }
    }

    /// <summary>Reads and connects the nodes; <paramref name="attach"/> sees each node before its ports are read.</summary>
    public static List<TNode> ReadNodes<TNode>(JsonElement nodes, IReadOnlyDictionary<string, Type> kinds, Action<TNode> attach)
        where TNode : class, IGraphNode<TNode>
    {
        if (nodes.ValueKind != JsonValueKind.Array) throw new GraphFileError("has no list of nodes");
        var list = new List<TNode>();
        var ports = new List<JsonElement?>();
        foreach (var n in nodes.EnumerateArray())
        {
            int index = list.Count;
            string where = $"node {index}";
            if (n.ValueKind != JsonValueKind.Object) throw new GraphFileError($"{where} is not an object");
            if (!n.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out int number) || number != index)
                throw new GraphFileError($"{where} has id {(n.TryGetProperty("id", out var i2) ? i2.GetRawText() : "none")}; a node's id is its place in the list");
            string type = n.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "";
            if (!kinds.TryGetValue(type, out var kind)) throw new GraphFileError($"{where} is of unknown type \"{type}\"");
            TNode node;
            try
            {
                node = n.TryGetProperty("fields", out var f)
                    ? (TNode)(f.Deserialize(kind, Json) ?? throw new GraphFileError($"{where} has null fields"))
                    : (TNode)Activator.CreateInstance(kind)!;
            }
            catch (JsonException e)
            {
                throw new GraphFileError($"{where} ({type}) has a bad field: {e.Message}");
            }
            node.NodeIndex = index;
            attach(node);
            list.Add(node);
            ports.Add(n.TryGetProperty("ports", out var pp) ? pp : null);
        }
        for (int i = 0; i < list.Count; i++) Connect(list, list[i], ports[i]);
        return list;
    }

    private static void Connect<TNode>(List<TNode> nodes, TNode node, JsonElement? ports) where TNode : class, IGraphNode<TNode>
    {
        string where = $"node {node.NodeIndex} ({node.GetType().Name})";
        if (ports is not { } value || value.ValueKind == JsonValueKind.Null) return;
        if (value.ValueKind != JsonValueKind.Object) throw new GraphFileError($"{where} has ports that are not an object");
        foreach (var port in value.EnumerateObject())
        {
            if (!node.OutputPorts.Contains(port.Name))
                throw new GraphFileError($"{where} has no output port \"{port.Name}\" (it has {string.Join(", ", node.OutputPorts)})");
            if (port.Value.ValueKind != JsonValueKind.Array) throw new GraphFileError($"{where}: port \"{port.Name}\" is not a list of connections");
            var list = new List<TNode>();
            node.NodeOutputs[port.Name] = list;
            foreach (var c in port.Value.EnumerateArray())
            {
                if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("node", out var to) || to.ValueKind != JsonValueKind.Number || !to.TryGetInt32(out int target))
                    throw new GraphFileError($"{where}: port \"{port.Name}\" has a connection without a node number");
                if ((uint)target >= (uint)nodes.Count)
                    throw new GraphFileError($"{where}: port \"{port.Name}\" points at node {target}, which does not exist (the graph has {nodes.Count})");
                string toPort = c.TryGetProperty("port", out var tp) && tp.ValueKind == JsonValueKind.String ? tp.GetString()! : InputPort;
                var other = nodes[target];
                if (toPort != InputPort)
                    throw new GraphFileError($"{where}: port \"{port.Name}\" leads to port \"{toPort}\" of node {target}; nodes are entered only through \"input\"");
                if (ReferenceEquals(other, node) || list.Contains(other))
                    throw new GraphFileError($"{where}: port \"{port.Name}\" connects to node {target} twice or to itself");
                if (!node.MayConnect(port.Name, other))
                    throw new GraphFileError($"{where}: port \"{port.Name}\" may not lead to node {target} ({other.GetType().Name})");
                list.Add(other);
                other.NodeInputs.Add(node);
            }
        }
    }
}
