using System.Globalization;

namespace Pomli.News;

/// <summary>
/// How a printed paper is laid out, the same in the popup, the archive and the board's small copy: the random
/// choices (the side of the picture, the generic subheadline) are drawn from a generator of its own seeded by the
/// paper's day, so a paper looks the same every time and showing it moves no other roll of the game. (Reseeding the
/// shared source for the layout, and then from a fresh GUID to untie it, made every later roll of a seeded run
/// differ from one run to the next.)
/// </summary>
public sealed class NewspaperLayout
{
    /// <summary>Pictures wider than this go to the wide slot; taller ones to the tall slot.</summary>
    public const int WideAbove = 128;

    public Image? eventPic;
    public Image? eventPicHorizontal;
    public Image? eventPicVertical;
    public TextLabel? headline;
    public TextLabel? subheadline;
    public TextLabel? date;
    /// <summary>The group of the tall and square slots with the text beside them; a wide picture takes its place.</summary>
    public GameObject? pictureGroup;
    /// <summary>The paper's number; none on the small copies.</summary>
    public TextLabel? issue;
    /// <summary>What the lead story brings, beside a square or tall picture …</summary>
    public TextLabel? effect;
    /// <summary>… or under a wide one.</summary>
    public TextLabel? effectWide;
    /// <summary>The short columns under the lead story; none on the small copies.</summary>
    public ArticleView[] articles = [];
    public NewspaperArticles.Wording wording = new();
    [NonSerialized] private readonly List<NewspaperArticles.Article> _composed = new(NewspaperArticles.MaxArticles + 1);

    /// <summary>One column's views: its box, heading and text.</summary>
    public sealed class ArticleView
    {
        public GameObject? root;
        public TextLabel? heading;
        public TextLabel? body;
    }

    public enum Slot { Square, Wide, Tall }

    /// <summary>Which slot a picture of this size takes.</summary>
    public static Slot SlotFor(int width, int height) => width > WideAbove ? Slot.Wide : height > WideAbove ? Slot.Tall : Slot.Square;

    /// <summary>Lays out <paramref name="paper"/>; the entry's picture and texts, nothing for a paper of an unknown entry.</summary>
    public void Show(NewspaperSave paper)
    {
        var entry = paper.GetNewspaper;
        if (entry is null) return;
        var random = new SeededRandom(paper.day);
        var picture = entry.Image;
        var slot = picture is null ? Slot.Square : SlotFor((int)picture.rect.width, (int)picture.rect.height);
        var chosen = slot switch { Slot.Wide => eventPicHorizontal, Slot.Tall => eventPicVertical, _ => eventPic };
        if (pictureGroup is not null && pictureGroup) pictureGroup.SetActive(slot != Slot.Wide);
        foreach (var s in new[] { eventPic, eventPicHorizontal, eventPicVertical })
            if (s is not null && s) s.gameObject.SetActive(s == chosen);
        if (chosen is not null && chosen)
        {
            chosen.sprite = picture;
            if (slot != Slot.Wide)
            {
                if (random.Value() > 0.5f) chosen.transform.SetAsLastSibling();
                else chosen.transform.SetAsFirstSibling();
            }
        }
        if (date is not null && date) date.text = OleDate.To(paper.day).ToString("d", CultureInfo.CurrentCulture);
        if (headline is not null && headline) headline.text = entry.headline.Get();
        if (subheadline is not null && subheadline) subheadline.text = Subheadline(entry, random);
        if (issue is not null && issue) issue.text = NewspaperArticles.Issue(paper, wording);
        string brings = effect is not null || effectWide is not null ? NewspaperArticles.Effect(entry, wording) : "";
        Say(effect, brings, slot != Slot.Wide);
        Say(effectWide, brings, slot == Slot.Wide);
        if (articles.Length == 0) return;
        NewspaperArticles.Compose(paper, wording, _composed);
        for (int i = 0; i < articles.Length; i++)
        {
            var view = articles[i];
            bool shown = i < _composed.Count;
            if (view.root is not null && view.root) view.root.SetActive(shown);
            if (!shown) continue;
            if (view.heading is not null && view.heading) view.heading.text = _composed[i].heading;
            if (view.body is not null && view.body) view.body.text = _composed[i].body;
        }
    }

    /// <summary>A text shown where the picture leaves it room, hidden when it has nothing to say.</summary>
    private static void Say(TextLabel? label, string text, bool here)
    {
        if (label is null || !label) return;
        label.text = text;
        label.gameObject.SetActive(here && text.Length > 0);
    }

    private static string Subheadline(NewspaperEntry entry, SeededRandom random)
    {
        if (entry.forceSubheadline) return entry.subheadline.Get();
        var generic = NewspaperData.Instance?.subheadlines;
        return generic is { Length: > 0 } ? generic[random.Range(0, generic.Length)]?.Get() ?? "" : "";
    }
}
