namespace Pomli.Life;

/// <summary>A number read from the game state by condition kind, with a second operand where the kind needs one.</summary>
[Serializable]
public class CValue
{
    public ConditionType conditionType;
    public int SecondValue;

    /// <summary>The value is a truth, 0 or 1.</summary>
    public bool ReturnBool => conditionType == ConditionType.ItemRequired;

    public int GetValue()
    {
        var save = PomliSave.Get;
        return conditionType switch
        {
            ConditionType.Carrots => save?.carrots ?? 0,
            ConditionType.DayOfWeek => (int)ZividuTime.Now.DayOfWeek,
            ConditionType.Random => Condition.RandomPercent(),
            ConditionType.Battery => ConditionSources.BatteryPercent(),
            ConditionType.ItemRequired => save?.items.Check(ItemInventory.InvType.ITEM, SecondValue, 1) == true ? 1 : 0,
            ConditionType.Day => TimeRange.Day().Check() ? 1 : 0,
            ConditionType.Friendship => Condition.NpcOf((CharEnum)SecondValue)?.FindSave()?.friendship ?? 0,
            ConditionType.FishCaught => save?.fishCaught ?? 0,
            _ => 0,
        };
    }
}
