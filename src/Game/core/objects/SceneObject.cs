namespace Pomli.Core;

/// <summary>
/// A designer-placed object of a location scene, driven by its scene through a fixed life:
/// <list type="number">
/// <item><see cref="Init"/> with its index in the scene's list, when the scene loads and the object is active;</item>
/// <item><see cref="Load"/> with its saved text (for objects with <see cref="hasSave"/>), in the same frame;</item>
/// <item>in the last load phase, <see cref="ObjectStart"/>, then, when <see cref="useRoutine"/>, its
/// <see cref="ObjectRoutine"/>, which the load waits for before it starts the next object;</item>
/// <item><see cref="ObjectUpdate"/> every frame while the scene is not loading, when <see cref="useUpdate"/>;</item>
/// <item><see cref="Clear"/> when the scene unloads, just before the scene writes the states: a Clear that
/// wiped the state record would lose it.</item>
/// </list>
/// It is also a tappable object of the input dispatcher.
/// </summary>
public class SceneObject : ZividuObject
{
    /// <summary>The identity of the object's saved state inside its sublocation; 0 is none. Fixed when the scene is laid out.</summary>
    public int objectID;
    public BaseSceneData? attachedScene;

    /// <summary>Set while the scene gave this object its saved text in the current visit; an object never loaded keeps its stored text.</summary>
    [NonSerialized] internal bool stateLoaded;

    public virtual bool hasSave => false;

    /// <summary>The state as text; "" when the object keeps none.</summary>
    public virtual string Save => "";

    public virtual SceneObjectSaveData SaveData => new(objectID, Save);

    public virtual bool useRoutine => false;

    public virtual bool useUpdate => false;

    public virtual void Init(int index) { }

    public virtual void Load(string saveJson) { }

    public virtual void ObjectStart() { }

    public virtual void ObjectUpdate() { }

    public virtual void Clear() { }

    /// <summary>The start-up routine of the last load phase; the base ends at once.</summary>
    public virtual IEnumerator<float> ObjectRoutine()
    {
        yield break;
    }

    /// <summary>A new random id: the hash of a fresh GUID, never 0.</summary>
    public static int NewObjectID()
    {
        int id;
        do id = Guid.NewGuid().GetHashCode();
        while (id == 0);
        return id;
    }

    public bool SceneAttached => attachedScene is not null && attachedScene;

    public SLocation attachedLocation => SceneAttached ? attachedScene!.location : default;
}
