namespace Pomli.Services;

/// <summary>
/// The HUD's surprise button: a tap opens the surprise panel. The HUD's safe area shows it (through the button's
/// canvas group) while today's surprise claims are at most one.
/// </summary>
public sealed class SurpriseButton : Behaviour
{
    public void Open() => OpenPanel();

    /// <summary>Opens the surprise panel and reports the tap; also the safe area's way to open it.</summary>
    public static void OpenPanel()
    {
        if (SurprisedManager.instance is not { } panel || !panel) return;
        panel.ShowSurpriseCanvas();
        SdkManager.instance.ShowYouMeng("Click_Bonusad");
    }
}
