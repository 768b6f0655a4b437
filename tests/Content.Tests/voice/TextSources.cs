using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Pomli.Tests.Content;

/// <summary>
/// Finds every text the game ships, with its file and line: the localised texts of the data files and dialogue graphs
/// under content/, the daily tasks' two columns, and the texts written in the game's code (pairs of English and
/// Chinese, and literals with Chinese in them).
/// </summary>
public static partial class TextSources
{
    /// <summary>Every shipped text under <paramref name="root"/> (the repository).</summary>
    public static List<ShippedText> All(string root)
    {
        var texts = new List<ShippedText>();
        var content = Path.Combine(root, "content");
        foreach (var path in Directory.GetFiles(Path.Combine(content, "data"), "*.json")
                     .Concat(Directory.GetFiles(Path.Combine(content, "dialogue"), "*.json", SearchOption.AllDirectories))
                     .Order(StringComparer.Ordinal))
        {
            // The glossary is the reference the others are held to, not a text the player reads.
            if (Path.GetFileName(path) == "Glossary.json") continue;
            texts.AddRange(Json(Relative(root, path), File.ReadAllBytes(path)));
        }
        foreach (var name in new[] { "Daily.csv", "NewTask.csv" })
            texts.AddRange(DailyTasks(Relative(root, Path.Combine(content, "GameConfig", name)), File.ReadAllText(Path.Combine(content, "GameConfig", name))));
        foreach (var path in Directory.GetFiles(Path.Combine(root, "src", "Game"), "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            texts.AddRange(Code(Relative(root, path), File.ReadAllText(path)));
        return texts;
    }

    /// <summary>The English names of the items and furniture among <paramref name="texts"/>.</summary>
    public static IEnumerable<string> CatalogueNames(IEnumerable<ShippedText> texts) =>
        texts.Where(t => t.where.EndsWith("itemName", StringComparison.Ordinal) || t.where.EndsWith("furnitureName", StringComparison.Ordinal))
            .Select(t => t.en).Where(n => n.Length > 0).Distinct();

    private static string Relative(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');

    private static readonly string[] s_languages = ["EN", "SP", "FR", "ptBR", "RU", "CNSimplified", "CNTaiwan", "JPN", "GER", "ITA", "KOR", "THAI", "MY", "VN"];

    /// <summary>
    /// The localised texts of one JSON file: every object with an "EN" or a "CNSimplified" member, at the line of its
    /// first language member, with its path in the file.
    /// </summary>
    public static IEnumerable<ShippedText> Json(string file, byte[] bytes)
    {
        int start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        var data = bytes.AsSpan(start).ToArray();
        var lineStarts = new List<int> { 0 };
        for (int i = 0; i < data.Length; i++) if (data[i] == '\n') lineStarts.Add(i + 1);
        int LineOf(long offset)
        {
            int index = lineStarts.BinarySearch((int)offset);
            return (index >= 0 ? index : ~index - 1) + 1;
        }

        var found = new List<ShippedText>();
        var stack = new List<Frame>();
        string? property = null;
        var reader = new Utf8JsonReader(data, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    property = reader.GetString();
                    continue;
                case JsonTokenType.StartObject:
                case JsonTokenType.StartArray:
                    stack.Add(new Frame(Step(stack, property), reader.TokenType == JsonTokenType.StartArray));
                    break;
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    var done = stack[^1];
                    stack.RemoveAt(stack.Count - 1);
                    if (done.languages.Count > 0 && (done.languages.ContainsKey("EN") || done.languages.ContainsKey("CNSimplified")))
                    {
                        string where = string.Concat(stack.Select(f => f.step)) + done.step;
                        found.Add(new ShippedText(file, done.line, where.TrimStart('.'), TextForm.Pair,
                            done.languages.GetValueOrDefault("EN", ""), done.languages.GetValueOrDefault("CNSimplified", "")));
                    }
                    if (stack.Count > 0 && stack[^1].array) stack[^1].index++;
                    break;
                case JsonTokenType.String when stack.Count > 0 && !stack[^1].array && property is not null && Array.IndexOf(s_languages, property) >= 0:
                    if (stack[^1].languages.Count == 0) stack[^1].line = LineOf(reader.TokenStartIndex);
                    stack[^1].languages[property] = reader.GetString() ?? "";
                    break;
                default:
                    if (stack.Count > 0 && stack[^1].array) stack[^1].index++;
                    break;
            }
            property = null;
        }
        return found;
    }

    private static string Step(List<Frame> stack, string? property) =>
        stack.Count == 0 ? "" : stack[^1].array ? $"[{stack[^1].index}]" : "." + property;

    private sealed class Frame(string step, bool array)
    {
        public readonly string step = step;
        public readonly bool array = array;
        public int index;
        public int line;
        public readonly Dictionary<string, string> languages = new(StringComparer.Ordinal);
    }

    /// <summary>A daily-task table: the task's text in Chinese (des) and English (des_en), one row a line; two header rows.</summary>
    public static IEnumerable<ShippedText> DailyTasks(string file, string text)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var header = lines[0].Split(',');
        int cn = Array.IndexOf(header, "des"), en = Array.IndexOf(header, "des_en");
        for (int i = 2; i < lines.Length; i++)
        {
            var cells = lines[i].Split(',');
            if (cells.Length <= Math.Max(cn, en) || cn < 0 || en < 0) continue;
            yield return new ShippedText(file, i + 1, cells[0], TextForm.Pair, cells[en], cells[cn]);
        }
    }

    /// <summary>
    /// The texts written in one C# file. An <c>EN = "…"</c> with the <c>CNSimplified = "…"</c> after it, and the two
    /// arguments of <c>T("…", "…")</c>, are a pair; any other literal with Chinese in it is a literal. Log lines and
    /// exception messages are for developers and left out.
    /// </summary>
    public static IEnumerable<ShippedText> Code(string file, string source)
    {
        var literals = CodeLiterals.Read(source);
        var lines = source.Replace("\r\n", "\n").Split('\n');
        var texts = new List<ShippedText>();
        for (int i = 0; i < literals.Count; i++)
        {
            var lit = literals[i];
            string line = lines[lit.line - 1];
            if (s_developerLine.IsMatch(line) || lit.taken) continue;
            if (s_enField.IsMatch(lit.before))
            {
                int cn = NextWith(literals, i, s_cnField, s_enField);
                texts.Add(new ShippedText(file, lit.line, "", TextForm.Pair, lit.text, cn >= 0 ? literals[cn].text : ""));
                if (cn >= 0) literals[cn] = literals[cn] with { taken = true };
                continue;
            }
            if (s_pairCall.IsMatch(lit.before) && i + 1 < literals.Count && s_secondArgument.IsMatch(literals[i + 1].before))
            {
                texts.Add(new ShippedText(file, lit.line, "", TextForm.Pair, lit.text, literals[i + 1].text));
                literals[i + 1] = literals[i + 1] with { taken = true };
                continue;
            }
            if (s_cnField.IsMatch(lit.before))
            {
                // The Chinese written first: its English may follow in the same initialiser.
                int en = NextWith(literals, i, s_enField, s_cnField);
                texts.Add(new ShippedText(file, lit.line, "", TextForm.Pair, en >= 0 ? literals[en].text : "", lit.text));
                if (en >= 0) literals[en] = literals[en] with { taken = true };
                continue;
            }
            if (Voice.HasChinese(lit.text)) texts.Add(new ShippedText(file, lit.line, "", TextForm.Literal, "", lit.text));
        }
        return texts;
    }

    /// <summary>The next literal of the same initialiser preceded by <paramref name="field"/> (before another <paramref name="own"/> begins a new one), or -1.</summary>
    private static int NextWith(List<CodeLiterals.Literal> literals, int from, Regex field, Regex own)
    {
        for (int j = from + 1; j < literals.Count && j <= from + 3; j++)
        {
            if (own.IsMatch(literals[j].before)) return -1;
            if (field.IsMatch(literals[j].before)) return j;
        }
        return -1;
    }

    private static readonly Regex s_developerLine = new(@"\bLog\.|\bthrow\b|Exception\(|Debug\.|Console\.", RegexOptions.CultureInvariant);
    private static readonly Regex s_enField = new(@"\bEN\s*=\s*$", RegexOptions.CultureInvariant);
    private static readonly Regex s_cnField = new(@"\bCNSimplified\s*=\s*$", RegexOptions.CultureInvariant);
    private static readonly Regex s_pairCall = new(@"\bT\(\s*$", RegexOptions.CultureInvariant);
    private static readonly Regex s_secondArgument = new(@"^\s*,\s*$", RegexOptions.CultureInvariant);
}

/// <summary>The string literals of C# source, with their line and the code just before each.</summary>
public static class CodeLiterals
{
    /// <summary>A literal's text (an interpolation hole kept as "{…}"), its 1-based line, and the code since the literal before it (its last 40 characters).</summary>
    public sealed record Literal(int line, string text, string before, bool taken = false);

    public static List<Literal> Read(string source)
    {
        var found = new List<Literal>();
        int line = 1, i = 0;
        var code = new StringBuilder();
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '\n') { line++; code.Append(c); i++; continue; }
            if (c == '/' && At(source, i + 1) == '/') { while (i < source.Length && source[i] != '\n') i++; continue; }
            if (c == '/' && At(source, i + 1) == '*')
            {
                i += 2;
                while (i < source.Length && !(source[i] == '*' && At(source, i + 1) == '/')) { if (source[i] == '\n') line++; i++; }
                i += 2;
                continue;
            }
            if (c == '\'')
            {
                // A character literal: '"' must not open a string.
                int end = i + 1;
                if (At(source, end) == '\\') end++;
                end++;
                if (At(source, end) == '\'') { code.Append("' '"); i = end + 1; continue; }
            }
            bool interpolated = false, verbatim = false;
            int j = i;
            while (j < source.Length && (source[j] == '$' || source[j] == '@'))
            {
                if (source[j] == '$') interpolated = true; else verbatim = true;
                j++;
            }
            if (At(source, j) == '"' && (j == i || !char.IsLetterOrDigit(At(source, i - 1))))
            {
                string before = code.ToString();
                code.Clear();
                int startLine = line;
                var text = new StringBuilder();
                bool raw = At(source, j + 1) == '"' && At(source, j + 2) == '"';
                i = raw ? ReadRaw(source, j, text, ref line) : ReadQuoted(source, j + 1, text, interpolated, verbatim, ref line);
                // "a" + "b" is one text.
                if (found.Count > 0 && s_concatenation.IsMatch(before))
                    found[^1] = found[^1] with { text = found[^1].text + text };
                else
                    found.Add(new Literal(startLine, text.ToString(), before.Length > 40 ? before[^40..] : before));
                continue;
            }
            code.Append(c);
            i++;
        }
        return found;
    }

    private static readonly System.Text.RegularExpressions.Regex s_concatenation = new(@"^\s*\+\s*$");

    private static char At(string s, int i) => i >= 0 && i < s.Length ? s[i] : '\0';

    private static int ReadRaw(string s, int i, StringBuilder text, ref int line)
    {
        int quotes = 0;
        while (At(s, i) == '"') { quotes++; i++; }
        var close = new string('"', quotes);
        int end = s.IndexOf(close, i, StringComparison.Ordinal);
        if (end < 0) end = s.Length;
        var body = s[i..end];
        line += body.Count(ch => ch == '\n');
        text.Append(body);
        return Math.Min(s.Length, end + quotes);
    }

    private static int ReadQuoted(string s, int i, StringBuilder text, bool interpolated, bool verbatim, ref int line)
    {
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '\n') line++;
            if (verbatim && c == '"' && At(s, i + 1) == '"') { text.Append('"'); i += 2; continue; }
            if (c == '"') return i + 1;
            if (!verbatim && c == '\\')
            {
                char e = At(s, i + 1);
                text.Append(e switch { 'n' => '\n', 't' => '\t', '"' => '"', '\\' => '\\', '\'' => '\'', '0' => '\0', _ => e });
                i += e == 'u' ? 6 : 2;
                continue;
            }
            if (interpolated && c == '{')
            {
                if (At(s, i + 1) == '{') { text.Append('{'); i += 2; continue; }
                // A hole: code, which may hold strings of its own; it shows as a placeholder.
                int depth = 1;
                i++;
                while (i < s.Length && depth > 0)
                {
                    if (s[i] == '"') { var inner = new StringBuilder(); i = ReadQuoted(s, i + 1, inner, false, false, ref line); continue; }
                    if (s[i] == '{') depth++;
                    else if (s[i] == '}') depth--;
                    else if (s[i] == '\n') line++;
                    i++;
                }
                text.Append("{…}");
                continue;
            }
            if (interpolated && c == '}' && At(s, i + 1) == '}') { text.Append('}'); i += 2; continue; }
            text.Append(c);
            i++;
        }
        return i;
    }
}
