namespace Pomli.Phone;

/// <summary>
/// The photo app's camera: a second orthographic camera over the current place, drawn into a texture. One finger pans
/// it (opposite to the finger, by camera size / screen width world units a pixel); two fingers zoom it (narrowing
/// them by 100 pixels grows the size by 1), as the slider does, between size 1 and the widest view the place holds (at
/// most 6.815). It never shows beyond the place's painted bounds, so a photo is the place from edge to edge. Idle, it
/// draws a few times a second; while panned, every frame.
/// <para>
/// Fingers: the first pans; a second turns the pan into a pinch; when one of the two lifts, the other pans on from
/// where the camera is, so the view never jumps. Any third finger is ignored.
/// </para>
/// </summary>
public class CameraScroll : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum DragState { None = 0, Dragging = 1, Zooming = 2 }

    public const float MinSize = 1, MaxSize = 6.815f, SliderMax = 32, StartSlider = 8;
    /// <summary>No finger.</summary>
    public const int NoFinger = 99999;

    public Camera? cam;
    public Slider? zoomSlider;
    public float currZoom = ZoomSize(StartSlider);
    public DragState dragState;
    public Vector3 cachedCamPos;
    public float zoomStart;
    public float zoomOffset;
    public Vector2 firstFingerPos, secondFingerPos;
    public Vector2 firstFingerCurrPos, secondFingerCurrPos;
    public int firstFingerID = NoFinger, secondFingerID = NoFinger;
    public Vector2 currDistance;
    public float scrollSpeed = 1;
    public float fps = 10;
    public float fpsTimer;
    /// <summary>The widest camera size the current place holds without showing past its bounds; the slider's far end.</summary>
    public float widest = MaxSize;

    public bool dragging => dragState == DragState.Dragging;

    /// <summary>The camera size for slider value <paramref name="v"/>: from 1 at 0 to <paramref name="widest"/> at 32, clamped (1 + 5.815 × v / 32 in a place that holds the widest view).</summary>
    public static float ZoomSize(float v, float widest = MaxSize) => MinSize + (Math.Max(MinSize, widest) - MinSize) * Mathf.Clamp01(v / SliderMax);

    /// <summary>The slider value that shows camera size <paramref name="size"/>.</summary>
    public static float SliderOf(float size, float widest = MaxSize) =>
        widest <= MinSize ? 0 : Mathf.Clamp01((size - MinSize) / (widest - MinSize)) * SliderMax;

    /// <summary>The size a pinch gives: it started at <paramref name="start"/> with the fingers <paramref name="startGap"/> apart, now <paramref name="gap"/>.</summary>
    public static float Pinched(float start, float startGap, float gap, float widest = MaxSize) => Mathf.Clamp(start + (startGap - gap) / 100, MinSize, Math.Max(MinSize, widest));

    /// <summary>
    /// The widest camera size whose view, <paramref name="aspect"/> wide to its height, fits the place's bounds (at
    /// most <see cref="MaxSize"/>, never below <see cref="MinSize"/>).
    /// </summary>
    public static float Widest(Sublocation place, float aspect) =>
        Math.Max(MinSize, Math.Min(MaxSize, Math.Min((place.maxX - place.minX) / 2 / Math.Max(0.01f, aspect), (place.maxY - place.minY) / 2)));

    /// <summary>Where a pan of <paramref name="fingerDelta"/> screen pixels puts a camera that started at <paramref name="start"/>.</summary>
    public static Vector3 Panned(Vector3 start, Vector2 fingerDelta, float size, float screenWidth) =>
        new(start.x - fingerDelta.x * size / screenWidth, start.y - fingerDelta.y * size / screenWidth, start.z);

    /// <summary>
    /// Keeps a view <paramref name="halfWidth"/> by <paramref name="halfHeight"/> from its middle inside the place's
    /// bounds (a place narrower than the view is shown centred); true when it moved the point.
    /// </summary>
    public static bool Border(ref Vector3 p, float halfWidth, float halfHeight, Sublocation place)
    {
        var before = p;
        p.x = CameraManager.KeepInside(p.x, halfWidth, place.minX, place.maxX);
        p.y = CameraManager.KeepInside(p.y, halfHeight, place.minY, place.maxY);
        return p != before;
    }

    /// <summary>Turns the camera on over the middle of the current place at the starting zoom.</summary>
    public void StartCam()
    {
        enabled = true;
        dragState = DragState.None;
        firstFingerID = secondFingerID = NoFinger;
        if (cam is null || !cam) return;
        cam.enabled = false;
        var place = Place;
        var pivot = place?.Pivot ?? Vector3.zero;
        widest = place is null ? MaxSize : Widest(place, cam.aspect);
        cam.transform.position = new Vector3(pivot.x, pivot.y, -10);
        if (zoomSlider is not null && zoomSlider) zoomSlider.SetValueWithoutNotify(StartSlider);
        SetZoom(StartSlider);
        cam.orthographicSize = currZoom;
        cam.Render();
    }

    private static Sublocation? Place => SceneData.currentScene is { } s && s ? s.sublocation : null;

    public void SetZoom(float v) => currZoom = ZoomSize(v, widest);

    public void OnInitializePotentialDrag(PointerEventData e)
    {
        if (dragState == DragState.None && cam is not null && cam) cachedCamPos = cam.transform.position;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (cam is null || !cam) return;
        switch (dragState)
        {
            case DragState.None:
                firstFingerID = e.pointerId;
                firstFingerPos = firstFingerCurrPos = e.pressPosition;
                currDistance = Vector2.zero;
                cachedCamPos = cam.transform.position;
                dragState = DragState.Dragging;
                break;
            case DragState.Dragging when e.pointerId != firstFingerID:
                secondFingerID = e.pointerId;
                firstFingerPos = firstFingerCurrPos = TouchOf(firstFingerID) ?? firstFingerCurrPos;
                secondFingerPos = secondFingerCurrPos = e.pressPosition;
                zoomStart = cam.orthographicSize;
                zoomOffset = Vector2.Distance(firstFingerCurrPos, secondFingerCurrPos);
                dragState = DragState.Zooming;
                break;
        }
    }

    public void OnDrag(PointerEventData e)
    {
        switch (dragState)
        {
            case DragState.Zooming:
                if (e.pointerId == firstFingerID) firstFingerCurrPos = e.position;
                else if (e.pointerId == secondFingerID) secondFingerCurrPos = e.position;
                else return;
                currZoom = Pinched(zoomStart, zoomOffset, Vector2.Distance(firstFingerCurrPos, secondFingerCurrPos), widest);
                if (zoomSlider is not null && zoomSlider) zoomSlider.SetValueWithoutNotify(SliderOf(currZoom, widest));
                break;
            case DragState.Dragging when e.pointerId == firstFingerID:
                firstFingerCurrPos = e.position;
                currDistance = (e.position - firstFingerPos) * scrollSpeed;
                break;
        }
    }

    public void OnEndDrag(PointerEventData e)
    {
        switch (dragState)
        {
            case DragState.Zooming when e.pointerId == secondFingerID:
                ContinueWith(firstFingerID, TouchOf(firstFingerID) ?? firstFingerCurrPos);
                break;
            case DragState.Zooming when e.pointerId == firstFingerID:
                ContinueWith(secondFingerID, TouchOf(secondFingerID) ?? secondFingerCurrPos);
                break;
            case DragState.Dragging when e.pointerId == firstFingerID || e.pointerId == secondFingerID:
                firstFingerID = secondFingerID = NoFinger;
                dragState = DragState.None;
                break;
        }
    }

    /// <summary>The pinch ends into a pan by the finger that stays, from where the camera is now.</summary>
    private void ContinueWith(int finger, Vector2 at)
    {
        if (cam is not null && cam) cachedCamPos = cam.transform.position;
        firstFingerID = finger;
        secondFingerID = NoFinger;
        firstFingerPos = firstFingerCurrPos = at;
        currDistance = Vector2.zero;
        dragState = DragState.Dragging;
    }

    private static Vector2? TouchOf(int finger)
    {
        for (int i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i) is var t && t.fingerId == finger) return t.position;
        return null;
    }

    protected override void Update()
    {
        if (cam is null || !cam) return;
        cam.orthographicSize = Mathf.Lerp(cam.orthographicSize, currZoom, Mathf.Clamp01(15 * Time.deltaTime));
        var p = dragging ? Panned(cachedCamPos, currDistance, cam.orthographicSize, Mathf.Max(1, Screen.width)) : cam.transform.position;
        if (Place is { } place) Border(ref p, cam.orthographicSize * cam.aspect, cam.orthographicSize, place);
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
