/*
 * Cross-checks the shipped decor data against the sprites and item catalogues it refers to.
 * DecorFixture loads the catalogues and makes a new save, and no room is opened because only data
 * is read.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The shipped decor data loads without an error, and every sprite and catalogue entry it names exists.</summary>
public sealed class DecorDataLoadingTests : IDisposable
{
    private readonly DecorFixture _f = new(new DateTime(2024, 3, 11, 12, 0, 0));

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Every_look_the_decor_data_names_is_in_the_art_and_every_bed_in_the_catalogue()
    {
        var d = DecorData.Instance!;
        // Counted after DecorData.Instance is read, so errors logged during the fixture's setup or
        // by that access fail the test.
        Assert.Equal(0, Log.Count(LogLevel.Error));
        var names = d.carvedStyles.SelectMany(c => new[] { c.on, c.off })
            .Concat(d.bonsaiStyles.SelectMany(b => b.leaves))
            .Concat(d.magazines.Select(m => m.bookArt))
            .Concat(d.tileLooks.Select(t => t.sprite))
            .Concat(d.bedCustomizations.Select(b => b.sheets))
            .ToList();
        // The message names the missing sprite, since the list mixes five kinds of look.
        Assert.All(names, n => Assert.True(ItemIcons.Exists(n), $"no sprite {n}"));
        Assert.All(d.bonsaiStyles, b => Assert.Equal(3, b.leaves.Length));
        Assert.True(d.magazines.Length >= 3);
        Assert.All(d.bedCustomizations, b => Assert.Equal("Bed", GameData.Instance!.GetFurnitureItem(b.bed)!.furniturePrefab!.kind));
        Assert.NotNull(Pomli.Items.Item.Get(d.shearsItem));
        Assert.NotNull(Pomli.Items.Item.Get(d.bonsaiStyleItem));
        Assert.NotNull(Pomli.Items.Item.Get(d.carveItem));
        // Range takes a start and a count, so this covers styles 3 to 11, not 3 to 9.
        Assert.All(Enumerable.Range(3, 9), i => Assert.NotNull(DecorData.Style(i).icon));
    }
}
