using Pomli.Engine;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Scenes;

/// <summary>
/// Pomli's phone on the HUD's 1080×1920 canvas: the backdrop ("Blur"), the body in the worn skin, the screen with
/// its colour, pattern, status bar and icon grid, and one app screen per icon of <see cref="PhoneData.apps"/>
/// (map, messages, collection book, clicker, gacha album, options). It also puts the phone button with its
/// quick-launch ring on the menu bar. Only assembles; the behaviour is the phone's.
/// </summary>
internal static partial class PhoneLayout
{
    public static readonly Vector2 BodySize = new(800, 1440);
    public static readonly Vector2 ScreenSize = PhoneApp.WindowSize;
    public const float BarHeight = 150;
    private static readonly Color Ink = new(0.33f, 0.24f, 0.2f);
    private static readonly Color Soft = new(0.55f, 0.45f, 0.4f);

    /// <summary>Builds the phone over everything else on the HUD, and its button at the end of the menu bar's row.</summary>
    public static PhoneShell Build(RectTransform root, MenuBar menuBar)
    {
        var data = PhoneData.Instance;
        var holder = UIBox.Stretch("Phone", root);
        var phone = holder.gameObject.AddComponent<PhoneShell>();

        var view = UIBox.Stretch("PhoneView", holder);
        phone.view = view.gameObject;
        var blur = UIBox.Image(UIBox.Stretch(PhoneShell.BackdropName, view), "ui/ui_tile", raycast: true);
        blur.color = new Color(0.12f, 0.1f, 0.14f, 0.55f);

        var body = UIBox.At("Body", view, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -2000), BodySize);
        phone.body = body;
        phone.skinImage = UIBox.Image(body, "ui/ui_phone_frame_white", sliced: true, raycast: true);
        var screen = ScreenCanvas(phone, body);
        // The home button: the round one the skin draws under the screen, with room around it for a finger.
        var homeRt = UIBox.At("Home", body, new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, 52), new Vector2(400, 96));
        var homeHit = UIBox.Image(homeRt, "ui/ui_tile", raycast: true);
        homeHit.color = Color.clear;
        var home = homeRt.gameObject.AddComponent<Button>();
        home.targetGraphic = homeHit;
        home.onClick.AddListener(phone.Home);
        phone.homeButton = home;

        phone.phoneBG = UIBox.Image(UIBox.Stretch("Background", screen), "ui/ui_tile", raycast: true);
        var pattern = UIBox.Stretch("Pattern", screen);
        pattern.pivot = Vector2.zero;
        pattern.offsetMax = new Vector2(64, 64);
        phone.phoneBGPattern = UIBox.Image(pattern, "ui/ui_tile_stripes");
        phone.phoneBGPattern.type = Image.Type.Tiled;

        var icons = UIBox.Stretch("Icons", screen);
        var apps = UIBox.Stretch("Apps", screen);
        phone.statusBar = StatusBar(screen, phone);
        var dark = UIBox.Image(UIBox.Stretch("Dark", screen), "ui/ui_tile");
        dark.color = new Color(0.08f, 0.07f, 0.1f, 0);
        phone.darkScreen = dark;
        var circle = UIBox.Stretch("Circle", screen).gameObject.AddComponent<UICircle>();
        // A ring from the window's rim far past the screen's corners: the cover around a circular window.
        circle.fill = false;
        circle.thickness = 6000;
        circle.fillAmount = 1;
        circle.segments = 90;
        circle.step = 90;
        circle.color = new Color(0.08f, 0.07f, 0.1f, 1);
        circle.raycastTarget = false;
        phone.circle = circle;
        var boot = UIBox.Text(UIBox.At("CarrotOS", screen, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(600, 160)), "CarrotOS", 96, Color.white, TextAnchor.MiddleCenter);
        phone.carrotOS = boot;
        boot.gameObject.SetActive(false);

        var entries = data?.apps ?? [];
        var built = new List<PhoneApp>();
        var popups = new List<UIPopup> { phone.statusBar };
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            if (e is null) continue;
            var icon = Icon(icons, e, i);
            var screenOf = AppScreen(apps, e, icon);
            if (screenOf is null) { EngineObject.Destroy(icon.gameObject); continue; }
            icon.app = screenOf;
            built.Add(icon);
            popups.Add(screenOf);
        }
        phone.apps = built.ToArray();
        phone.popups = popups.ToArray();

        PhoneButtonOn(menuBar, data);
        Banner(root);
        phone.Init();
        return phone;
    }

    /// <summary>
    /// The phone's screen: a canvas of its own, drawn by the phone's camera into a texture the size the HUD shows it at,
    /// and the picture of that texture on the body, where the body's tilt carries it (and the finger's taps into it).
    /// </summary>
    private static RectTransform ScreenCanvas(PhoneShell phone, RectTransform body)
    {
        var texture = new RenderTexture((int)ScreenSize.x, (int)ScreenSize.y);
        var camObject = new GameObject("PhoneCamera");
        var cam = camObject.AddComponent<Camera>();
        cam.targetTexture = texture;
        // Only the canvas: the camera sees no layer of the world.
        cam.cullingMask = 0;
        cam.backgroundColor = new Color(0.08f, 0.07f, 0.1f, 1);
        // After the photo app's camera, whose picture the phone's screen may show.
        cam.depth = 10;
        cam.enabled = false;
        phone.phoneCamera = cam;

        var canvasGo = GameObject.CreateUI("PhoneCanvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        canvasGo.AddComponent<GraphicRaycaster>();
        phone.canvas = canvas;

        var shown = UIBox.At("Screen", body, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, ScreenSize);
        var picture = shown.gameObject.AddComponent<RawImage>();
        picture.texture = texture;
        picture.raycastTarget = true;
        phone.screenView = picture;
        phone.FitScreenTexture();
        return UIBox.Stretch("Screen", canvasGo.transform);
    }

    /// <summary>The HUD's one banner: a strip across the middle of the screen, its layers and its typed line; run by the HUD's handler.</summary>
    private static BlurbPopup Banner(RectTransform root)
    {
        var strip = UIBox.At("Blurb", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(1080, 0));
        strip.gameObject.AddComponent<CanvasGroup>();
        strip.gameObject.AddComponent<RectMask2D>();
        UIBox.Image(UIBox.Stretch("Backing", strip), "ui/ui_tile").color = new Color(1, 0.96f, 0.88f, 0.95f);
        var layers = UIBox.Stretch("Layers", strip);
        var holder = UIBox.At("TextHolder", strip, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(1000, 70));
        var text = UIBox.Text(UIBox.Stretch("Text", holder), "", 44, Ink, TextAnchor.MiddleCenter);
        var popup = strip.gameObject.AddComponent<BlurbPopup>();
        popup.strip = strip;
        popup.layerParent = layers;
        popup.blurbText = text;
        popup.blurbTextHolder = holder.gameObject;
        popup.transitionInSpeed = popup.transitionOutSpeed = 3;
        popup.CloseImmediate();
        if (root.GetComponent<UIController>() is { } hud) hud.popups = [.. hud.popups ?? [], popup];
        return popup;
    }

    private static UIPopup StatusBar(RectTransform screen, PhoneShell phone)
    {
        var bar = UIBox.Row("StatusBar", screen, 0, 60);
        bar.gameObject.AddComponent<CanvasGroup>();
        var popup = bar.gameObject.AddComponent<UIPopup>();
        popup.transitionInSpeed = popup.transitionOutSpeed = 5;
        phone.clock = UIBox.Text(UIBox.At("Clock", bar, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(300, 56)), "", 36, Ink, TextAnchor.MiddleLeft, rich: true);
        phone.networkText = UIBox.Text(UIBox.At("Network", bar, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(120, 56)), "WiFi", 30, Ink, TextAnchor.MiddleRight);
        var battery = UIBox.At("Battery", bar, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(72, 32));
        UIBox.Image(battery, "ui/ui_pill_white", sliced: true).color = new Color(1, 1, 1, 0.6f);
        var fill = UIBox.Image(UIBox.Stretch("Fill", battery, 5), "ui/ui_tile");
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.color = new Color(0.45f, 0.75f, 0.5f);
        phone.batteryFill = fill;
        return popup;
    }

    /// <summary>An icon of the grid: three to a row from the top of the screen, its shadow, its coloured square, its picture, its name and its badge.</summary>
    private static PhoneApp Icon(RectTransform icons, PhoneData.AppEntry e, int i)
    {
        int col = i % 3, row = i / 3;
        var rt = UIBox.At("App " + e.app, icons, new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2((col - 1) * 230, -230 - row * 280), new Vector2(PhoneApp.RestSize, PhoneApp.RestSize));
        var icon = rt.gameObject.AddComponent<PhoneApp>();
        var shadow = UIBox.Image(UIBox.At("Shadow", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(PhoneApp.RestSize, PhoneApp.RestSize)), "ui/ui_panel_white", sliced: true);
        shadow.color = new Color(0, 0, 0, 0.125f);
        icon.shadow = shadow;
        var bgRt = UIBox.At("BG", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(PhoneApp.RestSize, PhoneApp.RestSize));
        var bg = UIBox.Image(bgRt, "ui/ui_panel_white", sliced: true, raycast: true);
        bg.color = e.color;
        var button = bgRt.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        icon.appBG = button;
        icon.circle = bg.sprite;
        var pic = UIBox.Image(UIBox.At("Icon", bgRt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(150, 150)), e.icon);
        pic.preserveAspect = true;
        icon.iconTransform = pic.rectTransform;
        icon.uiAnim = [pic.sprite!];
        LocalizedLabel.Follow(UIBox.Text(UIBox.At("Label", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(230, 50)), "", 32, Ink, TextAnchor.MiddleCenter), e.title);
        var badge = UIBox.Image(UIBox.At("Badge", rt, new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-12, -12), new Vector2(48, 48)), "ui/ui_badge", sliced: true);
        badge.transform.localScale = Vector3.zero;
        icon.notification = badge;
        return icon;
    }

    /// <summary>An app screen: a cream window with its title bar (a tap on it closes the app) and the app's own content below.</summary>
    private static AppPopup? AppScreen(RectTransform apps, PhoneData.AppEntry e, PhoneApp icon)
    {
        var rt = UIBox.Stretch("Screen " + e.app, apps);
        rt.gameObject.AddComponent<CanvasGroup>();
        UIBox.Image(rt, "ui/ui_panel_cream", sliced: true, raycast: true);
        var bar = UIBox.Row("TitleBar", rt, 60, BarHeight);
        var barImage = UIBox.Image(bar, "ui/ui_tile", raycast: true);
        barImage.color = e.color;
        var barButton = bar.gameObject.AddComponent<Button>();
        barButton.targetGraphic = barImage;
        barButton.onClick.AddListener(icon.Toggle);
        UIBox.Image(UIBox.At("Icon", bar, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(110, 110)), e.icon).preserveAspect = true;
        LocalizedLabel.Follow(UIBox.Text(UIBox.At("Title", bar, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(420, 100)), "", 52, Ink, TextAnchor.MiddleLeft), e.title);
        UIBox.Image(UIBox.At("Close", bar, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(80, 80)), "ui/ui_icon_close");
        icon.barRect = bar;
        // Hung from the top at its full height, so it keeps its size while the screen slides in.
        var body = UIBox.Row("Content", rt, 60 + BarHeight, ScreenSize.y - 60 - BarHeight);
        AppPopup? app = e.app switch
        {
            "Map" => MapScreen(rt, body),
            "Messages" => MessagesScreen(rt, body),
            "Compendium" => CompendiumScreen(rt, body),
            "Clicker" => ClickerScreen(rt, body),
            "Gacha" => GachaScreen(rt, body),
            "Options" => OptionsScreen(rt, body),
            "Punchcard" => PunchcardScreen(rt, body),
            "Photos" => PhotosScreen(rt, body),
            "Fishing" => FishingScreen(rt, body),
            _ => null,
        };
        if (app is null)
        {
            Log.Error($"the phone has no app \"{e.app}\"; its icon is left out");
            EngineObject.Destroy(rt.gameObject);
            return null;
        }
        app.transitionInSpeed = app.transitionOutSpeed = 5;
        app.CloseImmediate();
        rt.gameObject.SetActive(false);
        return app;
    }

    /// <summary>A vertical scroll view filling <paramref name="parent"/>; returns its content, anchored at the top.</summary>
    private static (ScrollRect scroll, RectTransform content) VerticalScroll(RectTransform parent, string name, float height)
    {
        var viewport = UIBox.Stretch(name, parent);
        viewport.gameObject.AddComponent<RectMask2D>();
        UIBox.Image(viewport, "ui/ui_tile", raycast: true).color = new Color(1, 1, 1, 0);
        var content = UIBox.Row("Content", viewport, 0, height);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        return (scroll, content);
    }

    private static Button RoundButton(RectTransform rt, string backing, string icon, float iconSize)
    {
        var img = UIBox.Image(rt, backing, raycast: true);
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        if (icon.Length > 0) UIBox.Image(UIBox.At("Icon", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(iconSize, iconSize)), icon).preserveAspect = true;
        return b;
    }
}
