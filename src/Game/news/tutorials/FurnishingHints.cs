namespace Pomli.News;

/// <summary>
/// The furnishing lessons' shared guides: the hand on the edit button until the room is in furnishing mode, the
/// hand that drags a piece out of the furnishing panel into the room, and, at raised engine speed (a testing aid),
/// placing a piece from the bag directly.
/// </summary>
public static class FurnishingHints
{
    /// <summary>How long the player may look before a hint shows.</summary>
    public const float HintDelay = 1;
    /// <summary>The drag hint's length multiplier where the lesson gives none.</summary>
    public const float DefaultDragDistance = 3.5f;

    /// <summary>
    /// Counts the time out of furnishing mode while the menu bar takes touches; after <see cref="HintDelay"/> puts one hand on the edit button's
    /// image, closing once the room is in furnishing mode. With <paramref name="fastClick"/> in fast mode the frame
    /// the hand shows presses the button too. Lasts until the room is in furnishing mode.
    /// </summary>
    public static IEnumerator<float> _EditButtonHint(bool fastClick)
    {
        float timer = 0;
        bool shown = false;
        while (!Room.Editing)
        {
            // The hand waits until the bar takes touches (not while pieces still fly into the bag), so it never
            // points at a button that does nothing.
            if (Tutorial.menuBar is { Visible: true, CustomBehaviour: false }) timer += Time.deltaTime;
            if (!shown && timer > HintDelay)
            {
                shown = true;
                if (Tutorial.editButton is EditButton { image: { } img } && img) Tutorial.HandOn(img, static () => Room.Editing);
                else if (Tutorial.editButton?.button?.targetGraphic is { } g && g) Tutorial.HandOn(g, static () => Room.Editing);
                if (fastClick && Tutorial.FastTutorial) EditButton.Press();
            }
            yield return Routines.NextFrame;
        }
    }

    /// <summary>The icon of the first furnishing-panel slot that shows a piece matching <paramref name="which"/> (any piece when none).</summary>
    public static Image? SlotIcon(EditModeInventory panel, Func<ItemInventorySlot, bool>? which = null)
    {
        var menu = panel.editMenu;
        Image? best = null;
        int bestIndex = int.MaxValue;
        foreach (var view in menu.options)
        {
            if (view is not { icon: { } icon, optionObject: { activeInHierarchy: true } } || !icon) continue;
            if ((uint)view.trueIndex >= (uint)menu.arr.Count || view.trueIndex >= bestIndex) continue;
            if (menu.arr[view.trueIndex] is not { IsEmpty: false } slot || (which is not null && !which(slot))) continue;
            best = icon;
            bestIndex = view.trueIndex;
        }
        return best;
    }

    /// <summary>
    /// Scrolls the panel's list to the first entry matching <paramref name="which"/> when it lies outside the rows on
    /// show (the bed at the end of a long bag), so the hand can point at it.
    /// </summary>
    public static void ScrollTo(EditModeInventory panel, Func<ItemInventorySlot, bool>? which)
    {
        var menu = panel.editMenu;
        if (menu.Content is not { } content || !content) return;
        for (int i = 0; i < menu.arr.Count; i++)
        {
            if (menu.arr[i] is not { IsEmpty: false } slot || (which is not null && !which(slot))) continue;
            float pos = MathF.Max(0, MathF.Min(i * menu.OptionSize, menu.ContentSize - menu.ViewportSize));
            var at = content.anchoredPosition;
            content.anchoredPosition = menu.horizontal ? new Vector2(-pos, at.y) : new Vector2(at.x, pos);
            return;
        }
    }

    /// <summary>
    /// A hand that presses on <paramref name="icon"/> and moves into the room, repeating until <paramref name="close"/>:
    /// to where a piece let go lands on the middle of the edited room's floor. Without a room it moves down and right
    /// by <paramref name="length"/> world units' worth of screen, kept on the screen.
    /// </summary>
    public static TapIndicator.Indicator? DragHint(Image icon, float length, Func<bool> close)
    {
        if (Tutorial.TapIndicator is not { } hands) return null;
        var end = RoomMiddleOnScreen() ?? Along(icon.transform.position, length);
        return hands.ShowAnim(icon, end, loop: true, close);
    }

    /// <summary>The screen point where a piece dragged from the panel lands on the middle cell of the edited room's first floor.</summary>
    public static Vector3? RoomMiddleOnScreen()
    {
        if (Room.EditedRoomLoc is not { gridGroups: { Length: > 0 } groups } loc || Room.EditedRoomSave is not { } save || Camera.main is not { } cam || !cam)
            return null;
        var middle = new Grid(groups[0].width / 2, groups[0].height / 2);
        var (at, ok) = new GridPointer(middle, GridPointer.PointerType.Room, 0).VectorPosition(loc, save, false);
        if (!ok) return null;
        // The piece rides above the finger by the placement offset; the cell's middle is a little above its corner.
        var world = at + new Vector3(0, 0.125f - (GameData.Instance?.placementOffset ?? 0), 0);
        var screen = cam.WorldToScreenPoint(world);
        return new Vector3(screen.x, screen.y, 0);
    }

    private static Vector3 Along(Vector3 from, float length)
    {
        float unit = ZividuManager.ScreenDist(Vector3.right).x;
        var end = from + new Vector3(1, -1, 0) * (length * unit);
        return new Vector3(Math.Clamp(end.x, 0, Screen.width), Math.Clamp(end.y, 0, Screen.height), 0);
    }

    /// <summary>
    /// Waits for the furnishing panel, then, unless the room leaves furnishing mode first, after
    /// <see cref="HintDelay"/> shows the drag hint from the first slot matching <paramref name="which"/>; it lasts
    /// until the hint is shown or furnishing mode ended.
    /// </summary>
    public static IEnumerator<float> _DragHint(Func<ItemInventorySlot, bool>? which, float length, Func<bool> close)
    {
        float timer = 0;
        while (Room.Editing)
        {
            if (EditModeInventory.Instance is { } panel && panel && panel.Visible)
            {
                timer += Time.deltaTime;
                if (timer > HintDelay)
                {
                    if (SlotIcon(panel, which) is { } icon)
                    {
                        DragHint(icon, length, close);
                        yield break;
                    }
                    ScrollTo(panel, which);
                }
            }
            yield return Routines.NextFrame;
        }
    }

    /// <summary>The edited room holds any placement, dragged or not (what closes a drag hint).</summary>
    public static bool PlacedAny => Holds(null);

    /// <summary>The edited room holds a placement matching <paramref name="which"/> (any when none), a piece in the drag included.</summary>
    public static bool Holds(Func<FurniturePlacement, bool>? which)
    {
        if (Room.EditedRoomSave is not { } room) return false;
        foreach (var p in room.furniturePlacements)
            if (p is not null && (which is null || which(p))) return true;
        return false;
    }

    /// <summary>A drag of a piece is in progress.</summary>
    public static bool Dragging => Room.dragState == Room.DragState.Dragging;

    /// <summary>The edited room holds a piece matching <paramref name="which"/> (any piece when none) and nothing is being dragged.</summary>
    public static bool Placed(Func<FurniturePlacement, bool>? which = null) => !Dragging && Holds(which);

    /// <summary>
    /// Fast mode only: the first bag piece matching <paramref name="which"/> goes into the edited room at
    /// <paramref name="cell"/> of its first floor. False when nothing matched or the piece does not fit there.
    /// </summary>
    public static bool FastPlace(Func<ItemInventorySlot, bool> which, Grid cell)
    {
        if (!Tutorial.FastTutorial || Room.EditedRoom is not { } room || !room || Room.EditedRoomLoc is not { } loc) return false;
        if (PomliSave.Get?.items is not { } bag) return false;
        foreach (var slot in bag.slots)
        {
            if (slot.IsEmpty || slot.invType != ItemInventory.InvType.FURN || !which(slot)) continue;
            if (FurnitureFactory.CreateFurniture(slot.ID, (SLocation)loc.SublocationID) is not { } piece) return false;
            if (room.Place(piece, new GridPointer(cell, GridPointer.PointerType.Room, 0)) is not { } p)
            {
                EngineObject.Destroy(piece.gameObject);
                return false;
            }
            p.OccupyGrids(loc, loc.RoomSave);
            bag.Remove(ItemInventory.InvType.FURN, slot.ID, 1);
            return true;
        }
        return false;
    }
}
