namespace Pomli.Core;

public abstract partial class ZividuSave
{
    /// <summary>The stored-settings key prefix under which unreadable save texts are kept.</summary>
    public const string SetAsidePrefix = "save.broken.";

    /// <summary>
    /// Keeps the unreadable value under "save" (a text, or whatever kind a tool stored there) under
    /// "save.broken." and the device time, so that nothing the player had is lost when the game starts anew.
    /// The value under "save" itself stays until the new game is written. A value already kept under such a
    /// key (the same broken save at the next start, or reloaded in this run) is not copied again: a large
    /// broken save would otherwise grow the settings by a full copy at every start. One error names the
    /// reason and the key; the value itself is never logged.
    /// </summary>
    private static void SetAside(StoredValue value, string reason)
    {
        if (KeptAsideUnder(value) is { } kept)
        {
            Log.Error($"the stored save still cannot be read ({reason}); it is already kept under \"{kept}\" and a new game starts");
            return;
        }
        string key = SetAsideText.Keep(SetAsidePrefix, value, out bool written);
        // The stored settings log a failed flush themselves; the copy stays in memory and goes with the next one.
        string unwritten = written ? "" : " (in memory only until the stored settings can be written)";
        Log.Error($"the stored save could not be read ({reason}); it is kept under \"{key}\"{unwritten} and a new game starts");
    }

    /// <summary>The set-aside key that already holds this value, if any.</summary>
    private static string? KeptAsideUnder(StoredValue value)
    {
        foreach (var key in StoredSettings.Keys)
        {
            if (key.StartsWith(SetAsidePrefix, StringComparison.Ordinal) && StoredSettings.TryGetValue(key, out var kept) && kept == value)
                return key;
        }
        return null;
    }
}
