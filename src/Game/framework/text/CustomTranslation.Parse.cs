namespace Zividu;

public sealed partial class CustomTranslation
{
    /// <summary>Lines (and records) between frames of the parse, so a long table does not stall the game.</summary>
    public const int LinesPerFrame = 5;

    /// <summary>Why the table was refused, or null.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string? error { get; private set; }

    /// <summary>The parse has finished (well or not).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool parsed { get; private set; }

    /// <summary>
    /// Parses <paramref name="lines"/> (the downloaded table) over the next frames. The table is taken whole or not at
    /// all: a record with fewer than three quoted cells or a category outside 0..9 refuses it, with one error naming
    /// the line, so no half-read table is ever used or stored. <paramref name="done"/> hears the end either way.
    /// </summary>
    public CustomTranslation(string lines, Action<CustomTranslation>? done = null)
    {
        Routines.Run(_Parse(lines, done));
    }

    private IEnumerator<float> _Parse(string text, Action<CustomTranslation>? done)
    {
        var lines = new List<string>(text.Split('\n'));
        // A last line break leaves an empty line; it is no record (nor part of the last one).
        while (lines.Count > 1 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        // Continuation lines (a text holding line breaks) join the record above them, walking up from the last line.
        for (int i = lines.Count - 1; i >= 1; i--)
        {
            if (BeginsRecord(lines[i])) continue;
            lines[i - 1] = lines[i - 1] + "\n" + lines[i];
            lines.RemoveAt(i);
            if (i % LinesPerFrame == 0) yield return Routines.NextFrame;
        }

        var header = lines[0].Split(',');
        if (header.Length < 3 || Unquote(header[2]) is not { } name)
        {
            Fail(1, "the header has no quoted language name in its third cell", done);
            yield break;
        }
        lines.RemoveAt(0);

        var rows = new CustomStringT?[lines.Count];
        var counts = new int[CategoryCapacity];
        for (int i = 0; i < lines.Count; i++)
        {
            var cells = lines[i].Split(',');
            if (cells.Length < 3) { Fail(i + 2, $"it has {cells.Length} cell(s) where a record has three", done); yield break; }
            if (Unquote(cells[0]) is not { } cat || !int.TryParse(cat, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int category)
                || category >= CategoryCapacity)
            {
                Fail(i + 2, $"its category {cells[0]} is not one of 0 to {CategoryCapacity - 1}", done);
                yield break;
            }
            if (Unquote(cells[1]) is not { } id || Unquote(string.Join(",", cells, 2, cells.Length - 2)) is not { } translated)
            {
                Fail(i + 2, "its identifier or text is not in double quotes", done);
                yield break;
            }
            counts[category]++;
            rows[i] = new CustomStringT(id, PlainText(translated));
            if (i % LinesPerFrame == 0) yield return Routines.NextFrame;
        }
        languageName = PlainText(name);
        texts = rows;
        categoryCount = counts;
        parsed = true;
        done?.Invoke(this);
    }

    private void Fail(int line, string reason, Action<CustomTranslation>? done)
    {
        error = $"line {line}: {reason}";
        Log.Error($"The custom translation was refused ({error}); nothing of it is used or stored");
        parsed = true;
        done?.Invoke(this);
    }

    /// <summary>A line begins a record when its first cell is a whole number in double quotes.</summary>
    private static bool BeginsRecord(string line)
    {
        int comma = line.IndexOf(',');
        var first = comma < 0 ? line.AsSpan() : line.AsSpan(0, comma);
        if (first.Length < 3 || first[0] != '"' || first[^1] != '"') return false;
        foreach (char c in first[1..^1]) if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    /// <summary>The cell less its enclosing double quotes; null when it is not enclosed (no other unquoting is done).</summary>
    private static string? Unquote(string cell) => cell.Length >= 2 && cell[0] == '"' && cell[^1] == '"' ? cell[1..^1] : null;

    /// <summary>
    /// Downloaded words are shown as they are written, never as markup: a "&lt;" that would open a rich-text tag (a
    /// colour, a size, a sprite) becomes the full-width "＜", which reads the same and is not a tag.
    /// </summary>
    public static string PlainText(string s) => s.Contains('<', StringComparison.Ordinal) ? s.Replace('<', '＜') : s;
}
