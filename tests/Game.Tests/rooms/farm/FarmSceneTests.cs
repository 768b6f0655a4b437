/*
 * Checks the loaded farm from planting to payout, with the shipped content and a clock the tests
 * move by hand. Each class builds its own FarmSceneFixture and disposes it after the test, and
 * LoadFarm must finish before crops or placements can be read. The harvest tests fix the simulated
 * time before loading, so every growth time counts from one known moment. A harvest begins in the
 * call but is played out over frames, so the tests run Play before they read the balance, the bag
 * or the placements.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Services;
using Zividu;

namespace Pomli.Tests.Game;

public sealed class FarmSceneTests : IDisposable
{
    private readonly FarmSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Loading_the_farm_plants_one_carrot_on_each_empty_plot_and_none_on_a_planted_one()
    {
        // LoadFarm steps the host until the load routine has ended, so the planting is over when
        // the placements are read.
        var farm = _f.LoadFarm();
        var room = _f.Room;
        var plots = room.furniturePlacements.Where(p => p.furnType == FurnitureItem.FurnitureType.Plot).ToList();
        Assert.Equal(FarmContentFixture.DefaultPlots, plots.Count);
        foreach (var plot in plots)
        {
            var crops = plot.Children(room, false);
            var carrot = Assert.Single(crops);
            Assert.Equal(CarrotRules.CarrotID, carrot.reference.id);
            Assert.Equal(new Grid(0, 0), carrot.position.grid);
            Assert.IsType<Carrot>(carrot.furniture);
            Assert.True(SaveJson.TryRead<CropSave>(carrot.saveJson, out var s, out _), carrot.saveJson);
            // The stamp is an OLE date, counted in days: noon on 11 March 2024 is 45362.5. The
            // floor of 45000 rules out a stamp left at zero.
            Assert.True(s!.placedOA > 45000, carrot.saveJson);
            Assert.Equal(ZividuTime.Now, s!.Placed);
        }
        // Each plot now holds a crop, so a second planting finds nothing to fill and returns 0.
        Assert.Equal(0, farm.PlantEmptyPlots());
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }
}

/// <summary>Harvests in the loaded farm: the rewards road's calls, the harvest-all press, and a bag that is full.</summary>
public sealed class FarmHarvestTests : IDisposable
{
    private readonly FarmSceneFixture _f = new();
    private readonly Farm _farm;

    public FarmHarvestTests()
    {
        // Set before the load, because the carrots are stamped with the current time as they are
        // planted.
        ZividuTime.SetSimulatedTime(new DateTime(2024, 3, 11, 12, 0, 0));
        _farm = _f.LoadFarm();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Built afresh on each read, so after a harvest it lists the crops that stand there now.
    /// </summary>
    private List<Crop> Crops => _farm.furniture!.OfType<Crop>().ToList();

    /// <summary>
    /// Moves on from the present simulated time, so calls add up: Later(74) and then Later(1) end
    /// 75 minutes after the start.
    /// </summary>
    private static void Later(double minutes) => ZividuTime.SetSimulatedTime(ZividuTime.Now.AddMinutes(minutes));

    [Fact]
    public void Ripen_all_then_harvest_all_doubled_pays_every_carrot_twice_and_replants_them()
    {
        int before = PomliSave.Get!.carrots;
        Assert.Equal(0, Farm.HarvestAll(2));                 // nothing ripe yet
        Assert.Equal(FarmContentFixture.DefaultPlots, Farm.RipenAll());
        Assert.Equal(FarmContentFixture.DefaultPlots, Farm.HarvestAll(2));
        _f.Play(_farm, 60);
        // A carrot pays 10, and the factor 2 makes that 20 for each plot.
        Assert.Equal(before + FarmContentFixture.DefaultPlots * 10 * 2, PomliSave.Get.carrots);
        Assert.All(Crops, c => Assert.False(c.CanCollect));
        // The simulated time has not moved since the harvest, so a replanted carrot carries
        // exactly this time as its planting time.
        Assert.All(Crops, c => Assert.Equal(ZividuTime.Now, c.save!.Placed));
        Assert.Equal(FarmContentFixture.DefaultPlots, _f.Room.furniturePlacements.Count(p => p.furniture is Crop));
    }

    [Fact]
    public void The_hydrator_of_the_default_layout_blesses_the_carrots_it_planted()
    {
        // A carrot without the hydrator's blessing takes 90 minutes; the blessing brings it to 75.
        // The steps below show the limit is inclusive: not ripe at 74, ripe at 75.
        Assert.All(Crops, c => Assert.Equal(75, c.TimeToHarvest));
        Later(74);
        Assert.All(Crops, c => Assert.False(c.CanCollect));
        Later(1);
        Assert.All(Crops, c => Assert.True(c.CanCollect));
    }

    [Fact]
    public void The_first_press_harvests_at_once_and_later_ones_go_through_the_video_offer_with_a_toast_per_growing_crop()
    {
        var toasts = new List<string>();
        // The toast and the offer are static hooks on the button, so recorders are put in before
        // the first press.
        HarvestAllButton.toast = toasts.Add;
        var offered = new List<List<Crop>>();
        HarvestAllButton.videoOffer = new Offer(offered);
        var button = new GameObject("harvest").AddComponent<HarvestAllButton>();

        Later(80);
        button.HarvestAll();
        Assert.Empty(offered);
        Assert.Empty(toasts);
        Assert.All(Crops, c => Assert.True(c.harvesting));
        // The first press leaves this mark in the stored settings, and the next press takes the
        // offer's path.
        Assert.Equal(1, StoredSettings.GetInt(HarvestAllButton.FirstHarvestKey));
        Assert.Equal(1, DailyManager.instance.Shouhuo_huloubo_count);   // the day's task counter moves
        _f.Play(_farm, 60);

        // The first harvest replanted the plots and no time has passed, so this is the only ripe
        // crop. The second press therefore offers one crop and gives a toast for each of the
        // others.
        Crops[0].SetRipeTrue();
        button.HarvestAll();
        Assert.Single(Assert.Single(offered));
        Assert.Equal(FarmContentFixture.DefaultPlots - 1, toasts.Count);
        Assert.All(toasts, t => Assert.Equal("还未到能够收获的时候", t));
        Assert.Equal(1, DailyManager.instance.Shouhuo_huloubo_count);   // the offer counts its own
    }

    /// <summary>The first carrot's plot, planted with catalogue crop <paramref name="id"/> instead.</summary>
    private (Crop crop, FurniturePlacement placement) Replant(int id)
    {
        var carrot = Crops[0];
        // Read while the carrot still has its placement; the new crop needs the same pointer to
        // stand on that plot.
        int plot = carrot.GetPlacement()!.position.groupPointer;
        // The carrot has to leave three places: the saved placements, the room's list and the
        // engine's scene.
        carrot.RemovePlacement(false);
        Room.Unlist(carrot);
        EngineObject.Destroy(carrot.gameObject);
        var crop = Assert.IsAssignableFrom<Crop>(FurnitureFactory.CreateFurniture(id, SLocation.Farm));
        // The grid is relative to the plot that the pointer names, so zero is the plot's own first
        // cell.
        var p = _farm.Place(crop, new GridPointer(Grid.Zero, GridPointer.PointerType.Placement, plot))!;
        crop.ResetTimer();
        crop.PostLoad(p);
        return (crop, p);
    }

    [Fact]
    public void A_radish_pays_two_radishes_into_the_bag_and_frees_its_plot()
    {
        // Found by its sprite, so the test doesn't depend on the catalogue number; empty catalogue
        // entries are passed over.
        int radish = GameData.Instance!.furnitures.First(f => f?.furniturePrefab?.sprite == "crop_radish_3").ID;
        var (crop, p) = Replant(radish);
        Assert.IsType<ProduceCrop>(crop);
        Assert.Equal(30, crop.TimeToHarvest);        // the default layout's hydrator was placed before it: not blessed
        int carrots = PomliSave.Get!.carrots;
        Later(30);
        Assert.True(crop.CanCollect);
        Assert.True(crop.Harvest());
        _f.Play(_farm, 60);
        Assert.Equal(2, PomliSave.Get.items.GetQuantity(ItemInventory.InvType.ITEM, 22));
        // The radish pays in items only, so the carrot balance must stay as it was.
        Assert.Equal(carrots, PomliSave.Get.carrots);
        Assert.DoesNotContain(p, _f.Room.furniturePlacements);
    }

    [Fact]
    public void A_watermelon_the_full_bag_cannot_take_stays_ripe_on_its_plot()
    {
        var room = _f.Room;
        var (crop, p) = Replant(392);
        var melon = Assert.IsType<Watermelon>(crop);
        melon.SetRipeTrue();
        var bag = PomliSave.Get!.items;
        // One each of items 2, 3, 4 and so on goes in until no slot is free. An item that is
        // refused is just passed by, and the limit of 100 ends the loop in any case.
        int id = 2;
        while (bag.EmptySlots() > 0 && id < 100) bag.TryAdd(ItemInventory.InvType.ITEM, id++, 1);

        Assert.False(melon.Harvest());
        Assert.Contains(p, room.furniturePlacements);
        Assert.True(melon.CanCollect);

        // Room is made by taking out the single item 2, and the same ripe melon can then be
        // harvested on a second try.
        bag.Remove(ItemInventory.InvType.ITEM, 2, 1);
        Assert.True(melon.Harvest());
        _f.Play(_farm, 60);
        Assert.Equal(1, bag.GetQuantity(ItemInventory.InvType.ITEM, 126));
        Assert.DoesNotContain(p, room.furniturePlacements);
    }

    /// <summary>
    /// Keeps each offered list as one entry, so a test can tell the number of offers from the
    /// number of crops in each.
    /// </summary>
    private sealed class Offer(List<List<Crop>> offered) : IHarvestVideoOffer
    {
        public void ShowWatchVideo(List<Crop> crops) => offered.Add(crops);
    }
}
