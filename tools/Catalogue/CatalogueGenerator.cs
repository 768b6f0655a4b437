/*
 * Builds the catalogue files in memory and returns their text keyed by path, leaving the writing
 * to the caller. Generate reads the glossary first, since the NPC table is read with its names,
 * and then the NPCs, which the activities, dialogue graphs, talks and shops all draw on. The shops
 * come after the items and furniture because they are given the counts of both. GameData.json
 * alone starts from its present content: Splice replaces a few of its top-level values. FindRoot
 * finds the folder that Generate expects as its root.
 */
using System.Text;
using System.Text.Json;

namespace Pomli.Catalogue;

/// <summary>
/// Makes the catalogue files from the tables: data/ItemData.json, data/ActivityData.json with its NPCs, the NPCs'
/// dialogue graphs, the scripted talks' graphs and data/DialogueManager.json whole, and in data/GameData.json the
/// furniture fields, spliced in place so that every other field of that file stays byte for byte; and data/ShopData.json,
/// the shops' stocks.
/// </summary>
public static class CatalogueGenerator
{
    /// <summary>
    /// These paths are relative to the repository root and serve as the keys of Generate's result,
    /// so a caller joins them to the root before writing.
    /// </summary>
    public const string ItemDataPath = "content/data/ItemData.json";
    public const string GameDataPath = "content/data/GameData.json";
    public const string ActivityDataPath = "content/data/ActivityData.json";
    public const string DialogueManagerPath = "content/data/DialogueManager.json";
    public const string ShopDataPath = "content/data/ShopData.json";

    /// <summary>
    /// Climbs from the start folder through its parents to the first one holding Pomli.slnx, and
    /// gives null when the top is reached without finding it.
    /// </summary>
    public static string? FindRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pomli.slnx"))) return dir.FullName;
        return null;
    }

    /// <summary>
    /// The graphs the game loads: the NPCs' (made here), then the hand-authored ones (every other file of
    /// content/dialogue, the tutorial's lessons among them) in name order, so adding a graph is adding its file.
    /// </summary>
    public static IEnumerable<string> GraphNames(string root, IEnumerable<string> npcGraphs)
    {
        // The names are gone through more than once below, so a lazy sequence is turned into a
        // list first.
        var made = npcGraphs.ToList();
        var folder = Path.Combine(root, "content", "dialogue");
        // Generated graphs are written to this same folder, so without the filter they would be
        // listed twice once they exist there. Sorting ordinally keeps the result independent of
        // the order in which the file system lists them. A missing folder counts as no authored
        // graphs.
        var authored = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)!).Where(k => !made.Contains(k)).OrderBy(k => k, StringComparer.Ordinal)
            : Enumerable.Empty<string>();
        return made.Concat(authored);
    }

    /// <summary>The files to write, by path relative to the repository root.</summary>
    public static SortedDictionary<string, string> Generate(string root)
    {
        string tables = Path.Combine(root, "tools", "Catalogue", "tables");
        var names = GlossaryNames.Read(File.ReadAllText(Path.Combine(root, GlossaryNames.Path)));
        var npcs = NpcCatalogue.Read("tables/npcs.csv", File.ReadAllText(Path.Combine(tables, "npcs.csv")), names);
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            [ItemDataPath] = ItemCatalogue.Json("tables/items.csv", File.ReadAllText(Path.Combine(tables, "items.csv"))),
            [ActivityDataPath] = ActivityCatalogue.Json("tables/activities.csv", File.ReadAllText(Path.Combine(tables, "activities.csv")),
                "tables/furniture-activities.csv", File.ReadAllText(Path.Combine(tables, "furniture-activities.csv")),
                NpcCatalogue.Lines(npcs, names.Hero, Table.Read("tables/npc-activities.csv", File.ReadAllText(Path.Combine(tables, "npc-activities.csv")), 10))),
        };
        var lines = DialogueCatalogue.ReadLines("tables/dialogue.csv", File.ReadAllText(Path.Combine(tables, "dialogue.csv")));
        // Maps an item's number to its cells 5 and 6, the pair that a dialogue graph receives when
        // its NPC asks for that item.
        var items = new Dictionary<int, (string, string)>();
        foreach (var row in Table.Read("tables/items.csv", File.ReadAllText(Path.Combine(tables, "items.csv")), 10)) items[row.Int(0)] = (row[5], row[6]);
        foreach (var n in npcs)
        {
            if (!lines.TryGetValue(n.key, out var own)) throw new CatalogueException($"tables/dialogue.csv has no lines for {n.key}");
            // The lookups are passed as functions, so an item number missing from the table is
            // reported with the NPC that asked for it.
            files[$"content/dialogue/{n.key}.json"] = DialogueCatalogue.Graph(n, own, id => items.TryGetValue(id, out var name) ? name
                : throw new CatalogueException($"tables/npcs.csv: {n.key} asks for item {id}, which tables/items.csv lacks"), names.Hero,
                place => names.Of(ActivityCatalogue.Places[place]));
        }
        var scripted = DialogueCatalogue.ReadScripted("tables/talks.csv", File.ReadAllText(Path.Combine(tables, "talks.csv")));
        foreach (var talk in scripted)
        {
            var by = npcs.Find(n => n.key == talk.npc) ?? throw new CatalogueException($"tables/talks.csv: {talk.key} is said by {talk.npc}, whom tables/npcs.csv lacks");
            // Both kinds of graph are stored under content/dialogue by key, so a shared key would
            // overwrite the NPC's graph in the result.
            if (npcs.Exists(n => n.key == talk.key)) throw new CatalogueException($"tables/talks.csv: {talk.key} is already an NPC's own graph");
            files[$"content/dialogue/{talk.key}.json"] = DialogueCatalogue.ScriptedGraph(talk, by.number);
        }
        var graphs = npcs.Select(n => n.key).Concat(scripted.Select(t => t.key));
        // The list runs NPCs, then scripted talks, then authored graphs. Names are put between
        // quotes without escaping, so a graph's file name must not need any.
        files[DialogueManagerPath] = "{\n  \"graphs\": [" + string.Join(", ", GraphNames(root, graphs).Select(k => $"\"{k}\"")) + "]\n}\n";
        var furniture = FurnitureCatalogue.Lines("tables/furniture.csv", File.ReadAllText(Path.Combine(tables, "furniture.csv")));
        // Each value is raw JSON text, which is why the plain strings carry their own quotes. A
        // key found in the file keeps its place there; the order here matters only for keys that
        // have to be appended.
        var fields = new List<(string key, string json)>
        {
            ("furnitures", JsonText.List(furniture, "  ")),
            ("designers", "[\n    {\"designerName\": \"Juniper\", \"value\": 1.2, \"viewerStyle\": 1},\n"
                + "    {\"designerName\": \"Tovi\", \"value\": 1.1, \"viewerStyle\": 2},\n"
                + "    {\"designerName\": \"Pipa\", \"value\": 1.3, \"viewerStyle\": 3}\n  ]"),
            ("furnitureTypeStats", JsonText.List(TypeStats(), "  ")),
            ("variationValue", "[]"),
            ("furnitureIcon", "\"furn_chair_pink\""),
            ("itemIcon", "\"food_apple\""),
            ("itemIcons", "[\"fish_common_0\", \"food_apple\"]"),
        };
        files[ShopDataPath] = ShopCatalogue.Json("tables/shops.csv", File.ReadAllText(Path.Combine(tables, "shops.csv")), npcs, items.Count, furniture.Count);
        files[GameDataPath] = Splice(File.ReadAllText(Path.Combine(root, GameDataPath)), fields);
        return files;
    }

    /// <summary>
    /// The three arrays run in parallel by furniture type number and must stay the same length.
    /// Type 8, for example, is furn_plant_flower_pink with base value 450 and the farm filter on.
    /// </summary>
    private static IEnumerable<string> TypeStats()
    {
        string[] icons =
        [
            "furn_table_round_pink", "furn_chair_pink", "furn_bed_single_pink", "furn_lamp_pink_on", "furn_cupboard_pink", "furn_bathtub_pink",
            "furn_rug_round_pink", "furn_pot_terracotta", "furn_plant_flower_pink", "floor_wood_wood", "wallpaper_plain_pink_l", "wall_clock_pink_l",
            "furn_vase_pink", "relic_bunny_idol", "crop_carrot_3", "farm_plot_dry_0", "gacha_capsule_pink_closed",
        ];
        int[] values = [600, 400, 700, 500, 500, 700, 300, 300, 450, 2000, 2000, 900, 400, 600, 150, 400, 800];
        bool[] farm = [false, false, false, false, false, false, false, true, true, false, false, false, false, true, true, true, false];
        for (int t = 0; t < icons.Length; t++)
            yield return $"{{\"farmFilter\": {(farm[t] ? "true" : "false")}, \"furnitureType\": {t}, \"icon\": \"{icons[t]}\", \"baseValue\": {values[t]}}}";
    }

    /// <summary>
    /// Replaces the values of the given top-level keys of a JSON object's text, and appends the keys it lacks,
    /// leaving every other byte as it was.
    /// </summary>
    public static string Splice(string text, IReadOnlyList<(string key, string json)> fields)
    {
        // The reader reports positions in bytes, so the cutting is done on bytes too; string
        // indexes would drift after the first non-ASCII character.
        var bytes = Encoding.UTF8.GetBytes(text);
        var spans = new Dictionary<string, (int start, int end)>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        int closing = -1;
        while (reader.Read())
        {
            // An object's end at depth 0 is the outermost closing brace. If the root is an array,
            // this is never met and closing stays -1.
            if (reader.TokenType == JsonTokenType.EndObject && reader.CurrentDepth == 0) { closing = (int)reader.TokenStartIndex; break; }
            // Depth 1 limits the match to top-level keys, so a nested key of the same name is left
            // alone.
            if (reader.TokenType != JsonTokenType.PropertyName || reader.CurrentDepth != 1) continue;
            string key = reader.GetString()!;
            reader.Read();
            int start = (int)reader.TokenStartIndex;
            // Skip moves to the end of an object or array and stays put on a plain value, so
            // BytesConsumed is then just past the value. In {"a": 12} the span is 6 to 8, the end
            // being exclusive.
            reader.Skip();
            spans[key] = (start, (int)reader.BytesConsumed);
        }
        if (closing < 0) throw new CatalogueException($"{GameDataPath} is not one JSON object");
        var output = new List<byte>(bytes.Length * 2);
        int at = 0;
        // The copy only moves forward through the file, so replacements must be taken in file
        // order, whatever order the fields were given in.
        foreach (var (start, end, json) in fields.Where(f => spans.ContainsKey(f.key)).Select(f => (spans[f.key].start, spans[f.key].end, f.json)).OrderBy(s => s.start))
        {
            output.AddRange(bytes[at..start]);
            output.AddRange(Encoding.UTF8.GetBytes(json));
            at = end;
        }
        var missing = fields.Where(f => !spans.ContainsKey(f.key)).ToList();
        if (missing.Count == 0)
        {
            output.AddRange(bytes[at..]);
            return Encoding.UTF8.GetString(output.ToArray());
        }
        // The new keys go before the closing brace, after the last value.
        int last = closing;
        while (last > at && char.IsWhiteSpace((char)bytes[last - 1])) last--;
        // The white space before the brace is dropped, so that the comma of the first new key
        // directly follows the last value; a single line break is put back before the brace. The
        // search stops at the end of the last replacement, which is already in the output.
        output.AddRange(bytes[at..last]);
        foreach (var (key, json) in missing) output.AddRange(Encoding.UTF8.GetBytes($",\n  \"{key}\": {json}"));
        output.AddRange(Encoding.UTF8.GetBytes("\n"));
        output.AddRange(bytes[closing..]);
        return Encoding.UTF8.GetString(output.ToArray());
    }
}
