namespace Pomli.Life;

public partial class CutsceneActivity
{
    /// <summary>The transition's fade-in speed while the cutscene fades out at its end.</summary>
    public const float EndFadeSpeed = 0.5f;

    /// <summary>Plays a scripted conversation of a graph; none when it cannot (the dialogue's owner fills it).</summary>
    public static ICutsceneConversations? conversations;
    /// <summary>Whether the diary popup is up (the diary's owner fills it); none: it is never up.</summary>
    public static Func<bool>? DiaryShowing { get; set; }

    static CutsceneActivity() => Runtime.Resetting += () =>
    {
        conversations = null;
        DiaryShowing = null;
    };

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
                if (Conversation(a) is not { } talk) yield break;
                if (a.noWait) Routines.Run(talk, null, gameObject!);
                else yield return Routines.WaitUntilDone(talk);
                yield break;
            case ActionType.SwitchAnimState:
                if (GameObject.Find(a.animState) is { } go && go.GetComponent<SimpleAnimState>() is { } state) state.SwitchState(a.num);
                else Log.Warning($"cutscene '{name}': no animation '{a.animState}' in the scene to switch");
                yield break;
            case ActionType.TriggerVozoror:
                new CustomEvent(CustomEvent.EventType.TriggerDiary, a.num).Trigger();
                yield return Routines.NextFrame;
                while (!a.noWait && (DiaryShowing?.Invoke() ?? false)) yield return Routines.NextFrame;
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
        var save = GetSave();
        if (save is not null && save.cutsceneStep > index) return;
        if (save is not null) save.cutsceneStep = index + 1;
        e.Trigger();
        PomliSave.Save();
    }

    private IEnumerator<float>? Conversation(CutsceneAction a)
    {
        if (DialogueManager.Find(a.dialogue) is null)
        {
            Log.Error($"cutscene '{name}' plays conversation {a.num} of the dialogue \"{a.dialogue}\", which the game does not have; the cutscene goes on without it");
            return null;
        }
        if (conversations?.Play(a.dialogue, a.num) is { } talk) return talk;
        Log.Message($"cutscene '{name}': conversation {a.num} of \"{a.dialogue}\" has nobody to play it yet; the cutscene goes on");
        return null;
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

/// <summary>Plays a scripted conversation: conversation <c>num</c> of the named graph, lasting while it is said.</summary>
public interface ICutsceneConversations
{
    IEnumerator<float>? Play(string graph, int num);
}
