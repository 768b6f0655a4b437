namespace Pomli.Core;

/// <summary>Switches the simple animation on the same object between named states (cutscenes switch by number).</summary>
public class SimpleAnimState : Behaviour
{
    public AnimState[]? states;
    public SimpleAnim? anim;

    /// <summary>Restarts the animation in state <paramref name="num"/>; an index outside the states changes nothing.</summary>
    public void SwitchState(int num)
    {
        if (states is null || num < 0 || num >= states.Length || anim is null || !anim) return;
        var s = states[num];
        anim.timer = 0;
        anim.anim = s.anim;
        if (anim is SimpleAnimOriented oriented) oriented.flippedAnim = s.flippedAnim;
    }

    public void SwitchState(string name)
    {
        if (states is null) return;
        for (int i = 0; i < states.Length; i++)
        {
            if (states[i]?.stateName != name) continue;
            SwitchState(i);
            return;
        }
    }

    /// <summary>The editor's validation: every state hooks the animation.</summary>
    public void OnValidate()
    {
        if (states is null) return;
        foreach (var s in states)
            if (s is not null) s.animHook = anim;
    }
}
