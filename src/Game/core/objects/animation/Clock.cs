namespace Pomli.Core;

/// <summary>A clock face with two hands, set when its operation runs (a designer-bound event); its hands turn by negative angles.</summary>
public class Clock : Behaviour
{
    public Transform? minuteHand;
    public Transform? hourHand;

    public void SetTime() => SetTime(ZividuTime.Now);

    /// <summary>The minute hand steps 6 degrees clockwise a whole minute; the hour hand turns with the fraction of the hour.</summary>
    public void SetTime(DateTime dateTime)
    {
        if (minuteHand is not null && minuteHand)
            minuteHand.localRotation = Quaternion.Euler(0, 0, dateTime.Minute / -60f * 360f);
        if (hourHand is not null && hourHand)
            hourHand.localRotation = Quaternion.Euler(0, 0, ClockHourObject.Hours(dateTime) / -12f * 360f);
    }
}
