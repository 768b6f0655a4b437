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
    public static WallDecor? DragDecorFromBag(int furnitureID)
    {
        if (!Editing || EditedRoom is not { } room || !room) return null;
        if (PomliSave.Get?.items is not { } bag || !bag.Check(ItemInventory.InvType.FURN, furnitureID, 1)) return null;
        if (WallDecor.Create(furnitureID, room.location) is not { } decor) return null;
        decor.newPlaced = true;
        decor.transform.position = ZividuManager.TapPosition(0);
        SelectAndDragFurniture(decor);
        return decor;
    }
}

public partial class Room
{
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
