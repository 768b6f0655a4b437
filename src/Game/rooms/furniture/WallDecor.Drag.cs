namespace Pomli.Rooms;

public partial class WallDecor
{
    /// <summary>
    /// A wall target for the finger in the furnishing mode: a free rectangle on a wall of the decor's place (cells
    /// taken by other decor refused; a protruding decor also refuses protrusions).
    /// </summary>
    public override bool CheckObj()
    {
        if (!Room.Editing || attachedLocation is not { } s) return false;
        var pointer = s.WallHoveredPointer(TapPosition, width, height, HoverMask);
        if (pointer.pointerType == GridPointer.PointerType.Invalid) return false;
        return OnValidPointer(pointer);
    }

    /// <summary>The decor rests on the target: it turns to the target's side and glides there, and the target is placed and highlighted once.</summary>
    public virtual bool OnValidPointer(GridPointer pointer)
    {
        if (attachedLocation is not { } s) return false;
        var (at, ok) = pointer.WallVectorPosition(s, false);
        if (!ok) return false;
        flipped = (int)pointer.pointerType == 1;
        var target = at + new Grid(width - 1, height - 1).WallIsoPoint(flipped) / 2f;
        transform.position = Vector3.Lerp(transform.position, target, Math.Min(1f, 15f * Time.deltaTime));
        if (!pointer.Equals(draggedPlacement))
        {
            if (draggedPlacement.pointerType != GridPointer.PointerType.Invalid && Group(s, draggedPlacement) is { } old)
                old.RemoveWallObject(this, (int)draggedPlacement.pointerType == 1);
            draggedPlacement = pointer;
            Hang(s, pointer);
        }
        else if (draggedOff)
        {
            Hang(s, pointer);
            draggedOff = false;
        }
        return true;
    }

    private void Hang(Sublocation s, GridPointer pointer)
    {
        Room.Of(AttachedLocation)?.Place(this, pointer);
        if (TileSelector.WallInstance is { } sel && sel) sel.HighlightLocation(transform.position, width, height);
        foreach (var p in sprites)
            if (p.renderer is { } r && r) r.OnValidPointer(pointer, s, s.RoomSave, true);
    }

    private static GridGroup? Group(Sublocation s, GridPointer p) =>
        p.groupPointer >= 0 && p.groupPointer < s.gridGroups.Length ? s.gridGroups[p.groupPointer] : null;

    /// <summary>A placed decor frees its cells (its placement stays, to return to) before it follows the finger.</summary>
    public override void BeginDrag(bool useTempDrag)
    {
        if (newPlaced) draggedPlacement = GridPointer.Invalid;
        else if (GetPlacement() is { } p && attachedLocation is { } s)
        {
            Group(s, p.position)?.UnoccupyWall(p);
            draggedPlacement = lastPlaced = p.position;
        }
        BubbleUI.Close();
        transform.SetParent(null, true);
        bounceTimer = 0;
        base.BeginDrag(useTempDrag);
        Drag();
    }

    public override void OnDrag()
    {
        base.OnDrag();
        draggedOff = true;
    }

    /// <summary>Off any wall target the wall selector stands under the decor in its refused look; while it is lifted, none shows.</summary>
    public override void ShowDropCell(bool refused)
    {
        if (!refused) TileSelector.Close(TileSelector.WallInstance);
        else if (TileSelector.WallInstance is { } s && s) s.ShowRefused(transform.position, width, height);
    }

    public override StringT? Refusal => Room.Editing ? WallNote : null;

    public static readonly StringT WallNote = new() { CNSimplified = "只能挂在墙上的空位，已放回背包", EN = "It only hangs on a free part of a wall; it is back in the bag." };

    /// <summary>Hangs the decor where it rests: its cells are taken, it is selected (unless placing is instant), then the bounce and the bag.</summary>
    public override void PlaceObj()
    {
        if (!BubbleSelectable || InstantPlace)
        {
            Room.Unselect();
            TileSelector.Close(TileSelector.WallInstance);
        }
        else Room.SelectFurniture(this);
        if (GetPlacement() is { } p && attachedLocation is { } s) Group(s, p.position)?.OccupyWall(p);
        base.PlaceObj();
        draggedPlacement = GridPointer.Invalid;
    }

    /// <summary>A quick release near where it rested hangs it there again; otherwise it goes back to the bag.</summary>
    public override void CancelPlacement()
    {
        if (draggedOff && draggedOffTimer < 0.25f && draggedPlacement.pointerType != GridPointer.PointerType.Invalid && OnValidPointer(draggedPlacement))
            PlaceObj();
        else base.CancelPlacement();
    }

    /// <summary>
    /// Stores the decor: a full bag refuses and it goes back where it hung; otherwise one goes to the bag (in the
    /// furnishing mode, unless infinite) and its placement leaves the save.
    /// </summary>
    public override bool RemoveObject()
    {
        TileSelector.Close(TileSelector.WallInstance);
        if (Room.SelectedFurniture == this) Room.Unselect();
        if (attachedLocation is { } s && GetPlacement() is { } p)
        {
            bool side = (int)p.position.pointerType == 1;
            if (newPlaced) Group(s, p.position)?.RemoveWallObject(this, side);
            else
            {
                var bag = PomliSave.Get?.items;
                bool gives = Room.Editing && !Infinite && BaseItem is not null;
                if (gives && (bag is null || !bag.CanAdd(new ItemInventorySlot(ItemInventory.InvType.FURN, ID, 1))))
                {
                    InventoryPopup.ShowFullBag();
                    if (lastPlaced.pointerType != GridPointer.PointerType.Invalid)
                    {
                        Room.Of(AttachedLocation)?.Place(this, lastPlaced);
                        Group(s, lastPlaced)?.OccupyWall(p);
                    }
                    return false;
                }
                Log.Message("adding item!");
                Group(s, p.position)?.RemoveWallObject(this, side);
                if (gives) bag!.TryAdd(ItemInventory.InvType.FURN, ID, 1);
            }
            s.RoomSave.RemoveWallPlacement(GetPlacementNum());
        }
        return base.RemoveObject();
    }
}
