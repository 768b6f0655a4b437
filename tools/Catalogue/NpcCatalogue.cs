using System.Globalization;
using System.Text.Json;

namespace Pomli.Catalogue;

/// <summary>
/// The NPCs of the activity catalogue from tables/npcs.csv (one row per character number), and for each its
/// dialogue graph content/dialogue/KEY.json from the lines of tables/dialogue.csv. Every graph has the same shape
/// (<see cref="DialogueCatalogue"/>); the NPC's row says whether it keeps a shop, gives a gift, asks for an item, or
/// earns Pomli a diary picture in its friend talk.
/// </summary>
public static class NpcCatalogue
{
    public sealed record Npc(int number, string key, string art, string en, string cn, int home, int visit, string pose,
        (int from, int to)? shop, int? gift, int? request, int? diary, (int item, int place)? lost = null);

    /// <summary>The index, among an NPC's conditions, of the one met when Pomli finds what the NPC lost.</summary>
    public const int LostFoundCondition = 2;

    /// <summary>The NPCs of the table, each named as the glossary spells its key.</summary>
    public static List<Npc> Read(string file, string text, GlossaryNames names)
    {
        var list = new List<Npc>();
        foreach (var row in Table.Read(file, text, 7))
        {
            if (row.Int(0) != list.Count + 1) throw row.Error($"NPCs are numbered in order from 1; expected {list.Count + 1}");
            (int, int)? shop = null;
            if (row.Param("shop") is { } s)
            {
                var ends = s.Split('-');
                if (ends.Length != 2 || ends[0].Length != 4 || ends[1].Length != 4) throw row.Error($"shop hours \"{s}\" are not HHMM-HHMM");
                shop = (Minutes(row, ends[0]), Minutes(row, ends[1]));
            }
            int? gift = row.Param("gift") is { } g ? Number(row, g) : null;
            int? request = row.Param("request") is { } r ? Number(row, r) : null;
            int? diary = row.Param("diary") is { } d ? Number(row, d) : null;
            (int, int)? lost = null;
            if (row.Param("lost") is { } l)
            {
                var parts = l.Split(':');
                if (parts.Length != 2) throw row.Error($"lost=\"{l}\" is not ITEM:PLACE");
                lost = (Number(row, parts[0]), Place(row, parts[1]));
            }
            if (!names.Has(row[1])) throw row.Error($"{row[1]} has no name in {GlossaryNames.Path}");
            var (en, cn) = names.Of(row[1]);
            list.Add(new Npc(row.Int(0), row[1], row[2], en, cn, Place(row, row[3]), Place(row, row[4]), row[5], shop, gift, request, diary, lost));
            row.RequireAllUsed();
        }
        return list;
    }

    /// <summary>The places laid out without a grid (outdoors): an NPC stands there at a spot of its own.</summary>
    private static readonly string[] s_open = ["Pier", "OpeningScene", "TownHall", "TrainStation", "Garden"];

    /// <summary>Where NPCs stand in an open place, from its middle, clear of Pomli's own spots in the middle.</summary>
    private static readonly (double x, double y)[] s_spots = [(-1.2, -1.3), (1.2, -1.3), (-0.7, -2.7), (0.7, -2.7), (-1.4, -2.1), (1.4, -2.1)];

    /// <summary>
    /// The pier's spots, along its planks, which cross the water from the lower left to the upper right (y = −2.05 +
    /// 0.267 x): one for each NPC activity there, none on Pomli's own (x −0.6, −0.2, 0, 0.4 and 1.2).
    /// </summary>
    private static readonly (double x, double y)[] s_pierSpots =
        [(1.5, -1.65), (-1.15, -2.36), (0.75, -1.85), (-0.9, -2.29), (1.75, -1.58), (-1.45, -2.44), (-1.75, -2.52), (2.0, -1.52)];

    /// <summary>The width of a place in world units; place n is centred at n times it.</summary>
    private const double PlaceWidth = 13.65;

    /// <summary>The NPCs' entries of ActivityData.npcs, one line each; <paramref name="scripted"/> adds the rows of tables/npc-activities.csv.</summary>
    public static IEnumerable<string> Lines(IEnumerable<Npc> npcs, (string en, string cn) hero, IReadOnlyList<Row>? scripted = null)
    {
        var list = npcs.ToList();
        var byNpc = new Dictionary<string, SortedDictionary<int, Row>>(StringComparer.Ordinal);
        foreach (var row in scripted ?? [])
        {
            string key = row.Param("npc") ?? throw row.Error("an NPC activity names its NPC with npc=KEY");
            if (!list.Exists(n => n.key == key)) throw row.Error($"npc={key} is no NPC of tables/npcs.csv");
            var rows = byNpc.TryGetValue(key, out var r) ? r : byNpc[key] = new SortedDictionary<int, Row>();
            if (!rows.TryAdd(row.Int(0), row)) throw row.Error($"{key}'s activity {row.Int(0)} is listed twice");
        }
        var taken = new Dictionary<int, int>();
        var lines = list.Select(n => JsonText.Line(w => Write(w, n, hero, taken, byNpc.GetValueOrDefault(n.key)))).ToList();
        foreach (var row in scripted ?? []) row.RequireAllUsed();
        return lines;
    }

    private static void Write(Utf8JsonWriter w, Npc n, (string en, string cn) hero, Dictionary<int, int> taken, SortedDictionary<int, Row>? scripted)
    {
        w.WriteStartObject();
        JsonText.Text(w, "charName", n.en, n.cn);
        w.WriteString("accountName", n.en);
        w.WriteNumber("home", n.home);
        w.WriteStartArray("activities");
        Activity(w, n, 0, n.key + "_at_home", "Generic", n.home, 60, null, n.pose, taken);
        Activity(w, n, 1, n.key + "_out", "Generic", n.visit, 45, (8 * 60, 18 * 60), "idle", taken);
        if (n.shop is not null) Activity(w, n, 2, n.key + "_keeps_shop", "Shopkeeper", n.home, 60, null, "idle", taken);
        int next = n.shop is null ? 2 : 3;
        foreach (var (index, row) in scripted ?? [])
        {
            if (index < next) throw row.Error($"{n.key}'s activity {index} is one of its own (0 home, 1 out, 2 shop); a scripted one takes {next} or later");
            for (; next < index; next++) ActivityCatalogue.NpcSpare(w, next, n.number, n.home, n.art);
            ActivityCatalogue.NpcActivity(w, row, index, n.number, n.art, n.key);
            next = index + 1;
        }
        w.WriteEndArray();
        w.WriteStartArray("genericConvos");
        w.WriteEndArray();
        w.WriteStartArray("messages");
        Message(w, $"Hi {hero.en}! It's {n.en}. Come by and say hello sometime!", $"嗨，{hero.cn}！我是{n.cn}。有空来打个招呼吧！");
        Message(w, "Thanks for the chat today. See you soon!", "谢谢你今天陪我聊天，回头见！");
        w.WriteEndArray();
        w.WriteString("profilePic", "profile_" + n.art);
        w.WriteStartArray("conditions");
        Condition(w, "chatted", 1440, 0);
        Condition(w, "cheered_up", 120, 1);
        // Found once, found for good: the record is fresh for a day, and what waits on it asks only whether it was ever met.
        if (n.lost is not null) Condition(w, "lost_thing_found", 1440, 0);
        w.WriteEndArray();
        if (n.shop is { } s)
        {
            w.WriteBoolean("shopkeeper", true);
            w.WriteStartArray("shopTime");
            w.WriteStartObject();
            w.WriteStartObject("from");
            w.WriteNumber("minutes", s.from);
            w.WriteEndObject();
            w.WriteStartObject("to");
            w.WriteNumber("minutes", s.to);
            w.WriteEndObject();
            w.WriteEndObject();
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    private static void Activity(Utf8JsonWriter w, Npc n, int index, string name, string kind, int place, int length, (int from, int to)? timing, string pose,
        Dictionary<int, int> taken)
    {
        w.WriteStartObject();
        w.WriteString("kind", kind);
        w.WriteString("name", name);
        w.WriteNumber("ActivityNum", index);
        w.WriteNumber("width", 1);
        w.WriteNumber("height", 1);
        w.WriteStartArray("timings");
        if (timing is { } t)
        {
            w.WriteStartObject();
            w.WriteStartObject("from");
            w.WriteNumber("minutes", t.from);
            w.WriteEndObject();
            w.WriteStartObject("to");
            w.WriteNumber("minutes", t.to);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteNumber("activityLength", length);
        w.WriteStartObject("animation");
        w.WriteStartArray("frames");
        w.WriteStringValue($"npc_{n.art}_{pose}_0");
        w.WriteStringValue($"npc_{n.art}_{pose}_1");
        w.WriteEndArray();
        w.WriteNumber("fps", 2);
        w.WriteEndObject();
        w.WriteNumber("character", n.number);
        if (Array.IndexOf(s_open, ActivityCatalogue.Places[place]) >= 0)
        {
            // No grid to find a free cell in: a spot of the place's own, the next one for each NPC activity there.
            int k = taken.TryGetValue(place, out int used) ? used : 0;
            taken[place] = k + 1;
            var spots = ActivityCatalogue.Places[place] == "Pier" ? s_pierSpots : s_spots;
            var (x, y) = spots[k % spots.Length];
            w.WriteNumber("binding", 0);
            w.WriteStartObject("vecPosition");
            w.WriteNumber("x", Math.Round(place * PlaceWidth + x, 2));
            w.WriteNumber("y", y);
            w.WriteNumber("z", 0);
            w.WriteEndObject();
        }
        else
        {
            w.WriteNumber("binding", 1);
            w.WriteStartArray("viableGroups");
            w.WriteStartObject();
            w.WriteNumber("location", place);
            w.WriteStartArray("groups");
            w.WriteEndArray();
            w.WriteEndObject();
            w.WriteEndArray();
        }
        w.WriteStartArray("sLocations");
        w.WriteNumberValue(place);
        w.WriteEndArray();
        w.WriteStartObject("speaker");
        w.WriteString("graph", n.key);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static void Message(Utf8JsonWriter w, string en, string cn)
    {
        w.WriteStartObject();
        JsonText.Text(w, "message", en, cn);
        w.WriteEndObject();
    }

    private static void Condition(Utf8JsonWriter w, string name, int minutes, int emotion)
    {
        w.WriteStartObject();
        w.WriteString("conditionName", name);
        w.WriteNumber("defaultExpireTime", minutes);
        w.WriteNumber("emotion", emotion);
        w.WriteEndObject();
    }

    private static int Place(Row row, string name) =>
        Array.IndexOf(ActivityCatalogue.Places, name) is >= 0 and var i ? i : throw row.Error($"place \"{name}\" is no sublocation");

    private static int Minutes(Row row, string hhmm) => Number(row, hhmm[..2]) * 60 + Number(row, hhmm[2..]);

    private static int Number(Row row, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : throw row.Error($"\"{text}\" is not a whole number");
}
