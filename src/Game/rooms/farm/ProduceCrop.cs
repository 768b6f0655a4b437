using System.Runtime.CompilerServices;

namespace Pomli.Rooms;

/// <summary>
/// The rules of a crop that pays an item (a radish, a tomato, a tulip): the catalogue entry names its produce, grow
/// time and yield. One instance per catalogue template, so the farm's summaries and the piece ask the same rules.
/// </summary>
public sealed class ProduceRules : CropRules
{
    private static readonly ConditionalWeakTable<FurnitureTemplate, ProduceRules> s_rules = new();

    private readonly int _item, _minutes, _yield;

    private ProduceRules(FurnitureTemplate t)
    {
        _item = t.cropItem;
        _minutes = Math.Max(1, t.growMinutes);
        _yield = Math.Max(1, t.cropYield);
    }

    public static ProduceRules For(FurnitureTemplate template) => s_rules.GetValue(template, t => new ProduceRules(t));

    public override int CropItemID => _item;
    public override int BaseTimeToHarvest => _minutes;
    public override int BaseHarvestAmount => _yield;
}

/// <summary>A crop that pays its produce into the bag and leaves its plot free, like the watermelon, by its catalogue entry.</summary>
public class ProduceCrop : Crop
{
    public ProduceRules? produce;

    /// <summary>Set from the catalogue entry when the piece is built; looked up again for a piece made some other way.</summary>
    public override CropRules rules => (CropRules?)(produce ??= CropRules.Of(ID) as ProduceRules) ?? CarrotRules.Instance;
}
