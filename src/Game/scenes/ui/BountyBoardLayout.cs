/*
 * Builds the whole bounty board under one screen root and hands it back closed. The board
 * component is made first, because its own sprite names and handlers are used to dress and wire
 * what follows. Each card, paper and sticker is then laid on the cork and stored in the board's
 * fields, and the stamp is made last, beside the cork instead of in it. Nothing here fills in a
 * fish, a price or a hint: those texts start empty.
 */
using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>The bounty board of the fish the village wants.</summary>
internal static class BountyBoardLayout
{
    /// <summary>
    /// The bounty board on its cork: three wanted cards, the hint, the small paper that opens the archive, the week's
    /// comic, the homecoming sticker, and the stamp that marks a claimed bounty.
    /// </summary>
    public static BountyBoard Build(RectTransform root, NewspaperScroll archive)
    {
        // The archive comes in as an argument, so it has to be built before the board.
        var rt = Screen("BountyBoard", root);
        var board = rt.gameObject.AddComponent<BountyBoard>();
        Backdrop(rt, board.BackdropTap);
        var panel = UIBox.At("Board", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1000, 1500));
        UIBox.Image(panel, "ui/ui_board_cork", sliced: true, raycast: true);
        UIBox.Text(UIBox.Row("Title", panel, 40, 90), "悬赏板 <size=36><color=#fff4e2>Bounties</color></size>", 60, Color.white, TextAnchor.MiddleCenter, rich: true);
        board.archive = archive;
        board.bounties = new Bounty[3];
        for (int i = 0; i < 3; i++)
        {
            // The cards are centred 310 apart, at x = -310, 0 and 310 for i = 0, 1 and 2. Being
            // 290 wide, they leave gaps of 20 and reach 455 either side of the middle, inside the
            // cork's 500. They hang from 160 to 580 below its top, between the title (ends at 130)
            // and the hint (starts at 600).
            var card = UIBox.At("Bounty" + i, panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2((i - 1) * 310, -160), new Vector2(290, 420));
            var view = card.gameObject.AddComponent<Bounty>();
            // The sprite name is read from the board as soon as the component is added, so it must
            // already be set by then.
            view.paper = UIBox.Image(card, board.normalPaper, raycast: true);
            view.bountyButton = card.gameObject.AddComponent<Button>();
            view.bountyButton.targetGraphic = view.paper;
            // Bound to this card's own view, so each button claims its own bounty.
            view.bountyButton.onClick.AddListener(view.Claim);
            UIBox.Text(UIBox.Row("Wanted", card, 24, 60), "悬赏 WANTED", 40, Ink, TextAnchor.MiddleCenter);
            view.fishImage = UIBox.Image(UIBox.Row("Fish", card, 100, 160, 40), "ui/ui_icon_star");
            view.fishImage.preserveAspect = true;
            view.fishName = UIBox.Text(UIBox.Row("Name", card, 270, 60, 10), "", 34, Ink, TextAnchor.MiddleCenter);
            // The inset leaves a row 210 wide (290 - 2 × 40): the carrot takes 10 to 66 and the
            // amount 76 to 206, so a wider amount box would leave the row.
            var pay = UIBox.Row("Pay", card, 330, 60, 40);
            UIBox.Image(UIBox.At("Carrot", pay, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(56, 56)), "ui/carrot");
            view.fishPrice = UIBox.Text(UIBox.At("Amount", pay, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(76, 0), new Vector2(130, 56)), "", 40, Ink, TextAnchor.MiddleLeft);
            // Made after the card's other parts so that it is drawn over them, and kept inactive
            // until a claim is to be shown.
            var mark = UIBox.At("Claimed", card, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(220, 220));
            UIBox.Image(mark, "ui/ui_stamp_ink_rose");
            mark.gameObject.SetActive(false);
            view.claimImage = mark.gameObject;
            board.bounties[i] = view;
        }
        board.hint = UIBox.Text(UIBox.Row("Hint", panel, 600, 100, 60), "", 38, Color.white, TextAnchor.MiddleCenter, rich: true);
        // The small paper (its tap opens the archive), the week's comic and the sticker.
        var mini = UIBox.At("MiniNewspaper", panel, new Vector2(0, 0), new Vector2(0, 0), new Vector2(50, 60), new Vector2(420, 480));
        var miniButton = mini.gameObject.AddComponent<Button>();
        miniButton.targetGraphic = UIBox.Image(mini, "ui/ui_paper_news", sliced: true, raycast: true);
        miniButton.onClick.AddListener(board.OpenNewspapers);
        board.newspaper = NewsLayout.PaperCopy(mini, 0.44f);
        var comic = UIBox.At("Comic", panel, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-50, 320), new Vector2(460, 420));
        board.kinako = UIBox.Image(comic, "ui/comic_0");
        board.kinako.preserveAspect = true;
        // Sits under the comic: its top is 260 above the cork's bottom, and the comic starts at
        // 320.
        var sticker = UIBox.At("Sticker", panel, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-190, 60), new Vector2(200, 200));
        board.homecomingButton = sticker.gameObject.AddComponent<Button>();
        board.sticker = UIBox.Image(sticker, board.homecomingSticker, raycast: true);
        board.homecomingButton.targetGraphic = board.sticker;
        // The stamp: its shadow on the card, the ink that bursts on impact, and the stamp over them.
        var stamp = UIBox.At("Stamp", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200, 200));
        // The stamp hangs from the screen root and is made after the cork, so it is drawn over all
        // three cards and its position is measured from the screen's middle, not from a card.
        var stampView = stamp.gameObject.AddComponent<Stamp>();
        stampView.stampTransform = stamp;
        stampView.shadow = UIBox.Image(UIBox.At("Shadow", stamp, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(150, 150)), "ui/ui_button_round_white");
        stampView.stampParticles = UIBox.Image(UIBox.At("Ink", stamp, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(230, 230)), "ui/ui_stamp_ink_rose");
        stampView.stampParticles.gameObject.SetActive(false);
        stampView.stamp = UIBox.Image(UIBox.At("Face", stamp, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200, 200)), "ui/ui_rubber_stamp");
        // Frame 0 is the same picture the face starts with; frame 1 is the pressed one.
        stampView.stampAnim = [Sprites.Load("ui/ui_rubber_stamp"), Sprites.Load("ui/ui_rubber_stamp_pressed")];
        // The audio is looked up at the moment of impact, not while building; if there is none
        // then, the stamp lands silently.
        stampView.impact = () => AudioData.Instance?.PlayClip("stamp");
        stamp.gameObject.SetActive(false);
        board.stamp = stampView;
        // Closing comes last, once every field is wired.
        return Closed(board, 4, 4);
    }
}
