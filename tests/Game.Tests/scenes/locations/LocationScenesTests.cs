/*
 * Tests the shipped location catalogue first as data, then through the scenes built from it.
 * LoadShipped comes first in the tests that need the catalogue, and SceneCatalog.RegisterAll must
 * run before a scene is looked up or opened without GameBoot. Scenes are opened either by a full
 * boot or by running the two loading routines by hand while the host steps. The last test leaves
 * the catalogue out to see the failure. Many checks rest on the log holding no errors.
 */
using Pomli.Core;
using Pomli.Rooms;
using Pomli.Scenes;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The shipped location catalogue and the scenes of its places: every sublocation, in its order, names a scene the
/// game registers, and each scene lays itself out from the catalogue with its background, props, lights and signposts.
/// </summary>
public sealed class LocationScenesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run in written order and before the constructor body, so the host exists
    /// by the time the clock is fixed.
    /// </summary>
    private readonly DeviceClock.ManualClock _clock = DeviceClock.UseManual(new DateTime(2024, 3, 11, 12, 0, 0));

    public LocationScenesTests()
    {
        Log.ToConsole = false;
        Environment.SetEnvironmentVariable("POMLI_CONTENT_DIR", null);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Loads the catalogue and hands it back typed. The error count covers the whole log so far, so
    /// an error logged before the call fails here too.
    /// </summary>
    private static LocationManager LoadShipped()
    {
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        Assert.Equal(0, Log.Count(LogLevel.Error));
        return Assert.IsType<LocationManager>(LocationManager.Instance);
    }

    [Fact]
    public void The_shipped_catalogue_lists_every_sublocation_in_order_side_by_side_with_a_registered_scene()
    {
        var catalogue = LoadShipped();
        SceneCatalog.RegisterAll();

        var names = Enum.GetNames<SLocation>();
        // The names, the ids and the list positions must agree, because code such as the farm
        // lookup below uses an SLocation value directly as an index into the list.
        Assert.Equal(names, catalogue.sublocations.Select(s => s.sceneName));
        Assert.Equal(Enumerable.Range(0, names.Length), catalogue.sublocations.Select(s => s.SublocationID));
        Assert.Equal("Vale", catalogue.locations[0].locationName);
        Assert.All(catalogue.sublocations, s => Assert.True(SceneManager.IsRegistered(s.sceneName), s.sceneName));
        for (int i = 0; i < names.Length; i++)
        {
            var s = catalogue.sublocations[i];
            // Takes each pivot back to a number: the place at index i must lie where the position
            // lookup answers i, or a point in one place would be counted to another.
            Assert.Equal(i, LocationManager.GetVectorLocationInt(s.Pivot));
            Assert.Equal(0, s.location);
            // The opening scene is only ever entered by its cutscene, never by a trip.
            Assert.Equal(s.Get() == SLocation.OpeningScene, s.defaultActivities.Length == 0);
        }
        Assert.Equal(SLocation.Home, catalogue.GetHomeSLocation(0));
        var farm = catalogue.sublocations[(int)SLocation.Farm];
        Assert.NotEmpty(farm.gridGroups[0].reservedGrids);
        // Indoor places have walls; the outdoor ones with a grid (the farm's field, the town hall's square) have none.
        Assert.All(catalogue.sublocations.Where(s => s.UsesGroups && (s.gridGroups[0].gType & GridType.Outdoors) == 0), s => Assert.True(s.gridGroups[0].AnyWallExists));
    }

    [Fact]
    public void The_shipped_catalogue_sets_up_a_new_save_with_a_record_for_each_place()
    {
        var catalogue = LoadShipped();
        ZividuSave.NewSave<PomliSave>();
        // Drops what loading and the new save logged, so the count below speaks for SetupLocations
        // alone.
        Log.Clear();

        catalogue.SetupLocations();

        Assert.Equal(Enum.GetValues<SLocation>(), PomliSave.Get!.sublocationSaves.Select(r => r.slocation));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData("Home", 12, true)]
    [InlineData("Farm", 12, false)]
    [InlineData("Pier", 23, false)]
    [InlineData("KabusShop", 22, true)]
    [InlineData("Garden", 3, false)]
    [InlineData("VovirazasLounge", 21, true)]
    public void A_place_opened_alone_shows_its_background_props_and_signposts_and_lights_up_at_night(string name, int hour, bool room)
    {
        // Set before the boot, so that the scene is laid out and lit for this hour from the start.
        _clock.Now = new DateTime(2024, 3, 11, hour, 0, 0);
        LoadShipped();
        Assert.True(GameBoot.Start(name));
        _host.Step(10);

        var data = Assert.Single(EngineObject.FindObjectsOfType<SceneData>());
        Assert.False(data.loading);
        Assert.Equal(name, data.location.ToString());
        Assert.Same(data, SceneData.currentScene);
        var renderers = data.GetComponentsInChildren<SpriteRenderer>();
        Assert.Contains(renderers, r => r.sprite?.name == "bg_" + Snake(name));
        // A renderer without a sprite gives null here, which the comparison with true counts as no
        // floor.
        Assert.Equal(room, renderers.Any(r => r.sprite?.name.StartsWith("floor_", StringComparison.Ordinal) == true));
        Assert.NotEmpty(data.props!);
        var signs = data.GetComponentsInChildren<TravelButton>();
        int i = (int)data.location;
        // Signs lead to the neighbours by number, the lower first. For place 5 the range is 4, 5,
        // 6 and leaves 4 and 6; place 0 keeps only 1, and place 13 only 12, as numbers from 14 up
        // get no sign.
        Assert.Equal(Enumerable.Range(i - 1, 3).Where(n => n != i && n >= 0 && n < 14).Select(n => (SLocation)n), signs.Select(s => s.travelLocation));

        // Night runs from 20:00 up to 7:00, so of the hours above only 12 is day.
        bool night = hour is < 7 or >= 20;
        var lights = data.GetComponentsInChildren<LightSpriteObject>();
        Assert.NotEmpty(lights);
        Assert.All(lights, l => Assert.Equal(night ? l.on : l.off, l.sr!.sprite));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    /// <summary>
    /// Turns a scene name into the form used in sprite names: "KabusShop" becomes "kabus_shop". The
    /// first letter gets no underscore.
    /// </summary>
    private static string Snake(string name) =>
        string.Concat(name.Select((c, k) => k > 0 && char.IsUpper(c) ? "_" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));

    [Fact]
    public void Every_place_builds_and_loads_with_no_error()
    {
        LoadShipped();
        SceneCatalog.RegisterAll();
        foreach (var s in LocationManager.Instance!.sublocations)
        {
            SceneData? data = null;
            // Loading takes two routines: the first opens the scene and passes it to the callback,
            // the second makes it the current one. Each must end within its step limit, so a
            // routine that hangs fails under the scene's name.
            var h = Routines.Run(SceneData._LoadSceneRaw(s.sceneName, sc => data = SceneData.GetScene(sc) as SceneData));
            Assert.True(_host.StepUntil(() => !Routines.IsRunning(h), 60), s.sceneName);
            Assert.NotNull(data);
            var load = Routines.Run(data!._Load());
            Assert.True(_host.StepUntil(() => !Routines.IsRunning(load), 120), s.sceneName);
            Assert.Same(data, SceneData.currentScene);
        }
        // After a visit to each place at most two scenes may remain loaded, so earlier ones must
        // have been let go on the way.
        Assert.True(SceneData.loadedScenes!.Count <= 2);
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_place_the_catalogue_lacks_fails_to_build_with_one_error_and_opens_nothing()
    {
        // No catalogue is loaded, so the home's builder has nothing to lay the place out from.
        SceneCatalog.RegisterAll();

        Assert.Null(SceneManager.OpenFirstScene("Home"));

        Assert.Equal(1, Log.Count(LogLevel.Error));
        // With the count of one above, this proves that the single error is the one naming the
        // home.
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Home", StringComparison.Ordinal));
        // A half-built scene left behind would still be found here.
        Assert.Empty(EngineObject.FindObjectsOfType<SceneData>());
    }
}
