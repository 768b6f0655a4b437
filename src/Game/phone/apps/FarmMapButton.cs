namespace Pomli.Phone;

/// <summary>
/// The farm pin's status on the map: a countdown of the longest grow time left, sparkles when every crop is
/// ripe. Refreshed once a second by the map's update, whether or not the phone is open; the sparkles twinkle every frame
/// while they show.
/// </summary>
public class FarmMapButton : Behaviour
{
    public Image? farmIcon;
    public Sprite[] farmIcons = [];
    /// <summary>The sparkles' flipbook, shown (and playing) while every crop is ripe.</summary>
    public SimpleUIAnim? sparkAnim;
    public TextLabel? timer;
    public SLocation farm = SLocation.Farm;
    public bool farmReady;
    public float slowUpdateTime;

    /// <summary>
    /// Reads the farm and shows its state; during the tutorial the farm is never ready, and is not read (away from the
    /// farm a read parses each saved crop).
    /// </summary>
    public void SetFarm() => SetFarm(!BaseGame.TutorialInProgress && FarmInfo.OfFarm is { } f ? (f.farmStatus, f.collectTime) : null);

    /// <summary>Shows a farm's state and longest grow time left; none (no farm record yet) shows nothing.</summary>
    public void SetFarm((Farm.FarmStatus farmStatus, TimeSpan collectTime)? info)
    {
        if (BaseGame.TutorialInProgress)
        {
            Show(timerShown: false, sparks: false, ready: false, icon: 0);
            return;
        }
        if (info is not { } s)
        {
            Show(timerShown: false, sparks: false, ready: false, icon: -1);
            return;
        }
        switch (s.farmStatus)
        {
            case Farm.FarmStatus.PlotsEmpty:
                Show(timerShown: false, sparks: false, ready: false, icon: -1);
                break;
            case Farm.FarmStatus.AllReady:
                Show(timerShown: false, sparks: true, ready: true, icon: 1);
                break;
            default:
                Span<char> text = stackalloc char[TimerLength];
                Show(timerShown: true, sparks: false, ready: false, icon: 0, text: WriteTimer(s.collectTime, text));
                break;
        }
    }

    /// <summary>
    /// "{0}m" under an hour, else "{0}h {1}m". A grow time of a day or more counts its whole hours (25h 0m), not the
    /// hours of the day alone, which would show a long wait as a short one.
    /// </summary>
    public static string TimerText(TimeSpan left)
    {
        Span<char> text = stackalloc char[TimerLength];
        return new string(WriteTimer(left, text));
    }

    /// <summary>Room for any timer text.</summary>
    private const int TimerLength = 40;

    /// <summary><see cref="TimerText"/> written on the caller's stack: the pin refreshes every second, and a label then makes a string only when the text changes.</summary>
    private static ReadOnlySpan<char> WriteTimer(TimeSpan left, Span<char> into)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        var w = new CharWriter(into);
        if (left.TotalMinutes >= 60)
        {
            w.Append((long)left.TotalHours);
            w.Append("h ");
        }
        w.Append(left.Minutes);
        w.Append("m");
        return w.Text;
    }

    /// <summary>Shows a state without a timer: the label keeps the text it had.</summary>
    private void Show(bool timerShown, bool sparks, bool ready, int icon) => Show(timerShown, sparks, ready, icon, [], keepText: true);

    private void Show(bool timerShown, bool sparks, bool ready, int icon, ReadOnlySpan<char> text, bool keepText = false)
    {
        farmReady = ready;
        if (timer is not null && timer)
        {
            timer.transform.parent?.gameObject.SetActive(timerShown);
            if (!keepText) timer.SetText(text);
        }
        if (sparkAnim is not null && sparkAnim)
        {
            var go = sparkAnim.gameObject;
            if (sparks && !go.activeSelf) sparkAnim.Play();
            if (go.activeSelf != sparks) go.SetActive(sparks);
        }
        if (icon >= 0 && icon < farmIcons.Length && farmIcon is not null && farmIcon) farmIcon.sprite = farmIcons[icon];
    }

    /// <summary>Every frame: a frame that finds a second gathered starts again from 0 and reads the farm; shown sparkles advance.</summary>
    public void UpdateSlow()
    {
        if (sparkAnim is not null && sparkAnim && sparkAnim.gameObject.activeSelf) sparkAnim.RunAnim();
        if (slowUpdateTime >= 1)
        {
            slowUpdateTime = 0;
            SetFarm();
            return;
        }
        slowUpdateTime += Time.deltaTime;
    }
}
