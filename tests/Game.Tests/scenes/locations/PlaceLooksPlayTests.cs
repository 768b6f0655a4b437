using Pomli.Core;
using Pomli.Life;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The places as a player finds them on a given day and hour: the farm's winter look, the town hall dressed for the
/// Carrot Festival, the garden's morning mushrooms; and what every visit shows: shadows under characters and props,
/// clouds drifting over the outdoor places.
/// </summary>
public sealed class PlaceLooksPlayTests
{
    private static GameHarness At(DateTime when, SLocation place)
    {
        var game = GameHarness.Boot(when);
        // A festival runs once its flyer has been read this year, as the day's news would have shown it.
        if (Pomli.News.NewspaperData.Instance!.events[0] is { } festival && festival.CheckNewEvent()) festival.CreateSave();
        game.GoTo(place);
        game.Step(30);
        return game;
    }

    private static bool LookLoaded(string name) =>
        SceneData.currentScene?.subScenes?.Exists(s => s && s.gameObject.name == name && s.gameObject.activeInHierarchy) == true;

    /// <summary>Each case: a day, the place, the look that is there (or none), and whether the place's flowers show.</summary>
    public static TheoryData<string, SLocation, string, bool> Days => new()
    {
        { "2025-01-15", SLocation.Farm, "FarmWinter", false },        // winter: snow, the flowers gone
        { "2025-12-20", SLocation.Farm, "FarmWinter", false },        // the season's other range
        { "2025-07-15", SLocation.Farm, "", true },
        { "2025-03-01", SLocation.Farm, "", true },                   // spring begins: winter has ended
        { "2025-10-05", SLocation.TownHall, "TownHallFestival", true },
        { "2025-10-20", SLocation.TownHall, "", true },               // the festival is over
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_place_takes_its_look_while_its_season_or_event_holds(string day, SLocation place, string look, bool flowers)
    {
        using var game = At(DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture).AddHours(12), place);
        foreach (var name in new[] { "FarmWinter", "TownHallFestival" })
            Assert.Equal(name == look, LookLoaded(name));
        var patches = SceneData.currentScene!.props!.OfType<Flower>().ToList();
        Assert.NotEmpty(patches);
        Assert.All(patches, p => Assert.Equal(flowers, p.gameObject.activeInHierarchy));
        if (look == "TownHallFestival")
        {
            var bunting = EngineObject.FindObjectsOfType<LineObject>().Single(l => l.gameObject.activeInHierarchy);
            Assert.True(bunting.lineRenderer!.positionCount > 2);
        }
        Assert.Equal(0, game.Errors);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(9, true)]
    [InlineData(12, false)]
    [InlineData(22, false)]
    public void The_gardens_mushrooms_are_up_only_in_the_early_morning(int hour, bool up)
    {
        using var game = At(new DateTime(2025, 5, 14, hour, 0, 0), SLocation.Garden);
        var mushrooms = EngineObject.FindObjectsOfType<TimedObject>(includeInactive: true).Single(t => t.name == "morning mushrooms");
        Assert.Equal(up, mushrooms.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Characters_and_props_cast_shadows_that_follow_them_and_clouds_drift()
    {
        using var game = At(new DateTime(2025, 5, 14, 12, 0, 0), SLocation.Farm);
        var views = EngineObject.FindObjectsOfType<ActivityAnim>().Where(a => a.gameObject.activeInHierarchy).ToList();
        Assert.NotEmpty(views);
        var clouds = EngineObject.FindObjectsOfType<ScrollingBG>().Single();
        float x = clouds.transform.position.x;
        game.Step(120);
        foreach (var view in views.Where(v => v && v.gameObject.activeInHierarchy))
        {
            // The shadow shows the frame its view shows now, lies below the feet and draws just behind, in its order.
            Assert.Same(view.SR!.sprite, view.shadow!.SR!.sprite);
            Assert.True(view.shadow.transform.localScale.y < 0);
            Assert.Equal(view.SR.sortingOrder, view.shadow.SR.sortingOrder);
            Assert.True(view.shadow.transform.position.z > view.transform.position.z);
        }
        foreach (var prop in SceneData.currentScene!.props!.Where(p => p is Tree or Rock))
            Assert.NotNull(prop.GetComponentInChildren<ShadowObject>());
        Assert.NotEqual(x, clouds.transform.position.x);
        Assert.Equal(0, game.Errors);
    }
}
