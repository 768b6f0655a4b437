using System.Globalization;

namespace Pomli.Core;

/// <summary>Keeps a stored text that cannot be read under a key of its own, so that nothing is lost when the game starts it anew.</summary>
internal static class SetAsideText
{
    /// <summary>
    /// Stores <paramref name="text"/> under <paramref name="prefix"/> followed by the device time (and a
    /// number when that key is taken), flushes the stored settings and returns the key.
    /// </summary>
    public static string Keep(string prefix, string text)
    {
        string stamp = ZividuTime.CurrentTime().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string key = prefix + stamp;
        for (int n = 2; StoredSettings.HasKey(key); n++) key = prefix + stamp + "." + n;
        StoredSettings.SetString(key, text);
        StoredSettings.Save();
        return key;
    }
}
