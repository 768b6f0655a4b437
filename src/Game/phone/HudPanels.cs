namespace Pomli.Phone;

/// <summary>
/// The game controller's hand on the HUD's panels: the phone and its punch card for the daily sign-in, the viewer's
/// showcase on the loading screen, and the put-away of a return from the background; and what the HUD's rule table
/// asks of the furnishing mode and the conversation. The boot installs it.
/// </summary>
public sealed class HudPanels : IHudPanels, IHudRules
{
    public static readonly HudPanels Instance = new();

    public bool PieceSelected => Room.Editing && Room.SelectedFurniture is { } piece && piece;

    public bool Talking => DialogueUI.Talking;

    public bool TalkHides(AdditivePopup bar) => DialogueUI.Instance is { } talk && talk && talk.HideAdditive(bar);

    public bool TalkShowsCarrots => DialogueUI.Instance is { } talk && talk && talk.ShowCarrots;

    public bool OpenPhone()
    {
        if (PhoneButton.instance is not { } button || !button) return false;
        button.Open();
        return true;
    }

    public bool TogglePunchcard()
    {
        if (Phone.instance is not { } phone || !phone) return false;
        foreach (var app in phone.apps)
        {
            if (app is null || !app) continue;
            Log.Message("item...Type:" + (app.app is { } popup && popup ? popup.GetType().Name : "none"));
            if (app.app is not PunchcardApp) continue;
            app.Toggle();
            return true;
        }
        return false;
    }

    public bool ShowUnlocked(UIPopup viewer) => viewer is Viewer card && card.ShowUnlocked();

    public void PutAway()
    {
        Room.EndEditingAtOnce();
        if (Phone.instance is { } phone && phone && phone.IsOpen) phone.Close();
        if (BlurbPopup.Hud is { } banner && banner) banner.CloseImmediate();
        if (DialogueUI.Instance is { } talk && talk) talk.KillConvo();
        if (GachaPopup.Instance is { } gacha && gacha) gacha.CloseImmediate();
        if (EditModeInventory.Instance is { } panel && panel) panel.CloseImmediate();
        if (InventoryPopup.Instance is { } bag && bag)
        {
            bag.menu.prompt = false;
            bag.menu.multiplePrompt = false;
        }
    }

    public void CloseViewer()
    {
        if (Viewer.Instance is { } viewer && viewer) viewer.CloseImmediate();
    }
}
