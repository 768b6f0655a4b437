namespace Pomli.Core;

public partial class TimedObject
{
    /// <summary>
    /// A number from the game time at <see cref="rollInterval"/> granularity, plus the object's index and its
    /// sublocation: the date as year × 10⁸ + month × 10⁶ + day × 10⁴ (wrapping in 32 bits), then the time.
    /// </summary>
    public int Seed
    {
        get
        {
            var now = ZividuTime.Now;
            int value = unchecked(now.Year * 100000000 + now.Month * 1000000 + now.Day * 10000);
            int hour = now.Hour * 100;
            value = rollInterval switch
            {
                RollInterval.DAY => value,
                RollInterval.HOUR => unchecked(value + hour),
                RollInterval.HALFHOUR => unchecked(value + hour + (now.Minute > 30 ? 30 : 0)),
                RollInterval.QUARTERHOUR => unchecked(value + hour + (now.Minute < 15 ? 0 : now.Minute < 30 ? 15 : now.Minute < 45 ? 30 : 45)),
                RollInterval.MINUTE => unchecked(value + hour + now.Minute),
                _ => 0,
            };
            return unchecked(value + objectIndex + (int)attachedLocation);
        }
    }
}
