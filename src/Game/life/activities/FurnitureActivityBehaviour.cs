namespace Pomli.Life;

/// <summary>
/// An activity that belongs to a furniture template: Pomli runs it at a placed piece of that furniture, drawn at
/// the furniture with a fixed offset (<see cref="FurnitureBinding.Offset"/>) or standing on its own cells beside
/// it (<see cref="FurnitureBinding.SpawnGrid"/>), at a spawn cell that turns with the furniture.
/// </summary>
[Serializable]
public class FurnitureActivityBehaviour : ActivityBehaviour
{
    public enum FurnitureBinding
    {
        Offset = 0,
        SpawnGrid = 1,
    }

    public FurnitureBinding binding;
    /// <summary>Drawing offset from the furniture's position for <see cref="FurnitureBinding.Offset"/>; x and y are used.</summary>
    public Vector3 offset;
    /// <summary>Spawn cell relative to the furniture's origin cell, for the furniture facing RIGHT.</summary>
    public Grid spawnGrid;
    public bool customFlippedGrid;
    public Grid customFlippedSpawnGrid;
    public bool sortWithFurniture;
    public Orientation[] viableOrientations = [];

    /// <summary>Run-time, on a copy bound by offset: the placed furniture it belongs to.</summary>
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public IPlacedFurniture? attachedFurniture;

    public override int NpcID => -1;

    public bool AllowsOrientation(Orientation o) => viableOrientations is not { Length: > 0 } || Array.IndexOf(viableOrientations, o) >= 0;

    /// <summary>The drawing offset: x mirrored for the turned orientations, in front of the furniture.</summary>
    public Vector3 Offset => new(orientation.IsScaleFlipped() ? -offset.x : offset.x, offset.y, IPlacedFurniture.ActivityDepth);

    /// <summary>The spawn cell's offset from the furniture's origin for a furniture of base footprint W × H facing o.</summary>
    public Grid RelativeSpawnCell(Orientation o, int w, int h)
    {
        var s = customFlippedGrid && o is Orientation.LEFT or Orientation.DOWN ? customFlippedSpawnGrid : spawnGrid;
        return o switch
        {
            Orientation.RIGHT => s,
            Orientation.UP => new Grid(s.y, s.x),
            Orientation.LEFT => new Grid(w - 1 - s.x, h - 1 - s.y),
            Orientation.DOWN => new Grid(h - 1 - s.y, w - 1 - s.x),
            _ => s,
        };
    }

    public GridPointer GetSpawnGrid(GridPointer position, Orientation o, int furnitureWidth, int furnitureHeight) =>
        position.Shift(RelativeSpawnCell(o, furnitureWidth, furnitureHeight));

    public GridPointer GetSpawnGrid(FurniturePlacement p) =>
        GetSpawnGrid(p.position, p.reference.orientation, p.reference.BaseWidth, p.reference.BaseHeight);

    /// <summary>The furniture's cell for a spawn cell: the inverse of <see cref="GetSpawnGrid(GridPointer, Orientation, int, int)"/>.</summary>
    public GridPointer ReverseSpawnGrid(GridPointer spawn, Orientation o, int furnitureWidth, int furnitureHeight)
    {
        var d = RelativeSpawnCell(o, furnitureWidth, furnitureHeight);
        return spawn.Shift(-d.x, -d.y);
    }

    /// <summary>The spawn footprint beside the placement is inside its group and free of blank, reserved and furniture cells.</summary>
    public bool CheckSpawnGrid(IGridLocation subloc, FurniturePlacement p)
    {
        var spawn = GetSpawnGrid(p);
        if (spawn.GetGroup(subloc) is not { } group) return false;
        bool turned = p.reference.orientation.IsScaleFlipped();
        return !group.CheckGridState(spawn.grid, turned ? height : width, turned ? width : height, GenericActivityBehaviour.BlankGridMask);
    }

    /// <summary>The record still has its furniture at its cell and, for a spawn cell, a free spot beside it.</summary>
    public override bool Valid(ActivitySave save)
    {
        var subloc = ActivityWorld.Grid(save.SLocation);
        if (subloc?.RoomSave is not { } room) return false;
        foreach (var p in room.furniturePlacements)
        {
            if (!p.Overlap(save.pointer) || p.reference.id != save.furnitureID) continue;
            return binding != FurnitureBinding.SpawnGrid || CheckSpawnGrid(subloc, p);
        }
        return false;
    }

    /// <summary>The spawn cell of the furniture the running record uses, or the record's cell.</summary>
    public override GridPointer position
    {
        get
        {
            if (GetSave() is not { } save) return GridPointer.Invalid;
            if (binding == FurnitureBinding.SpawnGrid && attachedSublocation?.RoomSave is { } room)
                foreach (var p in room.furniturePlacements)
                    if (p.Overlap(save.pointer) && p.reference.id == save.furnitureID) return GetSpawnGrid(p);
            return save.pointer;
        }
    }
}
