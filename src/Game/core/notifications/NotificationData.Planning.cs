namespace Pomli.Core;

public sealed partial class NotificationData
{
    /// <summary>The farm's state as the reminders read it.</summary>
    public enum FarmStatus { NotReady = 0, SomeReady = 1, AllReady = 2, PlotsEmpty = 3 }

    /// <summary>What the reminders need to know of the farm, asked when the game goes to the background.</summary>
    public interface IFarmReminders
    {
        /// <summary>The farm's state now; null when the player has no farm yet (no farm reminder then).</summary>
        FarmStatus? Status { get; }

        /// <summary>The time until the next crop is ready.</summary>
        TimeSpan UntilNextReady { get; }
    }

    /// <summary>The farm's side of the reminders, filled by the farm; none plans no farm reminder.</summary>
    public static IFarmReminders? farm;

    /// <summary>
    /// When the punch-card reminder is due for a leave at the given device time; null for none. The punch card may
    /// replace it (say, to stay quiet on a day already stamped); the default is 08:00 of the next morning.
    /// </summary>
    public static Func<DateTime, DateTime?> PunchCardTime = DefaultPunchCardTime;

    static NotificationData() => Runtime.Resetting += () =>
    {
        farm = null;
        PunchCardTime = DefaultPunchCardTime;
    };

    /// <summary>08:00 of today while the time of day is at most 8 hours (so at exactly 08:00 it is due at once), else 08:00 of tomorrow.</summary>
    public static DateTime? DefaultPunchCardTime(DateTime now) =>
        now.TimeOfDay.TotalHours > 8.0 ? now.Date.AddDays(1).AddHours(8) : now.Date.AddHours(8);

    /// <summary>
    /// Plans the reminders on leaving: nothing unless the player accepted; else the punch card, then by the farm's
    /// state the farm-ready reminder (not ready, some ready), the farm-waiting one (some ready, all ready) or the
    /// empty-plots one. Each leave plans afresh: what an earlier leave planned is cancelled first, so a leave
    /// without a return between (the window losing focus twice) sends nothing twice.
    /// </summary>
    public void LeftGame()
    {
        if (PomliSave.Get is not { notificationsStatus: ZividuSave.NotificationStatus.Accepted }) return;
        CancelNotifs();
        SchedulePunchcardNotif();
        if (farm?.Status is not { } status) return;
        switch (status)
        {
            case FarmStatus.NotReady:
                ScheduleFarmReadyNotif(farm.UntilNextReady);
                break;
            case FarmStatus.SomeReady:
                ScheduleFarmReadyNotif(farm.UntilNextReady);
                ScheduleForgotFarmNotif();
                break;
            case FarmStatus.AllReady:
                ScheduleForgotFarmNotif();
                break;
            case FarmStatus.PlotsEmpty:
                ScheduleEmptyPlotsNotif();
                break;
        }
    }
}
