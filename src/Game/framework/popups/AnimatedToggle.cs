namespace Zividu;

/// <summary>A toggle whose look is an animation driven by the animator boolean "Toggled".</summary>
public class AnimatedToggle : Toggle
{
    private static readonly int Toggled = Animator.StringToHash("Toggled");

    /// <summary>Shows the on or off state through the animator on this object.</summary>
    public void SetToggle(bool isOn) => GetComponent<Animator>()?.SetBool(Toggled, isOn);
}
