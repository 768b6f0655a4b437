namespace Pomli.Rooms;

/// <summary>
/// A marker of the HUD over a plot a dragged relic would bless: it grows in over the plot's cell and keeps to it
/// as the camera moves. The HUD keeps a pool of them (<see cref="TestRelic"/>, <see cref="CloseRelicDisplays"/>):
/// the farm shows one over each plot a relic hovering a free cell would reach; they go when the relic leaves the
/// cell, when it is no longer chosen, and when the furnishing mode or the farm goes.
/// </summary>
public class RelicDisplay : Zividu.GrowPopup
{
    public GridPointer attachedPointer = GridPointer.Invalid;
    public Grid AttachedGrid => attachedPointer.grid;
    private Vector3 _world;

    /// <summary>Makes a new marker on the HUD (and hands it to the HUD's popups); none until the HUD is built.</summary>
    public static Func<RelicDisplay>? make;
    private static readonly List<RelicDisplay> s_pool = new();

    static RelicDisplay() => Runtime.Resetting += () =>
    {
        make = null;
        s_pool.Clear();
    };

    /// <summary>The markers shown now, in the order they were given their plots.</summary>
    public static IEnumerable<RelicDisplay> Shown
    {
        get
        {
            foreach (var d in s_pool)
                if (d && !d.NotVisible && d.visibleState != VisibleState.TransitionOut) yield return d;
        }
    }

    /// <summary>One marker over each cell (pointers of the current scene's sublocation); markers left over close.</summary>
    public static void TestRelic(IReadOnlyList<GridPointer> cells)
    {
        s_pool.RemoveAll(d => !d);
        for (int i = 0; i < cells.Count; i++)
        {
            if (i == s_pool.Count)
            {
                if (make?.Invoke() is not { } made) break;
                s_pool.Add(made);
            }
            s_pool[i].ShowOnPlot(cells[i]);
        }
        for (int i = cells.Count; i < s_pool.Count; i++)
            if (!s_pool[i].NotVisible) s_pool[i].Close();
    }

    public static void CloseRelicDisplays()
    {
        foreach (var d in s_pool)
            if (d && !d.NotVisible && d.visibleState != VisibleState.TransitionOut) d.Close();
    }

    /// <summary>Stands over the cell in the current scene's sublocation and grows in from nothing.</summary>
    public void ShowOnPlot(GridPointer pointer)
    {
        bool same = pointer.Equals(attachedPointer) && visibleState is VisibleState.Visible or VisibleState.TransitionIn;
        attachedPointer = pointer;
        if (SceneData.currentScene is { sublocation: { } s } && s.RoomSave is { } room)
            _world = pointer.VectorPosition(s, room, false).position;
        Follow();
        if (transform is RectTransform rt) cachedPosition = rt.anchoredPosition;
        if (same) return;
        visibleTimer = 0;
        Open();
    }

    /// <summary>Keeps to the plot while the camera moves; goes once nothing is being furnished on a farm.</summary>
    public override void UIUpdate()
    {
        base.UIUpdate();
        if (NotVisible) return;
        if (!Room.Editing || SceneData.currentScene is not Farm)
        {
            if (visibleState != VisibleState.TransitionOut) Close();
            return;
        }
        Follow();
    }

    private void Follow()
    {
        if (transform is not RectTransform rt || rt.parent is not RectTransform parent || Camera.main is not { } cam || !cam) return;
        var screen = cam.WorldToScreenPoint(_world);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.x, screen.y), null, out var local))
            rt.anchoredPosition = local;
    }
}
