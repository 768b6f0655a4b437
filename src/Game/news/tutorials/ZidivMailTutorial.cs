using System.Text.Json.Serialization;

namespace Pomli.News;

/// <summary>
/// Zidiv by the mailbox, the first time, teaches the mail: a hand on the mailbox, then on the first letter, and the
/// lesson goes on once that letter has been read and put away. It is given only while a letter waits in the mailbox
/// (the welcome paper sends one). Taught in free play, it moves the story on to Zidiv's lesson of the paper.
/// </summary>
[Serializable]
[DataKind("ZidivMailTutorial")]
public class ZidivMailTutorial : ContextualLesson
{
    /// <summary>Run-time, on the spawned copy: the place's mailbox.</summary>
    [NonSerialized, JsonIgnore] public MailboxObject? mailboxObject;
    /// <summary>Run-time, on the spawned copy: the HUD's mailbox popup, found when the lesson reaches it.</summary>
    [NonSerialized, JsonIgnore] public Mailbox? mailbox;

    public override Tutorial.ContextualTutorials Flag => Tutorial.ContextualTutorials.Mail;
    protected override string Subject => "mailbox";
    protected override ZividuObject? Target => mailboxObject;

    /// <summary>A letter is in the mailbox to teach with.</summary>
    protected override bool Ready => PomliSave.Get?.letters?.letters is { Count: > 0 };

    protected override ZividuObject? FindTarget() => mailboxObject = TutorialLesson.FirstInScene<MailboxObject>();

    /// <summary>A hand on the mailbox until its popup opens, then the mailbox's own part; again while it is closed unread.</summary>
    protected override IEnumerator<float> _AtTarget(Action<bool> taught)
    {
        mailbox = UIController.Instance?.GetPopup<Mailbox>();
        if (mailbox is null || !mailbox || mailboxObject is null || !mailboxObject)
        {
            Log.Warning("the mail lesson has no mailbox popup to open; it ends here");
            taught(false);
            yield break;
        }
        var popup = mailbox;
        var box = mailboxObject;
        TutorialLesson.SetTappable(box, true);
        var outcome = Mailbox.MailLessonOutcome.ClosedUnread;
        while (outcome == Mailbox.MailLessonOutcome.ClosedUnread)
        {
            Tutorial.HandAt(TutorialLesson.PointOf(box), () => popup.AbsVisible);
            yield return Routines.WaitUntilDone(popup._MailTutorial(o => outcome = o));
        }
        if (outcome == Mailbox.MailLessonOutcome.NoLetter)
        {
            Log.Warning("the mailbox opened without a letter to read; the mail lesson ends here");
            taught(false);
        }
    }

    /// <summary>The story's first step after the first day: the paper's lesson comes next.</summary>
    protected override void Taught()
    {
        if (Tutorial.CurrentStep == Tutorial.FinishedStep) Tutorial.SetTutorialStepStatic(ZidivTutorial.LessonStep, true);
    }

    protected override IEnumerator<float> _LeaveTarget()
    {
        TutorialLesson.SetTappable(mailboxObject, false);
        yield break;
    }
}
