namespace Pomli.Core;

public partial class SceneData
{
    /// <summary>
    /// This location's record in the live save, found or made by its sublocation (a new one with the default
    /// room); without the catalogue, <see cref="SaveScene"/> finds or makes it. None without a live save.
    /// </summary>
    public SublocationSave? Save => sublocation?.Save(PomliSave.Get) ?? SaveScene();

    /// <summary>
    /// Writes the state of every saving object of this scene into this location's record, making the record
    /// when missing; none without a live save.
    /// </summary>
    public virtual SublocationSave? SaveScene()
    {
        var save = PomliSave.Get;
        if (save is null) return null;
        save.sublocationSaves ??= new List<SublocationSave>();
        foreach (var r in save.sublocationSaves)
        {
            if (r.slocation != location) continue;
            r.SaveSceneObjects(this);
            return r;
        }
        var record = new SublocationSave(this);
        save.sublocationSaves.Add(record);
        return record;
    }

    /// <summary>Stores one object's state in this location's record, in place of an entry with the same id.</summary>
    public void SaveSceneObject(SceneObject o)
    {
        var record = Save;
        if (record is null) return;
        record.sceneObjectSaveData ??= new List<SceneObjectSaveData>();
        var list = record.sceneObjectSaveData;
        var data = o.SaveData;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].objectID != o.objectID) continue;
            list[i] = data;
            return;
        }
        list.Add(data);
    }

    /// <summary>
    /// Gives every active saving object its stored text (the empty text when none is stored). Objects that
    /// share an id would share one text, so each shared id is reported once.
    /// </summary>
    public virtual void LoadSceneObjectSaves()
    {
        var list = sceneObjects;
        if (list is null) return;
        ReportSharedIds(list);
        var record = Save;
        foreach (var o in list)
            if (o is not null && o) o.stateLoaded = false;
        for (int i = 0; i < list.Length; i++)
        {
            var o = list[i];
            if (!IsActive(o) || !o.hasSave) continue;
            o.Load(record?.GetSceneObjectSave(o.objectID) ?? "");
            o.stateLoaded = true;
        }
    }

    private void ReportSharedIds(SceneObject[] list)
    {
        Dictionary<int, string>? seen = null;
        HashSet<int>? reported = null;
        foreach (var o in list)
        {
            if (o is null || !o || !o.hasSave) continue;
            seen ??= new Dictionary<int, string>();
            if (seen.TryAdd(o.objectID, o.name)) continue;
            reported ??= new HashSet<int>();
            if (!reported.Add(o.objectID)) continue;
            Log.Error($"scene objects '{seen[o.objectID]}' and '{o.name}' of scene {sceneName} share the saved-state id {o.objectID}; they share one saved text");
        }
    }
}
