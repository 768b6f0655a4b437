using PhoneShell = Pomli.Phone.Phone;
namespace Pomli.News;

// What Zidiv's graphs may call besides the introduction. Each hook works on the speaker that runs it, so any of
// Zidiv's talks may use them (the board's lesson ends with the pier, for one).
public partial class ZidivTutorial
{
    /// <summary>The event hooks of Zidiv's graphs.</summary>
    public const string BountyCamHook = "BountyCam", UnlockPunchcardHook = "UnlockPunchcard", UnlockPierHook = "UnlockPier";
    /// <summary>The routine hooks of Zidiv's graphs.</summary>
    public const string WaitBeforeDialogueHook = "WaitBeforeDialogue", PunchcardDoneHook = "PunchcardDone", PanBackToZidivHook = "PanBackToZidiv";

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

    /// <summary>Runs event hook <paramref name="name"/> for speaker <paramref name="d"/>; false when the name is none of Zidiv's.</summary>
    public static bool RunEvent(string name, Dialogue? d)
    {
        switch (name)
        {
            case BountyCamHook: BountyCam(); return true;
            case UnlockPunchcardHook: UnlockPunchcard(); return true;
            case UnlockPierHook: UnlockPier(d); return true;
            default: return false;
        }
    }

    /// <summary>Routine hook <paramref name="name"/> for speaker <paramref name="d"/>; none when the name is none of Zidiv's.</summary>
    public static IEnumerator<float>? Routine(string name, string arg, Dialogue? d) => name switch
    {
        WaitBeforeDialogueHook when d is not null && int.TryParse(arg, out int convo) => Dialogue.WaitBeforeDialogue(d, convo),
        PunchcardDoneHook => PunchcardDone(d),
        PanBackToZidivHook => PanBackToZidiv(d),
        _ => null,
    };

    /// <summary>Whether a graph may name the hook with that argument.</summary>
    public static bool Accepts(string name, string arg) => name switch
    {
        BountyCamHook or UnlockPunchcardHook or UnlockPierHook or PunchcardDoneHook or PanBackToZidivHook => arg.Length == 0,
        WaitBeforeDialogueHook => int.TryParse(arg, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _),
        _ => false,
    };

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
        if (zidiv is not null && zidiv) yield return Routines.WaitUntilDone(Dialogue.WaitBeforeDialogue(zidiv, PunchcardDoneConvo));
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

    private static IEnumerator<float> _ShowBountyBoard(BountyBoardObject board)
    {
        yield return Routines.WaitUntilDone(TutorialLesson._PanTo(board.transform.position.x));
        TutorialLesson.Hand?.Show(board.transform.position, () => board.Board is { AbsVisible: true }, false);
    }

    /// <summary>
    /// A second later the board's popup is put away if it is open, the world takes no taps while the camera pans back
    /// to Zidiv, then he says what he has to say after the board.
    /// </summary>
    public static IEnumerator<float> PanBackToZidiv(Dialogue? zidiv)
    {
        yield return Routines.WaitForSeconds(1);
        if (TutorialLesson.FirstInScene<BountyBoardObject>()?.Board is { AbsVisible: true } popup && popup.Visible) popup.SafeClose();
        ZividuManager.disabled = true;
        try
        {
            yield return Routines.WaitForSeconds(0.25f);
            float x = zidiv is not null && zidiv ? zidiv.transform.position.x : CameraManager.Instance?.cam?.transform.position.x ?? 0;
            yield return Routines.WaitUntilDone(TutorialLesson._PanTo(x));
        }
        finally { ZividuManager.disabled = false; }
        if (zidiv is not null && zidiv) yield return Routines.WaitUntilDone(Dialogue.WaitBeforeDialogue(zidiv, BackFromBoardConvo));
    }

    /// <summary>
    /// The pier goes on the map, Zidiv can be tapped again, the story moves to step 11, and the player is shown the way
    /// to the pier and, there, the fishing button.
    /// </summary>
    public static void UnlockPier(Dialogue? zidiv)
    {
        SLocation.Pier.Unlock();
        TutorialLesson.SetTappable(zidiv, true);
        Tutorial.SetTutorialStepStatic(PierStep, true);
        Routines.Run((mapGuide ?? NoMapGuide)(SLocation.Pier));
        Routines.Run(_DisableMenusAtPier());
    }

    /// <summary>The story step the pier's lesson sets.</summary>
    public const int PierStep = 11;

    /// <summary>Waits, across scene changes, for the pier; there a hand points at its fishing button until the next fade.</summary>
    private static IEnumerator<float> _DisableMenusAtPier()
    {
        while (SceneData.currentScene is not { location: SLocation.Pier } scene || !scene || scene.loading) yield return Routines.NextFrame;
        Tutorial.CarrotsLocked = true;
        Tutorial.MenuLocked = true;
        if (TutorialLesson.FirstInScene<FishButton>() is not { } fish) yield break;
        var cover = TransitionPopup.Instance;
        TutorialLesson.Hand?.Show(fish.transform.position, () => cover is not null && cover && cover.visibleState == UIPopup.VisibleState.TransitionOut, false);
    }
}
