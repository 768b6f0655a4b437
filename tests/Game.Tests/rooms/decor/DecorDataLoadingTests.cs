using Pomli.Core;
using Pomli.Items;
using Pomli.News;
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
        Assert.Equal(0, Log.Count(LogLevel.Error));
        var names = d.carvedStyles.SelectMany(c => new[] { c.on, c.off })
            .Concat(d.bonsaiStyles.SelectMany(b => b.leaves))
            .Concat(d.magazines.Select(m => m.bookArt))
            .Concat(d.tileLooks.Select(t => t.sprite))
            .Concat(d.bedCustomizations.Select(b => b.sheets))
            .Concat(d.penSprites).Concat(d.holderSprites)
            .Concat(d.plantStalks.SelectMany(p => p.stalks))
            .Concat(new[] { d.ziviBonsai, d.bonsaiQuest }.SelectMany(t => t.potPieces.Concat(t.trunkGlueStates).Concat(t.foliageGlueStates)
                .Concat(t.foliageFGlueStates).Concat(t.trunkSprites).Concat(t.foliageSprites).Concat(t.foliageFSprites)))
            .ToList();
        Assert.All(names, n => Assert.True(ItemIcons.Exists(n), $"no sprite {n}"));
        Assert.All(d.bonsaiStyles, b => Assert.Equal(3, b.leaves.Length));
        Assert.True(d.magazines.Length >= 3);
        Assert.All(d.bedCustomizations, b => Assert.Equal("Bed", GameData.Instance!.GetFurnitureItem(b.bed)!.furniturePrefab!.kind));
        Assert.NotNull(Pomli.Items.Item.Get(d.shearsItem));
        Assert.NotNull(Pomli.Items.Item.Get(d.bonsaiStyleItem));
        // Carving has an item of its own, the one the carve rule names, with its own art.
        Assert.Equal(173, d.carveItem);
        Assert.NotEqual(d.shearsItem, d.carveItem);
        Assert.True(ItemIcons.Exists(Pomli.Items.Item.Get(d.carveItem)!.iconName));
        // The papers the story pieces follow are the newspaper's, in the order of their story.
        var papers = NewspaperData.Instance!;
        Assert.All(d.penQuests.Concat([d.ziviBonsai.treeBrokenEvent, d.ziviBonsai.treeFixedEvent, d.ziviBonsai.treeFixedEvent2]), id => Assert.NotNull(papers.Entry(id)));
        Assert.All(d.penQuests.SkipLast(1).Zip(d.penQuests.Skip(1)), q => Assert.Equal(q.Second, papers.Entry(q.First)!.queuedEvent));
        Assert.All(d.penQuests, q => Assert.True(papers.Entry(q)!.customComplete));
        Assert.Equal("ZidivPen", GameData.Instance!.furnitures[d.penFurniture].furniturePrefab!.kind);
        Assert.All(Enumerable.Range(3, 9), i => Assert.NotNull(DecorData.Style(i).icon));
    }
}
