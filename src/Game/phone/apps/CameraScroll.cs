namespace Pomli.Phone;

/// <summary>
/// The photo app's camera: a second orthographic camera over the current place, drawn into a texture. One finger pans
/// it (opposite to the finger, by camera size / screen width world units a pixel), the slider zooms it between sizes
/// 1 and 6.815, and it never shows beyond the place's left and right bounds or 6.815 units above or below its middle.
/// Idle, it draws a few times a second; while panned, every frame.
/// </summary>
public class CameraScroll : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float MinSize = 1, MaxSize = 6.815f, SliderMax = 32, StartSlider = 8;

    public Camera? cam;
    public Slider? zoomSlider;
    public float currZoom = ZoomSize(StartSlider);
    public bool dragging;
    public Vector3 cachedCamPos;
    public Vector2 firstFingerPos;
    public Vector2 currDistance;
    public float scrollSpeed = 1;
    public float fps = 10;
    public float fpsTimer;

    /// <summary>The camera size for slider value <paramref name="v"/>: 1 + 5.815 × v / 32, clamped.</summary>
    public static float ZoomSize(float v) => MinSize + (MaxSize - MinSize) * Mathf.Clamp01(v / SliderMax);

    /// <summary>Where a pan of <paramref name="fingerDelta"/> screen pixels puts a camera that started at <paramref name="start"/>.</summary>
    public static Vector3 Panned(Vector3 start, Vector2 fingerDelta, float size, float screenWidth) =>
        new(start.x - fingerDelta.x * size / screenWidth, start.y - fingerDelta.y * size / screenWidth, start.z);

    /// <summary>Keeps a view of half-height <paramref name="s"/> inside the place's bounds; true when it moved the point.</summary>
    public static bool Border(ref Vector3 p, float s, float minX, float maxX, float yPos)
    {
        var before = p;
        if (minX > p.x - s) p.x = minX + s;
        else if (maxX < p.x + s) p.x = maxX - s;
        if (p.y - s < yPos - MaxSize) p.y = yPos - MaxSize + s;
        else if (p.y + s > yPos + MaxSize) p.y = yPos + MaxSize - s;
        return p != before;
    }

    /// <summary>Turns the camera on over the middle of the current place at the starting zoom.</summary>
    public void StartCam()
    {
        enabled = true;
        if (cam is null || !cam) return;
        cam.enabled = false;
        var pivot = SceneData.currentScene is { } s && s && s.sublocation is { } sub ? sub.Pivot : Vector3.zero;
        cam.transform.position = new Vector3(pivot.x, pivot.y, -10);
        if (zoomSlider is not null && zoomSlider) zoomSlider.SetValueWithoutNotify(StartSlider);
        SetZoom(StartSlider);
        cam.orthographicSize = currZoom;
        cam.Render();
    }

    public void SetZoom(float v) => currZoom = ZoomSize(v);

    public void OnBeginDrag(PointerEventData e)
    {
        if (dragging || cam is null || !cam) return;
        dragging = true;
        cachedCamPos = cam.transform.position;
        firstFingerPos = e.position;
        currDistance = Vector2.zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (dragging) currDistance = (e.position - firstFingerPos) * scrollSpeed;
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    protected override void Update()
    {
        if (cam is null || !cam) return;
        cam.orthographicSize = Mathf.Lerp(cam.orthographicSize, currZoom, Mathf.Clamp01(15 * Time.deltaTime));
        var p = dragging ? Panned(cachedCamPos, currDistance, cam.orthographicSize, Mathf.Max(1, Screen.width)) : cam.transform.position;
        if (SceneData.currentScene is { } s && s && s.sublocation is { } sub) Border(ref p, cam.orthographicSize, sub.minX, sub.maxX, sub.yPos);
        cam.transform.position = p;
        if (dragging) { cam.Render(); return; }
        fpsTimer += Time.deltaTime;
        if (fpsTimer > 1 / Mathf.Max(0.01f, fps))
        {
            fpsTimer = 0;
            cam.Render();
        }
    }
}
