using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.News;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>Reading and claiming letters, the lost-and-found, and the save link's key and fetch.</summary>
public sealed class MailTests : NewsFixture
{
    private Letter Letter(params ItemInventorySlot[] stacks)
    {
        var l = new Letter("thanks", stacks) { carrotReward = 50 };
        Save.letters.letters.Add(l);
        return l;
    }

    private void FillBag()
    {
        while (Bag.TryAdd(ItemInventory.InvType.ITEM, 1, 99)) { }
    }

    [Fact]
    public void The_first_read_pays_the_carrots_once()
    {
        var l = Letter();
        int before = Save.carrots;
        LetterClaims.Read(l);
        LetterClaims.Read(l);
        Assert.Equal(before + 50, Save.carrots);
        Assert.True(l.read);
    }

    [Fact]
    public void Claiming_all_with_a_full_bag_stops_at_the_first_stack_that_does_not_fit_and_the_rest_can_go_to_the_lost_and_found()
    {
        var l = Letter(new(ItemInventory.InvType.ITEM, 0, 2), new(ItemInventory.InvType.FURN, 1, 1), new(ItemInventory.InvType.ITEM, 0, 3));
        FillBag();
        // One slot free: the apples fit, the sofa does not.
        Bag.slots[^1].ID = -1;
        Bag.slots[^1].quantity = 0;
        Assert.Equal(1, LetterClaims.ClaimAll(l));
        Assert.Equal([true, false, false], l.claimedRewards);
        int lost = Save.lostItems.Count;
        Assert.Equal(2, LetterClaims.StoreInLostAndFound(l));
        Assert.Equal(lost + 2, Save.lostItems.Count);
        Assert.All(l.claimedRewards, Assert.True);
        Assert.Equal(0, LetterClaims.StoreInLostAndFound(l));      // nothing twice

        // The lost-and-found hands a stack back once there is room, and keeps it while there is none.
        Assert.False(LetterClaims.ClaimLost(lost));
        Assert.Equal(lost + 2, Save.lostItems.Count);
        Bag.slots.Clear();
        Bag.slots.AddRange(new ItemInventory(null).slots);
        Assert.True(LetterClaims.ClaimLost(lost));
        Assert.Equal(1, Bag.GetQuantity(ItemInventory.InvType.FURN, 1));
        Assert.Equal(lost + 1, Save.lostItems.Count);
    }

    [Fact]
    public void A_reward_beyond_the_catalogue_stays_unclaimed_in_the_letter_with_one_error()
    {
        var l = Letter(new(ItemInventory.InvType.ITEM, 999, 1), new(ItemInventory.InvType.ITEM, 0, 1));
        Assert.Equal(1, LetterClaims.ClaimAll(l));
        Assert.Equal([false, true], l.claimedRewards);
        Assert.Equal(0, LetterClaims.StoreInLostAndFound(l));
        Assert.DoesNotContain(Save.lostItems, s => s.ID == 999);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("ITEM 999"));
        Assert.True(Save.IsSoundCandidate(out _));                   // the lost-and-found holds only what the game knows
    }

    /// <summary>On a screen 800 wide the popup, 644 wide, stays inside either edge, its pointer shifted at most 32 towards the mailbox.</summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0f)]          // room on both sides: where it was asked for
    [InlineData(80f, 78f, 4f, 0f)]        // just past the right edge: moved in, the pointer a little towards the box
    [InlineData(300f, 78f, 32f, 0f)]      // far past it: the pointer shifts no more than 32
    [InlineData(-300f, -78f, -32f, 0f)]   // the left edge likewise
    [InlineData(80f, 80f, 2f, 100f)]      // the screen stands 100 to the right of the space the popup lies in: room again
    [InlineData(250f, 178f, 32f, 100f)]   // its right edge is farther
    [InlineData(-200f, 22f, -32f, 100f)]  // and its left edge is nearer
    public void The_mailbox_popup_stays_inside_the_screens_edges(float askedX, float x, float tabX, float screenAt)
    {
        var (position, tab) = Mailbox.KeepOnScreen(new Vector2(askedX, 120), screenAt - 400, screenAt + 400);
        Assert.Equal(new Vector2(x, 120), position);
        Assert.Equal(tabX, tab);
    }

    [Theory]
    [InlineData("https://pastebin.com/raw/AbC123", "AbC123")]
    [InlineData("https://pastebin.com/AbC123", "AbC123")]
    [InlineData("pastebin.com/raw/AbC123/", "AbC123")]
    [InlineData("AbC123", "AbC123")]
    [InlineData("  AbC123 ", "AbC123")]
    [InlineData("https://pastebin.com/u/someone/AbC123", null)]      // neither "raw" nor the host before the key
    [InlineData("pastebin", null)]
    [InlineData("../../etc/passwd", null)]
    [InlineData("AbC123?x=1", null)]
    [InlineData("Ab%2F..", null)]
    [InlineData("abc def", null)]
    [InlineData("", null)]
    [InlineData("0123456789abcdef0123456789abcdefX", null)]          // longer than a key
    public void A_save_link_gives_a_key_only_of_the_safe_pattern(string text, string? key) =>
        Assert.Equal(key, SaveLink.ParseKey(text));

    [Fact]
    public void A_fetched_paste_is_installed_only_when_it_is_a_whole_sound_save_and_the_host_is_a_setting()
    {
        using var server = new LoopbackServer();
        StoredSettings.SetString(SaveLink.HostKey, server.Address);
        var good = new PomliSave { carrots = 777, FirstSaved = new DateTime(2024, 5, 1, 9, 0, 0), GameStart = new DateTime(2024, 4, 29) };
        PomliSave? offered = null;
        IEnumerator<float> Offer(PomliSave s) { offered = s; yield break; }
        SaveLink.Outcome last = default;

        void Fetch()
        {
            offered = null;
            var r = SaveLink._Fetch("AbC123", Offer, o => last = o);
            for (int i = 0; i < 600 && r.MoveNext(); i++) Thread.Sleep(1);
        }

        server.body = SaveJson.Write(good);
        Fetch();
        Assert.True(last.ok);
        Assert.Equal(777, offered!.carrots);
        Assert.Contains("GET /raw/AbC123 ", server.lastRequestLine);

        foreach (var (status, body) in new[] { (200, "<html>not a save</html>"), (200, "{}"), (200, ""), (500, SaveJson.Write(good)),
                     (200, SaveJson.Write(new PomliSave { carrots = -5 })), (200, "{\"firstSaved\":0,\"items\":{},\"carrots\":1,\"lostItems\":[{\"invType\":0,\"ID\":4444,\"quantity\":1}]}"),
                     // another game's save, sharing three keys with this game's and nothing else
                     (200, "{\"firstSaved\":45000.5,\"items\":{\"slots\":[]},\"carrots\":5}"),
                     (200, SaveJson.Write(new PomliSave { carrots = 9, FirstSaved = new DateTime(2024, 5, 1) })) })   // a game begun in 1899
        {
            server.status = status;
            server.body = body;
            Fetch();
            Assert.False(last.ok, body);
            Assert.Null(offered);
        }
        // Neither the paste nor the key is written to the log.
        Assert.DoesNotContain(Log.Entries, e => e.Text.Contains("AbC123") || e.Text.Contains("777"));

        StoredSettings.SetString(SaveLink.HostKey, "http://paste.example.com");
        Assert.Null(SaveLink.RawAddress("AbC123", out string reason));
        Assert.Contains("HTTPS", reason);
    }
}
