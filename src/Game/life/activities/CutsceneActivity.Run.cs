namespace Pomli.Life;

public partial class CutsceneActivity
{
    /// <summary>The transition's fade-in speed while the cutscene fades out at its end.</summary>
    public const float EndFadeSpeed = 0.5f;

    /// <summary>Stands in for the HUD's dialogue where there is none (a test of the script alone); none: the speaker talks in the HUD.</summary>
    public static ICutsceneConversations? conversations;

    static CutsceneActivity() => Runtime.Resetting += () => conversations = null;

    /// <summary>The script: once no popup is open, each action in order, each waited for.</summary>
    public IEnumerator<float> _RunCutscene()
    {
        while (HudPopups.Busy) yield return Routines.NextFrame;
        for (int i = 0; i < (actions?.Length ?? 0); i++)
        {
            if (actions![i] is not { } a) continue;
            yield return Routines.WaitUntilDone(_Run(a, i));
        }
    }

    private IEnumerator<float> _Run(CutsceneAction a, int index)
    {
        switch (a.actionType)
        {
            case ActionType.Dialogue:
                if (Passed(index) || Conversation(a) is not { } talk) yield break;
                if (a.noWait)
                {
                    Routines.Run(talk, null, gameObject!);
                    Pass(index);
                    yield break;
                }
                yield return Routines.WaitUntilDone(talk);
                Pass(index);
                yield break;
            case ActionType.SwitchAnimState:
                if (GameObject.Find(a.animState) is { } go && go.GetComponent<SimpleAnimState>() is { } state) state.SwitchState(a.num);
                else Log.Warning($"cutscene '{name}': no animation '{a.animState}' in the scene to switch");
                yield break;
            case ActionType.TriggerVozoror:
                new CustomEvent(CustomEvent.EventType.TriggerDiary, a.num).Trigger();
                yield return Routines.NextFrame;
                while (!a.noWait && (ConditionSources.diary?.Showing ?? false)) yield return Routines.NextFrame;
                yield break;
            case ActionType.Pause:
                yield return Routines.WaitForSeconds(a.pauseSeconds);
                yield break;
            case ActionType.CustomEvent:
                FireOnce(a.action, index);
                yield break;
            case ActionType.EndCutscene:
                yield return Routines.WaitUntilDone(_End(a.num));
                yield break;
        }
    }

    /// <summary>
    /// Fires the event unless the running record has already passed this action (a reload replaying the script), and
    /// notes the record's progress in the save, written with the event's own effect.
    /// </summary>
    private void FireOnce(CustomEvent e, int index)
    {
        if (Passed(index)) return;
        Pass(index);
        e.Trigger();
        PomliSave.Save();
    }

    /// <summary>
    /// Whether the running record got past action <paramref name="index"/> before a reload. A replayed script skips
    /// what it already paid and the talks already heard to their end (a talk's answers may give things too); the
    /// pauses and animation switches play again, so the scene looks as it did.
    /// </summary>
    private bool Passed(int index) => GetSave() is { } save && save.cutsceneStep > index;

    private void Pass(int index)
    {
        if (GetSave() is not { } save || save.cutsceneStep > index) return;
        save.cutsceneStep = index + 1;
        PomliSave.Save();
    }

    /// <summary>The talk: conversation <c>num</c> of the graph, said by its speaker in the scene, lasting until it is over; none when it cannot be said.</summary>
    private IEnumerator<float>? Conversation(CutsceneAction a)
    {
        if (DialogueManager.Find(a.dialogue) is not { } graph || a.num < 0 || graph.GetConvo(a.num) is null)
        {
            Log.Error($"cutscene '{name}' plays conversation {a.num} of the dialogue \"{a.dialogue}\", which the game does not have; the cutscene goes on without it");
            return null;
        }
        if (Speaker(graph) is not { } speaker)
        {
            Log.Error($"cutscene '{name}': nobody in the scene speaks \"{a.dialogue}\" (the cutscene's cast names who does); the cutscene goes on without conversation {a.num}");
            return null;
        }
        var other = speaker.graph == graph.name ? null : graph;
        return conversations is { } stand ? stand.Play(speaker, other, a.num) : speaker.WaitBeforeDialogue(a.num, other);
    }

    /// <summary>Fades to black slowly, ends Pomli's record, frees the clock, marks special event <paramref name="specialEvent"/> as run, and lets the checks choose anew.</summary>
    private IEnumerator<float> _End(int specialEvent)
    {
        if (TransitionPopup.Instance is { } cover && cover)
        {
            float speed = cover.transitionInSpeed;
            cover.transitionInSpeed = EndFadeSpeed;
            cover.FadeToBlack();
            for (int f = 0; f < 600 && !cover.Visible; f++) yield return Routines.NextFrame;
            cover.transitionInSpeed = speed;
        }
        if (PomliSave.Get is { } save)
        {
            save.activity.activityType = ActivitySave.ActivityType.Invalid;
            if (specialEvent >= 0) save.MarkCutsceneRan(specialEvent);
            PomliSave.Save();
        }
        if (ForcesClock) ZividuTime.simulatedTime = false;
        ActivityChecks.RunChecks(true);
    }
}

/// <summary>Plays conversation <c>num</c> of a speaker's own graph (or of another graph, said by the speaker), lasting while it is said.</summary>
public interface ICutsceneConversations
{
    IEnumerator<float>? Play(Dialogue speaker, DialogueGraph? other, int num);
}
