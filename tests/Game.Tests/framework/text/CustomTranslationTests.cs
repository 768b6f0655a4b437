/*
 * Runs CustomTranslation, and the parts of StringT and FontSwitcher that use it, inside a
 * GameHarness. Parse and Load both start work that ends in a callback and step frames until it
 * reports, Parse from text at hand and Load through a web request. StringT.language,
 * CustomTranslation and UrlFormat are static, so the tests set them before the call that reads
 * them. The file at CustomTranslationPath shows whether and when a table was stored.
 */
using Pomli.Engine;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>A downloaded translation table: its parse over frames, its lookup by position and identifier, its download from a loopback server, and tables refused whole.</summary>
public sealed class CustomTranslationTests : IDisposable
{
    private readonly GameHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Three rows in category 0 and two in category 1, with a comma and a line break inside quotes,
    /// so splitting on those characters alone would break the rows. The third header cell names the
    /// language.
    /// </summary>
    private const string Table = "\"cat\",\"id\",\"Deutsch\"\n\"0\",\"A\",\"x, y\"\n\"0\",\"B\",\"zwei\nZeilen\"\n\"0\",\"C\",\"drei\"\n\"1\",\"D\",\"vier\"\n\"1\",\"E\",\"<color=red>fünf</color>\"\n";

    private CustomTranslation Parse(string text)
    {
        CustomTranslation? done = null;
        // The constructor starts the parse and the callback hands over the finished table, refused
        // ones included, so the new instance itself is discarded here.
        _ = new CustomTranslation(text, t => done = t);
        Assert.True(_h.Host.StepUntil(() => done is not null, 200));
        return done!;
    }

    private static StringT Text(int category, int id, string key) => new() { categoryID = category, internalID = id, ID = key, EN = "english " + key };

    [Fact]
    public void The_table_parses_quoted_cells_commas_line_breaks_and_the_header_language_and_is_found_by_position()
    {
        var t = Parse(Table);
        Assert.Null(t.error);
        Assert.Equal("Deutsch", t.languageName);
        Assert.Equal([3, 2, 0, 0, 0, 0, 0, 0, 0, 0], t.categoryCount);
        Assert.Equal("x, y", t.texts[0]!.text);
        Assert.Equal("zwei\nZeilen", t.texts[1]!.text);
        // The position is the number of rows in the earlier categories plus the id: 3 + 1 = 4.
        Assert.Equal(4, t.TextPosition(Text(1, 1, "E")));
        Assert.Equal("vier", t.GetString(Text(1, 0, "D")));
        // Markup from outside is shown as words, not obeyed.
        Assert.Equal("＜color=red>fünf＜/color>", t.GetString(Text(1, 1, "E")));
    }

    [Fact]
    public void A_row_bearing_another_identifier_is_a_miss_that_marks_and_stores_the_table_once()
    {
        var t = Parse(Table);
        StringT.CustomTranslation = t;
        StringT.language = Language.CUSTOM;
        Assert.False(File.Exists(CustomTranslation.CustomTranslationPath));
        // Position 1 holds identifier B, not Q, so English is returned and the table is marked and
        // written to disk.
        Assert.Equal("english Q", Text(0, 1, "Q").Get());
        Assert.True(t.notUpdated);
        var written = File.GetLastWriteTimeUtc(CustomTranslation.CustomTranslationPath);
        // Moving the file time back an hour makes a second write visible: the misses below,
        // category 12 beyond the ten and id 40 beyond the rows, must leave the time as set.
        File.SetLastWriteTimeUtc(CustomTranslation.CustomTranslationPath, written.AddHours(-1));
        Assert.Equal("english R", Text(12, 0, "R").Get());
        Assert.Equal("english S", Text(0, 40, "S").Get());
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(CustomTranslation.CustomTranslationPath));
        Assert.Contains("\"notUpdated\":true", File.ReadAllText(CustomTranslation.CustomTranslationPath));
    }

    [Theory]
    [InlineData("\"h\",\"h\",\"L\"\n\"0\",\"A\"\n", "line 2: it has 2 cell(s)")]
    [InlineData("\"h\",\"h\",\"L\"\n\"0\",\"A\",\"a\"\n\"10\",\"B\",\"b\"\n", "line 3: its category \"10\" is not one of 0 to 9")]
    [InlineData("\"h\",\"h\",\"L\"\n\"0\",A,\"a\"\n", "line 2: its identifier or text is not in double quotes")]
    [InlineData("\"h\",\"h\"\n\"0\",\"A\",\"a\"\n", "line 1: the header")]
    public void A_broken_table_is_refused_whole_with_one_error(string table, string message)
    {
        var t = Parse(table);
        Assert.Contains(message, t.error);
        Assert.Empty(t.texts);
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }

    /// <summary>
    /// The last two have nothing after a d segment, so the pasted text comes back whole.
    /// </summary>
    [Theory]
    [InlineData("https://docs.example/spreadsheets/d/KEY123/edit#gid=0", "KEY123")]
    [InlineData("docs.example/spreadsheets/d/KEY123", "KEY123")]
    [InlineData("KEY123", "KEY123")]
    [InlineData("https://docs.example/spreadsheets/x/KEY123", "https://docs.example/spreadsheets/x/KEY123")]
    [InlineData("https://docs.example/spreadsheets/d", "https://docs.example/spreadsheets/d")]
    public void A_pasted_link_gives_the_part_after_d_and_a_bare_key_stays(string pasted, string key) =>
        Assert.Equal(key, StringT.DocumentKey(pasted));

    private bool? Load(string key)
    {
        // Null means no answer yet, which keeps a failed load, false, apart from one still
        // running.
        bool? installed = null;
        Routines.Run(StringT.LoadCustomTranslation(key, ok => installed = ok));
        // The reply comes from another thread in real time: frames are stepped until it has arrived and been parsed.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (installed is null && DateTime.UtcNow < until)
        {
            _h.Step();
            if (installed is null) Thread.Sleep(2);
        }
        Assert.NotNull(installed);
        return installed;
    }

    [Fact]
    public void A_download_installs_and_stores_the_table_only_once_it_has_parsed()
    {
        using var server = new LoopbackServer { body = Table };
        StringT.UrlFormat = server.Address + "/spreadsheets/d/{0}/gviz/tq?tqx=out:csv&range=A:C";
        // The key K%2F1 is escaped once more as it goes into the address, % becoming %25, so the
        // server sees K%252F1 and the key does not add a path segment.
        Assert.True(Load("https://docs.example/spreadsheets/d/K%2F1/edit"));
        Assert.Equal("GET /spreadsheets/d/K%252F1/gviz/tq?tqx=out:csv&range=A:C HTTP/1.1", server.lastRequestLine);
        Assert.Equal("Deutsch", StringT.CustomTranslation!.languageName);
        var stored = File.ReadAllText(CustomTranslation.CustomTranslationPath);
        Assert.StartsWith("{\"languageName\":\"Deutsch\",\"texts\":[{\"ID\":\"A\",\"text\":\"x, y\"}", stored);
        Assert.Contains("\"fontStyle\":0,\"notUpdated\":false,\"categoryCount\":[3,2,0,0,0,0,0,0,0,0]}", stored);
    }

    [Fact]
    public void A_failed_download_a_broken_table_or_a_plain_http_address_keeps_the_translation_in_use()
    {
        var inUse = new CustomTranslation { languageName = "kept" };
        StringT.CustomTranslation = inUse;
        // The three loads fail for different reasons: status 500, a row with two cells, and an
        // http address on another host. The object in use must survive them all, and no file may
        // appear.
        using var server = new LoopbackServer { status = 500, body = "oops" };
        StringT.UrlFormat = server.Address + "/d/{0}";
        Assert.False(Load("K"));
        server.status = 200;
        server.body = "\"h\",\"h\",\"L\"\n\"0\",\"A\"\n";
        Assert.False(Load("K"));
        StringT.UrlFormat = "http://sheets.example/d/{0}";
        Assert.False(Load("K"));
        Assert.True(Log.Contains("over HTTPS only", LogLevel.Error));
        Assert.Same(inUse, StringT.CustomTranslation);
        Assert.False(File.Exists(CustomTranslation.CustomTranslationPath));
    }

    [Fact]
    public void The_font_switcher_chooses_once_per_language_and_the_custom_language_uses_its_font_style()
    {
        var en = new FontPreset { languages = [Language.EN, Language.FR] };
        var cn = new FontPreset { languages = [Language.CNSimplified] };
        var switcher = new FontSwitcher { presets = [en, cn] };
        StringT.language = Language.FR;
        switcher.SetPreset();
        Assert.Same(en, switcher.cachedPreset);
        // The language is still FR, so the cached choice stands although the new list has no
        // preset for it.
        switcher.presets = [cn];
        switcher.SetPreset();
        Assert.Same(en, switcher.cachedPreset);
        StringT.language = Language.CUSTOM;
        // For the custom language the preset is looked up by fontStyle, which gives cn here. No
        // preset lists JPN, so the last call ends with null.
        StringT.CustomTranslation = new CustomTranslation { fontStyle = Language.CNSimplified };
        switcher.SetPreset();
        Assert.Same(cn, switcher.cachedPreset);
        StringT.language = Language.JPN;
        switcher.SetPreset();
        Assert.Null(switcher.cachedPreset);
    }
}
