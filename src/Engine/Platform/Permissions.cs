namespace Pomli.Engine;

/// <summary>
/// The device's runtime permissions. A desktop grants every permission; a host (or a test) that asks the player says
/// what the device answers through <see cref="state"/>. Requests and trips to the system settings are logged.
/// </summary>
public static class Permissions
{
    /// <summary>What the device says of a permission.</summary>
    public enum State
    {
        /// <summary>Given.</summary>
        Granted = 0,
        /// <summary>Refused for good: only the system settings can give it now.</summary>
        Denied = 1,
        /// <summary>Not asked yet (or refused once): the system may ask the player.</summary>
        ShouldAsk = 2,
    }

    /// <summary>The answer for a permission's name; none: granted.</summary>
    public static Func<string, State>? state { get; set; }

    /// <summary>How many requests and settings trips were made since the reset, for hosts and tests.</summary>
    public static int requests { get; private set; }
    /// <summary>How many times the app's settings page was opened since the reset.</summary>
    public static int settingsOpened { get; private set; }

    static Permissions() => Runtime.Resetting += () =>
    {
        state = null;
        requests = 0;
        settingsOpened = 0;
    };

    /// <summary>The state of permission <paramref name="name"/>.</summary>
    public static State Check(string name) => state?.Invoke(name) ?? State.Granted;

    /// <summary>Asks the system to ask the player for <paramref name="name"/>.</summary>
    public static void Request(string name)
    {
        requests++;
        Log.Message("permission requested: " + name);
    }

    /// <summary>Opens the app's page of the system settings, where a refused permission can be given.</summary>
    public static void OpenAppSettings()
    {
        settingsOpened++;
        Log.Message("the app's system settings were opened");
    }
}
