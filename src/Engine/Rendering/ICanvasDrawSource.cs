namespace Pomli.Engine;

/// <summary>
/// Something the UI layer draws after the world: a canvas. Screen-space canvases draw on top of every camera's
/// world, in ascending <see cref="SortingOrder"/>; world-space canvases draw after the world of each camera
/// that sees them, passed as <c>camera</c>.
/// </summary>
public interface ICanvasDrawSource
{
    /// <summary>Where the canvas draws among the others: lower first.</summary>
    int SortingOrder { get; }
    /// <summary>Whether the canvas covers the screen rather than standing in the world.</summary>
    bool IsScreenSpace { get; }
    /// <summary>
    /// The texture a screen canvas fills instead of the screen (a canvas drawn by a camera into its target); it is then
    /// drawn only in that camera's pass, after the camera's world. Null for the screen.
    /// </summary>
    RenderTexture? TargetTexture => null;
    /// <summary>Adds the canvas's triangles in screen pixels (the target's pixels for a camera with a target texture).</summary>
    void Draw(DrawList list, Camera? camera);
}

/// <summary>The canvases that draw this frame; the UI layer registers them while they are enabled.</summary>
public static class CanvasDrawSources
{
    private static readonly List<ICanvasDrawSource> s_sources = new();

    /// <summary>The registered canvases.</summary>
    public static IReadOnlyList<ICanvasDrawSource> all => s_sources;

    /// <summary>Adds a canvas to those drawn each frame.</summary>
    public static void Register(ICanvasDrawSource source)
    {
        if (!s_sources.Contains(source)) s_sources.Add(source);
    }

    /// <summary>Stops drawing a canvas.</summary>
    public static void Unregister(ICanvasDrawSource source) => s_sources.Remove(source);

    internal static void ResetAll() => s_sources.Clear();
}
