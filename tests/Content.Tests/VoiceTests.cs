/*
 * Checks the shipped texts against the shipped glossary, then checks the checkers on small
 * samples. The first group reads the repository through TextSources and Lexicon, passes the texts
 * to Voice.Check or Story.Check, and fails with the whole list of findings. The second group uses
 * s_small, a glossary built here, so its results don't depend on the game's content. Most expected
 * messages there are matched word for word, so rewording a finding means changing these cases too.
 */
using System.Text;
using System.Text.Json;
using Pomli.Catalogue;

namespace Pomli.Tests.Content;

/// <summary>
/// Every shipped text, in both languages, spells each name as the glossary does, names buttons and apps as the
/// screen shows them, exists in both languages, and tells one story of who is who.
/// </summary>
public sealed class VoiceTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the root is looked up again each time. A
    /// null root would first show as an exception from Path.Combine.
    /// </summary>
    private readonly string _root = CatalogueGenerator.FindRoot(AppContext.BaseDirectory)!;

    private static void NoFindings(IEnumerable<Finding> findings)
    {
        // Story.Check yields its findings lazily; the list lets them be counted and printed from a
        // single run.
        var list = findings.ToList();
        Assert.True(list.Count == 0, $"{list.Count} findings:\n" + string.Join("\n", list));
    }

    private List<NpcCatalogue.Npc> Npcs() => NpcCatalogue.Read("tables/npcs.csv", File.ReadAllText(Path.Combine(_root, "tools", "Catalogue", "tables", "npcs.csv")),
        GlossaryNames.Read(File.ReadAllText(Path.Combine(_root, GlossaryNames.Path))));

    /// <summary>
    /// The texts have to be gathered first, because the item and furniture names among them become
    /// the lexicon's things.
    /// </summary>
    private Lexicon Shipped(List<ShippedText> texts) => Lexicon.Load(_root, TextSources.CatalogueNames(texts));

    [Fact]
    public void Every_shipped_text_keeps_to_the_glossary()
    {
        var texts = TextSources.All(_root);
        var lexicon = Shipped(texts);
        NoFindings(texts.SelectMany(t => Voice.Check(t, lexicon)));
    }

    [Fact]
    public void The_story_agrees_with_itself()
    {
        var lexicon = Shipped(TextSources.All(_root));
        var npcs = Npcs();
        var graphs = new List<Story.Graph>();
        // Ordinal order keeps the findings in the same order on each machine. The first day's
        // sequence comes from the glossary, not from this loop.
        foreach (var path in Directory.GetFiles(Path.Combine(_root, "content", "dialogue"), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
            Lexicon.Term? speaker = null;
            // The speaker stays null when useNPC is false or absent, when the number matches no
            // NPC, or when the glossary lacks the key. Story.Check then neither records the graph
            // as a meeting nor blames a speaker for a role, and only people introduced in the text
            // itself can be claimants.
            if (doc.RootElement.TryGetProperty("useNPC", out var use) && use.GetBoolean() && doc.RootElement.TryGetProperty("npc", out var number))
                speaker = npcs.Find(n => n.number == number.GetInt32()) is { } npc ? lexicon.ByKey(npc.key) : null;
            var file = Path.GetRelativePath(_root, path).Replace('\\', '/');
            // The bare file name is what the glossary's firstDay list refers to, so renaming a
            // dialogue file means changing that list as well.
            graphs.Add(new Story.Graph(Path.GetFileNameWithoutExtension(path), speaker, TextSources.Json(file, bytes).ToList()));
        }
        NoFindings(Story.Check(graphs, lexicon));
    }

    [Fact]
    public void The_catalogues_name_their_people_places_and_apps_as_the_glossary_does()
    {
        var texts = TextSources.All(_root);
        var lexicon = Shipped(texts);
        var findings = new List<Finding>();
        // Looks a text up by its path inside the file alone, whichever file it is in, and takes
        // the first match. A missing text is reported and ends the check; otherwise the term must
        // exist and agree exactly in both languages.
        void Expect(string where, Lexicon.Term? term, string what)
        {
            var text = texts.FirstOrDefault(t => t.where == where);
            if (text is null) { findings.Add(new Finding(where, "not found")); return; }
            if (term is null) findings.Add(new Finding(text.At, $"{what} \"{text.en}\" / \"{text.cn}\" is missing from {Lexicon.File}"));
            else if (text.en != term.en || text.cn != term.cn)
                findings.Add(new Finding(text.At, $"{what} is \"{text.en}\" / \"{text.cn}\"; the glossary names it \"{term.en}\" / \"{term.cn}\""));
        }

        var npcs = Npcs();
        // The index ties a table row to an element of the shipped npcs array, so both must list
        // the NPCs in the same order.
        for (int i = 0; i < npcs.Count; i++) Expect($"npcs[{i}].charName", lexicon.ByKey(npcs[i].key), $"NPC {npcs[i].key}");

        using var phone = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_root, "content", "data", "PhoneData.json")));
        int a = 0;
        // The counter moves on for each app, found or not, so that it keeps step with the array
        // index in the text's path.
        foreach (var app in phone.RootElement.GetProperty("apps").EnumerateArray())
            Expect($"apps[{a++}].title", lexicon.OfKind("app").FirstOrDefault(t => t.key == app.GetProperty("app").GetString()), "the app");
        int p = 0;
        foreach (var pin in phone.RootElement.GetProperty("mapPins").EnumerateArray())
        {
            // A number with no enum member turns into its digits, for example "99", and is then
            // looked up as a place key like any other.
            var place = ((Pomli.Core.SLocation)pin.GetProperty("location").GetInt32()).ToString();
            Expect($"mapPins[{p++}].name", lexicon.OfKind("place").FirstOrDefault(t => t.key == place), $"the map pin of {place}");
        }
        NoFindings(findings);
    }

    [Fact]
    public void The_glossary_loads_and_spells_each_name_once()
    {
        var lexicon = Lexicon.Load(_root);
        // ByKey returns the first term with a key, so a second one would be silently ignored by
        // the other checks.
        var twice = lexicon.terms.GroupBy(t => t.key).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(twice.Count == 0, "keys listed twice: " + string.Join(", ", twice));
        var people = lexicon.People.ToList();
        // Introductions are recognised by name alone, so two people sharing a name in either
        // language could not be told apart.
        Assert.Equal(people.Count, people.Select(t => t.cn).Distinct().Count());
        Assert.Equal(people.Count, people.Select(t => t.en).Distinct().Count());
        var names = lexicon.terms.SelectMany(t => new[] { t.en, t.cn }).ToHashSet();
        // Variants are compared with the names of all terms, not just their own, since one term's
        // wrong spelling may be another's right one.
        var wrong = lexicon.terms.SelectMany(t => t.variants).Where(names.Contains).ToList();
        Assert.True(wrong.Count == 0, "a wrong spelling is also a name: " + string.Join(", ", wrong));
        Assert.All(lexicon.terms, t => Assert.True(t.en.Length > 0 && t.cn.Length > 0, $"{t.key} lacks a language"));
    }

    /// <summary>A glossary of a few names, enough for each rule to show what it catches.</summary>
    private static readonly Lexicon s_small = new(
    [
        new("Pomli", "hero", "Pomli", "波姆利", ["波姆力"], []),
        new("zidiv", "npc", "Zidiv", "兹迪", [], ["村长", "chief", "mayor"]),
        new("ravo", "npc", "Ravo", "拉沃", [], []),
        new("rur", "npc", "Rur", "鲁尔", ["露儿"], []),
        new("furnish", "button", "Decorate", "装修", ["锤子", "hammer"], []),
        new("harvest", "button", "Harvest", "收获", [], []),
        new("Photos", "app", "Photos", "相册", [], []),
        new("paper", "paper", "The Vale Times", "山谷日报", ["村报"], []),
    ], ["train", "town hall"]) { things = ["Strawberry Cake"] };

    /// <summary>
    /// Each row breaks one rule, mostly with the other language left empty. 波姆力 is a listed variant
    /// and is caught as such, while 波姆丽 is not listed and is caught by its sound.
    /// </summary>
    [Theory]
    [InlineData("你好，波姆力！", "", "writes 波姆力 for Pomli")]
    [InlineData("你好，波姆丽！", "", "writes 波姆丽, which sounds like Pomli")]
    [InlineData("我叫路儿。", "", "writes 路儿, which sounds like Rur")]
    [InlineData("Pomli可以在这里休息。", "", "writes Pomli in Latin letters")]
    [InlineData("点锤子按钮开始布置。", "", "calls a button \"点锤子按钮\"")]
    [InlineData("", "Tap the hammer to decorate.", "writes \"hammer\" for Decorate")]
    [InlineData("", "Tap the pencil button.", "calls a button \"pencil button\"")]
    [InlineData("", "Look in the photo app.", "calls an app \"photo app\"")]
    [InlineData("照片在手机的照片应用里。", "", "照片应用\", but no app on screen")]
    [InlineData("翻开村报看看吧。", "", "writes 村报 for The Vale Times")]
    [InlineData("我和莎妮在码头钓鱼。", "", "writes the name 莎妮, which the glossary lacks")]
    [InlineData("", "I went fishing with Bobo today.", "names Bobo, which the glossary lacks")]
    [InlineData("", "Ask Zidev about it.", "writes Zidev, which is one letter from Zidiv")]
    [InlineData("", "Only in English.", "has no Chinese text")]
    [InlineData("只有中文。", "", "has no English text")]
    public void Each_rule_catches_its_fault(string cn, string en, string expected)
    {
        var found = Voice.Check(new ShippedText("x.json", 3, "t", TextForm.Pair, en, cn), s_small).Select(f => f.ToString()).ToList();
        Assert.Contains(found, f => f.Contains(expected, StringComparison.Ordinal) && f.StartsWith("x.json:3 (t): ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Guards against false alarms: correct button, app and paper names must pass, and so must
    /// Strawberry Cake, which is no term but is listed in things.
    /// </summary>
    [Theory]
    [InlineData("你好，波姆利！点一下收获按钮，或者「装修」按钮。", "Hello, Pomli! Tap the Harvest button, or the Decorate button.")]
    [InlineData("兹迪在镇公所读山谷日报。", "Zidiv reads The Vale Times. Do you have a Strawberry Cake?")]
    [InlineData("手机的相册应用里有照片。", "Photos are kept in the Photos app. I'm Ravo, I'll help.")]
    public void Texts_that_keep_to_the_glossary_pass(string cn, string en) =>
        Assert.Empty(Voice.Check(new ShippedText("x.json", 1, "", TextForm.Pair, en, cn), s_small));

    /// <summary>
    /// A literal carries its whole text in the Chinese field. Latin "Pomli" is accepted in the
    /// English half after the size tag, but not inside a Chinese sentence.
    /// </summary>
    [Theory]
    [InlineData("背包 <size=34>Bag</size>", "")]
    [InlineData("波姆利的小屋 <size=40>Pomli's home</size>", "")]
    [InlineData("装修", "shows only in Chinese")]
    [InlineData("你好，Pomli！今天天气很好。", "writes Pomli in Latin letters")]
    public void A_literal_shown_in_every_language_reads_its_halves_apart(string literal, string expected)
    {
        var found = Voice.Check(new ShippedText("src/Game/scenes/x.cs", 1, "", TextForm.Literal, "", literal), s_small).ToList();
        // An empty expectation needs its own branch: every string contains the empty string, so
        // Contains would accept any finding at all.
        if (expected.Length == 0) Assert.Empty(found);
        else Assert.Contains(found, f => f.problem.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_in_a_data_file_is_found_at_its_line_with_its_path()
    {
        var json = "{\n  \"nodes\": [\n    {\"id\": 0},\n    {\"text\": {\n      \"EN\": \"Say hi to Bobo!\",\n      \"CNSimplified\": \"\"\n    }}\n  ]\n}\n";
        var text = Assert.Single(TextSources.Json("content/dialogue/x.json", Encoding.UTF8.GetBytes(json)));
        // The line is that of the "EN" member, the first language in the object, not of the "text"
        // member above it. The index is 1 because closing the first node moved the array's counter
        // on.
        Assert.Equal(("content/dialogue/x.json", 5, "nodes[1].text"), (text.file, text.line, text.where));
        var found = Voice.Check(text, s_small).Select(f => f.ToString()).ToList();
        Assert.Contains("content/dialogue/x.json:5 (nodes[1].text): names Bobo, which the glossary lacks (add it to content/data/Glossary.json, or write a name it has)", found);
        Assert.Contains("content/dialogue/x.json:5 (nodes[1].text): \"Say hi to Bobo!\" has no Chinese text", found);
    }

    [Fact]
    public void Texts_in_code_pair_their_languages_and_leave_developer_lines_out()
    {
        // Covers joined literals, one of them across two lines, a log line to be dropped, and a
        // quote character that must not open a string and swallow the label after it.
        var source = "class C\n{\n    StringT a = new() { EN = \"Hi \" + \"Pomli\", CNSimplified = \"你好，\" +\n        \"波姆力\" };\n"
            + "    void B()\n    {\n        Log.Message(\"调用方法\");\n        Caption(T(\"Bag\", \"背包\")); var c = '\"'; Label(\"装修\");\n    }\n}\n";
        var texts = TextSources.Code("src/Game/scenes/C.cs", source).ToList();
        Assert.Equal(
            [("src/Game/scenes/C.cs", 3, TextForm.Pair, "Hi Pomli", "你好，波姆力"), ("src/Game/scenes/C.cs", 8, TextForm.Pair, "Bag", "背包"), ("src/Game/scenes/C.cs", 8, TextForm.Literal, "", "装修")],
            texts.Select(t => (t.file, t.line, t.form, t.en, t.cn)));
    }

    [Fact]
    public void The_story_finds_a_second_chief_and_a_second_introduction()
    {
        var zidiv = s_small.ByKey("zidiv")!;
        var ravo = s_small.ByKey("ravo")!;
        ShippedText Line(string file, string en, string cn) => new(file, 1, "", TextForm.Pair, en, cn);
        // Only train and town hall are in the small glossary's first day, in that order, so shop
        // can break the role rule but not the meeting rule. Zidiv may say mayor in train because
        // the role is his own.
        var graphs = new[]
        {
            new Story.Graph("train", zidiv, [Line("train.json", "I'm Zidiv, the mayor.", "我是村长兹迪。")]),
            new Story.Graph("shop", ravo, [Line("shop.json", "I'm Ravo, the mayor.", "我是拉沃，村长。")]),
            new Story.Graph("town hall", zidiv, [Line("hall.json", "I'm Zidiv.", "我是兹迪。"), Line("hall.json", "Nice to meet you, Zidiv!", "很高兴认识你，兹迪！")]),
        };
        var found = Story.Check(graphs, s_small).Select(f => f.ToString()).ToList();
        // Order counts here: role findings for all graphs come before those of the first day. The
        // first finding quotes 村长 although the English says mayor, because it is the first role
        // word listed. Ravo is introduced in both languages but reported once.
        Assert.Equal(
        [
            "shop.json:1: Ravo is called \"村长\", which only Zidiv is",
            "hall.json:1: Zidiv introduces themselves again; Pomli met Zidiv in train",
            "hall.json:1: Pomli is offered to meet Zidiv as someone new, but met Zidiv in train",
        ], found);
    }
}
