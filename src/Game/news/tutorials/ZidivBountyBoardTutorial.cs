using System.Text.Json.Serialization;

namespace Pomli.News;

/// <summary>
/// Zidiv by the bounty board, the first time, teaches the board: a hand on it until its popup is up, and once the
/// popup has been looked at and closed he talks again. It comes after the mail lesson and the paper's, one lesson
/// at a time, and ends with the way to the pier.
/// </summary>
[Serializable]
[DataKind("ZidivBountyBoardTutorial")]
public class ZidivBountyBoardTutorial : ContextualLesson
{
    /// <summary>Run-time, on the spawned copy: the place's bounty board.</summary>
    [NonSerialized, JsonIgnore] public BountyBoardObject? boardObject;

    public override Tutorial.ContextualTutorials Flag => Tutorial.ContextualTutorials.BountyBoard;
    protected override string Subject => "bounty board";
    protected override ZividuObject? Target => boardObject;

    /// <summary>The mail lesson and the paper's came first.</summary>
    protected override bool Ready => PomliSave.Get is { } save
        && (save.tutorials & (Tutorial.ContextualTutorials.Mail | Tutorial.ContextualTutorials.Newspaper)) == (Tutorial.ContextualTutorials.Mail | Tutorial.ContextualTutorials.Newspaper);

    protected override ZividuObject? FindTarget() => boardObject = TutorialLesson.FirstInScene<BountyBoardObject>();

    protected override IEnumerator<float> _AtTarget(Action<bool> taught)
    {
        if (boardObject is not { } board || !board || board.Board is not { } popup)
        {
            Log.Warning("the bounty board has no popup to open; the board lesson ends here");
            taught(false);
            yield break;
        }
        Tutorial.HandAt(TutorialLesson.PointOf(board), () => popup.Visible);
        Log.Message("显示报纸....");
        TutorialLesson.SetTappable(board, true);
        while (!popup.Visible) yield return Routines.NextFrame;
    }

    protected override IEnumerator<float> _LeaveTarget()
    {
        TutorialLesson.SetTappable(boardObject, false);
        var popup = boardObject is { } board && board ? board.Board : null;
        while (popup is not null && popup && popup.Visible) yield return Routines.NextFrame;
    }
}
