namespace Pomli.Core;

/// <summary>
/// A button in a scene that takes Pomli to another sublocation: a tap starts the trip there. It stands in the
/// scene as a tappable scene object until the scene buttons of the HUD exist to show it on screen.
/// </summary>
public class TravelButton : SceneObject
{
    public SLocation travelLocation;

    /// <summary>The trip: Pomli's activity there is chosen and the controller's road runs the scene change.</summary>
    public virtual void ButtonAction()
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
