using Pomli.Core;
using Pomli.News;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>The farm, the phone, the shop and the way to the town hall, played by taps from a game stored at step 5.</summary>
public sealed class FarmToTownHallTests : TutorialFolder
{
    [Fact]
    public void A_game_stored_at_the_farm_is_played_by_taps_to_the_town_hall_at_step_seven()
    {
        using var game = TutorialPlay.BootAtStep(_folder, 5);
        int carrots = GameHarness.Save.carrots;

        FirstDay.PlayFarmToTownHall(game, new TalkHud(game));

        Assert.Equal(7, Tutorial.CurrentStep);
        Assert.Equal(SLocation.TownHall, SceneData.currentScene?.location);
        Assert.Equal(1, GameHarness.Save.furnitureBought);                                          // the chair
        Assert.Equal(1, GameHarness.Save.itemsBought);                                              // the item of the displays
        Assert.True(GameHarness.Save.carrots > 0, $"carrots {GameHarness.Save.carrots}, from {carrots}: the harvest did not pay for both");
        Assert.Contains(GameHarness.Save.diarySaves!, d => d.num == RaroTutorial.DiaryPicture);
        Assert.Equal(1, GameHarness.Save.items.GetQuantity(Pomli.Items.ItemInventory.InvType.FURN, NewDayTutorial.BedID));   // Ravo's bed for tonight
        Assert.True(Pomli.Core.PomliExtensions.IsUnlocked(SLocation.TownHall));
        // What the farm's lock-down hid is back: the harvest, the planting and the phone; every button takes taps.
        Assert.All(new[] { Tutorial.harvestButton, Tutorial.plantButton, Tutorial.phoneButton }, b => Assert.False(b!.locked));
        Assert.All(Pomli.Items.MenuBar.Instance!.buttons, b => Assert.True(b.button!.interactable, b.name));
        Assert.Equal(0, game.Errors);
    }
}
