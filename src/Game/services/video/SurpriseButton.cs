namespace Pomli.Services;

/// <summary>The HUD's surprise button: shown while today's surprise claims are at most one; a tap opens the surprise panel.</summary>
public sealed class SurpriseButton : Behaviour
{
    public GameObject? shown;
    private DateTime _day;
    private string _key = "";
    private float _checkIn;

    public void Open() => OpenPanel();

    /// <summary>Opens the surprise panel and reports the tap; also the safe area's way to open it.</summary>
    public static void OpenPanel()
    {
        if (SurprisedManager.instance is not { } panel || !panel) return;
        panel.ShowSurpriseCanvas();
        SdkManager.instance.ShowYouMeng("Click_Bonusad");
    }

    /// <summary>Checked once a second; the day's key is made once a day.</summary>
    protected override void Update()
    {
        _checkIn -= Time.unscaledDeltaTime;
        if (_checkIn > 0 || shown is null || shown.IsDestroyed) return;
        _checkIn = 1;
        var today = DeviceClock.Now.Date;
        if (today != _day)
        {
            _day = today;
            _key = SdkManager.instance.GetNowDayFurStr();
        }
        bool on = StoredSettings.GetInt(_key) <= 1;
        if (shown.activeSelf != on) shown.SetActive(on);
    }
}
