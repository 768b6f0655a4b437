namespace Pomli.Life;

/// <summary>
/// The designers' cache of who leads into whom: per graph, per node in node order, the connections of its input
/// port, each as the number of the node it comes from and the name of that node's port. The game never reads it;
/// the graphs tool writes it beside the graphs.
/// </summary>
[Serializable]
public class NodeConnectionCache
{
    public CacheJ cache = new();
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public DialogueGraph? testGraph;
    public GraphCache? testGraphCache;
    public string json = "";

    /// <summary>Caches every graph given, in order, and keeps the whole as its JSON text.</summary>
    public void Build(IEnumerable<DialogueGraph> graphs)
    {
        cache = new CacheJ { graphs = graphs.Select(g => new GraphCache(g)).ToArray() };
        if (testGraph is not null) testGraphCache = new GraphCache(testGraph);
        json = System.Text.Json.JsonSerializer.Serialize(cache, NodeGraphReader.Json);
    }

    [Serializable]
    public class CacheJ
    {
        public GraphCache[] graphs = [];
    }

    [Serializable]
    public class GraphCache
    {
        public string graphID = "";
        public NodeCache[] nodeCaches = [];

        public GraphCache() { }

        public GraphCache(DialogueGraph graph)
        {
            graphID = graph.name;
            nodeCaches = graph.nodes.Select((n, i) => new NodeCache(n, i)).ToArray();
        }
    }

    [Serializable]
    public class NodeCache
    {
        public int nodeID;
        public ConnectionCache[] connections = [];

        public NodeCache() { }

        /// <summary>
        /// One entry per connection into the node's input, in the order of the nodes it comes from and, within one,
        /// of their ports; a node leading in through two ports is listed twice.
        /// </summary>
        public NodeCache(DialogueBaseNode node, int index)
        {
            nodeID = index;
            var list = new List<ConnectionCache>();
            foreach (var from in node.inputs.Distinct())
                foreach (var port in from.OutputPorts)
                    foreach (var target in from.Connections(port))
                        if (ReferenceEquals(target, node)) list.Add(new ConnectionCache { nodeID = GetNodeID(node.graph, from), portName = port });
            connections = list.ToArray();
        }
    }

    [Serializable]
    public class ConnectionCache
    {
        public int nodeID;
        public string portName = "";
    }

    /// <summary>A node's place in its graph's list; −1 when it is not there.</summary>
    public static int GetNodeID(DialogueGraph? graph, DialogueBaseNode node) => graph?.nodes.IndexOf(node) ?? -1;
}
