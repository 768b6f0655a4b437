/*
 * Feeds a thousand damaged copies of one full save through LoadGame and checks that each either
 * loads and can be written again or is set aside with one error. Mutate damages the untouched
 * original in each round, at positions that two regexes found once before the loop. The live save,
 * the loaded flag, the stored text, the log and the clocks outlive a round, so the loop resets
 * them or compares against a count taken just before the load.
 */
using System.Text;
using System.Text.RegularExpressions;
using Pomli.Core;

namespace Pomli.Tests.Game;

/// <summary>Mutated save texts either load into a writable save or are set aside with one error; nothing throws.</summary>
public sealed partial class SaveFuzzTests : SaveFixture
{
    /// <summary>
    /// These stand in for a number: other kinds of value, a bare NaN that is not JSON, and numbers
    /// that overflow, such as 2147483648 (one above int.MaxValue) and 1e400 (beyond a double).
    /// </summary>
    private static readonly string[] Replacements =
        ["\"x\"", "true", "null", "{}", "[]", "1e400", "-1e400", "99999999999999999999", "-1.5", "2147483648", "NaN", "\"NaN\"", "1e308", "-0"];

    [Fact]
    public void A_thousand_mutated_saves_never_crash_and_are_never_overwritten()
    {
        // The fixed seed repeats the same mutations on each run, so the index in a failure message
        // can be replayed.
        var random = new Random(20240310);
        string original = SaveJson.Write(SaveSamples.Full(placements: 6, newspapers: 4, npcs: 3));
        var numbers = NumberToken().Matches(original);
        var strings = StringToken().Matches(original);
        int loaded = 0, setAside = 0;
        var keptAside = new HashSet<string>(StringComparer.Ordinal);

        for (int i = 0; i < 1000; i++)
        {
            string text = Mutate(original, random, numbers, strings);
            // Both are static; left alone, a success in the last round could pass for a success in
            // this one.
            ZividuSave.Save<PomliSave>.SaveInstance = null;
            ZividuSave.saveLoaded = false;
            StoredSettings.SetString("save", text);
            int errorsBefore = Log.Count(LogLevel.Error);
            // The key holds the time to the second, so it is worked out before the load and the
            // clock moves on one second per round to keep the keys apart.
            string asideKey = "save.broken." + ZividuTime.CurrentTime().ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);

            ZividuSave.LoadGame<PomliSave>();

            Assert.Equal(text, StoredSettings.GetString("save"));
            if (ZividuSave.saveLoaded)
            {
                loaded++;
                var save = PomliSave.Get!;
                // The comparison is with the save's own text, not the mutated one, which may lack
                // keys or hold unknown ones.
                string written = SaveJson.Write(save);
                Assert.True(SaveJson.TryRead(written, out PomliSave? again, out _), $"mutation {i} loaded but its own text did not");
                Assert.Equal(written, SaveJson.Write(again));
                // Read only to prove that the computed views do not throw on odd dates and counts.
                _ = (save.GameStart, save.LastSaved, save.FirstSaved, save.LastCloudSave, save.DaysPlayed, save.WeeksPlayed, save.Progress);
            }
            else
            {
                setAside++;
                Assert.Equal(errorsBefore + 1, Log.Count(LogLevel.Error));
                // A mutation met before is already kept under its first key and gets no second copy.
                if (keptAside.Add(text)) Assert.Equal(text, StoredSettings.GetString(asideKey));
                else Assert.False(StoredSettings.HasKey(asideKey));
                ZividuSave.NewSave<PomliSave>();
            }
            Clock.Advance(TimeSpan.FromSeconds(1));
            // The new game started after a failed load switches to simulated time; this goes back,
            // so the next key follows the device clock.
            ZividuTime.simulatedTime = false;
        }

        // Both roads are taken, so the test exercises both.
        Assert.InRange(loaded, 50, 950);
        Assert.InRange(setAside, 50, 950);
    }

    /// <summary>
    /// Picks one of seven kinds of damage. Some results are still valid JSON, for instance when one
    /// digit of a long number is removed, which is why a mutated save may load.
    /// </summary>
    private static string Mutate(string s, Random r, MatchCollection numbers, MatchCollection strings)
    {
        switch (r.Next(7))
        {
            case 0:
                return s[..r.Next(s.Length)];
            case 1:
            {
                var m = numbers[r.Next(numbers.Count)];
                return s[..m.Index] + Replacements[r.Next(Replacements.Length)] + s[(m.Index + m.Length)..];
            }
            case 2:
            {
                var m = numbers[r.Next(numbers.Count)];
                int depth = r.Next(10, 3000);
                string open = r.Next(2) == 0 ? "[" : "{\"k\":";
                string close = open == "[" ? "]" : "}";
                // With depth 10 and "[", the zero lands at index 10 and the closers go in from
                // index 11, which is 1 * 10 + 1. The nesting is balanced, so depth and kind are
                // the only things wrong with it.
                var nested = new StringBuilder().Insert(0, open, depth).Append('0').Insert(open.Length * depth + 1, close, depth);
                return s[..m.Index] + nested + s[(m.Index + m.Length)..];
            }
            case 3:
            {
                int at = r.Next(s.Length);
                return s.Remove(at, 1);
            }
            case 4:
            {
                const string chars = "{}[],:\"0a-.e\\";
                return s.Insert(r.Next(s.Length), chars[r.Next(chars.Length)].ToString());
            }
            case 5:
            {
                var m = strings[r.Next(strings.Count)];
                return s[..m.Index] + (r.Next(2) == 0 ? "12" : "[\"a\"]") + s[(m.Index + m.Length)..];
            }
            default:
            {
                // The length is clipped at the end of the text: a start three characters before
                // the end copies three, even if len is 20.
                int a = r.Next(s.Length), len = r.Next(1, 40);
                return s.Insert(r.Next(s.Length), s.Substring(a, Math.Min(len, s.Length - a)));
            }
        }
    }

    /// <summary>
    /// Digits inside quoted text match too, such as the dates in nested saveJson strings, so a
    /// replacement can also break a string open.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][+-]?\d+)?")]
    private static partial Regex NumberToken();

    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"(?!:)")]
    private static partial Regex StringToken();
}
