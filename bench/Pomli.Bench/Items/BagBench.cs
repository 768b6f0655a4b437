using BenchmarkDotNet.Attributes;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Zividu;

namespace Pomli.Bench.Items;

/// <summary>
/// The bag's hot paths on a late-game bag of 300 slots: an add that tops up a stack and spills into a new
/// slot, its removal, a check that walks the whole grid, and judging a list as a whole. Steady state
/// allocates nothing: the probes are reused and the list judgement reuses its scratch arrays.
/// </summary>
[MemoryDiagnoser]
public class BagBench
{
    private HeadlessHost _host = null!;
    private ItemInventory _bag = null!;
    private readonly ItemInventorySlot _apples = new(ItemInventory.InvType.ITEM, 0, 60);
    private readonly ItemInventorySlot _lastStack = new(ItemInventory.InvType.ITEM, 139, 150);
    private readonly ItemInventorySlot _chair = new(ItemInventory.InvType.FURN, 3, 2);
    private ItemInventorySlot[] _list = [];

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _host = new HeadlessHost();
        var items = new Item?[140];
        for (int i = 0; i < items.Length; i++) items[i] = new Item { CachedID = i, itemName = new StringT { EN = "Item " + i } };
        ItemData.Instance = new ItemData { items = items };
        GameData.Instance = new GameData { furnitures = [.. Enumerable.Range(0, 10).Select(i => new FurnitureItem(new FurnitureTemplate { kind = "Furniture" }) { CachedID = i })] };
        _bag = new ItemInventory();
        // 280 stacks of 140 items, two each (the second one 40 short of full), then 20 empty slots.
        for (int i = 0; i < 280; i++) _bag.slots.Add(new ItemInventorySlot(ItemInventory.InvType.ITEM, i % 140, i < 140 ? 99 : 59));
        for (int i = 0; i < 20; i++) _bag.slots.Add(new ItemInventorySlot());
        _list = [_apples, _chair, _lastStack];
        AddAndRemove();
        _bag.CanAdd(_list);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Tops up the 59 stack to 99 and puts 20 into an empty slot, then takes the 60 back from the end.</summary>
    [Benchmark]
    public bool AddAndRemove() => _bag.TryAdd(_apples) & _bag.Remove(_apples);

    [Benchmark]
    public bool Check() => _bag.Check(_lastStack);

    [Benchmark]
    public bool CanAddList() => _bag.CanAdd(_list);
}
