namespace Pomli.Engine;

/// <summary>How a canvas maps to the screen.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels; the canvas fills the screen.</summary>
    ScreenSpaceOverlay = 0,
    /// <summary>Fills the screen like an overlay; kept apart for callers that set a camera on it.</summary>
    ScreenSpaceCamera = 1,
    /// <summary>Placed in the world and seen through a camera.</summary>
    WorldSpace = 2,
}

/// <summary>
/// The root of a UI tree. A screen canvas fills the screen from the moment it is added (so a scene builder lays
/// its children out against the real size) and again whenever the screen is resized: its rect is the screen divided by
/// <see cref="scaleFactor"/> (set by a <see cref="CanvasScaler"/>), and its world space is screen pixels.
/// A world canvas is placed like any object and drawn through <see cref="worldCamera"/> (else the main camera).
/// Nested canvases draw with their root unless they override sorting.
/// </summary>
[ExecutionOrder(int.MaxValue - 100)]
public sealed partial class Canvas : UIBehaviour, ICanvasDrawSource
{
    private static readonly List<Canvas> s_enabled = new(16);
    private static readonly List<Canvas> s_roots = new(16);
    private static int s_lateFrame = -1;

    static Canvas()
    {
        Runtime.Resetting += () => { s_enabled.Clear(); s_roots.Clear(); s_lateFrame = -1; s_warnedMissing.Clear(); s_scratch = new DrawVertex[256]; };
        // Placed at once, so whatever reacts to the new size before the next update reads the new rects.
        Screen.Resized += PlaceEnabledOnScreen;
    }

    /// <summary>Whether the canvas covers the screen or stands in the world before a camera.</summary>
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    /// <summary>Higher draws later (on top) and is hit first.</summary>
    public int sortingOrder;
    /// <summary>The sorting layer a world canvas draws in, by name.</summary>
    public string sortingLayerName = "Default";
    /// <summary>The sorting layer a world canvas draws in, by id.</summary>
    public int sortingLayerID;
    /// <summary>The camera a camera-space or world canvas draws for and takes pointer rays from.</summary>
    public Camera? worldCamera;
    /// <summary>A nested canvas with this set draws on its own with its own sorting order.</summary>
    public bool overrideSorting;
    /// <summary>How far before the camera a camera-space canvas stands.</summary>
    public float planeDistance = 100f;
    /// <summary>How many canvas units make one world unit for sprites shown in the canvas.</summary>
    public float referencePixelsPerUnit = 100f;

    private float _scaleFactor = 1f;

    /// <summary>Canvas units to pixels for a screen canvas; at least 0.0001. A <see cref="CanvasScaler"/> on the canvas overrides it.</summary>
    public float scaleFactor
    {
        get => _scaleFactor;
        set
        {
            float before = _scaleFactor;
            SetScale(value);
            if (_scaleFactor != before) PlaceOnScreen();
        }
    }

    internal void SetScale(float value) => _scaleFactor = value > 0.0001f && !float.IsNaN(value) ? value : 0.0001f;

    /// <summary>No canvas above it.</summary>
    public bool isRootCanvas => FindParentCanvas() is null;

    /// <summary>The top-most canvas above it (itself for a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.FindParentCanvas(); p is not null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>Whether this canvas is drawn as its own unit (a root, or overriding sorting).</summary>
    internal bool DrawsOnItsOwn => overrideSorting || isRootCanvas;

    /// <summary>Drawn over the world in screen pixels (by <see cref="DrawScreenCanvases"/>); false for a world canvas, drawn with the world.</summary>
    public bool isScreenSpace => rootCanvas.renderMode != RenderMode.WorldSpace;

    /// <summary>The pixel rect the canvas covers: the screen for screen canvases, the texture for one drawn into a texture.</summary>
    public Rect pixelRect => targetTexture is { } t ? new(0, 0, t.width, t.height) : new(0, 0, Screen.width, Screen.height);

    /// <summary>Enabled canvases drawn on their own, lowest sorting order first.</summary>
    public static IReadOnlyList<Canvas> drawnCanvases => s_roots;

    private Canvas? FindParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var comps = t.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && c.isActiveAndEnabled) return c;
        }
        return null;
    }

    // A scene builder fills the canvas while nothing in its scene is active yet, so OnEnable would come too late
    // for the children laid out against it: a root screen canvas takes the screen's size as soon as it is added.
    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        PlaceOnScreen();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (transform is not RectTransform) Log.Error($"Canvas on '{name}' needs a UI object (GameObject.CreateUI); its children are not placed on the screen");
        s_enabled.Add(this);
        CanvasDrawSources.Register(this);
        PlaceOnScreen();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        s_enabled.Remove(this);
        s_roots.Remove(this);
        CanvasDrawSources.Unregister(this);
    }

    // Layout and order settle once a frame, after every other late update.
    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (s_lateFrame == Time.frameCount) return;
        s_lateFrame = Time.frameCount;
        ForceUpdateCanvases();
    }

    /// <summary>Lays out, places and orders every canvas now.</summary>
    public static void ForceUpdateCanvases()
    {
        PlaceEnabledOnScreen();
        LayoutGroup.CheckChildActivity();
        LayoutRebuilder.RebuildMarked();
        CanvasUpdateRegistry.RunLayout();
        CanvasUpdateRegistry.RunGraphics();
        s_roots.Clear();
        for (int i = 0; i < s_enabled.Count; i++)
            if (s_enabled[i].DrawsOnItsOwn) s_roots.Add(s_enabled[i]);
        s_roots.Sort(s_drawOrder);
        for (int i = 0; i < s_roots.Count; i++) s_roots[i].BuildTree(s_roots[i].CameraForWorld(null));
    }

    private static void PlaceEnabledOnScreen()
    {
        for (int i = 0; i < s_enabled.Count; i++) s_enabled[i].PlaceOnScreen();
    }

    private void PlaceOnScreen() => PlaceOnScreen(GetComponent<CanvasScaler>());

    /// <summary>Fills the screen if this is a root screen canvas, scaled by <paramref name="scaler"/> when there is one.</summary>
    internal void PlaceOnScreen(CanvasScaler? scaler)
    {
        if (renderMode == RenderMode.WorldSpace || !IsPlacedRoot() || transform is not RectTransform rt) return;
        // A canvas drawn into a texture fills the texture at the scale it is given; the scaler follows the screen.
        var target = OwnTarget;
        if (target is null) scaler?.Apply(this);
        float s = _scaleFactor;
        float width = target?.width ?? Screen.width, height = target?.height ?? Screen.height;
        var size = new Vector2(width / s, height / s);
        rt.anchorMin = new Vector2(0.5f, 0.5f);
        rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        if (!rt.sizeDelta.Equals(size)) rt.sizeDelta = size;
        var centre = new Vector2(width / 2f, height / 2f);
        if (!rt.anchoredPosition.Equals(centre)) rt.anchoredPosition = centre;
        var scale = new Vector3(s, s, s);
        if (!rt.localScale.Equals(scale)) rt.localScale = scale;
        if (!rt.localRotation.Equals(Quaternion.identity)) rt.localRotation = Quaternion.identity;
    }

    // While a tree is being built nothing in it is enabled yet, so there any canvas above counts as a parent.
    private bool IsPlacedRoot()
    {
        if (isActiveAndEnabled) return isRootCanvas;
        for (var t = transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is not null) return false;
        return true;
    }

    internal Camera? CameraForWorld(Camera? given)
    {
        if (!isScreenSpace) return rootCanvas.worldCamera ?? given ?? Camera.main;
        return null;
    }

    /// <summary>A world point of this canvas's tree to screen pixels.</summary>
    internal Vector2 WorldToScreen(Vector3 world, Camera? cam) =>
        cam is null ? new Vector2(world.x, world.y) : (Vector2)cam.WorldToScreenPoint(world);

    /// <summary>A camera's view held for a mesh: <see cref="WorldToScreen"/> for many points, the view worked out once.</summary>
    internal readonly struct ScreenView
    {
        private readonly bool _camera;
        private readonly Rect _view;
        private readonly float _width, _height;

        private ScreenView(Camera cam)
        {
            _camera = true;
            _view = cam.WorldView;
            _width = cam.pixelWidth;
            _height = cam.pixelHeight;
        }

        public static ScreenView Of(Camera? cam) => cam is null ? default : new ScreenView(cam);

        public Vector2 ToScreen(float x, float y) =>
            _camera ? new Vector2((x - _view.x) / _view.width * _width, (y - _view.y) / _view.height * _height) : new Vector2(x, y);
    }

    /// <summary>Held as a delegate once: sorting with a comparer object would wrap it in a new delegate every frame.</summary>
    private static readonly Comparison<Canvas> s_drawOrder = static (a, b) =>
    {
        int c = a.isScreenSpace.CompareTo(b.isScreenSpace);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.InstanceId.CompareTo(b.InstanceId);
    };
}
