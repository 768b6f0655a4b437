namespace Pomli.Core;

public partial class BaseGame
{
    /// <summary>Away at least this long, a return runs the return sequence; shorter, only the day colours are put right.</summary>
    public const double ReturnMinutes = 5.0;

    /// <summary>The application went to the background: note when, and write a pending save now, since the process may not come back.</summary>
    public void LeaveGame()
    {
        // Time away is the device's: the tutorial's simulated clock stands still, and a return during it must count.
        timeLeft = ZividuTime.CurrentTime();
        FlushSave();
        NotificationData.Instance?.LeftGame();
    }

    /// <summary>Back from the background: after five minutes or more (or with no leave noted) the return sequence, else the day colours.</summary>
    public void ReturnToGame()
    {
        double away = (ZividuTime.CurrentTime() - timeLeft).TotalMinutes;
        timeLeft = DateTime.MinValue;
        NotificationData.CancelNotifs();
        if (away >= ReturnMinutes) Routines.Run(_ReturnToGame(true), owner: this);
        else CheckTime();
    }

    // The host reports both pause and focus; a return counts only after a leave, so the focus a window gains
    // when it first opens is no return from anywhere.
    protected override void OnApplicationPause(bool paused) => Away(paused);

    protected override void OnApplicationFocus(bool hasFocus) => Away(!hasFocus);

    private void Away(bool leaving)
    {
        bool away = timeLeft != DateTime.MinValue;
        if (leaving && !away) LeaveGame();
        else if (!leaving && away) ReturnToGame();
    }

    /// <summary>A clean quit writes the save first.</summary>
    protected override void OnApplicationQuit() => FlushSave();

    /// <summary>
    /// Writes the live save now, pending or not: a change made straight in the save that asked for no write of its own
    /// must not be lost with the process. The tutorial writes the save itself, at each step.
    /// </summary>
    private void FlushSave()
    {
        if (!gameStarted || TutorialInProgress) return;
        if (ZividuSave.SaveGame<PomliSave>()) PomliSave.saveDelay = 0;
    }

    /// <summary>
    /// The daily sign-in rule, on the device's date: "firstDay" keeps the day of the month of the first start; a start
    /// on another day of the month whose "OpenQiandao" key is not yet set opens the phone 6 seconds later and its punch
    /// card 4 seconds after that.
    /// </summary>
    private void DailySignIn()
    {
        int today = DeviceClock.Now.Day;
        int firstDay = StoredSettings.GetInt("firstDay", 0);
        if (firstDay != 0 && firstDay != today)
        {
            int opened = StoredSettings.GetInt(QiandaoKey(today), 0);
            Log.Message("saveStr:" + opened);
            if (opened == 0) Invoke(nameof(WaitTimeOpenPhone), 6);
            return;
        }
        StoredSettings.SetInt("firstDay", today);
    }

    /// <summary>The stored-settings key that marks the daily sign-in done on that day of the month.</summary>
    public static string QiandaoKey(int day) => "OpenQiandao" + day.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>How long the screen must have stood free (play, nothing open) before the sign-in opens the phone.</summary>
    public const float SignInCalm = 0.5f;

    /// <summary>
    /// Six seconds into a start on a new day: the phone opens (when its button exists), and its punch card four seconds
    /// later. A load still under way by then, or the day's paper being read, is waited for: the sign-in must not be
    /// spent on a covered screen nor open over another popup, so it comes once play has stood free for a moment.
    /// </summary>
    public void WaitTimeOpenPhone() => Routines.Run(_OpenPhoneOncePlaying(), owner: this);

    private IEnumerator<float> _OpenPhoneOncePlaying()
    {
        float calm = 0;
        while (calm < SignInCalm)
        {
            yield return Routines.NextFrame;
            bool free = gameStarted && TransitionPopup.Uncovered && !loadingPomliScene && !UIController.Busy;
            calm = free ? calm + Time.deltaTime : 0;
        }
        // The first day's lessons hold the phone and the punch card themselves: opened over a lesson the sign-in would
        // stand in its way. It is not spent either (its key stays unwritten), so a later start that day signs in.
        if (TutorialInProgress)
        {
            Log.Message("the daily sign-in waits for a start after the lessons");
            yield break;
        }
        Log.Message("WaitTimeOpenPhone....");
        if (!(panels?.OpenPhone() ?? false)) Log.Warning("the daily sign-in found no phone button; the phone stays closed");
        Invoke(nameof(WaitTimeOpenQiandao), 4);
    }

    /// <summary>The day's sign-in is done whatever opens: its key is written, then the phone's punch card toggles open.</summary>
    public void WaitTimeOpenQiandao()
    {
        Log.Message("WaitTimeOpenQiandao....");
        string key = QiandaoKey(DeviceClock.Now.Day);
        StoredSettings.SetInt(key, 1);
        Log.Message("saveStr:" + key);
        if (!(panels?.TogglePunchcard() ?? false)) Log.Warning("the daily sign-in found no punch card on the phone; nothing opens");
    }
}
