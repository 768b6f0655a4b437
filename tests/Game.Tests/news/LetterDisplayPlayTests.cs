using Pomli.Core;
using Pomli.Items;
using Pomli.News;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// A letter read from the mailbox in the booted game: the envelope's opening phase by phase, and the letter's reward
/// rows claimed by taps with a nearly full bag, the rest handed to the lost-and-found.
/// </summary>
public sealed class LetterDisplayPlayTests
{
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 0, 0);

    private static GameHarness AtHome()
    {
        var game = GameHarness.Boot(Morning);
        BaseGame.activityChecks = _ => false;
        if (SceneData.currentScene?.location != SLocation.Home) game.Travel(SLocation.Home);
        game.Step(60);
        return game;
    }

    private static Envelope OpenTheLetter(GameHarness game)
    {
        var box = SceneData.currentScene!.GetComponentsInChildren<MailboxObject>().Single();
        game.TapWorld(box.transform.position + new Vector3(0, 0.35f, 0));
        var mailbox = UIController.Instance!.GetPopup<Mailbox>()!;
        Assert.True(game.StepUntil(() => mailbox.Visible, 120), "the mailbox did not open");
        game.TapScreen(GameHarness.Centre(mailbox.letterRows[0].button));
        var envelope = UIController.Instance.GetPopup<Envelope>()!;
        Assert.True(game.StepUntil(() => envelope.Visible, 300), "the letter did not open");
        game.Step(2);
        return envelope;
    }

    /// <summary>
    /// The opening, progress by progress: the envelope rises below with the letter folded inside it behind its
    /// front, the flap turns over (behind the envelope once past half its turn), the letter unfolds, slides out and
    /// comes to the front while the envelope fades away, the letter staying; closed, nothing of it is drawn.
    /// </summary>
    [Fact]
    public void The_envelope_rises_opens_its_flap_and_the_letter_unfolds_slides_out_and_stays_as_the_envelope_fades()
    {
        using var game = AtHome();
        GameHarness.Save.letters.letters.Add(new Letter("hello", [new ItemInventorySlot(ItemInventory.InvType.ITEM, 29, 1)]));
        var envelope = OpenTheLetter(game);
        var letter = envelope.letter!;
        var body = envelope.envelope!;
        float h = envelope.LetterHeight;
        Assert.True(h > Envelope.FoldedHeight + 400, $"the unfolded letter is {h} high");
        var group = envelope.GetComponent<CanvasGroup>()!;
        int Index(Transform t) => t.GetSiblingIndex();

        envelope.OpenAnim(0);
        Assert.Equal(Envelope.StartBelow, body.anchoredPosition.y, 1);
        Assert.Equal(0, envelope.letterCanvas!.alpha);

        envelope.OpenAnim(0.22f);                                  // rising, the flap turning, still in front
        Assert.True(body.anchoredPosition.y > Envelope.StartBelow);
        Assert.Equal(Envelope.FoldedHeight, letter.sizeDelta.y);
        Assert.Equal(Index(envelope.envelopeFront!) - 1, Index(letter));
        Assert.Equal(body.childCount - 1, Index(envelope.flap!));

        envelope.OpenAnim(0.45f);                                  // at rest, the flap over, the letter unfolding inside
        Assert.Equal(-(h - Envelope.FoldedHeight) / 2, body.anchoredPosition.y, 1);
        Assert.Equal(0, Index(envelope.flap!));
        Assert.InRange(letter.sizeDelta.y, Envelope.FoldedHeight + 1, h - 1);
        Assert.Equal(letter.sizeDelta.y / 2 - Envelope.FoldedHeight / 2, letter.anchoredPosition.y, 1);   // its foot stays put
        Assert.Equal(Index(envelope.envelopeFront!) - 1, Index(letter));

        envelope.OpenAnim(0.7f);                                   // sliding out, behind the front, all opaque
        Assert.Equal(h, letter.sizeDelta.y);
        Assert.InRange(letter.anchoredPosition.y, (h - Envelope.FoldedHeight) / 2, (h + Envelope.FoldedHeight) / 2);
        Assert.Equal(1, group.alpha);
        Assert.Equal(Index(envelope.envelopeFront!) - 1, Index(letter));

        envelope.OpenAnim(0.9f);                                   // in front, the envelope half faded, the letter not
        Assert.Equal(body.childCount - 1, Index(letter));
        Assert.Equal(0.5f, group.alpha, 3);
        Assert.Equal(1, envelope.letterCanvas.alpha);

        envelope.OpenAnim(1);
        Assert.Equal((h + Envelope.FoldedHeight) / 2, letter.anchoredPosition.y, 1);
        Assert.Equal(0, group.alpha);
        Assert.Equal(1, envelope.letterCanvas.alpha);
        var onScreen = GameHarness.ScreenRectOf(letter);
        Assert.True(onScreen.yMin >= 0 && onScreen.yMax <= Screen.height, $"the open letter {onScreen} leaves the screen");

        game.TapScreen(new Vector2(540, 40));                      // beside the letter
        Assert.True(game.StepUntil(() => envelope.NotVisible, 300));
        Assert.Equal(0, envelope.letterCanvas.alpha);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void Claiming_all_stops_at_the_stack_the_bag_cannot_take_and_the_rest_goes_to_the_lost_and_found_which_shows()
    {
        using var game = AtHome();
        var save = GameHarness.Save;
        // Six stacks make two rows, taller than the reward area: it is cut off with its blur and scrolls.
        var stacks = new List<ItemInventorySlot> { new(ItemInventory.InvType.ITEM, 0, 2), new(ItemInventory.InvType.FURN, 1, 1) };
        for (int i = 0; i < 4; i++) stacks.Add(new ItemInventorySlot(ItemInventory.InvType.ITEM, 29, 1 + i));
        var letter = new Letter("gifts", stacks.ToArray());
        save.letters.letters.Add(letter);
        while (save.items.TryAdd(ItemInventory.InvType.ITEM, 0, 99)) { }
        save.items.slots[^1].ID = -1;                              // one slot free: the apples fit, the piece does not
        save.items.slots[^1].quantity = 0;
        int lost = save.lostItems.Count;

        Envelope envelope = null!;
        LetterDisplay display = null!;
        game.Steps()
            .Do("open the letter", () => { envelope = OpenTheLetter(game); display = envelope.letterDisplay; })
            .Check("six stacks in two rows, cut off with the blur", () =>
            {
                Assert.Equal(6, display.letterInventoryMenu.options.Length);
                Assert.True(display.blur!.activeSelf, "two rows of stacks show no blur");
                Assert.Equal(LetterDisplay.RewardAreaMaxHeight, display.letterScrollLE!.preferredHeight);
            })
            .Do("tap claim all: the full bag's card, closed", () =>
            {
                game.TapScreen(GameHarness.Centre(display.claimAll!));
                Assert.Equal(InventoryPopup.Instance!.fullBagTitle.Get(), TutorialPlay.CloseInfoCard(game));
            })
            .Check("the claim stopped after the apples", () =>
            {
                var menu = display.letterInventoryMenu;
                Assert.Equal([true, false, false, false, false, false], letter.claimedRewards);
                Assert.False(menu.options[0].button!.interactable);
                Assert.Equal(0.25f, menu.options[0].icon!.color.a, 3);
                Assert.All(menu.options.Skip(1), o => Assert.True(o.button!.interactable));
            })
            .Do("tap store in the lost-and-found", () =>
            {
                game.TapScreen(GameHarness.Centre(display.storeInLostAndFound!));
                game.Step(2);
            })
            .Check("every stack is claimed", () =>
            {
                Assert.All(letter.claimedRewards, Assert.True);
                Assert.All(display.letterInventoryMenu.options, o => Assert.False(o.button!.interactable));
            })
            // The piece and the cabbages (joined into one stack of their kind) wait in the lost-and-found, listed in the mailbox.
            .Check("the piece and the cabbages wait in the lost-and-found, listed in the mailbox", () =>
            {
                Assert.Equal(lost + 2, save.lostItems.Count);
                Assert.Equal(10, save.lostItems.Where(s => s.invType == ItemInventory.InvType.ITEM && s.ID == 29).Sum(s => s.quantity));
                Assert.Contains(save.lostItems, s => s.invType == ItemInventory.InvType.FURN && s.ID == 1);
                var mailbox = UIController.Instance!.GetPopup<Mailbox>()!;
                Assert.Equal(save.lostItems.Count, mailbox.lostRows.Count);
                Assert.True(mailbox.lostAndFoundToggle!.gameObject.activeSelf);
            })
            .Check("the letter's buttons never close it, and nothing went wrong", () =>
            {
                Assert.True(envelope.Visible);
                Assert.Equal(0, game.Errors);
            });
    }
}
