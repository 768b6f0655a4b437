/*
 * Builds the JSON text of the shops' stocks. Json checks each row against the NPC list and the
 * catalogue sizes, expands its id range, and adds one line per id to the stock of the row's
 * shopkeeper. Entry writes such a line, leaving its opening times and conditions to
 * ActivityCatalogue and its yearly windows to Dates. Several rows may feed one shopkeeper, and
 * their entries keep the table's order.
 */
using System.Globalization;
using System.Text.Json;

namespace Pomli.Catalogue;

/// <summary>
/// The shops' stocks from tables/shops.csv: for each shopkeeper, in the order the table first names it, the stock entries
/// its restocks draw from, one per catalogue id. Every id must name an entry of the catalogue it says.
/// </summary>
public static class ShopCatalogue
{
    /// <summary>
    /// The items and furniture arguments are the entry counts of the two catalogues, so valid ids
    /// run from 0 to one less than the count.
    /// </summary>
    public static string Json(string file, string text, IReadOnlyList<NpcCatalogue.Npc> npcs, int items, int furniture)
    {
        var stocks = new List<(int keeper, List<string> lines)>();
        foreach (var row in Table.Read(file, text, 5))
        {
            var npc = npcs.FirstOrDefault(n => n.key == row[0]) ?? throw row.Error($"shopkeeper {row[0]} is no NPC of tables/npcs.csv");
            if (npc.shop is null) throw row.Error($"{row[0]} keeps no shop in tables/npcs.csv");
            bool furn = row[1] switch { "FURN" => true, "ITEM" => false, _ => throw row.Error($"kind \"{row[1]}\" is neither FURN nor ITEM") };
            var (from, to) = Ids(row, row[2]);
            int size = furn ? furniture : items;
            // Checking the upper end is enough: Ids has made sure that from is not above it, and
            // Id accepts no sign.
            if (to >= size) throw row.Error($"{(furn ? "furniture" : "item")} {to} is not in the catalogue ({size} entries)");
            // An empty quantity cell means 1.
            int quantity = row[3].Length == 0 ? 1 : row.Int(3);
            if (quantity < 1) throw row.Error("a quantity is at least 1");
            if (furn && quantity != 1) throw row.Error("only items sell more than one at once");
            // Find returns a default tuple when no keeper matches, so null lines mean that this is
            // the shopkeeper's first row.
            var stock = stocks.Find(s => s.keeper == npc.number).lines;
            if (stock is null) stocks.Add((npc.number, stock = new List<string>()));
            // Both ends are included, so 4-6 adds three entries with the same quantity and
            // parameters. Line calls Entry at once, so the parameters are marked as used before
            // RequireAllUsed looks at them.
            for (int id = from; id <= to; id++) stock.Add(JsonText.Line(w => Entry(w, row, furn, id, quantity)));
            row.RequireAllUsed();
        }
        var shops = stocks.Select(s => "{\"keeper\": " + s.keeper.ToString(CultureInfo.InvariantCulture) + ", \"stock\": " + JsonText.List(s.lines, "    ") + "}");
        return "{\n  \"shops\": " + JsonText.List(shops, "  ") + "\n}\n";
    }

    private static void Entry(Utf8JsonWriter w, Row row, bool furn, int id, int quantity)
    {
        w.WriteStartObject();
        w.WriteNumber("invType", furn ? 1 : 0);
        w.WriteNumber("id", id);
        // A quantity of 1 is left out of the entry.
        if (quantity != 1) w.WriteNumber("quantity", quantity);
        if (row.Param("times") is { } times) ActivityCatalogue.Timings(w, row, times);
        if (row.Param("dates") is { } dates) Dates(w, row, dates);
        // The chance and the cond list are merged so that Conditions is called once per entry:
        // chance=30 with cond=A|B passes "Random:ge:30|A|B".
        var conditions = new List<string>();
        if (row.Param("chance") is { } chance)
        {
            int n = int.TryParse(chance, NumberStyles.None, CultureInfo.InvariantCulture, out int c) && c is >= 1 and <= 99
                ? c : throw row.Error($"chance={chance} is not a number of restocks in a hundred from 1 to 99");
            conditions.Add("Random:ge:" + n.ToString(CultureInfo.InvariantCulture));
        }
        if (row.Param("cond") is { } cond) conditions.AddRange(cond.Split('|'));
        if (conditions.Count > 0) ActivityCatalogue.Conditions(w, row, string.Join("|", conditions));
        w.WriteEndObject();
    }

    /// <summary>"ID" or "FROM-TO", inclusive.</summary>
    private static (int from, int to) Ids(Row row, string text)
    {
        // A single id serves as both ends, so 5 gives (5, 5). A leading minus also splits the
        // text, leaving an empty first part that Id refuses.
        var ends = text.Split('-');
        int from = Id(row, ends[0]);
        int to = ends.Length == 2 ? Id(row, ends[1]) : ends.Length == 1 ? from : throw row.Error($"ids \"{text}\" are neither ID nor FROM-TO");
        if (to < from) throw row.Error($"ids \"{text}\" run backwards");
        return (from, to);
    }

    /// <summary>
    /// NumberStyles.None admits digits only, with no sign or spaces.
    /// </summary>
    private static int Id(Row row, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : throw row.Error($"\"{text}\" is not a catalogue id");

    /// <summary>
    /// dates=D-M:D-M|…, each a yearly window whose end day is excluded, as the game reads them; a window cannot cross
    /// new year (write two).
    /// </summary>
    private static void Dates(Utf8JsonWriter w, Row row, string text)
    {
        w.WriteStartArray("dates");
        foreach (var window in text.Split('|'))
        {
            var ends = window.Split(':');
            if (ends.Length != 2) throw row.Error($"dates \"{window}\" are not D-M:D-M");
            var (fd, fm) = Day(row, ends[0]);
            var (td, tm) = Day(row, ends[1]);
            // Months are compared before days. 20-12:5-1 is refused because month 1 comes before
            // 12, and 1-3:1-3 because its excluded end leaves no day.
            if (tm < fm || (tm == fm && td <= fd)) throw row.Error($"dates \"{window}\" cross new year or are empty; write two windows");
            w.WriteStartObject();
            w.WriteStartObject("from");
            w.WriteNumber("day", fd);
            w.WriteNumber("month", fm);
            w.WriteEndObject();
            w.WriteStartObject("to");
            w.WriteNumber("day", td);
            w.WriteNumber("month", tm);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// The day comes first, so 24-12 gives (24, 12).
    /// </summary>
    private static (int day, int month) Day(Row row, string text)
    {
        var f = text.Split('-');
        if (f.Length != 2 || !int.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out int d)
            || !int.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out int m) || m is < 1 or > 12 || d is < 1 or > 31)
            throw row.Error($"\"{text}\" is not DAY-MONTH");
        return (d, m);
    }
}
