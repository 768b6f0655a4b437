namespace Pomli.Services;

/// <summary>The channel bridge's presence in the scenes: its per-frame interstitial timer and its focus step.</summary>
public sealed class SdkManagerHost : Behaviour
{
    protected override void Update() => SdkManager.instance.Tick(Time.deltaTime);

    protected override void OnApplicationFocus(bool hasFocus) => SdkManager.instance.OnFocus(hasFocus);
}
