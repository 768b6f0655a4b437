namespace Pomli.Life;

/// <summary>
/// A graph as the designers' outside tools read it: one entry per node in node order, a talk node with the English
/// text of its lines, a response with its English answer, any other kind with its number and kind alone. The
/// connections are left empty (the tools draw them from the graph file); the graph files keep no editor positions,
/// so every node stands at the origin.
/// </summary>
[Serializable]
public class GraphExport
{
    public DNode[] nodes = [];
    public Connection[] connections = [];

    public GraphExport() { }

    public GraphExport(DialogueGraph graph)
    {
        var list = graph.nodes;
        Log.Message("exporting nodes: " + list.Count);
        nodes = new DNode[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            Log.Message(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var n = list[i];
            string type = n.GetType().FullName ?? n.GetType().Name;
            nodes[i] = n switch
            {
                TalkNode t => new DTalkNode { id = i, type = type, data = new Talk { id = i, lines = t.lines.Select(l => l?.text.EN ?? "").ToArray() } },
                ConvoResponse r => new DResponse { id = i, type = type, data = new Response { id = i, response = r.text.EN } },
                _ => new DNode { id = i, type = type },
            };
        }
    }

    [Serializable]
    public class DNode
    {
        public int id;
        public string type = "";
        public Vector2 position;
    }

    [Serializable]
    public class DNode<T> : DNode where T : DNodeOptions
    {
        public T? data;
    }

    [Serializable] public class DTalkNode : DNode<Talk> { }
    [Serializable] public class DResponse : DNode<Response> { }

    [Serializable] public class DNodeOptions { }

    [Serializable]
    public class Talk : DNodeOptions
    {
        public int id;
        public string[] lines = [];
    }

    [Serializable]
    public class Response : DNodeOptions
    {
        public int id;
        public string response = "";
    }

    [Serializable]
    public class Connection
    {
        public int nodeA, nodeB;
        public string input = "", output = "";
    }
}
