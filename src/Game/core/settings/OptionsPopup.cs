namespace Pomli.Core;

/// <summary>
/// The settings screen: music and sound volumes, notifications, haptics, pestering, the battery saver and the
/// language, with the last cloud save's time and the version. Every control writes its value straight into the live
/// save and asks for the deferred write; closing applies nothing. It opens below the menu bar's settings button and
/// closes on a short tap beside its panel. Its debug panel is hidden on every opening.
/// </summary>
[SingleInstance]
public sealed partial class OptionsPopup : PomliPopup
{
    public const int SaverFrameRate = 35, NormalFrameRate = 60;
    /// <summary>The least room, in canvas units, the panel keeps from the screen's sides when it follows the button.</summary>
    public const float EdgeMargin = 24;
    public const string GiftCodeMessage = "调用礼包函数...";

    public MenuButton? optionsButton;
    public Slider? musicSlider, sfxSlider;
    public AnimatedToggle? notifToggle, hapticsEnabled, pesterEnabled, conserveBattery;
    public GameObject? hapticsOption;
    public Dropdown? language;
    public TextLabel? cloudSaveInfo, version;
    public GameObject? linkemail;
    public GameObject? libaopanel;
    public PesterPrompt pesterPrompt = new();
    public GameObject? debugItems;
    public StringT cloudSaveFormat = new() { EN = "Last cloud saved at {0}", CNSimplified = "上次云存档：{0}" };
    /// <summary>Shown instead of the time when the save never went to the cloud (its stored time is the date origin).</summary>
    public StringT noCloudSave = new() { EN = "Not saved to the cloud yet", CNSimplified = "尚未云存档" };

    /// <summary>Flipped by the debug panel's toggle.</summary>
    public static bool debugMode;

    /// <summary>Never true in this edition: the save's load actions ask it.</summary>
    public static bool DebugMode => false;

    /// <summary>
    /// Shows the gift-code panel when the popup has none of its own; false when there is none to show. The channel
    /// services fill it (their panel lives in a later subsystem than the settings).
    /// </summary>
    public static Func<bool> ShowGiftCodes = NoGiftCodes;

    private readonly List<RaycastResult> _hits = new(16);
    private PointerEventData? _probe;

    static OptionsPopup() => Runtime.Resetting += () =>
    {
        debugMode = false;
        ShowGiftCodes = NoGiftCodes;
    };

    public static OptionsPopup? Instance => SingleInstance<OptionsPopup>.Current;

    public override bool BlurBackground => true;

    public override void OpenActions()
    {
        var save = PomliSave.Get;
        language?.SetValueWithoutNotify((int)StringT.language);
        linkemail?.SetActive(false);
        Routines.Run(RequestReviewFlow(), owner: this);
        ShowCloudSave();
        if (version is not null) version.text = Application.version;
        FollowOptionsButton();
        if (save is not null)
        {
            musicSlider?.SetValueWithoutNotify(save.musicVolume);
            sfxSlider?.SetValueWithoutNotify(save.sfxVolume);
            Show(notifToggle, save.notificationsStatus == ZividuSave.NotificationStatus.Accepted);
            Show(hapticsEnabled, save.hapticsEnabled);
            Show(pesterEnabled, save.pesterMode != PomliSave.PesterMode.Reject);
            Show(conserveBattery, save.conserveBattery);
        }
        hapticsOption?.SetActive(Haptics.supported);
        ShowPreviousSaveEntry();
        debugItems?.SetActive(false);
        base.OpenActions();
    }

    /// <summary>
    /// The popup stands under the settings button: its x moves there, its y and depth stay, and the slide starts from
    /// there. A button near the screen's edge would push the panel partly off the screen, so the shift is held to what
    /// keeps the panel (the first child) whole on its canvas.
    /// </summary>
    private void FollowOptionsButton()
    {
        if (optionsButton is null || !optionsButton) return;
        var p = transform.position;
        transform.position = new Vector3(optionsButton.transform.position.x, p.y, p.z);
        if (RTransform is not { } rt) return;
        if (transform.childCount > 0 && transform.GetChild(0) is RectTransform panel && rt.parent is RectTransform canvas)
        {
            float room = MathF.Max(0, (canvas.rect.width - panel.rect.width) / 2 - EdgeMargin);
            rt.anchoredPosition = new Vector2(Math.Clamp(rt.anchoredPosition.x, -room, room), rt.anchoredPosition.y);
        }
        cachedPosition = new Vector2(rt.anchoredPosition.x, cachedPosition.y);
    }

    private static void Show(AnimatedToggle? toggle, bool isOn)
    {
        if (toggle is null) return;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.SetToggle(isOn);
    }

    /// <summary>The cloud save line, in the current language (written again when the language changes).</summary>
    private void ShowCloudSave()
    {
        if (cloudSaveInfo is not null && PomliSave.Get is { } save) cloudSaveInfo.text = CloudSaveText(save.LastCloudSave);
    }

    /// <summary>The last cloud save's time in the default date and time form; a save never sent says so instead of showing 1899.</summary>
    public string CloudSaveText(DateTime last)
    {
        if (last.Year <= 1900) return noCloudSave.Get();
        // A downloaded translation may carry a broken pattern; the English one stands in rather than the popup failing.
        try { return string.Format(System.Globalization.CultureInfo.CurrentCulture, cloudSaveFormat.Get(), last); }
        catch (FormatException) { return string.Format(System.Globalization.CultureInfo.CurrentCulture, cloudSaveFormat.EN, last); }
    }

    /// <summary>The review request; this edition asks for none.</summary>
    public IEnumerator<float> RequestReviewFlow() { yield break; }

    /// <summary>The review request the diary starts on closing; finishes at once.</summary>
    public IEnumerator<float> TestRate() { yield break; }

    /// <summary>
    /// Closing by a tap outside: on the frame a short tap is released, the popup stays when the pointer is over the
    /// expanded language list or over the panel (the first child), and closes otherwise. A long press closes nothing.
    /// </summary>
    public override void PopupLogic()
    {
        base.PopupLogic();
        if (!ZividuManager.Lifted) return;
        float threshold = GameData.Instance?.tapThreshold ?? 0.2f;
        if (ZividuManager.tapTimer >= threshold) return;
        if (transform.childCount == 0) return;
        var panel = transform.GetChild(0);
        foreach (var hit in HoveredUI(ZividuManager.lastTappedPos))
        {
            if (hit.gameObject is not { } go) continue;
            if (language is not null && language.isExpanded && go.transform.IsChildOf(language.transform)) return;
            if (go.transform.IsChildOf(panel)) return;
        }
        Close();
    }

    /// <summary>The UI under a screen point, nearest first, into a list kept for the purpose.</summary>
    private List<RaycastResult> HoveredUI(Vector2 at)
    {
        _hits.Clear();
        if (EventSystem.current is not { } events) return _hits;
        _probe ??= new PointerEventData(events);
        _probe.position = at;
        events.RaycastAll(_probe, _hits);
        return _hits;
    }
}
