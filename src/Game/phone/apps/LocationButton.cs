namespace Pomli.Phone;

/// <summary>A pin of the map: a tap sends Pomli to its place and closes the phone.</summary>
public class LocationButton : Behaviour
{
    /// <summary>0 hidden (not unlocked), 1 newly shown (unlocked, not yet seen), 2 shown.</summary>
    public const int Hidden = 0, New = 1, Shown = 2;

    public Button? button;
    public SLocation location;
    [NonSerialized] public int state;

    public RectTransform Rect => (RectTransform)transform;

    /// <summary>The pin's tap: the trip to its place, then the phone closes.</summary>
    public void Setup()
    {
        if (button is null || !button) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(Travel);
    }

    public void Travel()
    {
        if (location.GetSublocation() is { } place) place.SetDefaultActivity();
        else Log.Error($"the map's pin of {location} names a place the location catalogue does not have");
        if (Phone.instance is { } p && p && p.IsOpen) p.Close();
    }

    public void SetTappable(bool on)
    {
        if (button is not null && button) button.interactable = on;
    }
}
