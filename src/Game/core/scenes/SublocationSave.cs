namespace Pomli.Core;

/// <summary>The saved state of one sublocation: its room layout, its scene objects' states and Pomli's last activity there.</summary>
[Serializable]
public class SublocationSave
{
    public SLocation slocation;
    public BaseRoomSave roomSave = new();
    public List<SceneObjectSaveData> sceneObjectSaveData = new();
    /// <summary>Version number of the build that made or last reset <see cref="roomSave"/>.</summary>
    public int version;
    public ActivitySave pomliActivity = new();

    public SublocationSave() { }

    /// <summary>A first visit's record: a copy of the sublocation's default room (an empty room without one) and no object states.</summary>
    public SublocationSave(Sublocation sublocation)
    {
        slocation = sublocation.Get();
        roomSave = sublocation.defaultSave is { } room ? SaveJson.Copy(room) : new BaseRoomSave();
        roomSave.roomLocation = slocation;
        version = MadeNow(sublocation);
    }

    /// <summary>A record made from a loaded scene: its objects' states are stored at once.</summary>
    public SublocationSave(SceneData scene)
    {
        slocation = scene.location;
        version = MadeNow(LocationManager.Get(slocation));
        SaveSceneObjects(scene);
    }

    /// <summary>
    /// The version of a record made now: its room is a copy of the current default, so it is as new as that default
    /// even where the default's number runs ahead of the build's. Stamped with the build's number alone, the next load
    /// would find it older than its default and reset it, handing the default's pieces to the lost items as if the
    /// player had placed them.
    /// </summary>
    private static int MadeNow(Sublocation? sublocation) => Math.Max(ZividuSave.VersionNum, sublocation?.lastChangedDefault ?? 0);

    /// <summary>
    /// Stores the state of every saving object of the scene, active or not, in place of the entry with its id,
    /// else at the end. An object that was not given its stored text in this visit (it was inactive at load)
    /// keeps the stored entry: writing its stale designer state would overwrite what the save held.
    /// </summary>
    public void SaveSceneObjects(BaseSceneData scene)
    {
        var list = scene.sceneObjects;
        if (list is null) return;
        sceneObjectSaveData ??= new List<SceneObjectSaveData>();
        foreach (var o in list)
        {
            if (o is null || !o || !o.hasSave) continue;
            int at = IndexOf(o.objectID);
            if (at < 0) sceneObjectSaveData.Add(o.SaveData);
            else if (o.stateLoaded) sceneObjectSaveData[at].saveJson = o.Save;
        }
    }

    /// <summary>The stored text of an object; "" when none is stored.</summary>
    public string GetSceneObjectSave(int objectID)
    {
        int at = IndexOf(objectID);
        return at < 0 ? "" : sceneObjectSaveData[at].saveJson ?? "";
    }

    private int IndexOf(int objectID)
    {
        var list = sceneObjectSaveData;
        if (list is null) return -1;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is not null && list[i].objectID == objectID) return i;
        return -1;
    }
}
