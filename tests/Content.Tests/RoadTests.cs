/*
 * Runs RoadMap over the shipped content and holds the result against the catalogues, the diary and
 * the locks. The constructor points the engine at the repository's content and loads it; Shipped()
 * then opens the scenes, feeds what they hold to a RoadMap and returns it for the two completeness
 * tests. The other road tests plant one broken entry in the loaded data, or build pickups of their
 * own, and call a single RoadMap method to check the exact fault. The tests share static state
 * (resource root, loaded data, keeper lookup), which the constructor sets up and Dispose partly
 * resets.
 */
using Pomli.Catalogue;
using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.News;
using Pomli.Phone;
using Pomli.Rooms;
using Pomli.Scenes;
using Pomli.Services;
using Zividu;

namespace Pomli.Tests.Content;

/// <summary>
/// Everything a player can own or earn can be had in play: the shipped data lays a road to every entry of the
/// catalogues (internal entries aside: they are never offered and always locked), every road names an entry the
/// catalogue has, every diary picture is earned by a road and every such road names a picture, and the locks name
/// entries the catalogues have.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class RoadTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before any content is
    /// loaded.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly string _root = CatalogueGenerator.FindRoot(AppContext.BaseDirectory)!;

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before every one of them. The
    /// resource root has to be set before LoadFromContent, which reads the data the tests go on to
    /// use.
    /// </summary>
    public RoadTests()
    {
        Log.ToConsole = false;
        Environment.SetEnvironmentVariable("POMLI_CONTENT_DIR", null);
        Resources.UseRoot(Path.Combine(_root, "content"));
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        var npcs = Table.Read("tables/npcs.csv", File.ReadAllText(Path.Combine(_root, "tools/Catalogue/tables/npcs.csv")), 7);
        // Shop rows name their keeper by key while the shops hold a number, so RoadMap needs this
        // lookup to find a stock entry's table line. Column 1 is the key and column 0 the number;
        // an unknown key gives -1.
        RoadMap.KeeperNumber = key => npcs.FirstOrDefault(r => r[1] == key)?.Int(0) ?? -1;
    }

    public void Dispose()
    {
        // The lookup is static on RoadMap and would otherwise outlive this test, so it goes back
        // to its default of -1 for every key.
        RoadMap.KeeperNumber = _ => -1;
        Resources.UseRoot(null);
        _host.Dispose();
    }

    private static Item?[] Items => ItemData.Instance!.items;
    private static FurnitureItem?[] Furniture => GameData.Instance!.furnitures;

    /// <summary>Every road of the shipped game, the places' scenes and the HUD opened to read their shops, waters and store.</summary>
    private RoadMap Shipped()
    {
        var map = new RoadMap(Items, Furniture);
        SceneCatalog.RegisterAll();
        var shops = new List<ShopManager>();
        var waters = new List<(string, Water, FishButton[])>();
        var pickups = new List<(string, SceneItemPickup)>();
        foreach (var s in LocationManager.Instance!.sublocations)
        {
            SceneData? data = null;
            // The load is a routine that hands over its scene through the callback, so data stays
            // null until the host has been stepped to the routine's end. The assertion names the
            // scene that did not finish.
            var h = Routines.Run(SceneData._LoadSceneRaw(s.sceneName, sc => data = SceneData.GetScene(sc) as SceneData));
            Assert.True(_host.StepUntil(() => !Routines.IsRunning(h), 60), s.sceneName);
            var objects = data!.sceneObjects ?? [];
            shops.AddRange(objects.OfType<ShopManager>());
            // Each water is paired with all the fishing buttons of its scene; Fishing() later
            // drops a water when none of those buttons leads to a fishing activity.
            foreach (var w in objects.OfType<Water>()) waters.Add((s.sceneName, w, objects.OfType<FishButton>().ToArray()));
            foreach (var p in objects.OfType<SceneItemPickup>()) pickups.Add((s.sceneName, p));
        }
        map.Shops(shops, ShopData.Instance!, Table.Read("tables/shops.csv", File.ReadAllText(Path.Combine(_root, RoadMap.ShopTable)), 5));
        map.Fishing(waters, ActivityData.Instance!, ItemData.Instance!, NewspaperData.Instance!);
        map.Pickups(pickups);
        // The store's buttons are found by searching live objects, so the HUD scene must be open
        // before Store() is fed.
        Assert.NotNull(SceneManager.OpenFirstScene(BaseGame.HudSceneName));
        map.Store(EngineObject.FindObjectsOfType<IAPButton>());
        map.Gachapon(GachaData.Instance!);
        map.PunchCard(GameData.Instance!);
        map.SurpriseVideo();
        map.Letters(NewspaperData.Instance!);
        map.Dialogue(_root, DialogueManager.Instance!.graphs);
        map.Activities(ActivityData.Instance!, LocationManager.Instance!);
        map.PenQuest(DecorData.Instance!);
        map.DailyTasks(_root);
        // The save has to be created before NewSave reads its bag through PomliSave.Get.
        ZividuSave.NewSave<PomliSave>();
        map.NewSave(PomliSave.Get!, LocationManager.Instance!);
        // Must follow every source of furniture: a crop yields its produce only if the map already
        // has a road to that crop. Run earlier, a crop found only in a new save's layout would
        // leave its produce without a road. One pass is enough, since harvests add items and no
        // furniture.
        map.Harvests();
        // This picture is added by hand, as none of the readers above takes it from the data.
        map.pictures.Add((RaroTutorial.DiaryPicture, "the tutorial's photo with Raro"));
        return map;
    }

    /// <summary>Why an entry is never to be had, when the catalogue's rules say it is not; null for every other.</summary>
    private static string? NeverObtainable(BaseItem? entry) =>
        entry is null ? "no entry at this index" : entry.internalItem ? "internal: the catalogue never offers an internal entry and keeps it locked" : null;

    [Fact]
    public void Every_ownable_entry_of_the_shipped_catalogues_has_a_road_in_play()
    {
        var map = Shipped();

        var missing = new List<string>();
        for (int i = 0; i < Items.Length; i++)
            if (NeverObtainable(Items[i]) is null && !map.Has(ItemInventory.InvType.ITEM, i)) missing.Add($"item {i} {Items[i]!.name.EN}");
        for (int i = 0; i < Furniture.Length; i++)
            if (NeverObtainable(Furniture[i]) is null && !map.Has(ItemInventory.InvType.FURN, i)) missing.Add($"furniture {i} {Furniture[i]!.name.EN}");
        // Faults and missing entries are asserted together so that one failure prints both lists;
        // a fault, such as a mistyped id, is often the reason an entry is missing.
        Assert.True(map.faults.Count == 0 && missing.Count == 0,
            $"{map.faults.Count} roads lead nowhere:\n" + string.Join("\n", map.faults) + $"\nno road leads to {missing.Count} entries:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_diary_picture_is_earned_by_a_road_and_every_road_names_a_shipped_picture()
    {
        var map = Shipped();
        var entries = DiaryData.Instance!.entries;

        Assert.True(map.faults.Count == 0, string.Join("\n", map.faults));
        // The cast to uint catches negative numbers as well: -1 becomes 4294967295, which is
        // beyond any array length.
        var unknown = map.pictures.Where(p => (uint)p.picture >= (uint)entries.Length).Select(p => $"{p.where}: picture {p.picture}, which the diary lacks");
        Assert.True(!unknown.Any(), string.Join("\n", unknown));
        var unearned = Enumerable.Range(0, entries.Length).Where(n => !map.pictures.Exists(p => p.picture == n)).Select(n => $"picture {n} ({entries[n].artName})");
        Assert.True(!unearned.Any(), "no road earns:\n" + string.Join("\n", unearned));
    }

    [Fact]
    public void A_road_naming_an_entry_the_catalogue_lacks_fails_with_its_file_and_row()
    {
        var news = NewspaperData.Instance!;
        var letter = news.scriptedLetters[0];
        // The bad slot goes last, so the letter's shipped slots keep their indexes and still
        // become roads. Length + 7 lies past the end of the furniture array, which makes Add
        // record a fault instead of a road.
        letter.slots = [.. letter.slots, new ItemInventorySlot(ItemInventory.InvType.FURN, Furniture.Length + 7, 1)];
        var map = new RoadMap(Items, Furniture);

        map.Letters(news);

        var fault = Assert.Single(map.faults);
        // The expected text takes the headline of newspapers[0], so the test relies on that paper
        // being the first gift paper to send letter 0.
        Assert.Equal($"{RoadMap.NewsFile} scriptedLetters[0].slots[{letter.slots.Length - 1}]: the letter of the paper \"{news.newspapers[0].headline.EN}\" names furniture {Furniture.Length + 7}, which the catalogue lacks", fault);
        Assert.DoesNotContain(map.roads, r => r.id == Furniture.Length + 7);
    }

    [Fact]
    public void A_stock_line_no_slot_of_its_shop_can_take_is_no_road_and_names_its_table_line()
    {
        SceneCatalog.RegisterAll();
        SceneData? data = null;
        var h = Routines.Run(SceneData._LoadSceneRaw(nameof(SLocation.KabusShop), sc => data = SceneData.GetScene(sc) as SceneData));
        Assert.True(_host.StepUntil(() => !Routines.IsRunning(h), 60));
        var shop = Assert.Single(data!.sceneObjects!.OfType<ShopManager>());
        // A bathtub stands on none of Kabu's slots (chairs, tables and the rest), nor does a wallpaper without a wallpaper stand.
        int bathtub = Array.FindIndex(Furniture, f => f?.furnitureType == FurnitureItem.FurnitureType.Bathtub);
        // Two different failures are planted: the bathtub exists but fits no slot, while item
        // Items.Length is one past the last valid index and fails before any slot is tried. Faults
        // keep stock order, so the bathtub is faults[0], at stock index Length - 2.
        shop.stuffForSale = [.. shop.stuffForSale, new ShopItem(bathtub, ItemInventory.InvType.FURN), new ShopItem(Items.Length, ItemInventory.InvType.ITEM)];
        var table = Table.Read("tables/shops.csv", File.ReadAllText(Path.Combine(_root, RoadMap.ShopTable)), 5);
        var map = new RoadMap(Items, Furniture);

        map.Shops([shop], ShopData.Instance!, table);

        Assert.Equal(2, map.faults.Count);
        Assert.Contains($"fits none of the shop's slots, so it never goes on sale", map.faults[0]);
        Assert.Contains($"({RoadMap.ShopFile} shops[0].stock[{shop.stuffForSale.Length - 2}] (no line of {RoadMap.ShopTable})".TrimStart('('), map.faults[0]);
        Assert.EndsWith($"names item {Items.Length}, which the catalogue lacks", map.faults[1]);
        Assert.False(map.Has(ItemInventory.InvType.FURN, bathtub));
        // The untouched stock must still give roads that carry their table line, which shows that
        // the keeper lookup works and "no line" above is not the answer for everything.
        Assert.Contains(map.roads, r => r.where.Contains($"{RoadMap.ShopTable} line ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pickup_is_a_road_unless_it_would_lie_there_again_on_every_load()
    {
        SceneItemPickup Lying(int item, bool lost = false)
        {
            var p = new GameObject("pickup " + item).AddComponent<SceneItemPickup>();
            p.itemID = item;
            p.useFriendCondition = lost;
            p.character = lost ? CharEnum.Raro : CharEnum.Pomli;
            return p;
        }
        var map = new RoadMap(Items, Furniture);

        // Four cases: 40 passes as a key item, 132 passes through its friend condition, 21 has
        // neither and is a fault, and Items.Length is outside the catalogue. Pickups() adds the
        // road before it checks for endless return, so item 21 has a road as well as a fault; only
        // the fault tells it apart.
        map.Pickups([("Pier", Lying(40)), ("Garden", Lying(132, lost: true)), ("Farm", Lying(21)), ("Farm", Lying(Items.Length))]);

        Assert.True(map.Has(ItemInventory.InvType.ITEM, 40));
        Assert.True(map.Has(ItemInventory.InvType.ITEM, 132));
        Assert.Equal(2, map.faults.Count);
        Assert.Equal("the scene Farm, its pickup pickup 21: item 21 lies there on every load, whoever took it before", map.faults[0]);
        Assert.EndsWith($"names item {Items.Length}, which the catalogue lacks", map.faults[1]);
    }

    [Fact]
    public void A_picture_earned_by_an_activity_that_never_starts_is_no_road()
    {
        var data = ActivityData.Instance!;
        int potter = data.GetNum("potter_about_home");
        var activity = data.activities[potter];
        // Without a diary picture the activity would give neither a fault nor a picture, and the
        // checks below would test nothing.
        Assert.True(activity.useDiary);
        // The garden is laid out without a grid: a blank cell is never found there.
        activity.sLocations = [SLocation.Garden];
        var map = new RoadMap(Items, Furniture);

        map.Activities(data, LocationManager.Instance!);

        var fault = Assert.Single(map.faults);
        Assert.StartsWith($"{RoadMap.ActivityFile} Pomli's activity {potter} (potter_about_home): it looks for a blank cell in Garden", fault);
        // Holds only while no other activity or cutscene earns the same picture, because the whole
        // activity data is read here.
        Assert.DoesNotContain(map.pictures, p => p.picture == activity.diaryID);
    }

    [Fact]
    public void The_shipped_locks_name_entries_of_the_catalogues_and_each_can_be_lifted()
    {
        var tool = ProgressionTool.Instance!;
        // Taken just before the tool is first asked about a lock, so a warning logged while it
        // answers makes the two counts differ.
        int before = Log.Count(LogLevel.Warning);

        Assert.False(tool.Locked(ItemInventory.InvType.ITEM, 0));

        Assert.Equal(before, Log.Count(LogLevel.Warning));
        Assert.NotEmpty(tool.itemLocks);
        Assert.NotEmpty(tool.furnLocks);
        // A lock with no condition groups fails here, for items and furniture alike.
        Assert.All(tool.itemLocks.Select(l => l.unlockedCondition).Concat(tool.furnLocks.Select(l => l.unlockedCondition)), groups => Assert.NotEmpty(groups!));
        // A lock on an entry nobody may have would be a lock on nothing.
        foreach (var l in tool.itemLocks) Assert.All(l.selection.manualSelection, id => Assert.Null(NeverObtainable(Items[id])));
        // Indexing the catalogue throws for an id out of range, and an empty index gives a reason
        // instead of null, so both fail along with internal entries.
        foreach (var l in tool.furnLocks) Assert.All(l.selection.manualSelection, id => Assert.Null(NeverObtainable(Furniture[id])));
    }
}
