namespace Pomli.Services;

/// <summary>A panel that trades a rewarded video for a gift: a fade group shown and hidden whole.</summary>
public abstract class VideoPanel : Behaviour
{
    public CanvasGroup? canvasGroup;

    protected void Show(bool on)
    {
        if (canvasGroup is not { } g || !g) return;
        g.alpha = on ? 1 : 0;
        g.interactable = g.blocksRaycasts = on;
    }

    public bool IsOpen => canvasGroup is { } g && g && g.alpha == 1;

    /// <summary>Milliseconds since 1970-01-01 00:00 on the device's local clock.</summary>
    public static long NowMillis => (long)(DeviceClock.Now - new DateTime(1970, 1, 1)).TotalMilliseconds;

    /// <summary>A whole number kept as decimal text, so no precision is lost; an older float-kept value is still read.</summary>
    public static long ReadLong(string key)
    {
        if (!StoredSettings.TryGetValue(key, out var v)) return 0;
        if (long.TryParse(StoredSettings.GetString(key), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long n)) return n;
        float f = StoredSettings.GetFloat(key);
        return f > 0 ? (long)f : 0;
    }

    public static void WriteLong(string key, long value)
    {
        StoredSettings.SetString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        StoredSettings.Save();
    }

    /// <summary>One harvest of the day's tasks and the save's count.</summary>
    protected static void CountHarvest()
    {
        if (PomliSave.Get is { } s) s.harvestTimes++;
        var daily = DailyManager.instance;
        daily.Shouhuo_huloubo_count = daily.Shouhuo_huloubo_count + 1;
        PomliSave.Save();
    }
}
