namespace Pomli.Rooms;

public partial class Room
{
    /// <summary>The scene's anchors: one floor per room group, one wallpaper per group with walls.</summary>
    public FloorAnchor[] floorAnchors = [];
    public WallpaperAnchor[] wallpaperAnchors = [];

    /// <summary>Each anchor takes its saved covering, or its default when the save has none for it.</summary>
    public void LoadAnchors()
    {
        if (RoomSave is not { } save) return;
        Apply(floorAnchors, save.floorAnchors);
        Apply(wallpaperAnchors, save.wallpaperAnchors);
    }

    private static void Apply<T>(CustomFurnitureAnchor<T>[] anchors, AnchorData[] saved) where T : CustomFurniture
    {
        for (int i = 0; i < anchors.Length; i++)
        {
            var a = anchors[i];
            if (a is null || !a) continue;
            if (i < saved.Length && !saved[i].Empty) a.Assign(saved[i].furnitureID);
            else a.AssignDefault();
        }
    }

    /// <summary>Writes every anchor's covering into the room save.</summary>
    public void SaveAnchors()
    {
        if (RoomSave is not { } save) return;
        save.floorAnchors = Ids(floorAnchors);
        save.wallpaperAnchors = Ids(wallpaperAnchors);
        PomliSave.Save();
    }

    private static AnchorData[] Ids<T>(CustomFurnitureAnchor<T>[] anchors) where T : CustomFurniture
    {
        var ids = new AnchorData[anchors.Length];
        for (int i = 0; i < anchors.Length; i++) ids[i] = new AnchorData(anchors[i] is { } a && a ? a.FurnitureID : -1);
        return ids;
    }

    private void AnchorsUpdate()
    {
        foreach (var a in floorAnchors)
            if (a is not null && a) a.AnchorUpdate();
        foreach (var a in wallpaperAnchors)
            if (a is not null && a) a.AnchorUpdate();
    }

    /// <summary>Takes a floor or wallpaper out of the bag onto the finger; the bag gives it up only when it is dropped on an anchor.</summary>
    public static CustomFurniture? DragCoveringFromBag(int furnitureID) => TakeFromBag(furnitureID, loc =>
    {
        var c = CustomFurniture.Create(furnitureID, loc);
        if (c is not null) List(c);
        return c;
    });
}
