namespace Pomli.Life;

/// <summary>
/// The developer's test scene: one place and the HUD without the game controller, on a fresh save that is never
/// written, with the activity checks bypassed (<see cref="Initialized"/> tells the rest of the game), and a frame
/// counter.
/// </summary>
public sealed class TestScene : Behaviour
{
    public static bool Initialized, UILoaded, Loaded;
    public static TestScene? Instance;

    public TextLabel? fpsCounter;
    public string UIScene = "GameUI";
    public string place = "Home";
    public float timer, refresh, avgFramerate;
    public string display = "{0} FPS";

    static TestScene() => Runtime.Resetting += () =>
    {
        Initialized = UILoaded = Loaded = false;
        Instance = null;
        AttachPlace = null;
    };

    protected override void Awake()
    {
        Instance = this;
        Initialized = true;
        ActivityWorld.TestSceneSource ??= static () => Initialized;
        BaseItem.TestSceneRunning ??= static () => Initialized;
        ZividuSave.savingDisabled = true;
        if (PomliSave.Get is null)
        {
            ZividuSave.NewSave<PomliSave>();
            BaseGame.StartFreePlay(PomliSave.Get!);
            LocationManager.Instance?.SetupLocations();
        }
    }

    protected override void Start() => Routines.Run(_Load(), owner: this);

    private IEnumerator<float> _Load()
    {
        var ui = SceneManager.LoadSceneAsync(UIScene);
        var room = SceneManager.LoadSceneAsync(place);
        while (!ui.isDone || !room.isDone) yield return Routines.NextFrame;
        UILoaded = true;
        if (room.scene is { } scene) AttachPlace?.Invoke(scene);
        Loaded = true;
    }

    /// <summary>Runs a loaded place on its own (the scenes give the stand-in for the game controller's road).</summary>
    public static Action<Scene>? AttachPlace;

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        timer += dt;
        refresh += dt;
        if (refresh < 0.5f || fpsCounter is null) return;
        avgFramerate = dt > 0 ? 1f / dt : 0;
        fpsCounter.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, display, (int)avgFramerate);
        refresh = 0;
    }
}
