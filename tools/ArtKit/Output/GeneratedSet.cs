/*
 * Collects painted sprites and finished files, and throws the row's error when a sprite name or a
 * file path comes a second time. Generator fills one set per table row, then merges them in table
 * order, so a clash between rows surfaces in Merge.
 */
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Output;

/// <summary>Everything the tables produce: sprites grouped by atlas and family, and finished files (sounds).</summary>
public sealed class GeneratedSet
{
    /// <summary>
    /// Spans all atlases, as the index gives each name one atlas.
    /// </summary>
    private readonly HashSet<string> names = new(StringComparer.Ordinal);
    public List<(string atlas, string family, SpriteImage sprite)> sprites { get; } = [];
    public SortedDictionary<string, byte[]> files { get; } = new(StringComparer.Ordinal);

    public void AddSprite(TableRow row, string atlas, SpriteImage sprite)
    {
        if (!names.Add(sprite.name)) throw row.Error($"sprite name '{sprite.name}' is produced twice");
        sprites.Add((atlas, row.family, sprite));
    }

    public void Merge(TableRow row, GeneratedSet part)
    {
        foreach (var (atlas, _, sprite) in part.sprites) AddSprite(row, atlas, sprite);
        foreach (var (path, bytes) in part.files) AddFile(row, path, bytes);
    }

    public void AddFile(TableRow row, string path, byte[] bytes)
    {
        if (!files.TryAdd(path, bytes)) throw row.Error($"file '{path}' is produced twice");
    }
}
