namespace Pomli.Engine;

/// <summary>
/// A scene load, a scene unload or a release of unused assets that takes a few frames. Poll
/// <see cref="isDone"/> once per frame or listen to <see cref="completed"/>. Operations run one at a time,
/// the highest <see cref="priority"/> first, then in the order they were asked for.
/// </summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    internal AsyncOperation(string description, int sequence)
    {
        Description = description;
        Sequence = sequence;
    }

    /// <summary>From 0 to 1. A scene load stops at 0.9 until it may activate, then jumps to 1 when done.</summary>
    public float progress { get; internal set; }

    /// <summary>Whether the operation has finished, well or not.</summary>
    public bool isDone { get; private set; }

    /// <summary>Among operations not started yet, the higher runs first.</summary>
    public int priority { get; set; }

    /// <summary>A scene load that is not allowed to activate waits at 0.9, holding back the operations after it.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>For a scene load: the scene it made, or null while loading and when it failed.</summary>
    public Scene? scene { get; internal set; }

    /// <summary>Raised once when done; a handler added after that is called at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone) Notify(value);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal string Description { get; }
    internal int Sequence { get; }

    /// <summary>Called in the frame it becomes the running operation, before its first <see cref="Advance"/>.</summary>
    internal virtual void Begin() { }

    /// <summary>Does one frame of work; true when the operation has finished.</summary>
    internal virtual bool Advance() => true;

    internal void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList()) Notify((Action<AsyncOperation>)h);
    }

    private void Notify(Action<AsyncOperation> handler)
    {
        try { handler(this); }
        catch (Exception e) { Log.Exception(e, $"completed handler of {Description}"); }
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Description} ({(isDone ? "done" : $"{progress:P0}")})";
}
