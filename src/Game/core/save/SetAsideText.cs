using System.Globalization;

namespace Pomli.Core;

/// <summary>Keeps a stored value that cannot be read under a key of its own, so that nothing is lost when the game starts it anew.</summary>
internal static class SetAsideText
{
    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="prefix"/> followed by the device time (and a
    /// number when that key is taken), flushes the stored settings and returns the key; <paramref name="written"/>
    /// says whether the flush got it to the store or it waits in memory for the next one.
    /// </summary>
    public static string Keep(string prefix, StoredValue value, out bool written)
    {
        string stamp = ZividuTime.CurrentTime().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string key = prefix + stamp;
        for (int n = 2; StoredSettings.HasKey(key); n++) key = prefix + stamp + "." + n;
        StoredSettings.SetValue(key, value);
        written = StoredSettings.Save();
        return key;
    }
}
