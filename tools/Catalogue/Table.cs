/*
 * Turns table text into rows the catalogues can query. Table.Read skips blank and comment lines,
 * has Split cut each other line into cells, and parses the last cell into parameters. The Row it
 * makes converts values on request and remembers which parameters were asked for. A reader asks
 * for those it knows and then calls RequireAllUsed, so that a misspelt key stops the run.
 */
using System.Text;

namespace Pomli.Catalogue;

/// <summary>One row of a catalogue table: its cells and its trailing key=value parameters.</summary>
public sealed class Row(string file, int line, string[] cells, Dictionary<string, string> parameters)
{
    public string file { get; } = file;
    public int line { get; } = line;
    public string[] cells { get; } = cells;
    /// <summary>
    /// Holds the keys asked for, including those the row does not have.
    /// </summary>
    private readonly HashSet<string> _used = new(StringComparer.Ordinal);

    /// <summary>
    /// The parameter cell is not among these cells. Indexes start at 0, but messages count columns
    /// from 1.
    /// </summary>
    public string this[int i] => i < cells.Length ? cells[i] : throw Error($"has no column {i + 1}");

    public int Int(int i)
    {
        if (!int.TryParse(this[i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v))
            throw Error($"column {i + 1} \"{this[i]}\" is not a whole number");
        return v;
    }

    /// <summary>
    /// Asking marks the key as known even when it is absent. Null means absent, while "key=" gives
    /// an empty string.
    /// </summary>
    public string? Param(string key)
    {
        _used.Add(key);
        return parameters.TryGetValue(key, out var v) ? v : null;
    }

    public int IntParam(string key, int fallback)
    {
        var v = Param(key);
        if (v is null) return fallback;
        return int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n)
            ? n : throw Error($"parameter {key}={v} is not a whole number");
    }

    public void RequireAllUsed()
    {
        var unused = parameters.Keys.Where(k => !_used.Contains(k)).ToList();
        if (unused.Count > 0) throw Error($"unknown parameter(s) {string.Join(", ", unused)}");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write throw inside ?? and
    /// ?: expressions.
    /// </summary>
    public CatalogueException Error(string what) => new($"{file} line {line}: {what}");
}

/// <summary>
/// Reads a table: comma-separated cells (a cell in double quotes may hold commas; "" is a quote), lines
/// starting with '#' are comments, and the last cell holds space-separated key=value parameters.
/// </summary>
public static class Table
{
    public static List<Row> Read(string file, string text, int columns)
    {
        var rows = new List<Row>();
        int n = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before any line is skipped, so that messages give the line number an editor
            // shows.
            n++;
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cells = Split(line, file, n);
            if (cells.Count != columns) throw new CatalogueException($"{file} line {n}: {cells.Count} columns, expected {columns}");
            var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var pair in cells[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // The first equals sign divides the pair, so a value may contain more of them; a
                // pair that starts with one has no key and is refused.
                int eq = pair.IndexOf('=');
                if (eq <= 0) throw new CatalogueException($"{file} line {n}: parameter \"{pair}\" is not key=value");
                parameters[pair[..eq]] = pair[(eq + 1)..];
            }
            rows.Add(new Row(file, n, cells.Take(columns - 1).ToArray(), parameters));
        }
        return rows;
    }

    /// <summary>
    /// Works on one line at a time, so a quoted cell cannot run over a line break.
    /// </summary>
    private static List<string> Split(string line, string file, int n)
    {
        var cells = new List<string>();
        var cell = new StringBuilder();
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted)
            {
                // The doubled quote must be tested before the closing one, or "a ""b""" would end
                // its quoting after the a.
                if (c == '"' && i + 1 < line.Length && line[i + 1] == '"') { cell.Append('"'); i++; }
                else if (c == '"') quoted = false;
                else cell.Append(c);
            }
            else if (c == '"') quoted = true;
            else if (c == ',') { cells.Add(cell.ToString()); cell.Clear(); }
            else cell.Append(c);
        }
        if (quoted) throw new CatalogueException($"{file} line {n}: a quoted cell is not closed");
        // No comma follows the last cell, so it is added here. A line ending in a comma gets an
        // empty last cell, which is how a row without parameters keeps its column count.
        cells.Add(cell.ToString());
        return cells;
    }
}
