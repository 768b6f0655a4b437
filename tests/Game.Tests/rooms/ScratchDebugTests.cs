/*
 * Boots the home with the shipped catalogues and a new save, then prints each furniture object's
 * position, scale and sprite layering to the console. Its assertions cover only the setup and the
 * boot, not the printed layout.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;
namespace Pomli.Tests.Game;
public sealed class ScratchDebugTests : IDisposable
{
    private readonly GameHarness _game = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the clock already stands at noon when
    /// the save is made.
    /// </summary>
    private readonly DeviceClock.ManualClock _clock = DeviceClock.UseManual(new DateTime(2024, 3, 11, 12, 0, 0));
    public ScratchDebugTests()
    {
        Log.ToConsole = false;
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        ZividuSave.NewSave<PomliSave>();
        LocationManager.Instance!.SetupLocations();
    }
    public void Dispose() => _game.Dispose();
    [Fact]
    public void Dump()
    {
        Assert.True(GameBoot.Start("Home"));
        _game.Host.Step(30);
        foreach (var f in EngineObject.FindObjectsOfType<FurnitureObject>())
        {
            var r = f.GetComponentsInChildren<SpriteRenderer>();
            Console.WriteLine($"DBG {f.name} {f.ID} pos {f.transform.position} scale {f.transform.localScale} " + string.Join(" ", r.Select(x => $"[{x.sprite?.name} {x.transform.position} {x.sortingLayerName} o{x.sortingOrder}]")));
        }
    }
}
