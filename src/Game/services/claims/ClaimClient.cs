using System.Security.Cryptography;

namespace Ottermilne.Http;

/// <summary>
/// Posts a code to the maker's reward server and judges the answer. The form is "uuid" (a random id of this
/// install, never a device id), "reward" (the code, escaped once, by the form encoding) and "gameName". The
/// server's address is a stored setting (<see cref="ServerKey"/>, <see cref="DefaultServer"/> when unset); it must be
/// HTTPS, or plain HTTP to this machine only. A request ends within <see cref="Timeout"/>; a status other than 2xx,
/// a reply that is not a reward reply, or one for another game is an error. No code and no reply is logged.
/// </summary>
public static class ClaimClient
{
    public const string ClaimPath = "/api/claimV2/";
    /// <summary>The stored-settings key of the reward server's address, and its default.</summary>
    public const string ServerKey = "claims.server";
    public const string DefaultServer = "https://rewards.ottermilne.example";
    /// <summary>The stored-settings key of this install's random id.</summary>
    public const string InstallIdKey = "claims.installId";
    public const string GameName = "PomliHollow";
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>How long a claim waits for the server.</summary>
    public static TimeSpan Timeout { get; set; } = DefaultTimeout;

    static ClaimClient() => Runtime.Resetting += () => Timeout = DefaultTimeout;

    /// <summary>How a claim ended: the reward reply, or why there is none.</summary>
    public readonly record struct Outcome(RewardResponse? reward, string error)
    {
        public bool ok => reward is not null;
    }

    /// <summary>This install's id: random, made once and kept; it says nothing of the device.</summary>
    public static string InstallId
    {
        get
        {
            string id = StoredSettings.GetString(InstallIdKey);
            if (id.Length == 32) return id;
            id = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
            StoredSettings.SetString(InstallIdKey, id);
            StoredSettings.Save();
            return id;
        }
    }

    /// <summary>The claim endpoint from the setting; null (with the reason) when the address is not one to send codes to.</summary>
    public static string? Endpoint(out string reason)
    {
        string server = StoredSettings.GetString(ServerKey, DefaultServer);
        if (!Uri.TryCreate(server, UriKind.Absolute, out var uri)) { reason = "the reward server's address is not an address"; return null; }
        bool secure = uri.Scheme == Uri.UriSchemeHttps;
        bool local = uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
        if (!secure && !local) { reason = "the reward server's address is not HTTPS"; return null; }
        reason = "";
        return new Uri(uri, ClaimPath).AbsoluteUri;
    }

    /// <summary>The claim form, in the server's field order.</summary>
    public static KeyValuePair<string, string>[] Form(string code, string gameName) =>
    [
        new("uuid", InstallId),
        new("reward", code),
        new("gameName", gameName),
    ];

    /// <summary>A routine that claims <paramref name="code"/> and hands the outcome to <paramref name="done"/> on the main thread.</summary>
    public static IEnumerator<float> Claim(string code, string gameName, Action<Outcome> done)
    {
        var url = Endpoint(out string reason);
        if (url is null)
        {
            Log.Error("a code cannot be claimed: " + reason);
            done(new Outcome(null, reason));
            yield break;
        }
        var task = Pomli.Engine.Http.current.PostForm(url, Form(code, gameName), Timeout);
        while (!task.IsCompleted) yield return Routines.NextFrame;
        done(Judge(task.IsCompletedSuccessfully ? task.GetAwaiter().GetResult() : HttpReply.Failed("the request failed"), gameName));
    }

    /// <summary>The outcome of a finished request; an error is logged once, without the reply.</summary>
    public static Outcome Judge(HttpReply reply, string gameName)
    {
        string error;
        if (reply.error is not null) error = "the reward server did not answer: " + reply.error;
        else if (!reply.ok) error = $"the reward server answered with status {reply.status}";
        else if (!RewardResponseParser.TryParse(reply.body, out var response, out error)) { }
        else if (!RewardResponseParser.IsReward(response, gameName, out error)) { }
        else return new Outcome(response, "");
        Log.Error("the code claim failed: " + error);
        return new Outcome(null, error);
    }
}
