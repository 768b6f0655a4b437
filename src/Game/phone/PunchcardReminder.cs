namespace Pomli.Phone;

/// <summary>
/// The punch card's side of the leave reminders. The usual time is the start of the next game day (08:00), when a
/// new slot opens whatever was stamped today, so a stamped day still gets its reminder for tomorrow; there is none
/// while the tutorial keeps the app locked, as there is nothing the player could claim.
/// </summary>
public static class PunchcardReminder
{
    public static void Install() => NotificationData.PunchCardTime = At;

    public static DateTime? At(DateTime now)
    {
        if (PomliSave.Get is not null && BaseGame.TutorialInProgress && BaseGame.TutorialStep <= 6) return null;
        return NotificationData.DefaultPunchCardTime(now);
    }
}
