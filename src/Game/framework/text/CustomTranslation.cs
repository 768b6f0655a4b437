namespace Zividu;

/// <summary>
/// A translation into a language the game does not ship, made of rows keyed by text identifier.
/// Only the lookup lives here; downloading and parsing the rows is the custom-translation loader's work.
/// </summary>
public sealed partial class CustomTranslation
{
    private readonly Dictionary<string, string> _rows = new(StringComparer.Ordinal);

    /// <summary>The language's own name, from the downloaded sheet.</summary>
    public string languageName = "";

    /// <summary>Adds or replaces the row of a text identifier.</summary>
    public void SetRow(string ID, string text) => _rows[ID] = text;

    /// <summary>The row for the text, or empty when the translation lacks it.</summary>
    public string GetString(StringT text) => _rows.TryGetValue(text.ID, out var row) ? row : "";
}
