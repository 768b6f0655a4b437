using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>The village event's flyer, which unrolls over the dimmed game.</summary>
internal static class EventFlyerLayout
{
    /// <summary>The event's flyer: a column of its header, name, dates and detail rows on its backing, clipped while it unrolls.</summary>
    public static EventFlyer Build(RectTransform root)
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
        flyer.layoutGroup = GrowingColumn(content, 10, top: 30, bottom: 50);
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
}
