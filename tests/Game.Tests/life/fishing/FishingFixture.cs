using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// A save on a stopped clock (Tuesday 14 May 2024, 12:00) and a small item catalogue: a sea fish and a river fish
/// of every hour, a rare and an epic sea fish, a morning pond fish, a sunken bag, and two rods; a bag of two slots.
/// </summary>
public abstract class FishingFixture : IDisposable
{
    public const int Sardine = 0, Minnow = 1, Bream = 2, Manta = 3, Koi = 4, Bag = 5, Rod = 6, LuckyRod = 7, Apple = 8;
    protected static readonly DateTime Now = new(2024, 5, 14, 12, 0, 0);
    protected readonly HeadlessHost Host = new(seed: 5);
    protected readonly PomliSave Save;

    protected FishingFixture()
    {
        Log.ToConsole = false;
        ItemData.Instance = new ItemData
        {
            items =
            [
                Fish(Sardine, "Sardine", WaterType.Sea, Rarity.Common),
                Fish(Minnow, "Minnow", WaterType.River | WaterType.Pond, Rarity.Common),
                Fish(Bream, "Sea Bream", WaterType.Sea, Rarity.Rare),
                Fish(Manta, "Manta Ray", WaterType.Sea, Rarity.Epic),
                Fish(Koi, "Koi", WaterType.Pond, Rarity.Common, new TimeRange(6, 9)),
                new SunkenBag { CachedID = Bag, itemName = Name("Sunken Bag"), waterType = WaterType.Sea | WaterType.Pond, carrotBag = "icon_carrot" },
                new FishingRod { CachedID = Rod, itemName = Name("Rod"), overfishingLimit = 10, itemType = Item.ItemType.KeyItem },
                new FishingRod { CachedID = LuckyRod, itemName = Name("Lucky Rod"), overfishingLimit = 30, itemType = Item.ItemType.KeyItem },
                new Item { CachedID = Apple, itemName = Name("Apple"), itemType = Item.ItemType.Food },
            ],
        };
        ZividuSave.NewSave<PomliSave>();
        ZividuTime.SetSimulatedTime(Now);
        Save = PomliSave.Get!;
        Save.items = new ItemInventory(null) { slots = [new ItemInventorySlot(), new ItemInventorySlot()] };
        Save.carrots = 400;
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static StringT Name(string en) => new() { EN = en, CNSimplified = en };

    protected static Fish Fish(int id, string name, WaterType water, Rarity rarity, params TimeRange[] timings) =>
        new() { CachedID = id, itemName = Name(name), waterType = water, rarity = rarity, timings = timings };

    /// <summary>A water record with catches the given minutes ago (negative: in the future).</summary>
    protected static WaterSave Caught(params double[] minutesAgo) =>
        new() { FishTime = minutesAgo.Select(m => OleDate.From(Now.AddMinutes(-m))).OrderBy(t => t).ToList() };

    /// <summary>A fishing copy at a water of that kind, not spawned in any scene.</summary>
    protected static Fishing FishingAt(WaterType kind, WaterSave? record = null)
    {
        var go = new GameObject("water");
        var water = go.AddComponent<Water>();
        water.waterType = kind;
        water.save = record ?? new WaterSave();
        return new Fishing { water = water };
    }
}
