using Pomli.Core;
using Pomli.Items;
using Pomli.Life;
using Pomli.Rooms;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>Relics laid in the loaded farm's furnishing mode: what they reach at the field's edge and off the plots, and what their pick-up takes.</summary>
public sealed class FarmRelicTests : IDisposable
{
    private const int IdolID = 360, FertiliserID = 393, HydratorID = 394;
    private readonly FarmSceneFixture _f = new();
    private readonly Farm _farm;

    public FarmRelicTests()
    {
        ZividuTime.SetSimulatedTime(new DateTime(2024, 3, 11, 12, 0, 0));
        _farm = _f.LoadFarm();
        _farm.EditRoom(true);
    }

    public void Dispose()
    {
        Room.EndEditingCurrent(false);
        _f.Dispose();
    }

    private Relic Lay(int id, int x, int y)
    {
        var relic = Assert.IsAssignableFrom<Relic>(FurnitureFactory.CreateFurniture(id, SLocation.Farm));
        Assert.NotNull(_farm.Place(relic, new GridPointer(new Grid(x, y), GridPointer.PointerType.Room, 0)));
        relic.PlaceObj();
        return relic;
    }

    private List<RelicBlessing> At(int x, int y)
    {
        var room = _f.Room;
        int plot = room.furniturePlacements.FindIndex(p => p.furnType == FurnitureItem.FurnitureType.Plot && p.position.grid.Equals(new Grid(x, y)));
        return _farm.furniture!.OfType<Crop>().Single(c => c.GetPlacement()!.position.groupPointer == plot).save!.blessings ?? [];
    }

    [Fact]
    public void A_relic_whose_reach_leaves_the_field_marks_and_blesses_only_the_plots_inside()
    {
        var idol = Lay(IdolID, 7, 6);
        // Around (7, 6) the reach runs to x = 8, past the field: only the two plots inside are marked.
        Assert.Equal([new Grid(6, 5), new Grid(7, 5)], _farm.TestRelic(idol).Select(p => p.grid).OrderBy(g => g.x));
        Assert.Contains(idol.Blessing, At(7, 5));
        Assert.Contains(idol.Blessing, At(6, 5));
        Assert.DoesNotContain(idol.Blessing, At(5, 5));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_fertiliser_laid_where_no_plot_is_reached_blesses_nothing_and_a_picked_up_one_leaves_its_ten()
    {
        // On the last row, beside the gachapon: no plot around it.
        var alone = Lay(FertiliserID, 2, 7);
        Assert.Empty(_farm.TestRelic(alone));
        Assert.All(_farm.furniture!.OfType<Crop>(), c => Assert.DoesNotContain(c.save!.blessings ?? [], b => b.relicReference.id == FertiliserID));

        // Beside the plots it gives the carrots ten more, and keeps giving them once it is picked up again.
        var fertiliser = Lay(FertiliserID, 2, 6);
        var blessing = fertiliser.Blessing;
        Assert.Contains(blessing, At(2, 5));
        fertiliser.Remove();
        Assert.Contains(blessing, At(2, 5));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Moving_the_hydrator_blesses_only_the_crops_planted_less_than_ten_minutes_ago()
    {
        var hydrator = _farm.furniture!.OfType<Relic>().Single(r => r.ID == HydratorID);
        var crops = _farm.furniture!.OfType<Crop>().ToList();
        Assert.All(crops, c => Assert.Equal(75, c.TimeToHarvest));   // planted at the load, blessed by it

        // Picked up, its blessing leaves the plots its own reach names; the crops planted at the load are still young.
        ZividuTime.SetSimulatedTime(ZividuTime.Now.AddMinutes(11));
        var reached = hydrator.AffectedGrids.ToHashSet();
        hydrator.Remove();
        var room = _f.Room;
        bool Reached(Crop c) => reached.Contains(room.furniturePlacements[c.GetPlacement()!.position.groupPointer].position.grid);
        Assert.All(crops.Where(Reached), c => Assert.Equal(90, c.TimeToHarvest));
        // Laid again eleven minutes on, it is too late for those: they grow in the plain ninety minutes.
        Assert.NotNull(_farm.Place(hydrator, new GridPointer(new Grid(7, 4), GridPointer.PointerType.Room, 0)));
        hydrator.PlaceObj();
        Assert.All(crops.Where(Reached), c => Assert.Equal(90, c.TimeToHarvest));
        Assert.All(crops.Where(c => !Reached(c)), c => Assert.Equal(75, c.TimeToHarvest));
    }
}

/// <summary>The furnishing mode's road on the farm: its own furnishing activity stays through the mode and after it.</summary>
public sealed class FarmEditActivityTests : IDisposable
{
    private sealed class FarmWork : EditFarmActivity { }
    private sealed class HouseWork : EditHouseActivity { }
    private sealed class Stroll : GenericActivityBehaviour { }

    private readonly FarmSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_farm_keeps_its_furnishing_activity_drops_the_houses_and_leaving_the_mode_lets_it_run_on()
    {
        var farm = _f.LoadFarm();
        var farmWork = new FarmWork();
        var houseWork = new HouseWork();
        var stroll = new Stroll();
        (farm.createdActivities ??= new()).AddRange([farmWork, houseWork, stroll]);
        bool? kept = null;
        var h = Routines.Run(farm._UnloadAllExceptEditActivities(k => kept = k));
        Assert.True(_f.host.StepUntil(() => !Routines.IsRunning(h), 10));
        Assert.True(kept);
        Assert.Equal([farmWork], farm.createdActivities.Cast<object>());

        // Leaving with the activities reloaded ends a house's furnishing activity but not the farm's.
        var another = new HouseWork();
        farm.createdActivities.Add(another);
        farm.EditRoom(true);
        farm.EndEditing(true);
        _f.host.Step(5);
        Assert.Contains(farmWork, farm.createdActivities.Cast<object>());
        Assert.DoesNotContain(another, farm.createdActivities.Cast<object>());
    }
}
