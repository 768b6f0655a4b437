/*
 * Redeems codes against a loopback server and checks what reaches the save, the letters, the log
 * and the disk. Redeem sets the server's next answer, runs the claim coroutine to its end and
 * collects the statuses it reports, so a test reads both the outcome and the path taken. Reply
 * builds the JSON answer. Clearing the server's last request body before a second try shows
 * whether that try sent anything at all.
 */
using Ottermilne.Http;
using Pomli.Core;
using Pomli.Items;
using Pomli.News;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>A code redeemed at the reward server becomes carrots and a code letter; what the server sends is bounded.</summary>
public sealed class CodeLetterTests : NewsFixture
{
    private readonly LoopbackServer _server = new();
    private readonly List<CodeLetters.Status> _said = new();

    /// <summary>
    /// The claim client finds its server through this stored setting, so it must be set before the
    /// first redeem.
    /// </summary>
    public CodeLetterTests() => StoredSettings.SetString(ClaimClient.ServerKey, _server.Address);

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Earlier statuses are cleared first, so _said holds only those of the latest attempt.
    /// </summary>
    private void Redeem(string code, string body)
    {
        _server.body = body;
        _said.Clear();
        var r = CodeLetters._CheckCode(code, null, (s, _) => _said.Add(s));
        // The coroutine is stepped by hand, and the short sleep gives the server time to answer.
        // The limit of 2000 turns makes a stuck request end in a failed assertion instead of an
        // endless loop.
        for (int i = 0; i < 2000 && r.MoveNext(); i++) Thread.Sleep(1);
    }

    /// <summary>
    /// Each bundle carries just a type and a quantity; for items and furniture the quantity field
    /// serves as the catalogue ID.
    /// </summary>
    private static string Reply(string game, params (string type, int quantity)[] bundles) =>
        "{\"success\":1,\"reply\":\"Enjoy!\",\"game\":\"" + game + "\",\"bundles\":[" +
        string.Join(",", bundles.Select(b => $"{{\"quantity\":{b.quantity},\"reward_type\":\"{b.type}\"}}")) + "]}";

    [Fact]
    public void Carrots_alone_pay_at_once_and_record_the_code_which_is_then_refused_without_a_request()
    {
        int carrots = Save.carrots;
        Redeem("spring", Reply(ClaimClient.GameName, ("CARROT", 300)));
        Assert.Equal(carrots + 300, Save.carrots);
        Assert.Equal([CodeLetters.Status.Checking, CodeLetters.Status.Reply], _said);
        Assert.Empty(Save.letters.letters);
        // Cleared so that a null afterwards proves the second try was turned down before any
        // request.
        _server.lastRequestBody = null;
        Redeem("spring", Reply(ClaimClient.GameName, ("CARROT", 300)));
        Assert.Equal([CodeLetters.Status.AlreadyUsed], _said);
        Assert.Null(_server.lastRequestBody);
        Assert.False(CodeLetters.Used("spr"));                      // a part of a used code is not used
    }

    [Fact]
    public void Item_and_furniture_bundles_make_one_code_letter_and_what_the_catalogue_lacks_or_no_carrots_are_left_out()
    {
        int carrots = Save.carrots;
        // Type names count in either case, as "item" shows. The number is an ID, so ("FURN", 2)
        // becomes one piece of furniture 2, while ID 5000 and the zero carrots drop out.
        Redeem("summer", Reply(ClaimClient.GameName, ("item", 0), ("FURN", 2), ("ITEM", 5000), ("CARROT", 0)));
        Assert.Equal(carrots, Save.carrots);
        Assert.True(Save.letters.letters.Count == 1, string.Join(",", _said) + " " + string.Join(" / ", Pomli.Engine.Log.Entries.TakeLast(4).Select(e => e.Text)));
        var letter = Save.letters.letters[0];
        Assert.Equal((Letter.LetterType.Code, "Enjoy!", Letter.CodeAuthor), (letter.letterType, letter.GetText(), letter.GetAuthor()));
        Assert.Equal([(ItemInventory.InvType.ITEM, 0, 1), (ItemInventory.InvType.FURN, 2, 1)], letter.slotsToClaim.Select(s => (s.invType, s.ID, s.quantity)));
        Assert.Equal(CodeLetters.Status.Successful, _said[^1]);
    }

    [Fact]
    public void A_reply_with_an_amount_beyond_the_servers_bound_is_refused_whole_and_the_code_stays_unused()
    {
        int carrots = Save.carrots;
        // Two billion still fits an int, so it is the amount that is refused and not a failed
        // parse.
        Redeem("winter", Reply(ClaimClient.GameName, ("CARROT", 2_000_000_000)));
        Assert.Equal(CodeLetters.Status.Failed, _said[^1]);
        Assert.Equal(carrots, Save.carrots);
        Assert.False(CodeLetters.Used("winter"));
    }

    [Fact]
    public void A_reply_for_another_game_fails_and_leaves_the_code_unused()
    {
        Redeem("autumn", Reply("another game", ("CARROT", 300)));
        Assert.Equal(CodeLetters.Status.Failed, _said[^1]);
        Assert.False(CodeLetters.Used("autumn"));
        // An answer that is not JSON must end in the same way as one for another game.
        Redeem("autumn", "<html>oops</html>");
        Assert.Equal(CodeLetters.Status.Failed, _said[^1]);
        // The code itself must not appear in the log, even when claiming it fails.
        Assert.DoesNotContain(Log.Entries, e => e.Text.Contains("autumn"));
    }

    [Fact]
    public void A_claims_carrots_and_its_mark_reach_the_disk_in_the_same_write()
    {
        int carrots = Save.carrots;
        Redeem("spring", Reply(ClaimClient.GameName, ("CARROT", 300)));

        // What a run killed right now leaves behind.
        var disk = StoredSettings.Store!.ReadAll().ToDictionary(r => r.Key);
        // The used codes and the game save are separate records. Both are read straight from the
        // store, without the test asking for a save, and must already agree.
        Assert.Equal("spring,", disk[CodeLetters.UsedKey].Text);
        Assert.True(SaveJson.TryRead(disk[ZividuSave.SaveKey].Text, out PomliSave? stored, out _));
        Assert.Equal(carrots + 300, stored.carrots);
    }

    [Fact]
    public void A_reply_of_many_bundles_that_pays_more_than_one_claim_may_in_all_is_refused_whole()
    {
        int carrots = Save.carrots;
        // 32 bundles of 10,000 make 320,000 carrots; the error checked below is about the total,
        // not about a single bundle.
        Redeem("bounty", Reply(ClaimClient.GameName, Enumerable.Repeat(("CARROT", 10_000), 32).ToArray()));
        Assert.Equal(CodeLetters.Status.Failed, _said[^1]);
        Assert.Equal(carrots, Save.carrots);
        Assert.False(CodeLetters.Used("bounty"));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("carrots in all"));
    }

    [Theory]
    [InlineData("Spring", "SPRING")]
    [InlineData(" spring ", "sPrInG")]
    public void One_code_in_other_letters_is_the_same_code_and_is_claimed_once(string first, string again)
    {
        int carrots = Save.carrots;
        Redeem(first, Reply(ClaimClient.GameName, ("CARROT", 300)));
        // The code is sent trimmed and in lower case, and the & right after it rules out a
        // trailing space.
        Assert.Contains("reward=spring&", _server.lastRequestBody);
        _server.lastRequestBody = null;
        Redeem(again, Reply(ClaimClient.GameName, ("CARROT", 300)));
        Assert.Equal([CodeLetters.Status.AlreadyUsed], _said);
        Assert.Null(_server.lastRequestBody);
        Assert.Equal(carrots + 300, Save.carrots);
    }

    /// <summary>The character goes in as a number: a test runner may not carry half of a surrogate pair through its own texts.</summary>
    [Theory]
    [InlineData(0x0000)]
    [InlineData(0xD800)]
    [InlineData(0x000A)]
    public void A_code_holding_a_character_that_cannot_be_kept_is_refused_before_it_is_sent(int character)
    {
        int carrots = Save.carrots;
        // The cast matters: without it the number would be joined as digits, and 0x000A would give
        // "spr10ing".
        Redeem("spr" + (char)character + "ing", Reply(ClaimClient.GameName, ("CARROT", 300)));
        // Failed is the only status, without Checking before it, so the refusal comes before the
        // request begins.
        Assert.Equal([CodeLetters.Status.Failed], _said);
        Assert.Null(_server.lastRequestBody);
        Assert.Equal(carrots, Save.carrots);
    }
}
