/*
 * Writes small broken catalogues into a temporary content folder and checks what the loader keeps
 * and what it logs. The constructor lays down the sprite index and the registry and points
 * Resources at the folder; each test then writes ItemData.json and GameData.json before calling
 * LoadFromContent, and reads the result from the static Instance properties and the log. The
 * resource root and those instances are shared static state, so Dispose has to set the root back.
 */
using Pomli.Core;
using Pomli.Items;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>A catalogue file with bad entries: each is named in one error and left out, and the rest loads.</summary>
public sealed class CatalogueFileTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The random suffix gives each test instance its own folder, so the recursive delete in
    /// Dispose removes only what that test wrote.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "pomli-catalogue-" + Guid.NewGuid().ToString("N"));

    public CatalogueFileTests()
    {
        Log.ToConsole = false;
        Directory.CreateDirectory(Path.Combine(_content, "data"));
        Directory.CreateDirectory(Path.Combine(_content, "sprites"));
        // Only "apple" and "chair" exist as art. "pear" and "stool" below are missing because they
        // are absent here, so adding them would remove two expected errors.
        File.WriteAllText(Path.Combine(_content, "sprites", "index.json"), "{\"atlases\": [\"items\"], \"sprites\": {\"apple\": \"items\", \"chair\": \"items\"}}");
        // The order of this list decides the order of the errors: GameData's come before
        // ItemData's.
        File.WriteAllText(Path.Combine(_content, "data", "ZividuScriptableObjectManager.json"), "{\"scriptableObjects\": [\"GameData\", \"ItemData\"]}");
        Resources.UseRoot(_content);
    }

    public void Dispose()
    {
        // The root is reset before the folder goes, so Resources is not left pointing at a deleted
        // path.
        Resources.UseRoot(null);
        _host.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    /// <summary>
    /// The extra text is pasted in raw before the closing brace, so it must bring its own leading
    /// comma. It may repeat a field: Pear's second iconName overrides "apple", as the error naming
    /// "pear" shows.
    /// </summary>
    private static string Item(int id, string en, string kind = "Item", string extra = "") =>
        $"{{\"kind\": \"{kind}\", \"CachedID\": {id}, \"itemName\": {{\"EN\": \"{en}\", \"CNSimplified\": \"{en}\"}}, \"iconName\": \"apple\"{extra}}}";

    /// <summary>
    /// Only the template's kind and sprite vary; altIconName stays at art that exists, so a missing
    /// sprite is the one art error a piece can raise.
    /// </summary>
    private static string Piece(int id, string en, string kind = "Furniture", string sprite = "chair") =>
        $"{{\"CachedID\": {id}, \"altIconName\": \"chair\", \"furniturePrefab\": {{\"kind\": \"{kind}\", \"sprite\": \"{sprite}\", \"furnitureName\": {{\"EN\": \"{en}\", \"CNSimplified\": \"{en}\"}}}}}}";

    [Fact]
    public void Bad_entries_are_named_and_left_out_and_the_rest_loads()
    {
        File.WriteAllText(Path.Combine(_content, "data", "ItemData.json"), "{\"items\": [" + string.Join(",",
            Item(0, "Apple"),
            Item(1, "Tape", kind: "Cassette"),                         // unknown kind
            Item(2, "Bread", extra: ", \"itemType\": \"crusty\""),     // wrong type
            Item(-4, "Ghost"),                                         // id out of range
            Item(0, "Second Apple"),                                   // repeats id 0
            Item(3, "Pear", extra: ", \"iconName\": \"pear\""),        // art the kit lacks: kept, reported
            Item(4, "Bag", kind: "BagUpgrade", extra: ", \"bagSize\": 20")) + "]}");
        File.WriteAllText(Path.Combine(_content, "data", "GameData.json"), "{\"furnitures\": [" + string.Join(",",
            Piece(0, "Chair"), Piece(1, "Hovercraft", kind: "Spaceship"), Piece(2, "Stool", sprite: "stool")) + "], \"tapThreshold\": 0.3}");

        ZividuScriptableObjectManager.LoadFromContent();

        var items = ItemData.Instance!.items;
        // Entries sit at the index of their id, not at their place in the file. Unreadable ids 1
        // and 2 leave null gaps, -4 gets no place, and the first entry with id 0 stays.
        Assert.Equal(["Apple", null, null, "Pear", "Bag"], items.Select(i => i?.name.EN));
        Assert.IsType<BagUpgrade>(items[4]);
        var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        // The registry lists the game data first.
        Assert.Collection(errors,
            e => Assert.Contains("furnitures[1] (id 1, \"Hovercraft\") names unknown template kind \"Spaceship\"", e),
            e => Assert.Contains("furnitures[2] (id 2, \"Stool\") names sprite \"stool\", which the art lacks", e),
            e => Assert.Contains("items[1] (id 1, \"Tape\") cannot be read", e),
            e => Assert.Contains("items[2] (id 2, \"Bread\") cannot be read (at itemType", e),
            e => Assert.Contains("items[3] (id -4, \"Ghost\") has id -4, out of range", e),
            e => Assert.Contains("items[4] (id 0, \"Second Apple\") repeats id 0 of items[0]", e),
            e => Assert.Contains("items[5] (id 3, \"Pear\") names icon \"pear\", which the art lacks", e));
        Assert.All(errors, e => Assert.StartsWith("data/", e));
        var data = GameData.Instance!;
        Assert.Equal(["Chair", null, "Stool"], data.furnitures.Select(f => f?.name.EN));
        // A plain field after the faulty list still loads.
        Assert.Equal(0.3f, data.tapThreshold);
    }

    /// <summary>
    /// A wrong JSON shape, here an object and a number, gives an empty array rather than null, with
    /// one error for each file.
    /// </summary>
    [Fact]
    public void A_catalogue_that_is_no_list_keeps_its_default()
    {
        File.WriteAllText(Path.Combine(_content, "data", "ItemData.json"), "{\"items\": {\"0\": \"apple\"}}");
        File.WriteAllText(Path.Combine(_content, "data", "GameData.json"), "{\"furnitures\": 7}");
        ZividuScriptableObjectManager.LoadFromContent();
        Assert.Empty(ItemData.Instance!.items);
        Assert.Empty(GameData.Instance!.furnitures);
        Assert.Equal(2, Log.Count(LogLevel.Error));
        Assert.True(Log.Contains("data/ItemData.json: field \"items\" must be a list of entries"));
    }
}
