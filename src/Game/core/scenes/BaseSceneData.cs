namespace Pomli.Core;

/// <summary>
/// The component at the root of a location scene or a sub-scene. It owns the scene's objects and drives
/// their life (see <see cref="SceneObject"/>); a scene is also the handler of its own popups.
/// </summary>
public abstract class BaseSceneData : PopupHandler
{
    /// <summary>Which sublocation this scene is.</summary>
    public SLocation location;
    /// <summary>The scene's objects; an object's index here is the index it is initialised with.</summary>
    public SceneObject[]? sceneObjects;
    /// <summary>The scene's seasonal props.</summary>
    public Prop[]? props;
    /// <summary>True while a load of this scene is under way; only the objects' per-frame update waits for it.</summary>
    [NonSerialized] public bool loading;
    /// <summary>The scene's own canvas; optional.</summary>
    public Canvas? uiCanvas;
    /// <summary>The canvas's raycaster, read by the HUD's hover test.</summary>
    public GraphicRaycaster? raycaster;
    /// <summary>The canvas follows the camera every frame.</summary>
    public bool uiFollowCam;

    /// <summary>The name of the engine scene that holds this component.</summary>
    public string sceneName => gameObject.scene?.name ?? "";

    /// <summary>This scene's record in the location catalogue; none without the catalogue.</summary>
    public Sublocation? sublocation => LocationManager.Get(location);

    public bool CanvasExists => uiCanvas is not null && uiCanvas;

    /// <summary>
    /// Every active scene object gets <see cref="SceneObject.Init"/> with its index. A timed object that hid
    /// itself on the last visit of this kept scene is woken first, so that it rolls again as in a fresh scene.
    /// </summary>
    public virtual void InitializeSceneObjects()
    {
        var list = sceneObjects;
        if (list is null) return;
        for (int i = 0; i < list.Length; i++)
        {
            var o = list[i];
            if (o is TimedObject { hidItself: true } t && t && !t.gameObject.activeSelf)
            {
                t.hidItself = false;
                t.gameObject.SetActive(true);
            }
            if (IsActive(o)) o.Init(i);
        }
    }

    /// <summary>The scene's own load: its objects are initialised; location scenes and sub-scenes replace it.</summary>
    public virtual IEnumerator<float> _Load()
    {
        InitializeSceneObjects();
        yield break;
    }

    /// <summary>The logical unload: every active object gets <see cref="SceneObject.Clear"/>.</summary>
    public virtual IEnumerator<float> _Unload()
    {
        ClearSceneObjects();
        yield break;
    }

    protected void ClearSceneObjects()
    {
        var list = sceneObjects;
        if (list is null) return;
        for (int i = 0; i < list.Length; i++)
            if (IsActive(list[i])) list[i].Clear();
    }

    /// <summary>
    /// The start-up of the last load phase: in list order, every object active at that moment gets
    /// <see cref="SceneObject.ObjectStart"/>, and its <see cref="SceneObject.ObjectRoutine"/> when it uses one,
    /// waited for before the next object. An object that an earlier routine switched off is skipped.
    /// </summary>
    public IEnumerator<float> _StartSceneObjects()
    {
        var list = sceneObjects;
        if (list is null) yield break;
        for (int i = 0; i < list.Length; i++)
        {
            var o = list[i];
            if (!IsActive(o)) continue;
            o.ObjectStart();
            if (o.useRoutine) yield return Routines.WaitUntilDone(o.ObjectRoutine());
        }
    }

    /// <summary>
    /// The per-frame road: the canvas is brought to the camera (10 units in front of it) when it follows it,
    /// the scene's popups run, then, unless loading, every active object that updates.
    /// </summary>
    public virtual void UIUpdate()
    {
        if (uiFollowCam && CanvasExists && Camera.main is { } cam)
            uiCanvas!.transform.position = cam.transform.position + Vector3.forward * 10f;
        HandlerUpdate();
        if (loading) return;
        var list = sceneObjects;
        if (list is null) return;
        for (int i = 0; i < list.Length; i++)
        {
            var o = list[i];
            if (IsActive(o) && o.useUpdate) o.ObjectUpdate();
        }
    }

    /// <summary>Layout tool: every object is attached to this scene, and every saving object without an id gets one.</summary>
    public void SetObjectIDs()
    {
        var list = sceneObjects;
        if (list is null) return;
        foreach (var o in list)
        {
            if (o is null) continue;
            o.attachedScene = this;
            if (o.hasSave && o.objectID == 0) o.objectID = SceneObject.NewObjectID();
        }
    }

    protected static bool IsActive(SceneObject? o) => o is not null && o && o.gameObject.activeInHierarchy;
}
