namespace Zividu;

/// <summary>
/// A translation into a language the game does not ship: the rows of a downloaded three-column table (category,
/// text identifier, text), kept in the order the game numbers its texts, so a text is found by its position and
/// confirmed by its identifier. A position whose row bears another identifier is a miss (the table no longer matches
/// the game's texts), and the English text shows instead.
/// </summary>
[Serializable]
public sealed partial class CustomTranslation
{
    public const int CategoryCapacity = 10;
    public const string CtPath = "{0}/customTranslation.json";

    // Field order is the order of the file's members.
    public string languageName = "";
    public CustomStringT?[] texts = [];
    public Language fontStyle = Language.EN;
    public bool notUpdated;
    public int[] categoryCount = new int[CategoryCapacity];

    /// <summary>An empty translation (the file form's reader uses this).</summary>
    public CustomTranslation() { }

    /// <summary>The stored file's path in the data folder.</summary>
    public static string CustomTranslationPath => string.Format(System.Globalization.CultureInfo.InvariantCulture, CtPath, Application.persistentDataPath);

    /// <summary>Rows of the categories below the text's, plus its internal id; -1 for a category outside 0..9.</summary>
    public int TextPosition(StringT s)
    {
        if ((uint)s.categoryID >= CategoryCapacity || categoryCount.Length < CategoryCapacity) return -1;
        int p = s.internalID;
        for (int c = 0; c < s.categoryID; c++) p += categoryCount[c];
        return p;
    }

    /// <summary>
    /// The row's text when the row at the text's position bears its identifier; else empty, and at the first such miss
    /// the file is written once more to record that the table is out of date. Allocates nothing on a hit.
    /// </summary>
    public string GetString(StringT s)
    {
        int p = TextPosition(s);
        if (p >= 0 && p < texts.Length && texts[p] is { } row && string.Equals(row.ID, s.ID, StringComparison.Ordinal)) return row.text;
        if (!notUpdated)
        {
            notUpdated = true;
            Save();
        }
        return "";
    }

    /// <summary>Writes the file form, replacing the file; a failure to write is logged, the translation stays in use.</summary>
    public bool Save()
    {
        try
        {
            File.WriteAllText(CustomTranslationPath, StringTJson.Write(this, indented: false), new System.Text.UTF8Encoding(false));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write the custom translation to {CustomTranslationPath}: {e.Message}");
            return false;
        }
    }
}
