/*
 * Checks which extra scenes a location brings in when it is visited: conditional sub-scenes bound
 * to a season or an event, and timed scenes bound to the hour. The constructor installs a calendar
 * and registers the garden with a builder that reads the entry list and the build actions only
 * when the scene is built, so a test has to add its entries before its first Visit. Tests then
 * move the clock or the calendar and visit again, since sub-scenes are decided in the course of a
 * visit.
 */
using Pomli.Core;

namespace Pomli.Tests.Game;

public sealed class SubsceneTests : SceneFixture
{
    /// <summary>
    /// Set by the garden's builder, so it is null until the first visit to the garden.
    /// </summary>
    private SceneObject _pond = null!;
    private readonly List<ConditionalSubscene> _entries = new();
    /// <summary>
    /// Run at the end of the garden's build, for set-up that needs the pond to exist.
    /// </summary>
    private readonly List<Action> _onBuild = new();
    private readonly Calendar _calendar;

    public SubsceneTests()
    {
        // Entries refer to a season by its place in this list, so Winter is 1. It crosses the new
        // year and is therefore given as two ranges, one in December and one from January.
        VillageCalendar.news = _calendar = new Calendar(
        [
            new Season { seasonName = "Default" },
            new Season { seasonName = "Winter", dates = [new DateRange(1, 12, 31, 12), new DateRange(1, 1, 1, 3)] },
        ]);
        RegisterSubscene("GardenWinter");
        RegisterSubscene("GardenFair");
        RegisterLocation("Garden", SLocation.Garden, scene =>
        {
            _pond = AddObject<SceneObject>(scene, "Pond");
            scene.conditionalSubscenes = _entries.ToArray();
            foreach (var a in _onBuild) a();
        });
        RegisterLocation("Home", SLocation.Home);
    }

    private T Entry<T>(string scene, params bool[] conditions) where T : ConditionalSubscene, new()
    {
        var holder = GameObject.CreateTemplate("entry " + _entries.Count);
        var entry = holder.AddComponent<T>();
        entry.eventScene = scene;
        // With no conditions given the array is empty, and the season or event alone decides.
        entry.conditions = conditions.Select(c => (Pomli.Life.Condition)new FixedCondition(c)).ToArray();
        _entries.Add(entry);
        return entry;
    }

    private SeasonalSubscene Winter(params bool[] conditions)
    {
        var e = Entry<SeasonalSubscene>("GardenWinter", conditions);
        e.season = 1;
        return e;
    }

    [Theory]
    [InlineData(2024, 2, 29, true)]
    [InlineData(2024, 3, 1, false)]
    [InlineData(2024, 12, 1, true)]
    [InlineData(2024, 7, 14, false)]
    public void A_seasonal_sub_scene_loads_only_in_its_season(int year, int month, int day, bool loaded)
    {
        Clock.Now = new DateTime(year, month, day, 10, 0, 0);
        var winter = Winter();
        // Put off until the build because the pond is still null here; the lambda reads the field
        // when it runs.
        _onBuild.Add(() => winter.disabledSceneObjects = [_pond]);

        var garden = Visit("Garden");

        Assert.Equal(loaded, EngineSceneOpen("GardenWinter"));
        // The list stays null when no sub-scene was attached, which counts as none.
        Assert.Equal(loaded ? 1 : 0, garden.subScenes?.Count ?? 0);
        Assert.Equal(!loaded, _pond.gameObject.activeSelf);
    }

    [Fact]
    public void A_conditional_sub_scene_needs_its_conditions_as_well_as_its_season()
    {
        Clock.Now = new DateTime(2024, 1, 5, 10, 0, 0);
        // In season, but one of its two conditions is false, and that is enough to keep it out.
        Winter(true, false);
        Entry<SeasonalSubscene>("GardenFair", true).season = 1;

        var garden = Visit("Garden");

        Assert.False(EngineSceneOpen("GardenWinter"));
        Assert.Equal(["GardenFair"], garden.subScenes!.Select(s => s.sceneName));
    }

    [Fact]
    public void An_event_sub_scene_loads_while_its_event_runs()
    {
        var fair = Entry<EventSubscene>("GardenFair", true);
        fair.eventNum = 3;

        Visit("Garden");
        Assert.False(EngineSceneOpen("GardenFair"));
        // The "Fair3" in the path is the calendar's name for event 3.
        Assert.Equal("Scenes/EventScenes/Fair3/Garden", fair.ScenePath);

        // The running event changes nothing by itself; the garden has to be entered again for its
        // entries to be looked at.
        _calendar.fairRunning = true;
        Visit("Home");
        Visit("Garden");
        Assert.True(EngineSceneOpen("GardenFair"));
    }

    [Fact]
    public void Two_entries_naming_one_scene_load_and_attach_it_once_and_it_stays_on_later_visits()
    {
        Clock.Now = new DateTime(2024, 1, 5, 10, 0, 0);
        Winter();
        Winter();

        var garden = Visit("Garden");
        Assert.Single(garden.subScenes!);
        Assert.Equal(1, SceneManager.OpenScenes.Count(s => s.name == "GardenWinter"));

        // Out of season now, but a sub-scene that is already attached is not taken away when its
        // season ends.
        Clock.Now = new DateTime(2024, 6, 5, 10, 0, 0);
        Visit("Home");
        Visit("Garden");
        Assert.Single(garden.subScenes!);
        Assert.True(EngineSceneOpen("GardenWinter"));
    }

    [Fact]
    public void A_sub_scene_that_cannot_load_is_skipped_and_leaves_the_objects_it_would_replace()
    {
        Clock.Now = new DateTime(2024, 1, 5, 10, 0, 0);
        var broken = Winter();
        broken.eventScene = "GardenSnow";
        _onBuild.Add(() => broken.disabledSceneObjects = [_pond]);
        SceneManager.Register("GardenSnow", _ => throw new InvalidOperationException("no snow"));

        var garden = Visit("Garden");

        // The pond is switched off only once the replacing scene has loaded, so a failed load does
        // not leave a gap in the garden.
        Assert.True(_pond.gameObject.activeSelf);
        Assert.Null(garden.subScenes);
        Assert.Equal(1, LogCount("failed to load scene: GardenSnow", LogLevel.Error));
        Assert.Same(garden, SceneData.currentScene);
    }

    [Fact]
    public void A_timed_scene_comes_and_goes_with_its_time_rules()
    {
        TimedScene market = null!;
        RegisterSubscene("Market");
        RegisterLocation("Pier", SLocation.Pier, scene =>
        {
            market = AddObject<TimedScene>(scene, "Market", 3);
            market.sceneName = "Market";
            // Open from 8 to 12: the visit at 9 falls inside, the one at 13 outside.
            market.timings = [new TimeRange(8, 12)];
        });

        Clock.Now = Start.Date.AddHours(9);
        Visit("Pier");
        Assert.True(EngineSceneOpen("Market"));
        Assert.True(market.gameObject.activeSelf);

        Clock.Now = Start.Date.AddHours(13);
        // Goes elsewhere first, so the pier is left and then entered afresh at the new hour.
        Visit("Home");
        Visit("Pier");
        Assert.False(EngineSceneOpen("Market"));
        Assert.False(market.gameObject.activeSelf);
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_timed_scene_hidden_while_its_scene_is_not_loaded_does_not_fail()
    {
        RegisterLocation("Pier", SLocation.Pier, scene =>
        {
            var t = AddObject<TimedScene>(scene, "Market", 3);
            // No scene of this name is registered in this test, so an attempt to load it would
            // show up as an error in the log.
            t.sceneName = "Market";
            t.percentage = -1;
        });

        Visit("Pier");

        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.Equal(0, Log.Count(LogLevel.Warning));
    }

    /// <summary>The village's two seasons, and its event 3, a fair, running or not.</summary>
    private sealed class Calendar(IReadOnlyList<Season> seasons) : IVillageCalendar
    {
        public bool fairRunning;
        public IReadOnlyList<Season>? Seasons => seasons;
        /// <summary>
        /// Event 3 is the only one that can run, and only while a test has the flag set.
        /// </summary>
        public bool EventRuns(int n) => n == 3 && fairRunning;
        public string EventName(int n) => "Fair" + n;
    }
}
