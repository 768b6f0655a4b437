using System.Text.Json;

namespace Pomli.Services;

/// <summary>A small progress record kept as JSON under the stored-settings key "ranking".</summary>
[Serializable]
public sealed class Ranking
{
    public const string Key = "ranking";
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };
    private static Ranking? s_instance;

    static Ranking() => Runtime.Resetting += () => s_instance = null;

    public int chapterSection;
    public float spendTime;

    public static Ranking Instance => s_instance ??= new Ranking();

    /// <summary>Reads the stored record; a missing or unreadable one leaves an empty record, with one error for the unreadable.</summary>
    public static void Load()
    {
        string text = StoredSettings.GetString(Key);
        Log.Message(text);
        Ranking? read = null;
        if (text.Length > 0)
        {
            try { read = JsonSerializer.Deserialize<Ranking>(text, s_json); }
            catch (JsonException) { Log.Error("the stored ranking record cannot be read; it starts empty"); }
        }
        s_instance = read ?? new Ranking();
        Log.Message("加载数据信息。。。。");
    }

    public void Save()
    {
        string text = JsonSerializer.Serialize(this, s_json);
        Log.Message(text);
        StoredSettings.SetString(Key, text);
        StoredSettings.Save();
    }

    public override string ToString() => $"chapterSection:{chapterSection}....:spendTime:{spendTime}";
}
