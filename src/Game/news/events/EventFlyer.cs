namespace Pomli.News;

/// <summary>The flyer that announces a village event: its name, its dates and its rows of details; a short tap closes it.</summary>
public class EventFlyer : PomliPopup<VillageEvent, EventFlyer>
{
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
        if (details is null || !details || rowFactory is null) return;
        for (int i = details.childCount - 1; i >= 0; i--) Destroy(details.GetChild(i).gameObject);
        foreach (var d in data.eventDetails ?? [])
        {
            var (pic, text) = rowFactory(details);
            if (d.pic.Length > 0) pic.sprite = Sprites.Load(d.pic);
            text.text = d.text.Get();
        }
    }

    public override void PopupLogic()
    {
        base.PopupLogic();
        if (Visible && ZividuManager.Tapped) Close();
    }
}
