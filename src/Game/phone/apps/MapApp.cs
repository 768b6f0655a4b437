namespace Pomli.Phone;

/// <summary>
/// The village map: a horizontally scrolling picture with a pin per unlocked place. Places unlocked since the last
/// opening are revealed one by one (a scroll and a pop each), Pomli's marker stands on its place, and the farm pin
/// counts down its crops. A tap on a pin sends Pomli there and closes the phone.
/// </summary>
public class MapApp : AppPopup
{
    /// <summary>The analytics event a reveal sends, by pin index.</summary>
    public static readonly IReadOnlyDictionary<int, string> RevealEvents = new Dictionary<int, string>
    {
        [4] = "Open_Viva", [5] = "Open_Rur", [6] = "Open_Zivi", [8] = "Open_Bar", [9] = "Open_Verovirer", [11] = "Open_Wren",
    };

    public CanvasGroup? mapGroup;
    public RectTransform? content;
    public Image? pomli;
    public FarmMapButton? farmMapButton;
    public ScrollRect? mapScroll;
    public LocationButton[] locationButtons = [];
    public bool focusOnLocation;
    public SLocation locationToFocus;
    /// <summary>Whether the reveal has ended and the pins take taps.</summary>
    public bool Settled => mapGroup is null || !mapGroup || mapGroup.interactable;

    public override bool locked => BaseGame.TutorialStep < 6;

    public override ScrollRect? scrollRect => mapScroll;

    public override bool NotificationActive
    {
        get
        {
            if (PomliSave.Get?.locationsOnPhone is { } list)
                foreach (var l in list)
                    if (l is not null && !l.seen) return true;
            return FarmBadge(farmMapButton is not null && farmMapButton && farmMapButton.farmReady, SceneData.currentScene is { } s && s ? s.location : null);
        }
    }

    /// <summary>A ripe farm lights the badge unless Pomli is there to see it.</summary>
    public static bool FarmBadge(bool farmReady, SLocation? here) => farmReady && here != SLocation.Farm;

    public override void UIUpdate()
    {
        base.UIUpdate();
        if (TransitionPopup.Uncovered && farmMapButton is not null && farmMapButton) farmMapButton.UpdateSlow();
    }

    /// <summary>
    /// The pin state of a place, marking it seen: a record gives 2 when it was seen and 1 when not; a place without a
    /// record that is always unlocked gets one (seen) and gives 1; any other place gives 0. Opening does not save.
    /// </summary>
    public static int LocationState(SLocation location)
    {
        var save = PomliSave.Get;
        if (save is null) return LocationButton.Hidden;
        save.locationsOnPhone ??= new List<LocationLock>();
        foreach (var l in save.locationsOnPhone)
        {
            if (l is null || l.location != location) continue;
            int state = l.seen ? LocationButton.Shown : LocationButton.New;
            l.seen = true;
            return state;
        }
        if (location.GetSublocation() is { alwaysUnlocked: true })
        {
            save.locationsOnPhone.Add(new LocationLock(location, true));
            return LocationButton.New;
        }
        return LocationButton.Hidden;
    }

    public LocationButton? GetButton(SLocation location)
    {
        foreach (var b in locationButtons)
            if (b is not null && b && b.location == location) return b;
        return null;
    }

    public override void OpenActions()
    {
        base.OpenActions();
        if (farmMapButton is not null && farmMapButton) farmMapButton.SetFarm();
        if (mapGroup is not null && mapGroup) mapGroup.interactable = false;
        foreach (var pin in locationButtons)
        {
            if (pin is null || !pin) continue;
            // The map starts on the home pin: the content moves by the pin's negated x, as every later scroll does.
            if (pin.location == SLocation.Home && content is not null && content) content.anchoredPosition = new Vector2(-pin.Rect.anchoredPosition.x, 0);
            pin.state = LocationState(pin.location);
            pin.transform.localScale = Vector3.zero;
            if (pin.state > LocationButton.Hidden) pin.Setup();
            if (pin.state == LocationButton.Shown) pin.transform.localScale = Vector3.one;
        }
        Routines.Run(_Reveal(), owner: this);
    }

    private IEnumerator<float> _Reveal()
    {
        if (pomli is not null && pomli) pomli.transform.localScale = Vector3.zero;
        yield return Routines.WaitForSeconds(0.4f);
        var here = PomliSave.Get?.activity?.slocation;
        for (int i = 0; i < locationButtons.Length; i++)
        {
            var pin = locationButtons[i];
            if (pin is null || !pin) continue;
            if (pin.location == here)
            {
                MoveMarkerTo(pin);
                pin.SetTappable(false);
            }
            else pin.SetTappable(true);
            if (pin.state != LocationButton.New) continue;
            float timer = 0;
            while (timer < 1)
            {
                timer += 2 * Time.deltaTime;
                ScrollToward(-pin.Rect.anchoredPosition.x, 4);
                yield return Routines.NextFrame;
            }
            timer = 0;
            while (timer < 1)
            {
                timer += 3 * Time.deltaTime;
                float s = Phone.Bounce(Math.Min(1, timer));
                pin.transform.localScale = new Vector3(s, s, 1);
                yield return Routines.NextFrame;
            }
            pin.transform.localScale = Vector3.one;
            pin.state = LocationButton.Shown;
            if (RevealEvents.TryGetValue(i, out var e)) Channel.current.Event(e);
        }
        yield return Routines.WaitForSeconds(0.1f);
        LocationButton? marker = here is { } h ? GetButton(h) : null;
        if (marker is not null) MoveMarkerTo(marker);
        float targetX = focusOnLocation && GetButton(locationToFocus) is { } f
            ? -f.Rect.anchoredPosition.x
            : pomli is not null && pomli ? -((RectTransform)pomli.transform).anchoredPosition.x : 0;
        float t = 0;
        while (t < 1)
        {
            t += 3 * Time.deltaTime;
            ScrollToward(targetX, 5);
            if (pomli is not null && pomli) pomli.transform.localScale = Vector3.one * Phone.Bounce(Math.Min(1, t));
            if (marker is not null) MoveMarkerTo(marker);
            yield return Routines.NextFrame;
        }
        focusOnLocation = false;
        if (pomli is not null && pomli) pomli.transform.localScale = Vector3.one;
        if (mapGroup is not null && mapGroup) mapGroup.interactable = true;
    }

    private void ScrollToward(float x, float rate)
    {
        if (content is null || !content) return;
        var p = content.anchoredPosition;
        content.anchoredPosition = Vector2.Lerp(p, new Vector2(x, p.y), Math.Min(1, rate * Time.deltaTime));
    }

    private void MoveMarkerTo(LocationButton pin)
    {
        if (pomli is null || !pomli) return;
        ((RectTransform)pomli.transform).anchoredPosition = pin.Rect.anchoredPosition + new Vector2(0, 90);
    }
}
