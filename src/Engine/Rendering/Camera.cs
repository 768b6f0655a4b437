namespace Pomli.Engine;

/// <summary>
/// An orthographic camera looking down −z… +z at the 2D world: <see cref="orthographicSize"/> is half the
/// view's height in world units; the width follows the aspect of the screen (or of its target texture).
/// </summary>
public class Camera : Behaviour
{
    private static readonly List<Camera> s_cameras = new();
    private static readonly List<Camera> s_requested = new();
    private static readonly Dictionary<RenderTexture, Camera> s_lastAsked = new(ReferenceEqualityComparer.Instance);

    /// <summary>Draws without perspective: the view is a box of the orthographic size.</summary>
    public bool orthographic = true;
    /// <summary>Half the view's height, in world units.</summary>
    public float orthographicSize = 5f;
    /// <summary>The colour the view is cleared to before drawing.</summary>
    public Color backgroundColor = new(0.96f, 0.93f, 0.88f, 1f);
    /// <summary>Whether the camera clears its target to <see cref="backgroundColor"/> before drawing.</summary>
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    /// <summary>Cameras draw in ascending depth.</summary>
    public float depth;
    /// <summary>The layers this camera draws, one bit each.</summary>
    public int cullingMask = ~0;
    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? targetTexture;
    /// <summary>Set to fix the aspect; 0 follows the pixel size.</summary>
    public float aspectOverride;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in s_cameras)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras => s_cameras;

    /// <summary>The width of what the camera draws into, in pixels.</summary>
    public int pixelWidth => targetTexture?.width ?? Screen.width;
    /// <summary>The height of what the camera draws into, in pixels.</summary>
    public int pixelHeight => targetTexture?.height ?? Screen.height;
    /// <summary>What the camera draws into, in pixels.</summary>
    public Rect pixelRect => new(0, 0, pixelWidth, pixelHeight);
    /// <summary>Width over height of the view.</summary>
    public float aspect
    {
        get => aspectOverride > 0 ? aspectOverride : pixelWidth / (float)Math.Max(1, pixelHeight);
        set => aspectOverride = value;
    }

    /// <summary>The visible world rectangle.</summary>
    public Rect WorldView
    {
        get
        {
            var p = transform.position;
            float h = orthographicSize * 2f, w = h * aspect;
            return new Rect(p.x - w / 2f, p.y - h / 2f, w, h);
        }
    }

    /// <summary>
    /// Draws this camera in the next frame even when it is disabled (a camera that renders at its own rate).
    /// Its target's pixels can be read at any time with <see cref="Texture2D.ReadPixels"/>.
    /// </summary>
    public void Render()
    {
        if (IsDestroyed) return;
        if (!s_requested.Contains(this)) s_requested.Add(this);
        if (targetTexture is not null) s_lastAsked[targetTexture] = this;
    }

    /// <summary>The camera last asked to render into a texture, so its picture can be drawn again for a read-back.</summary>
    internal static Camera? LastAskedToRender(RenderTexture target) =>
        s_lastAsked.TryGetValue(target, out var c) && !c.IsDestroyed && ReferenceEquals(c.targetTexture, target) ? c : null;

    /// <summary>Cameras asked to render once, outside the enabled ones; the frame renderer empties it.</summary>
    internal static List<Camera> requested => s_requested;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (!s_cameras.Contains(this)) s_cameras.Add(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => s_cameras.Remove(this);
    internal override void OnComponentDestroyed()
    {
        s_cameras.Remove(this);
        s_requested.Remove(this);
    }

    /// <summary>Screen pixels (origin bottom-left; z = world depth along the view) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var v = WorldView;
        float x = v.x + screen.x / pixelWidth * v.width;
        float y = v.y + screen.y / pixelHeight * v.height;
        return new Vector3(x, y, transform.position.z + screen.z);
    }

    /// <summary>A world point to screen pixels; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldView;
        return new Vector3((world.x - v.x) / v.width * pixelWidth, (world.y - v.y) / v.height * pixelHeight, world.z - transform.position.z);
    }

    /// <summary>A world point in the view's own units: 0 to 1 across the view.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.x / pixelWidth, s.y / pixelHeight, s.z);
    }

    /// <summary>A point in the view's own units (0 to 1 across it) in the world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.x * pixelWidth, viewport.y * pixelHeight, viewport.z));

    /// <summary>A screen point in the view's own units: 0 to 1 across it.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.x / pixelWidth, screen.y / pixelHeight, screen.z);

    internal static void ResetAll()
    {
        s_cameras.Clear();
        s_requested.Clear();
        s_lastAsked.Clear();
    }
}

/// <summary>What a camera does to its target before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Clears to the background colour.</summary>
    SolidColor = 0,
    /// <summary>Keeps the colours and clears only the depth.</summary>
    Depth = 1,
    /// <summary>Clears nothing.</summary>
    Nothing = 2,
}

/// <summary>A texture a camera draws into (the phone's screen, photos).</summary>
public class RenderTexture : Texture2D
{
    /// <summary>A texture of that size to draw into.</summary>
    public RenderTexture(int width, int height) : base(width, height) { }

    /// <summary>The texture <see cref="Texture2D.ReadPixels"/> reads from; null reads the screen.</summary>
    public static RenderTexture? active { get; set; }
}
