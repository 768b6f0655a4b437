namespace Pomli.Core;

/// <summary>A light part, drawn only while switched on.</summary>
public class LightObject : SpriteObject
{
    public virtual void SetOn(bool isOn)
    {
        if (SR is { } r) r.enabled = isOn;
    }
}
