/*
 * Runs the claim client against a loopback server whose status, body or silence each test sets
 * before it claims. Claim starts the client's routine and steps the host until the callback
 * delivers an outcome, and the server keeps the last request for inspection. The address comes
 * from the stored settings, which the constructor points at the loopback server and some tests
 * change. The last test needs no server and hands rewards straight to the debug receiver.
 */
using System.Diagnostics;
using Ottermilne.Http;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>The code-claim client against a server on this machine.</summary>
public sealed class ClaimClientTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LoopbackServer _server = new();

    public ClaimClientTests()
    {
        Log.ToConsole = false;
        StoredSettings.SetString(ClaimClient.ServerKey, _server.Address);
    }

    public void Dispose()
    {
        _server.Dispose();
        _host.Dispose();
    }

    /// <summary>Claims a code, stepping frames until the outcome is in (at most a few seconds of real time).</summary>
    private ClaimClient.Outcome Claim(string code = "spring")
    {
        ClaimClient.Outcome? outcome = null;
        Routines.Run(ClaimClient.Claim(code, ClaimClient.GameName, o => outcome = o));
        var clock = Stopwatch.StartNew();
        // The reply arrives in real time while the routine advances by frames, so the loop steps
        // and sleeps in turn. The limit turns a lost callback into a failed assertion instead of a
        // hang.
        while (outcome is null && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            _host.Step();
            Thread.Sleep(1);
        }
        Assert.NotNull(outcome);
        return outcome.Value;
    }

    [Fact]
    public void A_good_reply_is_a_reward_and_the_form_carries_a_random_install_id_and_the_code_escaped_once()
    {
        _server.body = "{\"success\":1,\"reply\":\"Enjoy!\",\"game\":\"PomliHollow\",\"bundles\":[{\"quantity\":50,\"reward_type\":\"carrot\"}]}";
        var outcome = Claim("50% off");
        Assert.True(outcome.ok, outcome.error);
        Assert.Equal(50, outcome.reward!.bundles![0].quantity);
        string id = ClaimClient.InstallId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // In the form the percent sign becomes %25 and the space a plus. Escaping twice would give
        // 50%2525%2Boff.
        Assert.Equal($"uuid={id}&reward=50%25+off&gameName=PomliHollow", _server.lastRequestBody);
        Assert.StartsWith("POST /api/claimV2/ ", _server.lastRequestLine);
        Assert.False(Log.Contains("Enjoy!") || Log.Contains("50% off"), "the reply or the code was logged");
    }

    /// <summary>
    /// Each row gives the status, the body and the start of the expected message. The last row is
    /// refused for its total: 6000 and 4001 make 10001 carrots, counted together although their
    /// types differ in letter case.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"success\":1,\"game\":\"OtherGame\",\"bundles\":[]}", "the code belongs to another game")]
    [InlineData(500, "{\"success\":1,\"game\":\"PomliHollow\",\"bundles\":[]}", "the reward server answered with status 500")]
    [InlineData(200, "{\"success\":1,\"game\":\"PomliHollow\",\"bundles\":[{\"quantity\":5,", "the reply is not a reward reply")]
    [InlineData(200, "not json at all", "the reply is not a reward reply")]
    [InlineData(200, "{\"success\":1,\"game\":\"PomliHollow\"}", "the reply holds no reward")]
    [InlineData(200, "{\"success\":1,\"game\":\"PomliHollow\",\"bundles\":null}", "the reply holds no reward")]
    [InlineData(200, "{\"success\":1,\"game\":\"PomliHollow\",\"bundles\":[{\"quantity\":99999999,\"reward_type\":\"CARROT\"}]}", "a reward of the reply holds 99999999")]
    [InlineData(200, "{\"success\":1,\"game\":\"PomliHollow\",\"bundles\":[{\"quantity\":\"5\",\"reward_type\":\"CARROT\"}]}", "the reply is not a reward reply")]
    [InlineData(200, "[1,2,3]", "the reply is not a reward reply")]
    [InlineData(200, "{\"success\":1,\"game\":\"PomliHollow\",\"bundles\":[{\"quantity\":6000,\"reward_type\":\"CARROT\"},{\"quantity\":4001,\"reward_type\":\"carrot\"}]}", "the reply pays 10001 carrots in all")]
    public void A_hostile_truncated_or_foreign_reply_is_an_error_with_one_clear_message(int status, string body, string error)
    {
        _server.status = status;
        _server.body = body;
        var outcome = Claim();
        Assert.False(outcome.ok);
        Assert.StartsWith(error, outcome.error);
        // A failed claim must leave one error in the log, not one for each stage that noticed it.
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void An_empty_bundle_list_is_a_reward_of_nothing()
    {
        // An empty list is a valid reply, unlike a missing or null one, which the rows above
        // refuse.
        _server.body = "{\"success\":1,\"game\":\"PomliHollow\",\"bundles\":[]}";
        Assert.Empty(Claim().reward!.bundles!);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        // Well under the five seconds Claim waits, so the client gives up first and its own
        // message is what gets checked.
        ClaimClient.Timeout = TimeSpan.FromMilliseconds(300);
        _server.silent = true;
        var outcome = Claim();
        Assert.Equal("the reward server did not answer: no answer within 0.3 s", outcome.error);
    }

    /// <summary>
    /// The ftp row shows that pointing at this machine is not enough; the scheme counts too.
    /// </summary>
    [Theory]
    [InlineData("http://rewards.example.com")]
    [InlineData("ftp://127.0.0.1")]
    [InlineData("not an address")]
    public void An_address_that_is_not_https_nor_this_machine_sends_nothing(string address)
    {
        StoredSettings.SetString(ClaimClient.ServerKey, address);
        Assert.False(Claim().ok);
        Assert.Null(_server.lastRequestBody);
    }

    [Fact]
    public void The_address_defaults_to_the_built_in_server()
    {
        // The constructor stored the loopback address, so it has to go before the default can
        // show.
        StoredSettings.DeleteKey(ClaimClient.ServerKey);
        Assert.Equal(ClaimClient.DefaultServer + ClaimClient.ClaimPath, ClaimClient.Endpoint(out _));
    }

    [Fact]
    public void The_debug_receiver_pays_carrots_once_per_code_and_refuses_another_game()
    {
        // The receiver pays into the current save, so there has to be one.
        Pomli.Core.ZividuSave.NewSave<Pomli.Core.PomliSave>();
        var save = Pomli.Core.PomliSave.Get!;
        int start = save.carrots;
        var receiver = new GameObject("test").AddComponent<TestRequest>();
        var reward = new RewardResponse { game = "PomliHollow", reply = "ok", bundles = [new RewardResponseData { quantity = 30, reward_type = "Carrot" }] };
        receiver.result = "spring";
        receiver.OnPasswordSuccess(reward);
        // The field carries the code in and the verdict out, so the code is set again before the
        // second try.
        receiver.result = "spring";
        receiver.OnPasswordSuccess(reward);
        // Paid once for two calls: start + 30, not start + 60.
        Assert.Equal(("!UwU!", start + 30), (receiver.result, save.carrots));
        receiver.OnPasswordSuccess(new RewardResponse { game = "Other", bundles = [] });
        Assert.Equal("UwU", receiver.result);
    }
}
