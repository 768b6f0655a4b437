/*
 * Opens the mailbox at home with real taps and follows its two drawers by their panel heights. The
 * lost-and-found is filled directly in the save before the mailbox opens, because its rows are
 * checked as soon as the popup shows. Each fold is started by a tap on a toggle and then stepped
 * until the height reaches its target or the frame limit fails the test. Target heights come from
 * the popup's own layout, so the tests hold no pixel sizes for the content.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.News;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The mailbox's two drawers, opened at home by taps: both start folded to their headers, fold out a little every
/// frame to their content's height and back, the lost-and-found cut off with its blur past its height; the last
/// stack claimed leaves its header until the mailbox is opened again.
/// </summary>
public sealed class MailboxDrawerPlayTests
{
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 0, 0);

    /// <summary>
    /// Needs the home scene to be current with exactly one mailbox in it, as Single throws
    /// otherwise. The tap lands a little above the object's origin, and the popup is returned only
    /// once visible.
    /// </summary>
    private static Mailbox OpenMailbox(GameHarness game)
    {
        var box = SceneData.currentScene!.GetComponentsInChildren<MailboxObject>().Single();
        game.TapWorld(box.transform.position + new Vector3(0, 0.35f, 0));
        var mailbox = UIController.Instance!.GetPopup<Mailbox>()!;
        Assert.True(game.StepUntil(() => mailbox.Visible, 120), "the mailbox did not open");
        return mailbox;
    }

    private static float Height(RectTransform panel) => panel.sizeDelta.y;

    [Fact]
    public void The_drawers_fold_out_frame_by_frame_to_their_content_and_back_and_a_long_lost_and_found_is_cut_off()
    {
        using var game = GameHarness.Boot(Morning);
        BaseGame.activityChecks = _ => false;
        var save = GameHarness.Save;
        // Added straight to the list, so equal kinds are not joined: item 29 comes four times and
        // item 30 three times, with quantities 1 to 7, which gives seven rows.
        for (int i = 0; i < 7; i++) save.lostItems.Add(new ItemInventorySlot(ItemInventory.InvType.ITEM, 29 + i % 2, 1 + i));
        if (SceneData.currentScene?.location != SLocation.Home) game.Travel(SLocation.Home);
        game.Step(60);
        var mailbox = OpenMailbox(game);
        var code = mailbox.codeBoxTransform!;
        var lost = mailbox.lostAndFoundTransform!;

        Assert.Equal(Mailbox.Folded, Height(code));
        Assert.Equal(Mailbox.Folded, Height(lost));
        Assert.Equal(7, mailbox.lostRows.Count);
        Assert.True(mailbox.blur!.activeSelf, "seven stacks are taller than the list's area and show no blur");
        Assert.Equal(Mailbox.LostAndFoundMaxHeight, mailbox.lostAndFoundLE!.preferredHeight);

        game.TapScreen(GameHarness.Centre(mailbox.lostAndFoundToggle!.targetGraphic!));
        // The height the drawer should reach, header included, which is why the next check adds
        // the folded height to the list's limit, less 1 for rounding.
        float full = mailbox.lostAndFoundGroup!.preferredHeight;
        Assert.True(full > Mailbox.Folded + Mailbox.LostAndFoundMaxHeight - 1, $"the drawer's content is {full} high");
        game.Step();
        Assert.InRange(Height(lost), Mailbox.Folded + 1, full - 1);     // on its way, not out at once
        // Compared exactly, so the movement has to land on its target. One that only crept closer
        // would run out of frames.
        Assert.True(game.StepUntil(() => Height(lost) == full, 120), $"the drawer stopped at {Height(lost)} of {full}");
        Assert.Equal(Mailbox.Folded, Height(code));

        game.TapScreen(GameHarness.Centre(mailbox.codeBoxToggle!.targetGraphic!));
        float codeFull = mailbox.codeGroup!.preferredHeight;
        Assert.True(game.StepUntil(() => Height(code) == codeFull, 120), $"the code box stopped at {Height(code)} of {codeFull}");
        // Opening one drawer must not fold the other, so both are out from here on.
        Assert.Equal(full, Height(lost));

        // The lost-and-found folds back in; the popup shrinks with it.
        float tall = mailbox.panel!.rect.height;
        game.TapScreen(GameHarness.Centre(mailbox.lostAndFoundToggle.targetGraphic!));
        Assert.True(game.StepUntil(() => Height(lost) == Mailbox.Folded, 120), $"the drawer stopped at {Height(lost)}");
        // One more frame lets the popup's own height follow the drawer.
        game.Step();
        // Only the drawer's travel may go: a popup 1000 high with a drawer folding from 500 to 100
        // must end at 600.
        Assert.Equal(tall - (full - Mailbox.Folded), mailbox.panel.rect.height, 1);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void The_last_stack_claimed_leaves_its_header_until_the_mailbox_opens_again_folded()
    {
        using var game = GameHarness.Boot(Morning);
        BaseGame.activityChecks = _ => false;
        var save = GameHarness.Save;
        save.lostItems.Add(new ItemInventorySlot(ItemInventory.InvType.ITEM, 29, 2));
        if (SceneData.currentScene?.location != SLocation.Home) game.Travel(SLocation.Home);
        game.Step(60);
        var mailbox = OpenMailbox(game);
        Assert.False(mailbox.blur!.activeSelf);
        game.TapScreen(GameHarness.Centre(mailbox.lostAndFoundToggle!.targetGraphic!));
        // The drawer has to be fully out before the row is tapped, or the row would still be
        // moving or hidden.
        Assert.True(game.StepUntil(() => Height(mailbox.lostAndFoundTransform!) == mailbox.lostAndFoundGroup!.preferredHeight, 120));

        game.TapScreen(GameHarness.Centre(mailbox.lostRows[0].button));
        game.Step(2);
        Assert.Empty(save.lostItems);
        Assert.Equal(2, save.items.GetQuantity(ItemInventory.InvType.ITEM, 29));
        // The list is empty now, yet the header stays and is still switched on, so the popup does
        // not change shape under the player's finger.
        Assert.True(mailbox.lostAndFoundToggle.gameObject.activeSelf);
        Assert.True(mailbox.lostAndFoundToggle.isOn);

        game.TapScreen(new Vector2(540, 60));
        // Must be gone first, since OpenMailbox waits for a visible popup and would accept the old
        // one at once.
        Assert.True(game.StepUntil(() => mailbox.NotVisible, 120));
        OpenMailbox(game);
        // Opening again drops the header, as nothing is left to claim.
        Assert.False(mailbox.lostAndFoundToggle.gameObject.activeSelf);
        Assert.False(mailbox.codeBoxToggle!.isOn);
        Assert.Equal(Mailbox.Folded, Height(mailbox.codeBoxTransform!));
        Assert.Equal(0, game.Errors);
    }
}
