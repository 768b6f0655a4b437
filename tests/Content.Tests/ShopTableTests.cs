using Pomli.Catalogue;

namespace Pomli.Tests.Content;

/// <summary>The shops' table: a broken line stops the generator with a message naming the file, the line and the problem.</summary>
public sealed class ShopTableTests
{
    /// <summary>
    /// kabu has number 3, which the JSON shows as the keeper. ravo is in the list yet is refused as
    /// a shopkeeper, a different error from that for wren, who is not listed.
    /// </summary>
    private static readonly List<NpcCatalogue.Npc> Npcs =
    [
        new(3, "kabu", "kabu", "Kabu", "卡布", 1, 8, "idle", (540, 1140), null, null, null),
        new(1, "ravo", "ravo", "Ravo", "拉沃", 8, 12, "idle", null, null, null, null),
    ];

    /// <summary>
    /// With 10 items and 20 pieces of furniture, ids count from 0, so 9 and 19 are the last ones
    /// accepted.
    /// </summary>
    private static string Make(string row) => ShopCatalogue.Json("tables/shops.csv", $"# keeper,kind,ids,quantity,parameters\n{row}\n", Npcs, 10, 20);

    [Theory]
    [InlineData("kabu,FURN,12-20,,", "furniture 20 is not in the catalogue (20 entries)")]
    [InlineData("kabu,ITEM,10,,", "item 10 is not in the catalogue (10 entries)")]
    [InlineData("wren,ITEM,1,,", "shopkeeper wren is no NPC of tables/npcs.csv")]
    [InlineData("ravo,ITEM,1,,", "ravo keeps no shop")]
    [InlineData("kabu,SEED,1,,", "kind \"SEED\" is neither FURN nor ITEM")]
    [InlineData("kabu,FURN,5-2,,", "ids \"5-2\" run backwards")]
    [InlineData("kabu,FURN,2,3,", "only items sell more than one at once")]
    [InlineData("kabu,ITEM,2,,dates=1-12:1-3", "dates \"1-12:1-3\" cross new year or are empty")]
    [InlineData("kabu,ITEM,2,,chance=100", "chance=100 is not a number of restocks in a hundred")]
    [InlineData("kabu,ITEM,2,,often=1", "unknown parameter(s) often")]
    public void A_bad_line_names_its_file_line_and_problem(string row, string problem)
    {
        var e = Assert.Throws<CatalogueException>(() => Make(row));
        Assert.StartsWith("tables/shops.csv line 2: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_line_of_ids_makes_one_entry_each_with_its_seasons_and_chance()
    {
        string json = Make("kabu,ITEM,3-4,2,dates=1-6:1-9 chance=25");

        // Splitting gives one piece more than there are matches: ids 3-4 leave three pieces, hence
        // two entries.
        Assert.Equal(2, json.Split("\"invType\":0").Length - 1);
        Assert.Contains("\"keeper\": 3", json);
        // Dates are written day-month, so 1-6:1-9 runs from day 1 of month 6 to day 1 of month 9.
        Assert.Contains("{\"invType\":0,\"id\":4,\"quantity\":2,\"dates\":[{\"from\":{\"day\":1,\"month\":6},\"to\":{\"day\":1,\"month\":9}}],"
            + "\"conditions\":[{\"checkType\":0,\"value\":25,\"conditionType\":2}]}", json);
    }
}
