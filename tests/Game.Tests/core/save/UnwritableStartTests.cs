using Pomli.Core;
using Pomli.Phone;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// A start on a settings file that cannot be written (as on a full disk) or not even opened, on real files: the player
/// sees their own game when it can be read, is told once in the game that nothing can be saved, and no new game is
/// passed off as theirs.
/// </summary>
public sealed class UnwritableStartTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-unwritable-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private string DbPath => Path.Combine(_folder, SqliteSettingsStore.FileName);

    private void PlayOnce(int carrots)
    {
        using var first = GameHarness.Boot(Noon, dataFolder: _folder);
        GameHarness.Save.carrots = carrots;
    }

    private static string? NoticeTitle => InfoPopup.Instance is { Visible: true } p ? p.title!.text : null;

    [Fact]
    public void A_file_that_cannot_be_written_at_start_shows_the_players_own_game_and_says_once_that_it_cannot_be_saved()
    {
        PlayOnce(812);
        byte[] before = File.ReadAllBytes(DbPath);
        // Its index cannot be made: SQLite cannot open the file for writing, as on a full disk.
        Directory.CreateDirectory(DbPath + "-shm");

        using var game = GameHarness.Boot(Noon.AddMinutes(5), dataFolder: _folder);
        game.Step(10);

        Assert.Equal(812, GameHarness.Save.carrots);
        Assert.Equal(SaveNotice.CannotSave().title.Get(), NoticeTitle);
        game.Tap("Yes");
        Assert.True(game.StepUntil(() => InfoPopup.Instance!.NotVisible));
        CarrotHandler.Add(10);
        game.Step(400);                                                // writes fail and are tried again: the player is not told twice
        Assert.Null(NoticeTitle);
        Assert.Single(game.Host.LogLines, l => l.Contains("the player is told"));
        Assert.Equal(before, File.ReadAllBytes(DbPath));

        Directory.Delete(DbPath + "-shm");                              // room again
        game.Step(400);
        Assert.Equal(822, GameHarness.StoredSave!.carrots);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_at_all_gives_a_game_the_player_is_told_is_not_theirs_and_is_not_kept()
    {
        Directory.CreateDirectory(DbPath);                              // no file can be opened there

        using var game = GameHarness.Boot(Noon, dataFolder: _folder);
        game.Step(10);

        Assert.Equal(SaveNotice.CannotOpen().title.Get(), NoticeTitle);
        Assert.Contains("not your saved game", SaveNotice.CannotOpen().description.EN);
        Assert.Contains("untouched", SaveNotice.CannotOpen().description.EN);
        Assert.True(Directory.Exists(DbPath));
    }
}
