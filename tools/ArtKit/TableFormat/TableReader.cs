/*
 * Turns comma-separated table text into palette colours or TableRow objects, and stops at the
 * first bad cell with an ArtKitException naming the file and line. ReadPalette and Read both walk
 * the text through Lines, which drops blank and comment lines yet keeps the true line numbers. The
 * palette is needed first, because Read looks colour names up in it. Parameters are only split
 * into keys and values here; TableRow converts them when they are asked for.
 */
using System.Globalization;
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.TableFormat;

/// <summary>Reads the compact CSV tables. Blank lines and lines starting with '#' are skipped.</summary>
public static class TableReader
{
    /// <summary>The largest size any family accepts (sound rows put a sample rate here); families check their own range.</summary>
    public const int MaxSize = 48000;

    /// <summary>Reads a palette table of <c>name,#rrggbb</c> lines.</summary>
    public static Dictionary<string, Colour> ReadPalette(string file, string text)
    {
        var palette = new Dictionary<string, Colour>(StringComparer.Ordinal);
        foreach (var (line, cells) in Lines(text))
        {
            string where = $"{file} line {line}";
            if (cells.Length != 2) throw new ArtKitException($"{where}: a palette line is 'name,#rrggbb'");
            if (!IsName(cells[0])) throw new ArtKitException($"{where}: colour name '{cells[0]}' must be lower-case letters, digits and '_'");
            var colour = Colour.TryParseHex(cells[1]) ?? throw new ArtKitException($"{where}: bad colour '{cells[1]}'");
            // TryAdd keeps a repeated name from silently replacing the earlier colour.
            if (!palette.TryAdd(cells[0], colour)) throw new ArtKitException($"{where}: colour '{cells[0]}' is defined twice");
        }
        return palette;
    }

    /// <summary>
    /// Rows come back in table order. One bad row throws out of the whole read, so a caller never
    /// gets a partial list.
    /// </summary>
    public static List<TableRow> Read(string file, string text, IReadOnlyDictionary<string, Colour> palette, ISet<string> families)
    {
        var rows = new List<TableRow>();
        foreach (var (line, cells) in Lines(text))
        {
            string where = $"{file} line {line}";
            // The params cell may be left off. Cells are split at each comma, so a comma inside
            // params makes an eighth cell and is refused.
            if (cells.Length is < 6 or > 7)
                throw new ArtKitException($"{where}: expected 'family,name,w,h,colour1,colour2,params' but found {cells.Length} cells");
            if (!families.Contains(cells[0]))
                throw new ArtKitException($"{where}: unknown family '{cells[0]}' (known: {string.Join(", ", families.Order(StringComparer.Ordinal))})");
            if (!IsName(cells[1]))
                throw new ArtKitException($"{where}: name '{cells[1]}' must be lower-case letters, digits and '_'");
            rows.Add(new TableRow
            {
                where = where,
                family = cells[0],
                name = cells[1],
                w = Size(cells[2], where, "width"),
                h = Size(cells[3], where, "height"),
                colours1 = Colours(cells[4], where, palette),
                colours2 = Colours(cells[5], where, palette),
                parameters = Parameters(cells.Length > 6 ? cells[6] : "", where),
            });
        }
        return rows;
    }

    // Names end up in sprite names, file paths and JSON, so they keep to a plain alphabet.
    private static bool IsName(string s) => s.Length > 0 && s.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_');

    /// <summary>
    /// Runs lazily, one line at a time. Trim also removes the '\r' of Windows line ends, and the
    /// number counts skipped lines too, so it matches an editor.
    /// </summary>
    private static IEnumerable<(int line, string[] cells)> Lines(string text)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string s = lines[i].Trim();
            if (s.Length == 0 || s[0] == '#') continue;
            yield return (i + 1, s.Split(',').Select(c => c.Trim()).ToArray());
        }
    }

    private static int Size(string cell, string where, string what)
    {
        // NumberStyles.None refuses signs and spaces, so '-4' fails to parse; '0' parses but fails
        // the range, and an overflowing number fails like any other bad text.
        if (!int.TryParse(cell, NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v < 1 || v > MaxSize)
            throw new ArtKitException($"{where}: bad size: {what} '{cell}' must be a whole number from 1 to {MaxSize}");
        return v;
    }

    private static List<NamedColour> Colours(string cell, string where, IReadOnlyDictionary<string, Colour> palette)
    {
        var list = new List<NamedColour>();
        if (cell is "" or "-") return list;
        foreach (var part in cell.Split('|'))
        {
            // Both branches give null on failure, so one check covers a bad hex value and an
            // unknown name.
            var colour = part.StartsWith('#') ? Colour.TryParseHex(part) : palette.TryGetValue(part, out var c) ? c : null;
            if (colour is null) throw new ArtKitException($"{where}: unknown colour '{part}'");
            // The name serves as a suffix, so '#FF8800' is kept as 'ff8800'.
            list.Add(new NamedColour(part.TrimStart('#').ToLowerInvariant(), colour.Value));
        }
        return list;
    }

    private static Dictionary<string, string> Parameters(string cell, string where)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in cell.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            // IndexOf gives -1 without '=' and 0 for an empty key; both are refused. 'a=' passes
            // with an empty value, and 'a=b=c' gives key 'a' with value 'b=c'.
            if (eq <= 0) throw new ArtKitException($"{where}: parameter '{pair}' must be key=value");
            if (!map.TryAdd(pair[..eq], pair[(eq + 1)..])) throw new ArtKitException($"{where}: parameter '{pair[..eq]}' given twice");
        }
        return map;
    }
}
