namespace Pomli.Engine;

/// <summary>How a sprite fills its renderer.</summary>
public enum SpriteDrawMode
{
    /// <summary>Drawn once at its own size.</summary>
    Simple = 0,
    /// <summary>Nine-sliced: corners kept, edges and middle stretched.</summary>
    Sliced = 1,
    /// <summary>Nine-sliced with edges and middle repeated.</summary>
    Tiled = 2,
}

/// <summary>Whether a sprite shows only inside sprite masks, only outside them, or ignores them.</summary>
/// <summary>How a sprite draws against sprite masks.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Masks do not touch it.</summary>
    None = 0,
    /// <summary>Drawn only inside masks.</summary>
    VisibleInsideMask = 1,
    /// <summary>Drawn only outside masks.</summary>
    VisibleOutsideMask = 2,
}

/// <summary>
/// Draws a sprite at its transform, tinted by <see cref="color"/> and by the global "_GlobalColor".
/// A material (or property block) "_Outline" above 0 draws an outline around it (see <see cref="Material"/>),
/// and "_InvalidColor" tints it.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private const float DefaultOutlineWidth = 4f;
    // Fields, so that a copy of the object (Instantiate) shows what its original shows.
    [SerializeField] private Vector2 _size = Vector2.one;
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Color _color = Color.white;
    [SerializeField] private bool _flipX, _flipY;
    [SerializeField] private SpriteDrawMode _drawMode;
    [SerializeField] private SpriteMaskInteraction _maskInteraction;

    /// <summary>The sprite drawn; none draws nothing.</summary>
    public Sprite? sprite { get => _sprite; set => _sprite = value; }
    /// <summary>The tint multiplied into the sprite.</summary>
    public Color color { get => _color; set => _color = value; }
    /// <summary>Mirrors the sprite left to right.</summary>
    public bool flipX { get => _flipX; set => _flipX = value; }
    /// <summary>Mirrors the sprite top to bottom.</summary>
    public bool flipY { get => _flipY; set => _flipY = value; }
    /// <summary>How the sprite fills the renderer.</summary>
    public SpriteDrawMode drawMode { get => _drawMode; set => _drawMode = value; }
    /// <summary>How the sprite draws against masks.</summary>
    public SpriteMaskInteraction maskInteraction { get => _maskInteraction; set => _maskInteraction = value; }

    /// <summary>The drawn size in world units for sliced and tiled drawing (the sprite's own size when simple).</summary>
    public Vector2 size
    {
        get => drawMode == SpriteDrawMode.Simple && sprite is not null ? sprite.worldSize : _size;
        set => _size = value;
    }

    internal override void Draw(ref RenderContext ctx)
    {
        var s = sprite;
        if (s is null || s.IsDestroyed) return;
        var state = new RenderState
        {
            stencil = maskInteraction switch
            {
                SpriteMaskInteraction.VisibleInsideMask => StencilMode.Inside,
                SpriteMaskInteraction.VisibleOutsideMask => StencilMode.Outside,
                _ => StencilMode.None,
            },
            maskId = maskInteraction == SpriteMaskInteraction.None ? 0 : SpriteMask.StencilValue,
            effect = sharedMaterial?.blend ?? RenderEffect.None,
        };
        var tint = color * Shader.globalTint;
        if (sharedMaterial is not null) tint *= sharedMaterial.color;
        if (HasMaterialValues) tint *= ReadColor("_InvalidColor", Color.white);
        float outline = 0;
        Color outlineColor = default;
        if (HasMaterialValues && ReadFloat("_Outline") > 0)
        {
            float width = ReadFloat("_OutlineWidth");
            outline = width > 0 ? width : DefaultOutlineWidth;
            outlineColor = ReadColor("_OutlineColor", Color.white);
        }
        SpriteGeometry.Draw(ref ctx, s, transform.WorldMatrix, tint, flipX, flipY, drawMode, _size, state, outline, outlineColor);
    }
}
