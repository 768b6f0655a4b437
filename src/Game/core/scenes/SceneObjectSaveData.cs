namespace Pomli.Core;

/// <summary>The saved state of one scene object: its id within the scene and its typed save as JSON text.</summary>
[Serializable]
public class SceneObjectSaveData
{
    public int objectID;
    public string saveJson = "";

    public SceneObjectSaveData() { }

    public SceneObjectSaveData(int objectID, string saveJson)
    {
        this.objectID = objectID;
        this.saveJson = saveJson;
    }
}
