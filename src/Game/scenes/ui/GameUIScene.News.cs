using Pomli.Engine;

namespace Pomli.Scenes;

internal static partial class GameUIScene
{
    private static readonly Color Paper = new(0.99f, 0.97f, 0.92f);

    /// <summary>The newspaper, its archive, the flyer, the envelope, the mailbox and the bounty board, in the HUD's popups.</summary>
    internal static UIPopup[] BuildNews(RectTransform root)
    {
        var newspaper = BuildNewspaper(root);
        var archive = BuildArchive(root);
        var flyer = BuildFlyer(root);
        var envelope = BuildEnvelope(root);
        var mailbox = BuildMailbox(root, envelope);
        envelope.lostAndFoundChanged = mailbox.RebuildLostAndFound;
        var board = BuildBountyBoard(root, archive);
        return [newspaper, archive, flyer, envelope, mailbox, board];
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

    private static NewspaperScroll BuildArchive(RectTransform root)
    {
        var rt = Screen("NewspaperArchive", root);
        var archive = rt.gameObject.AddComponent<NewspaperScroll>();
        Backdrop(rt, archive.BackdropTap);
        var content = UIBox.At("Papers", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(960, 1700));
        Stack<VerticalLayoutGroup>(content, 16, TextAnchor.UpperCenter);
        archive.content = content;
        archive.rowFactory = parent =>
        {
            var page = UIBox.At("Paper", parent, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(860, 410));
            UIBox.Image(page, "ui/ui_paper_news", sliced: true, raycast: true);
            var layout = PaperLayout(page, 0.42f);
            var mark = UIBox.At("Done", page, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-30, -30), new Vector2(96, 96));
            UIBox.Image(mark, "ui/ui_icon_check");
            return (layout, mark.gameObject);
        };
        return Closed(archive, 4, 4);
    }

    private static EventFlyer BuildFlyer(RectTransform root)
    {
        var rt = Screen("EventFlyer", root);
        Backdrop(rt, null);
        var panel = UIBox.At("Flyer", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(860, 1100));
        var flyer = rt.gameObject.AddComponent<EventFlyer>();
        flyer.backing = UIBox.Image(panel, "ui/ui_popup_frame_pink", sliced: true, raycast: true);
        flyer.header = UIBox.Image(UIBox.Row("Header", panel, 40, 240, 80), "ui/news_flyer");
        flyer.header.preserveAspect = true;
        flyer.eventName = UIBox.Text(UIBox.Row("Name", panel, 300, 90, 40), "", 64, Ink, TextAnchor.MiddleCenter);
        flyer.eventDate = UIBox.Text(UIBox.Row("Dates", panel, 390, 60, 40), "", 38, Soft, TextAnchor.MiddleCenter);
        var details = UIBox.Row("Details", panel, 480, 560, 60);
        Stack<VerticalLayoutGroup>(details, 12);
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

    private static Envelope BuildEnvelope(RectTransform root)
    {
        var rt = Screen("Envelope", root);
        var popup = rt.gameObject.AddComponent<Envelope>();
        Backdrop(rt, popup.BackdropTap);
        var envelope = UIBox.At("EnvelopeBack", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -1500), new Vector2(820, 520));
        UIBox.Image(envelope, "ui/ui_envelope_back");
        var flap = UIBox.At("Flap", envelope, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(820, 300));
        UIBox.Image(flap, "ui/ui_envelope_flap");
        popup.envelope = envelope;
        popup.flap = flap;
        var letter = UIBox.At("Letter", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -1500), new Vector2(820, 1180));
        UIBox.Image(letter, "ui/ui_paper_letter_white", raycast: true);
        popup.letter = letter;
        popup.author = UIBox.Text(UIBox.Row("Author", letter, 70, 80, 70), "", 46, Ink, TextAnchor.MiddleLeft);
        popup.AuthorFormat = "来自 From {0}";
        popup.text = UIBox.Text(UIBox.Row("Text", letter, LetterTextTop, 480, 80), "", 40, Ink, TextAnchor.UpperLeft);
        // One line of text to each ruled line of the paper.
        popup.text.lineSpacing = LetterLineSpacing;
        var area = UIBox.Row("Rewards", letter, 680, 460, 60);
        popup.rewardArea = area.gameObject;
        var rows = UIBox.Row("Stacks", area, 0, 200);
        Stack<HorizontalLayoutGroup>(rows, 24, TextAnchor.MiddleCenter);
        popup.rewards = rows;
        popup.rowFactory = parent =>
        {
            var (button, icon, quantity) = StackSlot(parent, "Reward", new Vector2(0.5f, 0.5f), 170);
            return new Envelope.RewardRow { button = button, icon = icon, quantity = quantity };
        };
        popup.claimAll = LetterButton(area, "ClaimAll", "全部领取 Claim all", "ui/ui_button_mint", new Vector2(-190, 40));
        popup.storeInLostAndFound = LetterButton(area, "StoreLost", "存入失物招领 Keep", "ui/ui_button_sky", new Vector2(190, 40));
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

    private static Mailbox BuildMailbox(RectTransform root, Envelope envelope)
    {
        var holder = Screen("MailboxPopup", root);
        var rt = UIBox.At("Mailbox", holder, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), Vector2.zero, new Vector2(Mailbox.Width, 1000));
        var mailbox = holder.gameObject.AddComponent<Mailbox>();
        Backdrop(holder, mailbox.BackdropTap, 0.25f).SetAsFirstSibling();
        UIBox.Image(rt, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        mailbox.envelope = envelope;
        mailbox.panel = rt;
        mailbox.tab = UIBox.At("Tab", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(2, 10), new Vector2(60, 40));
        UIBox.Image(mailbox.tab, "ui/ui_speech_tail");
        UIBox.Text(UIBox.Row("Title", rt, 24, 70), "信箱 <size=32><color=#8c7366>Mail</color></size>", 52, Ink, TextAnchor.MiddleCenter, rich: true);
        var letters = UIBox.Row("Letters", rt, 110, 440, 30);
        Stack<VerticalLayoutGroup>(letters, 10);
        mailbox.letters = letters;
        mailbox.emptyMailbox = UIBox.Text(UIBox.Row("Empty", rt, 200, 80, 30), "还没有信 No letters yet", 38, Soft, TextAnchor.MiddleCenter).gameObject;
        mailbox.letterRowFactory = parent =>
        {
            var r = UIBox.At("LetterRow", parent, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(580, 130));
            var row = new Mailbox.LetterRow { button = r.gameObject.AddComponent<Button>() };
            row.row = UIBox.Image(r, "ui/ui_panel_white", sliced: true, raycast: true);
            row.button.targetGraphic = row.row;
            UIBox.Image(UIBox.At("Icon", r, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(96, 72)), "ui/ui_envelope_back").preserveAspect = true;
            row.parcel = UIBox.Image(UIBox.At("Parcel", r, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(72, 72)), "ui/ui_bag");
            row.author = UIBox.Text(UIBox.At("Author", r, new Vector2(0, 1), new Vector2(0, 1), new Vector2(130, -10), new Vector2(340, 50)), "", 34, Ink, TextAnchor.MiddleLeft);
            row.text = UIBox.Text(UIBox.At("Text", r, new Vector2(0, 0), new Vector2(0, 0), new Vector2(130, 10), new Vector2(340, 60)), "", 26, Soft, TextAnchor.UpperLeft);
            return row;
        };
        // The code box and the lost-and-found under the letters.
        var code = UIBox.Row("CodeBox", rt, 570, 100, 30);
        UIBox.Image(code, "ui/ui_panel_white", sliced: true, raycast: true);
        var field = code.gameObject.AddComponent<InputField>();
        mailbox.placeholderText = UIBox.Text(UIBox.Stretch("placeholder", code, 20), mailbox.enterCode, 34, Soft, TextAnchor.MiddleLeft);
        field.placeholder = mailbox.placeholderText;
        field.textComponent = UIBox.Text(UIBox.Stretch("text", code, 20), "", 34, Ink, TextAnchor.MiddleLeft);
        field.characterLimit = 32;
        field.onSubmit.AddListener(mailbox.CheckCode);
        mailbox.codeBox = field;
        var toggle = UIBox.Row("LostAndFoundToggle", rt, 690, 90, 30);
        mailbox.lostAndFoundToggle = toggle.gameObject.AddComponent<Button>();
        mailbox.lostAndFoundToggle.targetGraphic = UIBox.Image(toggle, "ui/ui_button_lemon", sliced: true, raycast: true);
        UIBox.Text(UIBox.Stretch("Words", toggle), "失物招领 Lost and found", 34, Ink, TextAnchor.MiddleCenter);
        mailbox.lostAndFoundToggle.onClick.AddListener(mailbox.ToggleLostAndFound);
        var lost = UIBox.Row("LostAndFound", rt, 790, 190, 30);
        Stack<HorizontalLayoutGroup>(lost, 12);
        mailbox.lostAndFound = lost;
        mailbox.lostAndFoundPanel = lost.gameObject;
        mailbox.lostRowFactory = parent =>
        {
            var (button, icon, quantity) = StackSlot(parent, "LostStack", new Vector2(0, 0.5f), 150);
            return new Mailbox.LostRow { button = button, icon = icon, quantity = quantity };
        };
        var link = UIBox.Row("SaveLink", rt, 570, 100, 30);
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
    /// The letter paper (360 × 480 art drawn 820 × 1180) is ruled every 28 art pixels from 18 % of its height: a line
    /// every 68.8 units from 212 units down. The text starts so that its lines sit on them.
    /// </summary>
    private const float LetterTextTop = 150, LetterLineSpacing = 68.8f / 52f;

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
        var stamp = UIBox.At("Stamp", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200, 200));
        var stampView = stamp.gameObject.AddComponent<Stamp>();
        stampView.stampTransform = stamp;
        stampView.stamp = UIBox.Image(stamp, "ui/ui_rubber_stamp");
        stampView.impact = () => AudioData.Instance?.PlayClip("stamp");
        stamp.gameObject.SetActive(false);
        board.stamp = stampView;
        return Closed(board, 4, 4);
    }
}
