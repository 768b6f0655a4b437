namespace Pomli.Core;

public partial class PomliSave
{
    /// <summary>Frames until the requested write: 0 idle, 2 requested, 1 pending.</summary>
    public static int saveDelay;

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
    /// request, then the stored text goes to the cloud archive.
    /// </summary>
    public static void UpdateSaveCache()
    {
        if (saveDelay <= 0) return;
        saveDelay--;
        if (saveDelay > 0) return;
        Log.Message("saved game!");
        ZividuSave.SaveGame<PomliSave>();
        CloudArchive?.Invoke(ZividuSave.GetRawJSON());
    }

    /// <summary>Writes this record's text under "save" at once, without stamping it.</summary>
    public void SaveToPrefs() => ZividuSave.WriteText(SaveJson.Write(this));
}
