namespace Pomli.Rooms;

/// <summary>
/// The daily tasks' counters the farm and the gachapon count toward ("shouhuo_huloubo", "use_niudan"): a stored
/// integer each, counted here until the daily tasks provide <see cref="count"/>.
/// </summary>
public static class DailyCount
{
    public static Action<string> count = Stored;

    static DailyCount() => Runtime.Resetting += () => count = Stored;

    private static void Stored(string key) => StoredSettings.SetInt(key, StoredSettings.GetInt(key) + 1);
}
