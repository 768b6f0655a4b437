namespace Pomli.Core;

/// <summary>
/// A scene object with a state record, kept as JSON text in its sublocation's save under <see cref="SceneObject.objectID"/>.
/// Every active object reads its text over <see cref="save"/> when its scene loads: the empty text (a first
/// visit) leaves it without a record.
/// </summary>
public class SceneObject<T> : SceneObject where T : SceneObjectSave
{
    /// <summary>Stored-settings key prefix under which a state text that cannot be read is kept.</summary>
    public const string SetAsidePrefix = "sceneObject.broken.";

    public T? save;

    public override bool hasSave => true;

    public override string Save => save is null ? "" : SaveJson.Write(save);

    /// <summary>
    /// Reads the record from its text; "" gives no record. A text that cannot be read is kept aside under
    /// "sceneObject.broken." with one error, and the object starts without a record, as on a first visit,
    /// so the scene goes on and nothing the save held is lost.
    /// </summary>
    public override void Load(string saveJson)
    {
        save = null;
        if (string.IsNullOrWhiteSpace(saveJson)) return;
        if (SaveJson.TryRead(saveJson, out T? record, out string reason))
        {
            save = record;
            return;
        }
        string owner = $"{attachedLocation}.{objectID}";
        string key = SetAsideText.Keep(SetAsidePrefix + owner + ".", StoredValue.Of(saveJson), out bool written);
        string unwritten = written ? "" : " (in memory only until the stored settings can be written)";
        Log.Error($"the saved state of scene object '{name}' ({owner}) could not be read ({reason}); it is kept under \"{key}\"{unwritten} and the object starts fresh");
    }

    /// <summary>Writes this object's state into its sublocation's save now and requests a save write; nothing when its scene is not loaded.</summary>
    public void SaveSceneObject()
    {
        // An object whose scene is gone has no location; it must not fall back on the first sublocation.
        if (!SceneAttached) return;
        var scene = SceneData.GetScene(attachedLocation);
        if (scene is null) return;
        scene.SaveSceneObject(this);
        PomliSave.Save();
    }

    /// <summary>Gives the object a random id; 0 stays "none".</summary>
    public void SetObjectID() => objectID = NewObjectID();

    /// <summary>The layout tools' reset hook: an object placed without an id gets one.</summary>
    public void Reset()
    {
        if (objectID == 0) SetObjectID();
    }
}
