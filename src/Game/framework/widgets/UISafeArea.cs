namespace Zividu;

/// <summary>
/// Keeps a panel inside the screen's safe area (and records the unsafe bands in units of a screen 1920 high), and
/// shows the surprise-reward button while fewer than two surprise gifts were claimed today. It sits on a canvas; what
/// hangs from the panel stays clear of notches and system bars, except the veils listed in <see cref="fullScreen"/>,
/// which still cover the whole canvas. The safe area is checked again every frame, so a resized window or a device
/// turned on its side refits at once.
/// </summary>
public class UISafeArea : Behaviour
{
    public RectTransform? SafeAreaRect;
    public Rect lastSafeArea;
    public Canvas? canvas;
    /// <summary>The surprise-reward button; it carries a canvas group.</summary>
    public GameObject? surprise;
    /// <summary>Children of <see cref="SafeAreaRect"/> that reach past it over the unsafe bands to the canvas's edges (a backdrop, a veil).</summary>
    public RectTransform[] fullScreen = [];

    public static float BottomOffset, TopOffset;

    /// <summary>The HUD's surprise panel of the channel services, which puts itself here; none: no gift claimed, nothing opens.</summary>
    public static ISurprisePanel? surprisePanel;

    static UISafeArea() => Runtime.Resetting += () =>
    {
        BottomOffset = TopOffset = 0;
        surprisePanel = null;
    };

    private CanvasGroup? _surpriseGroup;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void Start()
    {
        lastSafeArea = Screen.safeArea;
        ApplySafeArea();
        ChangeSurprisedAtitude();
    }

    protected override void Update()
    {
        CheckSafeArea();
        ChangeSurprisedAtitude();
    }

    public void ApplySafeArea()
    {
        if (SafeAreaRect is null) return;
        var safe = Screen.safeArea;
        var pixels = canvas is not null && canvas ? canvas.pixelRect : new Rect(0, 0, Screen.width, Screen.height);
        if (pixels.width <= 0 || pixels.height <= 0) return;
        var min = new Vector2(safe.x / pixels.width, safe.y / pixels.height);
        var max = new Vector2((safe.x + safe.width) / pixels.width, (safe.y + safe.height) / pixels.height);
        SafeAreaRect.anchorMin = min;
        SafeAreaRect.anchorMax = max;
        BottomOffset = min.y * 1920;
        TopOffset = max.y * 1920;
        foreach (var rt in fullScreen) if (rt is not null && rt) Bleed(rt, min, max);
    }

    /// <summary>Anchors <paramref name="rt"/>, a child of the panel fitted to (min, max) of the canvas, to the canvas's own edges.</summary>
    private static void Bleed(RectTransform rt, Vector2 min, Vector2 max)
    {
        var size = max - min;
        if (size.x <= 0 || size.y <= 0) return;
        rt.anchorMin = new Vector2(-min.x / size.x, -min.y / size.y);
        rt.anchorMax = new Vector2((1 - min.x) / size.x, (1 - min.y) / size.y);
        rt.offsetMin = rt.offsetMax = Vector2.zero;
    }

    public void UIUpdate() => CheckSafeArea();

    public void CheckSafeArea()
    {
        var now = Screen.safeArea;
        if (now == lastSafeArea) return;
        lastSafeArea = now;
        ApplySafeArea();
    }

    public void ChangeSurprisedAtitude() => ShowSurprise((surprisePanel?.GiftsToday ?? 0) <= 1);

    public void RepeateShowSurprise() => ShowSurprise(!(surprisePanel?.IsOpen ?? false));

    public void OpenSurprised() => surprisePanel?.Open();

    private void ShowSurprise(bool show)
    {
        if (surprise is null || !surprise) return;
        if (_surpriseGroup is null || !_surpriseGroup || _surpriseGroup.gameObject != surprise) _surpriseGroup = surprise.GetComponent<CanvasGroup>();
        if (_surpriseGroup is not { } g) return;
        g.alpha = show ? 1 : 0;
        g.interactable = show;
        g.blocksRaycasts = show;
    }
}

/// <summary>The surprise-reward panel as the safe area's button asks it.</summary>
public interface ISurprisePanel
{
    /// <summary>Surprise gifts claimed today; asked every frame, so it allocates nothing.</summary>
    int GiftsToday { get; }
    /// <summary>Whether the panel is open.</summary>
    bool IsOpen { get; }
    /// <summary>Opens the panel and reports the tap.</summary>
    void Open();
}
