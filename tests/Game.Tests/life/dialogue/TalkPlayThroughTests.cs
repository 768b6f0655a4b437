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
        PomliSave stored = null!;
        NPCSave record = null!;
        game.Steps()
            .Check("the game booted at Kabu's without a fault", () => Assert.Equal(0, game.Errors))
            .Do("tap Kabu", () => talk.TapSpeaker(kabu))
            .WaitUntil("the greeting's letters are coming", () => TalkHud.Line == Hello1 && TalkHud.Revealed is > 0.2f and < 0.8f, 120)
            .Check("Kabu's name shows and the world takes no taps while Kabu talks", () =>
            {
                Assert.Equal("卡布", TalkHud.Bubble!.nameText!.text);
                Assert.True(ZividuManager.disabled);
            })
            // A tap while the letters are still coming neither skips them nor moves on afterwards.
            .Do("tap while the letters come", () => talk.TapOn())
            .Do("wait for the greeting in full", () => talk.WaitForLine(Hello1))
            .Do("wait half a second", () => game.Step(30))
            .Check("the greeting stays, its name tag and bubble shown", () =>
            {
                Assert.Equal(Hello1, TalkHud.Line);
                TalkHud.AssertNameTagAndBubbleShown();
            })
            // A long press is no tap: the line stays.
            .Do("a long press", () =>
            {
                game.HoldDown(TalkHud.Elsewhere, 0.4f);
                game.Up(TalkHud.Elsewhere);
                game.Step(20);
            })
            .Check("the greeting stays", () => Assert.Equal(Hello1, TalkHud.Line))
            .Do("tap on", () => talk.TapOn())
            .Do("wait for the question", () => talk.WaitForLine(Hello2))

            // The question's line is the last before the answers: they open without a tap, the gift with its picture.
            .Do("the answers open without a tap", () => Assert.Equal([TalkHud.Bullet(JustLooking), TalkHud.Bullet(WhatsNew)], talk.WaitForChoices()))
            .Check("only the gift's answer has a picture, and no cake yet", () =>
            {
                Assert.False(TalkHud.Choice.rows[0].itemIcon!.gameObject.activeSelf);
                Assert.True(TalkHud.Choice.rows[1].itemIcon!.gameObject.activeSelf);
                Assert.Equal(0, GameHarness.Save.items.GetQuantity(ItemInventory.InvType.ITEM, Cake));
            })
            .Do("choose what's new", () => talk.Choose(1))
            .Do("wait for Kabu's reply", () => talk.WaitForLine(Reply2))
            .Check("the answers are gone and the cake is in the bag", () =>
            {
                Assert.True(TalkHud.Choice.NotVisible);
                Assert.Equal(1, GameHarness.Save.items.GetQuantity(ItemInventory.InvType.ITEM, Cake));
            })
            .Do("tap on to the end of the talk", () => { talk.TapOn(); talk.WaitTalkOver(); })
            .Do("let the save be written", () => stored = talk.Stored())
            .Check("the stored save counts a friendship, a pester and the cake", () =>
            {
                record = stored.npcSaves.Single(s => s.character == Kabu);
                Assert.Equal(1, record.friendship);
                Assert.Equal(ZividuTime.Day, record.lastFriendshipDay);
                Assert.Equal(1, record.activity.pester);
                Assert.Equal(1, stored.items.GetQuantity(ItemInventory.InvType.ITEM, Cake));
            })
            // The gift answer fulfils Kabu's "cheered up" condition.
            .Check("Kabu is cheered up", () => Assert.Contains(stored.conditionSaves, c => c.character == Kabu && c.conditionID == 1 && c.level == 1))

            // Again the same evening: the gift cheered Kabu up, and a cheered-up Kabu has its own talk, with no answers.
            // Friendship counts once a day; pester counts every talk.
            .Do("tap Kabu again", () => talk.TapSpeaker(kabu))
            .Do("wait for the happy line", () => talk.WaitForLine(Happy))
            .Do("wait half a second", () => game.Step(30))
            .Check("no answers are asked", () => TalkHud.Choice.NotVisible)
            .Do("tap on to the end of the talk", () => { talk.TapOn(); talk.WaitTalkOver(); })
            .Do("let the save be written", () => record = talk.Stored().npcSaves.Single(s => s.character == Kabu))
            .Check("one friendship, two pesters, one cake and nothing went wrong", () =>
            {
                Assert.Equal((1, 2), (record.friendship, record.activity.pester));
                Assert.Equal(1, GameHarness.Save.items.GetQuantity(ItemInventory.InvType.ITEM, Cake));
                Assert.Equal(0, game.Errors);
            });
    }

    [Fact]
    public void Three_greetings_in_one_evening_and_the_fourth_tap_finds_Kabu_pestered()
    {
        var (game, talk, kabu) = BootAtKabu(Evening);
        using var _ = game;
        var steps = game.Steps();
        for (int i = 1; i <= 3; i++)
        {
            int talks = i;
            NPCSave record = null!;
            steps = steps
                .Do($"greeting {talks}: tap Kabu and read to the answers", () => Assert.Equal([TalkHud.Bullet(JustLooking), TalkHud.Bullet(WhatsNew)], Greet(talk, kabu)))
                .Do($"greeting {talks}: just looking, and tap on to the end", () =>
                {
                    talk.Choose(0);
                    talk.WaitForLine(Reply1);
                    talk.TapOn();
                    talk.WaitTalkOver();
                })
                .Do($"greeting {talks}: let the save be written", () => record = talk.Stored().npcSaves.Single(s => s.character == Kabu))
                .Check($"one friendship and {talks} pester(s)", () => Assert.Equal((1, talks), (record.friendship, record.activity.pester)));
        }
        NPCSave after = null!;
        // Pester 3 makes the pestered talk important: it is the one played, and it asks nothing.
        steps
            .Do("tap Kabu a fourth time", () => talk.TapSpeaker(kabu))
            .Do("wait for the pestered line", () => talk.WaitForLine(Pestered))
            .Do("wait half a second", () => game.Step(30))
            .Check("no answers are asked", () => TalkHud.Choice.NotVisible)
            .Do("tap on to the end of the talk", () => { talk.TapOn(); talk.WaitTalkOver(); })
            .Do("let the save be written", () => after = talk.Stored().npcSaves.Single(s => s.character == Kabu))
            .Check("one friendship, four pesters and nothing went wrong", () =>
            {
                Assert.Equal((1, 4), (after.friendship, after.activity.pester));
                Assert.Equal(0, game.Errors);
            });
    }

    [Fact]
    public void Pestered_five_times_Kabu_asks_about_pestering_and_once_told_not_to_a_talk_keeps_the_count_at_four()
    {
        var (game, talk, kabu) = BootAtKabu(Evening);
        using var _ = game;
        var info = Pomli.Phone.InfoPopup.Instance!;
        game.Steps()
            .Do("five talks in this activity already, and a tap on Kabu", () =>
            {
                GameHarness.Save.npcSaves.Single(s => s.character == Kabu).activity.pester = 5;
                talk.TapSpeaker(kabu);
            })
            .WaitUntil("the question about pestering shows", () => info.Visible, 300)
            .Check("it comes instead of a talk", () => Assert.Null(TalkHud.Bubble))
            .Do("tap no", () => talk.TapUI(info.no!))
            .WaitUntil("the question has closed", () => info.NotVisible, 300)
            .Do("the stored save rejects pestering", () => Assert.Equal(PomliSave.PesterMode.Reject, talk.Stored().pesterMode))

            // The pestered talk plays (pester 5 is at least 3) and the count falls back to four.
            .Do("tap Kabu again", () => { game.Step(10); talk.TapSpeaker(kabu); })
            .Do("wait for the pestered line", () => talk.WaitForLine(Pestered))
            .Do("tap on to the end of the talk", () => { talk.TapOn(); talk.WaitTalkOver(); })
            .Do("the stored count is four", () => Assert.Equal(4, talk.Stored().npcSaves.Single(s => s.character == Kabu).activity.pester))
            .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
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

        PomliSave stored = null!;
        game.Steps()
            .Do("greet Kabu and choose what's new", () => { Greet(talk, kabu); talk.Choose(1); })
            .Do("Kabu says the bag is full", () => talk.WaitForLine(BagFull))
            .Do("tap on to the end of the talk", () => { talk.TapOn(); talk.WaitTalkOver(); })
            .Do("let the save be written", () => stored = talk.Stored())
            .Check("the bag is as it was and the cake waits in the lost-and-found", () =>
            {
                Assert.Equal(before, SaveJson.Write(stored.items));
                var kept = Assert.Single(stored.lostItems);
                Assert.Equal((ItemInventory.InvType.ITEM, Cake, 1), (kept.invType, kept.ID, kept.quantity));
            })
            // The answer's own effect still runs when the gift does not fit.
            .Check("Kabu is cheered up all the same, and nothing went wrong", () =>
            {
                Assert.Contains(stored.conditionSaves, c => c.character == Kabu && c.conditionID == 1);
                Assert.Equal(0, game.Errors);
            });
    }
}
