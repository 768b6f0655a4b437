namespace Pomli.Core;

public partial class PomliSave
{
    // Seams for the subsystems that own these steps; each is filled in when that subsystem is built.

    /// <summary>Starts the first-run tutorial (locks carrots and menus, enters step 1).</summary>
    public static Action? StartTutorial { get; set; }

    /// <summary>The tutorial's current step; without a tutorial the save's own <see cref="tutorialStep"/> stands in.</summary>
    public static Func<int>? TutorialStepSource { get; set; }

    /// <summary>Puts the game where a just-read save's tutorial step says (its clock, locks, camera and activity).</summary>
    public static Action<PomliSave>? TutorialLoaded { get; set; }

    /// <summary>Re-enters the tutorial's step when the player comes back to a game left during the tutorial.</summary>
    public static Action? TutorialReturned { get; set; }

    /// <summary>Takes the freshly written save text for the channel's cloud archive.</summary>
    public static Action<string>? CloudArchive { get; set; }

    /// <summary>Empties every seam at each engine reset, so no run inherits another's stand-ins.</summary>
    private static void ResetSeams()
    {
        StartTutorial = null;
        TutorialStepSource = null;
        TutorialLoaded = null;
        TutorialReturned = null;
        CloudArchive = null;
        ReturnToGame = null;
    }
}
