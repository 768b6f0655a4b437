namespace Zividu;

// Stand-ins for engine UI types that are not merged yet, only as much as the popups use.
// This file goes when the engine's own types land.

/// <summary>Stand-in: opacity and input flags of a UI subtree.</summary>
public class CanvasGroup : Behaviour
{
    public float alpha = 1;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}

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
