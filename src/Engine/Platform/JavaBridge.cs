namespace Pomli.Engine;

/// <summary>Where the game reaches the Java side. The desktop and the tests use a <see cref="LocalJavaBridge"/>.</summary>
public static class JavaBridge
{
    private static IJavaBridge? s_current;

    static JavaBridge() => Runtime.Resetting += () => s_current = null;

    /// <summary>The bridge in use; a fresh local one after every engine reset.</summary>
    public static IJavaBridge current
    {
        get => s_current ??= new LocalJavaBridge();
        set => s_current = value;
    }
}
