using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pomli.Life;

/// <summary>
/// Reads a dialogue graph from its file: the graph's fields, then each node with its kind ("type"), its designer
/// fields ("fields") and its output ports ("ports": each an ordered list of {"node", "port"}), stored once on the
/// output side; the input side is derived here. It checks what the graph editor enforced: node numbers in order,
/// known kinds and fields, ports the kind has, targets that exist and that the port may lead to, condition indices
/// the NPC has, and hooks the registry knows. A graph that breaks any of these is refused whole, with one error
/// naming the graph and the node, so no half-checked graph ever plays.
/// </summary>
public static class DialogueGraphLoader
{
    private static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private static readonly Dictionary<string, Type> s_kinds = new(StringComparer.Ordinal)
    {
        [nameof(Conversation)] = typeof(Conversation),
        [nameof(ConvoResponse)] = typeof(ConvoResponse),
        [nameof(DialogueGift)] = typeof(DialogueGift),
        [nameof(DialogueRequest)] = typeof(DialogueRequest),
        [nameof(SellConvo)] = typeof(SellConvo),
    };

    private sealed class GraphError(string message) : Exception(message);

    /// <summary>The graph read from <paramref name="text"/>; none, with <paramref name="error"/> saying why, when it is refused.</summary>
    public static DialogueGraph? Load(string name, string? text, out string? error)
    {
        error = null;
        if (text is null)
        {
            error = $"dialogue graph \"{name}\": its file dialogue/{name}.json is missing";
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            return Read(name, doc.RootElement);
        }
        catch (JsonException e)
        {
            error = $"dialogue graph \"{name}\" is not valid JSON (line {e.LineNumber + 1}): {e.Message}";
        }
        catch (GraphError e)
        {
            error = $"dialogue graph \"{name}\" {e.Message}; the graph is not used";
        }
        return null;
    }

    private static DialogueGraph Read(string name, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new GraphError("is not a JSON object");
        var g = new DialogueGraph { name = name };
        JsonElement nodes = default;
        foreach (var p in root.EnumerateObject())
        {
            switch (p.Name)
            {
                case "name":
                    if (p.Value.GetString() != name) throw new GraphError($"calls itself \"{p.Value}\"; a graph's name is its file's");
                    break;
                case "useNPC": g.useNPC = Field<bool>(p, "the graph"); break;
                case "npc": g.npc = (CharEnum)Field<int>(p, "the graph"); break;
                case "charName": g._charName = Field<StringT>(p, "the graph") ?? new StringT(); break;
                case "genericConvoConditions": g.genericConvoConditions = Field<Condition[]>(p, "the graph") ?? []; break;
                case "useGenericConvos": g.useGenericConvos = Field<bool>(p, "the graph"); break;
                case "dontExport": case "problematicStrings": break; // the designers' own; the game does not read them
                case "nodes": nodes = p.Value; break;
                default: throw new GraphError($"has unknown field \"{p.Name}\"");
            }
        }
        if (nodes.ValueKind != JsonValueKind.Array) throw new GraphError("has no list of nodes");
        if (g.useNPC && g.Npc is null) throw new GraphError($"belongs to NPC {(int)g.npc}, which the NPC catalogue lacks");

        var ports = new List<JsonElement?>();
        foreach (var n in nodes.EnumerateArray())
        {
            int index = g.nodes.Count;
            string where = $"node {index}";
            if (n.ValueKind != JsonValueKind.Object) throw new GraphError($"{where} is not an object");
            if (!n.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.Number || id.GetInt32() != index)
                throw new GraphError($"{where} has id {(n.TryGetProperty("id", out var i2) ? i2.GetRawText() : "none")}; a node's id is its place in the list");
            string type = n.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "";
            if (!s_kinds.TryGetValue(type, out var kind)) throw new GraphError($"{where} is of unknown type \"{type}\"");
            DialogueBaseNode node;
            try
            {
                node = n.TryGetProperty("fields", out var f)
                    ? (DialogueBaseNode)(f.Deserialize(kind, s_json) ?? throw new GraphError($"{where} has null fields"))
                    : (DialogueBaseNode)Activator.CreateInstance(kind)!;
            }
            catch (JsonException e)
            {
                throw new GraphError($"{where} ({type}) has a bad field: {e.Message}");
            }
            node.graph = g;
            node.index = index;
            g.nodes.Add(node);
            ports.Add(n.TryGetProperty("ports", out var pp) ? pp : null);
        }
        for (int i = 0; i < g.nodes.Count; i++) Connect(g, g.nodes[i], ports[i]);
        foreach (var node in g.nodes) Validate(g, node);
        return g;
    }

    private static T? Field<T>(JsonProperty p, string where)
    {
        try { return p.Value.Deserialize<T>(s_json); }
        catch (JsonException e) { throw new GraphError($"{where}: field \"{p.Name}\" is bad: {e.Message}"); }
    }

    private static void Connect(DialogueGraph g, DialogueBaseNode node, JsonElement? ports)
    {
        string where = $"node {node.index} ({node.GetType().Name})";
        if (ports is not { } value || value.ValueKind == JsonValueKind.Null) return;
        if (value.ValueKind != JsonValueKind.Object) throw new GraphError($"{where} has ports that are not an object");
        foreach (var port in value.EnumerateObject())
        {
            if (!node.OutputPorts.Contains(port.Name))
                throw new GraphError($"{where} has no output port \"{port.Name}\" (it has {string.Join(", ", node.OutputPorts)})");
            if (port.Value.ValueKind != JsonValueKind.Array) throw new GraphError($"{where}: port \"{port.Name}\" is not a list of connections");
            var list = new List<DialogueBaseNode>();
            node.outputs[port.Name] = list;
            foreach (var c in port.Value.EnumerateArray())
            {
                if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("node", out var to) || to.ValueKind != JsonValueKind.Number || !to.TryGetInt32(out int target))
                    throw new GraphError($"{where}: port \"{port.Name}\" has a connection without a node number");
                if ((uint)target >= (uint)g.nodes.Count)
                    throw new GraphError($"{where}: port \"{port.Name}\" points at node {target}, which does not exist (the graph has {g.nodes.Count})");
                string toPort = c.TryGetProperty("port", out var tp) && tp.ValueKind == JsonValueKind.String ? tp.GetString()! : DialogueBaseNode.InputPort;
                var other = g.nodes[target];
                if (toPort != DialogueBaseNode.InputPort)
                    throw new GraphError($"{where}: port \"{port.Name}\" leads to port \"{toPort}\" of node {target}; nodes are entered only through \"input\"");
                if (ReferenceEquals(other, node) || list.Contains(other))
                    throw new GraphError($"{where}: port \"{port.Name}\" connects to node {target} twice or to itself");
                if (!node.MayConnect(port.Name, other))
                    throw new GraphError($"{where}: port \"{port.Name}\" may not lead to node {target} ({other.GetType().Name})");
                list.Add(other);
                other.inputs.Add(node);
            }
        }
    }

    private static void Validate(DialogueGraph g, DialogueBaseNode node)
    {
        string where = $"node {node.index} ({node.GetType().Name})";
        if (!Enum.IsDefined(node.emotion) || !Enum.IsDefined(node.pester) || !Enum.IsDefined(node.friendship)
            || !Enum.IsDefined(node.showCarrots) || !Enum.IsDefined(node.showMenuBar))
            throw new GraphError($"{where} has an emotion, test or display change of no known kind");
        foreach (var c in node.conditions.Concat(g.genericConvoConditions))
            if (c is not null && !Enum.IsDefined(c.conditionType)) throw new GraphError($"{where} has a condition of unknown kind {(int)c.conditionType}");
        int conditionCount = g.Npc?.conditions?.Length ?? 0;
        foreach (int i in node.fulfillConditions ?? [])
            if ((uint)i >= (uint)conditionCount)
                throw new GraphError($"{where} fulfils NPC condition {i}, but {(g.useNPC ? "the NPC has " + conditionCount : "the graph belongs to no NPC and has none")}");
        switch (node)
        {
            case TalkNode t:
                Hooks(where, t.onStartEvent, t.onEndEvent, t.onStartCoroutine, t.onEndCoroutine);
                foreach (var line in t.lines ?? []) Line(where, line);
                if (t is SellConvo s) Line(where, s.valuation);
                if (t is DialogueRequest request && request.requestedItems is not { Length: > 0 }) throw new GraphError($"{where} requests nothing");
                break;
            case ConvoResponse r:
                Hooks(where, r.responseEvent, null, null, null);
                if (r is DialogueGift gift && gift.giftItem.quantity <= 0) gift.giftItem.quantity = 1;
                break;
        }
    }

    private static void Line(string where, ConvoLine? line)
    {
        if (line is null) throw new GraphError($"{where} has an empty line");
        Hooks(where, line.onStartEvent, line.onEndEvent, line.onStartCoroutine, line.onEndCoroutine);
        foreach (var d in line.dynamicConvoData ?? [])
            if (DialogueHooks.ProviderProblem(d?.provider) is { } p) throw new GraphError($"{where}: a line {p}");
    }

    private static void Hooks(string where, string? startEvent, string? endEvent, string? startRoutine, string? endRoutine)
    {
        var problem = DialogueHooks.EventProblem(startEvent) ?? DialogueHooks.EventProblem(endEvent)
            ?? DialogueHooks.RoutineProblem(startRoutine) ?? DialogueHooks.RoutineProblem(endRoutine);
        if (problem is not null) throw new GraphError($"{where} {problem}");
    }
}
