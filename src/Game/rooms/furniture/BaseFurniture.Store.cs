namespace Pomli.Rooms;

public abstract partial class BaseFurniture
{
    /// <summary>
    /// Stores the piece with everything standing on it, all or nothing: when the bag cannot take every piece, the
    /// full-bag popup says so, the piece goes back where it stood and nothing leaves the room. A piece new from the
    /// bag only drops its placement. Answers whether it went.
    /// </summary>
    public override bool RemoveObject()
    {
        TileSelector.Close(TileSelector.Instance);
        if (Room.SelectedFurniture == this) Room.Unselect();
        if (attachedLocation is { } s && GetPlacement(s.RoomSave) is { } p)
        {
            var room = s.RoomSave;
            if (newPlaced) RemovePlacement(false);
            else
            {
                var children = p.Children(room, true);
                var stacks = BagStacks(children);
                var bag = PomliSave.Get?.items;
                bool gives = (Room.Editing || _intoBag) && !Infinite;
                if (bag is null || !bag.CanAdd(stacks))
                {
                    Refuse(s, p);
                    return false;
                }
                if (children.Length > 0 || gives)
                {
                    if (!gives && children.Length > 0) stacks.RemoveAt(0);
                    if (stacks.Count > 0 && !bag.TryAdd(stacks))
                    {
                        Refuse(s, p);
                        return false;
                    }
                }
                for (int i = children.Length - 1; i >= 0; i--)
                {
                    var c = children[i];
                    c.position.GetGroup(s, room)?.RemoveTileObject(c.furniture as ITileObject ?? this);
                    var cf = c.furniture as FurnitureObject;
                    room.RemovePlacement(c);
                    // Without its placement the carried piece only plays its removal; the bag already has it.
                    if (cf is not null && cf) cf.RemoveObject();
                }
                p.position.GetGroup(s, room)?.RemoveTileObject(this);
                room.RemovePlacement(p);
            }
        }
        return base.RemoveObject();
    }

    /// <summary>Set while <see cref="TakeIntoBag"/> stores the piece outside the furnishing mode.</summary>
    [NonSerialized] private bool _intoBag;

    /// <summary>
    /// Stores the piece as the furnishing mode does (it and what stands on it into the bag, all or nothing), also
    /// outside that mode: a piece taken away by a lesson's steal ends in the bag, never nowhere.
    /// </summary>
    public bool TakeIntoBag()
    {
        _intoBag = true;
        try
        {
            return RemoveObject();
        }
        finally
        {
            _intoBag = false;
        }
    }

    /// <summary>The bag stacks a store hands over: the piece first, then each carried piece (same ids stacked).</summary>
    private List<ItemInventorySlot> BagStacks(FurniturePlacement[] children)
    {
        var stacks = new List<ItemInventorySlot> { new(ItemInventory.InvType.FURN, ID, 1) };
        foreach (var c in children)
        {
            int id = c.reference.id;
            var same = stacks.Find(x => x.ID == id);
            if (same is not null) same.quantity++;
            else stacks.Add(new ItemInventorySlot(ItemInventory.InvType.FURN, id, 1));
        }
        return stacks;
    }

    /// <summary>The bag is full: the popup says why and the piece stands where it stood, its cells taken again.</summary>
    private void Refuse(Sublocation s, FurniturePlacement p)
    {
        InventoryPopup.ShowFullBag();
        Log.Message($"{name} stays in {s.Get()}: the bag cannot take it and what stands on it");
        if (lastPlaced.pointerType != GridPointer.PointerType.Invalid && Room.EditedRoom is { } r) r.Place(this, lastPlaced);
        p.OccupyGrids(s, s.RoomSave);
        Bounce();
    }

    /// <summary>Drops the placement from the save and the piece from its group's sort.</summary>
    public void RemovePlacement(bool log)
    {
        if (attachedLocation is not { } s || GetPlacement(s.RoomSave) is not { } p) return;
        p.position.GetGroup(s, s.RoomSave)?.RemoveTileObject(this);
        bool removed = s.RoomSave.RemovePlacement(p);
        if (log) Log.Message(removed ? "removed placement" : "failed to remove placement");
    }

    /// <summary>
    /// Turns the piece a quarter where it stands. A footprint the turn would block leaves everything as it was: the
    /// piece bounces and the turn is refused.
    /// </summary>
    public bool Rotate()
    {
        if (attachedLocation is not { } s || GetPlacement(s.RoomSave) is not { } p) return false;
        var room = s.RoomSave;
        var group = p.position.GetGroup(s, room);
        if (group is null) return false;
        p.UnoccupyGrids(s);
        var old = p.reference.orientation;
        var turned = new FurnitureRef(p.reference.id, old.Shift(1));
        var size = FurnitureLookup.Footprint(turned);
        if (group.OutOfBounds(p.position.grid, size.x, size.y) || group.CheckGridState(p.position.grid, size.x, size.y, InvalidGridState))
        {
            p.OccupyGrids(s, room);
            Bounce();
            return false;
        }
        p.reference = turned;
        p.OccupyGrids(s, room);
        orientation = p.position.pointerType == GridPointer.PointerType.Placement ? p.GetRelativeOrientation(room) : turned.orientation;
        p.Place(s, room, -1);
        TileSelector.HighlightLocation(TileSelector.Instance, this, group);
        group.SortTileObjects(0);
        Bounce();
        return true;
    }
}
