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
    /// The hands come from the caller (the tutorial owns them). The phone and map looked up once at the start are the
    /// HUD's; a HUD rebuilt in the middle (a return from elsewhere) ends the guide, as the step it belongs to is then
    /// entered again.
    /// </remarks>
    public static IEnumerator<float> _MapTapIndicator(SLocation location, TapIndicator? hands)
    {
        bool fast = Time.timeScale > 1.9f;
        while (!TransitionPopup.Uncovered || !UIController.Initialized || MenuBar.Instance is not { Visible: true })
            yield return Routines.NextFrame;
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
            if (pb.targetGraphic is { } g && g) hands?.Show(g, () => phone.phoneState == PhoneState.Open);
            if (fast) pb.onClick.Invoke();
        }

        while (phone && (phone.phoneState != PhoneState.Open || phone.launching)) yield return Routines.NextFrame;
        if (!phone) yield break;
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
        if (icon.shadow is { } shadow && shadow && hands?.Show(shadow, () => map.AbsVisible) is { tapImage: { } img } && icon.iconTransform?.parent is { } picture)
            Tuck(img, picture, new Vector2(32, -32));
        if (fast) icon.appBG?.onClick.Invoke();

        while (icon && (!icon.opened || icon.transitionInProgress)) yield return Routines.NextFrame;
        if (!icon) yield break;
        map.focusOnLocation = true;
        map.locationToFocus = location;
        if (icon.appBG is { } bg && bg) bg.interactable = false;

        while (map && !map.Settled) yield return Routines.NextFrame;
        if (!map) yield break;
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
