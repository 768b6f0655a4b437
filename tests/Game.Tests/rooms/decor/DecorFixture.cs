using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>Pomli's home on the headless host with the shipped catalogues and a new save, opened and loaded; the clock is the test's.</summary>
public sealed class DecorFixture : IDisposable
{
    public readonly GameHarness game = new();
    public readonly DeviceClock.ManualClock clock;
    public HeadlessHost Host => game.Host;

    public DecorFixture(DateTime at, Action<PomliSave>? prepare = null)
    {
        clock = DeviceClock.UseManual(at);
        Log.ToConsole = false;
        Environment.SetEnvironmentVariable("POMLI_CONTENT_DIR", null);
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        ZividuSave.NewSave<PomliSave>();
        // The day and night rules read the device clock the test moves, not the save's simulated time.
        ZividuTime.simulatedTime = false;
        LocationManager.Instance!.SetupLocations();
        prepare?.Invoke(PomliSave.Get!);
    }

    public Room OpenHome()
    {
        Assert.True(GameBoot.Start("Home"));
        var room = Assert.IsType<Room>(Assert.Single(EngineObject.FindObjectsOfType<SceneData>()));
        for (int i = 0; i < 30 && (room.loading || SceneData.currentScene != room); i++) Host.Step();
        Assert.False(room.loading);
        return room;
    }

    public static BaseRoomSave HomeSave => LocationManager.Get(SLocation.Home)!.Save(PomliSave.Get)!.EnsureRoom(LocationManager.Get(SLocation.Home)!);

    /// <summary>A free floor rectangle of the home's room group.</summary>
    public static Grid FreeCell(Room room, int w, int h)
    {
        var g = room.groups[0];
        for (int x = 0; x + w <= g.Width; x++)
            for (int y = 0; y + h <= g.Height; y++)
                if (!g.CheckGridState(new Grid(x, y), w, h, BaseFurniture.DefaultInvalid)) return new Grid(x, y);
        throw new InvalidOperationException("no free floor");
    }

    /// <summary>Makes catalogue piece <paramref name="id"/> in the home and places it on a free cell, as the furnishing mode would.</summary>
    public static T PlacePiece<T>(Room room, int id) where T : BaseFurniture
    {
        var piece = Assert.IsType<T>(FurnitureFactory.CreateFurniture(id, SLocation.Home));
        var at = FreeCell(room, piece.TrueWidth, piece.TrueHeight);
        var p = room.Place(piece, new GridPointer(at, GridPointer.PointerType.Room, 0))!;
        piece.SaveFurnitureData();
        return piece;
    }

    public void Dispose() => game.Dispose();
}

internal static class DecorJson
{
    /// <summary>A record read back from a placement's text; a failure fails the test.</summary>
    public static T Read<T>(string text) where T : class
    {
        Assert.True(SaveJson.TryRead<T>(text, out var r, out string reason), reason);
        return r!;
    }
}
