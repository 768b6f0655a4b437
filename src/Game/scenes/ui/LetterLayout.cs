using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>The envelope that brings a letter, and the letter it unfolds: its author, its text and the stacks it holds.</summary>
internal static class LetterLayout
{
    /// <summary>
    /// The unfolded letter paper (360 × 480 art drawn 800 × 1180) is ruled every 28 art pixels from 18 % of its height:
    /// a line every 68.8 units from 212 units down. The text starts 150 units down so that its lines sit on them.
    /// </summary>
    private const float LetterLineSpacing = 68.8f / 52f;

    /// <summary>
    /// The envelope and its letter: the envelope (its back, the letter inside, its front, its flap) starts below the
    /// screen and rises to rest on the lower half; the letter, a column of the author, the text on the paper's ruled
    /// lines and the reward area with its two buttons, unfolds above it and ends over the middle of the screen.
    /// </summary>
    public static Envelope Build(RectTransform root)
    {
        var rt = Screen("Envelope", root);
        var popup = rt.gameObject.AddComponent<Envelope>();
        Backdrop(rt, popup.BackdropTap);
        var stage = UIBox.At("Stage", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -330), new Vector2(Envelope.LetterWidth, Envelope.FoldedHeight));
        var envelope = UIBox.At("EnvelopeBody", stage, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, Envelope.StartBelow), new Vector2(840, 460));
        UIBox.Image(UIBox.Stretch("Back", envelope), "ui/ui_envelope_back");
        var letter = UIBox.At("Letter", envelope, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(Envelope.LetterWidth, Envelope.FoldedHeight));
        UIBox.Image(letter, "ui/ui_paper_letter_white", raycast: true);
        letter.gameObject.AddComponent<RectMask2D>();
        var letterCanvas = letter.gameObject.AddComponent<CanvasGroup>();
        letterCanvas.ignoreParentGroups = true;
        var front = UIBox.Stretch("Front", envelope);
        UIBox.Image(front, "ui/ui_envelope_front");
        var flap = UIBox.At("Flap", envelope, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(840, 260));
        UIBox.Image(flap, "ui/ui_envelope_flap");
        popup.envelope = envelope;
        popup.flap = flap;
        popup.letter = letter;
        popup.envelopeFront = front;
        popup.letterCanvas = letterCanvas;

        var column = UIBox.At("Content", letter, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(Envelope.LetterWidth, 1180));
        popup.letterGroup = GrowingColumn(column, 10, top: 60, bottom: 40);
        var display = popup.letterDisplay;
        display.author = UIBox.Text(UIBox.At("Author", column, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(680, 80)), "", 46, Ink, TextAnchor.MiddleLeft);
        display.text = UIBox.Text(UIBox.At("Text", column, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(660, 480)), "", 40, Ink, TextAnchor.UpperLeft);
        // One line of text to each ruled line of the paper.
        display.text.lineSpacing = LetterLineSpacing;

        // The reward area keeps its room on every letter, so the paper's lines fall in the same place; for a letter
        // without stacks only what is in it hides.
        var holder = UIBox.At("RewardRoom", column, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(700, 500));
        var area = UIBox.Stretch("Rewards", holder);
        display.rewardArea = area.gameObject;
        var scrollBox = UIBox.At("Stacks", area, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(700, 170));
        display.letterScrollLE = scrollBox.gameObject.AddComponent<LayoutElement>();
        var rows = StackGrid(scrollBox, "Rows", 160, 16, 4, new Color(0.99f, 0.97f, 0.94f, 0.85f), out display.blur);
        display.letterInventoryMenu.content = rows;
        display.letterInventoryMenu.optionPrefab = StackSlot(rows, "Reward", new Vector2(0.5f, 0.5f), 160).button.gameObject;
        display.claimAll = LetterButton(area, "ClaimAll", "全部领取 Claim all", "ui/ui_button_mint", new Vector2(-180, 20));
        display.storeInLostAndFound = LetterButton(area, "StoreLost", "存入失物招领 Keep", "ui/ui_button_sky", new Vector2(180, 20));
        return Closed(popup, 1.2f, 3);
    }

    private static Button LetterButton(RectTransform parent, string name, string words, string sprite, Vector2 at)
    {
        var rt = UIBox.At(name, parent, new Vector2(0.5f, 0), new Vector2(0.5f, 0), at, new Vector2(340, 100));
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = UIBox.Image(rt, sprite, sliced: true, raycast: true);
        UIBox.Text(UIBox.Stretch("Words", rt), words, 32, Ink, TextAnchor.MiddleCenter);
        return b;
    }
}
