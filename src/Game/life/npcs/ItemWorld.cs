/*
 * Answers the item rules by forwarding each question to the newspaper, the NPC catalogue or the
 * saved conditions, and keeps no state of its own.
 */
namespace Pomli.Life;

/// <summary>The NPCs and the village events as the items' rules ask them.</summary>
public sealed class ItemWorld : IItemWorld
{
    public static readonly ItemWorld Instance = new();

    private ItemWorld() { }

    /// <summary>
    /// Without a newspaper source, an event counts as off.
    /// </summary>
    public bool VillageEventOn(int n) => ConditionSources.news?.VillageEvent(n) ?? false;

    public void FulfilNPCCondition(CharEnum who, int condition) => new NPCConditionTrigger(who, condition, false).Trigger();

    public bool NPCConditionUnmet(CharEnum who, int condition)
    {
        // The unsigned compare also rejects negative indexes: −1 becomes 4294967295, beyond any
        // length. False therefore means either not Unfulfilled or missing, and only the missing
        // case is logged.
        if (Condition.NpcOf(who) is { conditions: { } list } npc && (uint)condition < (uint)list.Length && list[condition] is { } c)
            return c.State(npc) == NPCCondition.ConditionState.Unfulfilled;
        Log.Warning($"NPC {(int)who} has no condition {condition}; what waits on it is not there");
        return false;
    }

    public int? PapersFoundLevel => NPCCondition.SavedLevel(Manuscript.PapersOwner, Manuscript.PapersCondition);
}
