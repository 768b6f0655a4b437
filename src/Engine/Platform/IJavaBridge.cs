namespace Pomli.Engine;

/// <summary>
/// The bridge to the platform's Java side: calls a method of the current activity with at most one text argument.
/// The Java side answers later by naming an object and a method (<see cref="JavaBridge.Send"/>).
/// </summary>
public interface IJavaBridge
{
    /// <summary>Calls <paramref name="method"/> on the current activity; nothing is answered at once.</summary>
    void CallActivity(string method, string argument);

    /// <summary>Calls <paramref name="method"/> on the current activity and returns the text it answers (null for none).</summary>
    string? CallActivityForText(string method);
}
