/*
 * Keeps one sprite and one size across a set of renderers. Writing Radius stores the value and
 * runs SetRoundness, which turns it into an index into roundedSprites and hands that sprite to
 * each renderer. The size setters act on whatever rectRenderers holds at the time.
 */
namespace Zividu;

/// <summary>A rounded rectangle of sliced sprites: its roundness picks one of the sprites of increasing corner radius for every renderer.</summary>
public class IsoRoundedRect : Behaviour
{
    public SpriteRenderer[] rectRenderers = [];
    public Sprite[] roundedSprites = [];
    /// <summary>
    /// Writing this field directly leaves the sprites unchanged until SetRoundness runs.
    /// </summary>
    public float radius;

    public float Radius { get => radius; set { radius = value; SetRoundness(); } }

    public void SetRoundness()
    {
        if (roundedSprites is not { Length: > 0 } || rectRenderers is not { Length: > 0 }) return;
        var sprite = roundedSprites[ZividuTools.ClampRange(radius, roundedSprites.Length, false)];
        foreach (var r in rectRenderers) if (r is not null) r.sprite = sprite;
    }

    /// <summary>
    /// Newly found renderers keep their own sprite until SetRoundness runs again.
    /// </summary>
    public void GetRenderers() => rectRenderers = GetComponentsInChildren<SpriteRenderer>(includeInactive: true);

    public void SetSize(float x, float y)
    {
        foreach (var r in rectRenderers) if (r is not null) r.size = new Vector2(x, y);
    }

    public void SetSizeX(float value)
    {
        foreach (var r in rectRenderers) if (r is not null) r.size = new Vector2(value, r.size.y);
    }

    public void SetSizeY(float value)
    {
        foreach (var r in rectRenderers) if (r is not null) r.size = new Vector2(r.size.x, value);
    }
}
