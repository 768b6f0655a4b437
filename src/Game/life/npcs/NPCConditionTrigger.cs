namespace Pomli.Life;

/// <summary>Fulfils condition <see cref="condition"/> of an NPC, when an activity spawns or, with <see cref="onEnd"/>, when it ends.</summary>
[Serializable]
public class NPCConditionTrigger
{
    public CharEnum character;
    public int condition;
    public bool onEnd;

    public NPCConditionTrigger() { }

    public NPCConditionTrigger(CharEnum character, int condition, bool onEnd)
    {
        this.character = character;
        this.condition = condition;
        this.onEnd = onEnd;
    }

    /// <summary>The designers' label: "Pick an NPC" for Pomli, else the condition's name.</summary>
    public string Label => character == CharEnum.Pomli ? "Pick an NPC"
        : Condition.NpcOf(character)?.conditions is { } list && (uint)condition < (uint)list.Length ? list[condition].conditionName : "";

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
