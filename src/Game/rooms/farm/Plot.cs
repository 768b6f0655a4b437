namespace Pomli.Rooms;

/// <summary>
/// A farm plot: outdoor furniture that always carries a one-cell plot group for a crop. Its sprite joins the plots
/// beside it (the art's mask: 1 joins +x, 2 +y, 4 −x, 8 −y).
/// </summary>
public class Plot : Furniture<PlotGridGroup, FurnitureSave>
{
    /// <summary>The plot's sprites by join mask, or none when its art has no set.</summary>
    public Sprite[]? tiles;

    public override FurnitureItem.FurnitureType furnType => FurnitureItem.FurnitureType.Plot;
    public override bool ForceSubGroup => true;
    public override GridType ViableSurfaces => GridType.Outdoors;
    public override bool BubbleSelectable => false;

    public override void PostLoad(FurniturePlacement placement)
    {
        base.PostLoad(placement);
        if (attachedLocation is { } s) Join(s.RoomSave);
    }

    /// <summary>Shows the sprite for the plots that stand on the neighbouring cells of the same group.</summary>
    public void Join(BaseRoomSave room)
    {
        if (tiles is not { Length: 16 } || FirstRenderer is not { } r || GetPlacement(room) is not { } p) return;
        var at = p.position;
        int mask = 0;
        foreach (var q in room.furniturePlacements)
        {
            if (q == p || q.furnType != FurnitureItem.FurnitureType.Plot || q.position.pointerType != at.pointerType || q.position.groupPointer != at.groupPointer) continue;
            int dx = q.position.grid.x - at.grid.x, dy = q.position.grid.y - at.grid.y;
            if (dx == 1 && dy == 0) mask |= 1;
            else if (dx == 0 && dy == 1) mask |= 2;
            else if (dx == -1 && dy == 0) mask |= 4;
            else if (dx == 0 && dy == -1) mask |= 8;
        }
        r.sprite = tiles[mask];
    }
}
