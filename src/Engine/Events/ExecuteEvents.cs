namespace Pomli.Engine;

/// <summary>
/// Sends UI events to the receivers on an object (active and enabled components implementing the
/// handler interface), or to the nearest object up the parents that has one.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>How an event reaches a handler of its interface.</summary>
    public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

    /// <summary>The pointer came over the object.</summary>
    public static readonly EventFunction<IPointerEnterHandler> pointerEnterHandler = static (h, d) => h.OnPointerEnter(Pointer(d));
    /// <summary>The pointer left the object.</summary>
    public static readonly EventFunction<IPointerExitHandler> pointerExitHandler = static (h, d) => h.OnPointerExit(Pointer(d));
    /// <summary>The pointer went down on the object.</summary>
    public static readonly EventFunction<IPointerDownHandler> pointerDownHandler = static (h, d) => h.OnPointerDown(Pointer(d));
    /// <summary>The pointer that went down on the object came up.</summary>
    public static readonly EventFunction<IPointerUpHandler> pointerUpHandler = static (h, d) => h.OnPointerUp(Pointer(d));
    /// <summary>A press and a release on the same object.</summary>
    public static readonly EventFunction<IPointerClickHandler> pointerClickHandler = static (h, d) => h.OnPointerClick(Pointer(d));
    /// <summary>A press that may become a drag.</summary>
    public static readonly EventFunction<IInitializePotentialDragHandler> initializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag(Pointer(d));
    /// <summary>A press moved far enough to be a drag.</summary>
    public static readonly EventFunction<IBeginDragHandler> beginDragHandler = static (h, d) => h.OnBeginDrag(Pointer(d));
    /// <summary>Each move of a drag.</summary>
    public static readonly EventFunction<IDragHandler> dragHandler = static (h, d) => h.OnDrag(Pointer(d));
    /// <summary>The drag's release.</summary>
    public static readonly EventFunction<IEndDragHandler> endDragHandler = static (h, d) => h.OnEndDrag(Pointer(d));
    /// <summary>A drag released over the object.</summary>
    public static readonly EventFunction<IDropHandler> dropHandler = static (h, d) => h.OnDrop(Pointer(d));
    /// <summary>A scroll over the object.</summary>
    public static readonly EventFunction<IScrollHandler> scrollHandler = static (h, d) => h.OnScroll(Pointer(d));
    /// <summary>The object was selected.</summary>
    public static readonly EventFunction<ISelectHandler> selectHandler = static (h, d) => h.OnSelect(d);
    /// <summary>The object lost the selection.</summary>
    public static readonly EventFunction<IDeselectHandler> deselectHandler = static (h, d) => h.OnDeselect(d);
    /// <summary>Each frame to the selected object.</summary>
    public static readonly EventFunction<IUpdateSelectedHandler> updateSelectedHandler = static (h, d) => h.OnUpdateSelected(d);

    private static PointerEventData Pointer(BaseEventData d) =>
        d as PointerEventData ?? throw new ArgumentException("this event needs pointer data", nameof(d));

    private static class Buffer<T> where T : class
    {
        public static readonly Stack<List<T>> Pool = new();
    }

    /// <summary>Calls every receiver of <typeparamref name="T"/> on <paramref name="target"/>; true if there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed) return false;
        var pool = Buffer<T>.Pool;
        var handlers = pool.Count > 0 ? pool.Pop() : new List<T>(2);
        // Copied first: a receiver may add or remove components while handling.
        var comps = target._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T h && ShouldSend(comps[i])) handlers.Add(h);
        for (int i = 0; i < handlers.Count; i++)
        {
            try { functor(handlers[i], eventData); }
            catch (Exception e) { Log.Exception(e, $"{typeof(T).Name} on '{target.name}'"); }
        }
        bool any = handlers.Count > 0;
        handlers.Clear();
        pool.Push(handlers);
        return any;
    }

    /// <summary>Sends to the nearest object from <paramref name="root"/> upwards that receives it; answers that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        for (var t = root?.transform; t is not null; t = t.parent)
            if (Execute(t.gameObject, eventData, functor)) return t.gameObject;
        return null;
    }

    /// <summary>The nearest object from <paramref name="root"/> upwards with a receiver of <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        if (root is null || root.IsDestroyed) return null;
        for (var t = root.transform; t is not null; t = t.parent)
            if (CanHandleEvent<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>Whether the object has an active, enabled handler of the interface.</summary>
    public static bool CanHandleEvent<T>(GameObject go) where T : class, IEventSystemHandler
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && ShouldSend(comps[i])) return true;
        return false;
    }

    private static bool ShouldSend(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
