namespace Zividu;

// Stand-ins for engine UI types that are not merged yet, only as much as the popups use.
// This file goes when the engine's own types land.

/// <summary>Stand-in: a designer-bound event with run-time listeners.</summary>
[Serializable]
public class UIEvent
{
    [NonSerialized] private List<Action>? _listeners;
    public void AddListener(Action a) => (_listeners ??= new()).Add(a);
    public void RemoveListener(Action a) => _listeners?.Remove(a);
    public void Invoke()
    {
        if (_listeners is null) return;
        for (int i = 0; i < _listeners.Count; i++) _listeners[i]();
    }
}

/// <summary>Stand-in: a designer-bound event with one argument.</summary>
[Serializable]
public class UIEvent<T>
{
    [NonSerialized] private List<Action<T>>? _listeners;
    public void AddListener(Action<T> a) => (_listeners ??= new()).Add(a);
    public void RemoveListener(Action<T> a) => _listeners?.Remove(a);
    public void RemoveAllListeners() => _listeners?.Clear();
    public int listenerCount => _listeners?.Count ?? 0;
    public void Invoke(T value)
    {
        if (_listeners is null) return;
        for (int i = 0; i < _listeners.Count; i++) _listeners[i](value);
    }
}

/// <summary>Stand-in: a scroll view's viewport, content and value-changed event.</summary>
public class ScrollRect : Behaviour
{
    public RectTransform? content;
    public RectTransform? viewport;
    public UIEvent<Vector2> onValueChanged = new();
}
