namespace Pomli.Rooms;

/// <summary>
/// What the grid code needs of a sublocation: its room groups (a group's index is its number), its
/// pivot in the world and its room save. <see cref="Sublocation"/> is one; the grid code finds the
/// sublocation of a room through <see cref="LocationManager.Get"/>.
/// </summary>
public interface IGridLocation
{
    SLocation SublocationID { get; }
    GridGroup[] gridGroups { get; }
    Vector3 Pivot { get; }
    BaseRoomSave RoomSave { get; }
}
