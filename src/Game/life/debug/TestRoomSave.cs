namespace Pomli.Life;

/// <summary>A room layout kept by the test scene: taken from the room shown, put back into it later (even after a restart, through <see cref="TestSave"/>).</summary>
[Serializable]
public class TestRoomSave
{
    public BaseRoomSave? roomSave;

    /// <summary>
    /// Keeps a copy of the shown room's layout (a copy, so later edits do not change what was kept). Nothing is
    /// kept, with one message, when the scene shown is no room.
    /// </summary>
    public bool Save()
    {
        if (SceneData.currentScene is not Room { RoomSave: { } room })
        {
            Log.Warning("TestRoomSave: the scene shown is no room; nothing kept");
            return false;
        }
        roomSave = SaveJson.Copy(room);
        return true;
    }

    /// <summary>
    /// Puts the kept layout into the shown room: it replaces the save's layout of that place (appended when there
    /// is none) and the scene loads again. Refused, with one message, without a kept layout, when no room is shown,
    /// or when the layout kept is of another place.
    /// </summary>
    public bool Load()
    {
        if (SceneData.currentScene is not Room scene || PomliSave.Get is not { } save || roomSave is null)
        {
            Log.Warning(roomSave is null ? "TestRoomSave: no layout kept; nothing loaded" : "TestRoomSave: the scene shown is no room; nothing loaded");
            return false;
        }
        if (roomSave.roomLocation != scene.location)
        {
            Log.Warning($"TestRoomSave: the layout kept is of {roomSave.roomLocation}, not {scene.location}; nothing loaded");
            return false;
        }
        Replace(save, SaveJson.Copy(roomSave));
        if (scene.Save is { } record) record.roomSave = SaveJson.Copy(roomSave);
        Routines.Run(scene._Load(), owner: scene);
        return true;
    }

    /// <summary>The save's layout of that place replaced by <paramref name="room"/>, or appended when it has none.</summary>
    public static void Replace(PomliSave save, BaseRoomSave room)
    {
        var list = save.roomSaves ??= new List<BaseRoomSave>();
        int i = list.FindIndex(r => r is not null && r.roomLocation == room.roomLocation);
        if (i >= 0) list[i] = room;
        else list.Add(room);
    }
}
