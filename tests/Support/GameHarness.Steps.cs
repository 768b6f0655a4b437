using System.Text;
using System.Text.Json;
using Pomli.Engine;
using Pomli.Scenes;

namespace Pomli.Testing;

public sealed partial class GameHarness
{
    /// <summary>
    /// A play-through on this game as named steps, each run as it is written (see <see cref="PlayThrough"/>);
    /// <paramref name="stretch"/> names the part of a longer play it is, for a play made of stretches that chain.
    /// </summary>
    public PlayThrough Steps(string? stretch = null) => new(this, stretch);

    /// <summary>
    /// What the screen shows, in a line: the place, the tutorial's step, whether play is on, the open popups, the phone
    /// and its app, the talk, the pointing hands and the buttons a tap would reach, as the window's screen probe sees them.
    /// </summary>
    public static string OnScreen
    {
        get
        {
            try { return Describe(ScreenProbe.Snapshot()); }
            catch (Exception e) { return $"(the screen could not be read: {e.GetType().Name}: {e.Message})"; }
        }
    }

    private static string Describe(string snapshot)
    {
        using var doc = JsonDocument.Parse(snapshot);
        var s = doc.RootElement;
        var b = new StringBuilder();
        b.Append($"scene \"{s.GetProperty("scene").GetString()}\", tutorial step {s.GetProperty("step").GetInt32()}");
        b.Append(s.GetProperty("playing").GetBoolean() ? ", playing" : ", not playing");
        if (s.GetProperty("editing").GetBoolean()) b.Append(", furnishing");
        b.Append($"; popups [{Names(s.GetProperty("popups"))}]");
        var phone = s.GetProperty("phone");
        if (phone.GetProperty("state").GetString() is { Length: > 0 } state)
        {
            b.Append($"; phone {state}");
            if (phone.GetProperty("app").GetString() is { Length: > 0 } app) b.Append($" on {app}{(phone.GetProperty("appReady").GetBoolean() ? "" : " (moving)")}");
        }
        var talk = s.GetProperty("talk");
        if (talk.GetProperty("busy").GetBoolean())
            b.Append($"; talk \"{talk.GetProperty("line").GetString()}\" shown {talk.GetProperty("revealed").GetDouble():0.##}{(talk.GetProperty("asking").GetBoolean() ? ", asking" : "")}");
        if (s.GetProperty("hands").GetArrayLength() is > 0 and var hands) b.Append($"; {hands} hand(s) up");
        b.Append($"; buttons [{Names(s.GetProperty("buttons"), static e => e[0].GetString())}]");
        return b.ToString();
    }

    private static string Names(JsonElement array, Func<JsonElement, string?>? name = null)
    {
        const int Most = 16;
        var names = array.EnumerateArray().Select(e => name is null ? e.GetString() : name(e)).ToList();
        return string.Join(", ", names.Take(Most)) + (names.Count > Most ? $", … {names.Count - Most} more" : "");
    }
}

/// <summary>
/// A play-through written as named steps: <see cref="Do"/> what the player does, <see cref="WaitUntil"/> the game
/// gets somewhere, <see cref="Check"/> that something holds. Each runs when it is added, so a step may use what an
/// earlier one found. The first step that fails ends the play-through with a <see cref="PlayThroughFailure"/> that
/// names it (its number and name), the frame it reached, the steps done before it, what the screen showed then and
/// the log's last lines.
/// </summary>
public sealed class PlayThrough
{
    private readonly GameHarness _game;
    private readonly string? _stretch;
    private readonly List<string> _done = [];

    internal PlayThrough(GameHarness game, string? stretch)
    {
        _game = game;
        _stretch = stretch;
    }

    /// <summary>What the player (or the test, standing in for the world) does; any failure inside is this step's.</summary>
    public PlayThrough Do(string name, Action act) => Run(name, () =>
    {
        try { act(); }
        catch (Exception e) when (e is not PlayThroughFailure) { throw Failed(name, e.Message, e); }
    });

    /// <summary>Plays frame by frame until the condition holds (checked before each frame), at most <paramref name="maxFrames"/>.</summary>
    public PlayThrough WaitUntil(string name, Func<bool> condition, int maxFrames = 600) => Run(name, () =>
    {
        int from = Time.frameCount;
        bool reached;
        try { reached = _game.StepUntil(condition, maxFrames); }
        catch (Exception e) when (e is not PlayThroughFailure) { throw Failed(name, e.Message, e); }
        if (!reached) throw Failed(name, $"it did not come within {maxFrames} frames (waited from frame {from})");
    });

    /// <summary>That something holds now; a check plays no frame (one that does is a do or a wait, and fails as such).</summary>
    public PlayThrough Check(string name, Func<bool> holds) => Run(name, () =>
    {
        bool ok = false;
        Still(name, () => ok = holds());
        if (!ok) throw Failed(name, "it does not hold");
    });

    /// <summary>That something holds now, said by assertions (whose message is kept); it plays no frame either.</summary>
    public PlayThrough Check(string name, Action check) => Run(name, () => Still(name, check));

    private void Still(string name, Action check)
    {
        int from = Time.frameCount;
        try { check(); }
        catch (Exception e) when (e is not PlayThroughFailure) { throw Failed(name, e.Message, e); }
        if (Time.frameCount != from)
            throw Failed(name, $"a check plays no frames, and this one played {Time.frameCount - from}: make it a do or a wait");
    }

    private PlayThrough Run(string name, Action step)
    {
        step();
        _done.Add(name);
        return this;
    }

    private PlayThroughFailure Failed(string name, string why, Exception? inner = null)
    {
        var b = new StringBuilder();
        if (_stretch is not null) b.Append(_stretch).Append(", ");
        b.Append($"step {_done.Count + 1} \"{name}\" failed at frame {Time.frameCount}:");
        // An assertion's message runs over lines of its own: under the step, indented.
        b.Append(why.Contains('\n') ? "\n    " + why.ReplaceLineEndings("\n    ") : " " + why);
        const int Shown = 4;
        if (_done.Count > 0)
        {
            int first = Math.Max(0, _done.Count - Shown);
            b.Append("\n  after: ").Append(first > 0 ? "… " : "")
                .Append(string.Join(", ", _done.Skip(first).Select((n, i) => $"{first + i + 1} \"{n}\"")));
        }
        b.Append("\n  on screen: ").Append(GameHarness.OnScreen);
        const int Lines = 8;
        if (_game.Host.LogLines is { Count: > 0 } log)
            b.Append("\n  the log's last lines:\n    ").Append(string.Join("\n    ", log.TakeLast(Lines)));
        return new PlayThroughFailure(b.ToString(), inner);
    }
}

/// <summary>A play-through's step that failed; the message names the step and what the screen showed.</summary>
public sealed class PlayThroughFailure(string message, Exception? inner = null) : Exception(message, inner);
