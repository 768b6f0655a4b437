namespace Pomli.Core;

/// <summary>A named animation (with its flipped form) that a <see cref="SimpleAnimState"/> can switch to.</summary>
[Serializable]
public class AnimState
{
    /// <summary>The animated part, filled by the state switch's validation.</summary>
    public SimpleAnim? animHook;
    public string stateName = "";
    public SimpleAnimation anim;
    public SimpleAnimation flippedAnim;

    public bool IsOriented => animHook is SimpleAnimOriented;
}
