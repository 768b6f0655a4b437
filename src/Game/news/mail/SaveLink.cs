using System.Text.RegularExpressions;

namespace Pomli.News;

/// <summary>
/// Restoring a save kept at a paste service. What the player types is a link of the service ("…/raw/KEY" or
/// "…/HOST/KEY") or the key alone; only a key of 1 to 32 letters and digits is accepted, and it goes into the
/// address escaped. The raw-text address is a stored setting (<see cref="HostKey"/>), HTTPS or this machine only.
/// The fetched text is never logged: it is read as a save, checked whole (<see cref="PomliSave.IsSoundCandidate"/>),
/// and handed to the login menu, which asks the player and keeps the current save aside before installing it.
/// </summary>
public static partial class SaveLink
{
    public const string HostKey = "pasteService.host";
    public const string DefaultHost = "https://pastebin.com";
    /// <summary>The service's name, by which a link is told from a bare key.</summary>
    public const string ServiceName = "pastebin";
    /// <summary>Replies longer than this are no save of this game.</summary>
    public const int MaxLength = 4 * 1024 * 1024;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    [GeneratedRegex("^[A-Za-z0-9]{1,32}$")]
    private static partial Regex KeyPattern();

    /// <summary>The key in <paramref name="text"/>; none for an empty text, a link of the wrong shape or a key of the wrong pattern.</summary>
    public static string? ParseKey(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        text = text.Trim();
        string key;
        if (text.Contains(ServiceName, StringComparison.OrdinalIgnoreCase))
        {
            var parts = text.TrimEnd('/').Split('/');
            if (parts.Length < 2) return null;
            string before = parts[^2];
            if (!before.Equals("raw", StringComparison.OrdinalIgnoreCase) && !before.Equals(HostName, StringComparison.OrdinalIgnoreCase)) return null;
            key = parts[^1];
        }
        else key = text;
        return KeyPattern().IsMatch(key) ? key : null;
    }

    private static string HostName => Uri.TryCreate(Host, UriKind.Absolute, out var u) ? u.Host : "";

    private static string Host => StoredSettings.GetString(HostKey, DefaultHost);

    /// <summary>The raw-text address of a key; none (with the reason) when the setting is no address to fetch saves from.</summary>
    public static string? RawAddress(string key, out string reason)
    {
        if (!Uri.TryCreate(Host, UriKind.Absolute, out var uri)) { reason = "the paste service's address is not an address"; return null; }
        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)) { reason = "the paste service's address is not HTTPS"; return null; }
        reason = "";
        return new Uri(uri, "/raw/" + Uri.EscapeDataString(key)).AbsoluteUri;
    }

    /// <summary>How a fetch ended: a save sound enough to offer, or why there is none.</summary>
    public readonly record struct Outcome(PomliSave? save, string error)
    {
        public bool ok => save is not null;
    }

    /// <summary>Judges a reply: an answer, not empty, not too long, a save record of this game, sound as a whole.</summary>
    public static Outcome Judge(HttpReply reply)
    {
        if (!reply.ok) return new(null, reply.error ?? $"the paste service answered {reply.status}");
        if (string.IsNullOrWhiteSpace(reply.body)) return new(null, "the paste is empty");
        if (reply.body.Length > MaxLength) return new(null, "the paste is too long to be a save");
        if (!PomliSave.ReadWhole(reply.body, out PomliSave? save, out string whole)) return new(null, "the paste is not a save of this game: " + whole);
        if (!save.IsSoundCandidate(out string why)) return new(null, "the pasted save is not sound: " + why);
        return new(save, "");
    }

    /// <summary>
    /// Fetches the paste of <paramref name="key"/>, once a frame checking whether it is in, then hands a sound save to
    /// <paramref name="install"/> (the login menu's restore); <paramref name="done"/> hears the outcome either way.
    /// </summary>
    public static IEnumerator<float> _Fetch(string key, Func<PomliSave, IEnumerator<float>>? install, Action<Outcome> done)
    {
        if (RawAddress(key, out string reason) is not { } url)
        {
            Log.Error("save link: " + reason);
            done(new(null, reason));
            yield break;
        }
        var task = Http.current.Get(url, Timeout);
        while (!task.IsCompleted) yield return Routines.NextFrame;
        var outcome = Judge(task.IsCompletedSuccessfully ? task.GetAwaiter().GetResult() : HttpReply.Failed("the request failed"));
        if (!outcome.ok)
        {
            Log.Warning("save link: " + outcome.error + "; nothing is installed");
            done(outcome);
            yield break;
        }
        Log.Message("save link: a sound save was fetched; the player is asked before it replaces anything");
        if (install?.Invoke(outcome.save!) is { } routine)
            while (routine.MoveNext()) yield return routine.Current;
        done(outcome);
    }
}
