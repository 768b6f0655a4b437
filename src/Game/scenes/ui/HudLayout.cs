using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>
/// The HUD's own part of the "GameUI" canvas: the safe area every other part hangs from, the screen rectangle, the
/// carrot counter at the top left, the clock at the top right, and the template and parent of the scene-button
/// markers. It returns the controller; its additive popups are the carrot counter and whatever a caller adds to them
/// (the menu bar, laid out by the bag's builder).
/// </summary>
internal static class HudLayout
{
    /// <summary>
    /// The rectangle the HUD hangs from, fitted to the device's safe area by the canvas's <see cref="UISafeArea"/>: the
    /// bars keep clear of a notch above and a gesture bar below (on the desktop it is the whole window).
    /// </summary>
    public static RectTransform SafeArea(GameObject canvas, out UISafeArea fitter)
    {
        var rt = UIBox.Stretch("SafeArea", canvas.transform);
        fitter = canvas.AddComponent<UISafeArea>();
        fitter.SafeAreaRect = rt;
        return rt;
    }

    public static UIController Build(RectTransform safeArea)
    {
        // The screen's own rectangle, in the safe area's space: the edges the mailbox and the speech bubbles keep inside.
        var screen = UIBox.At("ScreenRect", safeArea, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1080, 1920));
        var screenRect = screen.gameObject.AddComponent<ScreenRect>();
        screenRect.rectTransform = screen;
        // Scene-button markers sit under every other part of the HUD.
        var buttons = UIBox.Stretch("scene buttons", safeArea);
        var template = SceneButtonTemplate(buttons);

        var carrots = CarrotCounter(safeArea);
        var clockRt = UIBox.At("clock", safeArea, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -40), new Vector2(300, 110));
        UIBox.Image(clockRt, "ui/ui_panel_cream", sliced: true);
        var clock = UIBox.Text(UIBox.Stretch("time", clockRt, 14), "", 48, Ink, TextAnchor.MiddleCenter, rich: true);

        var hud = safeArea.gameObject.AddComponent<UIController>();
        hud.mainCanvas = safeArea.GetComponentInParent<Canvas>(includeInactive: true);
        hud.screenRect = screenRect;
        hud.clock = clock;
        hud.additivePopups = [carrots];
        hud.popups = [carrots];
        hud.uiSceneButtonPrefab = template;
        hud.uiButtonsTransform = buttons;
        return hud;
    }

    /// <summary>The dim veil a popup that asks for the blur is shown over: the world stays legible but steps back.</summary>
    public static readonly Color Veil = new(0.12f, 0.1f, 0.14f, 0.55f);

    /// <summary>
    /// The blur backdrop under the HUD's bars and its popups: a dim veil over the whole screen that takes every
    /// touch while it is up, so what lies under a popup that asks for it can be seen but not reached.
    /// </summary>
    public static BlurPopup Blur(Transform canvas)
    {
        var rt = UIBox.Stretch("blur", canvas);
        rt.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        UIBox.Image(rt, "ui/ui_tile", raycast: true).color = Veil;
        var blur = rt.gameObject.AddComponent<BlurPopup>();
        blur.state = AdditivePopup.State.Close;
        blur.transitionInSpeed = 4;
        blur.transitionOutSpeed = 4;
        blur.CloseImmediate();
        return blur;
    }

    /// <summary>The counter: a cream tab with the carrot icon, the balance and the fly-out change beneath.</summary>
    private static CarrotHandler CarrotCounter(Transform canvas)
    {
        var rt = UIBox.At("carrots", canvas, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -40), new Vector2(360, 110));
        rt.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        UIBox.Image(rt, "ui/ui_panel_cream", sliced: true);
        UIBox.Image(UIBox.At("icon", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(88, 88)), "ui/carrot");
        var amount = UIBox.Text(UIBox.At("amount", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(118, 0), new Vector2(230, 90)), "0", 56, Ink, TextAnchor.MiddleLeft);
        var change = UIBox.Text(UIBox.At("change", rt, new Vector2(0, 0), new Vector2(0, 1), new Vector2(118, -4), new Vector2(230, 60)), "", 40, new Color(0.85f, 0.45f, 0.2f, 0), TextAnchor.MiddleLeft);
        var handler = rt.gameObject.AddComponent<CarrotHandler>();
        handler.amount = amount;
        handler.amountChange = change;
        handler.slideTransition = UIPopup.SlideTransition.SlideDown;
        handler.transitionDistance = 40;
        handler.cachedPosition = rt.anchoredPosition;
        handler.transitionInSpeed = 3;
        handler.transitionOutSpeed = 3;
        return handler;
    }

    /// <summary>The marker a scene button shows in the HUD: a round button with its icon, made active when used.</summary>
    private static UISceneButton SceneButtonTemplate(Transform parent)
    {
        var rt = UIBox.At("scene button", parent, Vector2.zero, new Vector2(0.5f, 0), Vector2.zero, new Vector2(128, 128));
        var button = rt.gameObject.AddComponent<Button>();
        var backing = UIBox.Image(rt, "ui/ui_button_round_white", raycast: true);
        button.targetGraphic = backing;
        var icon = UIBox.Image(UIBox.Stretch("icon", rt, 24), "ui/ui_icon_next");
        var view = rt.gameObject.AddComponent<UISceneButton>();
        view.button = button;
        view.backing = backing;
        view.icon = icon;
        rt.gameObject.SetActive(false);
        return view;
    }
}
