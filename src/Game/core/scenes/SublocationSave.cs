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
}
