namespace Pomli.Core;

/// <summary>
/// A drawn part with one sprite renderer. An orientation change either swaps between two sprites on the
/// scale-flipped orientations, follows <see cref="SObject.flipLogic"/>, or (by <see cref="spriteFlipLogic"/>)
/// swaps to a mirrored sprite or mirrors the renderer.
/// </summary>
public class SpriteObject : SObject
{
    public enum SpriteFlipLogic
    {
        None = 0,
        SwitchOnFlip = 1,
        ScaleFlip = 2,
    }

    public SpriteRenderer? sr;
    public bool switchOnScaleFlip;
    public Sprite? scaleFlippedOn;
    public Sprite? scaleFlippedOff;
    public SpriteFlipLogic spriteFlipLogic;
    public Sprite? normal;
    public Sprite? flipped;

    /// <summary>The part's renderer, fetched again when unset or when the cached one sits on another object.</summary>
    public SpriteRenderer? SR
    {
        get
        {
            if (sr is null || !sr || !ReferenceEquals(sr.gameObject, gameObject)) sr = GetComponent<SpriteRenderer>();
            return sr;
        }
    }

    public bool SwitchFlip => spriteFlipLogic == SpriteFlipLogic.SwitchOnFlip;

    public override int Order => SR?.sortingOrder ?? 0;

    public override void SetSortingLayer(int layer, int order)
    {
        var r = SR;
        if (r is null) return;
        r.sortingLayerID = layer;
        r.sortingOrder = order;
    }

    public override void SetSortingLayer(int layer)
    {
        var r = SR;
        if (r is null) return;
        r.sortingLayerID = layer;
    }

    public override void SetOrientation(Orientation o)
    {
        InternalOrientation = o;
        var r = SR;
        if (switchOnScaleFlip)
        {
            if (r is not null)
            {
                r.sprite = o.IsScaleFlipped() ? scaleFlippedOn : scaleFlippedOff;
                r.flipX = o.IsScaleFlipped();
            }
            ApplyFlipLogic(o);
            return;
        }
        if (flipLogic != FlipLogic.NoChange)
        {
            ApplyFlipLogic(o);
            return;
        }
        Visible = true;
        if (r is null) return;
        if (spriteFlipLogic == SpriteFlipLogic.SwitchOnFlip) r.sprite = o.IsSpriteFlipped() ? flipped : normal;
        else if (spriteFlipLogic == SpriteFlipLogic.ScaleFlip) r.flipX = o.IsSpriteFlipped();
    }

    /// <summary>The editor's validation hook: refreshes the cached renderer.</summary>
    public virtual void OnValidate() => _ = SR;
}
