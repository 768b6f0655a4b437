/*
 * Checks how StringT picks a text for the current language, how lists of texts are numbered,
 * searched, exported and imported through StringTWrapper, and how StaticString puts a translation
 * on a label. Many tests start from Sample, set StringT.language and compare what comes back,
 * while the file tests work under Application.persistentDataPath. The language and the custom
 * translation are static and outlive a test, so Dispose sets them back.
 */
using System.Text.Json;
using Zividu;

namespace Pomli.Tests.Game;

public sealed class StringTTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public StringTTests() => Log.ToConsole = false;

    public void Dispose()
    {
        StringT.language = Language.CNSimplified;
        StringT.CustomTranslation = null;
        _host.Dispose();
    }

    /// <summary>
    /// CNSimplified and THAI are empty, which the fallback cases rest on, and the numbers 3 and 7
    /// fix the position at which a custom translation is looked up.
    /// </summary>
    private static StringT Sample() => new("GREETING", "Hello", "Hola", "Bonjour", "Olá", "Привет", "", "你好", "こんにちは",
        "Hallo", "Ciao", "안녕", "", "Hai", "Xin chào") { categoryID = 3, internalID = 7 };

    /// <summary>
    /// Besides empty texts, the cases cast 15 and -1 to Language, which must give English and not
    /// throw. The conversion to string and ToString must agree with Get.
    /// </summary>
    [Theory]
    [InlineData(Language.EN, "Hello")]
    [InlineData(Language.SP, "Hola")]
    [InlineData(Language.CNTaiwan, "你好")]
    [InlineData(Language.VN, "Xin chào")]
    [InlineData(Language.CNSimplified, "Hello")] // empty: English stands in
    [InlineData(Language.THAI, "Hello")]
    [InlineData((Language)15, "Hello")]
    [InlineData((Language)(-1), "Hello")]
    [InlineData(Language.CUSTOM, "Hello")] // no custom translation loaded
    public void Get_falls_back_to_English(Language lang, string expected)
    {
        StringT.language = lang;
        var text = Sample();
        Assert.Equal(expected, text.Get());
        Assert.Equal(expected, (string)text);
        Assert.Equal(expected, text.ToString());
    }

    [Fact]
    public void English_is_returned_even_when_empty()
    {
        StringT.language = Language.EN;
        var text = Sample();
        text.EN = "";
        Assert.Equal("", text.Get());
    }

    [Fact]
    public void The_custom_language_reads_the_custom_translation_and_falls_back_to_English()
    {
        // Category 3, internal id 7: the eighth row of category 3, after the rows of categories 0 to 2 (none here).
        var custom = new CustomTranslation { categoryCount = [0, 0, 0, 8, 0, 0, 0, 0, 0, 0], texts = new CustomStringT?[8] };
        // The position is 0 + 0 + 0 + 7 = 7, the last of eight slots. The entry counts only if its
        // identifier matches, so FAREWELL with the same numbers gets English.
        custom.texts[7] = new CustomStringT("GREETING", "Moien");
        StringT.CustomTranslation = custom;
        StringT.language = Language.CUSTOM;
        Assert.Equal("Moien", Sample().Get());
        var untranslated = Sample();
        untranslated.ID = "FAREWELL";
        Assert.Equal("Hello", untranslated.Get());
    }

    [Fact]
    public void The_copy_constructor_keeps_id_and_texts_but_not_the_numbering()
    {
        var copy = new StringT(Sample());
        Assert.Equal(("GREETING", "Hola", "Xin chào"), (copy.ID, copy.SP, copy.VN));
        // Sample carries 3 and 7, so the zeros show that a copy starts unnumbered.
        Assert.Equal((0, 0), (copy.categoryID, copy.internalID));
        copy.Clear();
        Assert.Equal(("", "", ""), (copy.ID, copy.EN, copy.VN));
    }

    [Fact]
    public void BakeInternalID_sorts_then_numbers_within_a_category()
    {
        var texts = new[] { 5, 2, 9 }.Select(i => new StringT { ID = "t" + i, internalID = i }).ToList();
        // The list is sorted in place by the old internalID, 2, 5, 9, and then renumbered 0, 1, 2,
        // so the order survives while the gaps close.
        StringT.BakeInternalID(texts, 4);
        Assert.Equal(new[] { "t2", "t5", "t9" }, texts.Select(t => t.ID));
        Assert.Equal(new[] { 0, 1, 2 }, texts.Select(t => t.internalID));
        Assert.All(texts, t => Assert.Equal(4, t.categoryID));
        // Two texts with the same category and number compare as equal, and the comparison logs
        // the clash.
        Assert.Equal(0, StringT.SortStrings(texts[0], new StringT { categoryID = 4, internalID = 0 }));
        Assert.True(Log.Contains("same ID "));
    }

    [Fact]
    public void SearchID_logs_a_miss()
    {
        var wrapper = new StringTWrapper { texts = { Sample() } };
        Assert.Same(wrapper.texts[0], StringT.SearchID("GREETING", wrapper));
        Assert.Null(StringT.SearchID("greeting", wrapper)); // ordinal
        Assert.True(Log.Contains("No StringT found with ID: greeting"));
        Assert.Null(new StringT { ID = "NOPE" }.SearchAndReplace(wrapper));
        // A hit gives back an object of its own with the found texts, not the wrapper's entry.
        var replaced = new StringT { ID = "GREETING" }.SearchAndReplace(wrapper);
        Assert.NotSame(wrapper.texts[0], replaced);
        Assert.Equal("Hola", replaced!.SP);
    }

    [Fact]
    public void Export_then_import_round_trips_every_field_in_order()
    {
        // The quotes and the line break in the second text put the JSON escaping to the test in
        // both directions.
        var wrapper = new StringTWrapper { texts = { Sample(), new StringT { ID = "NOTIF_0_TITLE", EN = "Carrots \"ready\"\n", CNSimplified = "胡萝卜" } } };
        Assert.True(wrapper.ExportAsFile("notifications", false));
        var path = Path.Combine(Application.persistentDataPath, "notifications.json");
        Assert.True(Log.Contains("Exported to " + Application.persistentDataPath + "/notifications.json"));

        var json = File.ReadAllText(path);
        Assert.Contains("胡萝卜", json); // readable, not escaped
        Assert.Contains("\n  ", json);  // indented
        using (var doc = JsonDocument.Parse(json))
        {
            var names = doc.RootElement.GetProperty("texts")[0].EnumerateObject().Select(p => p.Name).ToArray();
            Assert.Equal(new[] { "categoryID", "internalID", "ID", "EN", "SP", "FR", "ptBR", "RU", "CNSimplified", "CNTaiwan",
                "JPN", "GER", "ITA", "KOR", "THAI", "MY", "VN" }, names);
        }

        var back = StringTWrapper.FromFile("notifications", false)!;
        // IncludeFields brings public fields into the comparison; System.Text.Json leaves them out
        // by default.
        Assert.Equal(JsonSerializer.Serialize(wrapper, new JsonSerializerOptions { IncludeFields = true }),
            JsonSerializer.Serialize(back, new JsonSerializerOptions { IncludeFields = true }));
    }

    [Fact]
    public void Import_replaces_matching_texts_and_keeps_the_rest()
    {
        var file = new StringTWrapper { texts = { new StringT { ID = "A", EN = "new a" } } };
        file.ExportAsFile("diaries", false);
        var a = new StringT { ID = "A", EN = "old a" };
        var b = new StringT { ID = "B", EN = "old b" };
        // Texts are matched by ID and changed in place: a takes the new English, and b, absent
        // from the file, keeps its own.
        StringTWrapper.FromFile("diaries", false)!.ImportInto(new[] { a, b });
        Assert.Equal(("new a", "old b"), (a.EN, b.EN));
    }

    /// <summary>
    /// Null content means no file is written first: "missing" has no file to read, and "../escape"
    /// is refused as a name. The other two fail on cut-off JSON and on a string where a number
    /// belongs.
    /// </summary>
    [Theory]
    [InlineData("missing", null, "Cannot import texts")]
    [InlineData("broken", "{\"texts\": [", "not a text file")]
    [InlineData("wrongtype", "{\"texts\": [{\"categoryID\": \"x\"}]}", "not a text file")]
    [InlineData("../escape", null, "Not a file name")]
    public void A_bad_import_file_changes_nothing_and_says_so(string name, string? content, string fragment)
    {
        if (content is not null) File.WriteAllText(Path.Combine(Application.persistentDataPath, name + ".json"), content);
        Assert.Null(StringTWrapper.FromFile(name, false));
        Assert.True(Log.Contains(fragment, LogLevel.Error));
    }

    [Fact]
    public void Export_refuses_names_that_leave_the_data_folder()
    {
        Assert.False(new StringTWrapper().ExportAsFile("../newspapers", false));
        Assert.False(File.Exists(Path.Combine(Application.persistentDataPath, "..", "newspapers.json")));
    }

    private sealed class Label : ITextLabel { public string text { get; set; } = ""; }
    private sealed class Popup : Behaviour { }

    [Fact]
    public void Static_strings_translate_fixed_labels_and_leave_dynamic_ones()
    {
        // The identifier takes in the name of this GameObject, not of the Popup class, hence
        // UI_SettingsPopup_; two labels on one popup still get different identifiers.
        var popup = new GameObject("SettingsPopup").AddComponent<Popup>();
        var fixedLabel = new Label { text = "Music" };
        var dynamicLabel = new Label { text = "Carrots: 5" };
        var s1 = new StaticString(fixedLabel, popup);
        var s2 = new StaticString(dynamicLabel, popup) { dynamicText = true };
        Assert.StartsWith("UI_SettingsPopup_", s1.text.ID);
        Assert.NotEqual(s1.text.ID, s2.text.ID);
        s1.text.CNSimplified = "音乐";
        StringT.language = Language.CNSimplified;
        s1.Translate();
        s2.Translate();
        Assert.Equal("音乐", fixedLabel.text);
        Assert.Equal("Carrots: 5", dynamicLabel.text);
    }

    /// <summary>
    /// Script or region decides between the two Chinese texts, Portugal gets ptBR, and ms-MY falls
    /// to English although Language has a MY value.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", Language.CNSimplified)]
    [InlineData("zh-Hans", Language.CNSimplified)]
    [InlineData("zh-TW", Language.CNTaiwan)]
    [InlineData("zh-Hant-HK", Language.CNTaiwan)]
    [InlineData("pt-PT", Language.ptBR)]
    [InlineData("ms-MY", Language.EN)]
    [InlineData("nl-NL", Language.EN)]
    public void The_system_language_maps_to_a_game_language(string culture, Language expected) =>
        Assert.Equal(expected, StringT.FromCulture(new System.Globalization.CultureInfo(culture)));

    [Fact]
    public void The_weekday_table_has_a_row_for_each_language_but_English_and_custom()
    {
        Assert.Equal((13, 7), (StringT.DayOfWeek.GetLength(0), StringT.DayOfWeek.GetLength(1)));
        // The row is the language number less one, since English has none; the columns run from
        // Sunday at 0 to Saturday at 6.
        Assert.Equal("星期天", StringT.DayOfWeek[(int)Language.CNSimplified - 1, 0]);
        Assert.Equal("Sabtu", StringT.DayOfWeek[(int)Language.MY - 1, 6]);
        for (int r = 0; r < 13; r++)
            for (int d = 0; d < 7; d++) Assert.False(string.IsNullOrEmpty(StringT.DayOfWeek[r, d]));
    }
}
