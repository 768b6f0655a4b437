namespace Pomli.News;

/// <summary>
/// The first-run tutorial: one scripted evening whose progress is a single step number. Applying a step sets the
/// simulated clock, the HUD's locks, the camera and Pomli's scripted activity (see <c>Tutorial.Steps.cs</c>); the
/// tutorial activities and the dialogue hooks move the step on, everything else only asks
/// <see cref="TutorialInProgress"/>. The state is static, one per run, and reset with the engine.
/// </summary>
/// <remarks>
/// Step 1 is never saved (a new game closed before step 2 starts over on the train); the save's <c>tutorialStep</c>
/// follows every later step, so the game reads the save's step, and this machine's only while the save says 0.
/// <see cref="Install"/> makes the rest of the game ask here.
/// </remarks>
public partial class Tutorial
{
    public const int FirstStep = 1;
    public const int LastStep = 8;
    public const int FinishedStep = 9;
    /// <summary>The stored-settings key written once the tutorial has been finished on this device.</summary>
    public const string FinishedKey = "tutorialFinish";
    public const string ReportPrefix = "Tutorial_Step_";
    /// <summary>The routine tag of the opening lessons; installing another save stops them.</summary>
    public const string RoutineTag = "Tutorial";
    /// <summary>
    /// Pomli's activity on the train. A new save starts on catalogue entry 0, the free-play start's first hour at
    /// home; the tutorial puts Pomli on the train instead.
    /// </summary>
    public const int TrainActivity = 117;

    /// <summary>The current step: 1 to 8 running, 9 finished, 10 to 15 later story steps; 0 before a save is applied.</summary>
    public static int TutorialStep;
    /// <summary>While true (and the step is at most 8) the HUD's menu bar is hidden.</summary>
    public static bool MenuLocked;
    /// <summary>While true (and the step is at most 8) the HUD's carrot counter is hidden.</summary>
    public static bool CarrotsLocked;
    /// <summary>The save being made is a new game's: the tutorial decided at its start and boards the train once it is live.</summary>
    private static bool s_newGame;

    static Tutorial() => Runtime.Resetting += () =>
    {
        TutorialStep = 0;
        MenuLocked = false;
        CarrotsLocked = false;
        s_newGame = false;
        s_tapIndicator = null;
        s_noHandLogged = false;
    };

    /// <summary>Steps 0 to 8, compared unsigned: a negative step is not a running tutorial.</summary>
    public static bool TutorialInProgress => (uint)CurrentStep < FinishedStep;

    /// <summary>At raised engine speed (a testing aid) the lessons perform their awaited taps themselves.</summary>
    public static bool FastTutorial => (uint)CurrentStep <= LastStep && Time.timeScale > 1.9f;

    /// <summary>
    /// The step the game runs on: the live save's, which follows every step but the first (a save at 0 is on the
    /// train, or not yet applied, and this machine knows which).
    /// </summary>
    public static int CurrentStep => PomliSave.Get is { tutorialStep: not 0 } save ? save.tutorialStep : TutorialStep;

    /// <summary>
    /// Makes the game read its tutorial from here: a new game starts the tutorial (unless it was finished on this
    /// device before: a player who starts over after a hard reset goes straight to free play), loaded saves are put
    /// back at their step, and the HUD, the activity rules and the step queries ask this machine.
    /// </summary>
    public static void Install()
    {
        PomliSave.tutorial ??= Machine.Instance;
        DialogueHooks.Tutorial ??= TutorialHooks.Run;
    }

    /// <summary>This step machine as the save, the controller, the HUD and the activity rules ask it.</summary>
    private sealed class Machine : ITutorial
    {
        public static readonly Machine Instance = new();

        public int Step => CurrentStep;
        public bool InProgress => TutorialInProgress;
        public void Start() => StartNewGame();
        public void Loaded(PomliSave save) => OnLoaded(save);
        public void Returned() => OnReturned();
        public bool Hides(AdditivePopup bar) => HideAdditive(bar);
    }

    /// <summary>A new save's start: the tutorial from the train, or free play for a device that has finished it.</summary>
    private static void StartNewGame()
    {
        if (StoredSettings.GetInt(FinishedKey, 0) == 1)
        {
            Log.Message("the tutorial was finished on this device before; the new game starts in free play");
            TutorialStep = FinishedStep;
        }
        else StartTutorial();
        s_newGame = true;
    }

    /// <summary>Both locks on, then step 1 (not saved: the save's step stays 0 until step 2).</summary>
    public static void StartTutorial()
    {
        CarrotsLocked = true;
        MenuLocked = true;
        SetTutorialStepStatic(FirstStep, true);
    }

    public static void IncreaseTutorialStep() => SetTutorialStepStatic(CurrentStep + 1, true);

    public static void SetTime(DateTime time) => ZividuTime.SetSimulatedTime(time);

    /// <summary>
    /// A save just read, or a new one just made live: a step of 9 or more (a step above 9 was already brought back to
    /// 9 by the save's own load rules) plays freely; 1 to 8 are entered again without analytics or a scene change; 0
    /// is on the train (a new game, or one closed before step 2), where the tutorial starts over. The rules never see
    /// another number: the save's reader refuses them.
    /// </summary>
    public static void OnLoaded(PomliSave save)
    {
        bool newGame = s_newGame;
        s_newGame = false;
        if (save.tutorialStep >= FinishedStep || (newGame && TutorialStep == FinishedStep))
        {
            TutorialStep = Math.Max(save.tutorialStep, FinishedStep);
            MenuLocked = false;
            CarrotsLocked = false;
            return;
        }
        if (save.tutorialStep > 0)
        {
            SetTutorialStepStatic(save.tutorialStep, false);
            return;
        }
        if (!newGame)
        {
            Log.Message("the save was closed on the train; the tutorial starts over");
            StartTutorial();
        }
        BoardTrain();
    }

    /// <summary>
    /// Back from another screen during the tutorial: the saved step is entered again, scene and all, so its lesson
    /// starts over where the player can see it. On the train (nothing saved yet) the opening plays on as it is.
    /// </summary>
    public static void OnReturned()
    {
        if (PomliSave.Get is { tutorialStep: >= 2 and <= LastStep } save) SetTutorialStepStatic(save.tutorialStep, true);
    }

    /// <summary>Pomli's first activity on the train (a new save starts on entry 0, the free-play start's hour at home).</summary>
    private static void BoardTrain()
    {
        if (!(ActivityData.Instance?.SetPomliActivity(TrainActivity) ?? false))
            Log.Warning($"the activity catalogue has no train activity {TrainActivity}; the tutorial opens where Pomli is");
    }

    /// <summary>The HUD's menu bar and carrot counter stay hidden while their lock is on and the tutorial runs.</summary>
    public static bool HideAdditive(AdditivePopup popup)
    {
        if (ActivityWorld.TestScene || (uint)CurrentStep > LastStep) return false;
        return (MenuLocked && popup is MenuBar) || (CarrotsLocked && popup is CarrotHandler);
    }
}
