namespace Pomli.Engine;

/// <summary>
/// Where the game hands its local notifications: a <see cref="LocalNotifications"/> unless a host or a test puts
/// another service in. The engine shows the local stand-in's due reminders at the end of every frame.
/// </summary>
public static class Notifications
{
    private static ILocalNotifications? s_current;

    static Notifications()
    {
        Runtime.Resetting += () => s_current = null;
        Runtime.FrameEnded += ShowDue;
    }

    /// <summary>The service in use; setting null goes back to a fresh local one.</summary>
    public static ILocalNotifications current
    {
        get => s_current ??= new LocalNotifications();
        set => s_current = value;
    }

    /// <summary>The local stand-in when it is the service in use; null for a host's own service.</summary>
    public static LocalNotifications? local => current as LocalNotifications;

    private static void ShowDue()
    {
        if (s_current is LocalNotifications l && l.Pending.Count > 0) l.ShowDue(DeviceClock.Now);
    }
}
