namespace Pomli.Services;

/// <summary>A small bus from a task's event name to the checks that tell whether it is done; several checks under one name are asked in order.</summary>
public sealed class event_manager
{
    public delegate bool event_handler(string name, object? obj);

    private static event_manager? s_instance;

    static event_manager() => Runtime.Resetting += () => s_instance = null;

    public static event_manager Instance => s_instance ??= new event_manager();

    public readonly Dictionary<string, List<event_handler>> dic = new(StringComparer.Ordinal);

    public void add_listener(string name, event_handler handler)
    {
        if (!dic.TryGetValue(name, out var list)) dic[name] = list = new List<event_handler>();
        list.Add(handler);
    }

    public void remove_listener(string name, event_handler handler)
    {
        if (!dic.TryGetValue(name, out var list)) return;
        list.Remove(handler);
        if (list.Count == 0) dic.Remove(name);
    }

    /// <summary>The last check's answer; false when no check is registered under the name.</summary>
    public bool dispatch_event(string name, object? obj)
    {
        if (!dic.TryGetValue(name, out var list) || list.Count == 0) return false;
        bool answer = false;
        foreach (var h in list) answer = h(name, obj);
        return answer;
    }
}
