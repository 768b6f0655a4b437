using System.Text.Json;

namespace Pomli.Catalogue;

/// <summary>
/// The names of content/data/Glossary.json, by key: the catalogue writes a character's name only as the glossary
/// spells it, so the NPCs' names and the lines that name the hero cannot drift from the other texts.
/// </summary>
public sealed class GlossaryNames
{
    public const string Path = "content/data/Glossary.json";
    public const string HeroKey = "Pomli";

    private readonly Dictionary<string, (string en, string cn)> _names;

    public GlossaryNames(Dictionary<string, (string en, string cn)> names) => _names = names;

    public static GlossaryNames Read(string text)
    {
        var names = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var term in doc.RootElement.GetProperty("terms").EnumerateArray())
            {
                var name = term.GetProperty("name");
                names[term.GetProperty("key").GetString()!] = (name.GetProperty("EN").GetString()!, name.GetProperty("CNSimplified").GetString()!);
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new CatalogueException($"{Path} is not a glossary the catalogue can read: {e.Message}");
        }
        return new GlossaryNames(names);
    }

    /// <summary>The name under <paramref name="key"/>; a key the glossary lacks stops the generator, naming it.</summary>
    public (string en, string cn) Of(string key) =>
        _names.TryGetValue(key, out var n) ? n : throw new CatalogueException($"{Path} has no term \"{key}\"");

    public bool Has(string key) => _names.ContainsKey(key);

    public (string en, string cn) Hero => Of(HeroKey);
}
