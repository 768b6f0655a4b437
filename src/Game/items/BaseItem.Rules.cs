namespace Pomli.Items;

public abstract partial class BaseItem
{
    // What these rules ask of later subsystems: the boot fills the NPCs' and the newspaper's answers, the developer's
    // test scene its own.

    /// <summary>True while the developer test scene runs: obtaining then changes nothing.</summary>
    public static Func<bool>? TestSceneRunning { get; set; }

    /// <summary>The NPCs and the village events as the items' rules ask them; the boot fills it once. Without it no event is on.</summary>
    public static IItemWorld? world;

    static BaseItem() => Runtime.Resetting += () =>
    {
        TestSceneRunning = null;
        world = null;
    };

    public static bool InTestScene => TestSceneRunning?.Invoke() ?? false;

    /// <summary>
    /// Locked by the entry's own flags and unlock groups: premium without the homecoming offer, internal, an
    /// event whose village event is off; else unlocked when there are no groups or any group passes.
    /// <paramref name="_ID"/> is the id the progression locks look the entry up under.
    /// </summary>
    public virtual bool Locked(int _ID)
    {
        if ((premiumItem && !(PomliSave.Get?.homecomingAndroid ?? false)) || internalItem) return true;
        if (eventItem && !(world?.VillageEventOn(villageEvent) ?? false)) return true;
        if (unlockedConditions is not { Length: > 0 }) return false;
        foreach (var group in unlockedConditions)
            if (group is not null && group.Check()) return false;
        return true;
    }

    /// <summary>
    /// The shop's feature roll: a collected entry never wins; otherwise the largest weight whose conditions
    /// pass (walking in order, each entry must beat the weight so far) against a uniform draw in [0, 1].
    /// </summary>
    public virtual bool Priority()
    {
        if (Collected) return false;
        float weight = 0;
        foreach (var p in priorityValues ?? [])
        {
            if (p is not null && p.priority > weight && PomliExtensions.Check(p.conditions)) weight = p.priority;
        }
        return RandomSource.value < weight;
    }

    /// <summary>
    /// The common obtained steps: nothing in the test scene; fulfil the listed NPC conditions (every gain
    /// renews them); mark collected; run the designer's event.
    /// </summary>
    public virtual void OnObtained()
    {
        if (InTestScene) return;
        if (fulfillCondition && friend != CharEnum.Pomli && world is { } w)
            foreach (int i in friendCondition ?? []) w.FulfilNPCCondition(friend, i);
        Collected = true;
        onObtained?.Invoke();
    }
}

/// <summary>What the items' rules ask of the NPCs and the village events, built after the items.</summary>
public interface IItemWorld
{
    /// <summary>Whether the village event at an index of the newspaper data's event list is on.</summary>
    bool VillageEventOn(int n) => false;
    /// <summary>Fulfils a condition (by index) of an NPC.</summary>
    void FulfilNPCCondition(CharEnum who, int condition) { }
    /// <summary>Whether a condition (by index) of an NPC is neither fulfilled nor expired; false for a condition the NPC lacks.</summary>
    bool NPCConditionUnmet(CharEnum who, int condition) => true;
    /// <summary>The saved level of Rur's "PapersFound" condition, which a manuscript's picture follows; none without one.</summary>
    int? PapersFoundLevel => null;
}
