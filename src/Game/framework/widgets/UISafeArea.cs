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

    /// <summary>The HUD's surprise panel of the channel services, which puts itself here; none: no gift claimed, nothing opens.</summary>
    public static ISurprisePanel? surprisePanel;

    static UISafeArea() => Runtime.Resetting += () =>
    {
        BottomOffset = TopOffset = 0;
        surprisePanel = null;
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

    public void ChangeSurprisedAtitude() => ShowSurprise((surprisePanel?.GiftsToday ?? 0) <= 1);

    public void RepeateShowSurprise() => ShowSurprise(!(surprisePanel?.IsOpen ?? false));

    public void OpenSurprised() => surprisePanel?.Open();

    private void ShowSurprise(bool show)
    {
        if (surprise is null || surprise.GetComponent<CanvasGroup>() is not { } g) return;
        g.alpha = show ? 1 : 0;
        g.interactable = show;
        g.blocksRaycasts = show;
    }
}

/// <summary>The surprise-reward panel as the safe area's button asks it.</summary>
public interface ISurprisePanel
{
    /// <summary>Surprise gifts claimed today.</summary>
    int GiftsToday { get; }
    /// <summary>Whether the panel is open.</summary>
    bool IsOpen { get; }
    /// <summary>Opens the panel and reports the tap.</summary>
    void Open();
}
