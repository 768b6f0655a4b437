namespace Zividu;

public sealed partial class StringT
{
    /// <summary>The default address pattern of the table download; {0} is the document key. Loopback addresses may use plain HTTP (tests).</summary>
    public const string DefaultUrlFormat = "https://sheets.pomli.invalid/spreadsheets/d/{0}/gviz/tq?tqx=out:csv&range=A:C";

    /// <summary>The address pattern of the custom-translation download (a setting); it must be an HTTPS address.</summary>
    public static string UrlFormat = DefaultUrlFormat;

    /// <summary>How long a download may take before it counts as failed.</summary>
    public static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The document key of a pasted link (the part after "d"), or the text itself when it is a bare key.</summary>
    public static string DocumentKey(string docKey)
    {
        if (!(docKey.StartsWith("http", StringComparison.Ordinal) || docKey.StartsWith("www", StringComparison.Ordinal) || docKey.StartsWith("docs", StringComparison.Ordinal)))
            return docKey;
        var parts = docKey.Split('/');
        for (int i = 0; i < parts.Length - 1; i++)
            if (parts[i] == "d") return parts[i + 1];
        return docKey;
    }

    /// <summary>
    /// Downloads the table of a document, parses it and, once the whole table has parsed, installs it as the custom
    /// translation and stores it. A failed download, a refused address or a refused table changes nothing: the
    /// translation in use (if any) stays. <paramref name="done"/> hears whether a translation was installed.
    /// </summary>
    public static IEnumerator<float> LoadCustomTranslation(string docKey, Action<bool>? done = null)
    {
        string key = DocumentKey(docKey.Trim());
        string url = string.Format(System.Globalization.CultureInfo.InvariantCulture, UrlFormat, Uri.EscapeDataString(key));
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !(uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)))
        {
            Log.Error($"The custom translation is fetched over HTTPS only; \"{url}\" is not such an address");
            done?.Invoke(false);
            yield break;
        }
        Log.Message(url);
        var request = Http.current.Get(uri.AbsoluteUri, DownloadTimeout);
        while (!request.IsCompleted) yield return Routines.NextFrame;
        var reply = request.IsCompletedSuccessfully ? request.GetAwaiter().GetResult() : HttpReply.Failed("the request failed");
        if (!reply.ok)
        {
            Log.Message(reply.error ?? $"the server answered {reply.status}");
            done?.Invoke(false);
            yield break;
        }
        Log.Message($"custom translation downloaded: {reply.body.Length} characters");
        CustomTranslation? parsed = null;
        _ = new CustomTranslation(reply.body, t => parsed = t);
        while (parsed is null) yield return Routines.NextFrame;
        if (parsed.error is not null) { done?.Invoke(false); yield break; }
        CustomTranslation = parsed;
        parsed.Save();
        done?.Invoke(true);
    }

    /// <summary>The game's own texts sorted as the table's records follow them, written to the translation file's path (an authoring export).</summary>
    public static bool ExportCustomTranslation(StringTWrapper wrapper)
    {
        wrapper.texts.Sort(SortStrings);
        try
        {
            File.WriteAllText(CustomTranslation.CustomTranslationPath, StringTJson.Write(wrapper, indented: false), new System.Text.UTF8Encoding(false));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot export the texts to {CustomTranslation.CustomTranslationPath}: {e.Message}");
            return false;
        }
    }
}
