/*
 * Expands each row of the furniture table into one JSON text per colour, in id order. Lines works
 * in passes over one list of entries: it reads the rows, gives out pinned ids and then free ones,
 * joins bskin pairs by those ids, and only then has Write produce the text. The order matters,
 * because the pairs need final ids and the closing check for unused cells must follow Write's
 * reading of the rows. Bad data raises an error instead of being skipped.
 */
using System.Globalization;
using System.Text.Json;

namespace Pomli.Catalogue;

/// <summary>
/// The furniture catalogue from tables/furniture.csv: each colour of a row is one entry. Pinned entries
/// take their fixed ids; the others take the lowest free ids in table order.
/// </summary>
public static class FurnitureCatalogue
{
    /// <summary>
    /// Only membership counts, because the kind is written by name. The order is free here, unlike
    /// in the two arrays below.
    /// </summary>
    private static readonly string[] s_kinds =
        ["Furniture", "Tabletop", "Bed", "Lamp", "Rug", "Plant", "Pot", "Bonsai", "Plot", "Crop", "Relic", "Pen", "Gachapon", "GachaPrize", "WallDecor", "Floor", "Wallpaper", "Watermelon", "Fertiliser", "SoilHydrator",
         "JackOLantern", "MusicPlayer", "ItemDisplay", "MagazineRack", "Tilemap", "TilemapPot", "Stain", "PenQuest", "ZidivPen", "Bamboo",
         "WallLamp", "WallJackOLantern", "ZiviBonsai"];
    /// <summary>
    /// A type's position is the number written as furnType, from "Table" 0 to "Gacha" 16. Add new
    /// names at the end, since one put in the middle would renumber those after it.
    /// </summary>
    public static readonly string[] Types =
        ["Table", "Chair", "Bed", "Lamp", "Cupboard", "Bathtub", "Rug", "Pot", "Plant", "Floor", "Wallpaper", "Walldeco", "Misc", "Relic", "Crop", "Plot", "Gacha"];
    /// <summary>
    /// Written by position too, from "Garbage" 0 to "Exotic" 4, so the order must hold.
    /// </summary>
    private static readonly string[] s_exoticness = ["Garbage", "Basic", "Cool", "Lovely", "Exotic"];

    /// <summary>
    /// One colour of one row, with pinned at -1 when the row fixes no id for it. Lines fills in the
    /// fields below later; record equality covers them, so don't use an entry as a hash key while
    /// they still change.
    /// </summary>
    private sealed record Entry(Row row, string colour, int pinned)
    {
        public int id = -1;
        /// <summary>
        /// Set on the variant and holds the base's id, while bskin is set on the base and holds the
        /// variant's id; -1 means none.
        /// </summary>
        public int bskinOf = -1;
        public int bskin = -1;
    }

    /// <summary>
    /// An entry's index in the returned list equals its id, because the ids are checked to run from
    /// 0 without gaps. The table must yield at least one entry, as Max throws on an empty set.
    /// </summary>
    public static List<string> Lines(string file, string text)
    {
        var entries = new List<Entry>();
        foreach (var row in Table.Read(file, text, 14))
        {
            var pins = Pairs(row, "pin");
            // A "-" gives one uncoloured entry whose colour is the text "-", so a pin for it is
            // written "-:12".
            var colours = row[3] == "-" ? ["-"] : row[3].Split('|');
            foreach (var c in colours)
                entries.Add(new Entry(row, c, pins.TryGetValue(c, out var p) ? int.Parse(p, CultureInfo.InvariantCulture) : -1));
            // Without this, a misspelt colour in a pin would go unseen and the entry meant would
            // take a free id.
            foreach (var c in pins.Keys)
                if (Array.IndexOf(colours, c) < 0) throw row.Error($"pin names colour \"{c}\", which the row does not list");
        }
        var taken = new HashSet<int>();
        // Pins are claimed across the whole table first, so a free id given to an early row cannot
        // collide with a pin further down.
        foreach (var e in entries.Where(e => e.pinned >= 0))
        {
            if (!taken.Add(e.pinned)) throw e.row.Error($"id {e.pinned} is pinned twice");
            e.id = e.pinned;
        }
        int next = 0;
        // next only moves forward, as all ids below it are taken. With 0 and 2 pinned, three
        // unpinned entries get 1, 3 and 4.
        foreach (var e in entries.Where(e => e.pinned < 0))
        {
            while (taken.Contains(next)) next++;
            e.id = next;
            taken.Add(next);
        }
        // Ids are distinct and not negative, so the count equals the highest plus one only when
        // none is missing. Two entries pinned at 0 and 5 give 2 against 6 and throw. Free ids fill
        // the lowest gaps, so this fails only when a pin is at or above the number of entries.
        if (taken.Count != taken.Max() + 1) throw new CatalogueException($"{file}: pinned ids leave gaps; the table has {taken.Count} entries but ids reach {taken.Max()}");
        foreach (var group in entries.GroupBy(e => e.row))
        {
            // In A:B, A is the base and B the variant, and both must be colours of this same row.
            foreach (var (b, v) in Pairs(group.Key, "bskin"))
            {
                var baseEntry = group.FirstOrDefault(e => e.colour == b) ?? throw group.Key.Error($"bskin base \"{b}\" is not a colour of the row");
                var variant = group.FirstOrDefault(e => e.colour == v) ?? throw group.Key.Error($"bskin variant \"{v}\" is not a colour of the row");
                variant.bskinOf = baseEntry.id;
                baseEntry.bskin = variant.id;
            }
        }
        // ToList makes the writing happen now. Left lazy, Write would not yet have read the rows
        // when the check on the next line runs.
        var lines = entries.OrderBy(e => e.id).Select(e => JsonText.Line(w => Write(w, e))).ToList();
        foreach (var row in entries.Select(e => e.row).Distinct()) row.RequireAllUsed();
        return lines;
    }

    /// <summary>
    /// A missing parameter gives an empty map. "oak:3|white:7" gives oak 3 and white 7; a repeated
    /// key keeps its last value. Values stay text because pins hold ids and bskin holds colours.
    /// </summary>
    private static Dictionary<string, string> Pairs(Row row, string key)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in (row.Param(key) ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(':');
            if (parts.Length != 2) throw row.Error($"{key} \"{pair}\" is not A:B");
            map[parts[0]] = parts[1];
        }
        return map;
    }

    /// <summary>
    /// Runs once per colour, so a row with three colours is read three times. The names that must
    /// come from fixed lists are checked before the first property is written.
    /// </summary>
    private static void Write(Utf8JsonWriter w, Entry e)
    {
        var row = e.row;
        string kind = row[0];
        if (Array.IndexOf(s_kinds, kind) < 0) throw row.Error($"template kind \"{kind}\" is none of {string.Join(", ", s_kinds)}");
        int type = Array.IndexOf(Types, row[1]);
        if (type < 0) throw row.Error($"type \"{row[1]}\" is none of {string.Join(", ", Types)}");
        int exotic = Array.IndexOf(s_exoticness, row[8]);
        if (exotic < 0) throw row.Error($"exoticness \"{row[8]}\" is none of {string.Join(", ", s_exoticness)}");
        var (cen, ccn) = e.colour == "-" ? ("", "") : Colours.Of(e.colour, row);
        // Lower-case {c} takes the colour key and {C} in the names takes its word: for "oak", a
        // sprite "chair_{c}" becomes "chair_oak" and a name "{C} Chair" becomes "Oak Chair". The
        // icon falls back to the finished sprite name.
        string sprite = row[2].Replace("{c}", e.colour, StringComparison.Ordinal);
        string icon = row.Param("icon")?.Replace("{c}", e.colour, StringComparison.Ordinal) ?? sprite;
        int width = row.Int(4), height = row.Int(5), length = row.Int(6);

        w.WriteStartObject();
        w.WriteNumber("CachedID", e.id);
        w.WriteNumber("price", row.Int(7));
        // Flags like this one are written only for the exact value "1"; otherwise the property is
        // left out, not written as false.
        if (row.Param("internal") == "1") w.WriteBoolean("internalItem", true);
        if (row.Param("event") is { } ev)
        {
            w.WriteBoolean("eventItem", true);
            w.WriteNumber("villageEvent", int.Parse(ev, CultureInfo.InvariantCulture));
        }
        w.WriteString("altIconName", icon);
        w.WriteNumber("BSkin", e.bskin);
        if (row.Param("punchcard") == "1") w.WriteBoolean("punchcard", true);
        w.WriteNumber("exoticness", exotic);
        w.WriteNumber("designer", row.IntParam("designer", 0));

        w.WriteStartObject("furniturePrefab");
        w.WriteString("kind", kind);
        w.WriteNumber("furnType", type);
        JsonText.Text(w, "furnitureName", Name(row[9], cen), Name(row[10], ccn));
        JsonText.Text(w, "furnitureDescription", row[11], row[12]);
        w.WriteString("sprite", sprite);
        w.WriteString("icon", icon);
        w.WriteNumber("width", width);
        w.WriteNumber("height", height);
        w.WriteNumber("length", length);
        // The kind picks only the default for viableSurfaces, 0 for these and 6 for the rest; a
        // "surfaces" parameter overrides either.
        bool covering = kind is "WallDecor" or "WallLamp" or "WallJackOLantern" or "Floor" or "Wallpaper";
        w.WriteNumber("viableSurfaces", row.IntParam("surfaces", covering ? 0 : 6));
        if (row.Param("protrude") == "1") w.WriteBoolean("protruding", true);
        if (row.Param("infinite") == "1") w.WriteBoolean("infinite", true);
        // Only a variant gets these two properties, whereas BSkin above is written for every
        // entry, as -1 when there is no variant.
        if (e.bskinOf >= 0)
        {
            w.WriteBoolean("bSkin", true);
            w.WriteNumber("OriginalSkin", e.bskinOf);
        }
        if (row.Param("carry") is { } carry) Carried(w, row, carry, width, height);
        if (row.Param("anchor") is { } anchor)
        {
            // Where a character using the piece is drawn, from its origin cell, in hundredths of a unit.
            var xy = anchor.Split(':');
            // Whole numbers only, and negatives are allowed: "-25:50" gives x -0.25 and y 0.5.
            if (xy.Length != 2 || !int.TryParse(xy[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int ax)
                || !int.TryParse(xy[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int ay))
                throw row.Error($"anchor \"{anchor}\" is not X:Y in hundredths of a unit");
            w.WriteStartObject("activityOffset");
            w.WriteNumber("x", ax / 100.0);
            w.WriteNumber("y", ay / 100.0);
            w.WriteEndObject();
        }
        if (row.Param("acts") is { } acts)
        {
            w.WriteStartArray("activities");
            // Empty parts are kept by this Split, so "0||4" throws, while "0|4" gives [0, 4].
            foreach (var a in acts.Split('|'))
                w.WriteNumberValue(int.TryParse(a, System.Globalization.NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0
                    ? n : throw row.Error($"acts \"{a}\" is not a furniture activity number"));
            w.WriteEndArray();
        }
        // A 2 by 1 piece of length 2 that is neither wall decor nor covering gets 2 × 0.0625 + 3 ×
        // 0.25 × 2 × 0.25 = 0.5; as wall decor it would get 0.125.
        w.WriteNumber("colliderArea", Area(kind, width, height, length));
        if (row.Param("value") is { } value) w.WriteNumber("prizeValue", int.Parse(value, CultureInfo.InvariantCulture));
        if (Produce(row, e.colour) is { } produce)
        {
            w.WriteNumber("cropItem", produce.item);
            w.WriteNumber("growMinutes", produce.minutes);
            w.WriteNumber("cropYield", produce.yield);
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>
    /// A crop's produce from produce=COLOUR:ITEM:MINUTES:YIELD|...: the item its harvest pays, its grow time and
    /// how many it gives. A crop row without the parameter grows carrots.
    /// </summary>
    private static (int item, int minutes, int yield)? Produce(Row row, string colour)
    {
        // Null comes back only when the parameter is absent. Once a row has it, each colour of the
        // row needs an entry, or the throw at the end is reached.
        if (row.Param("produce") is not { } produce) return null;
        foreach (var entry in produce.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            if (parts.Length != 4) throw row.Error($"produce \"{entry}\" is not COLOUR:ITEM:MINUTES:YIELD");
            // Entries for other colours are passed over before their numbers are read, and the
            // first match wins.
            if (parts[0] != colour) continue;
            // The item may be 0, but minutes and yield must be at least 1: "corn:12:90:3" gives
            // item 12, 90 minutes and a yield of 3.
            int Number(int i, int min) => int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min
                ? n : throw row.Error($"produce \"{entry}\": \"{parts[i]}\" is not a whole number of at least {min}");
            return (Number(1, 0), Number(2, 1), Number(3, 1));
        }
        throw row.Error($"produce names no item for the colour \"{colour}\"");
    }

    /// <summary>
    /// Trim removes the space left when there is no colour word: "{C} Chair" becomes "Chair".
    /// </summary>
    private static string Name(string pattern, string colour) => pattern.Replace("{C}", colour, StringComparison.Ordinal).Trim();

    /// <summary>
    /// "fit" takes the carrier's own footprint: "2:fit" on a 3 by 1 piece gives gType 2 and a 3 by
    /// 1 grid, while "2:1x1:12" gives a 1 by 1 grid with offsetY 12.
    /// </summary>
    private static void Carried(Utf8JsonWriter w, Row row, string carry, int width, int height)
    {
        var parts = carry.Split(':');
        if (parts.Length is not (2 or 3)) throw row.Error($"carry \"{carry}\" is not TYPE:WxH or TYPE:WxH:HEIGHT");
        int gw = width, gh = height;
        if (parts[1] != "fit")
        {
            var size = parts[1].Split('x');
            gw = int.Parse(size[0], CultureInfo.InvariantCulture);
            gh = int.Parse(size[1], CultureInfo.InvariantCulture);
        }
        w.WriteStartObject("carriedGrid");
        w.WriteNumber("gType", int.Parse(parts[0], CultureInfo.InvariantCulture));
        w.WriteNumber("width", gw);
        w.WriteNumber("height", gh);
        // The carried surface's height over the floor in the art's pixels (the top of a pot's soil); by default the carrier's top.
        if (parts.Length == 3) w.WriteNumber("offsetY", int.Parse(parts[2], CultureInfo.InvariantCulture));
        w.WriteEndObject();
    }

    /// <summary>
    /// The collider outline's area in square world units: the footprint's diamonds (a cell is 0.5 × 0.25) and the
    /// two faces rising a quarter unit per step of length; wall decor is its flat rectangle; coverings have none.
    /// </summary>
    private static double Area(string kind, int w, int h, int length) => kind switch
    {
        "Floor" or "Wallpaper" => 0,
        "WallDecor" or "WallLamp" or "WallJackOLantern" => w * h * 0.0625,
        _ => w * h * 0.0625 + (w + h) * 0.25 * length * 0.25,
    };
}
