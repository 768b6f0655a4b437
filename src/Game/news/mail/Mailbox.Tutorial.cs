namespace Pomli.News;

public partial class Mailbox
{
    /// <summary>How the mailbox's part of the mail lesson ended.</summary>
    public enum MailLessonOutcome
    {
        /// <summary>A letter was opened and put away again.</summary>
        Read = 0,
        /// <summary>The mailbox was closed before a letter was opened; the lesson points at the mailbox again.</summary>
        ClosedUnread = 1,
        /// <summary>The mailbox opened empty: there is no letter to teach with.</summary>
        NoLetter = 2,
    }

    /// <summary>
    /// The mail lesson inside the mailbox, one check a frame: once the popup is up, a hand points at the first letter
    /// until the envelope opens; the part ends when that letter has been read and put away. A mailbox closed first, or
    /// found empty, ends it at once with that outcome, so the lesson never waits on a letter that is not there.
    /// </summary>
    public IEnumerator<float> _MailTutorial(Action<MailLessonOutcome> outcome)
    {
        while (!Visible) yield return Routines.NextFrame;
        if (letterRows.Count == 0)
        {
            outcome(MailLessonOutcome.NoLetter);
            yield break;
        }
        var env = envelope is not null && envelope ? envelope : null;
        if (letterRows[0].button.targetGraphic is { } row && row)
            Tutorial.HandOn(row, () => (env?.AbsVisible ?? false) || NotVisible);
        while (env is null || !env.Visible)
        {
            if (NotVisible && (env is null || env.NotVisible))
            {
                outcome(MailLessonOutcome.ClosedUnread);
                yield break;
            }
            yield return Routines.NextFrame;
        }
        while (!env.NotVisible) yield return Routines.NextFrame;
        outcome(MailLessonOutcome.Read);
    }
}
