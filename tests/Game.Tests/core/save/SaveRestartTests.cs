using Pomli.Core;

namespace Pomli.Tests.Game;

/// <summary>The save through the real settings database, across hosts that share one data folder.</summary>
public sealed class SaveRestartTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-restart-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;

    public SaveRestartTests() => Log.ToConsole = false;

    public void Dispose()
    {
        _host?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Ends the running program (if any) and starts the next one on the same data folder.</summary>
    private void Restart()
    {
        _host?.Dispose();
        _host = new HeadlessHost(dataFolder: _folder);
        DeviceClock.UseManual(new DateTime(2024, 3, 10, 10, 30, 0));
        Application.version = "1.2.3";
    }

    [Fact]
    public void A_full_save_comes_back_from_the_database_byte_for_byte()
    {
        Restart();
        ZividuSave.Save<PomliSave>.SaveInstance = SaveSamples.Full(placements: 40, newspapers: 20, npcs: 6);
        ZividuSave.SaveGame<PomliSave>();
        string written = ZividuSave.GetRawJSON();

        Restart();
        Assert.Null(PomliSave.Get);
        ZividuSave.LoadGame<PomliSave>();

        Assert.True(ZividuSave.saveLoaded);
        Assert.Equal(written, ZividuSave.GetRawJSON());
        Assert.Equal(written, SaveJson.Write(PomliSave.Get!));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_broken_save_left_by_a_previous_run_stays_aside_through_later_runs()
    {
        const string broken = "{\"language\":5,\"carrots\":";
        Restart();
        StoredSettings.SetString("save", broken);
        StoredSettings.Save();

        Restart();
        ZividuSave.LoadGame<PomliSave>();
        Assert.False(ZividuSave.saveLoaded);
        ZividuSave.NewSave<PomliSave>();
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("save.broken."));

        for (int run = 0; run < 2; run++)
        {
            Restart();                               // quit before the new game was written
            ZividuSave.LoadGame<PomliSave>();
            Assert.False(ZividuSave.saveLoaded);
            Assert.Equal(broken, ZividuSave.GetRawJSON());
            Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("already kept under \"save.broken."));
        }
        ZividuSave.NewSave<PomliSave>();
        ZividuSave.SaveGame<PomliSave>();

        Restart();
        ZividuSave.LoadGame<PomliSave>();
        Assert.True(ZividuSave.saveLoaded);
        Assert.Equal(400, PomliSave.Get!.carrots);
        Assert.Equal(0, Log.Count(LogLevel.Error));
        // One copy, however many starts met the broken text: a large save must not grow the settings each time.
        Assert.Equal([broken], AsideCopies());
    }

    /// <summary>Every set-aside save text in the database, read straight from the store.</summary>
    private static List<string> AsideCopies() =>
        StoredSettings.Store!.ReadAll().Where(r => r.Key.StartsWith(ZividuSave.SetAsidePrefix, StringComparison.Ordinal)).Select(r => r.Text ?? "").ToList();
}
