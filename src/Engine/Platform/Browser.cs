namespace Pomli.Engine;

/// <summary>
/// Opens web pages in the system's browser. A host with one plugs it in through <see cref="opener"/>; without
/// it (headless, tests) each page is only logged and kept in <see cref="opened"/>.
/// </summary>
public static class Browser
{
    /// <summary>Opens an address in the system's browser; null when the host has none.</summary>
    public static Action<string>? opener;

    /// <summary>Addresses asked for this run, oldest first.</summary>
    public static readonly List<string> opened = new();

    static Browser() => Runtime.Resetting += () =>
    {
        opener = null;
        opened.Clear();
    };

    /// <summary>Opens <paramref name="url"/>; only http and https addresses are opened, anything else is refused with a warning.</summary>
    public static void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Browser: \"{url}\" is not a web address; it is not opened");
            return;
        }
        opened.Add(uri.AbsoluteUri);
        if (opener is null) Log.Message($"Browser (local): {uri.AbsoluteUri}");
        else opener(uri.AbsoluteUri);
    }
}
