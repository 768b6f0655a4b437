using System.Globalization;

namespace Pomli.News;

/// <summary>
/// How a printed paper is laid out, the same in the popup, the archive and the board's small copy: the random
/// choices (the side of the picture, the generic subheadline) are drawn from a generator seeded by the paper's day,
/// so a paper looks the same every time, and the shared generator is reseeded afterwards so later draws are not tied to it.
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

    public enum Slot { Square, Wide, Tall }

    /// <summary>Which slot a picture of this size takes.</summary>
    public static Slot SlotFor(int width, int height) => width > WideAbove ? Slot.Wide : height > WideAbove ? Slot.Tall : Slot.Square;

    /// <summary>Lays out <paramref name="paper"/>; the entry's picture and texts, nothing for a paper of an unknown entry.</summary>
    public void Show(NewspaperSave paper)
    {
        var entry = paper.GetNewspaper;
        RandomSource.InitState(paper.day);
        try
        {
            if (entry is null) return;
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
                    if (RandomSource.value > 0.5f) chosen.transform.SetAsLastSibling();
                    else chosen.transform.SetAsFirstSibling();
                }
            }
            if (date is not null && date) date.text = OleDate.To(paper.day).ToString("d", CultureInfo.CurrentCulture);
            if (headline is not null && headline) headline.text = entry.headline.Get();
            if (subheadline is not null && subheadline) subheadline.text = Subheadline(entry);
        }
        finally
        {
            RandomSource.InitState(Guid.NewGuid().GetHashCode());
        }
    }

    private static string Subheadline(NewspaperEntry entry)
    {
        if (entry.forceSubheadline) return entry.subheadline.Get();
        var generic = NewspaperData.Instance?.subheadlines;
        return generic is { Length: > 0 } ? generic[RandomSource.Range(0, generic.Length)]?.Get() ?? "" : "";
    }
}
