namespace Pomli.Core;

public abstract partial class ZividuSave
{
    /// <summary>The stored-settings key prefix under which unreadable save texts are kept.</summary>
    public const string SetAsidePrefix = "save.broken.";

    private static string? s_setAsideText;

    /// <summary>
    /// Keeps an unreadable save text under "save.broken." and the device time, so that nothing the player
    /// had is lost when the game starts anew. The text under "save" itself stays until the new game is
    /// written. One error names the reason and the key; the text itself is never logged.
    /// </summary>
    private static void SetAside(string text, string reason)
    {
        // A second load of the same broken text in one run (the return sequence reloads) keeps no second copy.
        if (ReferenceEquals(text, s_setAsideText) || text == s_setAsideText)
        {
            Log.Error("the stored save still cannot be read: " + reason);
            return;
        }
        string key = SetAsideText.Keep(SetAsidePrefix, text);
        s_setAsideText = text;
        Log.Error($"the stored save could not be read ({reason}); it is kept under \"{key}\" and a new game starts");
    }
}
