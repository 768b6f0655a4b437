namespace Pomli.Core;

/// <summary>
/// The save store: the one save of the game as JSON text under the stored-settings key "save",
/// with the operations that test for it, load it, make a new one and write it back.
/// </summary>
public abstract partial class ZividuSave
{
    /// <summary>The stored-settings key of the save text.</summary>
    public const string SaveKey = "save";

    /// <summary>The stored text that marks a hard reset.</summary>
    public const string HardResetMarker = "newSave";

    /// <summary>While true, <see cref="SaveGame{T}"/> writes nothing.</summary>
    public static bool savingDisabled;

    /// <summary>Set when a save has been loaded or created.</summary>
    public static bool saveLoaded;

    /// <summary>While a tutorial step holds the world still, touches reach nothing.</summary>
    public static bool TutorialDisableTouch { get; set; }

    /// <summary>The player's answer about local notifications.</summary>
    public enum NotificationStatus
    {
        None = 0,
        Accepted = 1,
        Disabled = 2,
    }

    /// <summary>Holds the live save of one record type; replacing it replaces the whole save.</summary>
    public static class Save<T> where T : Save
    {
        public static T? SaveInstance { get; set; }

        static Save() => Runtime.Resetting += () => SaveInstance = null;
    }

    static ZividuSave() => Runtime.Resetting += () =>
    {
        savingDisabled = false;
        saveLoaded = false;
        TutorialDisableTouch = false;
        s_versionWarned = null;
    };

    /// <summary>True when a usable save text is stored; the hard-reset marker is not one.</summary>
    public static bool JSONSaveExists()
    {
        if (!StoredSettings.HasKey(SaveKey)) return false;
        if (StoredSettings.GetString(SaveKey) == HardResetMarker)
        {
            Log.Warning("JSON save hard reset!");
            return false;
        }
        return true;
    }

    public static bool SaveExists() => JSONSaveExists();

    /// <summary>The stored text under "save", unchanged; empty when none.</summary>
    public static string GetRawJSON() => StoredSettings.GetString(SaveKey);

    /// <summary>
    /// Reads and installs the stored save and runs its load actions. False when none is stored, or when
    /// the stored text cannot be read: that text is then kept aside and left in place (see <see cref="SetAside"/>).
    /// </summary>
    public static bool LoadFromJSON<T>() where T : Save, new()
    {
        if (!JSONSaveExists()) return false;
        StoredSettings.TryGetValue(SaveKey, out var stored);
        if (stored.Kind != StoredKind.String)
        {
            SetAside(stored, $"it is stored as {(stored.Kind == StoredKind.Int ? "an int" : "a float")}, not as a text");
            return false;
        }
        if (!SaveJson.TryRead(GetRawJSON(), out T? save, out string reason))
        {
            SetAside(stored, reason);
            return false;
        }
        Save<T>.SaveInstance = save;
        save.LoadActions();
        return true;
    }

    public static void LoadGame<T>() where T : Save, new()
    {
        if (LoadFromJSON<T>()) saveLoaded = true;
    }

    /// <summary>Makes a new save; its <c>Init</c> runs while the previous save is still the live one.</summary>
    public static void NewSave<T>() where T : Save, new()
    {
        var save = new T();
        save.Init();
        Save<T>.SaveInstance = save;
        saveLoaded = true;
    }

    /// <summary>
    /// Stamps the live save (making one first when there is none) and writes it under "save". False when the
    /// text could not be flushed: it is then held in memory and goes with the next flush that succeeds.
    /// A write dropped because saving is disabled is not a failure.
    /// </summary>
    public static bool SaveGame<T>() where T : Save, new()
    {
        if (savingDisabled) return true;
        if (Save<T>.SaveInstance is null) NewSave<T>();
        var save = Save<T>.SaveInstance!;
        save.LastSaved = ZividuTime.Now;
        save.lastSavedVersion = VersionNum;
        return SaveToJSON<T>();
    }

    /// <summary>Writes the live save under "save" without stamping it; false when the flush failed (nothing to write is no failure).</summary>
    public static bool SaveToJSON<T>() where T : Save, new()
    {
        var save = Save<T>.SaveInstance;
        if (save is null) return true;
        return WriteText(SaveJson.Write(save));
    }

    /// <summary>Reads the stored text into a new record without installing it or running load actions; none when unreadable.</summary>
    public static T? LoadLocalRaw<T>() where T : Save, new()
    {
        if (SaveJson.TryRead(GetRawJSON(), out T? save, out string reason)) return save;
        Log.Error("the stored save could not be read: " + reason);
        return null;
    }

    /// <summary>Replaces the stored save text whole and flushes it; false when the flush failed.</summary>
    internal static bool WriteText(string json)
    {
        StoredSettings.SetString(SaveKey, json);
        return StoredSettings.Save();
    }
}
