using static Pomli.Life.DialogueBaseNode;

namespace Pomli.Life;

public static partial class DebugRows
{
    /// <summary>One row of the conversation page: the node, its first line's English text and whether it could be said now.</summary>
    public readonly record struct ConvoRow(TalkNode node, string text, bool viable);

    /// <summary>The dialogue graph an activity talks through; none for an activity that does not talk.</summary>
    public static DialogueGraph? Dialogue(ActivityBehaviour activity) =>
        activity is GenericActivityBehaviour { speaker: { } speaker } ? DialogueManager.Find(speaker.graph) : null;

    /// <summary>Rows for a list of nodes (the found lines, or a dialogue's nodes), viable ones first.</summary>
    public static List<ConvoRow> Rows(IEnumerable<TalkNode> nodes, bool hasImportant)
    {
        var rows = nodes.Select(n => new ConvoRow(n, FirstLine(n), Viable(n, hasImportant))).ToList();
        return [.. rows.Where(r => r.viable), .. rows.Where(r => !r.viable)];
    }

    /// <summary>A node's first line in English, "NO TEXT INPUT!" when it is empty, "NO LINES INPUT!" without lines.</summary>
    public static string FirstLine(TalkNode n) =>
        n.lines.Length == 0 ? "NO LINES INPUT!" : string.IsNullOrEmpty(n.lines[0]?.text?.EN) ? "NO TEXT INPUT!" : n.lines[0].text.EN;

    /// <summary>
    /// Whether the node could open a talk now: its generic graph's conditions pass (when it comes from one), it is
    /// important or the dialogue has no important node, and it passes its own test and its emotion test.
    /// </summary>
    public static bool Viable(TalkNode n, bool hasImportant) =>
        GenericPasses(n) && (n.Important || !hasImportant) && n.Check() && n.CheckEmotion();

    private static bool GenericPasses(TalkNode n) => !n.graph.IsGenericConvo() || PomliExtensions.Check(n.graph.genericConvoConditions);

    /// <summary>Why a node is viable or not, in the console's order: importance, its generic graph, emotion, friendship, pester, then its groups.</summary>
    public static List<ConditionD> NodeConditions(TalkNode n, bool hasImportant)
    {
        var rows = new List<ConditionD>();
        if (n.Important && n.Check()) rows.Add(new ConditionD("Important", true));
        else if (hasImportant) rows.Add(new ConditionD("Overwritten by important", false));
        if (!GenericPasses(n)) rows.Add(new ConditionD(n.graph.name + " generic conditions failed", false));
        if (n.graph is { useNPC: true } && n.Npc is { } npc)
        {
            string who = npc.character.ToString();
            var core = npc.Core;
            if (n.emotion != NPCCondition.Emotion.Neutral) rows.Add(new ConditionD(who + " is " + n.emotion, core == n.emotion));
            else if (core != NPCCondition.Emotion.Neutral) rows.Add(new ConditionD(who + " is Neutral", false));
            var save = npc.FindSave();
            AddState(rows, "Friendship", n.friendship, save?.friendship ?? 0, n.friendshipValue, n.maxFriendshipValue);
            AddState(rows, "Pester", n.pester, save?.activity?.pester ?? 0, n.pesterValue, n.maxPesterValue);
        }
        AddGroups(rows, n.timings, n.dates, n.conditions);
        return rows;
    }

    /// <summary>The relation that holds now against the node's: the node's own when met (valid), its negation when not.</summary>
    private static void AddState(List<ConditionD> rows, string what, ConditionCheck mode, int now, int v, int max)
    {
        bool met = Passes(mode, now, v, max);
        string? t = mode switch
        {
            ConditionCheck.MoreOrEqual => met ? $"{what} >= {v}" : $"{what} < {v}",
            ConditionCheck.Equal => met ? $"{what} == {v}" : $"{what} != {v}",
            ConditionCheck.LessThan => met ? $"{what} < {v}" : $"{what} >= {v}",
            ConditionCheck.Range => met ? $"{what} >= {v} and < {max}" : $"{what} < {v} or >= {max}",
            _ => null,
        };
        if (t is not null) rows.Add(new ConditionD(t, met));
    }

    /// <summary>A line's rows: "Conditions" and one row per condition; none for a line without conditions.</summary>
    public static List<ConditionD> LineConditions(ConvoLine line)
    {
        var rows = new List<ConditionD>();
        AddGroup(rows, "Conditions", line.conditions);
        return rows;
    }

    /// <summary>
    /// Every talk node of the loaded graphs that tests condition <paramref name="conditionNum"/> of
    /// <paramref name="npc"/> (its state or its level), in its own conditions or in one of its lines'.
    /// </summary>
    public static List<TalkNode> FindLines(NPC npc, int conditionNum)
    {
        var found = new List<TalkNode>();
        var c = npc.character;
        foreach (var graph in DialogueManager.Instance?.Loaded ?? [])
            foreach (var node in graph.TalkNodes)
                if (Tests(node.conditions, c, conditionNum) || node.lines.Any(l => l is not null && Tests(l.conditions, c, conditionNum))) found.Add(node);
        return found;
    }

    private static bool Tests(Condition[]? conditions, CharEnum c, int num) =>
        conditions is not null && Array.Exists(conditions, x => x is { conditionType: ConditionType.FriendCondition or ConditionType.FriendConditionLevel } && x.friendshipChar == c && x.secondValue == num);
}
