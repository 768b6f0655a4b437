/*
 * Turns the text of one dialogue file into a checked DialogueGraph, or into an error for
 * DialogueManager to log. Load deals with a missing file itself and otherwise gives Read to
 * NodeGraphReader as the step that builds the graph. Read fills the graph's fields first, then its
 * nodes, and only then runs Validate on each node, since the checks need the graph's NPC. Validate
 * passes spoken lines to Line and hook names to Hooks, which ask DialogueHooks. A broken rule
 * throws GraphFileError, so checking stops at the first problem found.
 */
using System.Text.Json;

namespace Pomli.Life;

/// <summary>
/// Reads a dialogue graph from its file: the graph's fields, then its nodes (<see cref="NodeGraphReader"/>: kinds,
/// fields and ports as the graph editor enforced them). Beyond what every graph file must keep, it checks the
/// condition indices the NPC has and the hooks the registry knows. A graph that breaks any of these is refused whole, with one error
/// naming the graph and the node, so no half-checked graph ever plays.
/// </summary>
public static class DialogueGraphLoader
{
    /// <summary>
    /// The keys are the class names as node kinds, matched by exact case, so renaming one of these
    /// classes also changes the kind its files must use.
    /// </summary>
    private static readonly Dictionary<string, Type> s_kinds = new(StringComparer.Ordinal)
    {
        [nameof(Conversation)] = typeof(Conversation),
        [nameof(ConvoResponse)] = typeof(ConvoResponse),
        [nameof(DialogueGift)] = typeof(DialogueGift),
        [nameof(DialogueRequest)] = typeof(DialogueRequest),
        [nameof(SellConvo)] = typeof(SellConvo),
    };

    /// <summary>The graph read from <paramref name="text"/>; none, with <paramref name="error"/> saying why, when it is refused.</summary>
    public static DialogueGraph? Load(string name, string? text, out string? error)
    {
        if (text is null)
        {
            error = $"dialogue graph \"{name}\": its file dialogue/{name}.json is missing";
            return null;
        }
        return NodeGraphReader.Load("dialogue graph", name, text, root => Read(name, root), out error);
    }

    private static DialogueGraph Read(string name, JsonElement root)
    {
        var g = new DialogueGraph { name = name };
        // Only remembered in the loop and read after it, so "nodes" may stand before "useNPC" or
        // "npc" in the file.
        JsonElement nodes = default;
        foreach (var p in root.EnumerateObject())
        {
            switch (p.Name)
            {
                case "name":
                    if (p.Value.GetString() != name) throw new GraphFileError($"calls itself \"{p.Value}\"; a graph's name is its file's");
                    break;
                case "useNPC": g.useNPC = NodeGraphReader.Field<bool>(p, "the graph"); break;
                // The cast accepts any number; a graph with useNPC set is held to the NPC
                // catalogue after the loop.
                case "npc": g.npc = (CharEnum)NodeGraphReader.Field<int>(p, "the graph"); break;
                case "charName": g._charName = NodeGraphReader.Field<StringT>(p, "the graph") ?? new StringT(); break;
                case "genericConvoConditions": g.genericConvoConditions = NodeGraphReader.Field<Condition[]>(p, "the graph") ?? []; break;
                case "useGenericConvos": g.useGenericConvos = NodeGraphReader.Field<bool>(p, "the graph"); break;
                case "dontExport": case "problematicStrings": break; // the designers' own; the game does not read them
                case "nodes": nodes = p.Value; break;
                default: throw new GraphFileError($"has unknown field \"{p.Name}\"");
            }
        }
        // Without a "nodes" field the element keeps its default kind, Undefined, so a missing list
        // and a value of another type are both refused here.
        if (nodes.ValueKind != JsonValueKind.Array) throw new GraphFileError("has no list of nodes");
        if (g.useNPC && g.Npc is null) throw new GraphFileError($"belongs to NPC {(int)g.npc}, which the NPC catalogue lacks");
        g.nodes.AddRange(NodeGraphReader.ReadNodes<DialogueBaseNode>(nodes, s_kinds, node => node.graph = g));
        foreach (var node in g.nodes) Validate(g, node);
        return g;
    }

    private static void Validate(DialogueGraph g, DialogueBaseNode node)
    {
        string where = $"node {node.index} ({node.GetType().Name})";
        // Casting a number to an enum never fails in C#, so a value without a named member has to
        // be caught here.
        if (!Enum.IsDefined(node.emotion) || !Enum.IsDefined(node.pester) || !Enum.IsDefined(node.friendship)
            || !Enum.IsDefined(node.showCarrots) || !Enum.IsDefined(node.showMenuBar))
            throw new GraphFileError($"{where} has an emotion, test or display change of no known kind");
        // The graph's own conditions are checked along with each node's, so a bad one is reported
        // under the node being checked.
        foreach (var c in node.conditions.Concat(g.genericConvoConditions))
            if (c is not null && !Enum.IsDefined(c.conditionType)) throw new GraphFileError($"{where} has a condition of unknown kind {(int)c.conditionType}");
        int conditionCount = g.Npc?.conditions?.Length ?? 0;
        // As uint a negative index becomes huge, so one comparison covers both ends: with 3
        // conditions 0 to 2 pass, while 3 and -1 are refused. Without an NPC the count is 0 and no
        // index passes.
        foreach (int i in node.fulfillConditions ?? [])
            if ((uint)i >= (uint)conditionCount)
                throw new GraphFileError($"{where} fulfils NPC condition {i}, but {(g.useNPC ? "the NPC has " + conditionCount : "the graph belongs to no NPC and has none")}");
        switch (node)
        {
            case TalkNode t:
                Hooks(where, t.onStartEvent, t.onEndEvent, t.onStartCoroutine, t.onEndCoroutine);
                foreach (var line in t.lines ?? []) Line(where, line);
                if (t is SellConvo s) Line(where, s.valuation);
                if (t is DialogueRequest request && request.requestedItems is not { Length: > 0 }) throw new GraphFileError($"{where} requests nothing");
                break;
            case ConvoResponse r:
                Hooks(where, r.responseEvent, null, null, null);
                // A gift quantity of 0 or less is set to 1 and does not refuse the graph.
                if (r is DialogueGift gift && gift.giftItem.quantity <= 0) gift.giftItem.quantity = 1;
                break;
        }
    }

    private static void Line(string where, ConvoLine? line)
    {
        if (line is null) throw new GraphFileError($"{where} has an empty line");
        Hooks(where, line.onStartEvent, line.onEndEvent, line.onStartCoroutine, line.onEndCoroutine);
        // Unlike a hook, a provider may not be empty: a null entry or an empty name is refused.
        foreach (var d in line.dynamicConvoData ?? [])
            if (DialogueHooks.ProviderProblem(d?.provider) is { } p) throw new GraphFileError($"{where}: a line {p}");
    }

    private static void Hooks(string where, string? startEvent, string? endEvent, string? startRoutine, string? endRoutine)
    {
        // An empty hook counts as no problem, and the first problem found is the one reported.
        // "Pause:1.5" passes, "Pause:31" fails because a pause ends at 30. DialogueHooks.Invoke
        // skips a bad event silently, so this check is what brings it to light.
        var problem = DialogueHooks.EventProblem(startEvent) ?? DialogueHooks.EventProblem(endEvent)
            ?? DialogueHooks.RoutineProblem(startRoutine) ?? DialogueHooks.RoutineProblem(endRoutine);
        if (problem is not null) throw new GraphFileError($"{where} {problem}");
    }
}
