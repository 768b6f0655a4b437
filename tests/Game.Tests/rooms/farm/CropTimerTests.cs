/*
 * Checks the clock that opens over a growing crop and the switch between automatic and manual
 * planting, on a farm loaded by the scene fixture. The timer is found through its static Instance,
 * and the planting switch is static and stored as well, so both are set up before the step that
 * reads them.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Rooms;
using Zividu;

namespace Pomli.Tests.Game;

public sealed class CropTimerTests : IDisposable
{
    private readonly FarmSceneFixture _f = new();

    public void Dispose()
    {
        // Static, so it would outlive this test and leave the plots empty in the next one that
        // loads a farm.
        HarvestAllButton.DontAutoPlant = false;
        _f.Dispose();
    }

    /// <summary>
    /// Smaller units are dropped, not rounded: 26 hours show as 1d and 12 minutes 30 as 12m. Hours
    /// alone keep their minutes, and a negative wait is held at 0s.
    /// </summary>
    [Theory]
    [InlineData(26 * 60, 0, "1d")]        // a day and two hours
    [InlineData(65, 0, "1h 5m")]
    [InlineData(12, 30, "12m")]
    [InlineData(0, 59, "59s")]
    [InlineData(0, -5, "0s")]             // already due
    public void The_wait_shows_in_its_largest_unit(int minutes, int seconds, string shown) =>
        Assert.Equal(shown, CropTimer.Format(TimeSpan.FromMinutes(minutes) + TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void Tapping_a_growing_crop_opens_its_clock_which_closes_by_itself_after_three_seconds()
    {
        var farm = _f.LoadFarm();
        // In free play: during the tutorial the lessons lead the taps and the clock stays shut.
        PomliSave.Get!.tutorialStep = BaseGame.FreePlayStep;
        var timer = new GameObject("CropTimer").AddComponent<CropTimer>();
        timer.timeLeft = new GameObject("Words").AddComponent<TextLabel>();
        // Shut before it becomes the Instance, so that the tap is what opens it.
        timer.CloseImmediate();
        CropTimer.Instance = timer;
        var crop = farm.furniture!.OfType<Crop>().First();
        ZividuTime.SetSimulatedTime(ZividuTime.Now.AddMinutes(30));

        crop.OnTap();
        Assert.Same(crop, timer.loadedCrop);
        Assert.False(timer.NotVisible);
        Assert.Equal("45m", timer.timeLeft.text);      // the hydrator's 75 minutes, 30 gone
        Assert.False(crop.harvesting);

        int frames = 0, shown = 0;
        // Stops after about 600 frames, ten seconds, so a clock that stays open fails the test and
        // does not hang it.
        while (!timer.NotVisible && frames++ < 600)
        {
            _f.host.Step();
            timer.UIUpdate();
            // Counts only the fully shown frames: 2.9 to 3.1 seconds are 174 to 186 of them.
            if (timer.Visible) shown++;
        }
        Assert.True(timer.NotVisible);
        Assert.InRange(shown / 60f, 2.9f, 3.1f);          // fully shown for three seconds, between its transitions
        Assert.Null(timer.loadedCrop);
    }

    [Fact]
    public void Planting_by_hand_leaves_plots_empty_until_plant_all_and_a_harvested_carrot_leaves_its_plot()
    {
        // Set before the farm loads, because loading would otherwise fill the plots.
        HarvestAllButton.SetManualPlanting(true);
        Assert.Equal(1, StoredSettings.GetInt(HarvestAllButton.ManualPlantingKey));
        var farm = _f.LoadFarm();
        var room = _f.Room;
        Assert.DoesNotContain(room.furniturePlacements, p => p.furnType == FurnitureItem.FurnitureType.Crop);
        var plant = new GameObject("plant").AddComponent<PlantAllButton>();
        Assert.True(plant.Visible);

        Assert.Equal(FarmContentFixture.DefaultPlots, plant.PlantAll());
        Assert.False(plant.Visible);
        var carrot = farm.furniture!.OfType<Carrot>().First();
        Assert.Equal(75, carrot.TimeToHarvest);               // the relics blessed the new carrots
        // Kept from before the harvest, to look for that very placement in the save afterwards.
        var placement = carrot.GetPlacement()!;

        int carrots = PomliSave.Get!.carrots;
        // Ripens the carrot without moving the clock.
        carrot.SetRipeTrue();
        Assert.True(carrot.Harvest());
        _f.Play(farm, 60);
        Assert.Equal(carrots + 10, PomliSave.Get.carrots);
        Assert.DoesNotContain(placement, room.furniturePlacements);
        Assert.True(plant.Visible);

        HarvestAllButton.SetManualPlanting(false);
        // The harvested plot is still empty here, so it is the switch alone that hides the button.
        Assert.False(plant.Visible);
        // Reads the setting back from storage, which shows that turning it off was saved too.
        HarvestAllButton.LoadManualPlanting();
        Assert.False(HarvestAllButton.DontAutoPlant);
    }
}
