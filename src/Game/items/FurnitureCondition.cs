namespace Pomli.Items;

/// <summary>A test of a furniture piece: its type, price, footprint, whether it carries a tabletop, whether it is a bonsai.</summary>
[Serializable]
public class FurnitureCondition : Range<FurnitureItem>
{
    public enum ConditionType
    {
        FurnitureType = 0,
        Price = 1,
        Width = 2,
        Height = 3,
        Tabletop = 4,
        Bonsai = 5,
    }

    /// <summary>The grid type of a tabletop.</summary>
    public const int TabletopSurface = 8;

    public ConditionType conditionType;
    public FurnitureItem.FurnitureType furnType;

    public override Enum? RangeType
    {
        get => conditionType;
        set { if (value is ConditionType c) conditionType = c; }
    }

    public override ValueTypeCheck UseValue => conditionType switch
    {
        ConditionType.FurnitureType or ConditionType.Tabletop or ConditionType.Bonsai => ValueTypeCheck.Simple,
        _ => ValueTypeCheck.Value,
    };

    /// <summary>
    /// Truth kinds read LESS as "is not"; Width and Height compare the template's size, and for a piece that
    /// stands on no cells they are the truth test of "false" (so LESS passes it).
    /// </summary>
    public override bool Check(FurnitureItem furn)
    {
        if (furn is null) return false;
        var t = furn.furniturePrefab;
        var cells = t is { StandsOnCells: true } ? t : null;
        return conditionType switch
        {
            ConditionType.FurnitureType => CheckOperator(t is not null && t.furnType == furnType),
            ConditionType.Price => CheckOperator(furn.Price),
            ConditionType.Width => cells is null ? CheckOperator(false) : CheckOperator(cells.width),
            ConditionType.Height => cells is null ? CheckOperator(false) : CheckOperator(cells.height),
            ConditionType.Tabletop => CheckOperator(cells is not null && (cells.viableSurfaces & TabletopSurface) != 0),
            ConditionType.Bonsai => CheckOperator(t is not null && t.kind == "Bonsai"),
            _ => false,
        };
    }
}

/// <summary>Furniture conditions that pass for a piece together (a non-empty list, every condition passing).</summary>
[Serializable]
public class FurnitureConditionGroup : ConditionGroup<FurnitureCondition, FurnitureItem>
{
}
