namespace Pomli.Life;

// How a record becomes a scene object when its sublocation loads. Every refusal is a plain false; the caller
// decides what follows (a new choice for Pomli, a re-roll for NPCs: the location load's activity phase,
// SceneData._LoadActivities, through SceneActivities).
public partial class ActivitySave
{
    /// <summary>A new scene copy of the template, attached to the record's sublocation; none without a template.</summary>
    public ActivityBehaviour? Create()
    {
        if (Reference is not { } t) return null;
        var copy = t.Copy();
        copy.attachedSublocation = ActivityWorld.Grid(SLocation);
        ActivityObject.Build(copy);
        return copy;
    }

    /// <summary>How much nearer a character standing at a point is drawn for each unit lower it stands.</summary>
    public const float PointDepthPerUnit = 0.01f;

    public bool Spawn(SLocation loc, out ActivityBehaviour? spawnedAct)
    {
        spawnedAct = null;
        if (!IsValid || SLocation != loc) return false;
        if (positionType == PositionType.Grid && OverlapsAnother()) return false;
        var t = Reference;
        switch (activityType)
        {
            case ActivityType.Generic when positionType == PositionType.Vector:
                if (Create() is not { } free) return false;
                // No grid sorts a character standing at a point: the lower it stands, the nearer it is drawn, so
                // whoever stands in front on the planks is seen in front.
                free.gameObject!.transform.position = new Vector3(position.x, position.y, position.z + position.y * PointDepthPerUnit);
                free.cachedPointer = GridPointer.Invalid;
                free.OnSpawn();
                spawnedAct = free;
                return true;
            case ActivityType.Generic when t is GenericActivityBehaviour g:
                return SpawnOnGrid(g, loc, out spawnedAct);
            case ActivityType.FurnitureBound when positionType == PositionType.Grid && t is GenericActivityBehaviour g:
                return SpawnAtFurniture(g, loc, out spawnedAct);
            case ActivityType.Furniture when positionType == PositionType.Grid && t is FurnitureActivityBehaviour f:
                return SpawnFurnitureActivity(f, loc, out spawnedAct);
            default:
                return false;
        }
    }

    /// <summary>
    /// The record's activity placed again in <paramref name="loc"/>, same template and start, when its cells were
    /// taken after it was placed: a trip places the activity before the place has loaded, and the place's fixtures
    /// (a shop's sale slots) mark their cells only as it loads. True when the record found a new spot; otherwise the
    /// record is left as it was, so the caller's own fallback (a new choice, a re-roll) follows.
    /// </summary>
    public bool Replace(SLocation loc)
    {
        if (!IsValid || SLocation != loc || positionType != PositionType.Grid || activityType is not (ActivityType.Generic or ActivityType.FurnitureBound)
            || Reference is not GenericActivityBehaviour { binding: not GenericActivityBehaviour.Binding.Position } g) return false;
        var (type, at, place, facing, furniture) = (activityType, pointer, slocation, orientation, furnitureID);
        SetGenericBinding(g, loc, false);
        if (IsValid && !(pointer == at && slocation == place)) return true;
        (activityType, pointer, slocation, orientation, furnitureID) = (type, at, place, facing, furniture);
        return false;
    }

    /// <summary>Compares with each NPC record, then Pomli's; the first overlap is named in the log.</summary>
    private bool OverlapsAnother()
    {
        var save = PomliSave.Get;
        if (save is null) return false;
        foreach (var s in save.npcSaves)
        {
            if (s?.activity is not { } other || !Overlap(other)) continue;
            Log.Message("overlapped with " + (Condition.NpcOf(s.character)?.charName?.EN ?? s.character.ToString()));
            return true;
        }
        if (!Overlap(save.activity)) return false;
        Log.Message("overlapped with pomli!");
        return true;
    }

    private bool SpawnOnGrid(GenericActivityBehaviour g, SLocation loc, out ActivityBehaviour? spawnedAct)
    {
        spawnedAct = null;
        var mask = g.binding == GenericActivityBehaviour.Binding.BlankGrid ? GenericActivityBehaviour.BlankGridMask : GenericActivityBehaviour.SpecificGridMask;
        if (ActivityWorld.Grid(loc) is not { } subloc) return false;
        var group = pointer.GetGroup(subloc);
        if (group is null || group.CheckGridState(pointer.grid, TrueWidth, TrueHeight, mask))
        {
            LogBlocked(group, mask);
            return false;
        }
        return Place(subloc, pointer, orientation, Vector3.zero, out spawnedAct);
    }

    private void LogBlocked(BaseGroup? group, GridState mask)
    {
        foreach (var cell in pointer.GetPointers(TrueWidth, TrueHeight))
        {
            if (group is null || group.OutOfBounds(cell.grid)) Log.Message(cell.ToString());
            else Log.Message(cell + " " + (group.gridMap![cell.grid.Flatten(group.Height)] & (mask | GridState.Rug)));
        }
        Log.Message("grid occupied!");
    }

    /// <summary>
    /// At the first placement covering the record's cell that the template still accepts, at the piece's activity
    /// anchor; the record moves to that placement's cell.
    /// </summary>
    private bool SpawnAtFurniture(GenericActivityBehaviour g, SLocation loc, out ActivityBehaviour? spawnedAct)
    {
        spawnedAct = null;
        if (ActivityWorld.Grid(loc) is not { } subloc) return false;
        if (!g.specificFurniturePosition && (pointer.GetGroup(subloc) is not { } group || group.CheckGridState(pointer.grid, GridState.Reserved))) return false;
        FurniturePlacement? found = null;
        foreach (var p in subloc.RoomSave.furniturePlacements)
            if (p.Overlap(pointer) && g.FurniturePlacementValid(p)) { found = p; break; }
        if (found is null) return false;
        pointer = found.position;
        // The piece in the scene gives the anchor and takes the copy, so the room's sort draws Pomli with it, in front.
        var furniture = found.furniture is { Destroyed: false } f ? f : null;
        var anchor = furniture?.ActivityOffset ?? new Vector3(0, 0, IPlacedFurniture.ActivityDepth);
        if (!Place(subloc, pointer, found.reference.orientation, anchor, out spawnedAct)) return false;
        furniture?.AttachActivity(spawnedAct!);
        return true;
    }

    private bool SpawnFurnitureActivity(FurnitureActivityBehaviour f, SLocation loc, out ActivityBehaviour? spawnedAct)
    {
        spawnedAct = null;
        if (ActivityWorld.Grid(loc) is not { } subloc) return false;
        var start = pointer;
        if (f.binding == FurnitureActivityBehaviour.FurnitureBinding.SpawnGrid)
        {
            var r = new FurnitureRef(furnitureID, orientation);
            start = f.ReverseSpawnGrid(pointer, orientation, r.BaseWidth, r.BaseHeight);
        }
        FurniturePlacement? found = null;
        foreach (var p in subloc.RoomSave.furniturePlacements)
            if (p.Overlap(start) && p.reference.id == furnitureID && f.AllowsOrientation(p.reference.orientation)) { found = p; break; }
        if (found is null) return false;
        pointer = found.position;
        var o = found.reference.orientation;
        if (f.binding == FurnitureActivityBehaviour.FurnitureBinding.SpawnGrid)
        {
            pointer = f.GetSpawnGrid(found);
            bool turned = o.IsScaleFlipped();
            if (pointer.GetGroup(subloc) is not { } group
                || group.CheckGridState(pointer.grid, turned ? f.height : f.width, turned ? f.width : f.height, GenericActivityBehaviour.BlankGridMask)) return false;
            if (!Place(subloc, pointer, o, Vector3.zero, out spawnedAct)) return false;
            group.TryCacheTileObject(spawnedAct!);
            return true;
        }
        if (!Place(subloc, pointer, o, Vector3.zero, out spawnedAct)) return false;
        var copy = (FurnitureActivityBehaviour)spawnedAct!;
        if (found.furniture is { Destroyed: false } furniture)
        {
            Log.Message("attaching to activity!");
            copy.attachedFurniture = furniture;
            furniture.AttachActivity(copy);
        }
        copy.gameObject!.transform.position += copy.Offset;
        return true;
    }

    /// <summary>Resolves the cell's world position, makes the copy there, turns it and runs its spawn hook.</summary>
    private bool Place(IGridLocation subloc, GridPointer at, Orientation o, Vector3 offset, out ActivityBehaviour? spawnedAct)
    {
        spawnedAct = null;
        var (world, ok) = at.VectorPosition(subloc, subloc.RoomSave, false);
        if (!ok || Create() is not { } copy) return false;
        copy.gameObject!.transform.position = world + offset;
        copy.cachedPointer = at;
        copy.Orientation = o;
        copy.OnSpawn();
        spawnedAct = copy;
        return true;
    }
}
