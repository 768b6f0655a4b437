/*
 * Feeds small tables written as strings to Generator.Paint and TableReader.ReadPalette, then
 * checks the ArtKitException's message or, for good tables, the sprites and bytes produced. The
 * file name passed beside the text must come back at the start of the message. No test reads the
 * real tables or shares output with another, so each stands alone.
 */
using Pomli.ArtKit;
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.TableFormat;

namespace Pomli.Tests.Content;

/// <summary>A broken row stops the generator with one message naming the file, the line and the problem.</summary>
public sealed class BadTableTests
{
    /// <summary>
    /// The rows know these two colours only; the 'purple' case depends on that name staying absent.
    /// </summary>
    private static readonly Dictionary<string, Colour> Palette = new() { ["pink"] = new Colour(1, 0.8f, 0.85f), ["mint"] = new Colour(0.7f, 0.9f, 0.8f) };

    /// <summary>
    /// Paint throws a single exception, so a row with a second fault could report that one instead
    /// of the expected text. Note the two size checks: width 'x' or height '0' is a bad size, while
    /// 9 is a valid number refused later as a footprint.
    /// </summary>
    [Theory]
    [InlineData("sofa,chair,1,1,pink,-,kind=chair", "unknown family 'sofa'")]
    [InlineData("furniture,chair,x,1,pink,-,kind=chair", "bad size: width 'x'")]
    [InlineData("furniture,chair,1,0,pink,-,kind=chair", "bad size: height '0'")]
    [InlineData("furniture,chair,9,1,pink,-,kind=chair", "bad footprint 9x1")]
    [InlineData("character,bun,64,80,pink,mint,", "bad size 64x80")]
    [InlineData("furniture,chair,1,1,purple,-,kind=chair", "unknown colour 'purple'")]
    [InlineData("furniture,chair,1,1,pink,-,kind=throne", "kind 'throne'")]
    [InlineData("furniture,chair,1,1,pink,-,kind", "parameter 'kind' must be key=value")]
    [InlineData("furniture,Chair,1,1,pink,-,kind=chair", "name 'Chair'")]
    [InlineData("furniture,chair,1,1,pink", "expected 'family,name,w,h,colour1,colour2,params'")]
    [InlineData("sfx,beep,50,22050,-,-,wave=saw", "wave 'saw'")]
    [InlineData("sfx,beep,50,22050,-,-,curve=soft", "parameter 'curve=soft'")]
    [InlineData("music,day,8,500,-,-,", "bad bars and tempo 8x500")]
    [InlineData("fish,shiny,64,44,pink,-,", "must be a rarity")]
    [InlineData("wallpaper,plain,50,150,pink,-,pattern=plain", "bad wall cell size 50x150")]
    [InlineData("furniture,chair,1,1,pink,-,kind=chair colr=mint", "parameter 'colr' is not used by family 'furniture'")]
    [InlineData("furniture,vase,1,1,pink,-,kind=tabletop style=jug", "style 'jug' does not fit kind 'tabletop'")]
    public void RowErrorNamesFileLineAndProblem(string row, string problem)
    {
        var e = Assert.Throws<ArtKitException>(() => Generator.Paint(Palette, [("tables/test.csv", $"# comment\n{row}\n")]));
        Assert.StartsWith("tables/test.csv line 2: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void TwoRowsMakingTheSameSpriteAreRefused()
    {
        // A sprite's name comes from family and name, not from kind, so a chair and a stool both
        // called 'chair' collide. The error points at the second row.
        const string text = "furniture,chair,1,1,pink,-,kind=chair\nfurniture,chair,1,1,pink,-,kind=stool\n";
        var e = Assert.Throws<ArtKitException>(() => Generator.Paint(Palette, [("tables/test.csv", text)]));
        Assert.Contains("line 2", e.Message);
        Assert.Contains("'furn_chair' is produced twice", e.Message);
    }

    [Fact]
    public void HexColourVariantsAreNamedInLowerCase()
    {
        // A '|' in the colour field asks for one sprite per colour, each with the colour as
        // suffix. The hex colour loses its '#', and the order of the sprites is checked too.
        var set = Generator.Paint(Palette, [("tables/test.csv", "furniture,stool,1,1,#FFAA00|pink,-,kind=stool\n")]);
        Assert.Equal(["furn_stool_ffaa00", "furn_stool_pink"], set.sprites.Select(s => s.sprite.name));
    }

    [Fact]
    public void SameTablesGiveTheSameBytes()
    {
        // The rows mix colour variants, a character and a noise sound; noise is the likeliest to
        // differ between runs if its random numbers did not repeat.
        const string text = "furniture,table,2,1,pink|mint,-,kind=table\ncharacter,bun,64,88,pink,mint,ears=long\nsfx,blip,40,22050,-,-,wave=noise\n";
        var a = Generator.Files(Generator.Paint(Palette, [("tables/test.csv", text)]));
        var b = Generator.Files(Generator.Paint(Palette, [("tables/test.csv", text)]));
        // Comparing the names first means a missing file fails here instead of throwing at the
        // lookup below.
        Assert.Equal(a.Keys, b.Keys);
        foreach (var key in a.Keys) Assert.True(a[key].AsSpan().SequenceEqual(b[key]), key);
    }

    [Theory]
    [InlineData("pink,#ff00", "bad colour '#ff00'")]
    [InlineData("pink,#ffffff\npink,#000000", "colour 'pink' is defined twice")]
    [InlineData("pink", "a palette line is 'name,#rrggbb'")]
    [InlineData("Hot Pink,#ff88aa", "colour name 'Hot Pink'")]
    public void PaletteErrorsNameTheLine(string text, string problem)
    {
        var e = Assert.Throws<ArtKitException>(() => TableReader.ReadPalette("tables/palette.csv", text));
        // The prefix stops before the number, so these cases prove that a line is named but not
        // which one.
        Assert.StartsWith("tables/palette.csv line ", e.Message);
        Assert.Contains(problem, e.Message);
    }
}
