namespace Pomli.Core;

/// <summary>An hour hand that turns itself to the game time every frame (by positive angles, with the fraction of the hour).</summary>
public class ClockHourObject : SpriteObject, IObjectU
{
    public void UpdateSprite() => transform.localRotation = Quaternion.Euler(0, 0, Hours(ZividuTime.Now) / 12f * 360f);

    /// <summary>The time of day in hours with its fraction, in single precision.</summary>
    public static float Hours(DateTime t) => (float)t.TimeOfDay.TotalHours;
}
