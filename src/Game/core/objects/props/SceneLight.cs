namespace Pomli.Core;

/// <summary>The lights of a scene: on outside the day window (07:15 to 19:15), checked about once a second.</summary>
public class SceneLight : SceneObject
{
    public LightObject[]? lightObjects;
    private float timer;

    public override bool useUpdate => true;

    public virtual bool IsOn => !TimeRange.Day().Check();

    public override void ObjectStart() => SetLights();

    public override void ObjectUpdate()
    {
        timer += Time.deltaTime;
        if (timer <= 1f) return;
        SetLights();
        timer = 0;
    }

    public void SetLights()
    {
        var list = lightObjects;
        if (list is null) return;
        bool on = IsOn;
        for (int i = 0; i < list.Length; i++)
            if (list[i] is { } l && l) l.SetOn(on);
    }

    /// <summary>Layout tool: every light part below this object, inactive ones too.</summary>
    public void GetLightObjects() => lightObjects = GetComponentsInChildren<LightObject>(true);
}
