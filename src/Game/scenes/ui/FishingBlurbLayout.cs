/*
 * Builds the catch banner near the top of the screen, wires its backdrop, icon and name into a
 * FishingBlurb and returns it closed.
 */
using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>The catch banner across the upper screen: a backdrop, the catch's icon and its name; it slides down from above.</summary>
internal static class FishingBlurbLayout
{
    public static FishingBlurb Build(RectTransform root)
    {
        var rt = UIBox.At("FishingBlurb", root, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(760, 300));
        rt.gameObject.AddComponent<CanvasGroup>();
        // The component comes before the pictures because the backdrop's sprite path is read from
        // its dayBg.
        var banner = rt.gameObject.AddComponent<FishingBlurb>();
        banner.background = UIBox.Image(UIBox.Stretch("Backdrop", rt), banner.dayBg, sliced: true);
        banner.icon = UIBox.Image(UIBox.At("Catch", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(220, 160)), "ui/ui_bag");
        banner.icon.preserveAspect = true;
        banner.label = UIBox.Text(UIBox.Row("Name", rt, 215, 70, 30), "", 46, Ink, TextAnchor.MiddleCenter);
        // The slide's direction, distance and speeds are set before CloseImmediate, so the banner
        // is fully configured when it is first put into its closed state.
        banner.slideTransition = UIPopup.SlideTransition.SlideDown;
        banner.transitionDistance = 400;
        banner.transitionInSpeed = banner.transitionOutSpeed = 3;
        banner.CloseImmediate();
        return banner;
    }
}
