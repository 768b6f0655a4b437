namespace Pomli.Core;

public partial class PomliSave
{
    /// <summary>
    /// The first-run tutorial, which the save, the game controller, the HUD and the activity rules ask; the tutorial
    /// fills it once at boot. Without it (a scene opened alone) the save's own step stands and nothing is locked.
    /// </summary>
    public static ITutorial? tutorial;

    /// <summary>Takes the freshly written save text for the channel's cloud archive.</summary>
    public static Action<string>? CloudArchive { get; set; }

    /// <summary>Empties every seam at each engine reset, so no run inherits another's stand-ins.</summary>
    private static void ResetSeams()
    {
        tutorial = null;
        CloudArchive = null;
    }
}

/// <summary>The first-run tutorial as the lower subsystems ask it. A stand-in answers its step; the rest does nothing.</summary>
public interface ITutorial
{
    /// <summary>The tutorial's current step.</summary>
    int Step { get; }
    /// <summary>The first-run tutorial is under way (locked places are usable then).</summary>
    bool InProgress => false;
    /// <summary>A new save's start: locks carrots and menus and enters step 1, or free play where the tutorial was finished.</summary>
    void Start() { }
    /// <summary>Puts the game where a just-read save's step says (its clock, locks, camera and activity).</summary>
    void Loaded(PomliSave save) { }
    /// <summary>Re-enters the step when the player comes back to a game left during the tutorial.</summary>
    void Returned() { }
    /// <summary>Whether the tutorial keeps a bar of the HUD hidden (its menu and carrot locks).</summary>
    bool Hides(AdditivePopup bar) => false;
}
