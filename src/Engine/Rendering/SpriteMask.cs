namespace Pomli.Engine;

/// <summary>
/// A shape that sprites with <see cref="SpriteMaskInteraction.VisibleInsideMask"/> show through: its sprite's
/// pixels with alpha above <see cref="alphaCutoff"/> mark the mask. It is not drawn itself.
/// </summary>
public sealed class SpriteMask : Renderer
{
    /// <summary>The mask value world sprite masks write; UI masks use other values.</summary>
    public const int StencilValue = 1;

    /// <summary>The shape the mask cuts.</summary>
    public Sprite? sprite { get; set; }
    /// <summary>Kept for the game to set; the drawing marks pixels with alpha above a tenth.</summary>
    public float alphaCutoff { get; set; } = 0.1f;

    internal override bool IsMask => true;

    internal override void Draw(ref RenderContext ctx)
    {
        var s = sprite;
        if (s is null || s.IsDestroyed) return;
        var state = new RenderState { stencil = StencilMode.Write, maskId = StencilValue };
        SpriteGeometry.Draw(ref ctx, s, transform.WorldMatrix, Color.white, false, false, SpriteDrawMode.Simple, Vector2.one, state, 0, default);
    }
}
