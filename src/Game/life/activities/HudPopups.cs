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
            if (UIController.Instance is not { } hud || !hud || hud.popups is not { } list) return false;
            foreach (var p in list)
                if (p && p.AbsVisible && !p.nonInvasive && p is not AdditivePopup) return true;
            return false;
        }
    }
}
