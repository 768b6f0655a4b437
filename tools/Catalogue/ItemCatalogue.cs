/*
 * Builds the JSON text of the item catalogue from a ten-column table. Json reads the rows, has
 * Entry write each one as a single line, and gathers the rows with a catch parameter in a second
 * list. Entry writes the fields shared by the kinds and then those of the row's own kind, while
 * Fish, Water, Minutes and Flags turn cell text into numbers. Checks throw through Row.Error, so a
 * message names the table's file and line.
 */
using System.Globalization;
using System.Text.Json;

namespace Pomli.Catalogue;

/// <summary>The item catalogue (data/ItemData.json) from tables/items.csv: one row per item id.</summary>
public static class ItemCatalogue
{
    /// <summary>
    /// Only membership counts here: Entry writes the kind as text, so the order has no effect on
    /// the output.
    /// </summary>
    private static readonly string[] s_kinds = ["Item", "BagUpgrade", "InfiniteBag", "PhoneSkin", "CustomRing", "Manuscript", "Mixtape", "Fish", "FishingRod", "SunkenBag"];
    /// <summary>
    /// Each flag is a single bit, so that Flags can join several with OR: "Recyclable|Food" gives 8
    /// + 16 = 24.
    /// </summary>
    private static readonly Dictionary<string, int> s_flags = new() { ["KeyItem"] = 2, ["Hidden"] = 4, ["Recyclable"] = 8, ["Food"] = 16, ["Fish"] = 32 };
    private static readonly Dictionary<string, int> s_water = new() { ["Sea"] = 2, ["Pond"] = 4, ["River"] = 8, ["Reef"] = 16 };
    /// <summary>
    /// The position in this list is the number written, Common 0 up to Legendary 3, so reordering
    /// it changes the catalogue.
    /// </summary>
    private static readonly string[] s_rarity = ["Common", "Rare", "Epic", "Legendary"];

    public static string Json(string file, string text)
    {
        // Ten columns are the nine cells read as row[0] to row[8] and the parameter cell, which is
        // reached through Param.
        var rows = Table.Read(file, text, 10);
        var seen = new HashSet<int>();
        var lines = new List<string>();
        var catches = new List<string>();
        foreach (var row in rows)
        {
            int id = row.Int(0);
            if (!seen.Add(id)) throw row.Error($"id {id} is listed twice");
            lines.Add(JsonText.Line(w => Entry(w, row, id)));
            // Catches that are no fish (a crab on the line) join the fishing pool through the catalogue's fishable list.
            if (row.Param("catch") is { } water)
                catches.Add(JsonText.Line(w =>
                {
                    // The invType 0 is the same number ShopCatalogue writes for an item in a
                    // stock.
                    w.WriteStartObject();
                    w.WriteNumber("invType", 0);
                    w.WriteNumber("ID", id);
                    w.WriteNumber("waterType", Water(row, water));
                    w.WriteEndObject();
                }));
            // This must follow Entry and the catch lookup, because a parameter counts as known
            // once it has been asked for. A parameter of another kind, such as limit= on a
            // Mixtape, is therefore refused.
            row.RequireAllUsed();
        }
        // With n distinct ids, finding each of 0 to n-1 leaves no room for another. Ids 0, 1 and 3
        // give a count of 3, and the loop stops at the missing 2.
        for (int i = 0; i < seen.Count; i++)
            if (!seen.Contains(i)) throw new CatalogueException($"{file}: no row for item id {i}; ids must run from 0 without gaps");
        return "{\n  \"items\": " + JsonText.List(lines, "  ") + ",\n"
            + "  \"collectedSymbol\": \"ui_icon_star\",\n  \"trySkin\": \"ui_icon_edit\",\n  \"fishableItems\": " + JsonText.List(catches, "  ") + "\n}\n";
    }

    private static void Entry(Utf8JsonWriter w, Row row, int id)
    {
        string kind = row[1];
        if (Array.IndexOf(s_kinds, kind) < 0) throw row.Error($"kind \"{kind}\" is none of {string.Join(", ", s_kinds)}");
        w.WriteStartObject();
        w.WriteString("kind", kind);
        w.WriteNumber("CachedID", id);
        w.WriteNumber("price", row.Int(4));
        // The field is written only for the value 1 and is otherwise left out, not written as
        // false.
        if (row.Param("internal") == "1") w.WriteBoolean("internalItem", true);
        if (row.Param("premium") == "1") w.WriteBoolean("premiumItem", true);
        if (row.Param("event") is { } ev)
        {
            w.WriteBoolean("eventItem", true);
            w.WriteNumber("villageEvent", int.Parse(ev, CultureInfo.InvariantCulture));
        }
        JsonText.Text(w, "itemName", row[5], row[6]);
        JsonText.Text(w, "itemDescription", row[7], row[8]);
        w.WriteNumber("itemType", Flags(row, row[3]));
        w.WriteString("iconName", row[2]);
        switch (kind)
        {
            // A bag has one sprite column, so its icon also serves as its closed, open and full
            // picture.
            case "BagUpgrade" or "InfiniteBag":
                w.WriteString("uiSprite", row[2]);
                w.WriteString("uiSpriteOpen", row[2]);
                w.WriteString("bagFull", row[2]);
                w.WriteNumber("bagSize", row.IntParam("bagSize", 0));
                break;
            case "PhoneSkin":
                w.WriteString("uiPhoneSprite", row.Param("ui") ?? throw row.Error("a phone skin needs ui=SPRITE"));
                break;
            case "CustomRing":
                // The parts are written as three numbers: date=2001-2-3 gives year 2001, month 2,
                // day 3.
                var date = (row.Param("date") ?? throw row.Error("a ring needs date=Y-M-D")).Split('-');
                w.WriteNumber("year", int.Parse(date[0], CultureInfo.InvariantCulture));
                w.WriteNumber("month", int.Parse(date[1], CultureInfo.InvariantCulture));
                w.WriteNumber("day", int.Parse(date[2], CultureInfo.InvariantCulture));
                break;
            case "Mixtape":
                w.WriteNumber("bgm", row.IntParam("bgm", 0));
                break;
            case "FishingRod":
                w.WriteNumber("overfishingLimit", row.IntParam("limit", 20));
                break;
            case "Fish":
                Fish(w, row);
                break;
            case "SunkenBag":
                // A sunken bag is written as a fish first, so it needs water= as well as open=.
                Fish(w, row);
                w.WriteString("carrotBag", row.Param("open") ?? throw row.Error("a sunken bag needs open=SPRITE"));
                break;
        }
        w.WriteEndObject();
    }

    private static void Fish(Utf8JsonWriter w, Row row)
    {
        w.WriteStartArray("timings");
        // Without times= the array is still written, but empty.
        foreach (var window in (row.Param("times") ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = window.Split('-');
            if (ends.Length != 2) throw row.Error($"time window \"{window}\" is not HHMM-HHMM");
            w.WriteStartObject();
            // The window 0600-1030 becomes 360 and 630. The two ends are not compared, so
            // 2200-0200 is written as 1320 and 120.
            w.WriteStartObject("from"); w.WriteNumber("minutes", Minutes(row, ends[0])); w.WriteEndObject();
            w.WriteStartObject("to"); w.WriteNumber("minutes", Minutes(row, ends[1])); w.WriteEndObject();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteNumber("waterType", Water(row, row.Param("water") ?? throw row.Error("a fish needs water=")));
        int rarity = Array.IndexOf(s_rarity, row.Param("rarity") ?? "Common");
        if (rarity < 0) throw row.Error($"rarity is none of {string.Join(", ", s_rarity)}");
        w.WriteNumber("rarity", rarity);
    }

    /// <summary>
    /// Joins the named waters into one number, for a fish's water= and for catch= alike:
    /// "Sea|River" gives 2 + 8 = 10. An unknown or empty name throws.
    /// </summary>
    private static int Water(Row row, string text)
    {
        int water = 0;
        foreach (var name in text.Split('|'))
            water |= s_water.TryGetValue(name, out int bit) ? bit : throw row.Error($"water \"{name}\" is none of {string.Join(", ", s_water.Keys)}");
        return water;
    }

    /// <summary>
    /// Turns a clock time into minutes since midnight: 0930 parses as 930, and 9 * 60 + 30 gives
    /// 570. NumberStyles.None admits digits only, and 2400 is accepted as the end of the day, 1440.
    /// </summary>
    private static int Minutes(Row row, string hhmm)
    {
        if (hhmm.Length != 4 || !int.TryParse(hhmm, NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v % 100 >= 60 || v > 2400)
            throw row.Error($"time \"{hhmm}\" is not HHMM");
        return v / 100 * 60 + v % 100;
    }

    private static int Flags(Row row, string text)
    {
        // A dash is the way to write no flags; an empty cell is no flag name and throws below.
        if (text == "-") return 0;
        int flags = 0;
        foreach (var name in text.Split('|'))
            flags |= s_flags.TryGetValue(name, out int bit) ? bit : throw row.Error($"type flag \"{name}\" is none of {string.Join(", ", s_flags.Keys)}");
        return flags;
    }
}
