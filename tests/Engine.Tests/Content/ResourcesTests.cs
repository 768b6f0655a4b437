/*
 * Checks how game content is found, read, cached and reported: text, CSV, JSON data assets,
 * textures and, where the content root changes, sounds and atlases. Each test gets a fresh content
 * folder that Resources uses as its root, writes the files it needs there and loads them by
 * relative path. Resources and the log are shared static state, so the exact error counts depend
 * on a clean log at the start, and disposing the folder resets the root. Beside the content folder
 * lies a second one that paths must not reach.
 */
namespace Pomli.Tests.Engine;

public sealed class ResourcesTests : IDisposable
{
    private readonly ContentFolder _content = new();
    private readonly string _root;
    private readonly string _outside;

    public ResourcesTests()
    {
        _root = _content.Root;
        // This folder is a sibling of the content root, so "../private/secret.txt" names a file
        // that exists. A refusal can then not be mistaken for a missing file.
        _outside = System.IO.Path.Combine(_content.Host.DataPath, "private");
        Directory.CreateDirectory(_outside);
        File.WriteAllText(System.IO.Path.Combine(_outside, "secret.txt"), "the save key");
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The cases climb out at once, climb out after a folder name, use absolute paths of two
    /// systems, use backslashes, and go through a linked file and a linked folder.
    /// </summary>
    [Theory]
    [InlineData("../private/secret.txt")]
    [InlineData("GameConfig/../../private/secret.txt")]
    [InlineData("/etc/hostname")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("..\\private\\secret.txt")]
    [InlineData("link-to-file.txt")]
    [InlineData("linked-dir/secret.txt")]
    public void A_path_that_leaves_the_content_folder_is_refused_with_one_error(string path)
    {
        // Both links are made for every case, though only the last two use them. On Windows,
        // making links needs developer mode or a special privilege.
        File.CreateSymbolicLink(System.IO.Path.Combine(_root, "link-to-file.txt"), System.IO.Path.Combine(_outside, "secret.txt"));
        Directory.CreateSymbolicLink(System.IO.Path.Combine(_root, "linked-dir"), _outside);
        Log.Clear();
        Assert.Null(Resources.LoadText(path));
        // Exactly one: a refused path must not go on to be reported as not found as well.
        Assert.Equal(1, Log.Count(LogLevel.Error));
        Assert.True(Log.Contains($"Resource path '{path}' is refused", LogLevel.Error));

        // Images, fonts and sounds come through the same check.
        Log.Clear();
        // A refused texture still gives something to draw, the shared placeholder, while bytes
        // come back as null. Each call logs its own refusal, hence two.
        Assert.Same(Resources.missingTexture, Resources.LoadTexture(path));
        Assert.Null(Resources.LoadBytes(path));
        Assert.Equal(2, Log.Count(LogLevel.Error));
        Assert.Equal(2, Log.Entries.Count(e => e.Text.Contains($"Resource path '{path}' is refused")));
    }

    [Fact]
    public void A_link_that_stays_inside_the_content_folder_is_followed()
    {
        _content.Write("Real/table.txt", "inside");
        // Link and target are both under the root, so what counts is where a link leads, not that
        // it is one.
        Directory.CreateSymbolicLink(System.IO.Path.Combine(_root, "Alias"), System.IO.Path.Combine(_root, "Real"));
        Assert.Equal("inside", Resources.LoadText("Alias/table.txt"));
    }

    [Fact]
    public void Missing_assets_log_one_error_naming_them()
    {
        Assert.Null(Resources.LoadText("GameConfig/Nope"));
        Assert.Null(Resources.LoadBytes("Nope.bin"));
        Assert.Null(Resources.LoadCsv("Nope"));
        // Exists only asks and logs nothing. The four errors counted below are one each for text,
        // bytes, CSV and texture.
        Assert.False(Resources.Exists("Nope"));
        var texture = Resources.LoadTexture("LoadingScreens/Nope");
        Assert.Same(texture, Resources.LoadTexture("LoadingScreens/Nope")); // asked again every frame, reported once
        // The placeholder for a missing texture is 8 by 8 and magenta.
        Assert.Equal((8, 8), (texture.width, texture.height));
        Assert.Equal(new Color32(255, 0, 255, 255), texture.RawPixels[0]);
        Assert.Equal(4, Log.Count(LogLevel.Error));
        Assert.True(Log.Contains("Resource 'GameConfig/Nope' not found", LogLevel.Error));
        Assert.True(Log.Contains("Resource 'LoadingScreens/Nope' not found", LogLevel.Error));
    }

    [Fact]
    public void Text_without_an_extension_tries_txt_then_json_then_csv_and_drops_a_bom()
    {
        _content.Write("GameConfig/Items.json", "{}");
        // Both Items.txt and Items.json exist, so the bare name shows that .txt is tried first.
        // The mark at the start of the text must not reach the caller.
        _content.Write("GameConfig/Items.txt", "\uFEFFtext wins");
        _content.Write("GameConfig/Prices.csv", "a,b");
        Assert.Equal("text wins", Resources.LoadText("GameConfig/Items"));
        Assert.Equal("{}", Resources.LoadText("GameConfig/Items.json"));
        // Neither .txt nor .json exists under this name, so the search gets as far as .csv.
        Assert.Equal("a,b", Resources.LoadText("GameConfig/Prices"));
        Assert.Null(Resources.LoadText("GameConfig/Prices.txt")); // an extension that is given is not swapped
        Assert.True(Resources.Exists("GameConfig/Prices"));
    }

    [Fact]
    public void A_png_loads_with_row_zero_at_the_bottom_and_is_cached_until_released()
    {
        // Top row red, green; bottom row blue, white.
        _content.Write("LoadingScreens/Farm.png", ContentFolder.Png(2, 2, new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128 }));
        var t = Resources.LoadTexture("LoadingScreens/Farm");
        // Index 0 is the bottom left pixel, blue; index 1 is the white one beside it with its
        // alpha of 128 unchanged; index 2 starts the top row, red.
        Assert.Equal(new Color32(0, 0, 255, 255), t.RawPixels[0]);
        Assert.Equal(new Color32(255, 255, 255, 128), t.RawPixels[1]);
        Assert.Equal(new Color32(255, 0, 0, 255), t.RawPixels[2]);
        Assert.Equal("Farm", t.name);
        Assert.Same(t, Resources.LoadTexture("LoadingScreens/Farm"));
        var op = Resources.UnloadUnusedAssets();
        _content.Host.StepUntil(() => op.isDone, 5);
        // The cache no longer holds the texture, yet the next load finds the same object, because
        // it is still alive in this test.
        Assert.Equal(0, Resources.HeldTextureCount);
        Assert.Same(t, Resources.LoadTexture("LoadingScreens/Farm")); // still held by this test, so not reloaded
        // Being alive is not enough: a destroyed texture must not be handed out again, so the load
        // after this makes a new one.
        EngineObject.DestroyImmediate(t);
        Assert.NotSame(t, Resources.LoadTexture("LoadingScreens/Farm"));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_texture_from_a_file_is_read_when_first_used_and_may_let_go_of_its_pixels_until_changed_in_memory()
    {
        // The 32 bytes run from 0 to 217 in steps of 7 without wrapping, so no two are equal and a
        // swapped row or channel would show.
        var rgba = Enumerable.Range(0, 4 * 2 * 4).Select(i => (byte)(i * 7)).ToArray();
        var file = _content.Write("LoadingScreens/Strip.png", ContentFolder.Png(4, 2, rgba));
        var t = Resources.LoadTexture("LoadingScreens/Strip");
        // Its size is known at once; its pixels are read when something uses them.
        Assert.Equal((4, 2), (t.width, t.height));
        // Asking for width and height above must not have read the pixels.
        Assert.False(t.PixelsHeld);
        var pixels = t.GetPixels32();
        Assert.True(t.PixelsHeld);
        // The lazy read must match the same file decoded directly from its bytes.
        Assert.Equal(Resources.DecodeImage(File.ReadAllBytes(file), "same")!.RawPixels, pixels);
        // Kept to show that letting go and reading again does not count as a change.
        int version = t.Version;

        // Letting go is allowed because the file can supply the same pixels again.
        Assert.True(t.ReleasePixels());
        Assert.False(t.PixelsHeld);
        Assert.Equal(pixels, t.RawPixels);            // read from the file again
        Assert.Equal(version, t.Version);             // and nothing for a host to upload again
        // An outline made from pixels that had been let go of lets go of them again.
        Assert.True(t.ReleasePixels());
        // The outline has the same alpha values as its texture. Making it needs the pixels back
        // for a moment, and the next assert checks that they do not stay.
        Assert.Equal(pixels.Select(p => p.a), t.silhouette.RawPixels.Select(p => p.a));
        Assert.False(t.PixelsHeld);

        // Changed in memory, the pixels are the texture's own: there is nothing to read them from.
        t.RawPixels[0] = new Color32(1, 2, 3, 4);
        // Apply marks the edit as a change. From here ReleasePixels must answer false, since
        // reading the file again would lose the edited pixel.
        t.Apply();
        Assert.False(t.ReleasePixels());
        Assert.Equal(new Color32(1, 2, 3, 4), t.RawPixels[0]);

        var other = Resources.DecodeImage(File.ReadAllBytes(file), "bytes");
        Assert.False(other!.ReleasePixels());         // made from bytes in memory: kept
        Assert.Equal(0, Log.Count(LogLevel.Error));

        // A file gone before its first use shows as missing, said once.
        _content.Write("LoadingScreens/Second.png", ContentFolder.Png(4, 2, rgba));
        // Loading comes before the delete on purpose: the texture already exists, and only the
        // later pixel read finds the file gone.
        var second = Resources.LoadTexture("LoadingScreens/Second");
        File.Delete(Path.Combine(_root, "LoadingScreens/Second.png"));
        // In a 4 by 2 image index 3 ends the bottom row and index 5 is in the top one, so both
        // rows are magenta. The second read logs nothing more.
        Assert.Equal(new Color32(255, 0, 255, 255), second.RawPixels[3]);
        Assert.Equal(new Color32(255, 0, 255, 255), second.RawPixels[5]);
        Assert.Equal(1, Log.Count(LogLevel.Error));
        Assert.True(Log.Contains("Resource 'LoadingScreens/Second' cannot be read", LogLevel.Error));
        // The magenta pixels stay held, as there is no file left to read them from.
        Assert.False(second.ReleasePixels());
    }

    [Fact]
    public void An_undecodable_image_logs_the_file_and_gives_magenta()
    {
        _content.Write("LoadingScreens/Broken.png", "not really a png");
        var t = Resources.LoadTexture("LoadingScreens/Broken");
        Assert.Same(Resources.missingTexture, t);
        // 63 is the last pixel of the 8 by 8 placeholder, so it is filled to the end.
        Assert.Equal(new Color32(255, 0, 255, 255), t.RawPixels[63]);
        Assert.True(Log.Contains("Resource 'LoadingScreens/Broken' is not a readable image", LogLevel.Error));
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Cut_corrupted_or_empty_image_bytes_are_reported_not_thrown()
    {
        var png = ContentFolder.Png(4, 4, Enumerable.Repeat((byte)200, 64).ToArray());
        var corrupted = (byte[])png.Clone();
        // The PNG signature and header chunk take the first 33 bytes and the closing chunk the
        // last 12. Those stay whole, so the damage is met only after the header has been read.
        for (int i = 40; i < corrupted.Length - 12; i++) corrupted[i] ^= 0x5A;
        // Thirty bytes end inside the header chunk, so the cut image fails earlier than the
        // corrupted one.
        foreach (var (name, bytes) in new[] { ("cut", png[..30]), ("corrupted", corrupted), ("empty", Array.Empty<byte>()) })
        {
            // Unlike LoadTexture, DecodeImage answers null and no placeholder; the name passed in
            // is used only to report the problem here.
            Assert.Null(Resources.DecodeImage(bytes, name + ".png"));
            Assert.True(Log.Contains($"Resource '{name}.png' is not a readable image", LogLevel.Error), name);
        }
        Assert.Equal(3, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Switching_the_content_folder_drops_what_was_read_from_the_old_one()
    {
        // Six bytes of 16-bit mono are 3 samples, and the other folder's file has ten bytes, so 5.
        // The count tells which file was read.
        _content.Write("audio/click.wav", AudioClipTests.Wav(1, 1, 100, 16, new byte[6]));
        _content.Write("sprites/room.json", """{ "sprites": [ { "name": "a", "x": 0, "y": 0, "w": 1, "h": 1 } ] }""");
        _content.Write("sprites/room.png", ContentFolder.Png(1, 1, new byte[] { 1, 2, 3, 255 }));
        // Both loads must come before the switch, or there would be nothing cached from the old
        // folder to drop.
        Assert.Equal(3, AudioClips.Load("audio/click.wav").samples);
        Assert.Equal(1, SpriteAtlas.Load("sprites/room").spriteCount);

        var other = System.IO.Path.Combine(_content.Host.DataPath, "other");
        Directory.CreateDirectory(System.IO.Path.Combine(other, "audio"));
        Directory.CreateDirectory(System.IO.Path.Combine(other, "sprites"));
        File.WriteAllBytes(System.IO.Path.Combine(other, "audio", "click.wav"), AudioClipTests.Wav(1, 1, 100, 16, new byte[10]));
        File.WriteAllText(System.IO.Path.Combine(other, "sprites", "room.json"), """{ "sprites": [] }""");
        // The same relative paths are asked for again below, so a cache that survived the switch
        // would answer 3 samples and 1 sprite.
        Resources.UseRoot(other);
        Assert.Equal(5, AudioClips.Load("audio/click.wav").samples);
        Assert.Equal(0, SpriteAtlas.Load("sprites/room").spriteCount);
    }

    /// <summary>
    /// Expected text joins cells with "|" and rows with " / ". Quoted cells keep commas and line
    /// breaks, a doubled quote becomes one, a lone carriage return ends a row, and blank lines and
    /// a final line break add no row.
    /// </summary>
    [Theory]
    [InlineData("a,b,c\n1,2,3\n", "a|b|c / 1|2|3")]
    [InlineData("\uFEFFid,name\r\n7,Pomli\r\n", "id|name / 7|Pomli")]
    [InlineData("\"x, y\",\"say \"\"hi\"\"\"\n", "x, y|say \"hi\"")]
    [InlineData("\"two\nlines\",z", "two\nlines|z")]
    [InlineData("a,,\n\n,b", "a|| / |b")]
    [InlineData("last\rline", "last / line")]
    [InlineData("", "")]
    public void Csv_cells_split_as_written(string text, string expected)
    {
        var rows = Csv.Parse(text, "table");
        Assert.Equal(expected, string.Join(" / ", rows.Select(r => string.Join("|", r))));
        Assert.Equal(0, Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Csv_with_an_unclosed_quote_warns_and_keeps_the_rest()
    {
        _content.Write("GameConfig/Broken.csv", "a,\"open\nb,c");
        var rows = Resources.LoadCsv("GameConfig/Broken")!;
        // The open quote takes in the line break and the rest of the file, so there are two cells
        // and "b,c" is not split.
        Assert.Equal(new[] { "a", "open\nb,c" }, rows[0]);
        Assert.True(Log.Contains("GameConfig/Broken: the quote opened on line 1 is never closed", LogLevel.Warning));
    }

    public enum Rarity { Common = 0, Rare = 1 }

    public sealed class ItemTable : DataAsset
    {
        public int maxFriendship = 50;
        public Rarity rarity;
        public List<string> names = new();
    }

    [Fact]
    public void Json_data_assets_load_fields_and_numeric_enums_and_report_bad_files()
    {
        // The comment and the comma after the last value are not strict JSON, but hand-edited
        // files may hold them, so the load must accept both.
        _content.Write("Data/Items.json", "{ \"rarity\": 1, \"names\": [\"chair\", \"lamp\"], /* designer note */ }");
        var table = Resources.LoadJson<ItemTable>("Data/Items")!;
        Assert.Equal(Rarity.Rare, table.rarity);
        // The file does not mention this field, so it keeps the default from its initialiser.
        Assert.Equal(50, table.maxFriendship);
        Assert.Equal(new[] { "chair", "lamp" }, table.names);
        // SourcePath is the path as asked for, without the extension that was found.
        Assert.Equal("Data/Items", table.SourcePath);

        // "very" is no member of Rarity, so the whole asset is refused and null comes back, not a
        // table with defaults.
        _content.Write("Data/Bad.json", "{ \"rarity\": \"very\" }");
        Assert.Null(Resources.LoadJson<ItemTable>("Data/Bad"));
        Assert.True(Log.Contains("Data asset 'Data/Bad' cannot be read as ItemTable", LogLevel.Error));
        // The message carries the JSON path of the bad value, so whoever edits the file can find
        // the field.
        Assert.True(Log.Contains("$.rarity", LogLevel.Error));
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void The_content_folder_can_be_named_by_the_environment()
    {
        // The variable belongs to the whole process, and it has to be set before the root is
        // reset, because UseRoot(null) is what makes it count.
        Environment.SetEnvironmentVariable("POMLI_CONTENT_DIR", _outside);
        try
        {
            Resources.UseRoot(null);
            Assert.Equal(_outside, Resources.Root);
            Assert.Equal("the save key", Resources.LoadText("secret"));
        }
        finally
        {
            // The variable is cleared even if an assert fails. Left set, it would also decide the
            // root when Dispose calls UseRoot(null), and so reach later tests.
            Environment.SetEnvironmentVariable("POMLI_CONTENT_DIR", null);
            Resources.UseRoot(_root);
        }
    }
}
