namespace Pomli.Core;

/// <summary>
/// The HUD of the scene "GameUI": the handler of the HUD's popups (menu bar, carrot counter, bag …), the clock label
/// and the pool of scene-button markers. The game controller's loop calls <see cref="UpdateUI"/> every frame, which
/// ends with the current place's update; each frame it also decides which HUD bars show and whether the blur is up.
/// </summary>
[SingleInstance]
public partial class UIController : PopupHandler
{
    public static UIController? Instance => SingleInstance<UIController>.Current;
    public static bool Initialized;

    /// <summary>The screen-sized rectangle that follows the camera, in the space the HUD's parts hang from.</summary>
    public ScreenRect? screenRect;
    public Canvas? worldCanvas;
    public Canvas? mainCanvas;
    public TextLabel? clock;
    /// <summary>The always-present HUD bars whose hide flags are set each frame.</summary>
    public AdditivePopup[] additivePopups = [];
    public BlurPopup? blurPopup;
    public UISceneButton? uiSceneButtonPrefab;
    public Transform? uiButtonsTransform;
    [NonSerialized] public List<UISceneButton>? _sceneButtons;
    private bool[] _flags = [];

    /// <summary>Whether the phone is open over the HUD; the phone answers it (it is built after the HUD's own code).</summary>
    public static Func<bool>? PhoneOpenSource { get; set; }

    /// <summary>The phone is open: what waits for the HUD's popups (a bite, a cutscene) waits for it too.</summary>
    public static bool PhoneOpen => PhoneOpenSource?.Invoke() ?? false;

    /// <summary>What the rule table asks of the furnishing mode and the conversation; none: neither is ever under way.</summary>
    public static IHudRules? rules;

    static UIController() => Runtime.Resetting += () =>
    {
        Initialized = false;
        PhoneOpenSource = null;
        rules = null;
        s_hovered.Clear();
        s_pointer = null;
    };

    public CarrotHandler? CarrotHandler => GetPopup<CarrotHandler>();

    protected override void Start()
    {
        if (!Initialized) Init();
    }

    public void Init()
    {
        if (screenRect is not null && screenRect) screenRect.Init();
        CarrotHandler?.Init();
        if (worldCanvas is not null && worldCanvas && CameraManager.Instance?.cam is { } cam) worldCanvas.worldCamera = cam;
        CarrotHandler?.CloseImmediate();
        foreach (var p in additivePopups)
            if (p is not null && p) p.CloseImmediate();
        _flags = new bool[additivePopups.Length];
        Initialized = true;
    }

    /// <summary>Every frame: the hide flags, this handler's popups, then the current place's update (its objects and activities).</summary>
    public void UpdateUI()
    {
        if (!Initialized) Init();
        if (screenRect is not null && screenRect) screenRect.UIUpdate();
        CheckAdditivePopups();
        HandlerUpdate();
        if (SceneData.currentScene is { } scene && scene) scene.UIUpdate();
    }

    /// <summary>
    /// Once a second from the game controller: the clock follows the game clock, so it turns with the minute and
    /// catches a clock set while a place is open (a tutorial's or the debug tools' simulated time) within a second.
    /// Allocates only when the minute changed.
    /// </summary>
    public void UpdateTime() => ZividuTime.Now.ApplySimpleTimeSub(clock);

    /// <summary>After a place has loaded: the clock shows the game clock's time and the day colours are applied.</summary>
    public void OnSceneStart()
    {
        ZividuTime.Now.ApplySimpleTimeSub(clock);
        BaseGame.CheckTime();
    }

    /// <summary>Before a place loads or unloads; nothing of the HUD belongs to a place yet.</summary>
    public void OnSceneEnd() { }

    /// <summary>
    /// The rule table of the HUD's bars and its blur, in this order: while the cover is anywhere but gone, a piece is in
    /// hand in the furnishing mode, or Pomli plays a cutscene, every bar is hidden and the blur is down; while the phone
    /// is open every bar is hidden and the blur is up. Otherwise each bar starts as the first day's locks say (during
    /// the tutorial), a conversation's wishes replacing them; then each shown popup (of this handler, of the game
    /// controller, of the place, or an activity there) may hide more, and the blur is up while one asks for it.
    /// Allocates nothing.
    /// </summary>
    public void CheckAdditivePopups()
    {
        if (!TransitionPopup.Uncovered || (rules?.PieceSelected ?? false) || (SceneData.activities?.PomliInCutscene ?? false))
        {
            SetAdditiveState(true, false);
            return;
        }
        if (PhoneOpen)
        {
            SetAdditiveState(true, true);
            return;
        }
        if (_flags.Length != additivePopups.Length) _flags = new bool[additivePopups.Length];
        Array.Clear(_flags);
        if (BaseGame.TutorialStep <= BaseGame.FreePlayStep - 1 && PomliSave.tutorial is { } tutorial)
            for (int i = 0; i < _flags.Length; i++)
                _flags[i] = additivePopups[i] is { } bar && bar && tutorial.Hides(bar);
        if (rules is { Talking: true } talk)
            for (int i = 0; i < _flags.Length; i++)
                _flags[i] = additivePopups[i] is { } bar && bar && talk.TalkHides(bar);
        bool blur = HiddenBy(this, false);
        if (BaseGame.instance is { } game && game) blur = HiddenBy(game, blur);
        if (SceneData.currentScene is { } scene && scene) (_, blur) = scene.HideAdditive(_flags, blur, additivePopups);
        SetAdditiveState(_flags, blur);
    }

    /// <summary>
    /// A point given from the screen's middle (in canvas units, the screen 1920 high) in the space the HUD's parts hang
    /// from: the screen rectangle's position plus the point.
    /// </summary>
    public Vector2 WorldCanvasConversion(Vector2 canvasPos) =>
        (screenRect is not null && screenRect && screenRect.rectTransform is { } rt ? rt.anchoredPosition : Vector2.zero) + canvasPos;

    /// <summary>
    /// The screen's left and right edges in the space the HUD's parts hang from (the screen rectangle's); without the
    /// HUD (a popup opened alone) the edges of <paramref name="space"/> itself.
    /// </summary>
    public static (float left, float right) ScreenEdges(RectTransform space)
    {
        if (Instance is { screenRect: { } screen } && screen && screen.rectTransform is not null) return (screen.Left(), screen.Right());
        float half = space.rect.width / 2;
        return (-half, half);
    }

    /// <summary>A HUD popup other than the bars and the quiet ones (banners, markers) is opening or open.</summary>
    public static bool HudPopupShown
    {
        get
        {
            if (Instance is not { } hud || !hud || hud.popups is not { } list) return false;
            foreach (var p in list)
                if (p && p.AbsVisible && !p.nonInvasive && p is not AdditivePopup && p is not BlurPopup) return true;
            return false;
        }
    }

    /// <summary>
    /// What waits for the HUD (a bite, a cutscene, the day's sign-in) waits while this holds: the phone is open, a
    /// conversation runs, a HUD popup is shown, or the place has a popup opening or open.
    /// </summary>
    public static bool Busy =>
        PhoneOpen || (rules?.Talking ?? false) || HudPopupShown || (SceneData.currentScene is { } scene && scene && scene.PopupsOpen);

    private static readonly List<RaycastResult> s_hovered = new(32);
    private static PointerEventData? s_pointer;

    /// <summary>
    /// Every UI element under the finger (where the input dispatcher last saw it), on every canvas (the game controller's, the HUD's, the place's), the top-most
    /// first. The list is the HUD's own, refilled by each call; empty without an event system.
    /// </summary>
    public static IReadOnlyList<RaycastResult> GetHoveredUIItems()
    {
        s_hovered.Clear();
        if (EventSystem.current is not { } events || !events) return s_hovered;
        if (s_pointer is null || s_pointer.currentEventSystem != events) s_pointer = new PointerEventData(events);
        s_pointer.position = ZividuManager.lastTappedPos;
        events.RaycastAll(s_pointer, s_hovered);
        return s_hovered;
    }

    private bool HiddenBy(PopupHandler handler, bool blur)
    {
        if (handler.popups is not { } list) return blur;
        foreach (var p in list)
        {
            if (p is not PomliPopup popup || !popup || popup.NotVisible) continue;
            if (popup.BlurBackground && popup.AbsVisible) blur = true;
            for (int i = 0; i < _flags.Length; i++)
                if (!_flags[i] && popup.HideAdditive(additivePopups[i])) _flags[i] = true;
        }
        return blur;
    }

    public void SetAdditiveState(bool closed, bool blur)
    {
        foreach (var p in additivePopups)
            if (p is not null && p) p.state = closed ? AdditivePopup.State.Close : AdditivePopup.State.Open;
        if (blurPopup is not null && blurPopup) blurPopup.state = blur ? AdditivePopup.State.Open : AdditivePopup.State.Close;
    }

    public void SetAdditiveState(bool[] closed, bool blur)
    {
        for (int i = 0; i < additivePopups.Length && i < closed.Length; i++)
            if (additivePopups[i] is { } p && p) p.state = closed[i] ? AdditivePopup.State.Close : AdditivePopup.State.Open;
        if (blurPopup is not null && blurPopup) blurPopup.state = blur ? AdditivePopup.State.Open : AdditivePopup.State.Close;
    }

    /// <summary>A marker for a scene button: the first pooled one that is free (inactive, or left on another place), else a new one.</summary>
    public UISceneButton? GetSceneButton()
    {
        _sceneButtons ??= new List<UISceneButton>(8);
        var here = SceneData.currentScene is { } s && s ? s.location : (SLocation?)null;
        foreach (var b in _sceneButtons)
        {
            if (!b) continue;
            if (!b.gameObject.activeSelf || b.attachedButton is null || !b.attachedButton || b.attachedButton.Location != here) return b;
        }
        if (uiSceneButtonPrefab is null || !uiSceneButtonPrefab) return null;
        var made = EngineObject.Instantiate(uiSceneButtonPrefab, uiButtonsTransform);
        _sceneButtons.Add(made);
        return made;
    }
}
