namespace Pomli.Core;

/// <summary>A shadow that shows whatever sprite another renderer shows.</summary>
public class ShadowObject : SpriteObject, IObjectU
{
    public SpriteRenderer? rendererToCopy;

    public void UpdateSprite()
    {
        var own = SR;
        if (own is null || rendererToCopy is null || !rendererToCopy) return;
        own.sprite = rendererToCopy.sprite;
    }
}
