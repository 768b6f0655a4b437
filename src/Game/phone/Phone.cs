namespace Pomli.Phone;

/// <summary>
/// Pomli's phone, an overlay on the HUD: a body with a screen, a status bar and a grid of app icons, each bound to
/// one app screen. It opens with a boot animation the first time, decides from each app which icons show, opens
/// one app at a time, tilts toward the finger, refreshes its status bar every 5 seconds, applies the saved look, and
/// closes on a short tap on the backdrop ("Blur") alone, by its home button or by the back key. Its popups are the app
/// screens and the status bar.
/// </summary>
[SingleInstance]
public partial class Phone : PopupHandler, IBackKeyTarget, ISkinWearer
{
    public enum PhoneState { Closed = 0, Open = 1, OpenMini = 2 }

    /// <summary>The screen's circular reveal: 0 is dark, this is fully open.</summary>
    public const float CircleOpen = 1480;
    /// <summary>The backdrop behind the phone; a short tap on it alone closes the phone.</summary>
    public const string BackdropName = "Blur";

    public static Phone? instance => SingleInstance<Phone>.Current;

    /// <summary>The screen's own canvas, drawn by <see cref="phoneCamera"/> into the texture the body shows.</summary>
    public Canvas? canvas;
    public float openTimer;
    public float slowTimer;
    public Image? phoneBG;
    /// <summary>The background pattern: a tiled picture a tile larger than the screen, slid by the scroll speed.</summary>
    public Image? phoneBGPattern;
    public Vector2 patternScroll;
    /// <summary>How far the pattern has scrolled, in tiles; only its fraction shows.</summary>
    public Vector2 patternOffset;
    /// <summary>The screen's circular window: dark outside a circle of <see cref="circleRadius"/>.</summary>
    public UICircle? circle;
    public float circleRadius = CircleOpen;
    /// <summary>The screen's dark cover, the reverse of the reveal: opaque at radius 0, gone when fully open.</summary>
    public Image? darkScreen;
    public TextLabel? clock;
    public TextLabel? carrotOS;
    public TextReveal? carrotOSReveal;
    /// <summary>The phone body that slides in and tilts; the skin's picture.</summary>
    public RectTransform? body;
    public Image? skinImage;
    /// <summary>What shows while the phone is open: the backdrop and the body.</summary>
    public GameObject? view;
    /// <summary>The round button under the screen (<see cref="Home"/>).</summary>
    public Button? homeButton;
    public bool launched;
    public UIPopup? statusBar;
    public PhoneApp[] apps = [];
    public bool tiltActive;
    public float tiltFactor = 5;
    public PhoneState phoneState;
    public bool closeActive;
    public bool closeTap;
    public bool disableTilt;
    /// <summary>The current press began on a control: the phone keeps its turn until the finger lifts.</summary>
    public bool holdStill;
    public Image? batteryFill;
    public TextLabel? networkText;
    public bool launching;
    public bool trySkin;
    public Quaternion originRotation = Quaternion.identity;
    public Quaternion rotateVelocity = Quaternion.identity;
    public Vector2 lastPos;
    /// <summary>How far the body has slid in: 0 gone below the screen, 1 in place.</summary>
    public float bodyTimer;
    private int _openRun;
    private readonly List<RaycastResult> _hits = new(8);
    private PointerEventData? _probe;

    protected override void Awake()
    {
        UIController.PhoneOpenSource = static () => instance is { } p && p && p.IsOpen;
    }

    /// <summary>Once, when the HUD is set up: the worn skin goes on (the default skin without a phone record).</summary>
    public void Init()
    {
        PhoneSkin.wearer = this;
        RepairSave();
        var skin = PomliSave.Get?.phoneSave?.GetSkin() ?? PhoneSave.DefaultSkin;
        if (skin is not null) skin.SetSkin(true);
        ShowScreen(false);
        foreach (var a in apps)
            if (a is not null && a) a.Init(this);
    }

    protected override void Update() => PhoneUpdate();

    /// <summary>
    /// The phone's records of a loaded save made usable, each fault named once: look indexes outside the options'
    /// lists, a clicker counter that is no count. A repaired record is saved, so the next start finds it sound.
    /// </summary>
    public static void RepairSave()
    {
        if (PomliSave.Get is not { } save) return;
        var data = PhoneData.Instance;
        bool changed = save.phoneSave?.Repair(data?.colors.Length ?? 0, data?.patterns.Length ?? 0) ?? false;
        changed |= save.clickerSave?.Repair() ?? false;
        if (changed) PomliSave.Save();
    }

    void ISkinWearer.Apply(PhoneSkin skin, bool menuButtons) => ApplySkin(skin, menuButtons);
    void ISkinWearer.TryOn(PhoneSkin skin) => TrySkin(skin);

    /// <summary>Shows a skin on the phone body, and with <paramref name="applyMenuButtons"/> on the HUD's phone button.</summary>
    public void ApplySkin(PhoneSkin skin, bool applyMenuButtons)
    {
        if (skinImage is not null && skinImage && skin.UiPhoneSprite is { } s) skinImage.sprite = s;
        if (applyMenuButtons) PhoneButton.instance?.ChangeSkin(skin);
    }

    public bool IsOpen => phoneState != PhoneState.Closed;

    public void Open(bool closeActive)
    {
        Open();
        this.closeActive = closeActive;
    }

    public void Open()
    {
        BeginOpen();
        _openRun++;
        Routines.Run(_OpenRoutine(false, _openRun), owner: this);
        foreach (var a in apps)
            if (a is not null && a) a.transform.localScale = Vector3.one * 0.01f;
    }

    /// <summary>Opens the phone without its boot animation, straight into app <paramref name="appNum"/>.</summary>
    public void QuickOpen(int appNum)
    {
        BeginOpen();
        _openRun++;
        Routines.Run(_OpenRoutine(true, _openRun), owner: this);
        foreach (var a in apps)
            if (a is not null && a) a.transform.localScale = Vector3.one;
        if ((uint)appNum < (uint)apps.Length && apps[appNum] is { } app && app) app.Open(true);
        else Log.Warning($"the phone has no app {appNum} to open");
    }

    private void BeginOpen()
    {
        openTimer = 0;
        launching = true;
        closeActive = true;
        OpenedFocused(this);
        if (InventoryPopup.Instance is { } bag && bag && bag.AbsVisible) bag.Close();
        foreach (var a in apps)
            if (a is not null && a) a.locked = a.app is null || !a.app || a.app.locked;
        UnlockAllApps();
        ShowScreen(true);
    }

    public void Close()
    {
        Channel.current.Advert(ChannelAdvert.HideBanner, 11111);
        Routines.Run(_CloseRoutine(), owner: this);
    }

    /// <summary>
    /// The home button under the screen: an open app goes back to the icons (unless a lesson holds it); on the icons the
    /// phone closes, as a tap beside it does (unless a lesson keeps it open).
    /// </summary>
    public void Home()
    {
        if (!IsOpen) return;
        foreach (var a in apps)
            if (a is not null && a && (a.opened || a.Opening)) { a.RequestClose(); return; }
        if (closeActive) Close();
    }

    public bool BackKeyOpen => this && IsOpen;
    public UIPopup.BackButtonAction BackKeyAction => UIPopup.BackButtonAction.Close;

    /// <summary>
    /// The back key reaches the phone once no app is open on it (each app is on the list above it); an app still on its
    /// way shut goes on shutting with the phone.
    /// </summary>
    public bool BackKeyClose()
    {
        if (!closeActive) return false;
        foreach (var a in apps)
            if (a is not null && a && a.Opening) return false;
        Close();
        return true;
    }

    /// <summary>Whether any icon's open or close animation runs.</summary>
    public bool AppsOpening()
    {
        foreach (var a in apps)
            if (a is not null && a && a.transitionInProgress) return true;
        return false;
    }

    public PhoneApp? GetAppButton<T>() where T : AppPopup
    {
        foreach (var a in apps)
            if (a is not null && a && a.app is T) return a;
        return null;
    }

    public T? GetApp<T>() where T : AppPopup => GetAppButton<T>()?.app as T;

    public void LockAllAppsExcept<T>() where T : AppPopup
    {
        if (GetAppButton<T>() is { } icon) LockAllAppsExcept(icon);
    }

    public void LockAllAppsExcept(PhoneApp only)
    {
        foreach (var a in apps)
            if (a is not null && a) a.SetTappable(ReferenceEquals(a, only));
    }

    public void UnlockAllApps()
    {
        foreach (var a in apps)
            if (a is not null && a) a.SetTappable(true);
    }

    /// <summary>The scroll view of the first app shown, or none.</summary>
    public ScrollRect? currentScroll
    {
        get
        {
            foreach (var a in apps)
                if (a is not null && a && a.app is { } app && app && app.AbsVisible) return app.scrollRect;
            return null;
        }
    }

    /// <summary>Tries a skin on: the phone opens wearing it and can be spun until it closes, which puts the worn skin back.</summary>
    public void TrySkin(PhoneSkin skin)
    {
        Open();
        skin.SetSkin(true);
        trySkin = true;
    }

    /// <summary>
    /// Applies the saved look: a save without a phone record gets one with the defaults; indexes outside the
    /// options' lists are brought within them (and said once); the screen, pattern and badges take the colours.
    /// </summary>
    public void LoadPhoneSave()
    {
        var save = PomliSave.Get;
        if (save is null) return;
        save.phoneSave ??= new PhoneSave();
        var ps = save.phoneSave;
        var data = PhoneData.Instance;
        var colors = data?.colors ?? [];
        var patterns = data?.patterns ?? [];
        if (ps.Repair(colors.Length, patterns.Length)) PomliSave.Save();
        tiltFactor = ps.tiltFactor;
        patternScroll = ps.ScrollSpeed;
        if (colors.Length > 0 && colors[ps.bgColorID] is { } c)
        {
            if (phoneBG is not null && phoneBG) phoneBG.color = c.color;
            if (phoneBGPattern is not null && phoneBGPattern) phoneBGPattern.color = c.color2;
            foreach (var a in apps)
                if (a is not null && a && a.notification is { } n && n) n.color = c.color;
        }
        if (patterns.Length > 0 && patterns[ps.bgPatternID] is { } p && phoneBGPattern is not null && phoneBGPattern)
            phoneBGPattern.sprite = Sprites.Load(p.texture);
    }
}
