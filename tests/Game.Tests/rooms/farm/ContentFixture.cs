using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The shipped catalogues on a headless host, a new save, and the game clock stopped at a known moment.</summary>
public sealed class FarmContentFixture : IDisposable
{
    public static readonly DateTime Noon = new(2024, 3, 11, 12, 0, 0);
    /// <summary>The plots of the farm's shipped layout: enough carrots for the first harvest's 250.</summary>
    public const int DefaultPlots = 25;
    public const int PlotID = 347, CarrotID = CarrotRules.CarrotID, WatermelonID = 392, FertiliserID = 393, HydratorID = 394;

    private readonly HeadlessHost _host = new();

    public FarmContentFixture()
    {
        Log.ToConsole = false;
        Environment.SetEnvironmentVariable("POMLI_CONTENT_DIR", null);
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        ZividuSave.NewSave<PomliSave>();
        PomliSave.Get!.harvestTimes = 0;
        ZividuTime.SetSimulatedTime(Noon);
        GameFurnitureCatalogue.Install();
    }

    public static DateTime Now => ZividuTime.Now;

    public static CropSave PlantedAgo(double minutes, params RelicBlessing[] blessings) =>
        new() { placedOA = OleDate.From(Now.AddMinutes(-minutes)), blessings = blessings.Length > 0 ? [.. blessings] : null };

    public static RelicBlessing BlessingOf(int relicId, bool permanent, int x = 0) =>
        new(new GridPointer(new Grid(x, 0), GridPointer.PointerType.Room, 0), new FurnitureRef(relicId, Orientation.RIGHT), permanent);

    /// <summary>A farm room save of plots at (i, 0) and, on the first ones, the crops given with their saves.</summary>
    public static BaseRoomSave FarmOf(int plots, params (int id, CropSave? save)[] crops)
    {
        var room = new BaseRoomSave(SLocation.Farm);
        for (int i = 0; i < plots; i++)
            room.furniturePlacements.Add(new FurniturePlacement(new FurnitureRef(PlotID, Orientation.RIGHT), new GridPointer(new Grid(i + 2, 1), GridPointer.PointerType.Room, 0)));
        for (int i = 0; i < crops.Length; i++)
            room.furniturePlacements.Add(new FurniturePlacement(new FurnitureRef(crops[i].id, Orientation.RIGHT), new GridPointer(Grid.Zero, GridPointer.PointerType.Placement, i))
            {
                saveJson = crops[i].save is { } s ? SaveJson.Write(s) : "",
            });
        return room;
    }

    public void Dispose() => _host.Dispose();
}
