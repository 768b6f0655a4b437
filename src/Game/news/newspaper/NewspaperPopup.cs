namespace Pomli.News;

/// <summary>
/// The day's paper, full screen, spinning in. Its first show fires the entry's effect (a letter, a place unlocked),
/// marks the paper shown and requests a save; a short tap anywhere closes it.
/// </summary>
public class NewspaperPopup : PomliPopup<NewspaperSave, NewspaperPopup>
{
    public NewspaperLayout layout = new();
    public AnimationCurve rotateCurve = AnimationCurve.Linear(0, 0, 1, 1);
    /// <summary>The paper's art, turned and scaled by the opening.</summary>
    public RectTransform? paper;

    public NewspaperSave? current;

    public override bool BlurBackground => Visible || (visibleState == VisibleState.TransitionIn && visibleTimer > 0.25f);

    public override bool HideAdditive(AdditivePopup popup) => true;

    public override void ShowData(NewspaperSave data)
    {
        current = data;
        // The effect first, so that the paper's columns already tell of the letter it brought.
        if (!data.shown) data.GetNewspaper?.Trigger();
        data.shown = true;
        layout.Show(data);
        PomliSave.Save();
    }

    /// <summary>Fills the popup with the last saved paper; opening it is the caller's business.</summary>
    public void ShowLastNewspaper()
    {
        if (PomliSave.Get?.newspapers is { Count: > 0 } papers) ShowData(papers[^1]);
    }

    public override void OpenAnim(float progress)
    {
        // The paper waits for a conversation to end before it spins in.
        if (DialogueUI.Talking)
        {
            visibleTimer = 0;
            progress = 0;
        }
        base.OpenAnim(progress);
        if (Group is { } g) g.alpha = Mathf.Clamp01(progress * 4);
        if (paper is not null && paper)
        {
            paper.localEulerAngles = new Vector3(0, 0, Mathf.LerpUnclamped(180, -5, rotateCurve.Evaluate(progress)));
            float s = Mathf.Lerp(0.2f, 1, progress);
            paper.localScale = new Vector3(s, s, 1);
        }
    }

    /// <summary>A run of the tutorial at raised speed (a testing aid) does not stop to read: the paper, already shown and its effect fired, closes at once.</summary>
    public override void OnOpen()
    {
        base.OnOpen();
        if (Tutorial.FastTutorial) Close();
    }

    public override void PopupLogic()
    {
        base.PopupLogic();
        if (!Visible || !ZividuManager.Tapped) return;
        Close();
        Log.Message("关闭报纸展示插屏");
        Channel.current.Advert(ChannelAdvert.Interstitial, 3030);
    }
}
