namespace Zividu;

/// <summary>The base of the game's ordinary popups: it tells the HUD whether to blur the background and hide additive popups while open.</summary>
public class PomliPopup : UIPopup
{
    public virtual bool BlurBackground => false;

    /// <summary>Whether the additive HUD popup should be closed while this one is open.</summary>
    public virtual bool HideAdditive(AdditivePopup popup) => false;
}
