namespace Zividu;

/// <summary>
/// A texture tiled at a fixed scale over its rectangle, by widening its texture rectangle rather than adding
/// geometry, and optionally scrolling. The scroll offset wraps into 0..1, where the repeating texture looks the same,
/// so it stays precise however long the screen is open.
/// </summary>
public class FixTileRawImage : RawImage
{
    public float tileScale = 1;
    public Vector2 scrollSpeed;
    public bool inverseMask;
    public int texWidth, texHeight;
    private UIMaterial? currMaterial;

    public override UIMaterial materialForRendering => InverseMask.For(inverseMask, base.materialForRendering, ref currMaterial);

    public void SetTexture(Texture2D newTexture)
    {
        texture = newTexture;
        texWidth = newTexture.width;
        texHeight = newTexture.height;
        Retile();
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        Retile();
    }

    /// <summary>The texture rectangle's size from the rectangle, the scale and the texture; nothing without a texture size.</summary>
    public void Retile()
    {
        if (texWidth <= 0 || texHeight <= 0) return;
        var r = rectTransform.rect;
        var uv = uvRect;
        uvRect = new Rect(uv.x, uv.y, r.width * tileScale / texWidth, r.height * tileScale / texHeight);
    }

    protected override void Update()
    {
        if (scrollSpeed == Vector2.zero) return;
        float dt = Time.deltaTime;
        var uv = uvRect;
        uvRect = new Rect(Wrap(uv.x + scrollSpeed.x * dt), Wrap(uv.y + scrollSpeed.y * dt), uv.width, uv.height);
    }

    private static float Wrap(float v) => v - MathF.Floor(v);
}
