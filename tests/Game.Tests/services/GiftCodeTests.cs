/*
 * Drives LibaoManager.CheckLibaoCode from the typed code to the payout. A code found in the table
 * is paid at once, within its use limit, and the uses are counted in StoredSettings. A code the
 * table lacks goes to the scripted channel bridge, whose reply arrives only when the test calls
 * Answer, so payout checks must come after it. Empty or malformed codes, and an unreadable table,
 * stop the request before the bridge. Results are read from the save, the ticket counts, the
 * bridge's recorded calls and the log.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Services;

namespace Pomli.Tests.Game;

/// <summary>Codes of the shipped table (POMLI2024: 500 carrots, 3 tickets, once; ZHOUNIAN: 300 and 2, twice) and codes for the channel.</summary>
public sealed class GiftCodeTests : ChannelFixture
{
    [Fact]
    public void A_table_code_pays_once_per_use_up_to_its_limit_and_is_counted_under_a_prefixed_key()
    {
        // The starting balance is kept because the save need not begin at zero. Two uses pay 2 x
        // 300 = 600 carrots and 2 x 2 = 4 tickets; the third pays nothing.
        int carrots = Save.carrots;
        Assert.True(LibaoManager.CheckLibaoCode("ZHOUNIAN"));
        Assert.True(LibaoManager.CheckLibaoCode("ZHOUNIAN"));
        Assert.False(LibaoManager.CheckLibaoCode("ZHOUNIAN"));
        Assert.Equal((carrots + 600, 4), (Save.carrots, Tickets));
        Assert.Equal(2, StoredSettings.GetInt(LibaoManager.UsedKeyPrefix + "ZHOUNIAN"));
        Assert.False(StoredSettings.HasKey("ZHOUNIAN"));
        Assert.Equal([LibaoManager.PaidToast, LibaoManager.PaidToast, LibaoManager.UsedUpToast], Bridge.calls.Where(c => c.method == "ShowToast").Select(c => c.argument));
        // Reads the stored JSON and not the live save, which proves the payout was written out as
        // well as added in memory.
        Assert.Equal(carrots + 600, SaveJsonCarrots());
        Assert.False(Log.Contains("ZHOUNIAN"), "a gift code was logged");
    }

    private static int SaveJsonCarrots()
    {
        Assert.True(SaveJson.TryRead(ZividuSave.GetRawJSON(), out PomliSave? stored, out _));
        return stored.carrots;
    }

    [Fact]
    public void A_code_with_a_limit_of_0_is_refused_from_the_first_try()
    {
        // With no uses recorded, 0 of 0 is already at the limit, so 0 means no use at all and not
        // unlimited use.
        var row = new libaoConfig { duihuanId = "NONE", duihuanCarrot = 10, dayDuihuanCount = 0 };
        int carrots = Save.carrots;
        Assert.False(LibaoManager.GetLibaoSuccess(row));
        Assert.Equal(carrots, Save.carrots);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void An_empty_code_is_refused_here_and_never_reaches_the_channel(string? code)
    {
        Assert.False(LibaoManager.CheckLibaoCode(code));
        Assert.DoesNotContain(Bridge.calls, c => c.method == "GetGift");
        Assert.Equal(LibaoManager.EmptyCodeToast, Bridge.toasts.Single());
    }

    /// <summary>
    /// 0x0000 is the NUL character and 0xDC00 is half of a surrogate pair standing alone. They are
    /// passed as numbers and cast in the test, because attribute strings are stored as UTF-8, which
    /// cannot carry a lone surrogate.
    /// </summary>
    [Theory]
    [InlineData(0x0000)]
    [InlineData(0xDC00)]
    public void A_code_holding_a_character_no_code_holds_is_refused_here_and_never_reaches_the_channel(int character)
    {
        Assert.False(LibaoManager.CheckLibaoCode("POMLI" + (char)character + "2024"));
        Assert.DoesNotContain(Bridge.calls, c => c.method == "GetGift");
        Assert.Equal(SdkManager.GiftUnknownToast, Bridge.toasts.Single());
    }

    [Fact]
    public void A_full_bag_keeps_the_tickets_in_the_lost_and_found_and_opens_the_full_bag_popup()
    {
        // Carrots are a plain number in the save and need no bag space, so all 500 arrive. The 3
        // tickets are items and go to the lost and found, so the code still counts as accepted.
        FillBag();
        int carrots = Save.carrots;
        Assert.True(LibaoManager.CheckLibaoCode("POMLI2024"));
        int opened = Host.LogLines.Count(l => l.Contains("the bag is full"));
        Assert.Equal((carrots + 500, 0, 3, 1), (Save.carrots, Tickets, LostTickets, opened));
    }

    [Theory]
    [InlineData("carrots", 120, 120, 0)]
    [InlineData("gachaticket", 4, 0, 4)]
    [InlineData("fertilizer", 9, 0, 0)]
    public void A_code_the_table_lacks_goes_to_the_channel_and_its_answer_pays_the_kind_it_names(string kind, int count, int carrots, int tickets)
    {
        // The reply is set before the code is sent. Lower-case pomli2024 misses the table's
        // upper-case key and so takes the channel path. CheckLibaoCode returns true once the
        // request is out, before anything is paid. The fertilizer case expects neither carrots nor
        // tickets to change.
        Bridge.giftReply = $"{{\"propNumber\":{count},\"propType\":\"{kind}\",\"msg\":\"success\"}}";
        int start = Save.carrots;
        Assert.True(LibaoManager.CheckLibaoCode("pomli2024"));
        Assert.Single(Bridge.calls, c => c == ("GetGift", "pomli2024"));
        Answer();
        Assert.Equal((start + carrots, tickets), (Save.carrots, Tickets));
        Assert.Equal(SdkManager.GiftPaidToast, Bridge.toasts[^1]);
    }

    [Fact]
    public void A_code_the_channel_does_not_know_pays_nothing()
    {
        int start = Save.carrots;
        LibaoManager.CheckLibaoCode("WHATEVER");
        Answer();
        Assert.Equal((start, SdkManager.GiftUnknownToast), (Save.carrots, Bridge.toasts[^1]));
    }

    [Fact]
    public void A_table_that_cannot_be_read_refuses_every_code_without_sending_it_to_the_channel()
    {
        var root = Path.Combine(Host.DataPath, "content");
        Directory.CreateDirectory(Path.Combine(root, "GameConfig"));
        // Row 3 has a key but no duihuanCarrot cell, so the whole table is refused. The code must
        // then be rejected here: treating an unreadable table like a missing code would send a
        // table code to the channel.
        File.WriteAllText(Path.Combine(root, "GameConfig", "libaoConfig.csv"), "duihuanId,duihuanCarrot\n-,-\nPOMLI2024\n");
        // The content root is shared static state, so the finally block puts it back even when an
        // assertion fails; otherwise later tests would read this broken folder.
        Resources.UseRoot(root);
        try
        {
            int start = Save.carrots;
            Assert.False(LibaoManager.CheckLibaoCode("POMLI2024"));
            Assert.Equal(start, Save.carrots);
            Assert.DoesNotContain(Bridge.calls, c => c.method == "GetGift");
            // One error says why (the other content of this folder, such as fonts, is not there on purpose).
            Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("GameConfig/libaoConfig.csv cannot be used: row 3 is short"));
        }
        finally { Resources.UseRoot(null); }
    }
}
