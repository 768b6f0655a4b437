namespace Pomli.Life;

/// <summary>Fulfils condition <see cref="condition"/> of an NPC, when an activity spawns or, with <see cref="onEnd"/>, when it ends.</summary>
[Serializable]
public class NPCConditionTrigger
{
    public CharEnum character;
    public int condition;
    public bool onEnd;

    public void Trigger()
    {
        if (Condition.NpcOf(character) is not { } npc) return;
        if ((uint)condition >= (uint)(npc.conditions?.Length ?? 0))
        {
            Log.Warning($"{character} has no condition {condition} to fulfil");
            return;
        }
        npc.conditions![condition].Fulfill(npc);
    }
}
