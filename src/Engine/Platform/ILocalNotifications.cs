namespace Pomli.Engine;

/// <summary>One reminder handed to the device: its channel, its texts, its icons and when it is due (device local time).</summary>
public sealed record ScheduledNotification(string channelId, string title, string text, DateTime fireTime, string smallIcon = "", string largeIcon = "");

/// <summary>A notification channel the device shows reminders under.</summary>
public sealed record NotificationChannel(string id, string name, string description);

/// <summary>
/// The device's local-notification service: channels to show reminders under, reminders due at a time, and cancelling
/// every reminder of the application. The service runs outside the game; the game only plans.
/// </summary>
public interface ILocalNotifications
{
    /// <summary>Registers (or updates) a channel by its id.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Hands a reminder to the device. A time already past is handed on as it is: the service shows it at once.</summary>
    void Schedule(ScheduledNotification notification);

    /// <summary>Cancels every reminder the application scheduled that has not been shown yet.</summary>
    void CancelAll();
}
