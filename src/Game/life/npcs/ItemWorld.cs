namespace Pomli.Life;

/// <summary>The NPCs and the village events as the items' rules ask them.</summary>
public sealed class ItemWorld : IItemWorld
{
    public static readonly ItemWorld Instance = new();

    private ItemWorld() { }

    public bool VillageEventOn(int n) => ConditionSources.news?.VillageEvent(n) ?? false;

    public void FulfilNPCCondition(CharEnum who, int condition) => new NPCConditionTrigger(who, condition, false).Trigger();

    public int? PapersFoundLevel => NPCCondition.SavedLevel(Manuscript.PapersOwner, Manuscript.PapersCondition);
}
