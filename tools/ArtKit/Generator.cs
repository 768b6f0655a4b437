using System.Text;
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Families;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit;

/// <summary>
/// Turns the tables into the files under content/ (paths relative to it). Tables are read in name order
/// and every step is deterministic, so the same tables always give the same bytes.
/// </summary>
public static class Generator
{
    public const string PaletteFile = "palette.csv";

    public static GeneratedSet Paint(string tablesDir)
    {
        var palettePath = Path.Combine(tablesDir, PaletteFile);
        var palette = TableReader.ReadPalette($"tables/{PaletteFile}", File.ReadAllText(palettePath));
        var files = Directory.GetFiles(tablesDir, "*.csv").Select(Path.GetFileName).OfType<string>()
            .Where(f => f != PaletteFile).Order(StringComparer.Ordinal);
        var tables = files.Select(f => ($"tables/{f}", File.ReadAllText(Path.Combine(tablesDir, f))));
        return Paint(palette, tables);
    }

    public static GeneratedSet Paint(IReadOnlyDictionary<string, Colour> palette, IEnumerable<(string file, string text)> tables)
    {
        var families = Family.All.ToDictionary(f => f.key, StringComparer.Ordinal);
        var keys = new HashSet<string>(families.Keys, StringComparer.Ordinal);
        var rows = tables.SelectMany(t => TableReader.Read(t.file, t.text, palette, keys)).ToList();
        foreach (var f in families.Values) f.Prepare(rows, palette);
        // Rows paint in parallel into their own sets, then merge in table order, so the result never depends
        // on scheduling; the first failing row (in table order) is the one reported.
        var parts = new GeneratedSet[rows.Count];
        var errors = new ArtKitException?[rows.Count];
        Parallel.For(0, rows.Count, i =>
        {
            parts[i] = new GeneratedSet();
            try
            {
                families[rows[i].family].Produce(rows[i], palette, parts[i]);
                rows[i].RequireAllParametersUsed();
            }
            catch (ArtKitException e) { errors[i] = e; }
        });
        var set = new GeneratedSet();
        for (int i = 0; i < rows.Count; i++)
        {
            if (errors[i] is { } error) throw error;
            set.Merge(rows[i], parts[i]);
        }
        return set;
    }

    /// <summary>Packs the atlases and adds the index; the result maps content-relative paths to bytes.</summary>
    public static SortedDictionary<string, byte[]> Files(GeneratedSet set)
    {
        var files = new SortedDictionary<string, byte[]>(set.files, StringComparer.Ordinal);
        var atlases = set.sprites.GroupBy(s => s.atlas).OrderBy(g => g.Key, StringComparer.Ordinal).ToList();
        var index = new StringBuilder("{\n  \"atlases\": [");
        index.Append(string.Join(", ", atlases.Select(a => $"\"{a.Key}\""))).Append("],\n  \"sprites\": {\n");
        var entries = new List<string>();
        Parallel.ForEach(atlases, atlas =>
        {
            var (png, json) = AtlasWriter.Write(atlas.Key, atlas.Select(s => s.sprite).ToList());
            lock (files) { files[$"sprites/{atlas.Key}.png"] = png; files[$"sprites/{atlas.Key}.json"] = json; }
        });
        foreach (var (atlas, _, sprite) in set.sprites.OrderBy(s => s.sprite.name, StringComparer.Ordinal))
            entries.Add($"    \"{sprite.name}\": \"{atlas}\"");
        index.Append(string.Join(",\n", entries)).Append("\n  }\n}\n");
        files["sprites/index.json"] = Encoding.UTF8.GetBytes(index.ToString());
        return files;
    }
}
