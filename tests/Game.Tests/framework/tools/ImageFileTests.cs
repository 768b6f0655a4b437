/*
 * Exercises the file helpers of ZividuTools on hand-built byte arrays and on real files under the
 * data folder. Cases about TGA decoding go through Tga, which builds the bytes, and Read, which
 * hands them to LoadTGA from memory; the rest write into Dir and call the methods that take a
 * path. xUnit creates a new instance for every test case, so each runs with its own GameHarness
 * and disposes it afterwards. Pixel checks index RawPixels row by row, starting from the bottom
 * row.
 */
using Pomli.Engine;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>Images and text files read from and written to disk: TGA fixtures good and bad, PNG failures, names that would leave the data folder.</summary>
public sealed class ImageFileTests : IDisposable
{
    private readonly GameHarness _h = new();
    /// <summary>
    /// Evaluated on each use rather than stored, so the path is read while the harness is up.
    /// </summary>
    private string Dir => Application.persistentDataPath;

    public void Dispose() => _h.Dispose();

    /// <summary>A TGA header (18 bytes) for the fields that matter, then the pixel bytes.</summary>
    private static byte[] Tga(short w, short h, byte depth, byte[] pixels, byte type = 2, byte idLength = 0, byte descriptor = 0)
    {
        // Header bytes that are not set below stay zero, which in a TGA means no colour map and an
        // origin of 0, 0.
        var b = new byte[18 + pixels.Length];
        b[0] = idLength;
        b[2] = type;
        // Width sits at byte 12 and height at byte 14, two bytes each with the low byte first, so
        // on a little-endian machine a width of 2 becomes 02 00.
        BitConverter.TryWriteBytes(b.AsSpan(12), w);
        BitConverter.TryWriteBytes(b.AsSpan(14), h);
        b[16] = depth;
        b[17] = descriptor;
        pixels.CopyTo(b, 18);
        return b;
    }

    private static Texture2D Read(byte[] bytes) => ZividuTools.LoadTGA(new MemoryStream(bytes));

    [Fact]
    public void A_24_bit_TGA_reads_blue_green_red_into_opaque_pixels_in_file_order()
    {
        // Stored order is blue, green, red: 0, 0, 255 is a red pixel and 255, 0, 0 a blue one. The
        // file holds no alpha, so 255 has to be filled in.
        var t = Read(Tga(2, 1, 24, [0, 0, 255, 255, 0, 0]));
        Assert.Equal((2, 1), (t.width, t.height));
        Assert.Equal(new Color32(255, 0, 0, 255), t.RawPixels[0]);
        Assert.Equal(new Color32(0, 0, 255, 255), t.RawPixels[1]);
    }

    [Fact]
    public void A_32_bit_TGA_keeps_alpha_and_a_top_left_origin_is_turned_upright()
    {
        Assert.Equal(new Color32(30, 20, 10, 40), Read(Tga(1, 1, 32, [10, 20, 30, 40])).RawPixels[0]);
        // Two rows, stored top row first: the texture's row 0 (its bottom) is the file's second row.
        var flipped = Read(Tga(1, 2, 24, [255, 0, 0, 0, 0, 255], descriptor: 0x20));
        // Descriptor bit 0x20 marks a top-left origin. The file holds blue then red, so after the
        // turn red is in row 0.
        Assert.Equal(new Color32(255, 0, 0, 255), flipped.RawPixels[0]);
        Assert.Equal(new Color32(0, 0, 255, 255), flipped.RawPixels[1]);
    }

    /// <summary>
    /// The rows give depth, type, ID length, width, height, pixel byte count and part of the
    /// message. The 16 and 8 bit rows supply exactly the bytes they need, so only the depth can be
    /// at fault. Width -3 must be read as signed, since unsigned it would be 65533. The last row
    /// needs 4 * 4 * 4 = 64 bytes and gets 8.
    /// </summary>
    [Theory]
    [InlineData(16, 2, 0, 1, 1, 2, ZividuTools.BadTgaDepth)]
    [InlineData(8, 2, 0, 1, 1, 1, ZividuTools.BadTgaDepth)]
    [InlineData(24, 10, 0, 1, 1, 3, "not uncompressed true-colour (image type 10)")]
    [InlineData(24, 1, 0, 1, 1, 3, "not uncompressed true-colour (image type 1)")]
    [InlineData(24, 2, 4, 1, 1, 3, "image ID or a colour map")]
    [InlineData(24, 2, 0, 0, 1, 0, "no pixels")]
    [InlineData(24, 2, 0, -3, 1, 0, "no pixels")]
    [InlineData(32, 2, 0, 4, 4, 8, "cut short")]
    public void A_TGA_the_reader_does_not_take_is_refused_before_any_pixel_is_read(byte depth, byte type, byte idLength, short w, short h, int bytes, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => Read(Tga(w, h, depth, new byte[bytes], type, idLength)));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_refused_TGA_file_is_closed_afterwards()
    {
        string path = Path.Combine(Dir, "bad.tga");
        // A depth of 16 is refused only once the header has been read, so the file has been opened
        // by then.
        File.WriteAllBytes(path, Tga(1, 1, 16, [0, 0]));
        Assert.Throws<InvalidDataException>(() => ZividuTools.LoadImage(path));
        File.Delete(path); // would throw on a platform that locks an open file; here it shows nothing holds it
        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// None of these files is created, so the message has to come from the name alone. The match is
    /// case-sensitive: "PNG" is refused.
    /// </summary>
    [Theory]
    [InlineData("photo.PNG")]
    [InlineData("photo.jpg")]
    [InlineData("photo")]
    public void An_image_of_another_ending_fails_with_the_message(string name) =>
        Assert.Equal(ZividuTools.NotAnImage, Assert.Throws<InvalidDataException>(() => ZividuTools.LoadImage(Path.Combine(Dir, name))).Message);

    [Fact]
    public void A_png_that_does_not_decode_is_a_failure_not_a_tiny_texture_and_a_good_one_round_trips()
    {
        string broken = Path.Combine(Dir, "broken.png");
        // The first half of a PNG signature followed by junk: the ending is accepted, so the
        // failure must come from decoding.
        File.WriteAllBytes(broken, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        Assert.Throws<InvalidDataException>(() => ZividuTools.LoadImage(broken));

        var tex = new Texture2D(3, 2);
        tex.SetPixel(2, 1, new Color(1, 0, 0, 1));
        string saved = ZividuTools.SaveTexture(tex, "shot.png");
        Assert.Equal(Path.Combine(Dir, "shot.png"), saved);
        var back = ZividuTools.LoadImage(saved);
        Assert.Equal((3, 2), (back.width, back.height));
        // Pixel (2, 1) in rows of three is index 1 * 3 + 2 = 5, the last of six. A row flip while
        // saving or loading would move it.
        Assert.Equal(new Color32(255, 0, 0, 255), back.RawPixels[1 * 3 + 2]);
        Assert.Equal((FilterMode.Bilinear, TextureWrapMode.Clamp), (back.filterMode, back.wrapMode));
    }

    /// <summary>
    /// Both kinds of slash and the drive prefix are refused whatever the platform, even where they
    /// would be ordinary characters in a name.
    /// </summary>
    [Theory]
    [InlineData("../out.png")]
    [InlineData("sub/out.png")]
    [InlineData("sub\\out.png")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("C:out.png")]
    public void A_file_name_that_would_leave_the_data_folder_is_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => ZividuTools.SaveTexture(new Texture2D(1, 1), name));
        // This is where "../out.png" would land; the other rows rest on the exception.
        Assert.False(File.Exists(Path.Combine(Dir, "..", "out.png")));
    }

    [Fact]
    public void Text_files_read_with_the_txt_fallback_write_one_line_feed_and_name_a_missing_file()
    {
        string notes = Path.Combine(Dir, "notes");
        ZividuTools.WriteTextFile(notes + ".txt", "héllo");
        // The file was written with its ending and is read without it, so the reader has to try
        // the name with ".txt" added.
        Assert.Equal("héllo\n", ZividuTools.ReadTextFile(notes));
        // UTF-8 stores é as C3 A9. Finding h first also shows that no byte-order mark is written.
        Assert.Equal([(byte)'h', 0xC3], File.ReadAllBytes(notes + ".txt")[..2]);
        Assert.Null(ZividuTools.ReadTextFile(Path.Combine(Dir, "absent")));
        Assert.True(Log.Contains("Could not find file '" + Path.Combine(Dir, "absent") + "'.", LogLevel.Message));
    }

    [Fact]
    public void Free_names_skip_existing_files_and_uris_gain_their_scheme_once()
    {
        string b = Path.Combine(Dir, "shot");
        File.WriteAllText(b + ".png", "");
        File.WriteAllText(b + "1.png", "");
        // A folder whose name merely starts with "shot2.png" must not make that name count as
        // taken.
        Directory.CreateDirectory(b + "2.png.d");
        // Counting from 0 never offers "shot0.png", although it is free; the existing shot.png and
        // shot1.png lead on to 2.
        Assert.Equal(b + "2.png", ZividuTools.FindNonConflictingDir(b, ".png", 0));
        Assert.Equal(b + "5.png", ZividuTools.FindNonConflictingDir(b, ".png", 5));
        Assert.Equal("file:///a.png", ZividuTools.GetURIPath("file:///a.png"));
        Assert.Equal("file:///a.png", ZividuTools.GetURIPath("/a.png"));
    }

    [Fact]
    public void A_sprite_over_its_whole_texture_shares_it_and_a_part_is_copied()
    {
        var tex = new Texture2D(4, 2);
        tex.SetPixel(3, 1, new Color(0, 1, 0, 1));
        // The caller gets the sprite's own texture here, so changing or destroying the result also
        // affects the sprite.
        Assert.Same(tex, ZividuTools.TextureFromSprite(Sprite.Create(tex, new Rect(0, 0, 4, 2), Vector2.zero)));
        var part = ZividuTools.TextureFromSprite(Sprite.Create(tex, new Rect(2, 1, 2, 1), Vector2.zero));
        Assert.Equal((2, 1), (part.width, part.height));
        // The part starts at (2, 1), so the green pixel at (3, 1) becomes (1, 0) in the copy,
        // index 1.
        Assert.Equal(new Color32(0, 255, 0, 255), part.RawPixels[1]);
    }

    [Fact]
    public void A_local_image_fetched_by_address_arrives_and_a_missing_one_arrives_as_none_with_an_error()
    {
        string saved = ZividuTools.SaveTexture(new Texture2D(2, 2), "local.png");
        Texture2D? got = null;
        bool missingDone = false;
        // Starts as a real texture, so the null checked below can only have come from the
        // callback.
        Texture2D? missing = new Texture2D(1, 1);
        Routines.Run(ZividuTools.LoadImageIOS(saved, t => got = t));
        Routines.Run(ZividuTools.LoadImageIOS(Path.Combine(Dir, "none.png"), t => { missing = t; missingDone = true; }));
        _h.Step(3);
        Assert.Equal(2, got!.width);
        Assert.True(missingDone);
        Assert.Null(missing);
        Assert.True(Log.Contains("Cannot load the image", LogLevel.Error));
    }
}
