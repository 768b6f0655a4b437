using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.News;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The booted game's activities, custom events and fishing answered by the newspaper: the papers and village tasks a
/// custom event changes, the day's fish paper that lets a legendary fish bite and is completed by its catch, the
/// sunken bag kept off the bounty board, the paper that waits for a talk, and a special event that names no cutscene.
/// </summary>
public sealed class NewsSeamTests : IDisposable
{
    private static readonly DateTime Day = new(2024, 5, 14, 12, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-newsseams-" + Guid.NewGuid().ToString("N"));
    private readonly GameHarness _game;

    public NewsSeamTests() => _game = GameHarness.Boot(Day, dataFolder: _folder);

    public void Dispose()
    {
        _game.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static NewspaperData News => NewspaperData.Instance!;
    private static List<NewspaperSave> Papers => GameHarness.Save.newspapers;

    /// <summary>Makes entry <paramref name="id"/> the only paper of today.</summary>
    private static NewspaperSave PrintToday(int id)
    {
        Papers.RemoveAll(p => p.day == ZividuTime.Day);
        var paper = new NewspaperSave(News.Entry(id)!, ZividuTime.Day);
        Papers.Add(paper);
        return paper;
    }

    private static void Fire(CustomEvent.EventType type, int first, int second = 0) => new CustomEvent(type, first, second).Trigger();

    [Fact]
    public void Custom_events_complete_and_queue_papers_and_mark_a_running_village_events_task_once()
    {
        var story = PrintToday(2);
        Fire(CustomEvent.EventType.CompleteEvent, 2);
        Assert.True(story.done);
        int printed = Papers.Count;
        Fire(CustomEvent.EventType.CompleteEvent, 9);                           // never printed: nothing
        Assert.Equal(printed, Papers.Count);

        Fire(CustomEvent.EventType.QueueEvent, 3);
        Assert.Equal((3, ZividuTime.Day + 1), (Papers[^1].ID, Papers[^1].day)); // the day after the last paper
        Fire(CustomEvent.EventType.QueueEvent, 3);
        Assert.Equal(printed + 1, Papers.Count);                                // a paper waiting to be printed is not queued twice

        Fire(CustomEvent.EventType.VillageEventTask, 0, 1);                     // the festival is in October: not running
        Assert.False(News.events[0].CheckTask(1));
        _game.Clock!.Now = new DateTime(2024, 10, 2, 12, 0, 0);
        News.events[0].CreateSave();
        Fire(CustomEvent.EventType.VillageEventTask, 0, 1);
        Fire(CustomEvent.EventType.VillageEventTask, 0, 1);
        Assert.Equal([1], News.events[0].Save!.tasksCompleted);
        _game.Step(5);
        Assert.Equal([1], GameHarness.StoredSave!.eventSaves.Single(s => s.eventID == 0).tasksCompleted);
        Assert.Equal(0, _game.Errors);
    }

    [Fact]
    public void A_legendary_fish_bites_only_on_the_day_of_its_paper_and_its_catch_completes_that_paper()
    {
        var entry = News.Entry(16)!;
        var whale = Assert.IsType<Fish>(Item.Get(entry.fishID), exactMatch: false);
        Assert.True(whale.Legendary);                                            // named by a fish paper
        Assert.Contains(ItemData.Instance!.items.OfType<Fish>(), f => !f.Legendary);

        PrintToday(15);                                                          // another fish's day
        Assert.NotEqual(entry.fishID, FishingSources.news!.TodaysActiveFish());
        var paper = PrintToday(16);
        Assert.Equal(entry.fishID, FishingSources.news!.TodaysActiveFish());
        whale.OnObtained();
        Assert.True(paper.done);
        Assert.Null(FishingSources.news!.TodaysActiveFish());                         // caught: the paper's event is over
    }

    [Fact]
    public void The_bounty_board_never_asks_for_a_sunken_bag()
    {
        var bag = ItemData.Instance!.items.OfType<SunkenBag>().First();
        Assert.True(((IOpenItemLogic)bag).Openable);
        var wanted = BountyBoardObject.ValidBountyFish();
        Assert.NotEmpty(wanted);
        Assert.DoesNotContain(wanted, f => f is IOpenItemLogic { Openable: true });
    }

    [Fact]
    public void The_paper_waits_to_spin_in_while_someone_talks()
    {
        var graph = DialogueGraphLoader.Load("ravo-news", "{\"name\":\"ravo-news\",\"useNPC\":true,\"npc\":1,\"nodes\":["
            + "{\"id\":0,\"type\":\"Conversation\",\"fields\":{\"lines\":[{\"text\":{\"EN\":\"Hello\"}}]}}]}", out var error) ?? throw new InvalidOperationException(error);
        DialogueManager.Instance!.Add(graph);
        var speaker = new GameObject("Ravo speaks").AddComponent<Dialogue>();
        speaker.character = CharEnum.Ravo;
        speaker.graph = "ravo-news";
        DialogueUI.Instance!.StartConversation(speaker, 0);
        Assert.True(DialogueUI.Talking);

        var popup = UIController.Instance!.GetPopup<NewspaperPopup>()!;
        popup.ShowData(PrintToday(2));
        popup.Open();
        _game.Step(90);
        Assert.False(popup.Visible);                                              // held at the start of its spin
        DialogueUI.Instance.KillConvo();
        Assert.True(_game.StepUntil(() => popup.Visible, 120));
    }

    [Fact]
    public void A_special_event_naming_no_cutscene_is_one_error_and_leaves_the_day_to_the_npcs()
    {
        ActivityData.Instance!.npcs[3].Save.friendship = 3;                       // Raro's welcome would be due
        new CustomEvent(CustomEvent.EventType.UnlockLocation, (int)SLocation.Pier).Trigger();
        News.specialEvents[0].cutsceneActivity = 0;                              // a designer's slip: an everyday activity
        int activity = GameHarness.Save.activity.activityID;
        Assert.False(ActivityChecks.CutsceneHolds!());
        Assert.Equal(1, _game.Errors);
        Assert.Equal(activity, GameHarness.Save.activity.activityID);
        Assert.False(News.specialEvents[0].Save!.ranCutscene);

        News.specialEvents[0].cutsceneActivity = 116;
        Assert.True(ActivityChecks.CutsceneHolds());
        Assert.IsType<CutsceneActivity>(GameHarness.Save.activity.Reference);
    }
}
