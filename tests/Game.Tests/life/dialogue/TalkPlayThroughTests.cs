using Pomli.Core;
using Pomli.Items;
using Pomli.Life;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// Talking with Kabu in the real game, from boot, by finger: the signpost from the home to Kabu's shop, a tap on
/// Kabu, the lines typed out letter by letter and moved on by taps, an answer picked in the choice popup, and what
/// the talk leaves in the save. In the evening the shop is shut, so a tap talks at once.
/// </summary>
public sealed class TalkPlayThroughTests : IDisposable
{
    private static readonly DateTime Evening = new(2024, 5, 14, 19, 30, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-talk-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private const string Hello1 = "欢迎欢迎！今天早上刚到了新货。", Hello2 = "想找点什么特别的吗？";
    private const string JustLooking = "随便看看。", WhatsNew = "有什么新东西？";
    private const string Reply1 = "慢慢看，每件都是我亲手挑的！", Reply2 = "一盏蘑菇形状的台灯！还有，这块蛋糕请你吃，不要钱。";
    private const string BagFull = "哎呀，你的背包满了！我先把它放在失物招领处，你有空再去拿吧。";
    private const string Pestered = "今天我们聊了好多啦！让我先忙一会儿吧。";
    private const string Happy = "波姆利，你让我今天一整天都很开心！";
    private const int Cake = 6;
    private const CharEnum Kabu = TalkHud.Kabu;

    private (GameHarness game, TalkHud talk, Dialogue kabu) BootAtKabu(DateTime at) => TalkHud.BootAtKabu(at, _folder);

    /// <summary>Tap Kabu and read the greeting to its question; the choice popup's labels.</summary>
    private static string[] Greet(TalkHud talk, Dialogue kabu)
    {
        talk.TapSpeaker(kabu);
        talk.WaitForLine(Hello1);
        talk.TapOn();
        talk.WaitForLine(Hello2);
        return talk.WaitForChoices();
    }

    [Fact]
    public void Walk_to_Kabu_read_the_lines_take_the_gift_and_the_save_counts_one_friendship_a_day_and_every_pester()
    {
        var (game, talk, kabu) = BootAtKabu(Evening);
        using var _ = game;
        Assert.Equal(0, game.Errors);

        talk.TapSpeaker(kabu);
        Assert.True(game.StepUntil(() => TalkHud.Line == Hello1 && TalkHud.Revealed is > 0.2f and < 0.8f, 120));
        Assert.Equal("卡布", TalkHud.Bubble!.nameText!.text);
        Assert.True(ZividuManager.disabled);                        // the world takes no taps while Kabu talks
        // A tap while the letters are still coming neither skips them nor moves on afterwards.
        talk.TapOn();
        talk.WaitForLine(Hello1);
        game.Step(30);
        Assert.Equal(Hello1, TalkHud.Line);
        TalkHud.AssertNameTagAndBubbleShown();
        // A long press is no tap: the line stays.
        game.HoldDown(TalkHud.Elsewhere, 0.4f);
        game.Up(TalkHud.Elsewhere);
        game.Step(20);
        Assert.Equal(Hello1, TalkHud.Line);
        talk.TapOn();
        talk.WaitForLine(Hello2);

        // The question's line is the last before the answers: they open without a tap, the gift with its picture.
        Assert.Equal([TalkHud.Bullet(JustLooking), TalkHud.Bullet(WhatsNew)], talk.WaitForChoices());
        Assert.False(TalkHud.Choice.rows[0].itemIcon!.gameObject.activeSelf);
        Assert.True(TalkHud.Choice.rows[1].itemIcon!.gameObject.activeSelf);
        Assert.Equal(0, GameHarness.Save.items.GetQuantity(ItemInventory.InvType.ITEM, Cake));
        talk.Choose(1);
        talk.WaitForLine(Reply2);
        Assert.True(TalkHud.Choice.NotVisible);
        Assert.Equal(1, GameHarness.Save.items.GetQuantity(ItemInventory.InvType.ITEM, Cake));
        talk.TapOn();
        talk.WaitTalkOver();

        var stored = talk.Stored();
        var record = stored.npcSaves.Single(s => s.character == Kabu);
        Assert.Equal(1, record.friendship);
        Assert.Equal(ZividuTime.Day, record.lastFriendshipDay);
        Assert.Equal(1, record.activity.pester);
        Assert.Equal(1, stored.items.GetQuantity(ItemInventory.InvType.ITEM, Cake));
        // The gift answer fulfils Kabu's "cheered up" condition.
        Assert.Contains(stored.conditionSaves, c => c.character == Kabu && c.conditionID == 1 && c.level == 1);

        // Again the same evening: the gift cheered Kabu up, and a cheered-up Kabu has its own talk, with no answers.
        // Friendship counts once a day; pester counts every talk.
        talk.TapSpeaker(kabu);
        talk.WaitForLine(Happy);
        game.Step(30);
        Assert.True(TalkHud.Choice.NotVisible);
        talk.TapOn();
        talk.WaitTalkOver();
        record = talk.Stored().npcSaves.Single(s => s.character == Kabu);
        Assert.Equal((1, 2), (record.friendship, record.activity.pester));
        Assert.Equal(1, GameHarness.Save.items.GetQuantity(ItemInventory.InvType.ITEM, Cake));
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void Three_greetings_in_one_evening_and_the_fourth_tap_finds_Kabu_pestered()
    {
        var (game, talk, kabu) = BootAtKabu(Evening);
        using var _ = game;
        for (int i = 1; i <= 3; i++)
        {
            Assert.Equal([TalkHud.Bullet(JustLooking), TalkHud.Bullet(WhatsNew)], Greet(talk, kabu));
            talk.Choose(0);
            talk.WaitForLine(Reply1);
            talk.TapOn();
            talk.WaitTalkOver();
            var record = talk.Stored().npcSaves.Single(s => s.character == Kabu);
            Assert.Equal((1, i), (record.friendship, record.activity.pester));
        }
        // Pester 3 makes the pestered talk important: it is the one played, and it asks nothing.
        talk.TapSpeaker(kabu);
        talk.WaitForLine(Pestered);
        game.Step(30);
        Assert.True(TalkHud.Choice.NotVisible);
        talk.TapOn();
        talk.WaitTalkOver();
        var after = talk.Stored().npcSaves.Single(s => s.character == Kabu);
        Assert.Equal((1, 4), (after.friendship, after.activity.pester));
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void Pestered_five_times_Kabu_asks_about_pestering_and_once_told_not_to_a_talk_keeps_the_count_at_four()
    {
        var (game, talk, kabu) = BootAtKabu(Evening);
        using var _ = game;
        var record = GameHarness.Save.npcSaves.Single(s => s.character == Kabu);
        record.activity.pester = 5;                                  // five talks in this activity already
        talk.TapSpeaker(kabu);
        var info = Pomli.Phone.InfoPopup.Instance!;
        Assert.True(game.StepUntil(() => info.Visible, 300));
        Assert.Null(TalkHud.Bubble);                                 // the question instead of a talk
        talk.TapUI(info.no!);
        Assert.True(game.StepUntil(() => info.NotVisible, 300));
        Assert.Equal(PomliSave.PesterMode.Reject, talk.Stored().pesterMode);

        // The pestered talk plays (pester 5 is at least 3) and the count falls back to four.
        game.Step(10);
        talk.TapSpeaker(kabu);
        talk.WaitForLine(Pestered);
        talk.TapOn();
        talk.WaitTalkOver();
        Assert.Equal(4, talk.Stored().npcSaves.Single(s => s.character == Kabu).activity.pester);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void A_numbered_conversation_asked_for_during_a_talk_starts_after_it_and_lasts_until_its_own_end()
    {
        var (game, talk, kabu) = BootAtKabu(Evening);
        using var _ = game;
        Greet(talk, kabu);
        var scripted = Routines.Run(kabu.WaitBeforeDialogue(1));     // conversation 1: Kabu's first reply
        game.Step(20);
        Assert.True(TalkHud.Choice.Visible);                         // the greeting still waits for its answer
        talk.Choose(1);
        talk.WaitForLine(Reply2);
        talk.TapOn();
        talk.WaitForLine(Reply1);
        Assert.True(Routines.IsRunning(scripted));
        talk.TapOn();
        talk.WaitTalkOver();
        Assert.True(game.StepUntil(() => !Routines.IsRunning(scripted), 10));
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void Kabu_drawn_in_front_of_a_sale_slot_takes_the_tap_and_the_slot_keeps_the_taps_beside_Kabu()
    {
        var (game, talk, kabu) = BootAtKabu(Evening);
        using var _ = game;
        // Kabu on the open floor right of the empty table slot, clear of the shop's own pieces (the evening's roll may
        // have put Kabu beside a bookshelf, whose taps are its own), and the chair slot moved right behind Kabu: its tap
        // box (a piece's height above its cell) covers Kabu's middle.
        var slots = SceneData.currentScene!.GetComponentsInChildren<Pomli.Services.ShopFurniture>();
        kabu.transform.position = slots.First(s => s.name == "table slot").transform.position + new Vector3(0.5f, 0, 0);
        var slot = slots.First(s => s.name == "chair slot");
        slot.transform.position = kabu.transform.position + new Vector3(0, 0.1f, 0);
        game.Step();
        var middle = kabu.transform.position + new Vector3(0, 0.45f, 0);
        var hits = new Collider2D[8];
        Assert.Contains(slot.coll, hits.Take(Physics2D.OverlapPoint(middle, LayerMask.GetMask("Default"), hits)));
        Assert.Same(kabu, ZividuManager.HoverPoint(middle));
        Assert.Same(slot, ZividuManager.HoverPoint(middle + new Vector3(0.37f, 0.4f, 0)));

        Greet(talk, kabu);
        talk.Choose(0);
        talk.WaitForLine(Reply1);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void In_the_evening_every_NPC_whose_home_is_on_the_map_is_at_home_indoors_or_out()
    {
        using var game = GameHarness.Boot(Evening, dataFolder: _folder);
        var onMap = GameHarness.Save.locationsOnPhone.Select(l => l.location).ToHashSet();
        var npcs = ActivityData.Instance!.npcs;
        var home = Enumerable.Range(1, npcs.Length).Where(c => onMap.Contains(npcs[c - 1].home)).ToArray();
        Assert.Contains(3, home);                                    // Kabu in its shop
        Assert.Contains(4, home);                                    // Raro on the pier, which has no grid
        foreach (int c in home)
        {
            var record = GameHarness.Save.npcSaves.Single(s => (int)s.character == c);
            Assert.True(record.activity.IsValid, npcs[c - 1].charName.EN);
            Assert.Equal(npcs[c - 1].home, record.activity.SLocation);
        }
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void A_gift_the_full_bag_cannot_take_waits_in_lost_and_found_and_Kabu_says_so()
    {
        var (game, talk, kabu) = BootAtKabu(Evening);
        using var _ = game;
        var bag = GameHarness.Save.items;
        // Every slot holds something else, one of each, so nothing stacks with the cake.
        int id = 7;
        for (int i = 0; i < bag.slots.Count; i++)
            if (bag.slots[i].IsEmpty) bag.slots[i] = new ItemInventorySlot(ItemInventory.InvType.ITEM, id++, 1);
        var before = SaveJson.Write(bag);

        Greet(talk, kabu);
        talk.Choose(1);
        talk.WaitForLine(BagFull);
        talk.TapOn();
        talk.WaitTalkOver();

        var stored = talk.Stored();
        Assert.Equal(before, SaveJson.Write(stored.items));
        var kept = Assert.Single(stored.lostItems);
        Assert.Equal((ItemInventory.InvType.ITEM, Cake, 1), (kept.invType, kept.ID, kept.quantity));
        // The answer's own effect still runs when the gift does not fit.
        Assert.Contains(stored.conditionSaves, c => c.character == Kabu && c.conditionID == 1);
        Assert.Equal(0, game.Errors);
    }
}
