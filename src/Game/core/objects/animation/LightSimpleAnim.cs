namespace Pomli.Core;

/// <summary>An animated light part, drawn only while switched on.</summary>
public class LightSimpleAnim : SimpleAnim
{
    public virtual void SetOn(bool isOn)
    {
        if (SR is { } r) r.enabled = isOn;
    }
}
