namespace Pomli.Engine;

/// <summary>
/// The platform's HTTP client: form posts and text downloads. A request never throws and never blocks; its task
/// ends with an <see cref="HttpReply"/> within the timeout given, whatever the server does.
/// </summary>
public interface IHttpClient
{
    /// <summary>Posts <paramref name="fields"/> as a URL-encoded form (each name and value escaped once, in this order).</summary>
    Task<HttpReply> PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout);

    /// <summary>Fetches the text at <paramref name="url"/>.</summary>
    Task<HttpReply> Get(string url, TimeSpan timeout);
}
