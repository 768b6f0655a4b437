using System.Net.Http.Headers;
using System.Text;

namespace Pomli.Engine;

/// <summary>
/// HTTP through .NET's <see cref="HttpClient"/>. Each request has its own deadline, covering the connection, the
/// headers and the body; a reply is read up to <see cref="MaxReplyBytes"/> as UTF-8 text. Nothing of what is sent
/// or answered is logged: forms carry codes, replies carry whatever a server chose to put in them.
/// </summary>
public sealed class SystemHttpClient : IHttpClient
{
    /// <summary>The largest reply read; a longer one is an error, so a hostile server cannot fill the memory.</summary>
    public const int MaxReplyBytes = 256 * 1024;

    // One client for the program's life: sockets are pooled; the deadline is per request, not the client's.
    private static readonly HttpClient s_client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <inheritdoc/>
    public Task<HttpReply> PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout) =>
        Send(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) }, timeout);

    /// <inheritdoc/>
    public Task<HttpReply> Get(string url, TimeSpan timeout) => Send(() => new HttpRequestMessage(HttpMethod.Get, url), timeout);

    private static async Task<HttpReply> Send(Func<HttpRequestMessage> make, TimeSpan timeout)
    {
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var request = make();
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
            using var response = await s_client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength > MaxReplyBytes)
                return new HttpReply((int)response.StatusCode, "", $"the reply is larger than {MaxReplyBytes} bytes");
            await using var stream = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            var buffer = new byte[MaxReplyBytes + 1];
            int read = 0, n;
            while (read < buffer.Length && (n = await stream.ReadAsync(buffer.AsMemory(read), deadline.Token).ConfigureAwait(false)) > 0) read += n;
            if (read > MaxReplyBytes) return new HttpReply((int)response.StatusCode, "", $"the reply is larger than {MaxReplyBytes} bytes");
            return new HttpReply((int)response.StatusCode, Encoding.UTF8.GetString(buffer, 0, read), null);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return HttpReply.Failed($"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException or OperationCanceledException)
        {
            return HttpReply.Failed(e.GetType().Name + ": " + e.Message);
        }
    }
}
