namespace Pomli.Engine;

/// <summary>
/// How a request ended: the HTTP status and the reply's text, or the reason it did not get an answer (a timeout,
/// a refused connection, a reply over the size limit). <see cref="status"/> is 0 when there was no answer.
/// </summary>
public readonly record struct HttpReply(int status, string body, string? error)
{
    /// <summary>An answer with a success status (200 to 299).</summary>
    public bool ok => error is null && status is >= 200 and < 300;

    /// <summary>No answer, for <paramref name="reason"/>.</summary>
    public static HttpReply Failed(string reason) => new(0, "", reason);
}
