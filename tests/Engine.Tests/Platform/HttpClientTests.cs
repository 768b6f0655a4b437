/*
 * Each test sets how the loopback server will behave, sends one request or more through the
 * client, and checks the reply along with what the server recorded. Failures are read from the
 * reply's ok and error fields, so an exception escaping the client fails the test by itself.
 */
using Pomli.Testing;

namespace Pomli.Tests.Engine;

/// <summary>The system HTTP client against a server on this machine: it always ends, within its deadline, and never throws.</summary>
public sealed class HttpClientTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly SystemHttpClient _client = new();

    public void Dispose() => _server.Dispose();

    private static readonly KeyValuePair<string, string>[] Form = [new("uuid", "abc"), new("reward", "50% off"), new("gameName", "PomliHollow")];

    [Fact]
    public async Task A_form_is_posted_escaped_once_in_its_order_and_the_reply_comes_back()
    {
        _server.body = "{\"ok\":1}";
        var reply = await _client.PostForm(_server.Address + "/api/claimV2/", Form, TimeSpan.FromSeconds(5));
        Assert.True(reply.ok, reply.error);
        Assert.Equal("{\"ok\":1}", reply.body);
        // Escaped exactly once: "50% off" becomes "50%25+off", with the percent sign as %25 and
        // the space as a plus. A second pass would turn %25 into %2525.
        Assert.Equal("uuid=abc&reward=50%25+off&gameName=PomliHollow", _server.lastRequestBody);
        Assert.StartsWith("POST /api/claimV2/ ", _server.lastRequestLine);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    public async Task A_bad_status_is_an_answer_that_is_not_ok(int status)
    {
        _server.status = status;
        var reply = await _client.PostForm(_server.Address, Form, TimeSpan.FromSeconds(5));
        // The server did answer, so error stays null; only status and ok tell that the request was
        // turned down.
        Assert.Equal((status, false, (string?)null), (reply.status, reply.ok, reply.error));
    }

    [Fact]
    public async Task A_silent_server_times_out_and_a_closed_port_fails_without_throwing()
    {
        _server.silent = true;
        var reply = await _client.Get(_server.Address, TimeSpan.FromMilliseconds(300));
        Assert.Equal("no answer within 0.3 s", reply.error);
        // Read while the server is still up, since the next request needs the port after Dispose
        // has closed it.
        int port = _server.Port;
        _server.Dispose();
        var refused = await _client.Get($"http://127.0.0.1:{port}/", TimeSpan.FromSeconds(5));
        Assert.False(refused.ok);
        Assert.NotNull(refused.error);
    }

    [Fact]
    public async Task A_reply_over_the_limit_is_refused()
    {
        // The body is ASCII, so its length in characters is also its size in bytes, ten over the
        // limit.
        _server.body = new string('x', SystemHttpClient.MaxReplyBytes + 10);
        var reply = await _client.Get(_server.Address, TimeSpan.FromSeconds(5));
        Assert.False(reply.ok);
        Assert.Contains("larger than", reply.error);
    }
}
