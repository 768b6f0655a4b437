namespace Pomli.Phone;

public partial class Phone
{
    /// <summary>
    /// The map's guided tap: a hand on the phone button until the phone is open, a hand on the map icon until the map
    /// shows, then (the reveal ending on that pin) a hand on the pin of <paramref name="location"/> until the journey's
    /// cover comes up. Only the next thing to tap takes taps at each stage; every menu-bar button takes taps again once
    /// the map is up. At raised engine speed (a testing aid) each stage performs its own tap.
    /// </summary>
    /// <remarks>
    /// The hands come from the caller (the tutorial owns them). A journey that starts before the pin is tapped (the
    /// player walked off by a signpost) ends the guide: its hands close and every button and app takes taps again, so
    /// nothing stays locked behind a guide that has lost its way. A HUD rebuilt in the middle ends it too.
    /// </remarks>
    public static IEnumerator<float> _MapTapIndicator(SLocation location, TapIndicator? hands)
    {
        bool fast = Time.timeScale > 1.9f;
        // The guide belongs to the place it was started in: a journey before it could begin ends it.
        var here = SceneData.currentScene;
        while (!TransitionPopup.Uncovered || !UIController.Initialized || MenuBar.Instance is not { Visible: true })
        {
            if (SceneData.currentScene != here) yield break;
            yield return Routines.NextFrame;
        }
        if (SceneData.currentScene != here) yield break;
        var bar = MenuBar.Instance!;
        PhoneButton? phoneButton = null;
        foreach (var b in bar.buttons)
            if (b is PhoneButton p && p) phoneButton ??= p;
        if (instance is not { } phone || !phone)
        {
            Log.Warning($"the map's guided tap to {location}: there is no phone");
            yield break;
        }
        foreach (var b in bar.buttons)
            if (b && b.button is { } ui && ui) ui.interactable = ReferenceEquals(b, phoneButton);
        if (phoneButton?.button is { } pb && pb)
        {
            if (pb.targetGraphic is { } g && g) hands?.Show(g, () => phone.phoneState == PhoneState.Open || Travelling);
            if (fast) pb.onClick.Invoke();
        }

        while (phone && (phone.phoneState != PhoneState.Open || phone.launching) && !Travelling) yield return Routines.NextFrame;
        if (!phone || Travelling)
        {
            LostTheWay(bar, phone, location);
            yield break;
        }
        phone.LockAllAppsExcept<MapApp>();
        phone.closeActive = false;
        var icon = phone.GetAppButton<MapApp>();
        var map = icon?.app as MapApp;
        if (icon is null || map is null)
        {
            Log.Warning($"the map's guided tap to {location}: the phone has no map app");
            RestoreBar(bar);
            yield break;
        }
        if (icon.shadow is { } shadow && shadow && hands?.Show(shadow, () => map.AbsVisible || Travelling) is { tapImage: { } img } && icon.iconTransform?.parent is { } picture)
            Tuck(img, picture, new Vector2(32, -32));
        if (fast) icon.appBG?.onClick.Invoke();

        while (icon && (!icon.opened || icon.transitionInProgress) && !Travelling) yield return Routines.NextFrame;
        if (!icon || Travelling)
        {
            LostTheWay(bar, phone, location);
            yield break;
        }
        map.focusOnLocation = true;
        map.locationToFocus = location;
        if (icon.appBG is { } bg && bg) bg.interactable = false;

        while (map && !map.Settled && !Travelling) yield return Routines.NextFrame;
        if (!map || Travelling)
        {
            LostTheWay(bar, phone, location);
            yield break;
        }
        LocationButton? pin = null;
        foreach (var b in map.locationButtons)
        {
            if (b is null || !b) continue;
            if (b.location != location) b.SetTappable(false);
            else pin ??= b;
        }
        if (pin is null) Log.Warning($"the map's guided tap: the map has no pin of {location}");
        else if (pin.button?.targetGraphic is { } pg && pg && hands?.Show(pg, () => TransitionPopup.Covered || !TransitionPopup.Uncovered) is { tapImage: { } hand } && map.content is { } content)
            Tuck(hand, content, Vector2.zero);
        RestoreBar(bar);
        if (fast && pin?.button is { } pinButton) pinButton.onClick.Invoke();
    }

    /// <summary>A journey has begun: the screen's cover is coming up.</summary>
    private static bool Travelling => !TransitionPopup.Uncovered;

    /// <summary>The guide lost its way (the journey began elsewhere, or the phone is gone): everything takes taps again.</summary>
    private static void LostTheWay(MenuBar bar, Phone? phone, SLocation location)
    {
        Log.Message($"the map's guided tap to {location} ends: the journey began another way");
        RestoreBar(bar);
        if (phone is not null && phone) phone.UnlockAllApps();
    }

    private static void RestoreBar(MenuBar bar)
    {
        foreach (var b in bar.buttons)
            if (b && b.button is { } ui && ui) ui.interactable = true;
    }

    /// <summary>The hand drawn last under <paramref name="parent"/>, moved by <paramref name="offset"/>, at full scale.</summary>
    private static void Tuck(Image hand, Transform parent, Vector2 offset)
    {
        hand.transform.SetParent(parent, true);
        hand.transform.SetAsLastSibling();
        hand.transform.localScale = Vector3.one;
        if (hand.transform is RectTransform rt) rt.anchoredPosition += offset;
    }
}
