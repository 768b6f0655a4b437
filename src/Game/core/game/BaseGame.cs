namespace Pomli.Core;

/// <summary>
/// The one game controller, at the root of the main scene "BaseGame". It loads the save or makes a new one, runs
/// the first-launch or the load sequence, and runs the game's single per-frame loop; it is also the popup handler
/// of the main canvas (the transition cover, the loading popup and bar, the logo).
/// </summary>
/// <remarks>
/// Life cycle: at creation (<see cref="Awake"/>) the save is loaded or made and the screen blacked out; at
/// <see cref="Start"/> the camera is handed to the input dispatcher and a sequence starts; every frame
/// <see cref="Update"/> runs the loop below. It runs right after the UI's event system (order −1000), so the input
/// dispatcher sees this frame's UI hits.
/// </remarks>
[ExecutionOrder(-999)]
[SingleInstance]
public partial class BaseGame : PopupHandler
{
    public const string SceneName = "BaseGame";
    public const string HudSceneName = "GameUI";

    public static BaseGame? instance => SingleInstance<BaseGame>.Current;
    /// <summary>The serialised road that moves Pomli to its activity's place is under way.</summary>
    public static bool loadingPomliScene;
    /// <summary>One location scene is being loaded.</summary>
    public static bool loadingScene;

    /// <summary>
    /// The activity checks of the activity subsystem (end what is over, choose anew; true when Pomli's activity was
    /// replaced). None until that subsystem fills it: then nothing is ever over and the checks change nothing.
    /// </summary>
    public static Func<bool, bool>? activityChecks;
    /// <summary>What the information sequence shows after a load, a scene change with Pomli or a return: the newspaper fills it.</summary>
    public static Func<IEnumerator<float>>? informationSequence;

    public LoadingPopup? loading;
    public LoadingBar? loadingBar;
    public TransitionPopup? transitionPopup;
    public UIPopup? logoPop;
    public Image? logo;
    public CustomBGM[] customBGM = [];
    public BGM? dayTrack, nightTrack;
    public LoadingScreen[] loadingScreens = [];
    public ScreenPalette[] genericPalettes = [];
    public CameraManager? cameraManager;
    public AudioManager? audioManager;
    public GameObject? copySaveButton;
    public TextLabel? copySaveText;

    public float frameTimer;
    public bool gameStarted;
    public DateTime timeLeft = DateTime.MinValue;
    public bool returningToGame;
    public bool showLetter;
    public float loadingTime;
    /// <summary>The loading screen chosen by the last load, or none.</summary>
    [NonSerialized] public LoadingScreen? loadingScreen;

    /// <summary>Once-a-second updates run at most this many times in one frame; a longer stall drops the rest.</summary>
    public const int MaxTicksPerFrame = 3;
    /// <summary>Seconds of loading (while the loading popup is not showing) before the copy-save button is offered.</summary>
    public const float WatchdogSeconds = 60;

    static BaseGame() => Runtime.Resetting += () =>
    {
        loadingPomliScene = false;
        loadingScene = false;
        activityChecks = null;
        informationSequence = null;
        ResetDay();
    };

    /// <summary>The tutorial's step (the save's own where no tutorial is installed: a scene opened alone).</summary>
    public static int TutorialStep => PomliSave.tutorial?.Step ?? PomliSave.Get?.tutorialStep ?? FreePlayStep;

    /// <summary>The first-run tutorial is under way (a step below 9).</summary>
    public static bool TutorialInProgress => TutorialStep < FreePlayStep;

    public const int FreePlayStep = 9;

    public static int VersionNum => ZividuSave.VersionNum;

    public static PomliSave? Save => PomliSave.Get;

    public static int DaysPlayed => PomliSave.Get?.DaysPlayed ?? 0;

    protected override void Awake()
    {
        if (!ZividuSave.JSONSaveExists() || !LoadStoredSave()) NewGame();
        if (transitionPopup is not null && transitionPopup)
        {
            transitionPopup.Blackout();
            if (transitionPopup.textureBacking is { } tex && tex) tex.color = tex.color with { a = 0 };
        }
        Application.targetFrameRate = PomliSave.Get?.conserveBattery == true ? 35 : 60;
    }

    /// <summary>Reads the stored save; false when it could not be read (it is then kept aside) and a new game starts.</summary>
    private static bool LoadStoredSave()
    {
        if (ZividuSave.LoadFromJSON<PomliSave>())
        {
            ZividuSave.saveLoaded = true;
            return true;
        }
        Log.Warning("the stored save could not be read and was kept aside; a new game starts");
        return false;
    }

    /// <summary>A new save with its places laid out, marked as a first launch.</summary>
    private void NewGame()
    {
        ZividuSave.NewSave<PomliSave>();
        var save = PomliSave.Get!;
        LocationManager.Instance?.SetupLocations();
        PomliSave.tutorial?.Loaded(save);
        // The tutorial, once installed, decides; without it (or when it declines) the game starts in free play.
        if (PomliSave.tutorial is null || !TutorialInProgress) StartFreePlay(save);
        showLetter = true;
    }

    /// <summary>
    /// A new game without the tutorial (a returning player's) begins where the first day ends: step 9, the first day's
    /// places and the pier on the map, the game started today at 08:00 on the device clock.
    /// </summary>
    public static void StartFreePlay(PomliSave save)
    {
        save.tutorialStep = FreePlayStep;
        save.OpenFirstDayPlaces();
        SLocation.Pier.Unlock();
        ZividuTime.simulatedTime = false;
        save.GameStart = ZividuTime.Now.Date.AddHours(8);
        CameraManager.camMode = CameraManager.CamMode.Free;
    }

    protected override void Start()
    {
        CameraManager.Instance = cameraManager;
        ZividuManager.Init(cameraManager is not null && cameraManager ? cameraManager.cam : Camera.main, ZividuManager.ZividuInputMode.SIMPLE);
        Routines.Run(showLetter ? _FirstLaunch() : _LoadSequence(), owner: this);
        DailySignIn();
        if (PomliSave.Get is { notificationsStatus: ZividuSave.NotificationStatus.Accepted }) NotificationData.Instance?.RegisterChannels();
    }

    /// <summary>
    /// The per-frame loop: input dispatch; this handler's popups; once started the deferred save write (not during
    /// the tutorial) and the camera, else the loading watchdog; the music; the once-a-second update; the HUD, which
    /// ends with the current place's update.
    /// </summary>
    protected override void Update()
    {
        ZividuManager.ZividuUpdate();
        HandlerUpdate();
        if (gameStarted)
        {
            if (!TutorialInProgress) PomliSave.UpdateSaveCache();
            SaveNotice.Update();
            if (cameraManager is not null && cameraManager) cameraManager.CameraUpdate();
        }
        else Watchdog();
        if (audioManager is not null && audioManager) audioManager.AudioUpdate();
        Tick(Time.deltaTime);
        if (UIController.Initialized && UIController.Instance is { } hud && hud) hud.UpdateUI();
    }

    /// <summary>
    /// Adds the frame's time and runs <see cref="UpdateTime"/> once for each whole second gathered, at most
    /// <see cref="MaxTicksPerFrame"/> times: a long stall is caught up a little and then forgotten, never left to
    /// hold the counter at a second or more.
    /// </summary>
    public void Tick(float deltaTime)
    {
        frameTimer += deltaTime;
        for (int ticks = 0; frameTimer >= 1; ticks++)
        {
            if (ticks >= MaxTicksPerFrame)
            {
                frameTimer %= 1;
                break;
            }
            frameTimer -= 1;
            UpdateTime();
        }
    }

    /// <summary>Once a second: the place's and the HUD's time hooks, outside the tutorial the day colours, and on each new minute the activity rules.</summary>
    public virtual void UpdateTime()
    {
        if (gameStarted)
        {
            if (SceneData.currentScene is { } scene && scene) scene.UpdateTime();
            if (!TutorialInProgress) CheckTime();
            CheckActivitiesOnTheMinute();
        }
        if (UIController.Initialized && UIController.Instance is { } hud && hud) hud.UpdateTime();
    }

    public static void CheckTime() => GameData.Instance?.CheckTime();

    private void Watchdog()
    {
        if (loadingTime >= WatchdogSeconds || (loading is not null && loading && !loading.NotVisible)) return;
        loadingTime += Time.deltaTime;
        if (loadingTime < WatchdogSeconds) return;
        Log.Warning($"the game has been loading for {WatchdogSeconds} seconds; offering to copy the save");
        if (copySaveButton is not null && copySaveButton) copySaveButton.SetActive(true);
        loadingTime = 70;
    }

    /// <summary>Copies the stored save text to the clipboard, so the player can send it in.</summary>
    public void CopySave()
    {
        ZividuTools.CopyStringToClipboard(ZividuSave.GetRawJSON());
        if (copySaveText is not null && copySaveText)
            copySaveText.text = "Save copied!\nPaste it into a public paste service and send the link to support@pomli.invalid.";
    }

    /// <summary>A rarity roll for the gachapon: 3 below 1, 2 below 5, 1 below 12, else 0, of a draw in [0, 100].</summary>
    public static int GetRarity()
    {
        float roll = RandomSource.Range(0f, 100f);
        Log.Message("rarity roll: " + roll);
        return roll < 1 ? 3 : roll < 5 ? 2 : roll < 12 ? 1 : 0;
    }

    /// <summary>Runs the activity checks; false (nothing replaced) until the activity subsystem provides them.</summary>
    public static bool RunChecks(bool autoRun) => activityChecks?.Invoke(autoRun) ?? false;
}
