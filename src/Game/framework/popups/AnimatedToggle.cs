namespace Zividu;

/// <summary>
/// Seam until the engine's animator is merged: the component on a toggle's object that plays its "Toggled"
/// animation from a boolean parameter.
/// </summary>
public interface IToggleAnimatorSeam
{
    void SetBool(string parameter, bool value);
}

/// <summary>A toggle whose look is an animation driven by the boolean "Toggled".</summary>
public class AnimatedToggle : Toggle
{
    internal const string ToggledParameter = "Toggled";

    /// <summary>Shows the on or off state through the animator.</summary>
    public void SetToggle(bool isOn) => GetComponent<IToggleAnimatorSeam>()?.SetBool(ToggledParameter, isOn);
}
