namespace Zividu;

/// <summary>
/// Keeps a panel inside the screen's safe area (and records the unsafe bands in units of a screen 1920 high), and
/// shows the surprise-reward button while fewer than two surprise gifts were claimed today.
/// </summary>
public class UISafeArea : Behaviour
{
    public RectTransform? SafeAreaRect;
    public Rect lastSafeArea;
    public Canvas? canvas;
    /// <summary>The surprise-reward button; it carries a canvas group.</summary>
    public GameObject? surprise;

    public static float BottomOffset, TopOffset;

    /// <summary>Surprise gifts claimed today, from the channel services (none until they fill it).</summary>
    public static Func<int>? surpriseGiftsToday;
    /// <summary>Whether the surprise panel is open, from the channel services.</summary>
    public static Func<bool>? surprisePanelOpen;
    /// <summary>Opens the surprise panel and reports the tap, from the channel services.</summary>
    public static Action? openSurprise;

    static UISafeArea() => Runtime.Resetting += () =>
    {
        BottomOffset = TopOffset = 0;
        surpriseGiftsToday = null;
        surprisePanelOpen = null;
        openSurprise = null;
    };

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void Start()
    {
        lastSafeArea = Screen.safeArea;
        ApplySafeArea();
        ChangeSurprisedAtitude();
    }

    protected override void Update() => ChangeSurprisedAtitude();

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
    }

    public void UIUpdate() => CheckSafeArea();

    public void CheckSafeArea()
    {
        if (Screen.safeArea == lastSafeArea) return;
        lastSafeArea = Screen.safeArea;
        ApplySafeArea();
    }

    public void ChangeSurprisedAtitude() => ShowSurprise((surpriseGiftsToday?.Invoke() ?? 0) <= 1);

    public void RepeateShowSurprise() => ShowSurprise(!(surprisePanelOpen?.Invoke() ?? false));

    public void OpenSurprised() => openSurprise?.Invoke();

    private void ShowSurprise(bool show)
    {
        if (surprise is null || surprise.GetComponent<CanvasGroup>() is not { } g) return;
        g.alpha = show ? 1 : 0;
        g.interactable = show;
        g.blocksRaycasts = show;
    }
}
