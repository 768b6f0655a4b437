namespace Pomli.Rooms;

/// <summary>
/// What the grid code needs of a sublocation: its room groups (a group's index is its number), its
/// pivot in the world and its room save. The sublocation record of the locations fills it.
/// </summary>
public interface IGridLocation
{
    SLocation SublocationID { get; }
    GridGroup[] gridGroups { get; }
    Vector3 Pivot { get; }
    BaseRoomSave RoomSave { get; }
}
