namespace Pomli.Engine;

/// <summary>
/// Turns the engine's touches into UI pointer events. It runs first in the update phase (order −1000),
/// so game code in the same frame already sees where each finger is and what it pressed. Per finger and
/// frame: hit test, press (down, potential drag), moves (exit/enter), drags (begin after the threshold,
/// drag, end) and release (up, click when released on the pressed object, exit).
/// Pointer 0 is the mouse on the desktop; the mouse wheel scrolls what is under it.
/// </summary>
[ExecutionOrder(-1000)]
public class EventSystem : UIBehaviour
{
    private static readonly List<EventSystem> s_systems = new(2);
    private static readonly Func<int, bool> s_overUIProvider = id => current?.IsPointerOverGameObject(id) ?? false;

    static EventSystem() => Runtime.Resetting += s_systems.Clear;

    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly Dictionary<int, bool> _overUI = new();
    private readonly List<int> _released = new(4);
    private readonly List<RaycastResult> _hits = new(16);
    private GameObject? _selected;
    private bool _selecting;
    private BaseEventData? _baseData;

    /// <summary>Movement in pixels on a 1920-high screen before a press turns into a drag; scaled with the screen height.</summary>
    public int pixelDragThreshold = 10;

    /// <summary>The first enabled event system.</summary>
    public static EventSystem? current => s_systems.Count > 0 ? s_systems[0] : null;

    /// <summary>The object the last select went to; none when nothing is selected.</summary>
    public GameObject? currentSelectedGameObject => _selected is not null && !_selected.IsDestroyed ? _selected : null;

    /// <summary>Whether a selection change is under way (a select or deselect handler is running).</summary>
    public bool alreadySelecting => _selecting;

    /// <summary>The drag threshold in pixels for the current screen.</summary>
    public float dragThresholdPixels => MathF.Max(1, pixelDragThreshold * Screen.height / 1920f);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        s_systems.Add(this);
        Input.PointerOverUIProvider = s_overUIProvider;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        s_systems.Remove(this);
        if (s_systems.Count == 0 && Input.PointerOverUIProvider == s_overUIProvider) Input.PointerOverUIProvider = null;
    }

    /// <summary>Selects an object (a text field takes typing while selected); null clears the selection.</summary>
    public void SetSelectedGameObject(GameObject? selected, BaseEventData? pointer = null)
    {
        if (_selecting)
        {
            Log.Error($"SetSelectedGameObject({selected?.name}) called while a selection is changing; ignored");
            return;
        }
        _selecting = true;
        try
        {
            var data = pointer ?? BaseData();
            if (selected == _selected) return;
            ExecuteEvents.Execute(_selected, data, ExecuteEvents.deselectHandler);
            _selected = selected;
            ExecuteEvents.Execute(_selected, data, ExecuteEvents.selectHandler);
        }
        finally { _selecting = false; }
    }

    private BaseEventData BaseData()
    {
        _baseData ??= new BaseEventData(this);
        _baseData.Reset();
        return _baseData;
    }

    /// <summary>Every UI hit under the event's position, top-most first, into <paramref name="raycastResults"/> (cleared first).</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        var rs = GraphicRaycaster.enabledRaycasters;
        bool textures = false;
        for (int i = 0; i < rs.Count; i++)
        {
            if (rs[i].targetTexture is not null) textures = true;
            else rs[i].Raycast(eventData, raycastResults);
        }
        SortHits(raycastResults);
        if (textures) AddTextureHits(eventData.position, raycastResults);
    }

    private readonly List<RaycastResult> _textureHits = new(16);

    /// <summary>
    /// A canvas drawn into a texture is hit where its view is hit: its own hits, at the point carried into the texture,
    /// go just above the view's, so whatever covers the view on the screen also covers the canvas.
    /// </summary>
    private void AddTextureHits(Vector2 screen, List<RaycastResult> hits)
    {
        var rs = GraphicRaycaster.enabledRaycasters;
        for (int i = 0; i < rs.Count; i++)
        {
            if (rs[i].targetTexture is not { } texture) continue;
            int at = -1;
            for (int k = 0; k < hits.Count && at < 0; k++)
                if (hits[k].gameObject is { } go && go.GetComponent<RawImage>() is { } image && ReferenceEquals(image.mainTexture, texture)) at = k;
            if (at < 0 || !CanvasViews.ScreenToCanvas(rs[i].transform, screen, out var p)) continue;
            _textureHits.Clear();
            rs[i].RaycastAt(p, screen, _textureHits);
            SortHits(_textureHits);
            hits.InsertRange(at, _textureHits);
        }
    }

    // Insertion sort: hit lists are short and nearly in order already, and List.Sort with a comparer allocates.
    private static void SortHits(List<RaycastResult> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var item = hits[i];
            int j = i - 1;
            while (j >= 0 && GraphicRaycaster.Compare(hits[j], item) > 0)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = item;
        }
    }

    /// <summary>Whether the pointer (finger id; −1 or 0 for the mouse) is over a UI object this frame.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        if (_overUI.TryGetValue(pointerId, out bool over)) return over;
        if (pointerId is not (-1 or 0)) return false;
        var probe = Probe(Input.mousePosition);
        RaycastAll(probe, _hits);
        return _hits.Count > 0;
    }

    private PointerEventData? _probe;

    private PointerEventData Probe(Vector2 at)
    {
        _probe ??= new PointerEventData(this);
        _probe.position = at;
        return _probe;
    }

    /// <inheritdoc/>
    protected override void Update() => Process();

    /// <summary>One pass over the current touches (the update calls it once a frame).</summary>
    internal void Process()
    {
        if (current != this) return;
        Canvas.ForceUpdateCanvases();
        for (int i = 0; i < _released.Count; i++) _pointers.Remove(_released[i]);
        _released.Clear();
        _overUI.Clear();

        if (currentSelectedGameObject is { } sel) ExecuteEvents.Execute(sel, BaseData(), ExecuteEvents.updateSelectedHandler);

        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            bool created = !_pointers.TryGetValue(t.fingerId, out var data);
            if (created)
            {
                data = new PointerEventData(this) { pointerId = t.fingerId, position = t.position };
                _pointers[t.fingerId] = data;
            }
            data!.Reset();
            bool released = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
            bool pressed = t.phase == TouchPhase.Began || (created && !released);
            data.delta = pressed ? Vector2.zero : t.position - data.position;
            data.position = t.position;
            data.button = PointerEventData.InputButton.Left;
            data.scrollDelta = Vector2.zero;

            RaycastAll(data, _hits);
            data.pointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
            _overUI[t.fingerId] = _hits.Count > 0;

            // A cancelled touch (the system took it away) ends the press but clicks nothing.
            if (t.phase == TouchPhase.Canceled) data.eligibleForClick = false;
            ProcessPress(data, pressed, released);
            if (!released)
            {
                ProcessMove(data);
                ProcessDrag(data);
            }
            else _released.Add(t.fingerId);
        }

        var scroll = Input.mouseScrollDelta;
        if (scroll.sqrMagnitude > 0)
        {
            var probe = Probe(Input.mousePosition);
            probe.Reset();
            probe.scrollDelta = scroll;
            RaycastAll(probe, _hits);
            var target = _hits.Count > 0 ? ExecuteEvents.GetEventHandler<IScrollHandler>(_hits[0].gameObject) : null;
            ExecuteEvents.Execute(target, probe, ExecuteEvents.scrollHandler);
        }
    }

    private void ProcessPress(PointerEventData data, bool pressed, bool released)
    {
        var over = data.pointerCurrentRaycast.gameObject;
        if (pressed)
        {
            data.eligibleForClick = true;
            data.delta = Vector2.zero;
            data.dragging = false;
            data.useDragThreshold = true;
            data.pressPosition = data.position;
            data.pointerPressRaycast = data.pointerCurrentRaycast;

            var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
            if (selectable != currentSelectedGameObject) SetSelectedGameObject(null, data);

            if (data.pointerEnter != over)
            {
                HandlePointerExitAndEnter(data, over);
                data.pointerEnter = over;
            }

            var newPressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.pointerDownHandler)
                             ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            float now = Time.unscaledTime;
            if (newPressed is not null && newPressed == data.pointerPress && now - data.clickTime < 0.3f) data.clickCount++;
            else data.clickCount = 1;
            data.clickTime = now;

            data.pointerPress = newPressed;
            data.rawPointerPress = over;
            data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
            if (data.pointerDrag is not null) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
        }

        if (released)
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            if (data.pointerPress is not null && data.pointerPress == clickHandler && data.eligibleForClick)
                ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
            else if (data.pointerDrag is not null && data.dragging)
                ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.dropHandler);

            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
            if (data.pointerDrag is not null && data.dragging) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
            data.dragging = false;
            data.pointerDrag = null;

            HandlePointerExitAndEnter(data, null);
            data.pointerEnter = null;
        }
    }

    private void ProcessMove(PointerEventData data) => HandlePointerExitAndEnter(data, data.pointerCurrentRaycast.gameObject);

    private void ProcessDrag(PointerEventData data)
    {
        if (!data.IsPointerMoving() || data.pointerDrag is null || data.pointerDrag.IsDestroyed) return;
        if (!data.dragging && ShouldStartDrag(data))
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
        }
        if (!data.dragging) return;
        if (data.pointerPress != data.pointerDrag)
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        // A receiver may hand the drag on (or drop it) while handling; the next frame goes to the new one.
        ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    private bool ShouldStartDrag(PointerEventData data)
    {
        if (!data.useDragThreshold) return true;
        float th = dragThresholdPixels;
        return (data.pressPosition - data.position).sqrMagnitude >= th * th;
    }

    private static void HandlePointerExitAndEnter(PointerEventData data, GameObject? newEnter)
    {
        if (newEnter is null || data.pointerEnter is null)
        {
            for (int i = 0; i < data.hovered.Count; i++)
                ExecuteEvents.Execute(data.hovered[i], data, ExecuteEvents.pointerExitHandler);
            data.hovered.Clear();
            if (newEnter is null)
            {
                data.pointerEnter = null;
                return;
            }
        }
        if (data.pointerEnter == newEnter) return;

        var common = CommonRoot(data.pointerEnter, newEnter);
        if (data.pointerEnter is not null)
        {
            for (var t = data.pointerEnter.transform; t is not null; t = t.parent)
            {
                if (common is not null && common.transform == t) break;
                ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerExitHandler);
                data.hovered.Remove(t.gameObject);
            }
        }
        data.pointerEnter = newEnter;
        for (var t = newEnter.transform; t is not null && t.gameObject != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerEnterHandler);
            data.hovered.Add(t.gameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.transform; t is not null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t.gameObject;
        return null;
    }
}
