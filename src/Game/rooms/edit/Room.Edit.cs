namespace Pomli.Rooms;

public partial class Room
{
    /// <summary>The host of the furnishing mode; none: <see cref="LocalFurnishingHost"/>.</summary>
    public static IFurnishingHost? host;

    public static IFurnishingHost Host => host ?? LocalFurnishingHost.Instance;

    public static bool CameraScrolling => Host.CameraScrolling;

    /// <summary>Enters the mode on the current scene when it is a room; otherwise nothing.</summary>
    public static void EditCurrentRoom(bool silent)
    {
        if (currentScene is Room r && r) r.EditRoom(silent);
    }

    /// <summary>
    /// Enters the mode on this room. Silently the edit inventory just opens; otherwise the screen fades to black,
    /// every activity but the furnishing one goes (pieces in use are freed), the furnishing activity is spawned
    /// when none stayed, and the inventory opens once the screen is uncovered.
    /// </summary>
    public void EditRoom(bool silent)
    {
        Editing = true;
        EditedRoom = this;
        EditedRoomLoc = sublocation;
        EditedRoomSave = RoomSave;
        if (silent)
        {
            Host.OpenEditInventory();
            return;
        }
        Host.FadeToBlack(() => Routines.Run(_EditActivity(), owner: this));
    }

    private IEnumerator<float> _EditActivity()
    {
        bool stayed = false;
        yield return Routines.WaitUntilDone(_UnloadAllExceptEditActivities(kept => stayed = kept));
        if (!stayed && sublocation is { } s && Host.SpawnEditActivity(s.editActivity, location) is { } a)
        {
            Log.Message("edit activity: " + a.GetType().Name);
            CacheActivityTileObject(a);
            (createdActivities ??= new()).Add(a);
        }
        Host.Uncover(Host.OpenEditInventory);
    }

    /// <summary>
    /// Frees every piece a character was using and removes every spawned activity but the furnishing one; the
    /// callback hears whether a furnishing activity stayed.
    /// </summary>
    public virtual IEnumerator<float> _UnloadAllExceptEditActivities(Action<bool> callback) => _UnloadAllExcept(farm: false, callback);

    /// <summary>The furnishing road's unload, keeping the house's furnishing activities or (<paramref name="farm"/>) the farm's.</summary>
    protected IEnumerator<float> _UnloadAllExcept(bool farm, Action<bool> callback)
    {
        bool kept = false;
        if (createdActivities is { } acts)
        {
            if (furniture is { } list)
                foreach (var f in list)
                    if (f is BaseFurniture b && b && b.attachedActivity is not null)
                    {
                        b.attachedActivity = null;
                        b.SetOrientation();
                    }
            for (int i = acts.Count - 1; i >= 0; i--)
            {
                if (acts[i] is IEditActivity e && e.OfFarm == farm)
                {
                    kept = true;
                    continue;
                }
                acts[i]?.Destroy();
                acts.RemoveAt(i);
            }
        }
        callback(kept);
        yield break;
    }

    /// <summary>
    /// Leaves the mode: every placement takes its piece's id and orientation, then (fading) the save is requested at
    /// once and the inventory closes; with <paramref name="loadActivities"/> the house's furnishing activity goes (the
    /// farm's runs on) and the scene's activities load again.
    /// </summary>
    public void EndEditing(bool loadActivities)
    {
        Editing = false;
        if (RoomSave is { } room)
            foreach (var p in room.furniturePlacements)
                if (p.furniture is { Destroyed: false } f) p.UpdatePlacement(f, room);
        PomliSave.Save();
        Host.FadeToBlack(() =>
        {
            Host.CloseEditInventory();
            if (loadActivities && createdActivities is { } acts)
            {
                for (int i = acts.Count - 1; i >= 0; i--)
                {
                    if (acts[i] is not IEditActivity { OfFarm: false }) continue;
                    acts[i].Destroy();
                    acts.RemoveAt(i);
                }
                Routines.Run(_LoadActivities(true), owner: this);
            }
            Host.Uncover(null);
        });
    }

    /// <summary>Leaves the mode of the room being furnished, if any.</summary>
    public static void EndEditingCurrent(bool loadActivities)
    {
        if (Editing && EditedRoom is { } r && r) r.EndEditing(loadActivities);
        else Editing = false;
    }

    /// <summary>Whether a piece stands on ground that may not be edited (its base group has the Uneditable kind).</summary>
    private static bool OnUneditableGround(FurnitureObject piece) =>
        piece is BaseFurniture { newPlaced: false } b && EditedRoomLoc is { } s && EditedRoomSave is { } room
        && b.cachedGrid.GetBaseGroup(s, room) is { } g && (g.GridType & GridType.Uneditable) != 0;

    /// <summary>Selects a piece: its footprint is highlighted and its edit bubbles open, with unselecting as their close.</summary>
    public static void SelectFurniture(FurnitureObject piece)
    {
        SelectedFurniture = piece;
        if (piece is BaseFurniture b && !b.newPlaced)
        {
            if (OnUneditableGround(piece))
            {
                Unselect();
                return;
            }
            TileSelector.HighlightLocation(TileSelector.Instance, b);
        }
        BubbleUI.TrySelect(piece, Unselect);
    }

    public static void Unselect()
    {
        SelectedFurniture = null;
        RelicDisplay.CloseRelicDisplays();
        TileSelector.Close(TileSelector.Instance);
        TileSelector.Close(TileSelector.WallInstance);
    }

    /// <summary>Selects a piece and starts its drag at once (a long hold, or a piece dragged out of the bag).</summary>
    public static void SelectAndDragFurniture(FurnitureObject piece)
    {
        if (OnUneditableGround(piece)) return;
        SelectedFurniture = piece;
        piece.BeginDrag(false);
        dragState = DragState.Dragging;
        Host.DisableCameraDrag();
    }

    /// <summary>
    /// Takes a piece out of the bag into the room being furnished and drags it from the finger; the bag item is
    /// used up only when the piece is placed. None when the mode is off or the id names no piece.
    /// </summary>
    public static BaseFurniture? DragFromBag(int furnitureID) =>
        TakeFromBag(furnitureID, loc => FurnitureFactory.CreateFurniture(furnitureID, loc));
}
