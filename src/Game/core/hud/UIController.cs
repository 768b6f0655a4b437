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

    static UIController() => Runtime.Resetting += () =>
    {
        Initialized = false;
        PhoneOpenSource = null;
    };

    public CarrotHandler? CarrotHandler => GetPopup<CarrotHandler>();

    protected override void Start()
    {
        if (!Initialized) Init();
    }

    public void Init()
    {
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
    /// Hides every bar while the cover is anywhere but gone; otherwise each bar shows unless a shown popup (of this
    /// handler, of the game controller, of the place, or an activity there) asks to hide it; the blur is up while
    /// a shown popup asks for it. Allocates nothing.
    /// </summary>
    public void CheckAdditivePopups()
    {
        if (!TransitionPopup.Uncovered)
        {
            SetAdditiveState(true, false);
            return;
        }
        if (_flags.Length != additivePopups.Length) _flags = new bool[additivePopups.Length];
        Array.Clear(_flags);
        bool blur = false;
        blur = HiddenBy(this, blur);
        if (BaseGame.instance is { } game && game) blur = HiddenBy(game, blur);
        if (SceneData.currentScene is { } scene && scene) (_, blur) = scene.HideAdditive(_flags, blur, additivePopups);
        if (PomliSave.tutorial is { } tutorial)
            for (int i = 0; i < _flags.Length; i++)
                if (!_flags[i] && additivePopups[i] is { } bar && bar && tutorial.Hides(bar)) _flags[i] = true;
        SetAdditiveState(_flags, blur);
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
