using System.Globalization;

namespace Pomli.Rooms;

/// <summary>
/// The little clock over a growing crop that was tapped: a hand and a pie filled to the crop's progress and the time
/// still to wait ("{0}d", "{0}h {1}m", "{0}m" or "{0}s"). It refreshes once a second and closes by itself after three
/// seconds, or at once when its crop is gone.
/// </summary>
public class CropTimer : Zividu.GrowPopup
{
    public const string DaysFormat = "{0}d", HrsFormat = "{0}h {1}m", MinFormat = "{0}m", SecFormat = "{0}s";
    public const int SecondsShown = 3;

    public Crop? loadedCrop;
    public RectTransform? hand;
    public Image? clockFill;
    public TextLabel? timeLeft;
    public float timer;
    public int secondsOpen;

    private static CropTimer? s_shown;

    /// <summary>The HUD's crop clock while the HUD stands (the HUD sets it when it is built).</summary>
    public static CropTimer? Instance
    {
        get => s_shown is { } t && t ? t : null;
        set => s_shown = value;
    }

    static CropTimer() => Runtime.Resetting += () => s_shown = null;

    /// <summary>Opens over <paramref name="crop"/>, where the camera shows it on the HUD.</summary>
    public void View(Crop crop)
    {
        if (transform is RectTransform rt && rt.parent is RectTransform parent && Camera.main is { } cam && cam)
        {
            var screen = cam.WorldToScreenPoint(crop.transform.position);
            if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.x, screen.y), null, out var local))
                rt.anchoredPosition = local;
        }
        loadedCrop = crop;
        timer = 0;
        secondsOpen = 0;
        Refresh();
        transform.SetAsLastSibling();
        Open();
    }

    public override void PopupLogic()
    {
        base.PopupLogic();
        timer += Time.deltaTime;
        if (timer <= 1) return;
        timer -= 1;
        Refresh();
    }

    private void Refresh()
    {
        secondsOpen++;
        if (secondsOpen > SecondsShown || loadedCrop is not { } crop || !crop || crop.harvesting)
        {
            loadedCrop = null;
            if (!NotVisible) Close();
            return;
        }
        float progress = Math.Clamp(crop.Progress, 0, 1);
        if (hand) hand!.localEulerAngles = new Vector3(0, 0, -360 * progress);
        if (clockFill) clockFill!.fillAmount = progress;
        if (timeLeft) timeLeft!.text = Format(crop.TimeLeft);
    }

    /// <summary>The wait as the clock shows it: whole days, else hours and minutes, else minutes, else seconds.</summary>
    public static string Format(TimeSpan left)
    {
        var c = CultureInfo.InvariantCulture;
        if (left.TotalDays >= 1) return string.Format(c, DaysFormat, (int)Math.Floor(left.TotalDays));
        if (left.TotalHours >= 1) return string.Format(c, HrsFormat, left.Hours, left.Minutes);
        if (left.TotalMinutes >= 1) return string.Format(c, MinFormat, left.Minutes);
        return string.Format(c, SecFormat, Math.Max(0, left.Seconds));
    }
}
