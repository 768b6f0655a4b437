using System.Buffers.Binary;
using System.Text.Json;

namespace Pomli.Content.Tests;

/// <summary>Atlas descriptions must match their pages: rectangles inside the PNG, apart, with sane pivots and borders.</summary>
[Collection(GeneratedCollection.Name)]
public sealed class AtlasTests(GeneratedContent generated)
{
    private sealed record Rect(string name, int x, int y, int w, int h, float px, float py, int[] border);

    private IEnumerable<(string atlas, int width, int height, List<Rect> rects)> Atlases()
    {
        foreach (var (path, bytes) in generated.files.Where(f => f.Key.StartsWith("sprites/") && f.Key.EndsWith(".json") && f.Key != "sprites/index.json"))
        {
            using var doc = JsonDocument.Parse(bytes);
            string texture = doc.RootElement.GetProperty("texture").GetString()!;
            var png = generated.files[$"sprites/{texture}"];
            int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
            var rects = doc.RootElement.GetProperty("sprites").EnumerateArray().Select(s => new Rect(
                s.GetProperty("name").GetString()!, s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
                s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32(), s.GetProperty("pivotX").GetSingle(),
                s.GetProperty("pivotY").GetSingle(), s.GetProperty("border").EnumerateArray().Select(b => b.GetInt32()).ToArray())).ToList();
            yield return (path, width, height, rects);
        }
    }

    [Fact]
    public void SpritesLieInsideTheirPageWithoutOverlapping()
    {
        foreach (var (atlas, width, height, rects) in Atlases())
        {
            Assert.True(IsPowerOfTwo(width) && IsPowerOfTwo(height) && width <= 4096 && height <= 4096, $"{atlas}: page {width}x{height}");
            foreach (var r in rects)
                Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.w <= width && r.y + r.h <= height, $"{atlas}: {r.name} leaves the page");
            var byRow = rects.OrderBy(r => r.y).ToList();
            for (int i = 0; i < byRow.Count; i++)
            for (int j = i + 1; j < byRow.Count && byRow[j].y < byRow[i].y + byRow[i].h; j++)
            {
                var (a, b) = (byRow[i], byRow[j]);
                bool apart = a.x + a.w <= b.x || b.x + b.w <= a.x || a.y + a.h <= b.y || b.y + b.h <= a.y;
                Assert.True(apart, $"{atlas}: {a.name} overlaps {b.name}");
            }
        }
    }

    [Fact]
    public void PivotsAndNineSliceBordersFitTheirSprite()
    {
        foreach (var (atlas, _, _, rects) in Atlases())
        foreach (var r in rects)
        {
            Assert.True(r.px is >= 0 and <= 1 && r.py is >= 0 and <= 1, $"{atlas}: {r.name} pivot ({r.px}, {r.py})");
            Assert.True(r.border.Length == 4 && r.border[0] + r.border[2] < r.w && r.border[1] + r.border[3] < r.h, $"{atlas}: {r.name} border");
        }
    }

    [Fact]
    public void IndexNamesEverySpriteOnceWithItsAtlas()
    {
        using var index = JsonDocument.Parse(generated.files["sprites/index.json"]);
        var listed = index.RootElement.GetProperty("sprites").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString());
        var packed = Atlases().SelectMany(a => a.rects.Select(r => (r.name, atlas: Path.GetFileNameWithoutExtension(a.atlas)))).ToList();
        Assert.Equal(packed.Count, packed.Select(p => p.name).Distinct().Count());
        Assert.Equal(packed.Count, listed.Count);
        foreach (var (name, atlas) in packed) Assert.Equal(atlas, listed[name]);
    }

    private static bool IsPowerOfTwo(int v) => v > 0 && (v & (v - 1)) == 0;
}
