/*
 * Drives the debug console's commands on one NPC and a graph read from JSON, then compares the
 * NPC's save, the warnings in the log and the rows DebugRows would print. The constructor sets the
 * static catalogues, save, clock and dialogue manager anew for each test, so tests may change
 * nodes and conditions freely. A conversation goes through ShowConvo, which fills the answers, and
 * then Respond, which takes one by its index and moves on or ends the talk.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The console's walk through a conversation, its reasons for each node, the NPC-condition page and the location
/// locks, on a small graph of Ravo (NPC 1): "Hi" offers "Hello" (friendship ≥ 1, fulfils "chatted", leads to
/// "Nice") and "Bye" (leads nowhere); "Asked" tests "chatted"; "Empty" has no lines.
/// </summary>
public sealed class ConsoleWalkTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 5);
    private readonly NPC _ravo;
    private readonly DialogueGraph _graph;
    private readonly Debugger _d;

    /// <summary>
    /// The constructor wraps these nodes in the graph's header. The order of the output ports is
    /// the order of the answers, so from "Hi" Respond(0) is "Hello" (node 1) and Respond(1) is
    /// "Bye" (node 3). The 0 in fulfillConditions is an index into _ravo.conditions, "chatted", so
    /// reordering that list changes what the answer fulfils.
    /// </summary>
    private const string Nodes =
        "{\"id\":0,\"type\":\"Conversation\",\"fields\":{\"lines\":[{\"text\":{\"EN\":\"Hi\"}}]},\"ports\":{\"output\":[{\"node\":1},{\"node\":3}]}},"
        + "{\"id\":1,\"type\":\"ConvoResponse\",\"fields\":{\"text\":{\"EN\":\"Hello\"},\"friendship\":1,\"friendshipValue\":1,\"fulfillConditions\":[0]},\"ports\":{\"output\":[{\"node\":2}]}},"
        + "{\"id\":2,\"type\":\"Conversation\",\"fields\":{\"lines\":[{\"text\":{\"EN\":\"Nice\"}}]}},"
        + "{\"id\":3,\"type\":\"ConvoResponse\",\"fields\":{\"text\":{\"EN\":\"Bye\"}}},"
        + "{\"id\":4,\"type\":\"Conversation\",\"fields\":{\"lines\":[{\"text\":{\"EN\":\"Asked\"},\"conditions\":[{\"conditionType\":8,\"friendshipChar\":1,\"secondValue\":0}]}]}},"
        + "{\"id\":5,\"type\":\"Conversation\",\"fields\":{}}";

    public ConsoleWalkTests()
    {
        Log.ToConsole = false;
        _ravo = new NPC { charName = new StringT { EN = "Ravo" } };
        _ravo.conditions = [new NPCCondition { character = CharEnum.Ravo, conditionName = "chatted", defaultExpireTime = 60 }, new NPCCondition { character = CharEnum.Ravo, conditionName = "helped", defaultExpireTime = 60 }];
        ActivityData.Instance = new ActivityData { npcs = [_ravo] };
        GameData.Instance = new GameData();
        ZividuSave.NewSave<PomliSave>();
        ZividuTime.SetSimulatedTime(new DateTime(2024, 3, 10, 10, 30, 0));
        // A graph that does not load gives null, and the loader's own message is thrown here, so a
        // mistake in the JSON above shows at once and not as a missing node in some test.
        _graph = DialogueGraphLoader.Load("ravo", "{\"name\":\"ravo\",\"useNPC\":true,\"npc\":1,\"nodes\":[" + Nodes + "]}", out var error) ?? throw new InvalidOperationException(error);
        var manager = new DialogueManager();
        manager.Add(_graph);
        DialogueManager.Instance = manager;
        _d = new GameObject("console").AddComponent<Debugger>();
        // The commands act on the selected NPC; the condition numbers given to FulfillCondition,
        // ResetCondition and FindLines are indices into its conditions.
        _d.selectedNPC = _ravo;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Nodes are found by their text, not their id; First throws if no talk node opens with that
    /// line.
    /// </summary>
    private TalkNode Node(string firstLine) => _graph.TalkNodes.First(n => DebugRows.FirstLine(n) == firstLine);

    [Fact]
    public void Talking_to_a_node_counts_as_a_talk_and_its_answers_lead_on_or_end()
    {
        _d.ShowConvo(Node("Hi"), false);
        var save = _ravo.Save;
        // The save is new, so one talk takes both friendship and pester from 0 to 1 and stamps the
        // clock's time.
        Assert.Equal((1, 1, ZividuTime.Now), (save.friendship, save.activity.pester, save.LastTalk));
        Assert.Equal(["Hello", "Bye"], _d.responses.Select(r => r.text));
        // The daily gain came first, so the answer asking for friendship 1 is offered and says why.
        Assert.Equal([("Friendship >= 1", true)], _d.responses[0].c.Select(c => (c.text, c.valid)));

        // "Hello" leads to "Nice", which has no output ports, so the list of answers is empty
        // afterwards.
        _d.Respond(0);
        Assert.Equal("Nice", DebugRows.FirstLine(_d.selectedConvo!));
        Assert.Equal(NPCCondition.ConditionState.Fulfilled, _ravo.conditions[0].State());
        Assert.Equal((1, 1), (save.friendship, save.activity.pester)); // a talk that goes on is not pestering, and the day's gain is spent
        Assert.Empty(_d.responses);

        _d.ShowConvo(Node("Hi"), false);
        // "Bye" leads nowhere: the selected conversation stays at "Hi", and only the emptied
        // answers show that the talk is over.
        _d.Respond(1);
        Assert.Equal("Hi", DebugRows.FirstLine(_d.selectedConvo!));
        Assert.Empty(_d.responses);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_answer_number_the_node_does_not_have_is_refused_and_nothing_changes(int num)
    {
        // No conversation has been shown yet, so even answer 0 is refused with its own warning.
        _d.Respond(0);
        Assert.True(Log.Contains("Respond needs a conversation shown first", LogLevel.Warning));

        _d.ShowConvo(Node("Hi"), false);
        // Read after ShowConvo, because showing the node already counts as a talk; what is tested
        // is that the refused answer adds nothing to it.
        int pester = _ravo.Save.activity.pester;
        // "Hi" has answers 0 and 1, so -1 and 2 are the nearest numbers outside on either side.
        // The conversation and both answers stay, and a valid answer could still be given.
        _d.Respond(num);
        Assert.True(Log.Contains($"has 2 answers, so there is no answer {num}; nothing changed", LogLevel.Warning));
        Assert.Equal("Hi", DebugRows.FirstLine(_d.selectedConvo!));
        Assert.Equal(2, _d.responses.Count);
        Assert.Equal(NPCCondition.ConditionState.Unfulfilled, _ravo.conditions[0].State());
        Assert.Equal(pester, _ravo.Save.activity.pester);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 3)]
    public void Disabling_pester_stops_the_count_at_three(bool disabled, int expected)
    {
        // The flag is static and so not renewed with the console object; each case sets it itself.
        // Five talks then count to 5, or stop at 3 from the third talk on.
        Debugger.disablePester = disabled;
        for (int i = 0; i < 5; i++) _d.ShowConvo(Node("Hi"), false);
        Assert.Equal(expected, _ravo.Save.activity.pester);
    }

    /// <summary>
    /// By the expected rows, mode 1 asks for at least the value, 2 for exactly it, 3 for less, and
    /// 4 for a range whose upper end is excluded: with 5 and 10, friendship 9 passes and 10 does
    /// not. Modes 0 and 5 give no row and do not restrict. A failed check prints the opposite
    /// relation, so mode 1 at friendship 4 reads "Friendship &lt; 5".
    /// </summary>
    [Theory]
    [InlineData(1, 5, "Friendship >= 5", true)]
    [InlineData(1, 4, "Friendship < 5", false)]
    [InlineData(2, 5, "Friendship == 5", true)]
    [InlineData(2, 6, "Friendship != 5", false)]
    [InlineData(3, 4, "Friendship < 5", true)]
    [InlineData(3, 5, "Friendship >= 5", false)]
    [InlineData(4, 9, "Friendship >= 5 and < 10", true)]
    [InlineData(4, 10, "Friendship < 5 or >= 10", false)]
    [InlineData(0, 10, null, true)]
    [InlineData(5, 10, null, true)]
    public void A_nodes_friendship_row_states_the_relation_that_holds_now(int mode, int friendship, string? row, bool viable)
    {
        // "Nice" sets no friendship fields in the JSON, so the values given here are the whole
        // condition.
        var node = Node("Nice");
        node.friendship = (DialogueBaseNode.ConditionCheck)mode;
        node.friendshipValue = 5;
        node.maxFriendshipValue = 10;
        _ravo.Save.friendship = friendship;
        var rows = DebugRows.NodeConditions(node, hasImportant: false);
        // A null row stands for an empty list, not for a row without text.
        Assert.Equal(row is null ? [] : [(row, viable)], rows.Select(r => (r.text, r.valid)));
        Assert.Equal(viable, DebugRows.Viable(node, false));
    }

    [Fact]
    public void An_important_node_overwrites_the_others_and_says_so()
    {
        // "Asked" tests "chatted", which is unfulfilled here, yet it is listed as viable with
        // "Important" as its only row: the line's own condition does not count at the level of the
        // node.
        var important = Node("Asked");
        important.important = true;
        Assert.True(_graph.HasImportantNode());
        Assert.Equal(["Important"], DebugRows.NodeConditions(important, true).Select(r => r.text));
        // The second argument says that the graph has an important node; any node that is not
        // important then loses, whatever its friendship condition.
        Assert.Equal([("Overwritten by important", false)], DebugRows.NodeConditions(Node("Hi"), true).Select(r => (r.text, r.valid)));
        Assert.False(DebugRows.Viable(Node("Hi"), true));
        // The page lists the viable first; the node without lines says so.
        Assert.Equal([("Asked", true), ("Hi", false), ("NO LINES INPUT!", false)], DebugRows.Rows(_graph.GetTalkNodes(), true).Select(r => (r.text, r.viable)));
    }

    [Fact]
    public void The_condition_page_fulfils_resets_and_finds_the_lines_that_test_a_condition()
    {
        var chatted = _ravo.conditions[0];
        Assert.Equal("chatted\nstate: Unfulfilled", DebugRows.NPCConditionText(chatted, _ravo));
        // Fulfilling the same condition twice raises its level to 2 and does not add a second
        // entry; one reset takes it back to Unfulfilled.
        _d.FulfillCondition(0);
        _d.FulfillCondition(0);
        Assert.StartsWith("chatted\nlevel: 2  state: Fulfilled\nLast Fulfilled: ", DebugRows.NPCConditionText(chatted, _ravo));
        _d.ResetCondition(0);
        Assert.Equal(NPCCondition.ConditionState.Unfulfilled, chatted.State());

        // The search goes by the condition's index: only "Asked" tests 0 ("chatted"), and no line
        // tests 1 ("helped").
        Assert.Equal(["Asked"], DebugRows.FindLines(_ravo, 0).Select(DebugRows.FirstLine));
        Assert.Empty(DebugRows.FindLines(_ravo, 1));

        _d.FindLines(7);
        _d.FulfillCondition(-1);
        Assert.True(Log.Contains("Ravo has 2 conditions, so there is no condition 7; nothing changed", LogLevel.Warning));
        Assert.True(Log.Contains("no condition -1", LogLevel.Warning));
        // The reset removed the saved entry, and the two refused numbers must not have created
        // one.
        Assert.Empty(PomliSave.Get!.conditionSaves);
    }

    [Fact]
    public void Locking_a_place_listed_twice_removes_only_its_first_entry_and_a_bad_place_is_refused()
    {
        // This is the save's own list, not a copy, so the entries put in here are the ones
        // SetLocation works on, and its changes show in the later asserts.
        var list = PomliSave.Get!.locationsOnPhone;
        list.AddRange([new LocationLock(SLocation.Pier, true), new LocationLock(SLocation.Farm, false), new LocationLock(SLocation.Pier, false)]);
        // Only the first Pier entry, the one already seen, goes; the unseen one remains, so the
        // place still reads as unlocked ("[x]").
        _d.SetLocation(SLocation.Pier, false);
        Assert.Equal([(SLocation.Farm, false), (SLocation.Pier, false)], list.Select(l => (l.location, l.seen)));
        Assert.StartsWith("[x] Pier", DebugRows.LocationText(SLocation.Pier, [_ravo]));

        _d.SetLocation(SLocation.Garden, true);
        Assert.True(SLocation.Garden.IsUnlocked());
        // C# lets any number be cast to an enum, so the console has to refuse 99 itself. The count
        // of 3 is the two entries left above plus Garden.
        _d.SetLocation((SLocation)99, true);
        Assert.True(Log.Contains("99 is no place; nothing changed", LogLevel.Warning));
        Assert.Equal(3, list.Count);
    }
}
