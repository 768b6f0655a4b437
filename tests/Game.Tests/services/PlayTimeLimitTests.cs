/*
 * Runs the Pay_Health component against a hand-set clock and stored play time. Each test calls
 * Start, which fills StoredSettings, sets the user's age and steps one frame, then reads isPause,
 * the two notice objects or the stored totals. Further host steps make play time grow, while the
 * clock's date decides the night lock and when the day and month totals are cleared.
 */
using Pomli.Services;

namespace Pomli.Tests.Game;

/// <summary>The minors' limits: night hours and 1.5 hours a day, by full calendar date, kept as play time grows.</summary>
public sealed class PlayTimeLimitTests : IDisposable
{
    /// <summary>
    /// A frame lasts a third of a second, which keeps the long runs cheap: 2390 seconds take about
    /// 7170 frames.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 1f / 3f);
    private DeviceClock.ManualClock _clock = null!;

    public PlayTimeLimitTests() => Log.ToConsole = false;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Order matters: the clock and the stored values are in place before the component is added,
    /// so its first frame sees them. Without lastStart the previous start is the same day and
    /// nothing is cleared. A null age sets no user message at all.
    /// </summary>
    private Pay_Health Start(DateTime now, string? age, float stored = 0, DateTime? lastStart = null)
    {
        _clock = DeviceClock.UseManual(now);
        var last = lastStart ?? now;
        StoredSettings.SetFloat(ConstItem.gameTime, stored);
        StoredSettings.SetInt(ConstItem.lastDay, last.Day);
        StoredSettings.SetInt(ConstItem.lastMonth, last.Month);
        StoredSettings.SetInt(ConstItem.lastYear, last.Year);
        // A spending total other than zero, so that a cleared month can be told from a kept one.
        StoredSettings.SetInt(ConstItem.spandCoin, 60);
        if (age is not null) SdkManager.instance.userMessage = new UserMessage { uid = "u", age = age };
        var limits = new GameObject("limits").AddComponent<Pay_Health>();
        limits.juveniles = new GameObject("night");
        limits.juveniles_time = new GameObject("daily");
        limits.OKBtn();
        _host.Step();
        return limits;
    }

    /// <summary>
    /// The night runs from 22:00 inclusive to 8:00 exclusive, for ages below 18. An age that is
    /// missing, empty or not a number is not locked.
    /// </summary>
    [Theory]
    [InlineData("8", 21, 59, false)]
    [InlineData("8", 22, 0, true)]
    [InlineData("8", 7, 59, true)]
    [InlineData("8", 8, 0, false)]
    [InlineData("9", 23, 0, true)]
    [InlineData("17", 2, 30, true)]
    [InlineData("18", 23, 0, false)]
    [InlineData("40", 3, 0, false)]
    [InlineData("", 23, 0, false)]
    [InlineData("twelve", 23, 0, false)]
    [InlineData(null, 23, 0, false)]
    public void Minors_are_locked_at_night_and_adults_never(string? age, int hour, int minute, bool locked)
    {
        var limits = Start(new DateTime(2024, 4, 5, hour, minute, 0), age);
        Assert.Equal(locked, limits.isPause);
        Assert.Equal(locked, limits.juveniles!.activeSelf);
    }

    [Fact]
    public void The_daily_total_counts_earlier_runs_locks_again_after_OK_and_a_third_run_is_locked_at_once()
    {
        // The daily limit is 1.5 hours, or 5400 seconds. 3000 + 2390 = 5390 is still under it, and
        // 20 seconds more give 5410, which locks.
        var limits = Start(new DateTime(2024, 4, 5, 10, 0, 0), "12", stored: 3000);
        _host.StepSeconds(2390);
        Assert.False(limits.isPause);
        _host.StepSeconds(20);
        Assert.True(limits.juveniles_time!.activeSelf);
        // OK only dismisses the notice: the next frame finds the total still over the limit and
        // pauses again.
        limits.OKBtn();
        _host.Step();
        Assert.True(limits.isPause);
        Assert.InRange(StoredSettings.GetFloat(ConstItem.gameTime), 5400, 5420);

        // The reset stands for leaving the game. The new run begins with 5410 stored seconds, so
        // its first frame is already locked.
        Runtime.Reset();
        _host.Step();
        var third = Start(new DateTime(2024, 4, 5, 12, 0, 0), "12", stored: 5410);
        Assert.True(third.isPause);
    }

    /// <summary>
    /// Several pairs share a day number, or both day and month, so comparing fewer than all three
    /// date parts would miss the change. 2023-04-05 and 2024-04-05 differ only by year, yet both
    /// totals are cleared.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05", "2024-04-05", true, true)]
    [InlineData("2024-01-31", "2024-02-01", true, true)]
    [InlineData("2024-02-29", "2024-03-01", true, true)]
    [InlineData("2023-12-31", "2024-01-01", true, true)]
    [InlineData("2023-04-05", "2024-04-05", true, true)]
    [InlineData("2024-04-04", "2024-04-05", true, false)]
    [InlineData("2024-04-05", "2024-04-05", false, false)]
    public void A_new_date_clears_the_day_and_a_new_month_the_spending_by_full_date(string last, string now, bool dayCleared, bool monthCleared)
    {
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture).AddHours(12);
        Start(at, "30", stored: 1000, lastStart: DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture));
        // Compared with 100 and not 0, because the frame run in Start may already have added play
        // time; a kept total would be about 1000.
        Assert.Equal(dayCleared, StoredSettings.GetFloat(ConstItem.gameTime) < 100);
        Assert.Equal(monthCleared, StoredSettings.GetInt(ConstItem.spandCoin) == 0);
    }

    [Fact]
    public void Play_time_is_stored_as_it_grows_and_starts_again_when_midnight_passes_during_a_run()
    {
        // Age 30 avoids the night lock, so time keeps counting at 23:58. The range allows the
        // stored value to trail the 5030 seconds played by up to ten.
        var limits = Start(new DateTime(2024, 4, 5, 23, 58, 0), "30", stored: 5000);
        _host.StepSeconds(30);
        // Nothing ended the run: the stored total has grown all the same.
        Assert.InRange(StoredSettings.GetFloat(ConstItem.gameTime), 5020, 5031);
        // The date is moved by hand in mid-run. The total must then hold only the seconds since
        // the change, at most about 30, and not continue towards 5060.
        _clock.Now = new DateTime(2024, 4, 6, 0, 0, 10);
        _host.StepSeconds(30);
        Assert.InRange(StoredSettings.GetFloat(ConstItem.gameTime), 20, 31);
        Assert.Equal(6, limits.lastDay);
    }
}
