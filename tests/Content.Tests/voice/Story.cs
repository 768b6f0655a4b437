using System.Text.RegularExpressions;

namespace Pomli.Tests.Content;

/// <summary>
/// Who is who, as the dialogue graphs tell it: a role only one character holds (the chief) is claimed by nobody else,
/// and on the first day a character met before is neither introduced again nor greeted as new.
/// </summary>
public static class Story
{
    /// <summary>A dialogue graph: its name, its speaker (none for Pomli alone) and its texts.</summary>
    public sealed record Graph(string name, Lexicon.Term? speaker, IReadOnlyList<ShippedText> texts);

    private static readonly Regex s_englishIntro = new(@"\b(?:I'm|I am|It's) ([A-Z][a-z]+)", RegexOptions.CultureInvariant);
    private static readonly Regex s_englishRole = new(@"\bI'm (?:the |your )", RegexOptions.CultureInvariant);
    private static readonly Regex s_niceToMeet = new(@"nice to meet you|很高兴认识你|认识你很高兴", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>The people a text introduces as the one speaking ("I'm Ravo", "我是拉沃").</summary>
    public static IEnumerable<Lexicon.Term> Introduced(ShippedText text, Lexicon lexicon)
    {
        foreach (Match m in s_englishIntro.Matches(text.en))
            if (lexicon.People.FirstOrDefault(p => p.en == m.Groups[1].Value) is { } who) yield return who;
        foreach (var person in lexicon.People)
            if (person.cn.Length > 0 && Regex.IsMatch(text.cn, $"我是(?:[\u4e00-\u9fff]{{0,2}}){Regex.Escape(person.cn)}")) yield return person;
    }

    public static IEnumerable<Finding> Check(IEnumerable<Graph> graphs, Lexicon lexicon)
    {
        var all = graphs.ToList();
        foreach (var graph in all)
            foreach (var text in graph.texts)
                foreach (var holder in lexicon.terms.Where(t => t.roleWords.Length > 0))
                {
                    var said = holder.roleWords.FirstOrDefault(w => Voice.HasChinese(w)
                        ? text.cn.Contains(w, StringComparison.Ordinal)
                        : Regex.IsMatch(text.en, $@"\b{Regex.Escape(w)}\b", RegexOptions.IgnoreCase));
                    if (said is null) continue;
                    var claimants = Introduced(text, lexicon).Where(p => p != holder).Distinct().ToList();
                    if (claimants.Count == 0 && graph.speaker is { } s && s != holder && s_englishRole.IsMatch(text.en)) claimants.Add(s);
                    foreach (var c in claimants)
                        yield return new Finding(text.At, $"{c.en} is called \"{said}\", which only {holder.en} is");
                }

        var met = new Dictionary<Lexicon.Term, string>();
        foreach (var name in lexicon.firstDay)
        {
            var graph = all.FirstOrDefault(g => g.name == name);
            if (graph is null)
            {
                yield return new Finding(Lexicon.File, $"the first day lists the graph {name}, which content/dialogue lacks");
                continue;
            }
            if (graph.speaker is { } speaker && met.TryGetValue(speaker, out var first))
                foreach (var text in graph.texts)
                {
                    if (Introduced(text, lexicon).Contains(speaker))
                        yield return new Finding(text.At, $"{speaker.en} introduces themselves again; Pomli met {speaker.en} in {first}");
                    if (s_niceToMeet.IsMatch(text.en) || s_niceToMeet.IsMatch(text.cn))
                        yield return new Finding(text.At, $"Pomli is offered to meet {speaker.en} as someone new, but met {speaker.en} in {first}");
                }
            if (graph.speaker is { } s2) met.TryAdd(s2, name);
        }
    }
}
