using Pomli.Core;
using Pomli.Rooms;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>A clean quit writes every change of the run, also one that asked for no write of its own.</summary>
public sealed class CleanQuitTests : IDisposable
{
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 30, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-quit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The carrots standing on the farm, counted by their catalogue id (a stored save is read without the catalogue).</summary>
    private static int Crops(PomliSave save) =>
        save.sublocationSaves.Single(s => s.slocation == SLocation.Farm).roomSave.furniturePlacements.Count(p => p.reference.id == CarrotRules.CarrotID);

    [Fact]
    public void The_crops_the_farm_plants_as_pomli_arrives_are_in_the_stored_save_after_a_quit()
    {
        int planted;
        using (var game = GameHarness.Boot(Morning, dataFolder: _folder))
        {
            BaseGame.activityChecks = _ => false;
            game.GoTo(SLocation.Farm);
            game.Step(10);
            planted = Crops(GameHarness.Save);
            Assert.True(planted > 0, "the farm planted nothing on arrival");
        }                                                              // disposing the host is the clean quit

        using var next = new HeadlessHost(_folder);
        var stored = ZividuSave.LoadLocalRaw<PomliSave>();
        Assert.NotNull(stored);
        Assert.Equal(planted, Crops(stored));
    }

    [Fact]
    public void A_change_that_asked_for_no_write_is_written_by_the_quit()
    {
        using (var game = GameHarness.Boot(Morning, dataFolder: _folder))
        {
            game.Step(5);
            GameHarness.Save.fishCaught = 17;                          // a counter set straight in the save, no write asked for
            Assert.Equal(0, PomliSave.saveDelay);
        }

        using var next = new HeadlessHost(_folder);
        Assert.Equal(17, ZividuSave.LoadLocalRaw<PomliSave>()!.fishCaught);
    }
}
