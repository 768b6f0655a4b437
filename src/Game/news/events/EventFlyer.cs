namespace Pomli.News;

/// <summary>
/// The flyer that announces a village event: its name, its dates and its rows of details. It opens as a strip that
/// fades in and then unrolls downwards to its content's height; it closes by fading, keeping its height. A short tap
/// closes it.
/// </summary>
public class EventFlyer : PomliPopup<VillageEvent, EventFlyer>
{
    /// <summary>The strip's height before it unrolls.</summary>
    public const float StripHeight = 215;

    /// <summary>The flyer's content, laid out in a column at its own height; its preferred height is the unrolled flyer's.</summary>
    public VerticalLayoutGroup? layoutGroup;
    /// <summary>The strip that clips the content and grows as the flyer unrolls, its backing with it.</summary>
    public RectTransform? strip;

    public TextLabel? eventName;
    public TextLabel? eventDate;
    public Image? backing;
    public Image? header;
    /// <summary>Where the detail rows go, one made by <see cref="rowFactory"/> per detail.</summary>
    public RectTransform? details;
    public Func<Transform, (Image pic, TextLabel text)>? rowFactory;
    public VillageEvent? current;

    public override bool BlurBackground => true;

    public override bool HideAdditive(AdditivePopup popup) => true;

    public override void ShowData(VillageEvent data)
    {
        current = data;
        if (eventName is not null && eventName) eventName.text = data.eventName.Get();
        if (eventDate is not null && eventDate) eventDate.text = data.dates.SimpleDate(StringT.language);
        if (backing is not null && backing && data.flyerBacking.Length > 0) backing.sprite = Sprites.Load(data.flyerBacking);
        if (header is not null && header && data.flyerHeader.Length > 0) header.sprite = Sprites.Load(data.flyerHeader);
        if (details is not null && details && rowFactory is not null)
        {
            for (int i = details.childCount - 1; i >= 0; i--)
            {
                var old = details.GetChild(i).gameObject;
                old.SetActive(false);
                Destroy(old);
            }
            foreach (var d in data.eventDetails ?? [])
            {
                var (pic, text) = rowFactory(details);
                if (d.pic.Length > 0) pic.sprite = Sprites.Load(d.pic);
                text.text = d.text.Get();
            }
        }
        // The rows first: the column's height is only known once theirs is.
        if (details is not null && details) LayoutRebuilder.ForceRebuildLayoutImmediate(details);
        if (layoutGroup is not null && layoutGroup && layoutGroup.transform is RectTransform column) LayoutRebuilder.ForceRebuildLayoutImmediate(column);
    }

    /// <summary>The unrolled flyer's height: its content's.</summary>
    public float FullHeight => layoutGroup is not null && layoutGroup ? Math.Max(StripHeight, layoutGroup.preferredHeight) : StripHeight;

    /// <summary>Replaces the base opening: the strip fades in over the first 0.4, then from 0.25 unrolls to its full height.</summary>
    public override void OpenAnim(float progress)
    {
        if (Group is { } g) g.alpha = ZividuTools.InverseLerpSmooth(0, 0.4f, progress);
        if (strip is not { } rt || !rt) return;
        float h = progress < 0.25f ? StripHeight : Mathf.Lerp(StripHeight, FullHeight, ZividuTools.InverseLerpSmooth(0.25f, 1, progress));
        if (rt.sizeDelta.y != h) rt.sizeDelta = new Vector2(rt.sizeDelta.x, h);
    }

    public override void PopupLogic()
    {
        base.PopupLogic();
        if (Visible && ZividuManager.Tapped) Close();
    }
}
