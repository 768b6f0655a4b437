namespace Pomli.Engine;

/// <summary>
/// The system clipboard. A host with a real one plugs it in through <see cref="current"/>; otherwise, and after
/// every engine reset, a <see cref="LocalClipboard"/> stands in.
/// </summary>
public static class Clipboard
{
    private static IClipboard? s_current;

    static Clipboard() => Runtime.Resetting += () => s_current = null;

    /// <summary>The clipboard in use; setting null goes back to a fresh local one.</summary>
    public static IClipboard current
    {
        get => s_current ??= new LocalClipboard();
        set => s_current = value;
    }

    /// <summary>The clipboard's text; setting it replaces the contents (null copies "").</summary>
    public static string text
    {
        get => current.text;
        set => current.text = value ?? "";
    }
}
