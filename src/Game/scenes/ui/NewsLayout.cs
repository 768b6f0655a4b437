using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>
/// The newspaper on the HUD: the day's paper as its popup shows it, the archive of past papers, and the small copy of
/// a paper the archive's rows and the bounty board print.
/// </summary>
internal static class NewsLayout
{
    private static readonly Color Paper = new(0.99f, 0.97f, 0.92f);

    /// <summary>A small copy of a paper inside <paramref name="page"/> (the archive's rows, the board's copy): masthead, date, headline, the picture, the subheadline.</summary>
    public static NewspaperLayout PaperCopy(RectTransform page, float scale)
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

    /// <summary>The day's paper over the dimmed game, with the hint that a tap closes it.</summary>
    public static NewspaperPopup Newspaper(RectTransform root)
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
    public static NewspaperScroll Archive(RectTransform root)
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
        PaperCopy(page, scale);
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
}
