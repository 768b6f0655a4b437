using Pomli.Engine;

namespace Pomli.Scenes;

internal static partial class GameUIScene
{
    private static readonly Color Paper = new(0.99f, 0.97f, 0.92f);

    /// <summary>The newspaper, its archive, the flyer, the envelope, the mailbox, the bounty board and the junk machine's list, in the HUD's popups.</summary>
    internal static UIPopup[] BuildNews(RectTransform root)
    {
        var newspaper = BuildNewspaper(root);
        var archive = BuildArchive(root);
        var flyer = BuildFlyer(root);
        var envelope = BuildEnvelope(root);
        var mailbox = BuildMailbox(root, envelope);
        envelope.letterDisplay.letterInventoryMenu.lostAndFoundChanged = mailbox.RebuildLostAndFound;
        var board = BuildBountyBoard(root, archive);
        return [newspaper, archive, flyer, envelope, mailbox, board, BuildJunker(root)];
    }

    internal static RectTransform Backdrop(RectTransform rt, Action? tap, float alpha = 0.55f)
    {
        var blur = UIBox.Stretch("Blur", rt);
        var dim = UIBox.Image(blur, "ui/ui_panel_white", raycast: true);
        dim.color = new Color(0.2f, 0.15f, 0.15f, alpha);
        if (tap is not null)
        {
            var b = blur.gameObject.AddComponent<Button>();
            b.targetGraphic = dim;
            b.onClick.AddListener(tap);
        }
        return blur;
    }

    /// <summary>A full-screen popup's root with its canvas group.</summary>
    internal static RectTransform Screen(string name, RectTransform root)
    {
        var rt = UIBox.Stretch(name, root);
        rt.gameObject.AddComponent<CanvasGroup>();
        return rt;
    }

    /// <summary>A built popup's speeds, on the back key's list, and closed until it is asked for.</summary>
    internal static T Closed<T>(T popup, float inSpeed, float outSpeed) where T : UIPopup
    {
        popup.transitionInSpeed = inSpeed;
        popup.transitionOutSpeed = outSpeed;
        popup.focusable = true;
        popup.CloseImmediate();
        return popup;
    }

    /// <summary>Lays out the children of <paramref name="rt"/> in a row or a column at their own sizes.</summary>
    private static void Stack<T>(RectTransform rt, float spacing, TextAnchor align = TextAnchor.UpperLeft) where T : HorizontalOrVerticalLayoutGroup, new()
    {
        var g = rt.gameObject.AddComponent<T>();
        g.spacing = spacing;
        g.childControlWidth = g.childControlHeight = false;
        g.childForceExpandWidth = g.childForceExpandHeight = false;
        g.childAlignment = align;
    }

    /// <summary>A square slot showing one item stack: its button, its icon and its count.</summary>
    private static (Button button, Image icon, TextLabel quantity) StackSlot(Transform parent, string name, Vector2 anchor, float size)
    {
        var slot = UIBox.At(name, parent, anchor, anchor, Vector2.zero, new Vector2(size, size));
        var button = slot.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(slot, "ui/ui_panel_cream", sliced: true, raycast: true);
        var icon = UIBox.Image(UIBox.At("Icon", slot, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(72, 72)), "ui/ui_icon_star");
        icon.preserveAspect = true;
        var quantity = UIBox.Text(UIBox.At("Count", slot, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-10, 6), new Vector2(80, 50)), "", 32, Ink, TextAnchor.LowerRight);
        return (button, icon, quantity);
    }

    /// <summary>A small copy of a paper inside <paramref name="page"/> (the archive's rows, the board's copy): masthead, date, headline, the picture, the subheadline.</summary>
    private static NewspaperLayout PaperLayout(RectTransform page, float scale)
    {
        var layout = new NewspaperLayout();
        Masthead(page, 30 * scale, 100 * scale, 50 * scale, scale);
        layout.date = UIBox.Text(UIBox.Row("Date", page, 136 * scale, 44 * scale, 60 * scale), "", 30 * scale, Soft, TextAnchor.MiddleRight);
        layout.headline = UIBox.Text(UIBox.Row("Headline", page, 190 * scale, 130 * scale, 50 * scale), "", 54 * scale, Ink, TextAnchor.MiddleCenter);
        var wide = UIBox.Image(UIBox.Row("Wide", page, 330 * scale, 440 * scale, 60 * scale), "ui/ui_panel_cream");
        wide.preserveAspect = true;
        layout.eventPicHorizontal = wide;
        var group = UIBox.Row("Pictures", page, 330 * scale, 440 * scale, 60 * scale);
        Stack<HorizontalLayoutGroup>(group, 20 * scale, TextAnchor.MiddleCenter);
        var tall = UIBox.Image(UIBox.At("Tall", group, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(280, 420) * scale), "ui/ui_panel_cream");
        tall.preserveAspect = true;
        tall.gameObject.SetActive(false);     // one of the two shows at a time, as the paper's picture asks
        var square = UIBox.Image(UIBox.At("Square", group, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400, 400) * scale), "ui/ui_panel_cream");
        square.preserveAspect = true;
        layout.eventPicVertical = tall;
        layout.pictureGroup = group.gameObject;
        layout.eventPic = square;
        layout.subheadline = UIBox.Text(UIBox.Row("Subheadline", page, 790 * scale, 150 * scale, 60 * scale), "", 40 * scale, Soft, TextAnchor.UpperCenter);
        return layout;
    }

    /// <summary>The paper's name in its bar, sized to stay inside it in either language.</summary>
    private static void Masthead(RectTransform page, float top, float height, float inset, float scale)
    {
        var bar = UIBox.Row("Masthead", page, top, height, inset);
        UIBox.Image(bar, "ui/ui_tile", sliced: true).color = Ink;
        int small = (int)MathF.Round(height * 0.34f);
        var paper = Glossary.Name("paper");
        UIBox.Text(UIBox.Stretch("Title", bar, 12 * scale), $"{paper.CNSimplified}  <size={small}>{paper.EN}</size>", height * 0.56f, Paper, TextAnchor.MiddleCenter, rich: true);
    }

    /// <summary>A thin printed rule across the page.</summary>
    private static void Rule(RectTransform page, string name, float top, float inset, float thickness = 3)
    {
        UIBox.Image(UIBox.Row(name, page, top, thickness, inset), "ui/ui_tile", sliced: true).color = Ink with { a = 0.7f };
    }

    /// <summary>
    /// The day's paper as the popup shows it, on a portrait sheet that fills the screen below the HUD's clock: the
    /// masthead, the issue and the date between two rules, the headline, the picture with what the story brings the
    /// player beside it (under it for a wide picture), the subheadline, then the day's short columns two by two.
    /// </summary>
    private static NewspaperLayout FullPaper(RectTransform page)
    {
        const float inset = 50;
        float width = PaperSize.x - 2 * inset;
        var layout = new NewspaperLayout();
        Masthead(page, 30, 140, inset, 1);
        Rule(page, "RuleTop", 184, inset);
        layout.issue = UIBox.Text(UIBox.Row("Issue", page, 192, 48, inset), "", 32, Soft, TextAnchor.MiddleLeft);
        layout.date = UIBox.Text(UIBox.Row("Date", page, 192, 48, inset), "", 32, Soft, TextAnchor.MiddleRight);
        Rule(page, "RuleDate", 244, inset);
        layout.headline = UIBox.Text(UIBox.Row("Headline", page, 254, 170, inset), "", 60, Ink, TextAnchor.MiddleCenter);

        var wide = UIBox.Image(UIBox.Row("Wide", page, 434, 360, inset), "ui/ui_panel_cream");
        wide.preserveAspect = true;
        layout.eventPicHorizontal = wide;
        var group = UIBox.Row("Pictures", page, 434, 360, inset);
        Stack<HorizontalLayoutGroup>(group, 30, TextAnchor.MiddleCenter);
        var tall = UIBox.Image(UIBox.At("Tall", group, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(240, 360)), "ui/ui_panel_cream");
        tall.preserveAspect = true;
        tall.gameObject.SetActive(false);     // one of the two shows at a time, as the paper's picture asks
        var square = UIBox.Image(UIBox.At("Square", group, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(340, 340)), "ui/ui_panel_cream");
        square.preserveAspect = true;
        layout.effect = UIBox.Text(UIBox.At("Brings", group, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(width - 340 - 30, 340)), "", 36, Ink, TextAnchor.MiddleLeft);
        layout.eventPicVertical = tall;
        layout.pictureGroup = group.gameObject;
        layout.eventPic = square;
        layout.subheadline = UIBox.Text(UIBox.Row("Subheadline", page, 802, 100, inset), "", 36, Soft, TextAnchor.MiddleCenter);
        layout.effectWide = UIBox.Text(UIBox.Row("BringsWide", page, 906, 90, inset), "", 32, Ink, TextAnchor.MiddleCenter);
        Rule(page, "RuleColumns", 1004, inset);

        // The columns: two across, two down, each a heading over a rule and its text.
        const float gap = 40, top = 1024, height = 250;
        float column = (width - gap) / 2;
        var views = new NewspaperLayout.ArticleView[NewspaperArticles.MaxArticles];
        for (int i = 0; i < views.Length; i++)
        {
            var box = UIBox.At("Article" + i, page, new Vector2(0, 1), new Vector2(0, 1), new Vector2(inset + (i % 2) * (column + gap), -(top + (i / 2) * (height + 14))), new Vector2(column, height));
            var heading = UIBox.Text(UIBox.Row("Heading", box, 0, 46), "", 34, Ink, TextAnchor.MiddleLeft);
            Rule(box, "Rule", 48, 0, 2);
            var body = UIBox.Text(UIBox.Row("Text", box, 58, height - 58), "", 29, Ink, TextAnchor.UpperLeft);
            views[i] = new NewspaperLayout.ArticleView { root = box.gameObject, heading = heading, body = body };
        }
        layout.articles = views;
        return layout;
    }

    /// <summary>The sheet of the day's paper: the width of the screen but a margin, from under the HUD's clock to above the hint.</summary>
    private static readonly Vector2 PaperSize = new(1000, 1560);

    private static NewspaperPopup BuildNewspaper(RectTransform root)
    {
        var rt = Screen("Newspaper", root);
        Backdrop(rt, null);
        var page = UIBox.At("Paper", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -170), PaperSize);
        UIBox.Image(page, "ui/ui_paper_news", sliced: true, raycast: true);
        var popup = rt.gameObject.AddComponent<NewspaperPopup>();
        popup.paper = page;
        popup.layout = FullPaper(page);
        // The spin swings a little past upright (the −5° end of the turn) and settles square to the screen, where a
        // sheet this tall must rest to keep its corners on it.
        popup.rotateCurve = new AnimationCurve(new Keyframe(0, 0, 0, 1.6f), new Keyframe(0.8f, 1, 0, 0), new Keyframe(1, 180f / 185f, 0, 0));
        UIBox.Text(UIBox.At("Hint", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(900, 60)), "轻点关闭  Tap to close", 34, Color.white, TextAnchor.MiddleCenter);
        return Closed(popup, 1.5f, 4);
    }

    /// <summary>The archive: a list of papers scrolled up and down over the blurred game, from under the HUD's clock to the screen's foot.</summary>
    private static NewspaperScroll BuildArchive(RectTransform root)
    {
        var rt = Screen("NewspaperArchive", root);
        var archive = rt.gameObject.AddComponent<NewspaperScroll>();
        Backdrop(rt, archive.BackdropTap);
        var housing = UIBox.At("Papers", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(960, 1740));
        var scroll = ScrollList(housing, 0, horizontal: false, spacing: 0, controlAlong: false, out var content);
        // The list's own ground takes the drags that scroll it; a tap on it, beside the rows, closes the archive as the backdrop does.
        var ground = UIBox.Image((RectTransform)scroll.viewport!, "ui/ui_panel_white", raycast: true);
        ground.color = new Color(1, 1, 1, 0);
        var groundTap = scroll.viewport!.gameObject.AddComponent<Button>();
        groundTap.targetGraphic = ground;
        groundTap.onClick.AddListener(archive.BackdropTap);
        archive.newspaperMenu.scrollRect = scroll;
        archive.newspaperMenu.content = content;
        archive.newspaperMenu.optionPrefab = ArchiveRow(content);
        return Closed(archive, 4, 4);
    }

    /// <summary>
    /// The archive's row template: a small copy of a paper on a page, with the completion mark. A row is as long as the
    /// menu says (taller for a wide picture): the wide slot takes the extra length and the subheadline keeps to the
    /// page's foot. The row takes a tap itself, so a tap on it keeps the archive open.
    /// </summary>
    private static GameObject ArchiveRow(RectTransform content)
    {
        const float scale = 0.7f, margin = 12;
        var row = UIBox.At("PaperRow", content, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(960, NewspaperMenu.Spacing));
        var rowGround = UIBox.Image(row, "ui/ui_panel_white", raycast: true);
        rowGround.color = new Color(1, 1, 1, 0);
        row.gameObject.AddComponent<Button>().targetGraphic = rowGround;
        var page = UIBox.Stretch("Page", row, margin);
        UIBox.Image(page, "ui/ui_paper_news", sliced: true, raycast: true);
        PaperLayout(page, scale);
        float pageHeight = NewspaperMenu.Spacing - 2 * margin;
        var sub = (RectTransform)page.Find("Subheadline")!;
        float subTop = -sub.anchoredPosition.y, subHeight = sub.sizeDelta.y;
        float foot = pageHeight - (subTop + subHeight);
        sub.anchorMin = new Vector2(sub.anchorMin.x, 0);
        sub.anchorMax = new Vector2(sub.anchorMax.x, 0);
        sub.pivot = new Vector2(sub.pivot.x, 0);
        sub.anchoredPosition = new Vector2(sub.anchoredPosition.x, foot);
        var wide = (RectTransform)page.Find("Wide")!;
        float wideTop = -wide.anchoredPosition.y;
        wide.anchorMin = new Vector2(wide.anchorMin.x, 0);
        wide.anchorMax = new Vector2(wide.anchorMax.x, 1);
        wide.offsetMin = new Vector2(wide.offsetMin.x, foot + subHeight);
        wide.offsetMax = new Vector2(wide.offsetMax.x, -wideTop);
        var mark = UIBox.At("Done", page, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-24, 24), new Vector2(110, 110));
        UIBox.Image(mark, "ui/ui_icon_check");
        return row.gameObject;
    }

    /// <summary>The event's flyer: a column of its header, name, dates and detail rows on its backing, clipped while it unrolls.</summary>
    private static EventFlyer BuildFlyer(RectTransform root)
    {
        var rt = Screen("EventFlyer", root);
        Backdrop(rt, null);
        var panel = UIBox.At("Flyer", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(860, EventFlyer.StripHeight));
        panel.gameObject.AddComponent<RectMask2D>();
        var flyer = rt.gameObject.AddComponent<EventFlyer>();
        flyer.backing = UIBox.Image(UIBox.Stretch("Backing", panel), "ui/ui_popup_frame_pink", sliced: true, raycast: true);
        flyer.strip = panel;
        // The content keeps its own full height under the strip that clips it while it unrolls, so it is laid out once
        // at the size it has and never squeezed into the strip.
        var content = UIBox.At("Content", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(860, EventFlyer.StripHeight));
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset { top = 30, bottom = 50 };
        column.spacing = 10;
        column.childControlWidth = column.childControlHeight = false;
        column.childForceExpandWidth = column.childForceExpandHeight = false;
        column.childAlignment = TextAnchor.UpperCenter;
        flyer.layoutGroup = column;
        flyer.header = UIBox.Image(UIBox.At("Header", content, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(700, 160)), "ui/news_flyer");
        flyer.header.preserveAspect = true;
        flyer.eventName = UIBox.Text(UIBox.At("Name", content, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(780, 90)), "", 64, Ink, TextAnchor.MiddleCenter);
        flyer.eventDate = UIBox.Text(UIBox.At("Dates", content, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(780, 60)), "", 38, Soft, TextAnchor.MiddleCenter);
        var details = UIBox.At("Details", content, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(740, 120));
        Stack<VerticalLayoutGroup>(details, 12);
        details.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        flyer.details = details;
        flyer.rowFactory = parent =>
        {
            var row = UIBox.At("Detail", parent, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(740, 120));
            var pic = UIBox.Image(UIBox.At("Pic", row, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.zero, new Vector2(100, 100)), "ui/ui_icon_star");
            pic.preserveAspect = true;
            var text = UIBox.Text(UIBox.At("Text", row, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(130, 0), new Vector2(600, 110)), "", 38, Ink, TextAnchor.MiddleLeft);
            return (pic, text);
        };
        return Closed(flyer, 2, 4);
    }

    /// <summary>
    /// The envelope and its letter: the envelope (its back, the letter inside, its front, its flap) starts below the
    /// screen and rises to rest on the lower half; the letter, a column of the author, the text on the paper's ruled
    /// lines and the reward area with its two buttons, unfolds above it and ends over the middle of the screen.
    /// </summary>
    private static Envelope BuildEnvelope(RectTransform root)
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
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset { top = 60, bottom = 40 };
        group.spacing = 10;
        group.childControlWidth = group.childControlHeight = false;
        group.childForceExpandWidth = group.childForceExpandHeight = false;
        group.childAlignment = TextAnchor.UpperCenter;
        column.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        popup.letterGroup = group;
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
        var scroll = scrollBox.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var viewport = UIBox.Stretch("Viewport", scrollBox);
        viewport.gameObject.AddComponent<RectMask2D>();
        var ground = UIBox.Image(viewport, "ui/ui_panel_white", raycast: true);
        ground.color = new Color(1, 1, 1, 0);
        var rows = UIBox.At("Rows", viewport, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(700, 170));
        var grid = rows.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(160, 160);
        grid.spacing = new Vector2(16, 16);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.childAlignment = TextAnchor.UpperCenter;
        rows.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.viewport = viewport;
        scroll.content = rows;
        var template = StackSlot(rows, "Reward", new Vector2(0.5f, 0.5f), 160).button.gameObject;
        display.letterInventoryMenu.content = rows;
        display.letterInventoryMenu.optionPrefab = template;
        var fade = UIBox.At("Blur", scrollBox, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.zero, new Vector2(700, 60));
        UIBox.Image(fade, "ui/ui_panel_white").color = new Color(0.99f, 0.97f, 0.94f, 0.85f);
        UIBox.Text(UIBox.Stretch("More", fade), "更多 More", 28, Soft, TextAnchor.MiddleCenter);
        fade.gameObject.SetActive(false);
        display.blur = fade.gameObject;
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

    /// <summary>
    /// The mailbox's popup: a panel that stands on the mailbox and grows upwards with what it shows (the title, the
    /// letters, the code box, the lost-and-found and, when allowed, the save link), its two drawers folding out under
    /// their headers.
    /// </summary>
    private static Mailbox BuildMailbox(RectTransform root, Envelope envelope)
    {
        var holder = Screen("MailboxPopup", root);
        var rt = UIBox.At("Mailbox", holder, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), Vector2.zero, new Vector2(Mailbox.Width, 800));
        var mailbox = holder.gameObject.AddComponent<Mailbox>();
        Backdrop(holder, mailbox.BackdropTap, 0.25f).SetAsFirstSibling();
        UIBox.Image(rt, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        var column = rt.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset { top = 24, bottom = 30 };
        column.spacing = 12;
        column.childControlWidth = column.childControlHeight = false;
        column.childForceExpandWidth = column.childForceExpandHeight = false;
        column.childAlignment = TextAnchor.UpperCenter;
        rt.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        mailbox.envelope = envelope;
        mailbox.panel = rt;
        mailbox.tab = UIBox.At("Tab", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(2, 10), new Vector2(60, 40));
        mailbox.tab.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        UIBox.Image(mailbox.tab, "ui/ui_speech_tail");
        const float inner = Mailbox.Width - 60;
        UIBox.Text(UIBox.At("Title", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(inner, 70)),
            "信箱 <size=32><color=#8c7366>Mail</color></size>", 52, Ink, TextAnchor.MiddleCenter, rich: true);
        var lettersArea = UIBox.At("LettersArea", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(inner, 420));
        var letters = UIBox.Stretch("Letters", lettersArea);
        Stack<VerticalLayoutGroup>(letters, 10, TextAnchor.UpperCenter);
        mailbox.letters = letters;
        mailbox.emptyMailbox = UIBox.Text(UIBox.Row("Empty", lettersArea, 90, 80), "还没有信 No letters yet", 38, Soft, TextAnchor.MiddleCenter).gameObject;
        mailbox.letterRowFactory = parent =>
        {
            var r = UIBox.At("LetterRow", parent, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(inner, 130));
            var row = new Mailbox.LetterRow { button = r.gameObject.AddComponent<Button>() };
            row.row = UIBox.Image(r, "ui/ui_panel_white", sliced: true, raycast: true);
            row.button.targetGraphic = row.row;
            UIBox.Image(UIBox.At("Icon", r, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(96, 72)), "ui/ui_envelope_back").preserveAspect = true;
            row.parcel = UIBox.Image(UIBox.At("Parcel", r, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(72, 72)), "ui/ui_bag");
            row.author = UIBox.Text(UIBox.At("Author", r, new Vector2(0, 1), new Vector2(0, 1), new Vector2(130, -10), new Vector2(340, 50)), "", 34, Ink, TextAnchor.MiddleLeft);
            row.text = UIBox.Text(UIBox.At("Text", r, new Vector2(0, 0), new Vector2(0, 0), new Vector2(130, 10), new Vector2(340, 60)), "", 26, Soft, TextAnchor.UpperLeft);
            return row;
        };

        // The code box: its header folds the entry out.
        var (codePanel, codeGroup, codeToggle) = Drawer(rt, "CodeBox", "兑换码 Gift code", inner);
        mailbox.codeBoxTransform = codePanel;
        mailbox.codeGroup = codeGroup;
        mailbox.codeBoxToggle = codeToggle;
        var code = UIBox.At("Entry", codeGroup.transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(inner - 20, 100));
        UIBox.Image(code, "ui/ui_panel_white", sliced: true, raycast: true);
        var field = code.gameObject.AddComponent<InputField>();
        mailbox.placeholderText = UIBox.Text(UIBox.Stretch("placeholder", code, 20), mailbox.enterCode, 34, Soft, TextAnchor.MiddleLeft);
        field.placeholder = mailbox.placeholderText;
        field.textComponent = UIBox.Text(UIBox.Stretch("text", code, 20), "", 34, Ink, TextAnchor.MiddleLeft);
        field.characterLimit = 32;
        field.onSubmit.AddListener(mailbox.CheckCode);
        mailbox.codeBox = field;

        // The lost-and-found: its header folds out the stacks kept for later, three to a row, cut off with a blur past its height.
        var (lostPanel, lostGroup, lostToggle) = Drawer(rt, "LostAndFound", "失物招领 Lost and found", inner);
        mailbox.lostAndFoundTransform = lostPanel;
        mailbox.lostAndFoundGroup = lostGroup;
        mailbox.lostAndFoundToggle = lostToggle;
        var area = UIBox.At("LostArea", lostGroup.transform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(inner - 20, 150));
        mailbox.lostAndFoundLE = area.gameObject.AddComponent<LayoutElement>();
        var lostScroll = area.gameObject.AddComponent<ScrollRect>();
        lostScroll.horizontal = false;
        lostScroll.movementType = ScrollRect.MovementType.Clamped;
        var viewport = UIBox.Stretch("Viewport", area);
        viewport.gameObject.AddComponent<RectMask2D>();
        var ground = UIBox.Image(viewport, "ui/ui_panel_white", raycast: true);
        ground.color = new Color(1, 1, 1, 0);
        viewport.gameObject.AddComponent<Button>().targetGraphic = ground;   // a tap between the stacks does not fold the drawer
        var stacks = UIBox.At("Stacks", viewport, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(inner - 20, 150));
        var grid = stacks.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(150, 150);
        grid.spacing = new Vector2(12, 12);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.childAlignment = TextAnchor.UpperCenter;
        stacks.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        lostScroll.viewport = viewport;
        lostScroll.content = stacks;
        mailbox.lostAndFound = stacks;
        var fade = UIBox.At("Blur", area, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.zero, new Vector2(inner - 20, 60));
        UIBox.Image(fade, "ui/ui_panel_white").color = new Color(0.99f, 0.96f, 0.9f, 0.8f);
        UIBox.Text(UIBox.Stretch("More", fade), "更多 More", 28, Soft, TextAnchor.MiddleCenter);
        fade.gameObject.SetActive(false);
        mailbox.blur = fade.gameObject;
        mailbox.lostRowFactory = parent =>
        {
            var (button, icon, quantity) = StackSlot(parent, "LostStack", new Vector2(0, 0.5f), 150);
            return new Mailbox.LostRow { button = button, icon = icon, quantity = quantity };
        };

        var link = UIBox.At("SaveLink", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(inner, 100));
        UIBox.Image(link, "ui/ui_panel_white", sliced: true, raycast: true);
        var linkField = link.gameObject.AddComponent<InputField>();
        linkField.placeholder = UIBox.Text(UIBox.Stretch("placeholder", link, 20), "存档链接 Save link", 34, Soft, TextAnchor.MiddleLeft);
        linkField.textComponent = UIBox.Text(UIBox.Stretch("text", link, 20), "", 34, Ink, TextAnchor.MiddleLeft);
        linkField.characterLimit = 120;
        linkField.onSubmit.AddListener(mailbox.TryLoadPastebinLink);
        mailbox.pastebinLink = linkField;
        link.gameObject.SetActive(false);
        return Closed(mailbox, 5, 5);
    }

    /// <summary>
    /// A folding drawer of the mailbox: a panel whose header (a toggle with its words and an arrow) is all that shows
    /// folded, over a column of its content clipped by the panel as it folds out.
    /// </summary>
    private static (RectTransform panel, VerticalLayoutGroup group, Toggle toggle) Drawer(RectTransform parent, string name, string words, float width)
    {
        var panel = UIBox.At(name, parent, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(width, Mailbox.Folded));
        panel.gameObject.AddComponent<RectMask2D>();
        UIBox.Image(UIBox.Stretch("Ground", panel), "ui/ui_panel_white", sliced: true).color = new Color(1, 1, 1, 0.6f);
        var column = UIBox.At("Content", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(width, Mailbox.Folded));
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset { bottom = 16 };
        group.spacing = 12;
        group.childControlWidth = group.childControlHeight = false;
        group.childForceExpandWidth = group.childForceExpandHeight = false;
        group.childAlignment = TextAnchor.UpperCenter;
        column.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var header = UIBox.At("Header", column, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(width, Mailbox.Folded));
        var toggle = panel.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = UIBox.Image(header, "ui/ui_button_lemon", sliced: true, raycast: true);
        UIBox.Text(UIBox.Stretch("Words", header, 10), words, 34, Ink, TextAnchor.MiddleCenter);
        var arrow = UIBox.At("Arrow", header, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(48, 48));
        UIBox.Image(arrow, "ui/ui_icon_plus");
        var open = UIBox.At("Open", header, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(48, 48));
        toggle.graphic = UIBox.Image(open, "ui/ui_icon_minus");
        toggle.SetIsOnWithoutNotify(false);
        return (panel, group, toggle);
    }

    /// <summary>
    /// The unfolded letter paper (360 × 480 art drawn 800 × 1180) is ruled every 28 art pixels from 18 % of its height:
    /// a line every 68.8 units from 212 units down. The text starts 150 units down so that its lines sit on them.
    /// </summary>
    private const float LetterLineSpacing = 68.8f / 52f;

    private static BountyBoard BuildBountyBoard(RectTransform root, NewspaperScroll archive)
    {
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
            var card = UIBox.At("Bounty" + i, panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2((i - 1) * 310, -160), new Vector2(290, 420));
            var view = card.gameObject.AddComponent<Bounty>();
            view.paper = UIBox.Image(card, board.normalPaper, raycast: true);
            view.bountyButton = card.gameObject.AddComponent<Button>();
            view.bountyButton.targetGraphic = view.paper;
            view.bountyButton.onClick.AddListener(view.Claim);
            UIBox.Text(UIBox.Row("Wanted", card, 24, 60), "悬赏 WANTED", 40, Ink, TextAnchor.MiddleCenter);
            view.fishImage = UIBox.Image(UIBox.Row("Fish", card, 100, 160, 40), "ui/ui_icon_star");
            view.fishImage.preserveAspect = true;
            view.fishName = UIBox.Text(UIBox.Row("Name", card, 270, 60, 10), "", 34, Ink, TextAnchor.MiddleCenter);
            var pay = UIBox.Row("Pay", card, 330, 60, 40);
            UIBox.Image(UIBox.At("Carrot", pay, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(56, 56)), "ui/carrot");
            view.fishPrice = UIBox.Text(UIBox.At("Amount", pay, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(76, 0), new Vector2(130, 56)), "", 40, Ink, TextAnchor.MiddleLeft);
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
        board.newspaper = PaperLayout(mini, 0.44f);
        var comic = UIBox.At("Comic", panel, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-50, 320), new Vector2(460, 420));
        board.kinako = UIBox.Image(comic, "ui/comic_0");
        board.kinako.preserveAspect = true;
        var sticker = UIBox.At("Sticker", panel, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-190, 60), new Vector2(200, 200));
        board.homecomingButton = sticker.gameObject.AddComponent<Button>();
        board.sticker = UIBox.Image(sticker, board.homecomingSticker, raycast: true);
        board.homecomingButton.targetGraphic = board.sticker;
        // The stamp: its shadow on the card, the ink that bursts on impact, and the stamp over them.
        var stamp = UIBox.At("Stamp", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200, 200));
        var stampView = stamp.gameObject.AddComponent<Stamp>();
        stampView.stampTransform = stamp;
        stampView.shadow = UIBox.Image(UIBox.At("Shadow", stamp, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(150, 150)), "ui/ui_button_round_white");
        stampView.stampParticles = UIBox.Image(UIBox.At("Ink", stamp, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(230, 230)), "ui/ui_stamp_ink_rose");
        stampView.stampParticles.gameObject.SetActive(false);
        stampView.stamp = UIBox.Image(UIBox.At("Face", stamp, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200, 200)), "ui/ui_rubber_stamp");
        stampView.stampAnim = [Sprites.Load("ui/ui_rubber_stamp"), Sprites.Load("ui/ui_rubber_stamp_pressed")];
        stampView.impact = () => AudioData.Instance?.PlayClip("stamp");
        stamp.gameObject.SetActive(false);
        board.stamp = stampView;
        return Closed(board, 4, 4);
    }
}
