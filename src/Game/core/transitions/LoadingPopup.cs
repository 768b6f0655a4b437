namespace Pomli.Core;

/// <summary>An animated loading popup that wraps a routine: it shows while the routine runs.</summary>
public class LoadingPopup : UIPopup
{
    public Animator? anim;

    public override void Open()
    {
        base.Open();
        if (Group is { } g) { g.interactable = true; g.blocksRaycasts = true; }
    }

    /// <summary>Shows the popup (over a black cover with <paramref name="useBlackout"/>), runs <paramref name="coroutine"/>, then hides it again.</summary>
    public IEnumerator<float> Load(IEnumerator<float> coroutine, bool useBlackout)
    {
        if (useBlackout) TransitionPopup.Instance?.FadeToBlack();
        anim?.SetTrigger("Reset");
        Open();
        yield return 0.7f;
        yield return Routines.WaitUntilDone(coroutine);
        anim?.SetTrigger("Done");
        yield return 0.7f;
        if (useBlackout) TransitionPopup.Instance?.Close(TransitionPopup.TransitionMode.Fade);
        Close();
    }
}
