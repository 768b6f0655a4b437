/*
 * Checks which bag slots each filter lets through, using the catalogues that ship with the game.
 * Level walks a path such as "farm/2/Chair" from a root filter down to a level or a single toggle,
 * and Slot makes a sample slot for a named kind. The table test joins the two: it puts nine kinds
 * through the filter and compares the names that pass, as one string. The other tests look at
 * which toggles a level offers and in what order. The host must exist before the catalogues are
 * loaded, and both happen anew for each test case.
 */
using Pomli.Core;
using Pomli.Items;
using Zividu;
using FT = Pomli.Items.FurnitureItem.FurnitureType;

namespace Pomli.Tests.Game;

/// <summary>The three filter trees and what each level and toggle lets through, on the shipped catalogues.</summary>
public sealed class FilterTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the engine is already up when
    /// LoadFromContent is called.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public FilterTests()
    {
        Log.ToConsole = false;
        ZividuScriptableObjectManager.LoadFromContent();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A level of a tree by path: the root's name, then toggles by index or furniture type name.</summary>
    private static IFilter Level(string path, out InventoryMenuFilter.SubFilter? leaf)
    {
        // Traced for "farm/2/Chair": the root is a FarmFilter, "2" indexes its Options, and
        // "Chair" is then looked up by name among the options of that inner level. An unknown root
        // throws ArgumentException.
        var parts = path.Split('/');
        IFilter level = parts[0] switch
        {
            "bag" => new BaseFilter(),
            "room" => new FurnitureMenuFilter(FurnitureMenuFilter.FilterScope.Room),
            "farm" => new FarmFilter(),
            _ => throw new ArgumentException(path),
        };
        leaf = null;
        foreach (var p in parts.Skip(1))
        {
            // A part that parses as a number is an index into Options; any other is matched
            // against the furniture type toggles, and First throws if none has that name.
            var option = int.TryParse(p, out int i) ? level.Options[i]
                : level.Options.OfType<FurnitureMenuFilter.FurnitureTypeFilter>().First(t => t.furnType.ToString() == p);
            // A SubFilter ends up in leaf and leaves level where it was, so callers must ask leaf
            // first. Any other option has to be an IFilter itself, or the cast throws.
            if (option is InventoryMenuFilter.SubFilter sub) leaf = sub;
            else level = (IFilter)option;
        }
        return level;
    }

    /// <summary>
    /// A word without its own arm is taken as a furniture type name and gives the first piece of
    /// that type, so a misspelt kind throws instead of passing as empty.
    /// </summary>
    private static ItemInventorySlot Slot(string kind) => kind switch
    {
        "empty" => new ItemInventorySlot(),
        "fish" => BagUIFixture.I(ItemData.Instance!.items.First(i => i is Pomli.Life.Fish)!.ID),
        "food" => BagUIFixture.I(BagUIFixture.ItemOf(Item.ItemType.Food)),
        "ticket" => BagUIFixture.I(1),
        _ => BagUIFixture.F(GameData.Instance!.furnitures.First(f => f.furnitureType.ToString() == kind).ID),
    };

    /// <summary>
    /// The second column must name its kinds in the order of the header line, because the test
    /// compares the joined string and not a set.
    /// </summary>
    public static TheoryData<string, string> Table => new()
    {
        // level or toggle    lets through (of: empty fish food ticket Chair Table Crop Plot Relic)
        { "bag",              "empty fish food ticket Chair Table Crop Plot Relic" },
        { "bag/0",            "fish food ticket" },
        { "bag/0/0",          "fish" },
        { "bag/0/1",          "food" },
        { "bag/1",            "Chair Table Crop Plot Relic" },
        { "bag/1/Chair",      "Chair" },
        { "bag/1/Crop",       "Crop" },
        { "room",             "Chair Table Relic" },
        { "room/Table",       "Table" },
        { "farm",             "Chair Table Plot Relic" },
        { "farm/Crop",        "Crop" },          // the farm's Crop toggle lets the crops through
        { "farm/Relic",       "Relic" },
        { "farm/2",           "Chair Table" },
        { "farm/2/Chair",     "Chair" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_level_and_toggle_lets_through_what_the_table_says(string path, string through)
    {
        var level = Level(path, out var leaf);
        var kinds = "empty fish food ticket Chair Table Crop Plot Relic".Split(' ');
        var passed = kinds.Where(k => leaf is not null ? leaf.Filter(Slot(k)) : level.Filter(Slot(k)));
        Assert.Equal(through, string.Join(" ", passed));
    }

    [Theory]
    [InlineData("bag", "")]
    [InlineData("bag/0", "")]
    [InlineData("bag/1", "Plot")]
    [InlineData("room", "Plot Crop")]
    [InlineData("farm/2", "Plot Crop Relic")]
    public void Type_toggles_follow_the_game_data_leaving_out_their_trees_types(string path, string missing)
    {
        // The leaf is discarded because these paths all stop at a level, whose Options are what is
        // tested.
        var level = Level(path, out _);
        var types = level.Options.OfType<FurnitureMenuFilter.FurnitureTypeFilter>().Select(t => t.furnType).ToList();
        // These two levels have two toggles each and none by furniture type, so the comparison
        // with the game data below does not apply to them.
        if (path is "bag" or "bag/0") { Assert.Equal(2, level.Options.Length); Assert.Empty(types); return; }
        // Keeps the order of furnitureTypeStats, so the toggles must match in sequence as well as
        // in content. For "room" that is each listed type except Plot and Crop.
        var expected = GameData.Instance!.furnitureTypeStats.Select(s => s.furnitureType).Where(t => !missing.Split(' ').Contains(t.ToString()));
        Assert.Equal(expected, types);
        Assert.All(level.Options, o => Assert.NotNull(o.Icon));
    }

    /// <summary>
    /// Paths such as "farm/2" pick toggles by position, so a change of order here also changes what
    /// those table rows test.
    /// </summary>
    [Fact]
    public void The_farm_root_shows_crop_relic_and_furniture_toggles_in_that_order()
    {
        var farm = new FarmFilter();
        Assert.Equal([FT.Crop, FT.Relic], farm.Options.Take(2).Cast<FurnitureMenuFilter.FurnitureTypeFilter>().Select(t => t.furnType));
        Assert.IsType<InnerFurnitureFilter>(farm.Options[2]);
    }
}
