namespace Pomli.Engine;

/// <summary>
/// Comma-separated tables: cells may be quoted, a quoted cell may hold commas, line breaks and doubled quotes;
/// a byte-order mark at the start is dropped; lines may end in "\n", "\r\n" or "\r"; empty lines are skipped.
/// </summary>
public static class Csv
{
    /// <summary>Splits the text into rows of cells. An unclosed quote logs a warning naming <paramref name="source"/> and keeps the rest as one cell.</summary>
    public static List<string[]> Parse(string text, string source)
    {
        var rows = new List<string[]>();
        var row = new List<string>();
        var cell = new System.Text.StringBuilder();
        int i = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        int line = 1, quoteLine = 0;
        bool inQuotes = false, rowHasContent = false;
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (inQuotes)
            {
                if (c == '"')
                {
                    if (i + 1 < text.Length && text[i + 1] == '"') { cell.Append('"'); i++; }
                    else inQuotes = false;
                }
                else
                {
                    if (c == '\n') line++;
                    cell.Append(c);
                }
                continue;
            }
            switch (c)
            {
                case '"':
                    inQuotes = true;
                    quoteLine = line;
                    rowHasContent = true;
                    break;
                case ',':
                    row.Add(cell.ToString());
                    cell.Clear();
                    rowHasContent = true;
                    break;
                case '\r':
                case '\n':
                    if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
                    line++;
                    EndRow();
                    break;
                default:
                    cell.Append(c);
                    rowHasContent = true;
                    break;
            }
        }
        if (inQuotes) Log.Warning($"{source}: the quote opened on line {quoteLine} is never closed; the rest of the file is one cell");
        EndRow();
        return rows;

        void EndRow()
        {
            if (rowHasContent || cell.Length > 0)
            {
                row.Add(cell.ToString());
                rows.Add(row.ToArray());
            }
            row.Clear();
            cell.Clear();
            rowHasContent = false;
        }
    }
}
