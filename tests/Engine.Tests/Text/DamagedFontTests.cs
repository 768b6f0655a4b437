/*
 * Damages copies of a shipped font in chosen places and checks that the font code copes. Single
 * glyphs with bad data must become boxes while the rest still draw; a bad table must make the
 * whole font unusable, with one error giving the reason. ShippedFont finds the offsets to damage
 * and makes the edited copies, and Damaged serves such a copy as content so that it goes through
 * Font.Load. A last test skips the loader and feeds thousands of random edits straight to
 * FontFace, after a check that the undamaged fonts pass and map characters as the rasteriser does.
 */
using StbTrueTypeSharp;

namespace Pomli.Tests.Engine;

/// <summary>
/// The rasteriser follows the font file's offsets through raw pointers: a damaged file must be caught before it gets
/// there, giving boxes and one error, never an access violation or a stack overflow that ends the process.
/// </summary>
public sealed class DamagedFontTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Shared by all tests of the class, so its bytes must stay unchanged: With edits a clone, and
    /// the random test works on its own copy.
    /// </summary>
    private static readonly ShippedFont s_latin = new(Font.LatinPath);

    public DamagedFontTests() => Log.ToConsole = false;
    public void Dispose() => _host.Dispose();

    private static TextLayoutResult Lay(string text, Font font)
    {
        var r = new TextLayoutResult();
        TextLayout.Layout(text, new TextSettings { font = font, fontSize = 24, color = Color.white }, r);
        return r;
    }

    /// <summary>The bytes as a content font; the folder stays the content root until disposed.</summary>
    private ContentFolder Damaged(byte[] bytes, out Font font)
    {
        var content = new ContentFolder(_host);
        content.Write("fonts/damaged.ttf", bytes);
        font = Font.Load("fonts/damaged.ttf");
        return content;
    }

    /// <summary>A glyph drawn from parts (numberOfContours below zero), such as an accented letter.</summary>
    private static char CompositeLetter()
    {
        // An outline starts with its contour count as a signed 16-bit number. U16 reads it
        // unsigned, so without the cast a count of -1 would come out as 65,535 and no composite
        // would be found.
        foreach (char c in "éèàüöÅ")
            if ((short)s_latin.U16(s_latin.Outline(s_latin.Glyph(c)).Start) < 0) return c;
        throw new InvalidOperationException("no composite glyph among the probed letters");
    }

    [Theory]
    [InlineData(Font.LatinPath)]
    [InlineData(Font.ChinesePath)]
    public void TheShippedFontsPassEveryCheckAndMapCharactersAsTheRasteriserDoes(string path)
    {
        var font = new ShippedFont(path);
        var tables = font.Intact;
        for (int g = 0; g < tables.glyphCount; g++) Assert.True(tables.OutlineIsSound(g), $"glyph {g} of {path} judged damaged");

        using var info = StbTrueType.CreateFont(font.Bytes, 0);
        // The range covers Unicode planes 0 to 2, so characters beyond 16 bits are compared as
        // well.
        for (int cp = 0; cp < 0x30000; cp++)
        {
            int theirs = StbTrueType.stbtt_FindGlyphIndex(info, cp);
            // A glyph number at or past the glyph count is treated as 0, the missing glyph, since
            // that is what GlyphIndex must answer for it.
            Assert.True((theirs < tables.glyphCount ? theirs : 0) == tables.GlyphIndex(cp), $"U+{cp:X4} maps differently in {path}");
        }
        Assert.False(tables.mapDamaged);
    }

    public static TheoryData<string> GlyphDamage => new()
    {
        "the location after 'A' points far past the glyph table",
        "'A' claims a last contour end far past its points",
        "'A' claims more instruction bytes than it holds",
        "an accented letter is made of itself",
    };

    [Theory]
    [MemberData(nameof(GlyphDamage))]
    public void ADamagedGlyphDrawsAsABoxWithOneErrorAndTheOthersStillDraw(string damage)
    {
        int a = s_latin.Glyph('A');
        var (start, _) = s_latin.Outline(a);
        int contours = (short)s_latin.U16(start);
        char composite = CompositeLetter();
        char victim = damage.StartsWith("an accented") ? composite : 'A';
        // Each case changes one field. The location entry after 'A' is also where 'A' ends; a
        // short entry counts in units of two bytes, so 0xFFFF means 131,070. A simple outline has
        // a 10-byte header, then a 2-byte end point per contour, then the instruction length: with
        // two contours the last end point is at 12 and the length at 14. The last case writes a
        // composite's own number as its first part, which would recurse without end if followed.
        byte[] bytes = damage switch
        {
            "the location after 'A' points far past the glyph table" => s_latin.LongLoca
                ? s_latin.With(s_latin.LocaEntry(a + 1), 0x7FFFFFF0, 4)
                : s_latin.With(s_latin.LocaEntry(a + 1), 0xFFFF, 2),
            "'A' claims a last contour end far past its points" => s_latin.With(start + 10 + 2 * (contours - 1), 0xFFFE, 2),
            "'A' claims more instruction bytes than it holds" => s_latin.With(start + 10 + 2 * contours, 0xFFFF, 2),
            _ => s_latin.With(s_latin.FirstPartAt(s_latin.Glyph(composite)), (uint)s_latin.Glyph(composite), 2),
        };

        using var content = Damaged(bytes, out var font);
        Assert.True(font.isUsable);
        // The text has seven visible characters, since the space gets no quad: three victims, 'g'
        // and "xyz". Laying it out twice shows that meeting the damaged glyph again logs nothing
        // new.
        for (int i = 0; i < 2; i++) Assert.Equal(7, Lay($"{victim}g{victim} xyz{victim}", font).glyphs.Count);

        Assert.Equal(0, font.Resolve(victim).Glyph);      // the missing-glyph box
        Assert.NotEqual(0, font.Resolve('g').Glyph);
        Assert.Equal(1, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Text.Contains("Font 'damaged' has damaged glyph data")));
    }

    [Theory]
    [InlineData("units per em", "units per em (0) are out of range")]
    [InlineData("long metrics", "horizontal metrics are cut short")]
    [InlineData("glyph count", "glyph locations are fewer than its glyphs")]
    [InlineData("loca length", "table 'loca' lies outside the file")]
    [InlineData("map groups", "character map runs past its table")]
    [InlineData("map offset", "Unicode character map lies outside its table")]
    public void AFontWithADamagedTableDrawsBoxesAndSaysWhy(string field, string reason)
    {
        // Finds the character map the font code reads, so the damage hits that one and not a map
        // it ignores.
        var t = s_latin.Tables;
        int cmap = t["cmap"].Offset;
        // The last Unicode record is the map in use.
        int records = s_latin.U16(cmap + 2), record = -1;
        for (int i = 0; i < records; i++)
        {
            // Records are 8 bytes each after a 4-byte header: platform, encoding, then a 32-bit
            // offset. The && binds tighter than the ||, so platform 0 matches with any encoding,
            // and platform 3 with 1 or 10. Later matches overwrite earlier ones.
            int rec = cmap + 4 + i * 8, platform = s_latin.U16(rec), encoding = s_latin.U16(rec + 2);
            if (platform == 0 || platform == 3 && encoding is 1 or 10) record = rec;
        }
        // The offset in a record counts from the start of the cmap table, not of the file.
        int map = cmap + (int)s_latin.U32(record + 4);
        // Each case overwrites one count, length or offset. The group count lies at a different
        // place in each map format: a 32-bit number at 12 in format 12, otherwise the doubled
        // segment count at 6, for which 0xFFFE is a large even value.
        byte[] bytes = field switch
        {
            "units per em" => s_latin.With(t["head"].Offset + 18, 0, 2),
            "long metrics" => s_latin.With(t["hhea"].Offset + 34, 0, 2),
            "glyph count" => s_latin.With(t["maxp"].Offset + 4, 0xFFFF, 2),
            "loca length" => s_latin.With(DirectoryEntry("loca") + 12, 0x7FFFFFFF, 4),
            "map groups" => s_latin.U16(map) == 12 ? s_latin.With(map + 12, 0x0FFFFFFF, 4) : s_latin.With(map + 6, 0xFFFE, 2),
            _ => s_latin.With(record + 4, 0x7FFFFFF0, 4),
        };

        using var content = Damaged(bytes, out var font);
        Assert.False(font.isUsable);
        // An unusable font still lays text out: two Chinese characters and five letters give seven
        // boxes with a width, and the space gives none.
        var r = Lay("方块 boxes", font);
        Assert.Equal(7, r.glyphs.Count);
        Assert.All(r.glyphs, g => Assert.True(g.rect.width > 0));
        var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        Assert.Single(errors);
        Assert.Contains($"Resource 'fonts/damaged.ttf' is not a TrueType or OpenType font that can be read (its {reason})", errors[0]);
    }

    /// <summary>
    /// Gives the position of a table's 16-byte record in the directory, which starts at byte 12.
    /// The record holds tag, checksum, offset and length in 4 bytes each, so adding 12 reaches the
    /// length.
    /// </summary>
    private static int DirectoryEntry(string tag)
    {
        int count = s_latin.U16(4);
        for (int i = 0; i < count; i++)
            if (System.Text.Encoding.ASCII.GetString(s_latin.Bytes, 12 + i * 16, 4) == tag) return 12 + i * 16;
        throw new InvalidOperationException(tag);
    }

    [Fact]
    public void ThousandsOfRandomlyDamagedCopiesOfTheLatinFontNeitherThrowNorEndTheProcess()
    {
        // Damage lands where the rasteriser follows offsets and counts: the table directory, the header tables,
        // the character map's headers and the locations and outlines of a few glyphs, one of them composite.
        var t = s_latin.Tables;
        char composite = CompositeLetter();
        int[] probes = { 'A', 'g', '%', composite, '中' };
        // Limits the edits to bytes that steer the reader; spread evenly over the file, most would
        // land in outlines that no probe draws.
        var regions = new List<(int Start, int Length)>
        {
            (0, 12 + 16 * s_latin.U16(4)),
            (t["head"].Offset, 54), (t["hhea"].Offset, 36), (t["maxp"].Offset, 6),
            (t["cmap"].Offset, 64), (t["cmap"].Offset + (int)s_latin.U32(t["cmap"].Offset + 4 + 4), 64),
        };
        var glyphs = probes.Select(c => s_latin.Glyph((char)c)).Append(0).ToList();
        int firstPart = s_latin.U16(s_latin.FirstPartAt(s_latin.Glyph(composite)) + 2);
        glyphs.Add(firstPart);
        foreach (int g in glyphs.Distinct())
        {
            // Two neighbouring entries, because a glyph's end is the start of the next one.
            regions.Add((s_latin.LocaEntry(g), s_latin.LongLoca ? 8 : 4));
            var (start, end) = s_latin.Outline(g);
            // A glyph without an outline, such as a space, is left out: random.Next(0) returns 0,
            // so an empty region would still damage the byte at its start, which belongs to
            // another glyph.
            if (end > start) regions.Add((start, end - start));
        }

        var work = (byte[])s_latin.Bytes.Clone();
        // A fixed seed makes each run apply the same damage, so a failing round can be repeated.
        var random = new Random(1207);
        var changed = new List<int>();
        int usable = 0;
        for (int round = 0; round < 3000; round++)
        {
            int edits = 1 + random.Next(3);
            for (int e = 0; e < edits; e++)
            {
                // The region is picked first and the byte second, so the 6 bytes of maxp are hit
                // as often as a long outline.
                var (start, length) = regions[random.Next(regions.Count)];
                int at = start + random.Next(length);
                changed.Add(at);
                // Mixes a random byte, a single flipped bit and the two extremes. An edit may
                // leave the byte as it was, which merely makes that round milder.
                work[at] = random.Next(4) switch
                {
                    0 => (byte)random.Next(256),
                    1 => (byte)(work[at] ^ (1 << random.Next(8))),
                    2 => 0xFF,
                    _ => 0,
                };
            }

            // A null face means the damage was caught while parsing, which is a good outcome; a
            // face that is returned must survive the calls below.
            var face = FontFace.Parse(work, "fuzzed", out _);
            if (face is not null)
            {
                usable++;
                float scale = face.ScaleFor(32);
                foreach (int c in probes.Append(random.Next(0x10000)))
                {
                    int g = face.GlyphIndex(c);
                    face.Advance(g);
                    face.Rasterize(g, scale, out _, out _, out _, out _);
                }
                face.Rasterize(firstPart, scale, out _, out _, out _, out _);
                // Asks for glyph numbers from -1000 to 68,999, so negative ones and ones beyond 16
                // bits are tried too.
                face.Rasterize(random.Next(70000) - 1000, scale, out _, out _, out _, out _);
            }

            // Undoes the edits from the intact bytes once the face is no longer used, so damage
            // does not pile up over the rounds. A position listed twice is simply restored twice.
            foreach (int at in changed) work[at] = s_latin.Bytes[at];
            changed.Clear();
        }
        // The damage is not all fatal: many copies still parse and draw their sound glyphs.
        Assert.InRange(usable, 300, 2990);
    }
}
