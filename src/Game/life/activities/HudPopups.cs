namespace Pomli.Life;

/// <summary>Whether the HUD is busy: a conversation runs or a popup other than the quiet ones (bars, banners) is opening or open.</summary>
public static class HudPopups
{
    public static bool Busy
    {
        get
        {
            if (DialogueUI.Talking) return true;
            if (UIController.PhoneOpen) return true;
            return UIController.HudPopupShown;
        }
    }
}
