namespace Pomli.Phone;

/// <summary>
/// The HUD menu bar's phone button. A release opens the phone (and asks the channel SDK for its three ads in their
/// schedule); a long press of 1/3 s, or dragging off the button, opens a ring of quick-launch buttons, and the
/// release of that press over one of them runs it instead. While an app has a badge, the button's small screen
/// takes that app's colour and plays its icon animation once in every 5 seconds.
/// </summary>
[SingleInstance]
public class PhoneButton : MenuButton
{
    public static readonly Color IdleScreen = new(0.33f, 0.31f, 0.29f, 1);

    public static PhoneButton? instance => SingleInstance<PhoneButton>.Current;

    public Image? screen;
    public Image? app;
    public Image? skin;
    public bool notificationActive;
    public float bounceTimer;
    public RectTransform? quickMenu;
    public CanvasGroup? quickMenuGroup;
    public QuickLaunchButton[] quickLaunchButtons = [];
    public bool quickMenuOpen;
    public float quickMenuTimer;
    public float quickMenuAnimSpeed = 4;
    public float quickMenuRadius;

    private static Phone? PhoneShell => Phone.instance is { } p && p ? p : null;

    public override bool Visible => !Room.Editing && !locked;

    public override void Init()
    {
        base.Init();
        if (button is ButtonX x)
        {
            x.longPressTimeMultiplier = 3;
            x.onLongPress.RemoveAllListeners();
            x.onDragOff.RemoveAllListeners();
            x.onLongPress.AddListener(QuickMenu);
            x.onDragOff.AddListener(QuickMenu);
        }
        if (button is not null && button)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(Open);
        }
        AnimateQuickMenu(0);
        UpdateBadge();
    }

    /// <summary>Opens the ring; not during the tutorial, nor while it is open.</summary>
    public void QuickMenu()
    {
        if (BaseGame.TutorialInProgress || quickMenuOpen) return;
        quickMenuOpen = true;
        quickMenuTimer = 0;
        foreach (var b in quickLaunchButtons)
            if (b is not null && b) b.active = true;
    }

    /// <summary>The release: a hovered quick-launch button runs its action; otherwise the phone opens, with the ads.</summary>
    public void Open()
    {
        if (RunHoveredQuickLaunch()) return;
        if (PhoneShell is not { } phone || phone.IsOpen) return;
        phone.Open();
        Channel.current.Advert(ChannelAdvert.NativePicture, 2000);
        Routines.CallDelayed(1.5f, static () => Channel.current.Advert(ChannelAdvert.Interstitial, 3000));
        Routines.CallDelayed(5f, static () =>
        {
            Channel.current.Advert(ChannelAdvert.HideNativePicture, 2001);
            Channel.current.Advert(ChannelAdvert.Banner, 10000);
        });
    }

    private bool RunHoveredQuickLaunch()
    {
        if (!quickMenuOpen) return false;
        foreach (var b in quickLaunchButtons)
        {
            if (b is null || !b || !b.hovering || !b.active) continue;
            b.Run();
            return true;
        }
        return false;
    }

    public void ChangeSkin(PhoneSkin phoneSkin)
    {
        if (skin is not null && skin && phoneSkin.UiPhoneSprite is { } s) skin.sprite = s;
    }

    /// <summary>The ring at animation time <paramref name="time"/>: its radius, the buttons' size and its alpha.</summary>
    public void AnimateQuickMenu(float time)
    {
        quickMenuRadius = RingRadius(quickMenuOpen, time);
        int n = quickLaunchButtons.Length;
        float size = 128 * Mathf.SmoothStep(0, 1, Math.Clamp(time, 0, 1));
        for (int i = 0; i < n; i++)
        {
            if (quickLaunchButtons[i] is not { } b || !b) continue;
            var rt = (RectTransform)b.transform;
            rt.sizeDelta = new Vector2(size, size);
            // Spread over the upper half circle, so the ring never leaves the screen's bottom edge.
            float angle = n == 1 ? MathF.PI / 2 : MathF.PI * (1 - i / (float)(n - 1));
            rt.anchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * quickMenuRadius;
        }
        if (quickMenuGroup is not null && quickMenuGroup) quickMenuGroup.alpha = Math.Clamp(time, 0, 1);
    }

    /// <summary>The ring's radius: while open it bounces out from 60 to 200, while closing it eases in from 200 to 0.</summary>
    public static float RingRadius(bool open, float time) => open
        ? Mathf.LerpUnclamped(60, 200, Phone.Bounce(time))
        : Mathf.LerpUnclamped(200, 0, Phone.Ease(1 - time));

    public override void ButtonUpdate(UIPopup menuBar)
    {
        base.ButtonUpdate(menuBar);
        float dt = Time.deltaTime;
        if (quickMenuOpen)
        {
            bounceTimer = 0;
            quickMenuTimer += dt * quickMenuAnimSpeed;
            AnimateQuickMenu(quickMenuTimer);
            if (quickMenuGroup is not null && quickMenuGroup) quickMenuGroup.blocksRaycasts = true;
            if (Input.GetMouseButtonUp(0) || ZividuManager.tapState == ZividuManager.TapState.Released)
            {
                // The release of the press that opened the ring: over a quick-launch button it runs that button.
                RunHoveredQuickLaunch();
                quickMenuOpen = false;
                quickMenuTimer = 1;
                if (quickMenuGroup is not null && quickMenuGroup) quickMenuGroup.blocksRaycasts = false;
                foreach (var b in quickLaunchButtons)
                    if (b is not null && b) { b.active = false; b.hovering = false; }
            }
        }
        else if (quickMenuTimer > 0)
        {
            quickMenuTimer = Math.Max(0, quickMenuTimer - dt * quickMenuAnimSpeed);
            AnimateQuickMenu(quickMenuTimer);
        }
        if (!Visible || !(menuBar.AbsVisible)) return;
        if (notificationActive && menuBar.Visible)
        {
            bounceTimer += dt;
            if (bounceTimer >= 5) bounceTimer = 0;
        }
        UpdateBadge();
    }

    /// <summary>The first app in icon order with a badge lends the button's screen its colour and animation frame.</summary>
    public void UpdateBadge()
    {
        notificationActive = false;
        PhoneApp? found = null;
        if (PhoneShell is { } phone)
            foreach (var a in phone.apps)
                if (a is not null && a && a.app is { } ap && ap && ap.NotificationActive) { found = a; break; }
        if (found is null)
        {
            bounceTimer = 0;
            if (app is not null && app) app.color = new Color(1, 1, 1, 0);
            if (screen is not null && screen) screen.color = IdleScreen;
            return;
        }
        var bg = found.appBG?.targetGraphic?.color ?? Color.white;
        if (screen is not null && screen) screen.color = new Color(bg.r, bg.g, bg.b, 1);
        int k = BadgeFrame(found.uiAnim.Length, bounceTimer);
        if (app is not null && app)
        {
            app.color = Color.white;
            if (k >= 0) app.sprite = found.uiAnim[k];
        }
        notificationActive = true;
    }

    /// <summary>The frame of an n-frame animation at a time into the 5-second cycle: played over the first second, then held; −1 without frames.</summary>
    public static int BadgeFrame(int frames, float bounceTimer)
    {
        if (frames <= 0) return -1;
        int k = (int)Math.Round((frames - 1) * Math.Min(bounceTimer, 1), MidpointRounding.ToEven);
        return Math.Clamp(k, 0, frames - 1);
    }
}
