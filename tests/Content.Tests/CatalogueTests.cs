using Pomli.Catalogue;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Zividu;

namespace Pomli.Tests.Content;

/// <summary>
/// The shipped catalogues: regenerated from their tables they equal the committed files, they load through the
/// data-asset registry without one error, and every entry resolves its template, its art and both its names.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class CatalogueTests : IDisposable
{
    private const string Hint = "run `dotnet run --project tools/Catalogue` and commit content/data";
    private readonly HeadlessHost _host = new();
    private readonly string _root = CatalogueGenerator.FindRoot(AppContext.BaseDirectory)!;

    public CatalogueTests()
    {
        Log.ToConsole = false;
        Environment.SetEnvironmentVariable("POMLI_CONTENT_DIR", null);
        Resources.UseRoot(Path.Combine(_root, "content"));
    }

    public void Dispose()
    {
        Resources.UseRoot(null);
        _host.Dispose();
    }

    [Fact]
    public void The_committed_catalogues_are_what_the_tables_make()
    {
        foreach (var (path, text) in CatalogueGenerator.Generate(_root))
            Assert.True(File.ReadAllText(Path.Combine(_root, path)) == text, $"{path} is out of date; {Hint}");
    }

    [Fact]
    public void Every_shipped_entry_loads_and_resolves_its_template_art_and_names()
    {
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        Assert.Empty(Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text));

        var items = ItemData.Instance!.items;
        Assert.True(items.Length >= 148);
        for (int i = 0; i < items.Length; i++)
        {
            var item = Assert.IsAssignableFrom<Item>(items[i]);
            Assert.Equal(i, item.ID);
            Assert.False(string.IsNullOrEmpty(item.itemName.EN), $"item {i} has no English name");
            Assert.False(string.IsNullOrEmpty(item.itemName.CNSimplified), $"item {i} has no Chinese name");
            Assert.True(ItemIcons.Exists(item.IconPath), $"item {i} names icon {item.IconPath}, which the art lacks");
        }

        var furniture = GameData.Instance!.furnitures;
        Assert.True(furniture.Length >= 343);
        for (int i = 0; i < furniture.Length; i++)
        {
            var f = furniture[i];
            Assert.NotNull(f);
            Assert.Equal(i, f.ID);
            var t = f.furniturePrefab;
            Assert.NotNull(t);
            Assert.True(FurnitureTemplate.IsKnownKind(t.kind), $"furniture {i} has template kind {t.kind}");
            Assert.False(string.IsNullOrEmpty(f.name.EN), $"furniture {i} has no English name");
            Assert.False(string.IsNullOrEmpty(f.name.CNSimplified), $"furniture {i} has no Chinese name");
            Assert.True(ItemIcons.Exists(f.IconName), $"furniture {i} names icon {f.IconName}, which the art lacks");
            Assert.True(ItemIcons.Exists(t.sprite), $"furniture {i} names sprite {t.sprite}, which the art lacks");
            Assert.NotNull(f.Icon);
            if (f.IsBSkin) Assert.False(f.BaseSkin!.IsBSkin);
        }
        foreach (var set in ProgressionTool.Instance!.sets)
            Assert.All(set.furniture, id => Assert.NotNull(GameData.Instance.GetFurnitureItem(id)));
        Assert.Equal(17, GameData.Instance.furnitureTypeStats.Select(s => s.furnitureType).Distinct().Count());
        Assert.All(GameData.Instance.furnitureTypeStats, s => Assert.True(ItemIcons.Exists(s.icon), s.icon));
    }

    [Fact]
    public void The_ids_the_game_names_hold_their_kinds()
    {
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        var items = ItemData.Instance!;
        Assert.Equal("Gacha Ticket", items.Get(1)!.name.EN);
        Assert.IsType<FishingRod>(items.Get(3));
        var start = Assert.IsType<BagUpgrade>(items.Get(123));
        Assert.Equal(Item.ItemType.KeyItem | Item.ItemType.Hidden, start.GetItemType());
        Assert.Equal("Watermelon", items.Get(126)!.name.EN);
        Assert.True((items.Get(126)!.GetItemType() & Item.ItemType.Food) != 0);
        Assert.IsType<PhoneSkin>(items.Get(147));
        // The story upgrades are bags, each larger than the one before; 146 never runs out.
        int[] upgrades = [14, 19, 20, 49, 145];
        Assert.All(upgrades, id => Assert.True(Assert.IsAssignableFrom<BagUpgrade>(items.Get(id)).BagSize > start.BagSize));
        Assert.Equal(upgrades.Select(id => ((BagUpgrade)items.Get(id)!).BagSize).Order(), upgrades.Select(id => ((BagUpgrade)items.Get(id)!).BagSize));
        Assert.IsType<InfiniteBag>(items.Get(146));
        items.GetFishes(out var fishes);
        Assert.True(fishes.Count >= 30);
        Assert.All(fishes, f => Assert.NotEqual(WaterType.None, f.waterType));
        Assert.Contains(fishes, f => f.timings.Length > 0 && f.rarity == Rarity.Epic);

        var data = GameData.Instance!;
        Assert.Equal(FurnitureItem.FurnitureType.Floor, data.furnitures[0].furnitureType);
        Assert.Equal(FurnitureItem.FurnitureType.Wallpaper, data.furnitures[1].furnitureType);
        Assert.Equal(FurnitureItem.FurnitureType.Bed, data.furnitures[53].furnitureType);
        Assert.Equal("ZidivPen", data.furnitures[341].furniturePrefab!.kind);
        Assert.Equal(FurnitureItem.FurnitureType.Crop, data.furnitures[342].furnitureType);
        Assert.Equal("Carrot Seeds", data.furnitures[342].name.EN);
        Assert.Contains(data.furnitures, f => f.furniturePrefab!.carriedGrid is { gType: 8 });
        Assert.Contains(data.furnitures, f => f.IsBSkin && f.Price == 2 * f.BaseSkin!.Price);
    }

    /// <summary>
    /// The crab collection: each crab is an item with its own art that the fishing pool can catch in some water, and a
    /// crab on the line goes into the bag and counts toward the collection.
    /// </summary>
    [Fact]
    public void The_crabs_of_the_collection_are_catches_with_art()
    {
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        var crabs = ProgressionTool.Instance!.crabs;
        Assert.True(crabs.Length >= 4);
        var items = ItemData.Instance!;
        foreach (int id in crabs)
        {
            var crab = Assert.IsType<Item>(items.Get(id));
            Assert.True(ItemIcons.Find(crab.IconPath) is not null, $"crab {id} names icon {crab.IconPath}, which the art lacks");
            var entry = Assert.Single(items.fishableItems, f => f.ID == id);
            Assert.NotEqual(WaterType.None, entry.waterType);
        }
        ZividuSave.NewSave<PomliSave>();
        var first = items.Get(crabs[0])!;
        first.Collected = true;
        Fishing.Deliver(first, 0);
        Assert.Equal(1, PomliSave.Get!.items.GetQuantity(first));
    }

    /// <summary>
    /// Every crop of the catalogue but the carrot pays an item the item catalogue holds, named as the seeds are
    /// ("Radish Seeds" grow "Radish"), with a grow time and a yield; the carrot alone pays the currency.
    /// </summary>
    [Fact]
    public void Every_crop_but_the_carrot_pays_the_produce_its_seeds_name()
    {
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        var crops = GameData.Instance!.furnitures.Where(f => f?.furnitureType == FurnitureItem.FurnitureType.Crop).ToList();
        Assert.True(crops.Count >= 13);
        foreach (var f in crops)
        {
            var rules = Assert.IsAssignableFrom<Pomli.Rooms.CropRules>(Pomli.Rooms.CropRules.Of(f.ID));
            if (f.ID == Pomli.Rooms.CarrotRules.CarrotID)
            {
                Assert.Equal(-1, rules.CropItemID);
                continue;
            }
            var produce = ItemData.Instance!.Get(rules.CropItemID);
            Assert.True(produce is not null, $"crop {f.ID} {f.name.EN} pays item {rules.CropItemID}, which the catalogue lacks");
            Assert.Equal(f.name.EN.Replace(" Seeds", "", StringComparison.Ordinal), produce!.name.EN);
            Assert.InRange(rules.BaseTimeToHarvest, 10, 24 * 60);
            Assert.True(rules.BaseHarvestAmount >= 1);
        }
    }

    /// <summary>
    /// Every piece's art spans the footprint it claims: a floor piece's sprite is about as wide as its diamond of cells
    /// (half a unit per cell of width plus height), a wall piece's (lamps and lanterns too) about as wide as its wall
    /// cells (a quarter unit each).
    /// Art much wider would hang over its neighbours' cells; much narrower would leave taken cells looking empty.
    /// </summary>
    [Fact]
    public void Every_furniture_sprite_is_as_wide_as_its_footprint()
    {
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        var wrong = new List<string>();
        foreach (var f in GameData.Instance!.furnitures)
        {
            if (f?.furniturePrefab is not { } t || t.kind is "Floor" or "Wallpaper") continue;
            var sprite = ItemIcons.Find(t.sprite);
            Assert.True(sprite is not null, $"furniture {f.ID} names sprite {t.sprite}, which the art lacks");
            float cells = t.IsWallDecor ? 0.25f * t.width : 0.25f * (t.width + t.height);
            // A joining piece draws its one-cell look stretched over its whole footprint.
            float drawn = sprite!.worldSize.x * (t.kind is "Tilemap" or "TilemapPot" ? t.width : 1);
            float ratio = drawn / cells;
            if (ratio is < 0.8f or > 1.4f) wrong.Add($"{f.ID} {t.sprite}: {sprite.rect.width} px for {t.width}×{t.height} ({ratio:0.00}×)");
        }
        Assert.True(wrong.Count == 0, "art wider or narrower than its footprint: " + string.Join("; ", wrong));
    }
}
