using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// Stands in for the game controller when a location scene is opened on its own (<c>--scene NAME</c>): a camera
/// framing the place, the scene's load in its three phases, and its per-frame road, so that its props, lights and
/// clock run as they do in the game.
/// </summary>
internal sealed class LocationPreview : Behaviour
{
    /// <summary>The painted places are 7.68 units high: the camera shows exactly one.</summary>
    public const float OrthographicSize = 3.84f;

    private SceneData? _scene;

    /// <summary>Adds the preview to a scene just opened alone when its root is a location.</summary>
    public static void AttachIfLocation(Scene scene)
    {
        foreach (var root in scene.rootObjects)
        {
            if (root.GetComponent<SceneData>() is not { } data) continue;
            new GameObject("Location Preview").AddComponent<LocationPreview>()._scene = data;
            return;
        }
    }

    protected override void Start()
    {
        if (_scene is null || !_scene) return;
        if (Camera.main is null)
        {
            var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
            var cam = camGo.AddComponent<Camera>();
            cam.orthographicSize = OrthographicSize;
            cam.backgroundColor = new Color(0.2f, 0.2f, 0.24f);
            camGo.transform.position = _scene.transform.position + new Vector3(0, 0, -10);
        }
        ZividuManager.Init(Camera.main, ZividuManager.ZividuInputMode.SIMPLE);
        Routines.Run(_scene._Load());
    }

    protected override void Update()
    {
        if (_scene is not null && _scene) _scene.UIUpdate();
    }
}
