using Pomli.Core;
using Pomli.Life;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The booted game left running at home: once Pomli's activity is over it goes on to the next one the activity rules
/// choose, without a return from the background, and not while the player has something open; a clock that jumps
/// (set by hand) moves nobody, that is the return's to settle.
/// </summary>
public sealed class WatchedDayTests
{
    private static ActivitySave Activity => GameHarness.Save.activity;

    /// <summary>The game is watched, minute by minute (a second of frames each), until just past the end of Pomli's activity.</summary>
    private static void PastTheEnd(GameHarness game)
    {
        var length = Activity.Reference!.activityLength;
        Assert.InRange(length, 1, 600);
        var before = Activity;
        for (int m = 0; m <= length && ReferenceEquals(Activity, before); m++) Minute(game);
    }

    private static void Minute(GameHarness game)
    {
        game.Clock!.Advance(TimeSpan.FromMinutes(1));
        game.Step(70);
    }

    [Fact]
    public void An_activity_over_is_followed_by_the_next_one_while_the_game_is_watched()
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 10, 0, 0));
        game.Step(600);
        for (int turn = 0; turn < 3; turn++)
        {
            var before = Activity;
            PastTheEnd(game);
            Assert.True(game.StepUntil(() => GameHarness.Playing && !ReferenceEquals(Activity, before), 1200), $"turn {turn}: Pomli kept {before.activityID}");
            Assert.False(Activity.Over());
            Assert.Same(Activity, SceneData.currentScene!.createdActivities is { Count: > 0 } spawned && spawned[0] is ActivityBehaviour b ? b.GetSave() : null);
        }
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void A_clock_that_jumps_past_the_end_moves_nobody()
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 10, 0, 0));
        game.Step(600);
        var before = Activity;
        game.Clock!.Advance(TimeSpan.FromMinutes(before.Reference!.activityLength + 5));
        game.Step(300);
        Assert.Same(before, Activity);
    }

    [Fact]
    public void With_the_settings_open_Pomli_waits_and_goes_on_once_they_are_closed()
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 10, 0, 0));
        game.Step(600);
        var before = Activity;
        OptionsPopup.Instance!.SafeOpen();
        PastTheEnd(game);
        Assert.Same(before, Activity);
        OptionsPopup.Instance.SafeClose();
        game.Step(60);
        Minute(game);
        Assert.True(game.StepUntil(() => GameHarness.Playing && !ReferenceEquals(Activity, before), 1200), "Pomli never went on");
    }
}
