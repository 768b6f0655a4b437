namespace Pomli.Rooms;

/// <summary>
/// A short line over the menu bar that says what the furnishing mode just did on its own, such as why a dropped piece
/// went back to the bag. It shows for a couple of seconds and fades; a new line replaces the one showing.
/// </summary>
[SingleInstance]
public sealed class FurnishingNote : Behaviour
{
    /// <summary>Seconds a line stays before it fades, and the fade's length.</summary>
    public const float ShowTime = 2.5f, FadeTime = 0.5f;

    public static FurnishingNote? Instance => SingleInstance<FurnishingNote>.Current;

    public CanvasGroup? group;
    public TextLabel? text;
    /// <summary>Seconds the current line has shown; past the show and fade times it is gone.</summary>
    public float shown = ShowTime + FadeTime;

    /// <summary>The line showing now, empty when none is.</summary>
    public string Showing => shown < ShowTime + FadeTime && text is not null && text ? text.text : "";

    protected override void OnDestroy()
    {
    }

    /// <summary>Shows a line on the HUD's note, when the HUD has one (a room opened alone has none: the log keeps it).</summary>
    public static void Say(StringT line)
    {
        if (Instance is { } note && note) note.Show(line.Get());
        else Log.Message("furnishing: " + line.EN);
    }

    public void Show(string line)
    {
        if (text is not null && text) text.text = line;
        shown = 0;
        if (group is not null && group) group.alpha = 1;
    }

    protected override void Update()
    {
        if (shown >= ShowTime + FadeTime) return;
        // On the device's time: a slowed game (a catch's slow motion) does not hold the line longer.
        shown += Time.unscaledDeltaTime;
        float alpha = shown <= ShowTime ? 1 : Math.Max(0, 1 - (shown - ShowTime) / FadeTime);
        if (group is not null && group) group.alpha = alpha;
    }
}
