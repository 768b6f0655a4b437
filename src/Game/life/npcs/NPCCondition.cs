namespace Pomli.Life;

/// <summary>
/// One story or relationship condition of an NPC. Its state lives in the NPC's save as a <see cref="ConditionSave"/>
/// of the same name: none is Unfulfilled, an expired one Expired, else Fulfilled.
/// </summary>
[Serializable]
public class NPCCondition
{
    public enum Emotion
    {
        Neutral = 0,
        Happy = 1,
        Angry = 2,
        Sad = 3,
    }

    public enum ConditionState
    {
        Unfulfilled = 0,
        Fulfilled = 1,
        Expired = 2,
        Ready = 3,
        Done = 4,
    }

    public string conditionName = "";
    public bool expires;
    /// <summary>Minutes a fulfilment lasts when the condition expires.</summary>
    public float defaultExpireTime;
    public Emotion emotion;

    public ConditionSave? GetSave(NPC npc)
    {
        var list = npc.FindSave()?.conditions;
        if (list is null) return null;
        foreach (var c in list) if (c is not null && c.conditionName == conditionName) return c;
        return null;
    }

    public ConditionState State(NPC npc) => GetSave(npc) switch
    {
        null => ConditionState.Unfulfilled,
        { IsExpired: true } => ConditionState.Expired,
        _ => ConditionState.Fulfilled,
    };

    public int Level(NPC npc) => GetSave(npc)?.level ?? 0;

    /// <summary>The level, one less while the fulfilment has not expired; 0 without a save.</summary>
    public int ReadyLevel(NPC npc) => GetSave(npc) is { } s ? (s.IsExpired ? s.level : s.level - 1) : 0;

    /// <summary>Renews the saved fulfilment, or records the first one at level 1.</summary>
    public void Fulfill(NPC npc)
    {
        if (GetSave(npc) is { } s) s.Renew();
        else npc.Save.conditions.Add(new ConditionSave(this));
        PomliSave.Save();
    }
}
