using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The game controller's frame as far as the HUD needs it, for the HUD opened on its own (no game controller runs):
/// the input dispatcher (right after the UI's event system, as the controller runs it), the bars' and the blur's rule
/// table, the HUD's popups and speech bubbles, then the deferred save write. With <see cref="openBag"/> the bag opens once the menu bar is up, with <see cref="openOptions"/> the settings.
/// </summary>
[ExecutionOrder(-999)]
internal sealed class GameUIDriver : Behaviour
{
    public GameUIScene.Parts? parts;
    public bool openBag;
    public bool openOptions;
    private bool _bagShown;

    protected override void Update()
    {
        if (parts is null) return;
        ZividuManager.ZividuUpdate();
        // The bars and the blur follow the HUD's rule table as in the game.
        parts.handler.CheckAdditivePopups();
        parts.handler.HandlerUpdate();
        parts.dialogue.DialogueUpdate();
        if (openBag && !_bagShown && parts.menuBar.Visible)
        {
            _bagShown = true;
            parts.bagButton.Open();
        }
        if (openOptions && !_bagShown && parts.menuBar.Visible)
        {
            _bagShown = true;
            parts.options.Open();
        }
        PomliSave.UpdateSaveCache();
    }
}
