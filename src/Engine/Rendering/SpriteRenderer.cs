namespace Pomli.Engine;

public enum SpriteDrawMode { Simple = 0, Sliced = 1, Tiled = 2 }

/// <summary>Whether a sprite shows only inside sprite masks, only outside them, or ignores them.</summary>
public enum SpriteMaskInteraction { None = 0, VisibleInsideMask = 1, VisibleOutsideMask = 2 }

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

    public Sprite? sprite { get => _sprite; set => _sprite = value; }
    public Color color { get => _color; set => _color = value; }
    public bool flipX { get => _flipX; set => _flipX = value; }
    public bool flipY { get => _flipY; set => _flipY = value; }
    public SpriteDrawMode drawMode { get => _drawMode; set => _drawMode = value; }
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
