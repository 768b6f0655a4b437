namespace Pomli.Items;

/// <summary>One level of a filter tree: what it lets through and the toggles it shows.</summary>
public interface IFilter
{
    bool Filter(ItemInventorySlot slot);
    FilterOption[] Options { get; }
}
