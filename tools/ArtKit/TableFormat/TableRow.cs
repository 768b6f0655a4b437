using System.Globalization;
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.TableFormat;

/// <summary>
/// One row of a table: <c>family,name,w,h,colour1,colour2,params</c>. Colour columns may list several
/// colours separated by '|' (one sprite per colour); params are space-separated key=value pairs.
/// </summary>
public sealed class TableRow
{
    public required string where { get; init; }
    public required string family { get; init; }
    public required string name { get; init; }
    public required int w { get; init; }
    public required int h { get; init; }
    public required IReadOnlyList<NamedColour> colours1 { get; init; }
    public required IReadOnlyList<NamedColour> colours2 { get; init; }
    public required IReadOnlyDictionary<string, string> parameters { get; init; }

    public Colour colour1 => colours1.Count > 0 ? colours1[0].colour : Colour.White;
    public Colour colour2 => colours2.Count > 0 ? colours2[0].colour : colour1;

    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    public ArtKitException Error(string message) => new($"{where}: {message}");

    /// <summary>Looks a parameter up and remembers that the family reads it.</summary>
    public bool TryGet(string key, out string value)
    {
        read.Add(key);
        return parameters.TryGetValue(key, out value!);
    }

    /// <summary>Fails on a parameter no family code asked for, which is nearly always a misspelt key.</summary>
    public void RequireAllParametersUsed()
    {
        var unused = parameters.Keys.Where(k => !read.Contains(k)).Order(StringComparer.Ordinal).ToList();
        if (unused.Count > 0) throw Error($"parameter '{unused[0]}' is not used by family '{family}'");
    }

    public string Text(string key, string fallback) => TryGet(key, out var v) ? v : fallback;

    /// <summary>A parameter that must be one of <paramref name="allowed"/>; anything else stops the run naming the row.</summary>
    public string OneOf(string key, IEnumerable<string> allowed, string fallback)
    {
        string v = Text(key, fallback);
        if (!allowed.Contains(v)) throw Error($"{key} '{v}' is not one of {string.Join(", ", allowed)}");
        return v;
    }

    public int Int(string key, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!TryGet(key, out var v)) return fallback;
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
            throw Error($"parameter '{key}={v}' must be a whole number from {min} to {max}");
        return n;
    }

    public float Float(string key, float fallback)
    {
        if (!TryGet(key, out var v)) return fallback;
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f))
            throw Error($"parameter '{key}={v}' must be a number");
        return f;
    }

    /// <summary>Fails the row unless its size lies in the given range; families call this with their own limits.</summary>
    public void RequireSize(int minW, int maxW, int minH, int maxH, string meaning = "size")
    {
        if (w < minW || w > maxW || h < minH || h > maxH)
            throw Error($"bad {meaning} {w}x{h} for family '{family}' (allowed {minW}..{maxW} x {minH}..{maxH})");
    }
}
