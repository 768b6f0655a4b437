/*
 * Builds dialogue graphs as JSON text and checks what DialogueGraphLoader.Load hands back: a graph
 * with a null error, or a null graph with an error text. The constructor swaps the NPC catalogue
 * for one with a single NPC, which the graph texts refer to by number. Three node texts joined by
 * Graph make a sound conversation, and many of the bad cases are that conversation with one piece
 * replaced, so the refusal can be put down to that piece. The last test goes on to a speaker whose
 * own graph was refused and looks at the nodes it can still open with.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The graph loader refuses, with one error naming the graph and the node, every graph the graph editor would not
/// have let a designer make, and a refused graph leaves its speaker talking through its NPC's other graphs.
/// </summary>
public sealed class GraphLoaderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GraphLoaderTests()
    {
        // Keeps the console quiet; logged lines can still be read from _host.LogLines, which the
        // last test searches.
        Log.ToConsole = false;
        // Graph texts count NPCs from 1, so "npc":1 is npcs[0] and 7 is past the end. With a
        // single condition, 0 is the one valid condition index, which is why fulfilling condition
        // 1 is refused.
        ActivityData.Instance = new ActivityData
        {
            npcs = [new NPC { charName = new StringT { EN = "Ravo" }, conditions = [new NPCCondition { conditionName = "met" }] }],
        };
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Node 0 leads to node 1 and node 1 to node 2, which has no ports and ends the talk. The bad
    /// cases edit these texts with string.Replace, so a changed key, order or spacing here can
    /// leave a pattern unmatched; the graph then stays sound and the case fails at Assert.Null.
    /// </summary>
    private const string Hello = "{\"id\":0,\"type\":\"Conversation\",\"fields\":{\"lines\":[{\"text\":{\"EN\":\"Hi\"}}]},\"ports\":{\"output\":[{\"node\":1,\"port\":\"input\"}]}}";
    private const string Answer = "{\"id\":1,\"type\":\"ConvoResponse\",\"fields\":{\"text\":{\"EN\":\"Hello\"}},\"ports\":{\"output\":[{\"node\":2,\"port\":\"input\"}]}}";
    private const string Reply = "{\"id\":2,\"type\":\"Conversation\",\"fields\":{\"lines\":[{\"text\":{\"EN\":\"Bye\"}}]}}";

    /// <summary>
    /// Pass the nodes in id order: an id must equal the node's position, and the case that gives
    /// the second node id 7 is refused for it.
    /// </summary>
    private static string Graph(params string[] nodes) => "{\"name\":\"g\",\"useNPC\":true,\"npc\":1,\"nodes\":[" + string.Join(",", nodes) + "]}";

    [Fact]
    public void A_sound_graph_loads_with_its_inputs_derived_from_the_outputs()
    {
        var g = DialogueGraphLoader.Load("g", Graph(Hello, Answer, Reply), out var error);
        Assert.Null(error);
        Assert.NotNull(g);
        Assert.False(g!.nodes[0].InputConnected);
        // The texts state outputs alone, so this input comes from node 0's link being followed
        // backwards.
        Assert.Same(g.nodes[0], Assert.Single(g.nodes[1].inputs));
        Assert.Single(((Conversation)g.nodes[0]).Responses());
        // The argument is not a node id: 1 gives node 2, the second Conversation counted from 0,
        // with the response between them skipped.
        Assert.Same(g.nodes[2], g.GetConvo(1));
        Assert.Equal([g.nodes[0]], g.GetTalkNodes().Cast<DialogueBaseNode>());
    }

    /// <summary>
    /// Rows hold a label for the test run, the graph text and a fragment of the expected message.
    /// "response to response" turns node 1's link to 2 into a link to itself; the row after it aims
    /// at a second ConvoResponse, node 3, to reach the rule about kinds instead.
    /// </summary>
    public static TheoryData<string, string, string> BadGraphs => new()
    {
        { "not JSON", "{\"name\":\"g\",\"nodes\":[", "is not valid JSON" },
        { "missing node", Graph(Hello, Answer, Reply.Replace("\"id\":2", "\"id\":2").Replace("}}]}}", "}}]},\"ports\":{\"output\":[{\"node\":9}]}}")), "node 2 (Conversation): port \"output\" points at node 9, which does not exist" },
        { "unknown port", Graph(Hello.Replace("\"output\":[", "\"exit\":["), Answer, Reply), "node 0 (Conversation) has no output port \"exit\"" },
        { "response to response", Graph(Hello, Answer.Replace("\"node\":2", "\"node\":1"), Reply), "node 1 (ConvoResponse): port \"output\" connects to node 1 twice or to itself" },
        { "response to a response", Graph(Hello, Answer.Replace("\"node\":2", "\"node\":3"), Reply, "{\"id\":3,\"type\":\"ConvoResponse\"}"), "node 1 (ConvoResponse): port \"output\" may not lead to node 3 (ConvoResponse)" },
        { "responses and talk nodes mixed", Graph(Hello.Replace("{\"node\":1,\"port\":\"input\"}", "{\"node\":1},{\"node\":2}"), Answer.Replace(",\"ports\":{\"output\":[{\"node\":2,\"port\":\"input\"}]}", ""), Reply), "node 0 (Conversation): port \"output\" may not lead to node 2 (Conversation)" },
        { "sale to a request", Graph("{\"id\":0,\"type\":\"SellConvo\",\"ports\":{\"accept\":[{\"node\":1}]}}", "{\"id\":1,\"type\":\"DialogueRequest\",\"fields\":{\"requestedItems\":[{\"ID\":5,\"quantity\":1}]}}"), "node 0 (SellConvo): port \"accept\" may not lead to node 1 (DialogueRequest)" },
        { "into a port that is no input", Graph(Hello.Replace("\"port\":\"input\"", "\"port\":\"output\""), Answer, Reply), "leads to port \"output\" of node 1" },
        { "unregistered hook", Graph(Hello, Answer.Replace("\"text\":{\"EN\":\"Hello\"}", "\"text\":{\"EN\":\"Hello\"},\"responseEvent\":\"DeleteSave\""), Reply), "node 1 (ConvoResponse) names event \"DeleteSave\", which is not registered" },
        { "hook argument", Graph(Hello.Replace("\"lines\"", "\"onStartEvent\":\"AddItem:lots\",\"lines\""), Answer, Reply), "gives event \"AddItem\" the argument \"lots\"" },
        { "unregistered provider", Graph(Hello.Replace("{\"EN\":\"Hi\"}", "{\"EN\":\"Hi {0}\"},\"dynamicConvoData\":[{\"provider\":\"ReadFile\"}]"), Answer, Reply), "names text provider \"ReadFile\"" },
        { "condition index", Graph(Hello, Answer.Replace("\"text\":{\"EN\":\"Hello\"}", "\"text\":{\"EN\":\"Hello\"},\"fulfillConditions\":[1]"), Reply), "node 1 (ConvoResponse) fulfils NPC condition 1, but the NPC has 1" },
        { "node number", Graph(Hello, Answer.Replace("\"id\":1", "\"id\":7"), Reply), "node 1 has id 7" },
        { "unknown kind", Graph(Hello, Answer.Replace("ConvoResponse", "Teleport"), Reply), "node 1 is of unknown type \"Teleport\"" },
        { "unknown field", Graph(Hello, Answer.Replace("\"text\"", "\"txet\""), Reply), "node 1 (ConvoResponse) has a bad field" },
        { "unknown NPC", Graph(Hello, Answer, Reply).Replace("\"npc\":1", "\"npc\":7"), "belongs to NPC 7, which the NPC catalogue lacks" },
    };

    [Theory]
    [MemberData(nameof(BadGraphs))]
    public void A_bad_graph_is_refused_with_one_error_naming_graph_and_node(string _, string text, string expected)
    {
        var g = DialogueGraphLoader.Load("g", text, out var error);
        Assert.Null(g);
        Assert.NotNull(error);
        Assert.Contains("dialogue graph \"g\"", error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void A_refused_graph_is_named_once_and_its_speaker_talks_through_the_NPC_s_generic_graphs()
    {
        var npc = ActivityData.Instance!.npcs[0];
        npc.genericConvos = ["ravo_generic"];
        var manager = new DialogueManager { graphs = ["ravo", "ravo_generic"] };
        DialogueManager.Instance = manager;
        ZividuSave.NewSave<PomliSave>();
        // A one-node graph has no node 4, so the load is refused and "ravo" stays in the manager's
        // list of names with no graph added for it.
        Assert.Null(DialogueGraphLoader.Load("ravo", "{\"name\":\"ravo\",\"nodes\":[{\"id\":0,\"type\":\"Conversation\",\"ports\":{\"output\":[{\"node\":4}]}}]}", out var error));
        // The test logs the returned message itself, so the single match below also shows that
        // Load did not log it too.
        Log.Error(error!);
        manager.Add(DialogueGraphLoader.Load("ravo_generic", Graph(Hello, Answer, Reply).Replace("\"name\":\"g\"", "\"name\":\"ravo_generic\""), out _)!);
        // The closing quote after ravo matters: without it a line about "ravo_generic" would match
        // as well.
        Assert.Single(_host.LogLines, l => l.Contains("dialogue graph \"ravo\"") && l.Contains("node 0"));

        var speaker = new GameObject("Ravo").AddComponent<Dialogue>();
        speaker.character = CharEnum.Ravo;
        // Names the refused graph, so the "Hi" below has to come from the generic one, where the
        // greeting is the one node nothing leads to.
        speaker.graph = "ravo";
        var nodes = speaker.GetViableTalkNodes(out _);
        Assert.Equal("Hi", Assert.Single(nodes).lines[0].text.EN);
        Assert.Equal("Ravo", speaker.Name().EN);
    }
}
