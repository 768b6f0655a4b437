namespace Pomli.Engine;

public sealed partial class Canvas
{
    /// <summary>
    /// The texture this canvas fills instead of the screen: a root canvas in <see cref="RenderMode.ScreenSpaceCamera"/>
    /// whose <see cref="worldCamera"/> draws into a texture. Such a canvas is laid out on the texture (its world space is
    /// the texture's pixels), drawn in that camera's pass over the camera's world, and hit through the raw image that
    /// shows the texture on the screen (<see cref="CanvasViews"/>). Null for a canvas of the screen or the world.
    /// </summary>
    public RenderTexture? targetTexture => rootCanvas.OwnTarget;

    RenderTexture? ICanvasDrawSource.TargetTexture => targetTexture;

    private RenderTexture? OwnTarget =>
        renderMode == RenderMode.ScreenSpaceCamera && worldCamera is { } c && !c.IsDestroyed && c.targetTexture is { } t && !t.IsDestroyed ? t : null;
}
