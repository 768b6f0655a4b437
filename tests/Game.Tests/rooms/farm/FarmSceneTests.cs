using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Zividu;

namespace Pomli.Tests.Game;

public sealed class FarmSceneTests : IDisposable
{
    private readonly FarmSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Loading_the_farm_plants_one_carrot_on_each_empty_plot_and_none_on_a_planted_one()
    {
        var farm = _f.LoadFarm();
        var room = _f.Room;
        var plots = room.furniturePlacements.Where(p => p.furnType == FurnitureItem.FurnitureType.Plot).ToList();
        Assert.Equal(12, plots.Count);
        foreach (var plot in plots)
        {
            var crops = plot.Children(room, false);
            var carrot = Assert.Single(crops);
            Assert.Equal(CarrotRules.CarrotID, carrot.reference.id);
            Assert.Equal(new Grid(0, 0), carrot.position.grid);
            Assert.IsType<Carrot>(carrot.furniture);
            Assert.True(SaveJson.TryRead<CropSave>(carrot.saveJson, out var s, out _), carrot.saveJson);
            Assert.True(s!.placedOA > 45000, carrot.saveJson);
            Assert.Equal(ZividuTime.Now, s!.Placed);
        }
        Assert.Equal(0, farm.PlantEmptyPlots());
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }
}
