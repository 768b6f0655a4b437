namespace Pomli.Engine;

/// <summary>Where the game makes HTTP requests: a <see cref="SystemHttpClient"/> unless a host or a test puts another in.</summary>
public static class Http
{
    private static IHttpClient? s_current;

    static Http() => Runtime.Resetting += () => s_current = null;

    /// <summary>The client in use; setting null goes back to the system's.</summary>
    public static IHttpClient current
    {
        get => s_current ??= new SystemHttpClient();
        set => s_current = value;
    }
}
