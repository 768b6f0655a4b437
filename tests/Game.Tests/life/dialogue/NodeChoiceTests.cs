/*
 * Checks how a speaker's opening node is chosen, in two stages: GetViableTalkNodes gathers the
 * nodes whose tests pass, and SpeechBubble.PickIndex turns a number from 0 to 1 into an index
 * among them. The constructor builds one NPC, a fixed clock and a four-node graph, then registers
 * the graph with the manager before the speaker names it. Tests steer the outcome by writing
 * friendship and pester counts to the NPC's save, or by setting conditions directly on a node and
 * calling Check. xUnit makes a new instance for each case, so those edits do not reach the next
 * one.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// Which node opens a free talk: the node tests (friendship, pester, dates, day times), the important rule, the
/// order by priority, the friendship curve's pick (clamped) and the last talked node left out. Ravo (NPC 1) talks
/// through one graph: A (no test), B (friendship ≥ 5), C (friendship 10..20), D (pester ≥ 3, so important).
/// </summary>
public sealed class NodeChoiceTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 3);
    /// <summary>
    /// The catalogue holds this same object, so counts written through _ravo.Save are the ones the
    /// node tests read.
    /// </summary>
    private readonly NPC _ravo = new() { charName = new StringT { EN = "Ravo" } };
    private readonly DialogueGraph _graph;
    private readonly Dialogue _speaker;

    public NodeChoiceTests()
    {
        Log.ToConsole = false;
        ActivityData.Instance = new ActivityData { npcs = [_ravo] };
        ZividuSave.NewSave<PomliSave>();
        // The time windows further down are chosen around this moment: 10:30 on a day in March.
        ZividuTime.SetSimulatedTime(new DateTime(2024, 3, 10, 10, 30, 0));
        GameData.Instance = new GameData();
        // No node has ports, so all four can open a talk, and each id is also the node's index in
        // TalkNodes. Friendship check 1 acts as "at least friendshipValue" and 4 as a range up to
        // maxFriendshipValue.
        const string text = "{\"name\":\"ravo\",\"useNPC\":true,\"npc\":1,\"nodes\":["
            + "{\"id\":0,\"type\":\"Conversation\",\"fields\":{\"lines\":[{\"text\":{\"EN\":\"A\"}}]}},"
            + "{\"id\":1,\"type\":\"Conversation\",\"fields\":{\"friendship\":1,\"friendshipValue\":5,\"lines\":[{\"text\":{\"EN\":\"B\"}}]}},"
            + "{\"id\":2,\"type\":\"Conversation\",\"fields\":{\"friendship\":4,\"friendshipValue\":10,\"maxFriendshipValue\":20,\"lines\":[{\"text\":{\"EN\":\"C\"}}]}},"
            + "{\"id\":3,\"type\":\"Conversation\",\"fields\":{\"pester\":1,\"pesterValue\":3,\"lines\":[{\"text\":{\"EN\":\"D\"}}]}}]}";
        // A mistake in the text above stops the set-up with the loader's own message instead of a
        // null graph failing later.
        _graph = DialogueGraphLoader.Load("ravo", text, out var error) ?? throw new InvalidOperationException(error);
        var manager = new DialogueManager();
        manager.Add(_graph);
        DialogueManager.Instance = manager;
        _speaker = new GameObject("Ravo").AddComponent<Dialogue>();
        _speaker.character = CharEnum.Ravo;
        _speaker.graph = "ravo";
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Joins the first lines in the order returned, so one string such as "ABC" checks both which
    /// nodes passed and how they were sorted.
    /// </summary>
    private string Candidates(int friendship, int pester, out bool important)
    {
        _ravo.Save.friendship = friendship;
        _ravo.Save.activity.pester = pester;
        return string.Join("", _speaker.GetViableTalkNodes(out important).Select(n => n.lines[0].text.EN));
    }

    /// <summary>
    /// In the last row A, B and C pass their tests too, since friendship is 12, but pester 3 lets D
    /// in and D's importance drops them. With pester 2 D fails, and the others stay.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "A", false)]
    [InlineData(5, 2, "AB", false)]
    [InlineData(12, 0, "ABC", false)] // by priority: 0, 5, 15
    [InlineData(25, 0, "AB", false)]  // past the range
    [InlineData(12, 3, "D", true)]    // an important node leaves only important ones
    public void The_candidates_follow_friendship_pester_importance_and_priority(int friendship, int pester, string expected, bool important)
    {
        Assert.Equal(expected, Candidates(friendship, pester, out bool imp));
        Assert.Equal(important, imp);
    }

    [Fact]
    public void The_last_talked_node_is_left_out_while_others_remain()
    {
        // At friendship 5 both A and B pass; A was talked last, so B is left.
        _speaker.lastTalkedNode = _graph.TalkNodes[0];
        Assert.Equal("B", Candidates(5, 0, out _));
        // B is now the last talked node but fails its own test at friendship 0, so A is offered
        // unaffected.
        _speaker.lastTalkedNode = _graph.TalkNodes[1];
        Assert.Equal("A", Candidates(0, 0, out _));
    }

    /// <summary>
    /// The expected index is the curve's value, clamped to 0..1, times count − 1 and rounded, with
    /// halves going to the even number. A single candidate gives a factor of 0, so 0.9 still picks
    /// index 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0.0f, 0)]
    [InlineData(5, 0.2f, 2)]   // 0.4 × 4 = 1.6
    [InlineData(5, 0.5f, 4)]   // the curve reaches 1
    [InlineData(5, 1.0f, 4)]   // 2, clamped to 1
    [InlineData(3, 0.125f, 0)] // 0.25 × 2 = 0.5 rounds to the even 0
    [InlineData(2, 0.75f, 1)]  // 1.5 would be index 2, past the list
    [InlineData(1, 0.9f, 0)]
    public void The_friendship_curve_picks_the_index_and_values_past_its_range_are_clamped(int count, float u, int expected)
    {
        // A curve that doubles its input: 0.75 gives 1.5, outside [0, 1], and is clamped to the last candidate.
        GameData.Instance!.friendshipCurve = AnimationCurve.Linear(0, 0, 1, 2);
        int i = SpeechBubble.PickIndex(count, u);
        Assert.InRange(i, 0, count - 1);
        Assert.Equal(expected, i);
    }

    /// <summary>
    /// Range takes its lower bound and leaves out its upper one: 2 to 4 passes 2 and 3 but not 4.
    /// The other checks ignore max, which is 0 in their rows.
    /// </summary>
    [Theory]
    [InlineData(DialogueBaseNode.ConditionCheck.LessThan, 10, 0, 9, true)]
    [InlineData(DialogueBaseNode.ConditionCheck.LessThan, 10, 0, 10, false)]
    [InlineData(DialogueBaseNode.ConditionCheck.Equal, 10, 0, 10, true)]
    [InlineData(DialogueBaseNode.ConditionCheck.Equal, 10, 0, 11, false)]
    [InlineData(DialogueBaseNode.ConditionCheck.Range, 2, 4, 2, true)]
    [InlineData(DialogueBaseNode.ConditionCheck.Range, 2, 4, 3, true)]
    [InlineData(DialogueBaseNode.ConditionCheck.Range, 2, 4, 4, false)]
    [InlineData(DialogueBaseNode.ConditionCheck.MoreOrEqual, 3, 0, 2, false)]
    public void Friendship_and_pester_tests_compare_the_NPC_s_counts(DialogueBaseNode.ConditionCheck check, int value, int max, int count, bool passes)
    {
        // Node A has no test of its own, so the check set here alone decides the result.
        var node = _graph.TalkNodes[0];
        node.friendship = check;
        node.friendshipValue = value;
        node.maxFriendshipValue = max;
        _ravo.Save.friendship = count;
        Assert.Equal(passes, node.Check());
        // Friendship must be switched off first; its count is still the same number, so in the
        // failing rows it would make Check false whatever the pester test did.
        node.friendship = DialogueBaseNode.ConditionCheck.None;
        node.pester = check;
        node.pesterValue = value;
        node.maxPesterValue = max;
        _ravo.Save.activity.pester = count;
        Assert.Equal(passes, node.Check());
        // A graph of nobody has neither test.
        _graph.useNPC = false;
        // The pester check is still set on the node, so in the failing rows this passes just
        // because the graph belongs to no NPC.
        Assert.True(node.Check());
        _graph.useNPC = true;
    }

    [Theory]
    [InlineData(10, 0, 11, 0, true)]   // 10:30 in 10:00–11:00
    [InlineData(11, 0, 12, 0, false)]
    public void Day_time_and_date_windows_pass_when_any_window_holds(int fromH, int fromM, int toH, int toM, bool passes)
    {
        var node = _graph.TalkNodes[0];
        node.timings = [new TimeRange(fromH, fromM, toH, toM)];
        Assert.Equal(passes, node.Check());
        // The second window holds at 10:30, so the node passes even in the row whose first window
        // does not.
        node.timings = [new TimeRange(fromH, fromM, toH, toM), new TimeRange(10, 0, 11, 0)];
        Assert.True(node.Check());
        // An empty list means no restriction. Timings are cleared so that the dates alone decide;
        // DateRange takes day before month, so the first range is all of March and the second all
        // of June.
        node.timings = [];
        node.dates = [new DateRange(1, 3, 31, 3)];
        Assert.True(node.Check());
        node.dates = [new DateRange(1, 6, 30, 6)];
        Assert.False(node.Check());
        node.dates = [];
    }
}
