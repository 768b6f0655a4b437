namespace Pomli.Core;

/// <summary>
/// What the game controller asks of the panels the later subsystems build: the daily sign-in's phone and punch card,
/// the loading screen's showcase in the item viewer, and what a return from the background puts away. The boot fills
/// <see cref="BaseGame.panels"/> with the phone's answer; without it the controller does without them and says so.
/// </summary>
public interface IHudPanels
{
    /// <summary>Opens the phone as a tap on its button does; false when there is no phone button.</summary>
    bool OpenPhone();

    /// <summary>Toggles the phone's first punch card app as a tap on its icon does; false when the phone has none.</summary>
    bool TogglePunchcard();

    /// <summary>Shows an entry the player may have in <paramref name="viewer"/>, without its buttons; false when none shows.</summary>
    bool ShowUnlocked(UIPopup viewer);

    /// <summary>
    /// Puts away at once what the player may have had open: the furnishing mode, the phone, the HUD's banner, a
    /// conversation, the gachapon's popup, the furnishing panel and the bag's picking prompts.
    /// </summary>
    void PutAway();

    /// <summary>Closes the HUD's item viewer at once.</summary>
    void CloseViewer();
}

/// <summary>
/// What the HUD's rule table asks of the later subsystems each frame: whether the furnishing mode has a piece in hand,
/// and whether a conversation runs and which bars it keeps hidden. The boot fills <see cref="UIController.rules"/>.
/// </summary>
public interface IHudRules
{
    /// <summary>The furnishing mode is on and a piece is selected.</summary>
    bool PieceSelected { get; }

    /// <summary>A conversation runs in the HUD's dialogue.</summary>
    bool Talking { get; }

    /// <summary>Whether the running conversation keeps <paramref name="bar"/> hidden.</summary>
    bool TalkHides(AdditivePopup bar);

    /// <summary>The running conversation shows the carrot counter (a line about carrots): the counter holds itself up.</summary>
    bool TalkShowsCarrots { get; }
}
