using System.Text.Json.Serialization;

namespace Pomli.News;

/// <summary>
/// A one-time lesson an NPC gives in free play about one object of the place (the mailbox, the bounty board): the
/// first time the activity spawns, the NPC talks (conversation 0), the camera pans to the object, a hand points at it
/// and the lesson waits for what it teaches; then the camera pans back and the NPC talks again (conversation 1).
/// From the spawn to the end the menu bar and the carrots are kept back, only the object can be tapped and the NPC
/// cannot. The lesson's flag in <see cref="PomliSave.tutorials"/> is set as it starts, so a lesson cut short by
/// quitting is not given again; otherwise the activity is chosen only while its lesson is still to come.
/// </summary>
/// <remarks>
/// A lesson that cannot be given where it spawned (no such object in the place, nothing for it to show) starts
/// nothing and says so once; it keeps its flag clear and comes again at a spawn where it can. A lesson that finds
/// mid-way that what it waits for is not there ends with one warning. Either way the locks are released, also when
/// the place is left while the lesson runs.
/// </remarks>
[Serializable]
public abstract class ContextualLesson : GenericActivityBehaviour, ILessonHooks
{
    /// <summary>The NPC's talks before and after the object.</summary>
    public const int BeforeConvo = 0, AfterConvo = 1;

    /// <summary>Run-time, on the spawned copy: the NPC's speaker.</summary>
    [NonSerialized, JsonIgnore] public Dialogue? dialogue;
    /// <summary>Run-time, on the spawned copy: the lesson is under way.</summary>
    [NonSerialized, JsonIgnore] public bool running;

    /// <summary>The lesson's flag.</summary>
    [JsonIgnore] public abstract Tutorial.ContextualTutorials Flag { get; }

    /// <summary>What the lesson is about, for its log lines.</summary>
    [JsonIgnore] protected abstract string Subject { get; }

    /// <summary>Whether the lesson has been given (or begun) in this save.</summary>
    [JsonIgnore] public bool Done => PomliSave.Get is { } save && (save.tutorials & Flag) != 0;

    /// <summary>Whether the game holds what the lesson needs besides its object (a letter to read, an earlier lesson).</summary>
    [JsonIgnore] protected virtual bool Ready => true;

    /// <summary>Chosen only while the lesson is still to come and can be given.</summary>
    public override bool Check(bool checkNonrollable) => !Done && Ready && base.Check(checkNonrollable);

    /// <summary>Finds the lesson's object in the place at spawn; none when the place lacks it.</summary>
    protected abstract ZividuObject? FindTarget();

    /// <summary>The object the lesson points at, found at spawn.</summary>
    [JsonIgnore] protected abstract ZividuObject? Target { get; }

    /// <summary>
    /// After the pan: the hand on the object and what the player does with it. <paramref name="taught"/> hears false
    /// (after the warning is said) when what the lesson waits for turns out not to be there.
    /// </summary>
    protected abstract IEnumerator<float> _AtTarget(Action<bool> taught);

    /// <summary>What follows a lesson given to its end (its last talk heard); nothing by default.</summary>
    protected virtual void Taught() { }

    /// <summary>Before the pan back: the object is put out of reach and its popup left behind.</summary>
    protected abstract IEnumerator<float> _LeaveTarget();

    /// <summary>
    /// While the lesson runs the menu bar and the carrots are away. The tutorial's own locks hide them only on the
    /// first day; in free play a lesson keeps them back itself, so no menu button (the furnishing one, which clears
    /// the place's figures) can be pressed in the middle of it.
    /// </summary>
    public override bool HideAdditive(AdditivePopup popup) => running && popup is MenuBar or CarrotHandler;

    /// <summary>The lesson's graph may call Zidiv's hooks (the board's lesson ends with the way to the pier).</summary>
    public bool RunHook(string name, string arg) => ZidivTutorial.Hook(name, arg, dialogue);

    public override void OnSpawn()
    {
        base.OnSpawn();
        if (PomliSave.Get is not { } save || Done) return;
        dialogue = gameObject is { } go && go ? go.GetComponent<Dialogue>() : null;
        var target = FindTarget();
        if (target is null || dialogue is null || !Ready)
        {
            Log.Warning($"the {Subject} lesson cannot be given here ({(target is null ? "no " + Subject + " in the place" : dialogue is null ? "no speaker" : "nothing to show")}); it waits for a later visit");
            return;
        }
        save.tutorials |= Flag;
        PomliSave.Save();
        TutorialLesson.SetTappable(target, false);
        TutorialLesson.SetTappable(dialogue, false);
        TutorialLesson.LockDown(target);
        running = true;
        Routines.Run(_Lesson(target), null, gameObject!);
    }

    private IEnumerator<float> _Lesson(ZividuObject target)
    {
        try
        {
            // The day's paper comes out as the place opens; the NPC waits until it has been read and put away.
            while (!TransitionPopup.Uncovered || NewsSources.Showing) yield return Routines.NextFrame;
            yield return Routines.WaitUntilDone(dialogue!.WaitBeforeDialogue(BeforeConvo));
            yield return Routines.WaitUntilDone(TutorialCamera._Pan(target.transform.position.x));
            bool taught = true;
            yield return Routines.WaitUntilDone(_AtTarget(ok => taught = ok));
            yield return Routines.WaitUntilDone(_LeaveTarget());
            yield return Routines.WaitForSeconds(0.25f);
            var here = gameObject is { } go && go ? go.transform.position.x : target.transform.position.x;
            yield return Routines.WaitUntilDone(TutorialCamera._Pan(here));
            if (taught && dialogue) yield return Routines.WaitUntilDone(dialogue.WaitBeforeDialogue(AfterConvo));
            if (taught) Taught();
        }
        finally
        {
            running = false;
            TutorialLesson.Release();
            TutorialLesson.SetTappable(target, true);
            TutorialLesson.SetTappable(dialogue, true);
        }
    }
}
