namespace Pomli.Items;

/// <summary>A test of an item: its type flags, price, whether it is a phone skin, whether it is a fish.</summary>
[Serializable]
public class ItemCondition : Range<Item>
{
    public enum ConditionType
    {
        ItemType = 0,
        Price = 1,
        PhoneSkin = 2,
        Fish = 3,
    }

    public ConditionType conditionType;
    public Item.ItemType itemType;

    public override Enum? RangeType
    {
        get => conditionType;
        set { if (value is ConditionType c) conditionType = c; }
    }

    public override ValueTypeCheck UseValue => conditionType == ConditionType.Price ? ValueTypeCheck.Value : ValueTypeCheck.None;

    /// <summary>Truth kinds read LESS as "is not"; an empty type always matches.</summary>
    public override bool Check(Item item)
    {
        if (item is null) return false;
        return conditionType switch
        {
            ConditionType.ItemType => CheckOperator((item.GetItemType() & itemType) == itemType),
            ConditionType.Price => CheckOperator(item.Price),
            ConditionType.PhoneSkin => CheckOperator(item is PhoneSkin),
            ConditionType.Fish => CheckOperator(item is Fish),
            _ => false,
        };
    }
}
