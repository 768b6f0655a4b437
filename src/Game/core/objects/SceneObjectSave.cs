namespace Pomli.Core;

/// <summary>The base of every typed scene-object save; kept as JSON text under the object's id.</summary>
[Serializable]
public abstract class SceneObjectSave
{
}
