namespace Pomli.Phone;

/// <summary>An icon whose hands show the game time, set every frame.</summary>
public class ClockApp : PhoneApp
{
    public Transform? minuteHand;
    public Transform? hourHand;

    /// <summary>
    /// The hands' turn about the viewing axis at a time of day: −30 degrees an hour, the hour's fraction counted,
    /// and −6 degrees a whole minute (18:30 gives −555 and −180).
    /// </summary>
    public static (float hour, float minute) HandAngles(TimeSpan timeOfDay) =>
        ((float)(-360.0 / 12 * timeOfDay.TotalHours), -360f / 60 * timeOfDay.Minutes);

    protected override void Update()
    {
        var (h, m) = HandAngles(ZividuTime.Now.TimeOfDay);
        if (hourHand is not null && hourHand) hourHand.localRotation = Quaternion.Euler(0, 0, h);
        if (minuteHand is not null && minuteHand) minuteHand.localRotation = Quaternion.Euler(0, 0, m);
    }
}
