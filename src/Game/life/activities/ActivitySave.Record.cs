namespace Pomli.Life;

public partial class ActivitySave
{
    /// <summary>An empty record: Invalid, no template.</summary>
    public ActivitySave() { }

    /// <summary>A record of a generic template placed anywhere its binding allows (may log placement failures).</summary>
    public ActivitySave(GenericActivityBehaviour genericActivity, bool force, bool log)
    {
        StartFrom(genericActivity);
        logFailPoint = log;
        SetGenericBinding(genericActivity, force);
    }

    /// <summary>A record of a generic template placed only in <paramref name="loc"/>.</summary>
    public ActivitySave(GenericActivityBehaviour genericActivity, SLocation loc, bool force)
    {
        StartFrom(genericActivity);
        SetGenericBinding(genericActivity, loc, force);
    }

    /// <summary>A furniture activity of Pomli at a placed furniture: Invalid when the placement faces a refused way, its spawn spot is taken or it overlaps.</summary>
    public ActivitySave(FurnitureActivityBehaviour furnitureActivity, BaseRoomSave roomSave, FurniturePlacement placement, bool force)
    {
        activityStart = OleDate.From(ZividuTime.Now);
        activityID = furnitureActivity.ActivityNum;
        furnitureID = placement.reference.id;
        positionType = PositionType.Grid;
        activityType = ActivityType.Furniture;
        slocation = roomSave.roomLocation;
        pointer = placement.position;
        npcID = -1;
        if (!furnitureActivity.AllowsOrientation(placement.reference.orientation))
        {
            activityType = ActivityType.Invalid;
            return;
        }
        var subloc = ActivityWorld.Grid(roomSave.roomLocation);
        bool spawnFailed = furnitureActivity.binding == FurnitureActivityBehaviour.FurnitureBinding.SpawnGrid
            && (subloc is null || !SetSpawnGrid(furnitureActivity, placement, subloc));
        if (spawnFailed || PomliSave.Get?.ActivityOverlapCheck(this, force) == true)
        {
            Log.Message("failed overlap check!");
            activityType = ActivityType.Invalid;
        }
    }

    private void StartFrom(GenericActivityBehaviour t)
    {
        activityStart = OleDate.From(ZividuTime.Now);
        furnitureID = -1;
        activityID = t.ActivityNum;
        npcID = (int)t.character - 1;
    }

    public DateTime ActivityStart
    {
        get => OleDate.To(activityStart);
        set => activityStart = OleDate.From(value);
    }

    /// <summary>The sublocation: the stored one of a grid record, the one containing the point of a free-position record.</summary>
    public SLocation SLocation => positionType == PositionType.Grid ? slocation : ActivityWorld.VectorLocation(position);

    public AbsoluteLocation AbsoluteLocation => new(SLocation, pointer);

    /// <summary>The template, resolved by index; none for Invalid and Together records and for an index its list lacks.</summary>
    public ActivityBehaviour? Reference
    {
        get
        {
            var data = ActivityData.Instance;
            if (data is null) return null;
            switch (activityType)
            {
                case ActivityType.Generic:
                case ActivityType.FurnitureBound:
                    var list = npcID < 0 ? data.activities : data.NpcActivities(npcID);
                    return list is not null && (uint)activityID < (uint)list.Count ? list[activityID] : null;
                case ActivityType.Furniture:
                    var own = data.FurnitureActivities(furnitureID);
                    return (uint)activityID < (uint)own.Length ? own[activityID] : null;
                default:
                    return null;
            }
        }
    }

    public int Width => Reference?.width ?? 1;
    public int Height => Reference?.height ?? 1;
    public int TrueWidth => orientation.IsScaleFlipped() ? Height : Width;
    public int TrueHeight => orientation.IsScaleFlipped() ? Width : Height;
    public Grid TrueSize => new(TrueWidth, TrueHeight);

    public bool QueueActivity => IsValid && Reference is { queueActivity: true };
    public int QueuedActivity => QueueActivity ? Reference!.queuedActivity : -1;

    /// <summary>Starts the activity: the template's start hook, then its guests' own activities stop.</summary>
    public void Confirm()
    {
        if (!IsValid || Reference is not { } t) return;
        t.OnStart();
        if (t.additionalCharacters is { Length: > 0 }) SetAdditionalCharacters(t);
    }

    public void SetAdditionalCharacters(ActivityBehaviour activityBehaviour)
    {
        var saves = PomliSave.Get?.npcSaves;
        if (saves is null) return;
        foreach (var s in saves)
            if (s?.activity is not null && activityBehaviour.Lists(s.character)) s.activity.activityType = ActivityType.Invalid;
    }

    /// <summary>Ends the activity: the template's end hook.</summary>
    public void WindDown()
    {
        if (IsValid) Reference?.OnEnd();
    }

    /// <summary>
    /// Whether the activity has ended. An index its list lacks (or a template gone from the catalogue) is over, so
    /// the record is replaced and never read through. A clock moved back more than two minutes restarts the
    /// activity's time from now instead of keeping it running for hours.
    /// </summary>
    public bool Over()
    {
        if (!IsValid) return true;
        var data = ActivityData.Instance;
        if (npcID >= 0)
        {
            var npc = data?.npcs is { } npcs && npcID < npcs.Length ? npcs[npcID] : null;
            if (npc is null || (uint)activityID >= (uint)npc.activities.Count) return true;
            if (npc.IntroCheck() == NPC.NPCState.Introduction)
                return !(activityID == npc.introActivity && npc.activities[activityID].Check(true));
            if (npc.shopkeeper && !npc.ShopkeeperCheck(this)) return true;
        }
        else if (data is null || (uint)activityID >= (uint)data.activities.Count) return true;

        if (Reference is not { } t) return true;
        if (t.activityLength < 0) return false;
        double minutes = (ZividuTime.Now - ActivityStart).TotalMinutes;
        if (minutes >= t.activityLength) return true;
        if (npcID >= 0 && !t.CheckTiming()) return true;
        if (minutes < -2)
        {
            activityStart = OleDate.From(ZividuTime.Now);
            return false;
        }
        return false;
    }

    /// <summary>Whether a remembered record can run again: not over, not the new-game entry, its checks, its place free.</summary>
    public bool ActivityValid()
    {
        if (Over() || activityID == 0) return false;
        if (Reference is not { } t || !t.Check(false)) return false;
        if (positionType != PositionType.Grid) return true;
        if (PomliSave.Get?.ActivityOverlapCheck(this, false) == true) return false;
        return t.Valid(this);
    }

    public bool Valid(SLocation loc) => IsValid && SLocation == loc;

    /// <summary>The footprint at the record's cell lies inside its group and has no cell with a bit of <paramref name="g"/>.</summary>
    public bool PointerCheck(GridState g) =>
        ActivityWorld.Grid(SLocation) is { } subloc && !pointer.GridStateCheck(subloc, TrueWidth, TrueHeight, g);

    /// <summary>Whether two characters' grid records share a cell; never for one character, free positions or Invalid records.</summary>
    public bool Overlap(ActivitySave other)
    {
        if (other is null || npcID == other.npcID || !IsValid || !other.IsValid) return false;
        if (positionType == PositionType.Vector || other.positionType == PositionType.Vector || slocation != other.slocation) return false;
        if (!Footprint(out var a, out var aw, out var ah) || !other.Footprint(out var b, out var bw, out var bh)) return false;
        return a.SameGroup(b)
            && a.grid.x < b.grid.x + bw && b.grid.x < a.grid.x + aw
            && a.grid.y < b.grid.y + bh && b.grid.y < a.grid.y + ah;
    }

    /// <summary>The rectangle of cells the activity covers; false when it covers none (free positions, offset furniture activities).</summary>
    private bool Footprint(out GridPointer start, out int w, out int h)
    {
        start = pointer;
        w = h = 1;
        if (positionType == PositionType.Vector) return false;
        var t = Reference;
        if (activityType == ActivityType.Furniture)
        {
            if (t is not FurnitureActivityBehaviour { binding: FurnitureActivityBehaviour.FurnitureBinding.SpawnGrid } f) return false;
            if (TargetPlacement(f) is { } p) start = f.GetSpawnGrid(p);
        }
        if (t is null || (t.width <= 1 && t.height <= 1)) return true;
        w = TrueWidth;
        h = TrueHeight;
        return true;
    }

    /// <summary>The cells the activity covers, in index order.</summary>
    public GridPointer[] RelativeGrids
    {
        get
        {
            if (!Footprint(out var start, out int w, out int h)) return [];
            return start.GetPointers(w, h);
        }
    }

    /// <summary>The placement a furniture record uses: the first covering its furniture cell with its furniture id.</summary>
    public FurniturePlacement? TargetPlacement(FurnitureActivityBehaviour fAct)
    {
        var start = pointer;
        if (fAct.binding == FurnitureActivityBehaviour.FurnitureBinding.SpawnGrid)
        {
            var r = new FurnitureRef(furnitureID, orientation);
            start = fAct.ReverseSpawnGrid(pointer, orientation, r.BaseWidth, r.BaseHeight);
        }
        if (ActivityWorld.RoomSave(slocation) is not { } room) return null;
        foreach (var p in room.furniturePlacements)
            if (p.Overlap(start) && p.reference.id == furnitureID) return p;
        return null;
    }

    public bool IsCreatedActivity(ActivityBehaviour activityBehaviour) =>
        activityBehaviour.ActivityNum == activityID
        && (activityBehaviour is not GenericActivityBehaviour g || (int)g.character == npcID + 1)
        && (activityBehaviour is FurnitureActivityBehaviour) == (activityType == ActivityType.Furniture);

    public void SetPosition(AbsoluteLocation loc)
    {
        slocation = loc.location;
        pointer = loc.position;
    }

    /// <summary>Puts a furniture record on the free spawn cell beside its placement; false when that spot is taken or off the group.</summary>
    public bool SetSpawnGrid(FurnitureActivityBehaviour furnAct, FurniturePlacement p, IGridLocation roomLoc)
    {
        orientation = p.reference.orientation;
        var spawn = furnAct.GetSpawnGrid(p);
        bool turned = orientation.IsScaleFlipped();
        int w = turned ? furnAct.height : furnAct.width, h = turned ? furnAct.width : furnAct.height;
        if (spawn.GetGroup(roomLoc) is not { } group || group.CheckGridState(spawn.grid, w, h, GenericActivityBehaviour.SpecificGridMask)) return false;
        slocation = roomLoc.SublocationID;
        pointer = spawn;
        return true;
    }
}
