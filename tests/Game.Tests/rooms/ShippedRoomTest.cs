using Pomli.Core;
using Pomli.Rooms;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// A furnished place opened alone on the headless host, with the shipped catalogues and a new save laid out over
/// the places, at noon on a fixed day.
/// </summary>
public abstract class ShippedRoomTest : IDisposable
{
    protected readonly GameHarness _game = new();
    private readonly DeviceClock.ManualClock _clock = DeviceClock.UseManual(new DateTime(2024, 3, 11, 12, 0, 0));

    protected ShippedRoomTest()
    {
        Log.ToConsole = false;
        Environment.SetEnvironmentVariable("POMLI_CONTENT_DIR", null);
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        ZividuSave.NewSave<PomliSave>();
        LocationManager.Instance!.SetupLocations();
    }

    public void Dispose() => _game.Dispose();

    protected HeadlessHost _host => _game.Host;

    /// <summary>Opens the place's scene and steps until its room has loaded and is the current scene.</summary>
    protected Room Open(SLocation place)
    {
        Assert.True(GameBoot.Start(place.ToString()));
        var room = Assert.IsAssignableFrom<Room>(Assert.Single(EngineObject.FindObjectsOfType<SceneData>()));
        for (int i = 0; i < 60 && (room.loading || SceneData.currentScene != room); i++) _host.Step();
        Assert.False(room.loading);
        return room;
    }
}
