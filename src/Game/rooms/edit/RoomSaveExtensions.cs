namespace Pomli.Rooms;

public static class RoomSaveExtensions
{
    /// <summary>
    /// The record's room, made empty when the save holds none (a damaged or hand-edited save): a room always loads,
    /// and what is placed in it is kept in the record rather than in a copy nobody saves.
    /// </summary>
    public static BaseRoomSave EnsureRoom(this SublocationSave save, Sublocation s)
    {
        if (save.roomSave is null)
        {
            Log.Warning($"the save holds no layout for {s.Get()}; it starts empty");
            save.roomSave = new BaseRoomSave(s.Get());
        }
        save.roomSave.furniturePlacements ??= new();
        save.roomSave.wallPlacements ??= new();
        return save.roomSave;
    }
}
