namespace Pomli.Core;

/// <summary>
/// A button in a scene that takes Pomli to another sublocation: its HUD button, or a tap on its signpost, starts
/// the trip there.
/// </summary>
public class TravelButton : SceneButton
{
    public SLocation travelLocation;

    /// <summary>The trip: Pomli's activity there is chosen and the controller's road runs the scene change.</summary>
    public override void ButtonAction()
    {
        if (LocationManager.Get(travelLocation) is { } target) target.SetDefaultActivity();
        else Log.Error($"the travel button '{name}' leads to sublocation {(int)travelLocation}, which the location catalogue does not have; Pomli stays where it is");
    }

    public override void Release()
    {
        base.Release();
        ButtonAction();
    }

    /// <summary>Layout tool: the object is named after where it leads.</summary>
    public override void OnValidate()
    {
        base.OnValidate();
        name = "Travel to " + travelLocation;
    }
}
