/*
 * Checks the aids built on a dialogue graph, using small graphs written as JSON and read through
 * DialogueGraphLoader. Shop() loads a five-node graph with a branch, a shared target and a loop,
 * which the text key, connection cache and export tests share. The header test builds a one-node
 * graph for each row instead. A headless host and a one-NPC catalogue are set up before each test,
 * since the graphs refer to an NPC and the export writes to the log.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The designers' aids of a graph: its texts' keys, the node headers, the export and the connection cache.</summary>
public sealed class DesignerAidsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DesignerAidsTests()
    {
        Log.ToConsole = false;
        // Both graphs name an NPC, so the shared catalogue is replaced by one holding a single
        // entry.
        ActivityData.Instance = new ActivityData { npcs = [new NPC { charName = new StringT { EN = "Ravo" } }] };
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Joins the texts into a JSON lines field without escaping them, so they must not contain
    /// quotes or backslashes. Lines("a", "b") gives a lines array with two entries whose English
    /// texts are a and b.
    /// </summary>
    private static string Lines(params string[] en) => "\"lines\":[" + string.Join(",", en.Select(e => "{\"text\":{\"EN\":\"" + e + "\"}}")) + "]";

    // 0 a talk of three lines leading to answers 1 and 2; 1 leads to a request (3) without a refusal, 2 (a gift) to a
    // sale (4) and, when the gift does not fit, to that same sale; the sale's accept leads back to 0.
    private static readonly string s_graph = "{\"name\":\"shop\",\"useNPC\":true,\"npc\":1,\"nodes\":["
        + "{\"id\":0,\"type\":\"Conversation\",\"fields\":{" + Lines("a", "b", "c") + "},\"ports\":{\"output\":[{\"node\":1},{\"node\":2}]}},"
        + "{\"id\":1,\"type\":\"ConvoResponse\",\"fields\":{\"text\":{\"EN\":\"Yes\"}},\"ports\":{\"output\":[{\"node\":3}]}},"
        + "{\"id\":2,\"type\":\"DialogueGift\",\"fields\":{\"text\":{\"EN\":\"Gift\"},\"giftItem\":{\"invType\":0,\"ID\":0,\"quantity\":1}},\"ports\":{\"output\":[{\"node\":4}],\"invalid\":[{\"node\":4}]}},"
        + "{\"id\":3,\"type\":\"DialogueRequest\",\"fields\":{" + Lines("give") + ",\"accept\":{\"EN\":\"Here\"},\"reject\":{\"EN\":\"No\"},\"requestedItems\":[{\"ID\":0,\"quantity\":1}]}},"
        + "{\"id\":4,\"type\":\"SellConvo\",\"fields\":{" + Lines("sell?") + ",\"accept\":{\"EN\":\"Deal\"},\"reject\":{\"EN\":\"Keep\"},\"valuation\":{\"text\":{\"EN\":\"{0} carrots\"}}},\"ports\":{\"accept\":[{\"node\":0}]}}"
        + "]}";

    private static DialogueGraph Shop()
    {
        var g = DialogueGraphLoader.Load("shop", s_graph, out var error);
        // The loader reports trouble through a null graph and an error text, which is passed on as
        // the failure message.
        Assert.True(g is not null, error);
        return g!;
    }

    [Fact]
    public void Each_node_keys_its_texts_from_the_graph_and_its_number_and_returns_them_in_reading_order()
    {
        var g = Shop();
        // Each text as key=English, in the order handed out.
        static string Read(DialogueBaseNode n, int number)
        {
            // RetrieveStrings assigns the keys on the node and also returns the texts, and it
            // reports success even for the negative number used below.
            Assert.True(n.RetrieveStrings(out var texts, "shop", number));
            return string.Join(" ", texts.Select(t => t.ID + "=" + t.EN));
        }

        // The key uses the number passed in and not the node's own id: node 0 read with number 3
        // gives shop_3_LINE_0. Lines count from 0 within the node.
        Assert.Equal("shop_3_LINE_0=a shop_3_LINE_1=b shop_3_LINE_2=c", Read(g.nodes[0], 3));
        Assert.Equal("shop_1_RESPONSE=Yes", Read(g.nodes[1], 1));
        Assert.Equal("shop_2_RESPONSE=Gift", Read(g.nodes[2], 2));
        // A request the player cannot refuse still keys its refusal, but does not hand it out.
        Assert.Equal("shop_0_LINE_0=give shop_0_ACCEPT=Here", Read(g.nodes[3], 0));
        // Read from the node itself, because this text is missing from the returned list although
        // its key was set.
        Assert.Equal("shop_0_REJECT", ((DialogueRequest)g.nodes[3]).reject.ID);
        Assert.Equal("shop_5_LINE_0=sell? shop_5_ACCEPT=Deal shop_5_REJECT=Keep shop_5_VALUATION={0} carrots", Read(g.nodes[4], 5));
        // A negative number keys nothing: the texts keep the keys they had.
        Assert.Equal("shop_3_LINE_0=a shop_3_LINE_1=b shop_3_LINE_2=c", Read(g.nodes[0], -1));
        // The five nodes contain three talk nodes, whose NodeIDs count up from 0.
        Assert.Equal(["0", "1", "2"], g.TalkNodes.Select(t => t.NodeID));
    }

    /// <summary>
    /// Each row gives a node's condition fields and the header they must produce; fields left out
    /// add nothing to it. The rows fix the meaning of the friendship codes: 1 is at least, 2 is
    /// equal and 3 is below. A header ending in a space is only a beginning, as in the last row,
    /// where the time range and the number of conditions follow.
    /// </summary>
    public static TheoryData<string, string> Headers => new()
    {
        { "{}", "Conditions" },
        { "{\"friendship\":1,\"friendshipValue\":10}", "Conditions F >= 10" },
        { "{\"friendship\":2,\"friendshipValue\":10}", "Conditions F == 10" },
        { "{\"friendship\":3,\"friendshipValue\":10}", "Conditions F < 10" },
        { "{\"pester\":4,\"pesterValue\":2,\"maxPesterValue\":4}", "Conditions 2 >= P < 4" },
        { "{\"emotion\":1}", "Conditions Emo: Happy" },
        { "{\"friendship\":1,\"friendshipValue\":3,\"pester\":2,\"pesterValue\":5,\"emotion\":3,\"timings\":[{\"from\":{\"minutes\":480},\"to\":{\"minutes\":720}}],\"conditions\":[{},{}]}",
            "Conditions F >= 3 P == 5 Emo: Sad " },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void A_nodes_header_names_its_tests_in_order(string fields, string header)
    {
        var json = "{\"name\":\"h\",\"useNPC\":true,\"npc\":1,\"nodes\":[{\"id\":0,\"type\":\"ConvoResponse\",\"fields\":" + fields + "}]}";
        var g = DialogueGraphLoader.Load("h", json, out var error);
        Assert.True(g is not null, error);
        var label = g!.nodes[0].GetConditionsLabel();
        if (header.EndsWith(' '))
        {
            // The time label is not spelled out in the table, so the header is checked in pieces:
            // the fixed start, the node's own label for its range, and the count at the end. The
            // two empty conditions in the row give (2).
            Assert.StartsWith(header, label);
            Assert.EndsWith(" (2)", label);
            Assert.Contains(g.nodes[0].timings[0].Label, label);
        }
        else Assert.Equal(header, label);
    }

    [Fact]
    public void The_connection_cache_lists_for_each_node_who_leads_into_it_and_through_which_port()
    {
        var g = Shop();
        var cache = new NodeConnectionCache();
        cache.Build([g]);
        var nodes = Assert.Single(cache.cache.graphs).nodeCaches;
        Assert.Equal("shop", cache.cache.graphs[0].graphID);
        // Writes each incoming link as source id, colon, port, so 4:accept means that node 4 leads
        // here through its accept port. The graph stores links at their source, and the cache
        // turns them round to the target.
        string Into(int i) => string.Join(" ", nodes[i].connections.Select(c => c.nodeID + ":" + c.portName));
        Assert.Equal([0, 1, 2, 3, 4], nodes.Select(n => n.nodeID));
        Assert.Equal("4:accept", Into(0));
        Assert.Equal("0:output", Into(1));
        Assert.Equal("1:output", Into(3));
        Assert.Equal("2:output 2:invalid", Into(4));   // one node, two of its ports
        // Build also fills the JSON form of the cache, so the port names must be found there too.
        Assert.Contains("\"portName\":\"invalid\"", cache.json);
    }

    [Fact]
    public void The_export_gives_talk_nodes_their_lines_and_answers_their_text()
    {
        // The constructor does the whole export, including the log line checked at the end.
        var export = new GraphExport(Shop());
        Assert.Equal([0, 1, 2, 3, 4], export.nodes.Select(n => n.id));
        Assert.Equal(["Pomli.Life.Conversation", "Pomli.Life.ConvoResponse", "Pomli.Life.DialogueGift", "Pomli.Life.DialogueRequest", "Pomli.Life.SellConvo"], export.nodes.Select(n => n.type));
        // IsType wants the exact class, so this also checks that nodes with lines and answers are
        // exported as different types. Lines come out as plain English strings without their keys.
        Assert.Equal(["a", "b", "c"], Assert.IsType<GraphExport.DTalkNode>(export.nodes[0]).data!.lines);
        Assert.Equal("Gift", Assert.IsType<GraphExport.DResponse>(export.nodes[2]).data!.response);
        Assert.Equal(4, Assert.IsType<GraphExport.DTalkNode>(export.nodes[4]).data!.id);
        // The list stays empty even though the graph has links between its nodes.
        Assert.Empty(export.connections);
        Assert.True(_host.LogContains("exporting nodes: 5"));
    }
}
