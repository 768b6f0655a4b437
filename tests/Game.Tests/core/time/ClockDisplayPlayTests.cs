using Pomli.Core;
using Pomli.Engine;
using Pomli.Testing;
using PhoneShell = Pomli.Phone.Phone;

namespace Pomli.Tests.Game;

/// <summary>
/// The HUD's clock and the phone's status-bar clock in the real game: both show the game clock, turn with each minute,
/// and follow a clock set while a place is open, so they never disagree for longer than a second.
/// </summary>
public sealed class ClockDisplayPlayTests
{
    private static string Hud => UIController.Instance!.clock!.text;
    private static string PhoneClock => PhoneShell.instance!.clock!.text;
    private static string Shown(int hour, int minute) => new DateTime(2024, 5, 14, hour, minute, 0).ToSimpleTimeSub();

    [Fact]
    public void Both_clocks_turn_with_the_minute_and_follow_a_clock_set_while_a_place_is_open()
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 10, 0, 30));
        BaseGame.activityChecks = _ => false;
        Assert.Equal(Shown(10, 0), Hud);

        // A minute passes at home: the HUD turns within a second.
        game.Clock!.Advance(TimeSpan.FromMinutes(1));
        game.Step(61);
        Assert.Equal(Shown(10, 1), Hud);

        // The phone opens on the same minute, and both turn together while it is open, long before its slow refresh.
        game.OpenPhone();
        Assert.Equal(Shown(10, 1), PhoneClock);
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        game.Step(61);
        Assert.Equal((Shown(10, 2), Shown(10, 2)), (Hud, PhoneClock));

        // The clock is set while the place is open (as a lesson's or the debug tools' simulated time does).
        ZividuTime.SetSimulatedTime(new DateTime(2024, 5, 14, 18, 45, 0));
        game.Step(61);
        Assert.Equal((Shown(18, 45), Shown(18, 45)), (Hud, PhoneClock));
        Assert.Equal(0, game.Errors);
    }
}
