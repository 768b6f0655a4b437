namespace Pomli.Engine;

/// <summary>An analytics event service: it takes custom events by name.</summary>
public interface IAnalytics
{
    /// <summary>Records a custom event.</summary>
    void Event(string name);
}

/// <summary>Where the game sends its analytics events; a host with a service puts it in, else the log keeps them.</summary>
public static class Analytics
{
    private static IAnalytics? s_current;

    static Analytics() => Runtime.Resetting += () => s_current = null;

    /// <summary>The service in use; setting null goes back to a fresh local one.</summary>
    public static IAnalytics current
    {
        get => s_current ??= new LocalAnalytics();
        set => s_current = value;
    }
}

/// <summary>Analytics that only say in the log what they were sent.</summary>
public sealed class LocalAnalytics : IAnalytics
{
    /// <inheritdoc/>
    public void Event(string name) => Log.Message("analytics (local): " + name);
}
