namespace Pomli.Tests.Content;

/// <summary>How a text carries its languages.</summary>
public enum TextForm
{
    /// <summary>One text per language (a localised text in a data file, a table's two columns, a pair in code).</summary>
    Pair,
    /// <summary>A literal in code that shows as it stands in every language: Chinese, often with its English beside it.</summary>
    Literal,
}

/// <summary>
/// One text the player can read, where it is shipped: <paramref name="file"/> relative to the repository root,
/// its 1-based <paramref name="line"/>, and <paramref name="where"/> inside the file (a JSON path, a column). A pair
/// has <paramref name="en"/> and <paramref name="cn"/> (either may be empty); a literal has only <paramref name="cn"/>.
/// </summary>
public sealed record ShippedText(string file, int line, string where, TextForm form, string en, string cn)
{
    public string At => where.Length > 0 ? $"{file}:{line} ({where})" : $"{file}:{line}";
}

/// <summary>Something a text gets wrong, with where it is.</summary>
public sealed record Finding(string at, string problem)
{
    public override string ToString() => $"{at}: {problem}";
}
