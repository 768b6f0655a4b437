using Pomli.Engine;

namespace Pomli.Scenes;

internal static partial class PhoneLayout
{
    /// <summary>The menu bar's button size, so that its row holds all six.</summary>
    private const float ButtonSize = 150;

    /// <summary>A label's text in both languages.</summary>
    private static StringT T(string en, string cn) => new() { EN = en, CNSimplified = cn };

    /// <summary>
    /// The phone button at the end of the menu bar's row: the worn skin's picture with its small screen (the badge
    /// colour and animation show there) and the quick-launch ring around it, one button per ring entry.
    /// </summary>
    private static PhoneButton PhoneButtonOn(MenuBar menuBar, PhoneData? data)
    {
        var bar = (RectTransform)menuBar.transform;
        var row = bar.Find("Anchors") as RectTransform ?? bar;
        var anchor = UIBox.At("PhoneAnchor", row, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(ButtonSize, ButtonSize));
        var rt = UIBox.At("PhoneButton", bar, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(40 + ButtonSize * 1.5f + 20, 0), new Vector2(ButtonSize, ButtonSize));
        var hit = UIBox.Image(rt, "ui/ui_button_round_sky", raycast: true);
        var skin = UIBox.Image(UIBox.At("Skin", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(76, 128)), "ui/ui_phone_frame_white", sliced: true);
        var screen = UIBox.Image(UIBox.Stretch("Screen", skin.rectTransform, 12), "ui/ui_tile");
        var appPic = UIBox.Image(UIBox.Stretch("App", screen.rectTransform, 4), "ui/app_map");
        appPic.preserveAspect = true;
        LocalizedLabel.Follow(UIBox.Text(UIBox.At("Label", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, 24), new Vector2(200, 44)), "", 34, Ink, TextAnchor.MiddleCenter), Glossary.Name("phone"));
        var buttonX = rt.gameObject.AddComponent<ButtonX>();
        buttonX.targetGraphic = hit;
        var button = rt.gameObject.AddComponent<PhoneButton>();
        button.button = buttonX;
        button.buttonAnchor = anchor;
        button.screen = screen;
        button.app = appPic;
        button.skin = skin;
        button.quickMenuAnimSpeed = data?.quickMenuAnimSpeed ?? 4;

        var ring = UIBox.At("QuickMenu", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        var group = ring.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0;
        group.blocksRaycasts = false;
        button.quickMenu = ring;
        button.quickMenuGroup = group;
        var entries = data?.quickLaunch ?? [];
        var quick = new List<QuickLaunchButton>();
        foreach (var q in entries)
        {
            if (q is null) continue;
            var app = data!.apps.ElementAtOrDefault(q.appNum);
            var qrt = UIBox.At("Quick " + (app?.app ?? q.appNum.ToString(System.Globalization.CultureInfo.InvariantCulture)), ring, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
            UIBox.Image(qrt, "ui/ui_button_round_white", raycast: true);
            if (app is not null)
            {
                // Scaled rather than inset, so the picture shrinks with its button instead of running out of room.
                var pic = UIBox.Image(UIBox.Stretch("Icon", qrt), app.icon);
                pic.preserveAspect = true;
                pic.transform.localScale = new Vector3(0.78f, 0.78f, 1);
            }
            var qb = qrt.gameObject.AddComponent<QuickLaunchButton>();
            qb.appNum = q.appNum;
            quick.Add(qb);
        }
        button.quickLaunchButtons = quick.ToArray();
        menuBar.buttons = [.. menuBar.buttons, button];
        return button;
    }
}
