namespace Pomli.Life;

/// <summary>
/// The test scene's own file of kept room layouts, "testSave.json" in the data folder. A file that cannot be read
/// is named in one error and kept aside as "testSave.json.unread" before anything is written over it.
/// </summary>
[Serializable]
public class TestSave
{
    public List<TestRoomSave> roomSaves = new();

    public static string SavePath => System.IO.Path.Combine(Application.persistentDataPath, "testSave.json");

    /// <summary>The kept layouts; a fresh record when there is no file or it cannot be read.</summary>
    public static TestSave Read()
    {
        if (!System.IO.File.Exists(SavePath)) return new TestSave();
        string text;
        try { text = System.IO.File.ReadAllText(SavePath); }
        catch (System.IO.IOException e) { return SetAside($"cannot be read ({e.Message})"); }
        if (SaveJson.TryRead(text, out TestSave? read, out string reason)) return read;
        return SetAside(reason);
    }

    private static TestSave SetAside(string why)
    {
        string aside = SavePath + ".unread";
        try { System.IO.File.Copy(SavePath, aside, overwrite: true); }
        catch (System.IO.IOException) { aside = "(could not copy it aside)"; }
        Log.Error($"TestSave: {SavePath} {why}; it is kept as {aside} and the test scene starts without kept layouts");
        return new TestSave();
    }

    public bool SaveToFile()
    {
        try
        {
            System.IO.File.WriteAllText(SavePath, SaveJson.Write(this));
            return true;
        }
        catch (System.IO.IOException e)
        {
            Log.Error($"TestSave: could not write {SavePath} ({e.Message}); the kept layouts stay in memory");
            return false;
        }
    }
}
