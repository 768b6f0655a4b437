namespace Pomli.Phone;

/// <summary>
/// One icon of the phone, bound to its app screen. It pops in when the phone opens, and on a tap presses in,
/// grows into the app's window, docks as the app's title bar while the screen slides in; a tap on the title bar
/// runs it backwards. <see cref="transitionInProgress"/> is set from the request until the animation's last step.
/// </summary>
public class PhoneApp : Behaviour, IBackKeyTarget
{
    public const float RestSize = 188;
    public static readonly Vector2 WindowSize = new(715, 1225);

    public Image? shadow;
    /// <summary>Lets the icon draw above its neighbours while it animates.</summary>
    public Canvas? appCanvas;
    public Button? appBG;
    public AppPopup? app;
    /// <summary>The title bar's place on the app screen.</summary>
    public RectTransform? barRect;
    public RectTransform? iconTransform;
    /// <summary>The icon's animation frames; the HUD's phone button shows them as its badge animation.</summary>
    public Sprite[] uiAnim = [];
    public Sprite? circle;
    public Image? notification;
    public bool opened;
    public bool locked;
    public bool transitionInProgress;
    [NonSerialized] public Phone? phone;
    /// <summary>The animation under way is the open one (the app counts as open for the back key from the tap on).</summary>
    private bool _opening;

    public void Init(Phone owner)
    {
        phone = owner;
        if (appBG is not null && appBG)
        {
            appBG.onClick.RemoveAllListeners();
            appBG.onClick.AddListener(Toggle);
        }
        if (app is not null && app) app.CloseImmediate();
        if (app is not null && app) app.gameObject.SetActive(false);
    }

    private RectTransform? BG => appBG is not null && appBG ? (RectTransform)appBG.transform : null;

    /// <summary>The icon's tap (and its title bar's): closes its open app (unless a lesson holds it open), else opens it.</summary>
    public void Toggle()
    {
        if (transitionInProgress) return;
        if (opened) RequestClose();
        else Open(false);
    }

    /// <summary>
    /// A lesson holds the open app: at the steps that keep it open, or while a guide has made the icon untappable
    /// (the map waiting for its pin to be tapped).
    /// </summary>
    public bool HeldOpen => DisableClose() || (opened && !transitionInProgress && appBG is not null && appBG && !appBG.interactable);

    /// <summary>The player's close, by the title bar, the phone's home button or the back key; false when the app stays.</summary>
    public bool RequestClose()
    {
        if (!opened || transitionInProgress || HeldOpen) return false;
        Close();
        return true;
    }

    /// <summary>The app is on its way open (from the tap until it has docked).</summary>
    public bool Opening => transitionInProgress && _opening;

    public bool BackKeyOpen => this && (opened || Opening);
    public UIPopup.BackButtonAction BackKeyAction => UIPopup.BackButtonAction.Close;
    public bool BackKeyClose()
    {
        if (opened && !transitionInProgress && app is not null && app && app.CloseInner()) return true;
        return RequestClose();
    }

    /// <summary>The channel SDK's guide page.</summary>
    public void GonglueBtn() => Channel.current.OpenGuide();

    /// <summary>The channel SDK's achievements page.</summary>
    public void ChengjiuBtn() => Channel.current.OpenAchievements();

    public static bool DisableClose() => BaseGame.TutorialInProgress && BaseGame.TutorialStep is 3 or 6;

    /// <summary>Starts the open animation; ignored while any icon animates.</summary>
    public void Open(bool quickOpen)
    {
        if (phone is not null && phone && phone.AppsOpening()) return;
        transitionInProgress = true;
        _opening = true;
        PopupHandler.OpenedFocused(this);
        Routines.Run(_OpenAppSequence(quickOpen), owner: this);
    }

    public void Close()
    {
        transitionInProgress = true;
        _opening = false;
        Routines.Run(_CloseAppSequence(), owner: this);
    }

    /// <summary>Whether the icon's button takes taps; tutorials restrict the phone to one icon with it.</summary>
    public void SetTappable(bool on)
    {
        if (appBG is not null && appBG && appBG.targetGraphic is { } g) g.raycastTarget = on;
    }

    private bool Badge => app is not null && app && app.NotificationActive;

    private void SetBadgeScale(float s)
    {
        if (notification is not null && notification) notification.transform.localScale = new Vector3(s, s, 1);
    }

    private void SetShadow(float alpha)
    {
        if (shadow is not null && shadow) shadow.color = new Color(shadow.color.r, shadow.color.g, shadow.color.b, alpha);
    }

    /// <summary>The staggered pop-in: a locked icon stays invisible and untappable.</summary>
    public IEnumerator<float> _Launch(float offset)
    {
        if (appBG is not null && appBG)
        {
            appBG.interactable = !locked;
            if (!locked && appBG.targetGraphic is { } g) g.color = new Color(g.color.r, g.color.g, g.color.b, 1);
        }
        transform.localScale = Vector3.zero;
        if (locked) yield break;
        SetBadgeScale(0);
        if (offset > 0) yield return Routines.WaitForSeconds(offset);
        float timer = 0;
        while (timer < 1)
        {
            timer += 5 * Time.deltaTime;
            float s = Mathf.SmoothStep(0, 1, Math.Min(1, timer));
            transform.localScale = new Vector3(s, s, 1);
            if (Badge) SetBadgeScale(s);
            yield return Routines.NextFrame;
        }
        transform.localScale = Vector3.one;
    }

    private Vector3 ScreenPosition => transform.parent?.parent is { } screen ? screen.position : transform.position;

    public IEnumerator<float> _OpenAppSequence(bool quickOpen)
    {
        var bg = BG;
        SetOnTop(true);
        var from = bg is not null ? bg.position : transform.position;
        if (appBG is not null && appBG) appBG.interactable = false;
        float timer = 0;
        while (timer < 1)
        {
            timer = quickOpen ? 1 : Math.Min(1, timer + 5 * Time.deltaTime);
            SetShadow(Mathf.Lerp(0.125f, 0, timer));
            if (Badge) SetBadgeScale(Mathf.Lerp(1, 0, Mathf.SmoothStep(0, 1, timer)));
            if (bg is not null) bg.sizeDelta = Vector2.LerpUnclamped(new Vector2(RestSize, RestSize), new Vector2(128, 128), Mathf.SmoothStep(0, 1, timer));
            if (!quickOpen) yield return Routines.NextFrame;
        }
        SetShadow(0);
        timer = 0;
        while (timer < 1)
        {
            timer = quickOpen ? 1 : Math.Min(1, timer + 5 * Time.deltaTime);
            float e = Phone.Ease(timer);
            if (bg is not null)
            {
                bg.sizeDelta = Vector2.LerpUnclamped(new Vector2(100, 100), WindowSize, e);
                bg.position = Vector3.Lerp(from, ScreenPosition, e);
            }
            if (iconTransform is not null && iconTransform) iconTransform.localScale = Vector3.one * Mathf.LerpUnclamped(1, 1.5f, Phone.Bounce(timer));
            if (!quickOpen) yield return Routines.NextFrame;
        }
        if (app is not null && app) app.Open();
        timer = 0;
        float barH = barRect is not null && barRect ? barRect.rect.height : 150;
        var barPos = barRect is not null && barRect ? barRect.position : ScreenPosition;
        while (timer < 1)
        {
            timer = Math.Min(1, timer + 3 * Time.deltaTime);
            float e = Phone.Ease(timer);
            if (iconTransform is not null && iconTransform) iconTransform.localScale = Vector3.one * Mathf.LerpUnclamped(1.5f, 0.6f, Phone.Bounce(timer));
            if (bg is not null)
            {
                bg.sizeDelta = Vector2.LerpUnclamped(WindowSize, new Vector2(WindowSize.x, barH), e);
                bg.position = Vector3.Lerp(ScreenPosition, barPos, e);
            }
            if (app is not null && app) app.SetSizeY(Mathf.LerpUnclamped(1125, 0, e));
            yield return Routines.NextFrame;
        }
        if (appBG is not null && appBG) appBG.interactable = true;
        opened = true;
        _opening = false;
        transitionInProgress = false;
    }

    public IEnumerator<float> _CloseAppSequence()
    {
        var bg = BG;
        opened = false;
        if (appBG is not null && appBG) appBG.interactable = false;
        SetOnTop(true);
        float barH = barRect is not null && barRect ? barRect.rect.height : 150;
        var barPos = bg is not null ? bg.position : ScreenPosition;
        float timer = 0;
        while (timer < 1)
        {
            timer = Math.Min(1, timer + 5 * Time.deltaTime);
            float e = Phone.Ease(timer);
            if (iconTransform is not null && iconTransform) iconTransform.localScale = Vector3.one * Mathf.LerpUnclamped(0.6f, 1, Phone.Bounce(timer));
            if (bg is not null)
            {
                bg.sizeDelta = Vector2.Lerp(new Vector2(WindowSize.x, barH), WindowSize, e);
                bg.position = Vector3.Lerp(barPos, ScreenPosition, e);
            }
            yield return Routines.NextFrame;
        }
        if (app is not null && app) app.Close();
        var held = bg is not null ? bg.anchoredPosition : Vector2.zero;
        timer = 0;
        while (timer < 1)
        {
            timer = Math.Min(1, timer + 5 * Time.deltaTime);
            float e = Phone.Ease(timer);
            if (Badge) SetBadgeScale(Mathf.Lerp(0, 1, Mathf.SmoothStep(0, 1, timer)));
            SetShadow(Mathf.Lerp(0, 0.125f, timer));
            if (bg is not null)
            {
                bg.sizeDelta = Vector2.Lerp(WindowSize, new Vector2(RestSize, RestSize), e);
                bg.anchoredPosition = Vector2.Lerp(held, Vector2.zero, e);
            }
            yield return Routines.NextFrame;
        }
        SetShadow(0.125f);
        if (iconTransform is not null && iconTransform) iconTransform.localScale = Vector3.one;
        SetOnTop(false);
        if (appBG is not null && appBG) appBG.interactable = true;
        transitionInProgress = false;
    }

    private void SetOnTop(bool on)
    {
        if (appCanvas is null || !appCanvas) return;
        // Above the phone's own canvas and the app screens (one above it), so the growing window and the title bar show.
        int phoneOrder = phone is not null && phone && phone.canvas is { } c && c ? c.sortingOrder : 0;
        appCanvas.overrideSorting = on;
        appCanvas.sortingOrder = on ? phoneOrder + 2 : 0;
    }
}
