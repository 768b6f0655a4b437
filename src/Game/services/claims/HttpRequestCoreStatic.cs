namespace Ottermilne.Http;

/// <summary>Request routines for the frame scheduler: send, check once a frame whether the answer is in, then hand it over.</summary>
public static class HttpRequestCoreStatic
{
    public static IEnumerator<float> GET_CALL(string url, Action<HttpReply> action) => Wait(Pomli.Engine.Http.current.Get(url, ClaimClient.Timeout), action);

    public static IEnumerator<float> POST_CALL(string url, IReadOnlyList<KeyValuePair<string, string>> form, Action<HttpReply> action) =>
        Wait(Pomli.Engine.Http.current.PostForm(url, form, ClaimClient.Timeout), action);

    private static IEnumerator<float> Wait(Task<HttpReply> task, Action<HttpReply> action)
    {
        while (!task.IsCompleted) yield return Routines.NextFrame;
        action(task.IsCompletedSuccessfully ? task.GetAwaiter().GetResult() : HttpReply.Failed("the request failed"));
    }
}
