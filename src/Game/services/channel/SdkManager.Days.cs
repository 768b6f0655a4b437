using System.Globalization;

namespace Pomli.Services;

public sealed partial class SdkManager
{
    /// <summary>The stored-settings key of the first day of play (a date key).</summary>
    public const string FirstDayKey = "isFist";

    /// <summary>A day's date key: year, month and day without leading zeros, joined by "_" (5 March 2024 is 2024_3_5).</summary>
    public static string DateKey(DateTime day) => string.Create(CultureInfo.InvariantCulture, $"{day.Year}_{day.Month}_{day.Day}");

    /// <summary>Today's date key by the device's local calendar.</summary>
    public static string TodayKey => DateKey(DeviceClock.Now);

    public void SaveJsonStr(string key, string text) { StoredSettings.SetString(key, text); StoredSettings.Save(); }
    public string GetJsonStr(string key) => StoredSettings.GetString(key);
    public void SaveLocalData(string key, int value) { StoredSettings.SetInt(key, value); StoredSettings.Save(); }
    public int GetLocalData(string key) => StoredSettings.GetInt(key);
    public void SaveWaitTime(string key, float value) { StoredSettings.SetFloat(key, value); StoredSettings.Save(); }
    public void SaveEveryDayTask(string key, string text) => SaveJsonStr(key, text);

    /// <summary>The stored text split at every '_'; null when it is missing or empty.</summary>
    public List<string>? GetEveryDayTask(string key)
    {
        string text = StoredSettings.GetString(key);
        Log.Message("GetEveryDayTask:" + text);
        return text.Length == 0 ? null : new List<string>(text.Split('_'));
    }

    /// <summary>Whether today is the first day of play; the first call of all records today as that day.</summary>
    public bool IsFirstDay()
    {
        string text = StoredSettings.GetString(FirstDayKey);
        Log.Message("firstDay:" + text);
        if (text.Length == 0)
        {
            SaveJsonStr(FirstDayKey, TodayKey);
            return true;
        }
        return text == TodayKey;
    }

    public void SaveFirstDay()
    {
        if (!IsFirstDay()) Log.Message("is first day false");
        else SaveJsonStr(FirstDayKey, TodayKey);
    }

    public string GetNowDayFurStr() => TodayKey + "_fur";

    /// <summary>Counts one rewarded video paid today.</summary>
    public void SaveWatchVideoData()
    {
        Log.Message("SaveWatchVideoData");
        string key = TodayKey + "_VideoCount";
        SaveLocalData(key, StoredSettings.GetInt(key) + 1);
    }

    /// <summary>Whether more than <paramref name="waitTime"/> seconds passed since the time stored under <paramref name="key"/>.</summary>
    public bool CheckWaitTime(string key, float waitTime)
    {
        float s = (float)(DeviceClock.Now - new DateTime(1970, 1, 1)).TotalSeconds;
        float v = StoredSettings.GetFloat(key);
        if (Math.Abs(s - v) >= waitTime)
        {
            StoredSettings.SetFloat("showVideo_Time", s);
            StoredSettings.SetFloat(key, s);
            StoredSettings.Save();
        }
        return s - v > waitTime;
    }

    /// <summary>
    /// A text resource as its lines; a line may end in "\r\n" or "\n" (a file saved on any system reads the same).
    /// Empty lines between are kept; a missing or empty resource gives no lines.
    /// </summary>
    public static List<string> ReadText(string resource)
    {
        string? text = Resources.LoadText(resource);
        if (string.IsNullOrEmpty(text))
        {
            if (text is null) Log.Warning($"the text resource \"{resource}\" is missing; its list is empty");
            return new List<string>();
        }
        Log.Message($"{resource}: {text.Length} characters");
        var lines = new List<string>(text.Split('\n'));
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].EndsWith('\r')) lines[i] = lines[i][..^1];
        if (lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        return lines;
    }
}
