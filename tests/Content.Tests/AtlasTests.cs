/*
 * Checks the packed sprite pages against the JSON that describes them, using the files
 * GeneratedContent made in memory. Atlases() parses each description and takes the page size from
 * the PNG header; the geometry tests need no more, while the pixel tests also decode the page
 * through Page() and find a texel at byte (y * width + x) * 4. Rectangles are in page pixels with
 * y running down, but pivotY is a fraction of the sprite's height measured up from its bottom
 * edge. The tests only read the shared files, so their order does not matter.
 */
using System.Buffers.Binary;
using System.Text.Json;
using StbImageSharp;

namespace Pomli.Tests.Content;

/// <summary>
/// Atlas descriptions must match their pages: rectangles inside the PNG, apart, with sane pivots and borders; and the
/// pages must survive bilinear sampling, which reads half a texel past a sprite's edges.
/// </summary>
[Collection(GeneratedCollection.Name)]
public sealed class AtlasTests(GeneratedContent generated)
{
    private sealed record Rect(string name, int x, int y, int w, int h, float px, float py, int[] border);

    /// <summary>
    /// Yields one atlas at a time, named by its JSON path. The index is left out because its
    /// "sprites" is an object keyed by name, so EnumerateArray would throw on it.
    /// </summary>
    private IEnumerable<(string atlas, int width, int height, List<Rect> rects)> Atlases()
    {
        foreach (var (path, bytes) in generated.files.Where(f => f.Key.StartsWith("sprites/") && f.Key.EndsWith(".json") && f.Key != "sprites/index.json"))
        {
            using var doc = JsonDocument.Parse(bytes);
            string texture = doc.RootElement.GetProperty("texture").GetString()!;
            // The texture name is relative to the description's own folder: for
            // "sprites/places/home.json" the slice keeps "sprites/places/".
            var png = generated.files[path[..(path.LastIndexOf('/') + 1)] + texture];
            // A PNG opens with an 8-byte signature, then the IHDR chunk's length and type at 4
            // bytes each, so width sits at byte 16 and height at 20, both big-endian. No decoding
            // is needed for the size.
            int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
            // ToList copies the values out now, so the rectangles stay usable after the iterator
            // moves on and disposes the document.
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
            Assert.True(width <= 4096 && height <= 4096, $"{atlas}: page {width}x{height}");
            // No empty band below the last shelf: the page is as tall as its sprites need, in memory as on the GPU.
            Assert.Equal(rects.Max(r => r.y + r.h) + Pomli.ArtKit.Output.AtlasPacker.Padding, height);
            foreach (var r in rects)
                Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.w <= width && r.y + r.h <= height, $"{atlas}: {r.name} leaves the page");
            // Sorting by top edge lets the inner loop stop at the first sprite that starts at or
            // below the current one's bottom, since later ones start no higher. With y 10 and h 20
            // it stops at the first y of 30 or more.
            var byRow = rects.OrderBy(r => r.y).ToList();
            for (int i = 0; i < byRow.Count; i++)
            for (int j = i + 1; j < byRow.Count && byRow[j].y < byRow[i].y + byRow[i].h; j++)
            {
                var (a, b) = (byRow[i], byRow[j]);
                // Rectangles are half-open, so sprites that merely touch count as apart: x 0 with
                // w 10 ends where a neighbour at x 10 begins.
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
            // Entries 0 and 2 come off the width, 1 and 3 off the height. The strict comparison
            // keeps at least one pixel of middle to stretch: 10 + 10 fails on a sprite 20 wide.
            Assert.True(r.border.Length == 4 && r.border[0] + r.border[2] < r.w && r.border[1] + r.border[3] < r.h, $"{atlas}: {r.name} border");
        }
    }

    [Fact]
    public void IndexNamesEverySpriteOnceWithItsAtlas()
    {
        using var index = JsonDocument.Parse(generated.files["sprites/index.json"]);
        var listed = index.RootElement.GetProperty("sprites").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString());
        // An atlas is named by its path under sprites/ ("ui", "places/home").
        var packed = Atlases().SelectMany(a => a.rects.Select(r => (r.name, atlas: a.atlas["sprites/".Length..^".json".Length]))).ToList();
        // Distinct packed names, equal counts and a matching lookup for each name together prove a
        // one-to-one index; without the count check an extra index entry would go unnoticed.
        Assert.Equal(packed.Count, packed.Select(p => p.name).Distinct().Count());
        Assert.Equal(packed.Count, listed.Count);
        foreach (var (name, atlas) in packed) Assert.Equal(atlas, listed[name]);
    }

    /// <summary>
    /// Finds the picture by swapping the extension, so page and description must share a name.
    /// Forcing RGBA fixes four bytes per texel with alpha at offset 3, which the index arithmetic
    /// relies on.
    /// </summary>
    private ImageResult Page(string atlasJson) =>
        ImageResult.FromMemory(generated.files[atlasJson[..^".json".Length] + ".png"], ColorComponents.RedGreenBlueAlpha);

    [Fact]
    public void ThePaddingRingAroundEverySpriteRepeatsItsEdgeTexels()
    {
        foreach (var (atlas, width, _, rects) in Atlases())
        {
            var page = Page(atlas).Data;
            // Reads all four channels as one number, so a single comparison covers colour and
            // alpha. Alpha lands in the top byte, and the hex in the failure message therefore
            // reads aabbggrr.
            uint At(int x, int y) => BinaryPrimitives.ReadUInt32LittleEndian(page.AsSpan((y * width + x) * 4));
            foreach (var r in rects)
            for (int y = r.y - 1; y <= r.y + r.h; y++)
            for (int x = r.x - 1; x <= r.x + r.w; x++)
            {
                if (x >= r.x && x < r.x + r.w && y >= r.y && y < r.y + r.h) continue;
                // Clamping finds the nearest texel of the sprite. With x 10 and w 5, column 9 maps
                // to 10 and column 15 to 14; a corner of the ring clamps both ways and must equal
                // the corner texel.
                int ex = Math.Clamp(x, r.x, r.x + r.w - 1), ey = Math.Clamp(y, r.y, r.y + r.h - 1);
                Assert.True(At(x, y) == At(ex, ey), $"{atlas}: {r.name}: padding texel ({x},{y}) is {At(x, y):x8}, its edge texel ({ex},{ey}) is {At(ex, ey):x8}");
            }
        }
    }

    [Fact]
    public void TransparentTexelsTouchingTheArtCarryItsColourInsteadOfBlack()
    {
        foreach (var (atlas, width, _, rects) in Atlases())
        {
            var page = Page(atlas).Data;
            foreach (var r in rects)
            for (int y = r.y; y < r.y + r.h; y++)
            for (int x = r.x; x < r.x + r.w; x++)
            {
                int i = (y * width + x) * 4;
                if (page[i + 3] != 0) continue;
                // Every channel must lie within what its visible neighbours hold, so blending towards it keeps their colour.
                Span<int> lo = [255, 255, 255], hi = [0, 0, 0];
                bool touches = false;
                // The neighbourhood is cut at the sprite's rectangle, so padding and other sprites
                // never count. The texel itself is in the range but drops out through its zero
                // alpha.
                for (int ny = Math.Max(r.y, y - 1); ny <= Math.Min(r.y + r.h - 1, y + 1); ny++)
                for (int nx = Math.Max(r.x, x - 1); nx <= Math.Min(r.x + r.w - 1, x + 1); nx++)
                {
                    int n = (ny * width + nx) * 4;
                    if (page[n + 3] == 0) continue;
                    touches = true;
                    for (int k = 0; k < 3; k++) { lo[k] = Math.Min(lo[k], page[n + k]); hi[k] = Math.Max(hi[k], page[n + k]); }
                }
                // With no visible neighbour lo is still 255 and hi still 0, a range no value fits,
                // so texels deep in the empty area must be skipped.
                if (!touches) continue;
                for (int k = 0; k < 3; k++)
                    Assert.True(page[i + k] >= lo[k] && page[i + k] <= hi[k],
                        $"{atlas}: {r.name}: transparent texel ({x},{y}) channel {k} is {page[i + k]}, its visible neighbours span {lo[k]}..{hi[k]}");
            }
        }
    }

    [Fact]
    public void FurnitureArtStaysInsideItsCanvasInsteadOfBeingCutOffAtAnEdge()
    {
        // A floor piece's frame leaves a clear margin round its art; art reaching the frame's edge was painted past it and cut off flat.
        var (atlas, width, _, rects) = Atlases().Single(a => a.rects.Any(r => r.name.StartsWith("furn_")));
        var page = Page(atlas).Data;
        var cut = new List<string>();
        foreach (var r in rects.Where(r => r.name.StartsWith("furn_")))
        {
            // Takes coordinates within the sprite, not the page. Alpha below 16 of 255 does not
            // count, so a faint fringe may reach the frame.
            bool Visible(int x, int y) => page[((r.y + y) * width + r.x + x) * 4 + 3] >= 16;
            var edges = new List<string>();
            if (Enumerable.Range(0, r.w).Any(x => Visible(x, 0))) edges.Add("top");
            if (Enumerable.Range(0, r.w).Any(x => Visible(x, r.h - 1))) edges.Add("bottom");
            if (Enumerable.Range(0, r.h).Any(y => Visible(0, y))) edges.Add("left");
            if (Enumerable.Range(0, r.h).Any(y => Visible(r.w - 1, y))) edges.Add("right");
            if (edges.Count > 0) cut.Add($"{r.name} ({string.Join(", ", edges)})");
        }
        Assert.True(cut.Count == 0, $"{atlas}: art cut off at the canvas edge: {string.Join("; ", cut)}");
    }

    [Fact]
    public void WallpaperStripsAreOneWallCellWideWithThePivotAtTheMiddleOfTheirFoot()
    {
        var (atlas, width, _, rects) = Atlases().Single(a => a.rects.Any(r => r.name.StartsWith("wallpaper_")));
        var page = Page(atlas).Data;
        foreach (var r in rects.Where(r => r.name.StartsWith("wallpaper_")))
        {
            // A floor cell is 50 wide, so one cell's edge of wall runs 25 across.
            Assert.True(r.w == 25, $"{r.name} is {r.w} wide");
            // For the required width of 25 the middle column is 12, with twelve columns on each
            // side. The walk starts at the bottom row and climbs past texels under half opacity,
            // as the art need not reach the bottom there.
            int column = r.x + r.w / 2, foot = r.y + r.h - 1;
            while (page[(foot * width + column) * 4 + 3] < 128) foot--;
            float footAboveBottom = r.y + r.h - 1 - foot;
            // Turns the pivot fraction into pixels above the bottom and allows one pixel of
            // rounding: h 100 with pivotY 0.06 gives 6, which fits a foot 5 or 6 pixels up.
            Assert.True(Math.Abs(r.py * r.h - footAboveBottom) <= 1, $"{r.name}: pivot {r.py * r.h:0.#} px up, the middle column's foot {footAboveBottom} px up");
        }
    }

}
