/*
 * Checks the angles of two kinds of clock hands. Clock.SetTime turns a wall clock's hands by
 * negative angles, while the separate hand parts read the game clock in UpdateSprite and turn by
 * positive ones. Expected angles pass through Wrapped, since a transform gives back its turn only
 * within one circle.
 */
using Pomli.Core;

namespace Pomli.Tests.Game;

public sealed class ClockTests : SceneFixture
{
    /// <summary>The turn about the view axis in degrees, as the quaternion holds it, within (−180, 180].</summary>
    private static float Angle(Transform t) => Mathf.DeltaAngle(0, t.localEulerAngles.z);

    private static float Wrapped(float degrees) => Mathf.DeltaAngle(0, degrees);

    [Theory]
    [InlineData(15, 30, 0, -180f, -465f)]
    [InlineData(0, 0, 0, 0f, 0f)]
    [InlineData(9, 15, 45, -90f, -277.5f)]
    public void A_wall_clock_turns_its_hands_by_negative_angles(int h, int m, int s, float minute, float hour)
    {
        var clock = new GameObject("Clock").AddComponent<Clock>();
        clock.minuteHand = new GameObject("minute").transform;
        clock.hourHand = new GameObject("hour").transform;

        clock.SetTime(new DateTime(2024, 3, 11, h, m, s));

        Assert.Equal(Wrapped(minute), Angle(clock.minuteHand), 1);
        // The table's hour angle covers hours and minutes; the seconds are added here. For
        // 09:15:45 that is -277.5 and a further -0.375 degrees.
        Assert.Equal(Wrapped(hour + (s / 3600f) / -12f * 360f), Angle(clock.hourHand), 1);
    }

    [Fact]
    public void Hand_parts_follow_the_game_clock_the_other_way_round_the_minute_in_whole_minutes()
    {
        var hour = new GameObject("hour").AddComponent<ClockHourObject>();
        var minute = new GameObject("minute").AddComponent<ClockMinuteObject>();
        Clock.Now = new DateTime(2024, 3, 11, 15, 30, 59);

        hour.UpdateSprite();
        minute.UpdateSprite();

        // Half a turn may read as 180 or -180, hence the absolute value. The 59 seconds do not
        // move the minute hand, though they add 0.49 degrees to the hour hand.
        Assert.Equal(180f, MathF.Abs(Angle(minute.transform)), 2);
        Assert.Equal(Wrapped(465.49f), Angle(hour.transform), 1);

        ZividuTime.SetSimulatedTime(new DateTime(2024, 3, 11, 6, 10, 0));
        minute.UpdateSprite();
        hour.UpdateSprite();
        Assert.Equal(60f, Angle(minute.transform), 2);
        Assert.Equal(Wrapped(6f / 12f * 360f + 5f), Angle(hour.transform), 1);
    }
}
