namespace Pomli.Core;

/// <summary>A shadow that shows whatever sprite another renderer shows.</summary>
public class ShadowObject : SpriteObject, IObjectU
{
    public SpriteRenderer? rendererToCopy;

    /// <summary>The soft dark a shadow is drawn in: the ground shows through it.</summary>
    public static readonly Color Tint = new(0.1f, 0.08f, 0.12f, 0.22f);
    /// <summary>How flat a shadow lies under what casts it: a copy squashed to this fraction of its height, turned down.</summary>
    public const float Flatten = 0.28f;
    /// <summary>How far behind its caster a shadow lies in depth: enough to be drawn first at the same order, too little to pass anything else.</summary>
    public const float Behind = 0.0001f;

    /// <summary>
    /// A shadow under <paramref name="caster"/>: a child copying its sprite, flattened and turned down from the caster's
    /// foot, in the soft dark. It takes the caster's layer and order and lies a hair behind it in depth, so it is drawn
    /// just before the caster and in the same batch: an order of its own would let a piece of that order come between.
    /// </summary>
    public static ShadowObject Under(SpriteRenderer caster)
    {
        var go = new GameObject("shadow");
        go.transform.SetParent(caster.transform, false);
        go.transform.localScale = new Vector3(1, -Flatten, 1);
        go.transform.localPosition = new Vector3(0, 0, Behind);
        var r = go.AddComponent<SpriteRenderer>();
        r.color = Tint;
        r.sortingLayerID = caster.sortingLayerID;
        r.sortingOrder = caster.sortingOrder;
        var shadow = go.AddComponent<ShadowObject>();
        shadow.sr = r;
        shadow.rendererToCopy = caster;
        shadow.UpdateSprite();
        return shadow;
    }

    public void UpdateSprite()
    {
        var own = SR;
        if (own is null || rendererToCopy is null || !rendererToCopy) return;
        own.sprite = rendererToCopy.sprite;
        own.flipX = rendererToCopy.flipX;
    }
}
