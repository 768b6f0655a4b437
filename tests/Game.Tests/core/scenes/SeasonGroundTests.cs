using Pomli.Core;
using Pomli.Scenes;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The outdoor places stand on the ground of the day, decided as each loads: the meadow of their own in spring and
/// summer, fallen leaves in autumn, snow in winter; a place kept loaded into another season takes the new one's on its
/// next load, and its own meadow again when the new season has none.
/// </summary>
public sealed class SeasonGroundTests
{
    private const string Leaves = "grounds/leaves/ground_leaves", Snow = "grounds/snow/ground_snow";

    private static Sprite? Ground => SceneData.currentScene!.grass?.sprite;

    [Theory]
    [InlineData(2025, 1, 10, SLocation.Farm, Snow)]
    [InlineData(2024, 12, 1, SLocation.Garden, Snow)]                       // the first day of winter
    [InlineData(2024, 11, 30, SLocation.TownHall, Leaves)]                  // the last day of autumn
    [InlineData(2024, 10, 10, SLocation.TrainStation, Leaves)]
    [InlineData(2024, 5, 14, SLocation.Farm, LocationLayout.OwnGround)]     // spring keeps the place's own
    [InlineData(2024, 8, 31, SLocation.Garden, LocationLayout.OwnGround)]   // and so does summer
    public void An_outdoor_place_loads_on_the_ground_of_its_season(int year, int month, int day, SLocation place, string ground)
    {
        using var game = GameHarness.Boot(new DateTime(year, month, day, 11, 0, 0));
        BaseGame.activityChecks = _ => false;
        game.GoTo(place);
        Assert.Same(Sprites.Load(ground), Ground);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void A_place_kept_loaded_into_another_season_takes_its_ground_on_the_next_load()
    {
        using var game = GameHarness.Boot(new DateTime(2024, 11, 30, 11, 0, 0));
        BaseGame.activityChecks = _ => false;
        game.Steps()
            .Do("go to the farm on autumn's last day", () => game.GoTo(SLocation.Farm))
            .Check("it lies under leaves", () => Assert.Same(Sprites.Load(Leaves), Ground))
            .Do("step over to the garden; winter comes overnight", () =>
            {
                game.GoTo(SLocation.Garden);
                game.Clock!.Advance(TimeSpan.FromDays(1));
            })
            .Do("back to the farm, kept loaded since", () => game.GoTo(SLocation.Farm))
            .Check("it lies under snow", () => Assert.Same(Sprites.Load(Snow), Ground))
            .Do("to the garden, and on into spring", () =>
            {
                game.GoTo(SLocation.Garden);
                game.Clock!.Now = new DateTime(2025, 3, 2, 11, 0, 0);
            })
            .Do("back to the farm", () => game.GoTo(SLocation.Farm))
            .Check("its own meadow is back", () => Assert.Same(Sprites.Load(LocationLayout.OwnGround), Ground));
        Assert.Equal(0, game.Errors);
    }
}
