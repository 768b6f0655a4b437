namespace Pomli.Engine;

/// <summary>The bridge to the platform's Java side: calls a method of the current activity with one text argument.</summary>
public interface IJavaBridge
{
    /// <summary>Calls <paramref name="method"/> on the current activity; nothing is answered.</summary>
    void CallActivity(string method, string argument);
}
