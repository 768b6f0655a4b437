using Pomli.Core;
using Pomli.News;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The yearly village events and the special events, read through the clock and the save's yearly records.</summary>
public sealed class EventTests : NewsFixture
{
    private VillageEvent Festival(int id, int fromDay, int fromMonth, int toDay, int toMonth) => new()
    {
        eventID = id,
        activeEvent = true,
        dates = new DateRange(fromDay, fromMonth, toDay, toMonth),
        eventTasks = ["a", "b"],
        eventName = Text("Festival " + id),
    };

    [Fact]
    public void A_village_event_is_announced_once_a_year_runs_within_its_dates_and_starts_afresh_next_year()
    {
        News.events = [Festival(0, 10, 5, 20, 5), Festival(1, 12, 5, 16, 5)];
        var festival = News.events[0];
        Assert.False(festival.Check());                              // in its dates, but not yet announced
        Assert.True(festival.CheckNewEvent());

        // The sequence makes both records (no flyer popup here, so no wait), in the data's order.
        var run = News._EventSequence();
        while (run.MoveNext()) { }
        Assert.Equal([0, 1], Save.eventSaves.Select(s => s.eventID));
        Assert.True(festival.Check());
        Assert.False(festival.CheckNewEvent());
        Assert.Same(festival, VillageEvent.Current);

        Assert.True(festival.CompleteTask(1));
        Assert.False(festival.CompleteTask(1));
        Assert.True(festival.CheckTask(1));
        Assert.True(NewsSourcesTask(0, 1));

        // After its dates the record stays but the event no longer runs.
        Clock.Now = new DateTime(2024, 5, 21, 10, 0, 0);
        Assert.False(festival.Check());
        Assert.Null(VillageEvent.Current);

        // Next year: no record for the year, so last year's task does not count; the new record replaces the old in place.
        Clock.Now = new DateTime(2025, 5, 12, 10, 0, 0);
        Assert.False(festival.CheckTask(1));
        Assert.True(festival.CheckNewEvent());
        festival.CreateSave();
        Assert.Equal(2, Save.eventSaves.Count);
        Assert.Equal((0, 2025), (Save.eventSaves[0].eventID, Save.eventSaves[0].year));
        Assert.Empty(Save.eventSaves[0].tasksCompleted);
    }

    private static bool NewsSourcesTask(int n, int t)
    {
        NewsSources.Install();
        return Pomli.Life.ConditionSources.news!.VillageEventTask(n, t);
    }

    [Fact]
    public void A_switched_off_event_never_runs_and_the_store_offer_follows_the_first_event()
    {
        News.events = [Festival(0, 1, 1, 31, 12)];
        News.events[0].activeEvent = false;
        Assert.False(News.events[0].CheckNewEvent());
        Pomli.Services.NewsShopWorld.Install();
        Assert.False(Pomli.Services.IAPPopup.OfferActive);
        News.events[0].activeEvent = true;
        News.events[0].CreateSave();
        Assert.True(Pomli.Services.IAPPopup.OfferActive);
        Assert.Equal(0, Pomli.Services.ShopManager.world.CurrentVillageEvent);
    }

    [Fact]
    public void Special_events_claim_the_moment_once_a_year_and_the_scan_passes_over_one_already_run()
    {
        var started = new List<int>();
        NewspaperData.startPomliActivity = n => { started.Add(n); return true; };
        News.specialEvents =
        [
            new SpecialEvent { eventID = 0, useCutscene = false },                                         // passes every day, no cutscene
            new SpecialEvent { eventID = 1, useCutscene = true, cutsceneActivity = 40 },
            new SpecialEvent { eventID = 2, useCutscene = true, cutsceneActivity = 41, dates = [new DateRange(1, 1, 2, 1)] },
        ];
        Assert.True(News.HasSpecialEvent());
        Assert.Equal([40], started);
        Assert.Equal(2, Save.spEventSaves.Count);                     // the first event still gets its yearly record
        News.RanCutscene(1);
        Assert.False(News.HasSpecialEvent());                         // event 2 is out of its dates
        Assert.Equal([40], started);
        NewspaperData.pomliInCutscene = () => true;
        Save.spEventSaves.Clear();
        Assert.True(News.HasSpecialEvent());                          // a cutscene already plays: nothing new is started
        Assert.Equal([40], started);
    }

    [Fact]
    public void A_special_event_whose_cutscene_cannot_start_does_not_claim_the_moment()
    {
        var started = new List<int>();
        NewspaperData.startPomliActivity = n => { started.Add(n); return false; };
        News.specialEvents = [new SpecialEvent { eventID = 0, useCutscene = true, cutsceneActivity = 7 }];
        Assert.False(News.HasSpecialEvent());                         // the NPCs are not sent away for a scene that never plays
        Assert.Equal([7], started);
        Assert.False(Save.spEventSaves[0].ranCutscene);               // it is tried again at the next run of the rules
    }
}
