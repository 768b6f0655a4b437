namespace Zividu;

/// <summary>
/// Something the back key can close: a focusable popup, or what opens like one without being a popup (the phone).
/// The handlers keep one list of them in the order they opened; a press of the key goes to the last one still open.
/// </summary>
public interface IBackKeyTarget
{
    /// <summary>Still open (opening counts); an entry that is not is dropped from the list.</summary>
    bool BackKeyOpen { get; }

    /// <summary><c>NoEffect</c> lets the key pass to what lies below, <c>Stop</c> keeps it and closes nothing, <c>Close</c> closes.</summary>
    UIPopup.BackButtonAction BackKeyAction { get; }

    /// <summary>Closes, when it can now; false when it holds (still opening, or a lesson keeps it open), so the key is spent on it all the same.</summary>
    bool BackKeyClose();
}
