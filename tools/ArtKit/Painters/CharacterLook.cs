/*
 * Holds the validated choices that the character painter draws from. From reads them out of one
 * table row: the shape words must be in the arrays here, and a missing one falls back to round
 * ears, no snout, a puff tail and no pattern. Scarf and patch stay null when absent, and the
 * painter then leaves the scarf out or picks another colour.
 */
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Painters;

/// <summary>What makes one animal character distinct: fur and accent colours and the shape of its parts.</summary>
public sealed record CharacterLook(
    Colour fur, Colour accent, string ears, string snout, string tail, string pattern, Colour? scarf, Colour? patch)
{
    public static readonly string[] Ears = ["long", "round", "pointy", "floppy", "big", "none", "antlers", "horns", "tuft"];
    public static readonly string[] Snouts = ["none", "muzzle", "beak", "pig", "long"];
    public static readonly string[] Tails = ["puff", "long", "fluffy", "none", "curl", "flat"];
    public static readonly string[] Patterns = ["none", "mask", "patches", "spots", "wool", "belly"];

    public static CharacterLook From(TableRow row, IReadOnlyDictionary<string, Colour> palette)
    {
        string Pick(string key, string fallback, string[] allowed) => row.OneOf(key, allowed, fallback);
        Colour? Col(string key)
        {
            if (!row.TryGet(key, out var v)) return null;
            // A leading # means a hex value, anything else a palette name; either one failing
            // gives null and so the row's error.
            var c = v.StartsWith('#') ? Colour.TryParseHex(v) : palette.TryGetValue(v, out var p) ? p : null;
            return c ?? throw row.Error($"unknown colour '{v}' for {key}");
        }
        return new CharacterLook(row.colour1, row.colour2, Pick("ears", "round", Ears), Pick("snout", "none", Snouts),
            Pick("tail", "puff", Tails), Pick("pattern", "none", Patterns), Col("scarf"), Col("patch"));
    }
}
