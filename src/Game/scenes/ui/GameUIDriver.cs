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
    public bool openBag;
    public bool openOptions;
    private UIController? _hud;
    private DialogueUI? _dialogue;
    private MenuBar? _menuBar;
    private BagButton? _bagButton;
    private OptionsPopup? _options;
    private bool _bagShown;

    /// <summary>Runs the frame of <paramref name="hud"/> and <paramref name="dialogue"/>; the bag or the settings open once <paramref name="menuBar"/> is up.</summary>
    public void Drive(UIController hud, DialogueUI dialogue, MenuBar menuBar, BagButton bagButton, OptionsPopup options)
    {
        _hud = hud;
        _dialogue = dialogue;
        _menuBar = menuBar;
        _bagButton = bagButton;
        _options = options;
    }

    protected override void Update()
    {
        if (_hud is null || _dialogue is null || _menuBar is null || _bagButton is null || _options is null) return;
        ZividuManager.ZividuUpdate();
        // The bars and the blur follow the HUD's rule table as in the game.
        _hud.CheckAdditivePopups();
        _hud.HandlerUpdate();
        _dialogue.DialogueUpdate();
        if (openBag && !_bagShown && _menuBar.Visible)
        {
            _bagShown = true;
            _bagButton.Open();
        }
        if (openOptions && !_bagShown && _menuBar.Visible)
        {
            _bagShown = true;
            _options.Open();
        }
        PomliSave.UpdateSaveCache();
    }
}
