using System.Globalization;
using System.Text.Json;

namespace Pomli.Catalogue;

public static partial class NpcCatalogue
{
    /// <summary>A scripted activity of an NPC: set by number only (never chosen by the NPC's rules), talking through its own graph.</summary>
    public sealed record Scripted(int index, string name, string kind, int place, string pose, string graph, (int x, int y)? cell);

    /// <summary>
    /// Reads tables/npc-activities.csv into the NPCs' scripted activities: key,index,name,kind,where,pose,graph and the
    /// parameter cell=X:Y (a cell of its own in the place's first grid group; else any free cell, or an open place's
    /// next spot). The index is the activity number in the NPC's list; numbers between the NPC's own ones and it are spare.
    /// </summary>
    public static void ReadScripted(string file, string text, IReadOnlyList<Npc> npcs)
    {
        foreach (var row in Table.Read(file, text, 8))
        {
            var npc = npcs.FirstOrDefault(n => n.key == row[0]) ?? throw row.Error($"\"{row[0]}\" is no NPC of tables/npcs.csv");
            int index = row.Int(1);
            int own = npc.shop is not null ? 3 : 2;
            if (index < own) throw row.Error($"{npc.key}'s activities 0 to {own - 1} are its own; a scripted one takes a later number");
            string kind = row[3];
            if (kind.Length == 0 || !char.IsAsciiLetterUpper(kind[0]) || !kind.All(char.IsAsciiLetterOrDigit))
                throw row.Error($"\"{kind}\" is not the class name of an activity");
            (int, int)? cell = null;
            if (row.Param("cell") is { } c)
            {
                var xy = c.Split(':');
                if (xy.Length != 2) throw row.Error($"cell \"{c}\" is not X:Y");
                cell = (Number(row, xy[0]), Number(row, xy[1]));
            }
            if (!npc.scripted.TryAdd(index, new Scripted(index, row[2], kind, Place(row, row[4]), row[5], row[6], cell)))
                throw row.Error($"{npc.key}'s activity {index} is listed twice");
            row.RequireAllUsed();
        }
    }

    /// <summary>The NPC's scripted activities from <paramref name="from"/> on, spare templates filling the numbers between.</summary>
    private static void WriteScripted(Utf8JsonWriter w, Npc n, int from, Dictionary<int, int> taken)
    {
        if (n.scripted.Count == 0) return;
        int last = n.scripted.Keys.Max();
        for (int i = from; i <= last; i++)
        {
            if (n.scripted.TryGetValue(i, out var s))
                // A scripted activity stands where it is set; in an open place it takes the next spot after the others'.
                Activity(w, n, i, s.name, s.kind, s.place, -1, null, s.pose, taken, s.graph, nonrollable: true, cell: s.cell);
            else
                // A spare is never placed: it takes no spot of its place from the NPCs listed after it.
                Activity(w, n, i, n.key + "_spare_" + i.ToString(CultureInfo.InvariantCulture), "Generic", n.home, 30, null, n.pose, new Dictionary<int, int>(taken), nonrollable: true);
        }
    }
}
