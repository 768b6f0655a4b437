namespace Zividu;

public partial class UIPopup : IBackKeyTarget
{
    public virtual bool BackKeyOpen => this && AbsVisible;

    public virtual BackButtonAction BackKeyAction => BackButtonAffected;

    /// <summary>The back key closes a popup as its own close button does: only once it is fully open.</summary>
    public virtual bool BackKeyClose()
    {
        if (!Closeable) return false;
        SafeClose();
        return true;
    }
}
