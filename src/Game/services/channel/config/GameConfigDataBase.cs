using System.Globalization;
using System.Reflection;

namespace Pomli.Services;

/// <summary>
/// The base of every configuration-table row, and the loader that reads a table into rows. A table is the CSV
/// resource "GameConfig/" + its name: row 1 names a field of the row type in each column, row 2 is free text for
/// the designers, rows 3 on are data. A table is read once per run and kept in <see cref="dataDic"/> by its key
/// column. A table that breaks a rule (its CSV, a header naming no field, a whole-number cell that is not one, a
/// short row, a key twice) is refused whole with one error naming the table, the row and the field: it is not
/// kept, and every use of it fails until the file is mended.
/// </summary>
public class GameConfigDataBase
{
    /// <summary>The table's default resource name; "" in the base.</summary>
    public virtual string getFilePath() => "";

    /// <summary>The tables read so far, by name, each its rows by key in table order.</summary>
    public static readonly Dictionary<string, Dictionary<string, GameConfigDataBase>> dataDic = new();

    /// <summary>The key columns, by field name.</summary>
    private static readonly string[] KeyFields = ["meirirenwu_id", "duihuanId"];

    static GameConfigDataBase() => Runtime.Resetting += () => dataDic.Clear();

    /// <summary>The row under <paramref name="key"/>, or null when the table has none or cannot be read.</summary>
    public static T? GetConfigData<T>(string key, string? fileName = null) where T : GameConfigDataBase, new()
    {
        string name = fileName ?? typeof(T).Name;
        if (!ReadConfigData<T>(name)) return null;
        var table = dataDic[name];
        // The key may be a gift code, which stays out of the log.
        Log.Message($"test  ({name}){table.Count}");
        return table.TryGetValue(key, out var row) ? row as T : null;
    }

    /// <summary>Every row of the table in table order; empty when it cannot be read.</summary>
    public static List<T> GetConfigDatas<T>(string? fileName = null) where T : GameConfigDataBase, new()
    {
        string name = fileName ?? typeof(T).Name;
        if (!ReadConfigData<T>(name)) return new List<T>();
        return dataDic[name].Values.OfType<T>().ToList();
    }

    /// <summary>Reads and keeps one table (null: the row type's own); true when it is kept, now or from before.</summary>
    public static bool ReadConfigData<T>(string? fileName = null) where T : GameConfigDataBase, new()
    {
        string name = fileName ?? new T().getFilePath();
        if (dataDic.ContainsKey(name)) return true;
        string path = "GameConfig/" + name + ".csv";
        string? text = Resources.LoadText(path);
        if (text is null)
        {
            Log.Error($"the table {path} is missing");
            return false;
        }
        if (!TryParse(text, out Dictionary<string, GameConfigDataBase>? rows, out string reason, typeof(T)))
        {
            Log.Error($"the table {path} cannot be used: {reason}");
            return false;
        }
        dataDic[name] = rows;
        return true;
    }

    /// <summary>Turns a table's text into rows of <paramref name="rowType"/> by key; false with the reason when a rule is broken.</summary>
    public static bool TryParse(string text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Dictionary<string, GameConfigDataBase>? rows,
        out string reason, Type rowType)
    {
        rows = null;
        CsvReaderByString csv;
        try { csv = new CsvReaderByString(text); }
        catch (FormatException e) { reason = e.Message; return false; }
        if (csv.RowCount == 0) { reason = "it has no header row"; return false; }

        var fields = new FieldInfo?[csv.ColCount + 1];
        if (csv.CellCount(1) < csv.ColCount) { reason = "a row is wider than the header row"; return false; }
        for (int col = 1; col <= csv.ColCount; col++)
        {
            string header = csv.Item(1, col).Trim();
            var field = rowType.GetField(header, BindingFlags.Public | BindingFlags.Instance);
            if (field is null || !(field.FieldType == typeof(int) || field.FieldType == typeof(long) || field.FieldType == typeof(string)))
            {
                reason = $"column {col}, \"{header}\", names no field of {rowType.Name}";
                return false;
            }
            fields[col] = field;
        }

        var table = new Dictionary<string, GameConfigDataBase>(StringComparer.Ordinal);
        for (int row = 3; row <= csv.RowCount; row++)
        {
            var record = (GameConfigDataBase)Activator.CreateInstance(rowType)!;
            string? key = null;
            for (int col = 1; col <= csv.ColCount; col++)
            {
                var field = fields[col]!;
                string cell = csv.Item(row, col);
                if (!TryConvert(cell, field.FieldType, out object? value))
                {
                    reason = col > csv.CellCount(row)
                        ? $"row {row} is short: it has no cell for \"{field.Name}\" (column {col}), which takes a whole number"
                        : $"row {row}, \"{field.Name}\" (column {col}) is not a whole number";
                    return false;
                }
                field.SetValue(record, value);
                if (Array.IndexOf(KeyFields, field.Name) >= 0) key = Convert.ToString(value, CultureInfo.InvariantCulture);
            }
            if (string.IsNullOrEmpty(key)) continue;
            if (!table.TryAdd(key, record)) { reason = $"row {row} repeats the key of an earlier row"; return false; }
        }
        rows = table;
        reason = "";
        return true;
    }

    private static bool TryConvert(string cell, Type type, out object? value)
    {
        value = null;
        if (type == typeof(string)) { value = cell; return true; }
        var style = NumberStyles.AllowLeadingSign;
        if (type == typeof(int) && int.TryParse(cell.Trim(), style, CultureInfo.InvariantCulture, out int i)) { value = i; return true; }
        if (type == typeof(long) && long.TryParse(cell.Trim(), style, CultureInfo.InvariantCulture, out long l)) { value = l; return true; }
        return false;
    }
}
