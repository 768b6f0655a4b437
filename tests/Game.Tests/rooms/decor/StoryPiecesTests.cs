using Pomli.Core;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The pieces that follow the paper's story of the old bonsai (Zivi's in her home, the old tree in the garden), and
/// the shipped plants drawn from their stalks.
/// </summary>
public sealed class StoryPiecesTests : IDisposable
{
    private const int ZiviBonsaiId = 417, Bush = 250, PotId = 268;
    private const int Broken = 32, Fixed = 33, Fixed2 = 34;
    private readonly DecorFixture _f = new(new DateTime(2024, 3, 11, 12, 0, 0));

    public void Dispose() => _f.Dispose();

    /// <summary>The papers' states by entry, and the day each was first printed.</summary>
    private sealed class Papers : NewspaperQuests.IQuestStates
    {
        public readonly Dictionary<int, (NewspaperQuests.EventState state, int day)> entries = new();
        public NewspaperQuests.EventState GetState(int entry) => entries.TryGetValue(entry, out var e) ? e.state : NewspaperQuests.EventState.None;
        public bool Complete(int entry) => false;
        public int? FirstPaperDay(int entry) => entries.TryGetValue(entry, out var e) ? e.day : null;
    }

    private static Papers Story(params int[] states)
    {
        var p = new Papers();
        int[] ids = [Broken, Fixed, Fixed2];
        for (int i = 0; i < states.Length; i++)
            if (states[i] != 0) p.entries[ids[i]] = ((NewspaperQuests.EventState)states[i], ZividuTime.Day);
        NewspaperQuests.states = p;
        return p;
    }

    private static DecorData.StoryTree Zivi => DecorData.Instance!.ziviBonsai;
    private static bool Shows(SpriteRenderer? r, string sprite) => r is not null && r.sprite is not null && r.sprite.name == sprite;

    /// <summary>
    /// In Zivi's home the pot, trunk and crown follow the story and the tree cannot be tapped until it is whole; then,
    /// and anywhere else, it is a bonsai with its leaves and its bubble.
    /// </summary>
    [Theory]
    [InlineData(SLocation.LumosHouse, new[] { 0, 0, 0 }, 0, 0, false)]
    [InlineData(SLocation.LumosHouse, new[] { 1, 0, 0 }, 1, 0, false)]
    [InlineData(SLocation.LumosHouse, new[] { 2, 1, 0 }, 2, 1, false)]
    [InlineData(SLocation.LumosHouse, new[] { 2, 2, 1 }, 2, 2, false)]
    [InlineData(SLocation.LumosHouse, new[] { 2, 2, 2 }, 2, 2, true)]
    [InlineData(SLocation.Home, new[] { 1, 0, 0 }, 2, 3, true)]
    public void Zivis_bonsai_shows_the_story_in_her_home_and_is_an_ordinary_bonsai_elsewhere(SLocation at, int[] states, int pot, int trunk, bool ordinary)
    {
        Story(states);
        var tree = Assert.IsType<ZiviBonsai>(FurnitureFactory.CreateFurniture(ZiviBonsaiId, at));
        var place = LocationManager.Get(at)!;
        place.Save(PomliSave.Get)!.EnsureRoom(place);
        tree.OnPlace(new GridPointer(new Grid(7, 6), GridPointer.PointerType.Room, 0), place);

        Assert.True(Shows(tree.potPiece, Zivi.potPieces[pot]), $"pot {tree.potPiece?.sprite?.name}");
        Assert.True(Shows(tree.trunk, Zivi.trunkGlueStates[trunk]), $"trunk {tree.trunk?.sprite?.name}");
        Assert.Equal(ordinary, tree.coll!.enabled);
        Assert.Equal(ordinary ? 1f : 0f, tree.leaves!.color.a);
        Assert.Equal(ordinary ? 0f : 1f, tree.foliage!.color.a);
        if (!ordinary) Assert.True(Shows(tree.foliage, Zivi.foliageGlueStates[trunk]));
    }

    /// <summary>The old tree is whole before the story, broken and glued once it begins, and grows back a step every five days from its repair.</summary>
    [Theory]
    [InlineData(new[] { 0, 0 }, 0, 0, false, 5)]
    [InlineData(new[] { 1, 0 }, 0, 1, true, 1)]
    [InlineData(new[] { 2, 1 }, 0, 2, false, 0)]
    [InlineData(new[] { 2, 2 }, 0, 2, false, 0)]
    [InlineData(new[] { 2, 2 }, 4, 2, false, 0)]
    [InlineData(new[] { 2, 2 }, 5, 2, false, 1)]
    [InlineData(new[] { 2, 2 }, 24, 2, false, 4)]
    [InlineData(new[] { 2, 2 }, 25, 2, false, 5)]
    [InlineData(new[] { 2, 2 }, 90, 2, false, 5)]
    public void The_old_tree_is_broken_glued_and_grows_back_by_the_days_since_its_repair(int[] states, int days, int pot, bool glued, int look)
    {
        Story(states);
        var tree = new GameObject("old tree").AddComponent<BonsaiQuest>();
        var d = DecorData.Instance!.bonsaiQuest;
        tree.trunkSprites = d.trunkSprites;
        (tree.treeBrokenEvent, tree.treeFixedEvent) = (d.treeBrokenEvent, d.treeFixedEvent);
        Assert.Equal((pot, glued, look), tree.Look(ZividuTime.Day + days));
    }

    /// <summary>
    /// A shipped plant is made with the stalks of its look's row: on the floor its own pot shows under them; in a pot's
    /// soil its pot hides and the stalks spread inside the pot's opening.
    /// </summary>
    [Fact]
    public void A_shipped_plant_is_drawn_from_its_stalks_which_a_pot_spreads_in_its_opening()
    {
        var room = _f.OpenHome();
        var loose = DecorFixture.PlacePiece<Plant>(room, Bush);
        var row = DecorData.StalksOf("furn_plant_bush_apricot")!;
        Assert.Equal(row.count, loose.Stalks.Count);
        Assert.All(loose.Stalks, s => Assert.NotNull(s.sprite));
        Assert.Equal(Color.white, loose.FirstRenderer!.color);

        var pot = DecorFixture.PlacePiece<Pot>(room, PotId);
        Assert.True(pot.SubGroup!.potRadius > 0);
        int carrier = room.RoomSave!.furniturePlacements.FindIndex(p => p.furniture == (object)pot);
        var potted = Assert.IsType<Plant>(FurnitureFactory.CreateFurniture(Bush, SLocation.Home));
        Assert.NotNull(room.Place(potted, new GridPointer(new Grid(0, 0), GridPointer.PointerType.Placement, carrier)));
        Assert.Equal(0f, potted.FirstRenderer!.color.a);
        float reach = pot.SubGroup.potRadius * 0.7f + 1e-4f;
        Assert.All(potted.Stalks, s => Assert.InRange(new Vector2(s.transform.localPosition.x, 2 * s.transform.localPosition.y).magnitude, 0f, reach));
        Assert.Null(DecorData.StalksOf("furn_table_square_wood"));
    }
}
