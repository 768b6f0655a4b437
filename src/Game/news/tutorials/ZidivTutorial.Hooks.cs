using PhoneShell = Pomli.Phone.Phone;
namespace Pomli.News;

// What Zidiv's graphs may call besides the introduction. Each hook works on the speaker that runs it, so any of
// Zidiv's talks may use them (the board's lesson ends with the pier, for one).
public partial class ZidivTutorial
{
    /// <summary>
    /// The map's guided tap toward a place; the phone's map fills it. Until then the lesson says once that the map
    /// cannot guide, and the player finds the place on the map alone.
    /// </summary>
    public static Func<SLocation, IEnumerator<float>>? mapGuide;

    private static bool s_noMapGuideLogged;

    static IEnumerator<float> NoMapGuide(SLocation to)
    {
        if (!s_noMapGuideLogged) Log.Message($"the map cannot point the way to {to} yet; the player finds it alone");
        s_noMapGuideLogged = true;
        yield break;
    }

    /// <summary>The graph's "Lesson:NAME" hooks, for Zidiv the speaker of this lesson.</summary>
    public bool RunHook(string name, string arg) => Hook(name, arg, zidivDialogue);

    /// <summary>
    /// Runs one of Zidiv's hooks for speaker <paramref name="zidiv"/>: the events BountyCam, UnlockPunchcard and
    /// UnlockPier, and the routines WaitBeforeDialogue:N, PunchcardDone and PanBackToZidiv (started beside the talk,
    /// each waiting its turn). False for any other name or argument.
    /// </summary>
    public static bool Hook(string name, string arg, Dialogue? zidiv)
    {
        switch (name)
        {
            case "BountyCam" when arg.Length == 0: BountyCam(); return true;
            case "UnlockPunchcard" when arg.Length == 0: UnlockPunchcard(); return true;
            case "UnlockPier" when arg.Length == 0: UnlockPier(zidiv); return true;
            case "PunchcardDone" when arg.Length == 0: Routines.Run(PunchcardDone(zidiv)); return true;
            case "PanBackToZidiv" when arg.Length == 0: Routines.Run(PanBackToZidiv(zidiv)); return true;
            case "WaitBeforeDialogue" when zidiv is not null && zidiv
                && int.TryParse(arg, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int convo):
                Routines.Run(zidiv.WaitBeforeDialogue(convo), null, zidiv);
                return true;
            default: return false;
        }
    }

    /// <summary>The punch card may open; the phone opens and a tap beside it does not close it.</summary>
    public static void UnlockPunchcard()
    {
        unlockPunchcard = true;
        if (PhoneShell.instance is { } phone && phone) phone.Open(false);
        else Log.Warning("no phone to open for the punch card");
    }

    /// <summary>A second after the claim the phone closes; half a second later Zidiv says the punch card is done.</summary>
    public static IEnumerator<float> PunchcardDone(Dialogue? zidiv)
    {
        yield return Routines.WaitForSeconds(1);
        if (PhoneShell.instance is { } phone && phone && phone.IsOpen) phone.Close();
        yield return Routines.WaitForSeconds(0.5f);
        if (zidiv is not null && zidiv) yield return Routines.WaitUntilDone(zidiv.WaitBeforeDialogue(PunchcardDoneConvo));
    }

    /// <summary>The camera pans to the place's bounty board and a hand points at it until its popup opens.</summary>
    public static void BountyCam()
    {
        if (TutorialLesson.FirstInScene<BountyBoardObject>() is not { } board)
        {
            Log.Warning("there is no bounty board here for the camera to show");
            return;
        }
        Routines.Run(_ShowBountyBoard(board), null, board.gameObject);
    }

    /// <summary>The camera shows the board; cleared as it pans back, which takes the board's hand away with it.</summary>
    private static bool s_showingBoard;

    private static IEnumerator<float> _ShowBountyBoard(BountyBoardObject board)
    {
        s_showingBoard = true;
        yield return Routines.WaitUntilDone(TutorialCamera._Pan(board.transform.position.x));
        // Also gone once the camera leaves the board: a hand left over a board the player chose not to open would
        // point at it for the rest of the day.
        if (s_showingBoard) Tutorial.HandAt(TutorialLesson.PointOf(board), () => board.Board is { AbsVisible: true } || !s_showingBoard);
    }

    /// <summary>
    /// A second later the board's popup is put away if it is open, the world takes no taps while the camera pans back
    /// to Zidiv, then he says what he has to say after the board.
    /// </summary>
    public static IEnumerator<float> PanBackToZidiv(Dialogue? zidiv)
    {
        yield return Routines.WaitForSeconds(1);
        s_showingBoard = false;
        if (TutorialLesson.FirstInScene<BountyBoardObject>()?.Board is { AbsVisible: true } popup && popup.Visible) popup.SafeClose();
        ZividuManager.disabled = true;
        try
        {
            yield return Routines.WaitForSeconds(0.25f);
            float x = zidiv is not null && zidiv ? zidiv.transform.position.x : CameraManager.Instance?.cam?.transform.position.x ?? 0;
            yield return Routines.WaitUntilDone(TutorialCamera._Pan(x));
        }
        finally { ZividuManager.disabled = false; }
        if (zidiv is not null && zidiv) yield return Routines.WaitUntilDone(zidiv.WaitBeforeDialogue(BackFromBoardConvo));
    }

    /// <summary>
    /// The pier goes on the map, Zidiv can be tapped again, the story moves to step 11, and the player is shown the way
    /// to the pier and, there, the fishing button.
    /// </summary>
    public static void UnlockPier(Dialogue? zidiv)
    {
        SLocation.Pier.Unlock();
        TutorialLesson.SetTappable(zidiv, true);
        // A story already past the pier is not sent back to it.
        if (Tutorial.CurrentStep <= PierStep) Tutorial.SetTutorialStepStatic(PierStep, true);
        Routines.Run((mapGuide ?? NoMapGuide)(SLocation.Pier));
        Routines.Run(_DisableMenusAtPier());
    }

    /// <summary>The story step the pier's lesson sets.</summary>
    public const int PierStep = 11;

    /// <summary>
    /// Waits, across scene changes, for the pier; there, once the cover has lifted, a hand points at its fishing button
    /// until the cover comes down again (fishing, or leaving). The cover lifting is itself its closing motion, so the
    /// hand waits for it to end rather than closing as it begins.
    /// </summary>
    private static IEnumerator<float> _DisableMenusAtPier()
    {
        while (SceneData.currentScene is not { location: SLocation.Pier } scene || !scene || scene.loading || !TransitionPopup.Uncovered)
            yield return Routines.NextFrame;
        Tutorial.CarrotsLocked = true;
        Tutorial.MenuLocked = true;
        if (TutorialLesson.FirstInScene<FishButton>() is not { } fish) yield break;
        Tutorial.HandAt(TutorialLesson.PointOf(fish), () => !TransitionPopup.Uncovered);
    }
}
