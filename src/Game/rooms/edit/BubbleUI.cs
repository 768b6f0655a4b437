namespace Pomli.Rooms;

/// <summary>
/// The ring of action bubbles around a point above the tapped object: the game-wide bubbles that apply, then the
/// object's own. It closes when a touch is released anywhere but on a bubble. The state is static, so the road
/// works whether or not the ring's view (<see cref="Instance"/>) is in the scene; the view draws and takes presses.
/// </summary>
public sealed partial class BubbleUI : Behaviour
{
    /// <summary>The view in the scene, or none.</summary>
    public static BubbleUI? Instance;
    /// <summary>The object whose ring is open, or none.</summary>
    public static ISelectable? selectable;
    /// <summary>Run once when the ring closes.</summary>
    public static Action? onClose;
    /// <summary>The ring closed for a pick-up; the selection and <see cref="onClose"/> stay for when the piece is dropped.</summary>
    public static bool cachedClose;
    /// <summary>The game-wide bubbles; <see cref="Bubbles.Defaults"/> when none were set.</summary>
    public static BubbleData[]? defaultBubbles;
    /// <summary>The bubbles the open ring shows, in order.</summary>
    public static readonly List<BubbleData> shown = new(8);
    public static bool open;
    /// <summary>The ring opens above the point over 0 to 180 degrees, or below it (180 to 360) near the top of the view.</summary>
    public static bool below;
    public static Vector2 centre;
    private static int s_openedFrame = -1;

    static BubbleUI() => Runtime.Resetting += () =>
    {
        Instance = null;
        selectable = null;
        onClose = null;
        cachedClose = false;
        defaultBubbles = null;
        shown.Clear();
        open = false;
        below = false;
        centre = Vector2.zero;
        s_openedFrame = -1;
    };

    /// <summary>The bubbles that apply to an object: the game-wide ones, then its own, each when usable.</summary>
    public static List<BubbleData> SelectableBubbles(ISelectable s)
    {
        var list = new List<BubbleData>(8);
        foreach (var b in defaultBubbles ??= Bubbles.Defaults())
            if (b.Usable(s)) list.Add(b);
        if (s.extraBubbles is { } extra)
            foreach (var b in extra)
                if (b is not null && b.Usable(s)) list.Add(b);
        return list;
    }

    /// <summary>Opens the ring when any bubble applies; nothing changes otherwise.</summary>
    public static bool TrySelect(ISelectable s)
    {
        var list = SelectableBubbles(s);
        if (list.Count == 0) return false;
        selectable = s;
        var top = s.UiOffset;
        var bounds = LocationManager.GetVectorLocation(top);
        below = bounds is not null && top.y > bounds.maxY - 1f;
        centre = below ? s.FlippedUIOffset : top;
        shown.Clear();
        shown.AddRange(list);
        open = true;
        s_openedFrame = Time.frameCount;
        if (Instance is { } view && view) view.Build();
        return true;
    }

    /// <summary>Opens the ring with a close action; a pending cached close keeps the one already stored.</summary>
    public static bool TrySelect(ISelectable s, Action close)
    {
        if (!TrySelect(s)) return false;
        if (cachedClose) cachedClose = false;
        else onClose = close;
        return true;
    }

    /// <summary>Closes the ring without running its close action (a piece picked up from a selection).</summary>
    public static void CacheClose()
    {
        cachedClose = true;
        Close();
    }

    /// <summary>Closes the ring; unless a close is cached, the selection goes and the close action runs once.</summary>
    public static void Close()
    {
        bool was = open;
        open = false;
        shown.Clear();
        if (Instance is { } view && view) view.Hide();
        if (cachedClose || !was) return;
        selectable = null;
        var close = onClose;
        onClose = null;
        close?.Invoke();
    }

    /// <summary>Presses a bubble: its action, then the ring closes or refreshes as the bubble says.</summary>
    public static void Press(BubbleData b)
    {
        if (!open || selectable is not { } s || !b.Interactable(s)) return;
        b.Action(s);
        if (b.CloseAfterAction) Close();
        else if (b.RefreshBubbleAfterAction && Instance is { } view && view) view.Build();
    }

    /// <summary>
    /// A release anywhere but on a bubble closes the ring. The release that opened it (a tap on the object, which
    /// the dispatcher handed over earlier in this frame) does not.
    /// </summary>
    public static void CloseOnOutsideRelease()
    {
        if (!open || !ZividuManager.Lifted || Time.frameCount == s_openedFrame) return;
        if (ZividuManager.selectedObject is BubbleButton || ZividuManager.hoveredObject is BubbleButton) return;
        Close();
    }
}
