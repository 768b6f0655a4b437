namespace Pomli.Catalogue;

// The scripted talks: graphs that cutscenes play by conversation number, from tables/talks.csv.
public static partial class DialogueCatalogue
{
    /// <summary>A scripted graph: its key, the NPC who says it, and its conversations in number order, each its lines.</summary>
    public sealed record Scripted(string key, string npc, List<List<(string en, string cn)>> talks);

    /// <summary>
    /// Reads tables/talks.csv: one row per line (graph, NPC key, conversation number, English, Chinese), a graph's rows
    /// together, its conversations numbered from 0 in order.
    /// </summary>
    public static List<Scripted> ReadScripted(string file, string text)
    {
        var graphs = new List<Scripted>();
        foreach (var row in Table.Read(file, text, 6))
        {
            var last = graphs.Count > 0 ? graphs[^1] : null;
            if (last is null || last.key != row[0])
            {
                if (graphs.Exists(g => g.key == row[0])) throw row.Error($"the rows of graph {row[0]} are not together");
                graphs.Add(last = new Scripted(row[0], row[1], new()));
            }
            else if (last.npc != row[1]) throw row.Error($"graph {row[0]} is said by {last.npc}, not {row[1]}");
            int talk = row.Int(2);
            if (talk == last.talks.Count) last.talks.Add(new());
            else if (talk != last.talks.Count - 1) throw row.Error($"graph {row[0]}: conversation {talk} follows {last.talks.Count - 1}; they are numbered in order from 0");
            last.talks[talk].Add((row[3], row[4]));
            row.RequireAllUsed();
        }
        return graphs;
    }

    /// <summary>The graph of a scripted talk: one conversation node per talk, none leading on to another.</summary>
    public static string ScriptedGraph(Scripted s, int npcNumber)
    {
        var nodes = new List<Node>();
        foreach (var talk in s.talks) nodes.Add(new Node("Conversation", w => Lines(w, talk.ToArray())));
        return Write(s.key, npcNumber, nodes);
    }
}
