namespace Ottermilne.Http;

/// <summary>A scene's runner of HTTP requests: each request is a routine on this object that waits for the answer.</summary>
public sealed class HttpRequestCore : Behaviour
{
    private static HttpRequestCore? s_instance;

    static HttpRequestCore() => Runtime.Resetting += () => s_instance = null;

    /// <summary>The live runner: the one found last, or the first active one of the loaded scenes.</summary>
    public static HttpRequestCore? Instance
    {
        get
        {
            if (s_instance is null || s_instance.IsDestroyed) s_instance = FindObjectOfType<HttpRequestCore>();
            return s_instance;
        }
    }

    public void HTTPGET(string url, Action<HttpReply>? action)
    {
        if (action is not null) Routines.Run(HttpRequestCoreStatic.GET_CALL(url, action), owner: this);
    }

    public void HTTPPOST(string url, IReadOnlyList<KeyValuePair<string, string>> form, Action<HttpReply>? action)
    {
        if (action is not null) Routines.Run(HttpRequestCoreStatic.POST_CALL(url, form, action), owner: this);
    }
}
