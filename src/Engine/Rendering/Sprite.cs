namespace Pomli.Engine;

/// <summary>
/// A region of a texture drawn as a quad: its pixel rect in the texture, its pivot, its pixels per unit,
/// and the border (left, bottom, right, top, in pixels) that nine-slice drawing keeps unstretched.
/// </summary>
public class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivotNormalized, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivotNormalized = pivotNormalized;
        this.pixelsPerUnit = pixelsPerUnit <= 0 ? 100 : pixelsPerUnit;
        this.border = border;
    }

    /// <summary>Makes a sprite; the pivot is normalized (0..1 of the rect).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(texture, rect, pivot, pixelsPerUnit, border) { name = texture.name };

    /// <summary>The texture the sprite is cut from.</summary>
    public Texture2D texture { get; }
    /// <summary>The region in the texture, in pixels (origin bottom-left).</summary>
    public Rect rect { get; }
    /// <summary>The sprite's rectangle on its texture, in pixels.</summary>
    public Rect textureRect => rect;
    /// <summary>The pivot in pixels from the rect's lower-left corner.</summary>
    public Vector2 pivot => new(pivotNormalized.x * rect.width, pivotNormalized.y * rect.height);
    /// <summary>The pivot as a fraction of the sprite's size.</summary>
    public Vector2 pivotNormalized { get; }
    /// <summary>How many of the sprite's pixels make one world unit.</summary>
    public float pixelsPerUnit { get; }
    /// <summary>The nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>The rect in texture coordinates 0..1.</summary>
    public Rect uvRect => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);

}
