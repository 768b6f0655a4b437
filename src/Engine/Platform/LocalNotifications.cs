using System.Diagnostics;

namespace Pomli.Engine;

/// <summary>
/// The desktop's stand-in for the device's notification service. It keeps the channels and the reminders scheduled
/// (tests read them), and once a frame shows every reminder whose time has come, oldest first, through
/// <see cref="Shower"/>: a desktop notification where the machine has a notifier (<c>notify-send</c> on the path),
/// else one line in the log. A shown reminder leaves the list, as it leaves a phone's.
/// </summary>
public sealed class LocalNotifications : ILocalNotifications
{
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly List<ScheduledNotification> _pending = new();

    /// <summary>The channels registered, by id.</summary>
    public IReadOnlyDictionary<string, NotificationChannel> Channels => _channels;

    /// <summary>The reminders scheduled and not yet shown or cancelled, in the order they were scheduled.</summary>
    public IReadOnlyList<ScheduledNotification> Pending => _pending;

    /// <summary>Reminders shown so far this run, oldest first.</summary>
    public List<ScheduledNotification> Shown { get; } = new();

    /// <summary>How a due reminder is shown; <see cref="DesktopOrLog"/> unless a test puts another in.</summary>
    public Action<ScheduledNotification> Shower { get; set; } = DesktopOrLog;

    /// <inheritdoc/>
    public void RegisterChannel(NotificationChannel channel)
    {
        _channels[channel.id] = channel;
        Log.Message($"Notifications (local): channel '{channel.id}' registered");
    }

    /// <inheritdoc/>
    public void Schedule(ScheduledNotification notification)
    {
        if (!_channels.ContainsKey(notification.channelId))
            Log.Warning($"Notifications (local): '{notification.title}' names the unregistered channel '{notification.channelId}'; it is kept and shown all the same");
        _pending.Add(notification);
        Log.Message($"Notifications (local): '{notification.title}' scheduled for {notification.fireTime:yyyy-MM-dd HH:mm:ss}");
    }

    /// <inheritdoc/>
    public void CancelAll()
    {
        if (_pending.Count > 0) Log.Message($"Notifications (local): {_pending.Count} scheduled reminder(s) cancelled");
        _pending.Clear();
    }

    /// <summary>Shows every reminder due at <paramref name="now"/>; allocates nothing while none is due.</summary>
    public void ShowDue(DateTime now)
    {
        for (int i = 0; i < _pending.Count;)
        {
            var n = _pending[i];
            if (n.fireTime > now) { i++; continue; }
            _pending.RemoveAt(i);
            Shown.Add(n);
            try { Shower(n); }
            catch (Exception e) { Log.Warning($"Notifications (local): '{n.title}' could not be shown: {e.Message}"); }
        }
    }

    /// <summary>
    /// A desktop notification through <c>notify-send</c> when it is on the path, the texts passed as arguments (never
    /// through a shell); otherwise, or when it cannot start, a line in the log.
    /// </summary>
    public static void DesktopOrLog(ScheduledNotification n)
    {
        string? notifier = FindOnPath("notify-send");
        if (notifier is not null)
        {
            var start = new ProcessStartInfo(notifier) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("--app-name=Pomli");
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(n.title);
            start.ArgumentList.Add(n.text);
            try
            {
                using var p = Process.Start(start);
                if (p is not null) { Log.Message($"Notifications (local): shown on the desktop: '{n.title}'"); return; }
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException) { }
        }
        Log.Message($"Notifications (local): due now: '{n.title}': {n.text}");
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
