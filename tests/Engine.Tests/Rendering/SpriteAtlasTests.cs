
/*
 * Checks how sprite sheets, a PNG with a JSON description beside it, are loaded into atlases and
 * how faults in them are handled. Each test writes its files through ContentFolder, then loads
 * them with SpriteAtlas or, by 'sheet/sprite' path, with Sprites. Loaded atlases and sprites are
 * cached, so repeated loads return the same objects and do not repeat errors. A fault never stops
 * a load here: it leaves a placeholder texture or a missing entry, plus one logged error that
 * names the culprit.
 */
namespace Pomli.Tests.Engine;

public sealed class SpriteAtlasTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>A 4×4 PNG whose top row is red and the rest blue.</summary>
    private void WriteSheet(string name)
    {
        // Four bytes per pixel in RGBA order, top row first, so pixels 0 to 3 are the red row.
        // Texture coordinates count from the bottom, which makes that row y = 3 when read back.
        var rgba = new byte[4 * 4 * 4];
        for (int i = 0; i < 16; i++)
        {
            bool top = i < 4;
            rgba[i * 4] = (byte)(top ? 255 : 0); rgba[i * 4 + 2] = (byte)(top ? 0 : 255); rgba[i * 4 + 3] = 255;
        }
        _content.Write($"sprites/{name}.png", ContentFolder.Png(4, 4, rgba));
    }

    private void WriteJson(string name, string json) => _content.Write($"sprites/{name}.json", json);

    /// <summary>
    /// JSON counts y downwards from the top and Rect counts upwards, so y = 0 with height 1 on a
    /// 4-pixel sheet becomes 4 - 0 - 1 = 3. World size is pixels over pixelsPerUnit: 4 / 2 = 2 and
    /// 1 / 2 = 0.5.
    /// </summary>
    [Fact]
    public void SpritesAreCutFromTheTopLeftOfTheSheet()
    {
        WriteSheet("room");
        WriteJson("room", """
            { "texture": "room.png", "pixelsPerUnit": 2, "sprites": [
              { "name": "top", "x": 0, "y": 0, "w": 4, "h": 1, "pivotX": 0.5, "pivotY": 0.0, "border": [1, 0, 1, 0] },
              { "name": "rest", "x": 0, "y": 1, "w": 2, "h": 3 } ] }
            """);
        var atlas = SpriteAtlas.Load("sprites/room");
        var top = atlas.Get("top")!;
        Assert.Equal(new Rect(0, 3, 4, 1), top.rect);
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)top.texture.GetPixel(0, 3));
        Assert.Equal(new Vector2(2, 0.5f), top.worldSize);
        Assert.Equal(new Vector2(0.5f, 0), top.pivotNormalized);
        Assert.Equal(new Vector4(1, 0, 1, 0), top.border);
        // This entry gives no pivot and gets the centre. Leaving out pivot or border is no error,
        // as the zero count below confirms.
        Assert.Equal(new Vector2(0.5f, 0.5f), atlas.Get("rest")!.pivotNormalized);
        Assert.Same(top, Sprites.Load("room/top"));
        Assert.Same(atlas, SpriteAtlas.Load("sprites/room"));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    /// <summary>
    /// The faults are, in order: 2 + 9 runs past the 4-pixel sheet, a repeated name, no name, and
    /// no x. A nameless entry is reported by its zero-based position, so the fourth is #3.
    /// </summary>
    [Fact]
    public void BadEntriesAreReportedByNameAndTheRestKept()
    {
        WriteSheet("bad");
        WriteJson("bad", """
            { "sprites": [
              { "name": "ok", "x": 0, "y": 0, "w": 2, "h": 2 },
              { "name": "huge", "x": 2, "y": 2, "w": 9, "h": 9 },
              { "name": "ok", "x": 1, "y": 1, "w": 1, "h": 1 },
              { "x": 0, "y": 0, "w": 1, "h": 1 },
              { "name": "nox", "y": 0, "w": 1, "h": 1 } ] }
            """);
        var atlas = SpriteAtlas.Load("sprites/bad");
        Assert.Equal(1, atlas.spriteCount);
        // The first 'ok' wins: its y is 4 - 0 - 2 = 2 and its size 2 × 2, where the duplicate
        // would give a 1 × 1 rectangle.
        Assert.Equal(new Rect(0, 2, 2, 2), atlas.Get("ok")!.rect);
        Assert.True(Log.Contains("'huge'", LogLevel.Error));
        Assert.True(Log.Contains("'ok' is listed twice", LogLevel.Error));
        Assert.True(Log.Contains("#3 has no name", LogLevel.Error));
        Assert.True(Log.Contains("'nox' needs numbers", LogLevel.Error));
    }

    [Theory]
    [InlineData("absent/chair", "Resource 'sprites/absent.json' not found")]       // no atlas file
    [InlineData("room/absent", "sprite 'room/absent' not found")]            // atlas without that sprite
    [InlineData("noslash", "sprite 'noslash' not found")]
    public void AMissingSpriteIsMagentaWithOneError(string path, string message)
    {
        WriteSheet("room");
        WriteJson("room", """{ "sprites": [] }""");
        var s = Sprites.Load(path);
        Sprites.Load(path);
        Assert.Same(Resources.missingTexture, s.texture);
        Assert.Equal(new Color32(255, 0, 255, 255), (Color32)s.texture.GetPixel(0, 0));
        // In the first row this asks for absent/table, another sprite of the same missing sheet.
        // The other paths contain no 'chair', so they are simply loaded a third time.
        Sprites.Load(path.Replace("chair", "table"));
        Assert.True(Log.Contains(message, LogLevel.Error));
        Assert.Equal(1, Log.Count(LogLevel.Error));   // a missing sheet is reported once for all its sprites
    }

    [Fact]
    public void AnUndecodableSheetOrBrokenJsonGivesAPlaceholderAndNamesTheFile()
    {
        _content.Write("sprites/junk.png", "not an image");
        WriteJson("junk", """{ "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 50, "h": 25 } ] }""");
        var a = SpriteAtlas.Load("sprites/junk").Get("a")!;
        Assert.True(Log.Contains("Resource 'sprites/junk.png' is not a readable image", LogLevel.Error));
        Assert.Same(Resources.missingTexture, a.texture);
        // The size comes from the description, not from the placeholder image: 50 pixels at the
        // default 100 per unit is 0.5.
        Assert.Equal(0.5f, a.worldSize.x, 3);   // keeps its intended width so layouts hold

        WriteJson("broken", "{ \"sprites\": [ ");
        // Cut-off JSON still yields an atlas object, just an empty one, so callers get no null.
        Assert.Equal(0, SpriteAtlas.Load("sprites/broken").spriteCount);
        Assert.True(Log.Contains("'sprites/broken.json' is not valid JSON", LogLevel.Error));
    }

    [Fact]
    public void AtlasesLoadedTogetherAreTheSameAsLoadedOneByOneAndEachFaultIsSaidOnce()
    {
        WriteSheet("a");
        WriteJson("a", """{ "sprites": [ { "name": "top", "x": 0, "y": 0, "w": 4, "h": 1 } ] }""");
        WriteSheet("b");
        WriteJson("b", """{ "texture": "b.png", "sprites": [ { "name": "dot", "x": 1, "y": 1, "w": 1, "h": 1 } ] }""");
        WriteJson("gone", """{ "texture": "nowhere.png", "sprites": [] }""");
        // Starts like a PNG and then breaks off, so looking at the opening bytes alone would not
        // reveal the fault.
        _content.Write("sprites/garbled.png", new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 });
        WriteJson("garbled", """{ "sprites": [ { "name": "x", "x": 0, "y": 0, "w": 1, "h": 1 } ] }""");

        SpriteAtlas.LoadAll("sprites/a", "sprites/b", "sprites/gone", "sprites/garbled", "sprites/nothing");

        var a = SpriteAtlas.Load("sprites/a");
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)a.Get("top")!.texture.GetPixel(0, 3));
        // The dot has y = 1 and height 1 from the top, so it sits at 4 - 1 - 1 = 2 from the
        // bottom, below the red row.
        Assert.Equal(new Color32(0, 0, 255, 255), (Color32)SpriteAtlas.Load("sprites/b").Get("dot")!.texture.GetPixel(1, 2));
        Assert.Same(Resources.missingTexture, SpriteAtlas.Load("sprites/gone").texture);
        Assert.Same(Resources.missingTexture, SpriteAtlas.Load("sprites/garbled").texture);
        Assert.False(SpriteAtlas.Load("sprites/nothing").loaded);
        // The missing image, the undecodable one and the missing description: one error each.
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("nowhere.png")));
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("garbled.png") && e.Text.Contains("not a readable image")));
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains("nothing")));
        // The total also shows that the good sheets logged nothing and that the Load calls after
        // LoadAll repeated no error.
        Assert.Equal(3, Log.Count(LogLevel.Error));
    }
}
