namespace Zividu;

/// <summary>
/// A HUD popup that follows its <see cref="state"/>, set from outside each frame, opening or closing itself to match.
/// A subclass may take over with a custom phase, during which it stays up without taking input.
/// </summary>
public class AdditivePopup : UIPopup
{
    public enum State { Open = 0, Close = 1 }

    public State state;
    public bool usedCustom;

    public override BackButtonAction BackButtonAffected => BackButtonAction.NoEffect;
    public virtual bool CustomBehaviour => false;

    public virtual void CustomLoop()
    {
        if (!usedCustom)
        {
            usedCustom = true;
            if (Group is { } g) { g.blocksRaycasts = false; g.interactable = false; }
        }
        if (!AbsVisible) Open();
    }

    public virtual void CustomOpen() { }
    public virtual void CustomClose() { }

    public override void OnOpen()
    {
        if (usedCustom) CustomOpen();
        else base.OnOpen();
    }

    public override void OnClose()
    {
        if (usedCustom) CustomClose();
        else base.OnClose();
    }

    /// <summary>
    /// After a custom phase the normal input settings and actions catch up. A subclass whose own update ends the phase
    /// calls this at once, so that the popup takes touches from the very next frame.
    /// </summary>
    protected void EndCustomPhase()
    {
        if (!usedCustom || CustomBehaviour) return;
        usedCustom = false;
        if (NotVisible) OnClose();
        else if (Visible) OnOpen();
    }

    public override void UIUpdate()
    {
        if (CustomBehaviour) CustomLoop();
        else
        {
            EndCustomPhase();
            if (state == State.Close && AbsVisible) Close();
            else if (state == State.Open && !AbsVisible) Open();
        }
        base.UIUpdate();
    }
}
