namespace Pomli.Core;

/// <summary>The save base: the stored record of the player's progress.</summary>
public abstract partial class ZividuSave
{
    /// <summary>While a tutorial step holds the world still, touches reach nothing.</summary>
    public static bool TutorialDisableTouch { get; set; }
}
