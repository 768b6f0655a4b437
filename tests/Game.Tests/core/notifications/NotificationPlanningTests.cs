/*
 * Checks which reminders wait in the local queue after the game is left, and that returning
 * empties it. The constructor loads the shipped reminder data, starts a new save with consent
 * given and registers the channels. A test then sets the device clock and, where it needs one, the
 * static farm source before it calls LeftGame, because both decide what is planned and for when.
 * Most results are read from the pending list, which Planned turns into short text. The second
 * class reaches the same planning through a booted game, by changing the window focus and
 * stepping.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The reminders planned on leaving, by the farm's state and the time of day, from the shipped reminder data.</summary>
public sealed class NotificationPlanningTests : IDisposable
{
    private readonly GameHarness _h = new();
    private readonly NotificationData _data;

    public NotificationPlanningTests()
    {
        // The content has to be loaded first, since the next line takes NotificationData.Instance
        // as present.
        ZividuScriptableObjectManager.LoadFromContent();
        _data = NotificationData.Instance!;
        ZividuSave.NewSave<PomliSave>();
        // Consent must be set on the new save: with None or Disabled nothing is planned, and the
        // other tests would find an empty queue.
        PomliSave.Get!.notificationsStatus = ZividuSave.NotificationStatus.Accepted;
        _data.RegisterChannels();
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Answers with fixed values whatever the clock says, so the fire times in a test depend only
    /// on the clock it sets and the wait it passes.
    /// </summary>
    private sealed class Farm(NotificationData.FarmStatus? status, TimeSpan until) : NotificationData.IFarmReminders
    {
        public NotificationData.FarmStatus? Status => status;
        public TimeSpan UntilNextReady => until;
    }

    private static LocalNotifications Local => Notifications.local!;

    /// <summary>Each planned reminder as "position@fire time", by its title (the shipped titles are distinct).</summary>
    private string Planned() => string.Join(" ", Local.Pending.Select(p =>
        Array.FindIndex(_data.notifications, n => n.title.Get() == p.title) + "@" + p.fireTime.ToString("dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// Position 3 comes at the next 08:00, and leaving at exactly 08:00 still counts as today.
    /// Position 2 comes when the next plot is ready: 12:00 plus 150 minutes is 14:30. Positions 0
    /// and 1 tell of the farm's present state and come ten seconds after leaving. SomeReady plans
    /// both kinds, while AllReady has nothing left to wait for and drops position 2.
    /// </summary>
    [Theory]
    [InlineData("07:30", null, "3@14 08:00:00")]
    [InlineData("08:00", null, "3@14 08:00:00")]
    [InlineData("08:30", null, "3@15 08:00:00")]
    [InlineData("23:59", null, "3@15 08:00:00")]
    [InlineData("12:00", NotificationData.FarmStatus.NotReady, "3@15 08:00:00 2@14 14:30:00")]
    [InlineData("12:00", NotificationData.FarmStatus.SomeReady, "3@15 08:00:00 2@14 14:30:00 1@14 12:00:10")]
    [InlineData("12:00", NotificationData.FarmStatus.AllReady, "3@15 08:00:00 1@14 12:00:10")]
    [InlineData("12:00", NotificationData.FarmStatus.PlotsEmpty, "3@15 08:00:00 0@14 12:00:10")]
    public void Leaving_plans_the_punch_card_and_the_farm_reminders_of_its_state(string at, NotificationData.FarmStatus? farm, string expected)
    {
        DeviceClock.UseManual(new DateTime(2024, 5, 14) + TimeSpan.Parse(at, System.Globalization.CultureInfo.InvariantCulture));
        if (farm is not null) NotificationData.farm = new Farm(farm, TimeSpan.FromMinutes(150));
        _data.LeftGame();
        Assert.Equal(expected, Planned());
        // Assert.All passes on an empty list, so it is the comparison above that proves something
        // was planned.
        Assert.All(Local.Pending, p => Assert.Equal((NotificationData.SmallIcon, NotificationData.LargeIcon), (p.smallIcon, p.largeIcon)));
    }

    [Theory]
    [InlineData(ZividuSave.NotificationStatus.None)]
    [InlineData(ZividuSave.NotificationStatus.Disabled)]
    public void Leaving_without_consent_plans_nothing(ZividuSave.NotificationStatus status)
    {
        PomliSave.Get!.notificationsStatus = status;
        // A fully ready farm would bring a reminder if consent were given, so the empty queue
        // comes from the status alone.
        NotificationData.farm = new Farm(NotificationData.FarmStatus.AllReady, TimeSpan.Zero);
        _data.LeftGame();
        Assert.Empty(Local.Pending);
    }

    [Fact]
    public void Returning_cancels_every_reminder_and_leaving_twice_plans_once()
    {
        DeviceClock.UseManual(new DateTime(2024, 5, 14, 12, 0, 0));
        NotificationData.farm = new Farm(NotificationData.FarmStatus.SomeReady, TimeSpan.FromHours(1));
        _data.LeftGame();
        _data.LeftGame();
        // Three are the punch card's, the next plot's and the ready plots'. A second leave that
        // added to the first would give six.
        Assert.Equal(3, Local.Pending.Count);
        _data.ReturnToGame();
        Assert.Empty(Local.Pending);
    }

    [Fact]
    public void A_due_reminder_is_shown_once_at_its_time_and_a_past_one_at_once()
    {
        var clock = DeviceClock.UseManual(new DateTime(2024, 5, 14, 7, 59, 0));
        var shown = new List<string>();
        // Collects titles in place of a real display, so the order and any repeat can be read from
        // the list.
        Local.Shower = n => shown.Add(n.title);
        _data.LeftGame();
        Notifications.current.Schedule(new ScheduledNotification("farm", "past", "x", clock.Now.AddHours(-1)));
        _h.Step();
        Assert.Equal(["past"], shown);
        // One minute takes the clock from 07:59 to exactly 08:00, the punch card's time. The two
        // steps that follow would add a second title if it were shown again.
        clock.Advance(TimeSpan.FromMinutes(1));
        _h.Step(2);
        Assert.Equal(["past", _data.notifications[NotificationData.PunchCard].title.Get()], shown);
        Assert.Empty(Local.Pending);
    }

    [Fact]
    public void A_reminder_naming_a_missing_channel_is_not_sent_and_says_so()
    {
        _data.ScheduleNotification(new NotificationData.Notification { channel = 7, title = new StringT { EN = "odd" } }, DeviceClock.Now);
        Assert.Empty(Local.Pending);
        Assert.True(Log.Contains("names channel 7", LogLevel.Warning));
    }

    [Fact]
    public void Export_then_import_of_an_unchanged_file_keeps_every_text()
    {
        // The strings are copied into a list of tuples here, so the edit below cannot change what
        // is compared at the end.
        var before = _data.notifications.Select(n => (n.title.EN, n.title.CNSimplified, n.text.EN, n.text.CNSimplified)).ToList();
        Assert.True(_data.ExportNotifications());
        // This edit is made after the export, so the import has to bring the old text back from
        // the file.
        _data.notifications[2].text.EN = "changed";
        Assert.True(_data.ImportNotifications());
        Assert.Equal(before, _data.notifications.Select(n => (n.title.EN, n.title.CNSimplified, n.text.EN, n.text.CNSimplified)).ToList());
        Assert.Equal("NOTIF_3_TEXT", _data.notifications[3].text.ID);
    }
}

/// <summary>In the booted game: the window losing focus plans the reminders (the farm's read from the save), getting it back cancels them.</summary>
public sealed class NotificationAwayTests
{
    [Fact]
    public void Leaving_the_game_plans_the_reminders_and_coming_back_cancels_them()
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 9, 0, 0), () => BaseGame.activityChecks = _ => false);
        GameHarness.Save.notificationsStatus = ZividuSave.NotificationStatus.Accepted;
        Runtime.SetFocus(false);
        game.Step();
        // The punch card's for tomorrow morning, and the saved farm's own: its plots stand empty until the farm is first opened.
        Assert.Equal([("daily", new DateTime(2024, 5, 15, 8, 0, 0)), ("farm", new DateTime(2024, 5, 14, 9, 0, 10))],
            Notifications.local!.Pending.Select(p => (p.channelId, p.fireTime)));
        Runtime.SetFocus(true);
        game.Step();
        Assert.Empty(Notifications.local!.Pending);
    }
}
