/*
 * Holds one shipped text against the glossary and gives back each problem as a sentence tied to
 * the text's position. A literal is one string, so it goes whole through the Chinese rules and its
 * Latin segments go through the English ones; other texts bring a separate string for each
 * language. Both passes first mark the characters that glossary names cover, and most rules let a
 * match go when it lies wholly inside them. The Chinese rules also share a record of what was
 * already reported, so their order matters. Nothing is kept between calls but fixed tables and
 * patterns.
 */
using System.Text.RegularExpressions;

namespace Pomli.Tests.Content;

/// <summary>
/// The checks one text must pass against the glossary: no name written another way (a spelling the glossary lists
/// as wrong, or other characters of the same sounds), no name in Latin letters inside Chinese, no button or app
/// called by a name none has, no name the glossary lacks, and both languages present.
/// </summary>
public static class Voice
{
    /// <summary>
    /// Chinese punctuation such as 「 or 、 lies outside this range, so a text of punctuation alone
    /// does not count as Chinese.
    /// </summary>
    public static bool IsChinese(char c) => c is >= '\u4e00' and <= '\u9fff';

    public static bool HasChinese(string s) => s.Any(IsChinese);

    /// <summary>Characters that sound alike in transliterated names: another of the same group spells the same name another way.</summary>
    private static readonly string[] s_sounds =
    [
        "利力丽莉里理立俐", "鲁露卢路陆芦璐", "尔儿耳", "迪蒂笛狄", "薇维威微唯", "沃握窝", "拉啦腊", "罗洛萝", "卡咖", "布步",
        "托拖", "波博泊", "姆母穆", "皮匹琵", "帕琶怕", "雷蕾", "恩嗯", "扎札", "莫墨默摩", "米咪密蜜", "佐左", "内纳娜",
        "莎沙萨", "芬分纷", "奥澳", "德得", "朱珠茱", "妮尼倪霓", "珀坡", "兹滋孜姿",
    ];

    /// <summary>
    /// Maps each character to the index of its group. A character may stand in one group only:
    /// ToDictionary throws on a second. The field must stay below s_sounds, because static fields
    /// are set in the order they are written.
    /// </summary>
    private static readonly Dictionary<char, int> s_soundOf = s_sounds
        .SelectMany((group, n) => group.Select(c => (c, n))).ToDictionary(p => p.c, p => p.n);

    /// <summary>
    /// A character in no group matches only itself. 利 and 力 are both in group 0 and match; 利 and 鲁
    /// (groups 0 and 1) do not.
    /// </summary>
    private static bool SoundsAlike(char a, char b) => a == b || (s_soundOf.TryGetValue(a, out int x) && s_soundOf.TryGetValue(b, out int y) && x == y);

    /// <summary>
    /// Characters seldom used but to write a foreign name: two or more together, outside every glossary name, are a
    /// name the glossary lacks.
    /// </summary>
    private const string NameCharacters = "兹迪薇姆沃佐莎芬珀妮蕾琵琶鲁卢莫扎帕维萨娜蒂";

    /// <summary>Capitalised words a sentence may hold without naming anyone (the rest must be glossary names).</summary>
    private static readonly HashSet<string> s_ordinaryCapitals = new(StringComparer.Ordinal)
    {
        "I", "I'm", "I'll", "I've", "I'd", "OK", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday",
    };

    /// <summary>
    /// Apostrophes and hyphens belong to the word, so "Raro's" is one token; the English rules
    /// strip the ending themselves.
    /// </summary>
    private static readonly Regex s_latinWord = new(@"[A-Za-z][A-Za-z'’-]*", RegexOptions.CultureInvariant);
    /// <summary>
    /// A single space does not break a segment, so an English phrase stays whole; a tag, a newline
    /// or two spaces do.
    /// </summary>
    private static readonly Regex s_segmentBreak = new(@"<[^>]*>|\n|\s{2,}", RegexOptions.CultureInvariant);
    /// <summary>
    /// Group 1 takes up to six characters before the noun and may catch words in front of the name,
    /// so the name is looked for at its end.
    /// </summary>
    private static readonly Regex s_chineseButton = new(@"([\u4e00-\u9fff]{1,6})[」”""']?(按钮)", RegexOptions.CultureInvariant);
    private static readonly Regex s_chineseApp = new(@"([\u4e00-\u9fff]{1,6})[」”""']?(应用)", RegexOptions.CultureInvariant);
    /// <summary>
    /// Takes only the one word before the noun, which is why it is compared with the last word of a
    /// glossary name.
    /// </summary>
    private static readonly Regex s_englishButton = new(@"\b([A-Za-z]+) (button|app)\b", RegexOptions.CultureInvariant);

    /// <summary>Every finding of one text.</summary>
    public static IEnumerable<Finding> Check(ShippedText text, Lexicon lexicon)
    {
        var problems = new List<string>();
        string cn = text.cn, en = text.en;
        if (text.form == TextForm.Literal)
        {
            // A literal shows as it stands: its Chinese and English halves are read apart.
            problems.AddRange(Chinese(cn, lexicon, literal: true));
            problems.AddRange(English(LatinPart(cn), lexicon));
            // The scene builders lay out what the player reads (the developers' showcases aside).
            if (text.file.StartsWith("src/Game/scenes/", StringComparison.Ordinal) && !text.file.StartsWith("src/Game/scenes/showcase/", StringComparison.Ordinal)
                && !s_latinWord.IsMatch(s_segmentBreak.Replace(cn, " ").Replace("{…}", "")))
                problems.Add($"\"{cn}\" shows only in Chinese; an English player reads it too (give it both languages)");
        }
        else
        {
            problems.AddRange(Chinese(cn, lexicon, literal: false));
            problems.AddRange(English(en, lexicon));
            // Spaces alone count as no text. When both languages are blank neither line reports
            // anything.
            if (en.Trim().Length > 0 && cn.Trim().Length == 0) problems.Add($"\"{en}\" has no Chinese text");
            if (cn.Trim().Length > 0 && en.Trim().Length == 0) problems.Add($"\"{cn}\" has no English text");
        }
        // The same mistake made twice in one text gives the same sentence, and Distinct leaves one
        // finding.
        return problems.Distinct().Select(p => new Finding(text.At, p));
    }

    /// <summary>The Latin words of a literal, as the English half it shows.</summary>
    private static string LatinPart(string literal) =>
        string.Join("  ", s_segmentBreak.Split(literal).Where(s => !HasChinese(s) && s_latinWord.IsMatch(s)));

    /// <summary>The spans of <paramref name="text"/> that glossary names in one language cover.</summary>
    private static bool[] Covered(string text, IEnumerable<string> names, StringComparison comparison)
    {
        // One flag per character: a name of two characters found at 3 sets 3 and 4. The search
        // restarts one character on, so overlapping finds count too. Empty names are left out
        // because IndexOf finds them everywhere and would at last be asked to start past the end.
        // Ordinal comparison keeps a match as long as the name.
        var covered = new bool[text.Length];
        foreach (var name in names.Where(n => n.Length > 0))
            for (int at = text.IndexOf(name, comparison); at >= 0; at = text.IndexOf(name, at + 1, comparison))
                for (int k = at; k < at + name.Length; k++) covered[k] = true;
        return covered;
    }

    /// <summary>
    /// One uncovered character is enough for false, so a match that only overlaps a glossary name
    /// is still reported.
    /// </summary>
    private static bool AllCovered(bool[] covered, int at, int length)
    {
        for (int k = at; k < at + length; k++) if (!covered[k]) return false;
        return true;
    }

    /// <summary>
    /// Runs lazily, rule by rule: listed variants, sound-alikes, unknown names, Latin spellings,
    /// then buttons and apps. The literal flag changes only the Latin rule, which then looks just
    /// at segments holding Chinese.
    /// </summary>
    public static IEnumerable<string> Chinese(string text, Lexicon lexicon, bool literal)
    {
        if (text.Length == 0) yield break;
        // A name of one character would cover that character wherever it occurs, ordinary words
        // included, so it is left out.
        var names = lexicon.terms.Select(t => t.cn).Where(n => n.Length >= 2).ToList();
        var covered = Covered(text, names, StringComparison.Ordinal);
        // Set by the variant and sound-alike rules, and read by the sound-alike and unknown-name
        // rules so that they pass over a spelling already reported.
        var reported = new bool[text.Length];

        foreach (var term in lexicon.terms)
            foreach (var variant in term.variants.Where(HasChinese))
                for (int at = text.IndexOf(variant, StringComparison.Ordinal); at >= 0; at = text.IndexOf(variant, at + 1, StringComparison.Ordinal))
                {
                    // A variant may also be part of a correct name; there it is no mistake.
                    if (AllCovered(covered, at, variant.Length)) continue;
                    for (int k = at; k < at + variant.Length; k++) reported[k] = true;
                    yield return $"writes {variant} for {term.en}; the glossary spells it {term.cn}";
                }

        foreach (var term in lexicon.People.Where(t => t.cn.Length >= 2))
            for (int at = 0; at + term.cn.Length <= text.Length; at++)
            {
                string run = text.Substring(at, term.cn.Length);
                // Passes over the right spelling, a run inside a glossary name, and a run whose
                // first character was already reported.
                if (run == term.cn || AllCovered(covered, at, run.Length) || reported[at]) continue;
                // Compares place by place. For a name spelled 维利 the run 薇力 matches: 薇 and 维 share
                // group 4, 力 and 利 group 0.
                if (!run.Zip(term.cn).All(p => SoundsAlike(p.First, p.Second))) continue;
                for (int k = at; k < at + run.Length; k++) reported[k] = true;
                yield return $"writes {run}, which sounds like {term.en}; the glossary spells it {term.cn}";
            }

        foreach (Match m in Regex.Matches(text, $"[{NameCharacters}]{{2,}}"))
            if (!AllCovered(covered, m.Index, m.Length) && !reported[m.Index])
                yield return $"writes the name {m.Value}, which the glossary lacks (add it to {Lexicon.File}, or spell a name it has)";

        // The lookarounds stand in for \b, which sees no boundary between a Chinese character and
        // a Latin letter and would miss a name written straight after Chinese.
        foreach (var term in lexicon.People.Concat(lexicon.OfKind("paper")))
            foreach (Match m in Regex.Matches(text, $@"(?<![A-Za-z]){Regex.Escape(term.en)}(?![A-Za-z])"))
                if (!literal || SegmentHasChinese(text, m.Index))
                    yield return $"writes {term.en} in Latin letters in a Chinese text; the glossary spells it {term.cn}";

        // A button may go by the name of a button or an app, an app only by the name of an app.
        foreach (var (pattern, kinds, what) in new[] { (s_chineseButton, new[] { "button", "app" }, "button"), (s_chineseApp, new[] { "app" }, "app") })
            foreach (Match m in pattern.Matches(text))
            {
                string said = m.Groups[1].Value;
                // Every string ends with the empty one, so a term without a Chinese name must be
                // left out or it would let any name pass.
                if (!lexicon.OfKind(kinds).Any(t => t.cn.Length > 0 && said.EndsWith(t.cn, StringComparison.Ordinal)))
                    yield return $"calls {Article(what)} \"{said}{m.Groups[2].Value}\", but no {what} on screen is named so ({string.Join("、", lexicon.OfKind(kinds).Select(t => t.cn).Distinct())})";
            }
    }

    private static bool SegmentHasChinese(string text, int index)
    {
        foreach (var segment in SegmentsWithStarts(text))
            if (index >= segment.start && index < segment.start + segment.text.Length) return HasChinese(segment.text);
        // An index inside a break, such as a name within a tag, is in no segment; it counts as
        // Chinese and so gets reported.
        return true;
    }

    /// <summary>
    /// Keeps each segment's place in the text, which Split would lose: "你好\nRaro" gives (0, "你好")
    /// and (3, "Raro").
    /// </summary>
    private static IEnumerable<(int start, string text)> SegmentsWithStarts(string text)
    {
        int at = 0;
        foreach (Match m in s_segmentBreak.Matches(text))
        {
            yield return (at, text[at..m.Index]);
            at = m.Index + m.Length;
        }
        yield return (at, text[at..]);
    }

    public static IEnumerable<string> English(string text, Lexicon lexicon)
    {
        if (text.Length == 0) yield break;
        // Single words of the glossary's English names, so one part of a longer name passes on its
        // own.
        var words = lexicon.terms.SelectMany(t => s_latinWord.Matches(t.en).Select(m => m.Value)).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var covered = Covered(text, lexicon.terms.Select(t => t.en), StringComparison.OrdinalIgnoreCase);
        var things = Covered(text, lexicon.things, StringComparison.Ordinal);

        foreach (var term in lexicon.terms)
            foreach (var variant in term.variants.Where(v => !HasChinese(v)))
                foreach (Match m in Regex.Matches(text, $@"\b{Regex.Escape(variant)}\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant))
                    if (!AllCovered(covered, m.Index, m.Length))
                        yield return $"writes \"{m.Value}\" for {term.en}; the glossary names it {term.en}";

        var tokens = s_latinWord.Matches(text).ToList();
        for (int k = 0; k < tokens.Count; k++)
        {
            // A closing quote mark is trimmed first, then the possessive: "Raro's" becomes "Raro".
            // A token starts with a letter, so bare is never empty.
            string word = tokens[k].Value.TrimEnd('\'', '’');
            string bare = Regex.Replace(word, "['’]s$", "");
            if (!char.IsUpper(bare[0]) || words.Contains(bare) || s_ordinaryCapitals.Contains(word) || s_ordinaryCapitals.Contains(bare)) continue;
            if (AllCovered(things, tokens[k].Index, tokens[k].Length)) continue;
            // Words under four letters are left out, since short ones are easily one letter apart
            // by chance. A word reported here goes on to the next rule too.
            foreach (var person in lexicon.People.Where(p => p.en.Length >= 4 && bare.Length >= 4))
                if (Distance(bare, person.en) == 1)
                    yield return $"writes {bare}, which is one letter from {person.en}";
            // Mid-sentence after a lower-case word a capital starts a name (titles capitalise every word and are left alone).
            if (k == 0) continue;
            // Punctuation in the gap means a new sentence or a quotation may start here. "met
            // Bobo" is reported, "met. Bobo" and "Met Bobo" are not.
            var gap = text[(tokens[k - 1].Index + tokens[k - 1].Length)..tokens[k].Index];
            if (gap.Trim().Length == 0 && char.IsLower(tokens[k - 1].Value[0]))
                yield return $"names {bare}, which the glossary lacks (add it to {Lexicon.File}, or write a name it has)";
        }

        foreach (Match m in s_englishButton.Matches(text))
        {
            string said = m.Groups[1].Value, what = m.Groups[2].Value;
            var kinds = what == "app" ? new[] { "app" } : new[] { "button", "app" };
            if (!lexicon.OfKind(kinds).Any(t => LastWord(t.en).Equals(said, StringComparison.OrdinalIgnoreCase)))
                yield return $"calls {Article(what)} \"{said} {what}\", but no {what} on screen is named so ({string.Join(", ", lexicon.OfKind(kinds).Select(t => t.en).Distinct())})";
        }
    }

    private static string Article(string what) => what == "app" ? "an app" : "a button";

    /// <summary>
    /// Gives the whole string back when it holds no Latin word.
    /// </summary>
    private static string LastWord(string s) => s_latinWord.Matches(s).LastOrDefault()?.Value ?? s;

    /// <summary>
    /// Edit distance ignoring case: one letter added, dropped or changed counts 1, so "Rara" and
    /// "Raro" give 1.
    /// </summary>
    private static int Distance(string a, string b)
    {
        // Lengths two or more apart cannot give 1, the only value the caller asks for, so 2 here
        // just means "too far".
        if (Math.Abs(a.Length - b.Length) > 1) return 2;
        // d[i, j] is the cost of turning the first i letters of a into the first j of b; row and
        // column 0 are pure deletions and insertions.
        var d = new int[a.Length + 1, b.Length + 1];
        for (int i = 0; i <= a.Length; i++) d[i, 0] = i;
        for (int j = 0; j <= b.Length; j++) d[0, j] = j;
        for (int i = 1; i <= a.Length; i++)
            for (int j = 1; j <= b.Length; j++)
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + (char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1));
        return d[a.Length, b.Length];
    }
}
