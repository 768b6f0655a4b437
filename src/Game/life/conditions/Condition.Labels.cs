/*
 * Builds the display texts of a condition. The base `Label` takes `CustomLabel` when it isn't
 * empty, and otherwise joins `ConditionName`, `Prefix` and `ValueDisplay` as `UseValue` directs.
 * Operands are looked up in the catalogues, with fallback texts for entries that don't exist.
 */
using System.Globalization;

namespace Pomli.Life;

public partial class Condition
{
    // The texts of the activity debugger; none of them takes part in a check.

    private bool Not => checkType == ConditionCheck.LESS;

    public override string ConditionName => conditionType switch
    {
        ConditionType.Activity => friendshipChar.ToString(),
        ConditionType.Friendship => friendshipChar + " friendship",
        _ => conditionType.ToString(),
    };

    /// <summary>
    /// An activity reads as a sentence, character then verb then activity name, so it needs words
    /// in place of the base's "is".
    /// </summary>
    public override string Prefix =>
        conditionType == ConditionType.Activity ? (Not ? " not running " : " running ") : base.Prefix;

    /// <summary>
    /// The double remainder wraps any number into 0 to 6, negatives included: 8 shows Monday and −1
    /// Saturday. Only the label wraps; the check compares the raw value.
    /// </summary>
    public override string ValueDisplay => conditionType switch
    {
        ConditionType.DayOfWeek => ((DayOfWeek)(((value % 7) + 7) % 7)).ToString(),
        ConditionType.Battery => value.ToString(CultureInfo.InvariantCulture) + "%",
        ConditionType.Time => GameData.Instance?.colorTime is { } c && (uint)value < (uint)c.Length ? c[value].name : "Nil",
        ConditionType.Activity => ActivityLabel(),
        _ => value.ToString(CultureInfo.InvariantCulture),
    };

    private string ActivityLabel()
    {
        // The list belongs to the chosen character, so the same number can name different
        // activities. A value outside it, such as −1, shows `Null!`.
        var list = ActivityData.Activities(friendshipChar);
        string name = list is not null && (uint)value < (uint)list.Count ? list[value].ActivityName : "Null!";
        return currLocation ? name + " in current location" : name;
    }

    private string Place => currLocation ? "current location!" : sLocation.ToString();

    /// <summary>
    /// Falls back to the enumeration name when the NPC or its English name is missing.
    /// </summary>
    private string NpcName => NpcOf(friendshipChar)?.charName?.EN ?? friendshipChar.ToString();

    /// <summary>
    /// An empty result hands over to the generic pattern: friendship with an NPC at least 5 ends in
    /// " friendship &gt;= 5".
    /// </summary>
    public override string CustomLabel => conditionType switch
    {
        ConditionType.Random => value.ToString(CultureInfo.InvariantCulture) + "%",
        ConditionType.ItemRequired => ItemData.Instance?.Get(value) is { } item
            ? (Not ? "Player doesn't have " : "Player has ") + item.itemName.EN : "Item doesn't exist!",
        ConditionType.Day => Not ? "Night" : "Day",
        ConditionType.Friendship when friendshipChar == CharEnum.Pomli => "Pick an NPC",
        ConditionType.AdReady => Not ? "Ad is not ready" : "Ad is ready",
        ConditionType.CharInLocation => NpcName + (Not ? " is not in " : " is in ") + Place,
        ConditionType.LocationUnlocked => sLocation + (Not ? " is not unlocked" : " is unlocked"),
        ConditionType.CurrentEmotion => friendshipChar == CharEnum.Pomli ? "Pick an NPC"
            : NpcName + (Not ? " is currently not " : " is currently ") + emotion,
        ConditionType.FurnInLocation => GameData.Instance?.GetFurnitureItem(value) is { } f
            ? f.name.EN + (Not ? " is not in " : " is in ") + Place : "Furniture value out of range!",
        ConditionType.Pester => friendshipChar == CharEnum.Pomli ? "Pick an NPC" : NpcName + " Pester " + Prefix + value,
        ConditionType.Overfished => "Current location fished " + Prefix + value,
        ConditionType.FurnTypeInLocation => (FurnitureItem.FurnitureType)value + (Not ? " is not in " : " is in ") + Place,
        ConditionType.ActivityFlag => friendshipChar + " activity flag!",
        _ => "",
    };
}
