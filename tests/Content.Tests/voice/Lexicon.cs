using System.Text.Json;

namespace Pomli.Tests.Content;

/// <summary>The glossary as the checks read it: its terms, and the first day's graphs in order.</summary>
public sealed class Lexicon
{
    public sealed record Term(string key, string kind, string en, string cn, string[] variants, string[] roleWords);

    public IReadOnlyList<Term> terms { get; }
    public IReadOnlyList<string> firstDay { get; }

    /// <summary>The catalogue's own names (items, furniture), which a sentence may hold with capitals.</summary>
    public IReadOnlyList<string> things { get; init; } = [];

    public Lexicon(IEnumerable<Term> terms, IEnumerable<string>? firstDay = null)
    {
        this.terms = terms.ToList();
        this.firstDay = firstDay?.ToList() ?? [];
    }

    public const string File = "content/data/Glossary.json";

    /// <summary>The shipped glossary; <paramref name="things"/> are the catalogue's names.</summary>
    public static Lexicon Load(string root, IEnumerable<string>? things = null)
    {
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(Path.Combine(root, File)));
        var terms = doc.RootElement.GetProperty("terms").EnumerateArray().Select(t => new Term(
            t.GetProperty("key").GetString()!, t.GetProperty("kind").GetString()!,
            t.GetProperty("name").GetProperty("EN").GetString()!, t.GetProperty("name").GetProperty("CNSimplified").GetString()!,
            Strings(t, "variants"), Strings(t, "roleWords")));
        return new Lexicon(terms, Strings(doc.RootElement, "firstDay")) { things = things?.ToList() ?? [] };
    }

    private static string[] Strings(JsonElement e, string name) =>
        e.TryGetProperty(name, out var list) ? list.EnumerateArray().Select(v => v.GetString()!).ToArray() : [];

    public IEnumerable<Term> OfKind(params string[] kinds) => terms.Where(t => kinds.Contains(t.kind));

    /// <summary>The characters: the hero and the NPCs.</summary>
    public IEnumerable<Term> People => OfKind("hero", "npc");

    public Term? ByKey(string key) => terms.FirstOrDefault(t => t.key == key);

    public Term? ByEnglish(string en) => terms.FirstOrDefault(t => string.Equals(t.en, en, StringComparison.OrdinalIgnoreCase));
}
