namespace Pomli.Services;

/// <summary>
/// The configuration tables' CSV reader: it parses a whole table's text at construction into rows of cell texts,
/// counted from 1. A line ends at a carriage return, a line feed or both. A quoted cell may hold commas, doubled
/// quotes (read as one) and line breaks; the lines of a cell that spans several are joined with the four
/// characters "/r/n", as the designers' tools expect. A line that is wholly empty (outside a quoted cell) is no row.
/// A text that breaks the format throws a <see cref="FormatException"/> with the reason.
/// </summary>
public sealed class CsvReaderByString
{
    /// <summary>What a cell spanning several lines holds between them.</summary>
    public const string LineJoin = "/r/n";

    private readonly List<List<string>> _rows = new();

    public CsvReaderByString(string text)
    {
        string gathered = "";
        foreach (var line in Lines(text ?? ""))
        {
            gathered = gathered.Length > 0 ? gathered + LineJoin + line : line;
            if (CountQuotes(gathered) % 2 == 1) continue;
            if (gathered.Length > 0) AddNewDataLine(gathered);
            gathered = "";
        }
        if (gathered.Length > 0) throw new FormatException("CSV文件的格式有错误");
        ColCount = _rows.Count == 0 ? 0 : _rows.Max(r => r.Count);
    }

    public int RowCount => _rows.Count;

    /// <summary>The number of cells of the widest row.</summary>
    public int ColCount { get; }

    /// <summary>The cell at <paramref name="row"/>, <paramref name="col"/> (from 1); "" where the row is shorter.</summary>
    public string Item(int row, int col)
    {
        if (row <= 0) throw new FormatException("行数不能小于0");
        if (row > RowCount) throw new FormatException("没有当前行的数据");
        if (col <= 0) throw new FormatException("列数不能小于0");
        if (col > ColCount) throw new FormatException("没有当前列的数据");
        var cells = _rows[row - 1];
        return col <= cells.Count ? cells[col - 1] : "";
    }

    /// <summary>The number of cells <paramref name="row"/> (from 1) really holds.</summary>
    public int CellCount(int row) => _rows[row - 1].Count;

    public void CheckMaxRowValid(int maxRow)
    {
        if (maxRow == 0 || maxRow < -1) throw new FormatException("行数不能等于0或小于-1");
        if (maxRow > RowCount) throw new FormatException("没有当前行的数据");
    }

    public void CheckMaxColValid(int maxCol)
    {
        if (maxCol == 0 || maxCol < -1) throw new FormatException("列数不能等于0或小于-1");
        if (maxCol > ColCount) throw new FormatException("没有当前列的数据");
    }

    private static IEnumerable<string> Lines(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\r' && c != '\n') continue;
            yield return text[start..i];
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
        }
        if (start < text.Length) yield return text[start..];
    }

    /// <summary>Splits a logical line at its commas, gathering a quoted cell's parts back together.</summary>
    private void AddNewDataLine(string line)
    {
        var cells = new List<string>();
        bool open = false;
        string pending = "";
        foreach (var part in line.Split(','))
        {
            if (open)
            {
                pending += "," + part;
                if (OddRun(TrailingQuotes(part)))
                {
                    cells.Add(GetHandleData(pending));
                    open = false;
                }
            }
            else if (OddRun(LeadingQuotes(part)))
            {
                if (!OddRun(TrailingQuotes(part)) || part.Length < 3 || CountQuotes(part) % 2 == 1)
                {
                    open = true;
                    pending = part;
                }
                else cells.Add(GetHandleData(part));
            }
            else cells.Add(GetHandleData(part));
        }
        if (open) throw new FormatException("数据格式有问题");
        _rows.Add(cells);
    }

    /// <summary>A cell's text without its wrapping quotes, a doubled quote inside read as one.</summary>
    public static string GetHandleData(string text)
    {
        if (text.Length == 0) return "";
        int leading = LeadingQuotes(text);
        if (OddRun(leading))
        {
            if (text.Length < 2 || !OddRun(TrailingQuotes(text))) throw new FormatException("数据引号无法匹配" + text);
            return text[1..^1].Replace("\"\"", "\"");
        }
        if (leading > 0 && text.Length >= 3) return text[1..^1].Replace("\"\"", "\"");
        return text;
    }

    private static bool OddRun(int run) => run % 2 == 1;

    private static int LeadingQuotes(string s)
    {
        int n = 0;
        while (n < s.Length && s[n] == '"') n++;
        return n;
    }

    private static int TrailingQuotes(string s)
    {
        int n = 0;
        while (n < s.Length && s[s.Length - 1 - n] == '"') n++;
        return n;
    }

    private static int CountQuotes(string s)
    {
        int n = 0;
        foreach (char c in s) if (c == '"') n++;
        return n;
    }
}
