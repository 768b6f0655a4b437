/*
 * Compares the in-memory generation with the content folder in both directions: each generated
 * file must be on disk with equal bytes, and each file under sprites and audio must have been
 * generated. The size test looks at the generated bytes alone.
 */
namespace Pomli.Tests.Content;

/// <summary>The committed files under content/ must be exactly what the tables produce today.</summary>
[Collection(GeneratedCollection.Name)]
public sealed class CommittedContentTests(GeneratedContent generated)
{
    private const string Hint = "run `dotnet run --project tools/ArtKit` and commit content/";

    [Fact]
    public void EveryGeneratedFileIsCommittedWithTheSameBytes()
    {
        // Existence is tested first because reading a missing file would throw; this way missing
        // and differing files end up in one list.
        var wrong = generated.files
            .Where(f => !File.Exists(generated.ContentPath(f.Key)) || !File.ReadAllBytes(generated.ContentPath(f.Key)).AsSpan().SequenceEqual(f.Value))
            .Select(f => f.Key).ToList();
        Assert.True(wrong.Count == 0, $"out of date: {string.Join(", ", wrong)}; {Hint}");
    }

    [Fact]
    public void NoStaleFilesAreLeftInTheGeneratedFolders()
    {
        // Only these two folders are searched, since content/ also holds files from other tools.
        // Backslashes become '/' to match the generator's keys on Windows.
        var stale = new[] { "sprites", "audio" }
            .Select(generated.ContentPath).Where(Directory.Exists)
            .SelectMany(d => Directory.GetFiles(d, "*", SearchOption.AllDirectories))
            .Select(p => Path.GetRelativePath(generated.ContentPath(""), p).Replace('\\', '/'))
            .Where(p => !generated.files.ContainsKey(p)).ToList();
        Assert.True(stale.Count == 0, $"not produced by the tables: {string.Join(", ", stale)}; {Hint}");
    }

    [Fact]
    public void ContentStaysSmall()
    {
        long total = generated.files.Values.Sum(b => (long)b.Length);
        Assert.True(total < 15L * 1024 * 1024, $"generated content is {total / 1024} KiB; keep it under 15 MiB");
    }
}
