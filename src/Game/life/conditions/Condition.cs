namespace Pomli.Life;

/// <summary>
/// One designer-authored test of the game state: a kind, an operator and one or two operands whose meaning the
/// kind gives. Numeric kinds compare a number with <see cref="Range.value"/>; truth kinds pass their truth through
/// the operator, so LESS negates them; a few outcomes are a plain false that no operator turns true. What each
/// kind reads is in <c>Condition.Kinds.cs</c>, the debug labels in <c>Condition.Labels.cs</c>.
/// </summary>
[Serializable]
public partial class Condition : Range
{
    public ConditionType conditionType;
    /// <summary>The character the test is about: 0 Pomli, else the NPC at value − 1.</summary>
    public CharEnum friendshipChar;
    public NPCCondition.Emotion emotion;
    public NPCCondition.ConditionState npcConditionState;
    /// <summary>A second operand: an NPC condition index, an event state, a furniture set, a village-event task.</summary>
    public int secondValue;
    /// <summary>For <see cref="ConditionType.FriendConditionLevel"/>: compare the ready level instead of the level.</summary>
    public bool readyLevel;
    public SLocation sLocation;
    /// <summary>Use the place of Pomli's running activity instead of <see cref="sLocation"/>.</summary>
    public bool currLocation;

    /// <summary>The place the location kinds test: Pomli's current one with <see cref="currLocation"/>, else <see cref="sLocation"/>.</summary>
    public SLocation Loc => currLocation && PomliSave.Get is { } save ? save.activity.SLocation : sLocation;

    public override Enum? RangeType
    {
        get => conditionType;
        set { if (value is ConditionType t) conditionType = t; }
    }

    public override ValueTypeCheck UseValue => conditionType switch
    {
        ConditionType.DayOfWeek or ConditionType.Random or ConditionType.ItemRequired or ConditionType.Time
            or ConditionType.Activity or ConditionType.FurnInLocation or ConditionType.Complex
            or ConditionType.ItemCollected => ValueTypeCheck.SimpleValue,
        >= ConditionType.UniqueFurnitureBought and <= ConditionType.Season => ValueTypeCheck.SimpleValue,
        ConditionType.Day or ConditionType.FriendCondition or ConditionType.AdReady or ConditionType.EditingRoom
            or ConditionType.LocationUnlocked or ConditionType.IsManningShop or ConditionType.CurrentEmotion
            or ConditionType.CharInLocation => ValueTypeCheck.Simple,
        _ => ValueTypeCheck.Value,
    };

    public override bool Check() => Evaluate();
}
