namespace Pomli.Core;

public partial class PomliSave
{
    /// <summary>Frames until the requested write: 0 idle, 2 requested, 1 pending; more while a failed write waits to be tried again.</summary>
    public static int saveDelay;

    /// <summary>Frames (about five seconds) before a write that failed is tried again; a new request tries sooner.</summary>
    public const int RetryFrames = 300;

    static PomliSave() => Runtime.Resetting += () =>
    {
        saveDelay = 0;
        ResetSeams();
    };

    /// <summary>The live save.</summary>
    public static PomliSave? Get => ZividuSave.Save<PomliSave>.SaveInstance;

    /// <summary>Requests a write; any number of requests before it collapse into one.</summary>
    public static void Save() => saveDelay = 2;

    /// <summary>
    /// The per-frame step of the deferred write: the write happens on the second update after the last
    /// request, then the stored text goes to the cloud archive. A write that could not be flushed (a full
    /// disk) is not reported as saved and leaves the save dirty: it is tried again after
    /// <see cref="RetryFrames"/>, or at the next request. The stored settings log the failure once.
    /// </summary>
    public static void UpdateSaveCache()
    {
        if (saveDelay <= 0) return;
        saveDelay--;
        if (saveDelay > 0) return;
        if (!ZividuSave.SaveGame<PomliSave>())
        {
            saveDelay = RetryFrames;
            return;
        }
        Log.Message("saved game!");
        CloudArchive?.Invoke(ZividuSave.GetRawJSON());
    }

    /// <summary>Writes this record's text under "save" at once, without stamping it; false when the flush failed.</summary>
    public bool SaveToPrefs() => ZividuSave.WriteText(SaveJson.Write(this));
}
