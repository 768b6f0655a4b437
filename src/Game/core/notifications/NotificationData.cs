namespace Pomli.Core;

/// <summary>
/// The local reminders while the player is away: the channels they are shown under, the four reminder texts (by
/// fixed position: 0 plots empty, 1 farm waiting, 2 farm ready, 3 punch card) and the explainer shown before the
/// player first agrees. The reminders are planned when the game goes to the background and all cancelled when it
/// comes back or loads.
/// </summary>
public sealed partial class NotificationData : ZividuScriptableObject<NotificationData>
{
    public const int EmptyPlots = 0, FarmWaiting = 1, FarmReady = 2, PunchCard = 3;
    public const string SmallIcon = "pomlismall", LargeIcon = "pomlilarge";
    /// <summary>How long after leaving the farm's "come back" reminders are due.</summary>
    public static readonly TimeSpan SoonAfterLeaving = TimeSpan.FromSeconds(10);

    [Serializable]
    public sealed class Channel
    {
        public string id = "";
        public StringT name = new();
        public StringT description = new();
    }

    [Serializable]
    public sealed class Notification
    {
        /// <summary>An index into <see cref="channels"/>.</summary>
        public int channel;
        public StringT title = new();
        public StringT text = new();
    }

    public Channel[] channels = [];
    public Notification[] notifications = [];
    public InfoPopup.Info notifInfo = new();

    /// <summary>The explainer, then <see cref="Setup"/> once the player closes it.</summary>
    public void NiceSetup(Action<bool>? callback)
    {
        if (InfoPopup.Instance is null) { Setup(callback); return; }
        notifInfo.Show(() => Setup(callback));
    }

    /// <summary>Registers the channels, then answers yes.</summary>
    public void Setup(Action<bool>? callback)
    {
        RegisterChannels();
        callback?.Invoke(true);
    }

    /// <summary>Each channel in order, named and described in the current language.</summary>
    public void RegisterChannels()
    {
        foreach (var c in channels)
            if (c is not null) Notifications.current.RegisterChannel(new NotificationChannel(c.id, c.name.Get(), c.description.Get()));
    }

    /// <summary>Back in the foreground: nothing planned on leaving stays.</summary>
    public void ReturnToGame() => CancelNotifs();

    /// <summary>Cancels every reminder the game scheduled.</summary>
    public static void CancelNotifs() => Notifications.current.CancelAll();

    /// <summary>
    /// Sends reminder <paramref name="n"/> in the current language on its channel at <paramref name="fireTime"/>. A
    /// reminder naming a channel the data lacks is not sent (one warning says which), rather than sent on no channel.
    /// </summary>
    public void ScheduleNotification(Notification n, DateTime fireTime)
    {
        if ((uint)n.channel >= (uint)channels.Length || channels[n.channel] is not { } channel)
        {
            Log.Warning($"NotificationData: the reminder '{n.title.EN}' names channel {n.channel}, which the data lacks; it is not sent");
            return;
        }
        Notifications.current.Schedule(new ScheduledNotification(channel.id, n.title.Get(), n.text.Get(), fireTime, SmallIcon, LargeIcon));
    }

    /// <summary>The reminder at <paramref name="position"/>, scheduled; a missing one is named once.</summary>
    private void ScheduleAt(int position, DateTime fireTime)
    {
        if ((uint)position >= (uint)notifications.Length || notifications[position] is not { } n)
        {
            Log.Warning($"NotificationData: there is no reminder at position {position}; nothing is scheduled for it");
            return;
        }
        ScheduleNotification(n, fireTime);
    }

    public void SchedulePunchcardNotif()
    {
        if (PunchCardTime(DeviceClock.Now) is { } at) ScheduleAt(PunchCard, at);
    }

    public void ScheduleEmptyPlotsNotif() => ScheduleAt(EmptyPlots, DeviceClock.Now + SoonAfterLeaving);
    public void ScheduleForgotFarmNotif() => ScheduleAt(FarmWaiting, DeviceClock.Now + SoonAfterLeaving);
    public void ScheduleFarmReadyNotif(TimeSpan untilReady) => ScheduleAt(FarmReady, DeviceClock.Now + untilReady);
}
