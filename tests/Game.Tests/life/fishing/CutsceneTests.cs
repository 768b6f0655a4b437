/*
 * Runs cutscene scripts frame by frame and checks their order, their errors, their clock and what
 * survives a reload. The constructor registers the cutscene, a two-conversation graph and a fake
 * talk player that writes to _said; a test then fills in _cutscene, calls Spawn and advances the
 * script with Host.Step. Settings must be in place before Spawn, because the script runs on the
 * copy made there. Progress lives in Save.activity, which is how a second Spawn can carry on from
 * the first.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>A cutscene's clock and its script run by the scheduler, one action after another, and its reload.</summary>
public sealed class CutsceneTests : LifeFixture
{
    /// <summary>
    /// Shared with the Talks player, which holds this same list; empty it with Clear between
    /// phases, as a new list would not receive the lines.
    /// </summary>
    private readonly List<string> _said = new();
    private readonly CutsceneActivity _cutscene;

    /// <summary>Conversations that last a given number of frames each and say who starts and ends them.</summary>
    private sealed class Talks(List<string> said, int frames) : ICutsceneConversations
    {
        public IEnumerator<float>? Play(Dialogue speaker, DialogueGraph? other, int num)
        {
            // The label is built when Play is called, but "start" is added when the scheduler
            // first advances the routine. A null other gives "raro"; otherwise both names appear,
            // as in "zidiv_news by zidiv".
            string graph = other is null ? speaker.graph : $"{other.name} by {speaker.graph}";
            return Run();
            IEnumerator<float> Run()
            {
                said.Add($"start {graph} {num}");
                for (int i = 0; i < frames; i++) yield return Routines.NextFrame;
                said.Add($"end {graph} {num}");
            }
        }
    }

    public CutsceneTests()
    {
        // Added ahead of the cutscene so that Pomli has an ordinary activity to go to at the end;
        // the last test expects it under activityID 0.
        Add(new GenericActivityBehaviour { binding = GenericActivityBehaviour.Binding.Position, vecPosition = new Vector3(1, 0, 0), activityLength = 30 });
        _cutscene = (CutsceneActivity)Add(new CutsceneActivity
        {
            binding = GenericActivityBehaviour.Binding.Position,
            vecPosition = new Vector3(2, 0, 0),
            activityLength = -1,
            cast = [new CutsceneFigure { graph = "raro", offset = new Vector2(1, 0) }],
        });
        DialogueManager.Instance = new DialogueManager();
        var raro = new DialogueGraph { name = "raro" };
        // Two conversations make 0 and 1 valid numbers, and 2 the first one out of range.
        raro.nodes.AddRange([new Conversation(), new Conversation()]);
        DialogueManager.Instance.Add(raro);
        CutsceneActivity.conversations = new Talks(_said, 10);
        // The starting balance behind the carrot totals in these tests, such as 57 for 50 + 7.
        Save.carrots = 50;
    }

    private static CutsceneActivity.CutsceneAction Talk(int num, bool noWait = false) => new() { actionType = CutsceneActivity.ActionType.Dialogue, dialogue = "raro", num = num, noWait = noWait };
    private static CutsceneActivity.CutsceneAction Carrots(int n) => new() { actionType = CutsceneActivity.ActionType.CustomEvent, action = new CustomEvent(CustomEvent.EventType.Carrots, n) };
    private static CutsceneActivity.CutsceneAction Pause(float s) => new() { actionType = CutsceneActivity.ActionType.Pause, pauseSeconds = s };

    /// <summary>Starts the cutscene as Pomli's activity and spawns a copy of it, as a load of its place does.</summary>
    private CutsceneActivity Spawn()
    {
        // Set only when the save has no valid activity: on a second Spawn the saved one must stay,
        // since it holds the progress that the reload test relies on.
        if (!Save.activity.IsValid) Assert.True(Data.SetPomliActivity(_cutscene.ActivityNum));
        var copy = Assert.IsType<CutsceneActivity>(Save.activity.Create());
        copy.OnSpawn();
        return copy;
    }

    [Fact]
    public void The_actions_run_in_order_each_waited_for_and_a_conversation_without_waiting_lets_the_next_start_at_once()
    {
        _cutscene.actions = [Talk(0), Carrots(10), Talk(1, noWait: true), Carrots(5), Pause(0.5f), Carrots(1)];
        Spawn();
        Host.Step();
        Assert.Equal(["start raro 0"], _said);
        Assert.Equal(50, Save.carrots);
        // The first step started the talk, and its ten waiting frames end here. In that same frame
        // 10 carrots are paid, the unwaited talk starts and 5 more are paid: 50 + 10 + 5 = 65.
        Host.Step(10);
        Assert.Equal(["start raro 0", "end raro 0", "start raro 1"], _said);
        Assert.Equal(65, Save.carrots);                                  // both events: the second talk did not hold the script
        Host.Step(20);
        Assert.Equal(65, Save.carrots);                                  // the pause
        // Twenty frames fell within the half-second pause; 35 in all outlast it, at 60 frames a
        // second 30 frames. The second talk ended meanwhile.
        Host.Step(15);
        Assert.Equal(66, Save.carrots);
        Assert.Contains("end raro 1", _said);
    }

    [Fact]
    public void A_reload_plays_the_script_again_but_fires_its_custom_events_and_finished_talks_only_once()
    {
        _cutscene.actions = [Carrots(10), Talk(0), Pause(0.2f), Talk(1), Carrots(5)];
        var first = Spawn();
        // 25 frames cover the first talk and the 0.2 second pause, but not the ten frames the
        // second talk needs to finish.
        Host.Step(25);                                                   // the first talk is over, the second has begun
        Assert.Equal(60, Save.carrots);
        Assert.Equal(["start raro 0", "end raro 0", "start raro 1"], _said);
        first.WindDown();                                                // the place unloads half-way through the second talk
        _said.Clear();
        var again = Spawn();
        Host.Step(30);
        Assert.Equal(65, Save.carrots);                                  // 10 once, then the 5 it had not reached
        // The second talk was cut off before its end, so it does not count as heard and starts
        // over.
        Assert.Equal(["start raro 1", "end raro 1"], _said);             // the talk heard to its end is not said again
        // Equal to the number of actions in the script: all five are done.
        Assert.Equal(5, Save.activity.cutsceneStep);
        again.WindDown();
    }

    /// <summary>
    /// Registers a graph tied to an NPC, for talks that no cast figure carries under that name.
    /// </summary>
    private static void Graph(string name, CharEnum npc)
    {
        var g = new DialogueGraph { name = name, useNPC = true, npc = npc };
        g.nodes.Add(new Conversation());
        DialogueManager.Instance!.Add(g);
    }

    [Fact]
    public void The_cast_says_its_graph_an_npc_on_screen_says_its_npcs_other_graph_and_a_talk_nobody_can_say_is_one_error()
    {
        Graph("zidiv_news", (CharEnum)7);
        Graph("ghost", (CharEnum)9);
        // Stands outside the cutscene with a graph of its own. Character 7 matches the NPC of
        // "zidiv_news", so this figure speaks that graph; nobody on screen matches 9, the NPC of
        // "ghost".
        var zidiv = new GameObject("Zidiv at the board").AddComponent<Dialogue>();
        zidiv.character = (CharEnum)7;
        zidiv.graph = "zidiv";
        CutsceneActivity.CutsceneAction Say(string graph) => new() { actionType = CutsceneActivity.ActionType.Dialogue, dialogue = graph, num = 0 };
        _cutscene.actions = [Talk(0), Say("zidiv_news"), Say("ghost"), Carrots(7)];
        var copy = Spawn();
        var figure = Assert.Single(copy.gameObject!.GetComponentsInChildren<Dialogue>());
        Assert.Equal("raro", figure.graph);
        Assert.Equal(copy.gameObject.transform.position + new Vector3(1, 0, 0), figure.transform.position);
        Assert.Null(figure.coll);                                        // an actor: a tap on it starts no talk
        // Enough for two talks of ten frames; the ghost's talk is skipped, so the carrots after it
        // are still paid.
        Host.Step(25);
        Assert.Equal(["start raro 0", "end raro 0", "start zidiv_news by zidiv 0", "end zidiv_news by zidiv 0"], _said);
        Assert.Equal(57, Save.carrots);
        Assert.Equal(1, Log.Count(LogLevel.Error));                      // nobody in the scene is the ghost
        copy.WindDown();
    }

    [Theory]
    [InlineData("nobody", 0)]     // a graph the game does not have
    [InlineData("raro", 2)]       // a conversation the graph does not have
    public void A_conversation_that_cannot_be_said_is_one_error_and_the_script_goes_on(string graph, int num)
    {
        _cutscene.actions = [new() { actionType = CutsceneActivity.ActionType.Dialogue, dialogue = graph, num = num }, Carrots(7)];
        Spawn();
        // Three frames are enough because a failed talk must not hold the script; a played one
        // would take ten.
        Host.Step(3);
        Assert.Equal(57, Save.carrots);
        Assert.Equal(1, Log.Count(LogLevel.Error));
        Assert.Empty(_said);
    }

    /// <summary>
    /// What is not forced comes from the fixture's clock, which the rows show to be 10 March 2024,
    /// 10:30. Forcing the date alone thus gives 24 December at 10:30.
    /// </summary>
    [Theory]
    [InlineData(true, true, "2024-12-24 18:30")]
    [InlineData(true, false, "2024-12-24 10:30")]     // the date alone keeps the time of day
    [InlineData(false, true, "2024-03-10 18:30")]
    public void The_clock_is_forced_while_the_cutscene_runs_and_freed_when_it_goes(bool date, bool time, string expected)
    {
        _cutscene.forceDate = date;
        _cutscene.forceTime = time;
        _cutscene.date = new Date(24, 12);
        _cutscene.time = new SimpleTime(18, 30);
        var copy = Spawn();
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), ZividuTime.Now);
        copy.WindDown();
        Assert.False(ZividuTime.simulatedTime);
    }

    [Fact]
    public void The_end_marks_its_special_event_as_run_and_pomli_gets_a_new_activity()
    {
        // For EndCutscene, num is the special event to mark as run, not a conversation number;
        // event 2 is checked to stay unmarked.
        _cutscene.actions = [new() { actionType = CutsceneActivity.ActionType.EndCutscene, num = 3 }];
        Spawn();
        Host.Step(3);
        Assert.True(Save.CutsceneRan(3));
        Assert.False(Save.CutsceneRan(2));
        Assert.True(Save.activity.IsValid);
        // Pomli has left the cutscene for the plain activity registered first in the constructor.
        Assert.Equal(0, Save.activity.activityID);
    }
}
