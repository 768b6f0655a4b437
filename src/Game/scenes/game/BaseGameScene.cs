using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The main scene "BaseGame": the camera with its manager, the music player with its two sources, and the main
/// canvas holding the game controller and its popups (the transition cover over everything, the logo that dissolves
/// in, the loading bar, the item viewer that shows something to have while the place loads, the copy-save button of
/// the watchdog). The info popup and the welcome letter come with their subsystems; the info popup's place is the
/// "info" slot of the canvas; the letter lies over the cover.
/// </summary>
internal static class BaseGameScene
{
    /// <summary>The painted places are 7.68 units high; the camera shows a little less, so there is room to drag sideways.</summary>
    public const float OrthographicSize = 3.2f;
    /// <summary>The loading logo's height over the screen's middle: in the picture's sky, clear of the figure standing below it.</summary>
    private const float LogoHeight = 560;
    public static readonly Color Cream = new(0.98f, 0.95f, 0.88f);
    /// <summary>How far the slice's band rises across the screen's width, in canvas units.</summary>
    private const float SliceSlant = 260;
    private static readonly Color Ink = new(0.33f, 0.24f, 0.2f);

    public static void Register() => SceneManager.Register(BaseGame.SceneName, Build, "sprites/ui", "sprites/screens");

    /// <summary>
    /// The mark a resting finger leaves on the place: a flat outline, a rounded square turned to the floor's diamond
    /// (half as high as wide, as a floor cell is), drawn over the place's props.
    /// </summary>
    private static void BuildTouchMark()
    {
        var go = new GameObject("Touch Mark");
        go.AddComponent<Cursor>();
        var flat = new GameObject("Floor");
        flat.transform.SetParent(go.transform, false);
        flat.transform.localScale = new Vector3(1, 0.5f, 1);
        var turned = new GameObject("Outline");
        turned.transform.SetParent(flat.transform, false);
        turned.transform.localRotation = Quaternion.Euler(0, 0, 45);
        var sr = turned.AddComponent<SpriteRenderer>();
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.sortingLayerName = "Foreground";
        sr.sortingOrder = 30000;
        sr.color = new Color(1, 0.97f, 0.85f, 0.85f);
        var outline = go.AddComponent<IsoRoundedRect>();
        outline.roundedSprites = [.. Enumerable.Range(0, 5).Select(i => Sprites.Load("ui/ui_round_ring_" + i))];
        outline.GetRenderers();
        outline.SetSize(0.62f, 0.62f);
        outline.Radius = 0;
        go.AddComponent<TouchMark>().outline = outline;
    }

    internal static void Build(Scene scene)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = OrthographicSize;
        cam.backgroundColor = new Color(0.2f, 0.2f, 0.24f);
        camGo.transform.position = new Vector3(0, 0, -10);
        var cameraManager = camGo.AddComponent<CameraManager>();
        cameraManager.cam = cam;

        BuildTouchMark();

        var audioGo = new GameObject("Audio Manager");
        var audio = audioGo.AddComponent<AudioManager>();
        audio.musicSource = MusicSource(audioGo, "music");
        audio.crossMusicSource = MusicSource(audioGo, "cross music");

        var canvasGo = GameObject.CreateUI("Main Canvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.sortingOrder = 100;
        canvasGo.AddComponent<CanvasScaler>();
        canvasGo.AddComponent<GraphicRaycaster>();
        // The cover first, under everything else of the canvas: what the loading shows (the logo, the bar, the unlocked
        // piece in the viewer, the watchdog's copy button, a message) lies on the loading picture, not under it.
        var cover = Cover(canvasGo.transform);
        // The loading screen's showcase: a card like the HUD's, shown without its buttons while the place loads.
        var viewer = ItemCardLayout.Build(UIBox.Stretch("viewer", canvasGo.transform));
        UIBox.Stretch("info", canvasGo.transform);

        var bar = LoadingBar(canvasGo.transform);
        var logoPop = Popup<UIPopup>(UIBox.Stretch("logo popup", canvasGo.transform));
        var logo = UIBox.Image<DissolveImage>(UIBox.At("logo", logoPop.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, LogoHeight), new Vector2(768, 384)), "screens/logo");
        var copy = CopySaveButton(canvasGo.transform, out var copyText);
        // Bedtime opens the letter on the black screen.
        var letter = WelcomeLetter.Build(UIBox.Stretch("letter", canvasGo.transform));

        var game = canvasGo.AddComponent<BaseGame>();
        canvasGo.AddComponent<DailyManagerHost>();
        game.transitionPopup = cover;
        game.loadingBar = bar;
        game.logoPop = logoPop;
        game.logo = logo;
        game.logoDissolve = logo;
        game.viewer = viewer;
        game.cameraManager = cameraManager;
        game.audioManager = audio;
        game.copySaveButton = copy;
        game.copySaveText = copyText;
        game.letter = letter;
        game.popups = [cover, bar, logoPop, viewer, letter];
        game.dayTrack = new BGM { clipID = 0 };
        game.nightTrack = new BGM { clipID = 1 };
        game.loadingScreens =
        [
            new LoadingScreen { texName = "day", timings = [TimeRange.Day()] },
            new LoadingScreen { texName = "night", timings = [new TimeRange(19, 15, 24, 0), new TimeRange(0, 0, 7, 15)] },
        ];
        game.genericPalettes =
        [
            new ScreenPalette { backgroundColor = Cream, texColor = Color.white, accent = new Color(0.93f, 0.55f, 0.6f) },
            new ScreenPalette { backgroundColor = new Color(0.9f, 0.96f, 0.93f), texColor = Color.white, accent = new Color(0.4f, 0.7f, 0.6f) },
        ];
    }

    private static AudioSource MusicSource(GameObject go, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(go.transform, false);
        var source = child.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        return source;
    }

    private static T Popup<T>(RectTransform rt) where T : UIPopup, new()
    {
        rt.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        var popup = rt.gameObject.AddComponent<T>();
        popup.CloseImmediate();
        return popup;
    }

    /// <summary>
    /// The cover: a colour layer with the tiled picture on it (the picture goes where the colour goes, so a slice
    /// carries it up the screen), the slanted band of the slice over them, and the circular window.
    /// </summary>
    internal static TransitionPopup Cover(Transform canvas)
    {
        var rt = UIBox.Stretch("transition", canvas);
        var colour = UIBox.Image(UIBox.Stretch("colour", rt), "ui/ui_panel_white");
        colour.sprite = null;
        colour.raycastTarget = true;
        var picture = UIBox.Stretch("picture", colour.rectTransform).gameObject.AddComponent<FixTileRawImage>();
        picture.raycastTarget = false;
        var band = UIBox.Stretch("slice", rt).gameObject.AddComponent<Rhombus>();
        band.slant = SliceSlant;
        band.raycastTarget = true;
        var circle = UIBox.Stretch("circle", rt).gameObject.AddComponent<UICircle>();
        // A ring from the window's rim far past the screen's corners: the cover around a circular window.
        circle.fill = false;
        circle.thickness = 6000;
        circle.fillAmount = 1;
        circle.segments = circle.step = 120;
        circle.raycastTarget = true;
        circle.gameObject.SetActive(false);
        var cover = Popup<TransitionPopup>(rt);
        cover.colorBacking = colour;
        cover.circle = circle;
        cover.textureBacking = picture;
        cover.slice = band;
        // The bedtime's logo, shown on the black cover; see-through until then.
        cover.logo = UIBox.Image(UIBox.At("logo", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(768, 384)), "screens/logo");
        cover.logo.color = new Color(1, 1, 1, 0);
        cover.transitionInSpeed = 2;
        cover.transitionOutSpeed = 1.5f;
        return cover;
    }

    /// <summary>The bar near the bottom: an outline, its fill in the accent colour.</summary>
    private static LoadingBar LoadingBar(Transform canvas)
    {
        var rt = UIBox.Stretch("loading bar popup", canvas);
        var frame = UIBox.At("bar", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(Core.LoadingBar.OpenWidth, 48));
        var outline = UIBox.Image(frame, "ui/ui_slider_track", sliced: true);
        // The slider sets the fill's anchors from its value; the inset belongs to the area around it, so an empty
        // bar has a fill of no width rather than a negative one.
        var fill = UIBox.Stretch("fill", UIBox.Stretch("fill area", frame, 6));
        var fillImage = UIBox.Image(fill, "ui/ui_slider_fill_pink", sliced: true);
        var slider = frame.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.interactable = false;
        var bar = Popup<LoadingBar>(rt);
        bar.loadingSlider = slider;
        bar.sliderRect = frame;
        bar.barOutline = outline;
        bar.stripeBacking = fillImage;
        return bar;
    }

    /// <summary>Shown only by the loading watchdog, after a minute of loading.</summary>
    private static GameObject CopySaveButton(Transform canvas, out TextLabel text)
    {
        var rt = UIBox.At("copy save", canvas, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(640, 110));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(rt, "ui/ui_button_white", sliced: true, raycast: true);
        text = UIBox.Text(UIBox.Stretch("label", rt, 12), "复制存档 Copy save", 36, Ink, TextAnchor.MiddleCenter);
        button.onClick.AddListener(() => BaseGame.instance?.CopySave());
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
