namespace Pomli.Rooms;

public partial class Room
{
    /// <summary>Puts a wall decor into the room save (moving its placement when it has one), hangs it and re-sorts the decor of that wall.</summary>
    public WallPlacement? Place(WallDecor decor, GridPointer pointer)
    {
        if (sublocation is not { } s || RoomSave is not { } room) return null;
        var p = WallPlacement.CreateWallPlacement(decor, pointer, room);
        p.Place(s);
        if (pointer.groupPointer >= 0 && pointer.groupPointer < s.gridGroups.Length)
            IsoSorting.SortWallObjects(s.gridGroups[pointer.groupPointer], (int)pointer.pointerType == 1);
        return p;
    }

    /// <summary>Takes a wall decor out of the bag onto the finger in the furnishing mode; it is placed on a free wall cell on release.</summary>
    public static WallDecor? DragDecorFromBag(int furnitureID) => TakeFromBag(furnitureID, loc => WallDecor.Create(furnitureID, loc));

    /// <summary>
    /// In the furnishing mode, with one of the piece in the bag: makes it with <paramref name="make"/> under the finger
    /// and starts its drag; the bag gives it up only when it is placed.
    /// </summary>
    private static T? TakeFromBag<T>(int furnitureID, Func<SLocation, T?> make) where T : FurnitureObject
    {
        if (!Editing || EditedRoom is not { } room || !room) return null;
        if (PomliSave.Get?.items is not { } bag || !bag.Check(ItemInventory.InvType.FURN, furnitureID, 1)) return null;
        if (make(room.location) is not { } piece) return null;
        piece.newPlaced = true;
        piece.transform.position = ZividuManager.TapPosition(0);
        SelectAndDragFurniture(piece);
        return piece;
    }

    /// <summary>
    /// Takes any furnishing out of the bag onto the finger, by what it is: a covering goes towards the room's anchors,
    /// wall decor towards the walls, every other piece towards the floor.
    /// </summary>
    public static FurnitureObject? DragAnyFromBag(int furnitureID)
    {
        var t = GameData.Instance?.GetFurnitureItem(furnitureID)?.furniturePrefab;
        if (t is null) return null;
        if (t.IsCovering) return DragCoveringFromBag(furnitureID);
        if (t.IsWallDecor) return DragDecorFromBag(furnitureID);
        return DragFromBag(furnitureID);
    }
}
