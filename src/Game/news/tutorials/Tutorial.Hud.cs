namespace Pomli.News;

/// <summary>
/// What the lessons do with the HUD: its menu buttons by place, the lock-down that keeps every button but the one a
/// lesson teaches out of reach, and the pointing hand.
/// </summary>
public partial class Tutorial
{
    public static MenuBar? menuBar => MenuBar.Instance is { } bar && bar ? bar : null;
    public static MenuButton? itemsButton => TutorialHooks.Button(TutorialHooks.Items);
    public static MenuButton? editButton => TutorialHooks.Button(TutorialHooks.Edit);
    public static MenuButton? harvestButton => TutorialHooks.Button(TutorialHooks.Harvest);
    public static MenuButton? plantButton => TutorialHooks.Button(TutorialHooks.Plant);
    public static MenuButton? phoneButton => TutorialHooks.Button(TutorialHooks.Phone);
    public static MenuButton? optionsButton => TutorialHooks.Button(TutorialHooks.Options);

    /// <summary>The phone, plant, harvest, edit and bag buttons, and the options button too when asked.</summary>
    public static void SetAllInteractable(bool interactable, bool includingOptions) =>
        TutorialHooks.SetAllInteractable(interactable, includingOptions);

    /// <summary>The edit and phone buttons hidden, every menu button (options too) out of reach.</summary>
    public static void LockDownHud()
    {
        if (editButton is { } edit) edit.locked = true;
        if (phoneButton is { } phone) phone.locked = true;
        SetAllInteractable(false, true);
    }

    /// <summary>The HUD's pointing hands; none (and one error) when the HUD has none.</summary>
    public static TapIndicator? TapIndicator
    {
        get
        {
            if (s_tapIndicator is { } cached && cached) return cached;
            s_tapIndicator = null;
            if (UIController.Instance is { popups: { } popups })
                foreach (var p in popups)
                    if (p is TapIndicator t && t) return s_tapIndicator = t;
            if (!s_noHandLogged) Log.Error("the HUD has no pointing hand; the lessons point at nothing");
            s_noHandLogged = true;
            return null;
        }
    }

    private static TapIndicator? s_tapIndicator;
    private static bool s_noHandLogged;

    /// <summary>A hand over a point of the world (where it is on screen now), closing when <paramref name="close"/> turns true.</summary>
    public static TapIndicator.Indicator? HandAt(Vector3 world, Func<bool> close, bool fromAbove = false)
    {
        if (TapIndicator is not { } hands || Camera.main is not { } cam || !cam) return null;
        return hands.Show(cam.WorldToScreenPoint(world), close, showOverUI: true, pointingDown: fromAbove);
    }

    /// <summary>A hand on a UI graphic (a button's image, a choice's icon), moved by <paramref name="shift"/> screen units.</summary>
    public static TapIndicator.Indicator? HandOn(Graphic graphic, Func<bool> close, Vector2 shift = default)
    {
        if (TapIndicator?.Show(graphic, close) is not { } ind) return null;
        if (shift != default && ind.tapImage is { } img && img)
            img.transform.position += new Vector3(shift.x, shift.y, 0);
        return ind;
    }

    /// <summary>
    /// A hand over a piece of furniture: its position plus half the world size of its footprint, the middle of its
    /// floor. Where something stands in front of that point (Pomli, a piece before it), the hand moves up the piece
    /// to where a tap takes it, so the player is never shown a spot that taps something else.
    /// </summary>
    public static TapIndicator.Indicator? HandOnFurniture(BaseFurniture piece, Func<bool> close) =>
        HandAt(TapPoint(piece), close);

    /// <summary>The middle of the piece's floor, or the first point up its middle where a tap lands on it.</summary>
    public static Vector3 TapPoint(BaseFurniture piece)
    {
        var floor = piece.transform.position + piece.TrueSize.IsoPoint / 2;
        if (ReferenceEquals(ZividuManager.HoverPoint((Vector2)floor), piece)) return floor;
        var centre = piece.transform.position + piece.CenterPoint;
        for (int i = 0; i <= 8; i++)
        {
            var p = centre + new Vector3(0, 0.1f * i, 0);
            if (ReferenceEquals(ZividuManager.HoverPoint((Vector2)p), piece)) return p;
        }
        return floor;
    }
}
