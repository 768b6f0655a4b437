namespace Pomli.Rooms;

/// <summary>
/// Everything arranged in one furnishable place. The index of a placement is its identity: carried
/// placements name their carrier by it, so removing entries re-points them. Checking and repairing at
/// load, removal and queries are in the other parts of this type.
/// </summary>
[Serializable]
public partial class BaseRoomSave
{
    public SLocation roomLocation;
    public List<FurniturePlacement> furniturePlacements = new();
    public AnchorData[] wallpaperAnchors = [];
    public AnchorData[] floorAnchors = [];
    public List<WallPlacement> wallPlacements = new();

    public BaseRoomSave() { }

    public BaseRoomSave(SLocation sloc) => roomLocation = sloc;
}
