/*
 * Boots the whole game from a temporary copy of the shipped content with one catalogue file taken
 * out, lets it run for five seconds, and reads the log. The loss must be reported once and play
 * must go on.
 */
using Pomli.Core;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>The game started from a content folder that lacks a catalogue: it plays on, and says what is missing once.</summary>
public sealed class BootContentTests : IDisposable
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "pomli-boot-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The content root is set back before the copy it pointed to is deleted.
        Resources.UseRoot(null);
        if (Directory.Exists(_content)) Directory.Delete(_content, recursive: true);
    }

    /// <summary>A copy of the shipped content without <paramref name="missing"/> (a file under data/).</summary>
    private string ContentWithout(string missing)
    {
        string shipped = Resources.Root;
        // Folders come first, since File.Copy doesn't create them.
        foreach (var dir in Directory.GetDirectories(shipped, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(_content, Path.GetRelativePath(shipped, dir)));
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(_content, Path.GetRelativePath(shipped, file)));
        File.Delete(Path.Combine(_content, "data", missing));
        return _content;
    }

    [Theory]
    [InlineData("NewspaperData")]
    [InlineData("DecorData")]
    public void A_missing_catalogue_is_named_once_and_the_game_plays_on(string catalogue)
    {
        string content = ContentWithout(catalogue + ".json");
        // The root is switched in a callback handed to Boot, so the game loads from the reduced
        // copy.
        using var game = GameHarness.Boot(new DateTime(2024, 3, 10, 10, 30, 0), () => Resources.UseRoot(content));
        game.Host.StepSeconds(5);

        var said = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains($"\"{catalogue}\" is missing", said.Text);
        // Counts entries of every level, so a second mention as a mere warning would fail too.
        Assert.Single(Log.Entries, e => e.Text.Contains(catalogue, StringComparison.Ordinal));
        Assert.True(GameHarness.Playing);
    }
}
