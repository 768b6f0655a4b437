namespace Zividu;

/// <summary>A popup that grows in and shrinks out along curves instead of fading; it always transitions over time.</summary>
public class ScalePopup : PomliPopup
{
    public BackButtonAction backButtonAction;
    public AnimationCurve scaleCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public bool useSecondaryCurve;
    public AnimationCurve scaleOutCurve = AnimationCurve.Linear(0, 0, 1, 1);

    public override BackButtonAction BackButtonAffected => backButtonAction;
    public override bool UseVisibleTimer => true;

    public override void Open()
    {
        transform.localScale = Vector3.zero;
        base.Open();
    }

    public override void OpenEditor()
    {
        transform.localScale = Vector3.one;
        base.OpenEditor();
    }

    public override void CloseEditor()
    {
        transform.localScale = Vector3.zero;
        base.CloseEditor();
    }

    public override void OpenAnim(float progress)
    {
        transform.localScale = Vector3.one * scaleCurve.Evaluate(progress);
        // It grows in rather than fading: a group it has is fully shown from the start (a close made it clear).
        if (Group is { } g) g.alpha = 1;
        if (slideTransition != SlideTransition.None) SlideInLogic(progress);
    }

    public override void CloseAnim(float progress)
    {
        transform.localScale = Vector3.one * (useSecondaryCurve ? scaleOutCurve : scaleCurve).Evaluate(progress);
        if (slideTransition != SlideTransition.None) SlideOutLogic(progress);
    }
}
