namespace Pomli.Engine;

/// <summary>
/// The desktop's stand-in for the Java side: it keeps and logs every call, and a test may script what
/// happens on a call through <see cref="onCall"/>.
/// </summary>
public sealed class LocalJavaBridge : IJavaBridge
{
    private readonly List<(string method, string argument)> _calls = new();

    /// <summary>Calls received, oldest first.</summary>
    public IReadOnlyList<(string method, string argument)> calls => _calls;

    /// <summary>Runs after each call is recorded, standing in for the Java side.</summary>
    public Action<string, string>? onCall;

    public void CallActivity(string method, string argument)
    {
        _calls.Add((method, argument));
        Log.Message($"Java bridge (local): {method}({argument})");
        onCall?.Invoke(method, argument);
    }
}
