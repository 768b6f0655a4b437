namespace Pomli.Rooms;

/// <summary>
/// The farm's side of the leaving-the-game reminders, read from the saved farm as the map reads it. The farm-ready
/// reminder waits for the longest grow time left, when the whole farm is ripe; no farm record yet plans none.
/// </summary>
public sealed class FarmReminders : NotificationData.IFarmReminders
{
    public static readonly FarmReminders Instance = new();

    private FarmReminders() { }

    public NotificationData.FarmStatus? Status => FarmInfo.OfFarm is { } f ? (NotificationData.FarmStatus)(int)f.farmStatus : null;

    public TimeSpan UntilNextReady => FarmInfo.OfFarm?.collectTime ?? TimeSpan.Zero;
}
