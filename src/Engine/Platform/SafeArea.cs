namespace Pomli.Engine;

/// <summary>
/// The device's safe area, as <see cref="Screen.safeArea"/> reports it. A host on a device with insets plugs in its
/// own through <see cref="current"/>; otherwise, and after every engine reset, the whole screen is safe, as a
/// desktop window is.
/// </summary>
public static class SafeArea
{
    private static ISafeArea? s_current;

    static SafeArea() => Runtime.Resetting += () => s_current = null;

    /// <summary>The safe area in use; setting null goes back to the whole screen.</summary>
    public static ISafeArea current
    {
        get => s_current ??= WholeScreen.Instance;
        set => s_current = value;
    }
}

/// <summary>No insets: the whole screen is safe.</summary>
public sealed class WholeScreen : ISafeArea
{
    /// <summary>The one instance; it holds nothing.</summary>
    public static readonly WholeScreen Instance = new();

    /// <inheritdoc/>
    public Rect Of(int width, int height) => new(0, 0, width, height);
}

/// <summary>
/// Fixed insets from each edge (a notch above, a gesture bar below), in pixels as a phone reports them, or, given a
/// <paramref name="referenceHeight"/>, in units of a screen that many pixels high, scaled to the screen's height. Insets
/// that would cross leave an empty band at the middle rather than a negative size.
/// </summary>
public sealed class ScreenInsets(float left, float bottom, float right, float top, float referenceHeight = 0) : ISafeArea
{
    /// <summary>The insets from the left, bottom, right and top edges, each at least 0.</summary>
    public float left { get; } = Math.Max(0, left);
    /// <inheritdoc cref="left"/>
    public float bottom { get; } = Math.Max(0, bottom);
    /// <inheritdoc cref="left"/>
    public float right { get; } = Math.Max(0, right);
    /// <inheritdoc cref="left"/>
    public float top { get; } = Math.Max(0, top);

    /// <inheritdoc/>
    public Rect Of(int width, int height)
    {
        float k = referenceHeight > 0 ? height / referenceHeight : 1;
        float x = Math.Min(left * k, width), y = Math.Min(bottom * k, height);
        return new Rect(x, y, Math.Max(0, width - right * k - x), Math.Max(0, height - top * k - y));
    }
}
