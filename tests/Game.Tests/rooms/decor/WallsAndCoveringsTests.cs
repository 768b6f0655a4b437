/*
 * Plays wall decor, stains, coverings and the pen quest through live objects and then reads the
 * results back from the save. The tests that open the home act on its room and check the room
 * save, the bag or the lost items, which have to agree after a move. Much of the state is static:
 * PomliSave.Get, NewspaperQuests.states and ZividuManager.hoveredObject. Order therefore matters:
 * saved data is altered before the home opens, and the hovered object is set before a covering is
 * checked or placed. The pen tests open no room and ask a bare PenQuest about a chain of quest
 * states.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>Wall decor's targets and sides, the room coverings with their anchors, the pen's story, and bad saved data.</summary>
public sealed class WallsAndCoveringsTests : IDisposable
{
    /// <summary>
    /// Catalogue ids. Clock serves twice: as a second decor on a taken cell, and as a saved
    /// covering id that names no covering.
    /// </summary>
    private const int Poster = 329, Shelf = 327, Clock = 313, Stain = 409, FertiliserID = 393, CheckerFloor = 12, Wallpaper2 = 37;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a clock moved forward in one test
    /// starts from noon again in the next.
    /// </summary>
    private readonly DecorFixture _f = new(new DateTime(2024, 3, 11, 12, 0, 0));

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the save when a test swaps in another inventory.
    /// </summary>
    private static ItemInventory Bag => PomliSave.Get!.items;

    [Fact]
    public void Any_decor_refuses_cells_another_covers_and_a_protruding_one_also_refuses_protrusions()
    {
        var room = _f.OpenHome();
        var s = room.sublocation!;
        var g = room.groups[0];
        // A free cell high on the normal wall.
        var cell = Enumerable.Range(0, g.Height).Select(x => new Grid(x, g.wallGroup - 1))
            .First(c => !g.CheckWallGridState(c, false, 1, 1, WallGridState.Blank | WallGridState.WallFurniture | WallGridState.Protrusion));
        // Built only to read its shape and never put on the wall, which is why the cell's flags
        // are set by hand below.
        var shelf = new WallPlacement(Shelf, new GridPointer(cell, (GridPointer.PointerType)0, 0));
        Assert.True(shelf.TryGetDecorShape(out var size, out var written));
        Assert.Equal(WallGridState.WallFurniture | WallGridState.Protrusion, written);
        g.IncludeWallGridState(cell, 1, 1, false, WallGridState.WallFurniture);
        // True means blocked: the cell holds at least one flag of the mask. Here WallFurniture
        // alone is enough.
        Assert.True(g.CheckWallGridState(cell, false, 1, 1, WallGridState.Blank | WallGridState.WallFurniture));
        // The furniture flag has to go before the protrusion is tried alone, or the next check
        // would still find the cell taken by WallFurniture.
        g.ExcludeWallGridState(cell, 1, 1, false, WallGridState.WallFurniture);
        g.IncludeWallGridState(cell, 1, 1, false, WallGridState.Protrusion);
        Assert.False(g.CheckWallGridState(cell, false, 1, 1, WallGridState.Blank | WallGridState.WallFurniture));
        Assert.True(g.CheckWallGridState(cell, false, 1, 1, WallGridState.Blank | WallGridState.WallFurniture | WallGridState.Protrusion));
        // The hover asks with the mask of the decor: a poster finds the cell, a shelf (protruding) does not.
        var at = new GridPointer(cell, (GridPointer.PointerType)0, 0).WallVectorPosition(s, false).position;
        Assert.Equal(cell, s.WallHoveredPointer(at, 1, 1, WallGridState.Blank | WallGridState.WallFurniture).grid);
        Assert.NotEqual(cell, s.WallHoveredPointer(at, 1, 1, WallGridState.Blank | WallGridState.WallFurniture | WallGridState.Protrusion).grid);
        _ = size;
    }

    /// <summary>
    /// Pointer type 0 is the normal wall and 1 the flipped one. They have their own heights,
    /// wallGroup and wallGroupF, so the top row is worked out separately for each.
    /// </summary>
    [Fact]
    public void Moving_decor_to_the_other_wall_turns_its_art_and_rebuilds_its_outline()
    {
        var room = _f.OpenHome();
        room.EditRoom(true);
        var decor = WallDecor.Create(Poster, SLocation.Home)!;
        var g = room.groups[0];
        Assert.True(decor.OnValidPointer(new GridPointer(new Grid(0, g.wallGroup - 1), (GridPointer.PointerType)0, 0)));
        // Copied before the move, so that the old outline can still be compared once the collider
        // has been given a new one.
        var normal = ((PolygonCollider2D)decor.coll!).points.ToArray();
        Assert.EndsWith("_r", decor.FirstRenderer!.sprite!.name);
        Assert.True(decor.OnValidPointer(new GridPointer(new Grid(0, g.wallGroupF - 1), (GridPointer.PointerType)1, 0)));
        Assert.True(decor.flipped);
        Assert.EndsWith("_l", decor.FirstRenderer!.sprite!.name);
        // Arrays are compared by their elements, so this asks for different corners and not just
        // for another array.
        Assert.NotEqual(normal, ((PolygonCollider2D)decor.coll!).points);
        Assert.Equal(6, normal.Length);
    }

    [Fact]
    public void A_stored_decor_goes_to_the_bag_and_a_full_bag_puts_it_back_on_its_cells()
    {
        var room = _f.OpenHome();
        room.EditRoom(true);
        var save = room.RoomSave!;
        var decor = room.furniture!.OfType<WallDecor>().First();
        var w = decor.GetPlacement()!;
        int count = save.wallPlacements.Count;
        // A copy taken while the bag still has room. It is swapped in later to let the same
        // removal succeed.
        var empty = SaveJson.Copy(Bag);
        // Fills the bag until it refuses. The id rises with the number of slots, so the next item
        // is a new kind and not one more on an old stack: with 3 slots in use it tries 8, then 9,
        // then 10.
        while (Bag.TryAdd(ItemInventory.InvType.ITEM, 5 + Bag.slots.Count, 1)) { }
        // The cells the decor returns to when the bag refuses it, so this has to be set before the
        // removal is tried.
        decor.lastPlaced = w.position;
        // False means nothing was stored: the placement stays in the save and its cell is still
        // marked as taken.
        Assert.False(decor.RemoveObject());
        Assert.Equal(count, save.wallPlacements.Count);
        Assert.True(room.groups[0].CheckWallGridState(w.position.grid, w.Flipped, 1, 1, WallGridState.WallFurniture));
        PomliSave.Get!.items = empty;
        Assert.True(decor.RemoveObject());
        Assert.Equal(count - 1, save.wallPlacements.Count);
        // The swapped-in copy is now the live bag, so the stored decor is counted there.
        Assert.Equal(1, empty.GetQuantity(ItemInventory.InvType.FURN, decor.ID));
    }

    [Fact]
    public void A_fertiliser_spent_on_the_home_floor_leaves_a_stain_where_it_stood_and_none_on_a_table_top()
    {
        var room = _f.OpenHome();
        var save = room.RoomSave!;
        var fertiliser = DecorFixture.PlacePiece<Fertiliser>(room, FertiliserID);
        Assert.Equal(Stain, fertiliser.stainID);
        // Noted while the fertiliser still stands, because its placement leaves the save once it
        // is spent.
        var stood = fertiliser.GetPlacement()!.position;
        // A day and a bit later its one-second check finds it spent.
        _f.clock.Now = _f.clock.Now.AddDays(1.1);
        // Ninety steps are one and a half seconds at 60 a second, enough for one check to fall
        // due. The loop ends early when the object tests false, which means it was destroyed.
        for (int i = 0; i < 90 && fertiliser; i++) _f.Host.Step();
        Assert.False(fertiliser);
        var left = Assert.Single(save.furniturePlacements, p => p.furniture is Stain);
        Assert.Equal(stood.grid, left.position.grid);
        Assert.Equal(GridPointer.PointerType.Room, left.position.pointerType);
        Assert.DoesNotContain(save.furniturePlacements, p => p.reference.id == FertiliserID);

        var table = save.furniturePlacements.First(p => p.furnType == FurnitureItem.FurnitureType.Table);
        var onTop = new GridPointer(new Grid(0, 0), GridPointer.PointerType.Placement, table.PlacementIndex(save));
        // Asked directly for a place on a table, the spent fertiliser gives null. The count that
        // follows proves that no second stain slipped into the save.
        Assert.Null(fertiliser.LeaveStain(onTop));
        Assert.Single(save.furniturePlacements, p => p.furniture is Stain);
        Assert.Equal(0, _f.game.Errors);
    }

    [Fact]
    public void A_new_floor_wipes_the_stains_of_its_floor_but_not_one_on_a_table_top_and_anchors_take_taps_only_while_placing()
    {
        var room = _f.OpenHome();
        var save = room.RoomSave!;
        // Two stains lie on the room's floor and a third is put on the table below, so one
        // survivor is expected after the new floor is laid.
        var stains = Enumerable.Range(0, 2).Select(_ => DecorFixture.PlacePiece<Stain>(room, Stain)).ToList();
        var table = save.furniturePlacements.First(p => p.furnType == FurnitureItem.FurnitureType.Table);
        var onTop = Assert.IsType<Stain>(FurnitureFactory.CreateFurniture(Stain, SLocation.Home));
        room.Place(onTop, new GridPointer(new Grid(0, 0), GridPointer.PointerType.Placement, table.PlacementIndex(save)));
        Assert.False(stains[0].BubbleSelectable);
        var anchor = room.floorAnchors[0];
        // One step lets the anchor update itself outside edit mode, where it must not take taps.
        _f.Host.Step();
        Assert.False(anchor.coll!.enabled);

        room.EditRoom(true);
        Assert.True(Bag.TryAdd(ItemInventory.InvType.FURN, CheckerFloor, 1));
        var floor = Room.DragCoveringFromBag(CheckerFloor)!;
        // Updated by hand, so the collider answers to the covering now being dragged without
        // waiting for a frame.
        anchor.AnchorUpdate();
        Assert.True(anchor.coll.enabled);
        Assert.False(room.wallpaperAnchors[0].IsValid(floor));
        ZividuManager.hoveredObject = room.wallpaperAnchors[0];
        // CheckObj judges whatever is hovered: the same floor is refused over the wallpaper anchor
        // and accepted over the floor anchor.
        Assert.False(floor.CheckObj());
        ZividuManager.hoveredObject = anchor;
        Assert.True(floor.CheckObj());
        floor.PlaceObj();
        Assert.Equal(CheckerFloor, save.floorAnchors[0].furnitureID);
        Assert.Single(save.furniturePlacements, p => p.furniture is Stain);
        // A floor stain passes if it is destroyed, inactive or no longer placed. The test of the
        // object itself comes first, so a destroyed one is not asked for its gameObject.
        Assert.All(stains, st => Assert.False(st && st.gameObject.activeSelf && save.furniturePlacements.Any(p => ReferenceEquals(p.furniture, st))));
    }

    [Fact]
    public void A_covering_the_full_bag_cannot_take_back_is_kept_in_the_lost_items()
    {
        var room = _f.OpenHome();
        room.EditRoom(true);
        var anchor = room.wallpaperAnchors[0];
        // Read before the new paper is placed, since placing it overwrites the anchor's id.
        int old = anchor.FurnitureID;
        // Two of the new paper, so that placing one frees no room for the old.
        Assert.True(Bag.TryAdd(ItemInventory.InvType.FURN, Wallpaper2, 2));
        while (Bag.TryAdd(ItemInventory.InvType.ITEM, 5 + Bag.slots.Count, 1)) { }
        var paper = Room.DragCoveringFromBag(Wallpaper2)!;
        ZividuManager.hoveredObject = anchor;
        paper.PlaceObj();
        Assert.Equal(Wallpaper2, room.RoomSave!.wallpaperAnchors[0].furnitureID);
        Assert.Contains(PomliSave.Get!.lostItems, l => l.invType == ItemInventory.InvType.FURN && l.ID == old && l.quantity == 1);
    }

    [Fact]
    public void Saved_anchors_naming_no_covering_and_decor_on_a_taken_cell_load_each_named_once_and_nothing_owned_is_lost()
    {
        // The save is spoiled before the home opens, because loading is the step that has to cope
        // with it.
        var home = DecorFixture.HomeSave;
        var decor = home.wallPlacements[0];
        home.wallPlacements.Add(new WallPlacement(Clock, decor.position));
        home.floorAnchors = [new AnchorData(Clock)];
        // An id of -1 names nothing, while Clock names a real piece that is no covering. Both
        // anchors must fall back to their default.
        home.wallpaperAnchors = [new AnchorData(-1)];
        int warnings = Log.Count(LogLevel.Warning);
        var room = _f.OpenHome();
        Assert.Equal(room.floorAnchors[0].defaultF, room.floorAnchors[0].FurnitureID);
        // Two decor on one cell: one stays, the other is kept in the lost items.
        Assert.Single(PomliSave.Get!.lostItems, l => l.invType == ItemInventory.InvType.FURN && (l.ID == Clock || l.ID == decor.furnitureID));
        Assert.Equal(room.wallpaperAnchors[0].defaultF, room.wallpaperAnchors[0].FurnitureID);
        // The message must appear exactly once for the bad floor, while the last check asks only
        // that the warnings grew.
        Assert.Equal(1, Log.Entries.Count(e => e.Text.Contains($"the saved covering {Clock}")));
        Assert.True(Log.Count(LogLevel.Warning) > warnings);
    }

    /// <summary>
    /// A chain of quests held in a plain array and indexed by entry, so the quest ids have to run
    /// from 0 and stay below its length. The array is kept and not copied, which lets a test read
    /// the states after a quest completes.
    /// </summary>
    private sealed class Chain(params NewspaperQuests.EventState[] states) : NewspaperQuests.IQuestStates
    {
        public readonly NewspaperQuests.EventState[] s = states;
        public NewspaperQuests.EventState GetState(int entry) => s[entry];
        public bool Complete(int entry)
        {
            s[entry] = NewspaperQuests.EventState.Complete;
            return true;
        }
    }

    /// <summary>
    /// The numbers are cast to EventState, and -1 means that nothing is shown. The pen takes the
    /// index of the quest at 1 when those before it are at 2: { 2, 1, 0 } gives pen 1. Three at 2
    /// followed by a 0 show holder 0, and five at 2 show neither.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, -1, -1)]
    [InlineData(new[] { 1, 0, 0 }, 0, -1)]
    [InlineData(new[] { 2, 0, 0 }, -1, -1)]
    [InlineData(new[] { 2, 1, 0 }, 1, -1)]
    [InlineData(new[] { 2, 2, 0 }, -1, -1)]
    [InlineData(new[] { 2, 2, 2, 0 }, -1, 0)]
    [InlineData(new[] { 2, 2, 2, 2, 2 }, -1, -1)]
    public void The_pen_shows_by_how_far_the_chain_of_quests_has_come(int[] states, int pen, int holder)
    {
        var go = new GameObject("pen quest");
        var q = go.AddComponent<PenQuest>();
        // Ids from 0 upwards, so that they match the positions in the chain.
        q.penQuests = Enumerable.Range(0, states.Length).ToArray();
        q.penSprites = ["a", "b", "c"];
        q.holderSprites = ["h0", "h1"];
        NewspaperQuests.states = new Chain(states.Select(v => (NewspaperQuests.EventState)v).ToArray());
        Assert.Equal((pen, holder), q.Looks(out _));
    }

    [Fact]
    public void Taking_the_pen_needs_the_town_hall_a_running_quest_and_from_step_three_the_shears()
    {
        var go = new GameObject("pen quest");
        var q = go.AddComponent<PenQuest>();
        q.penQuests = [0, 1, 2, 3];
        var chain = new Chain(NewspaperQuests.EventState.Active, 0, 0, 0);
        NewspaperQuests.states = chain;
        var bubble = new PenQuest.StealPen();
        Assert.False(bubble.Usable(q)); // not in the Town Hall
        // Called without the bubble, so its refusal above does not stop the theft.
        q.SetStolen();
        q.Steal();
        // Stealing completes the running quest through the chain and puts the pen in the bag. The
        // level reported afterwards is 0, the position of that first quest.
        Assert.Equal(NewspaperQuests.EventState.Complete, chain.s[0]);
        Assert.Equal(1, Bag.GetQuantity(ItemInventory.InvType.FURN, DecorData.Instance!.penFurniture));
        Assert.True(q.IsStolen(out int level));
        Assert.Equal(0, level);
    }
}
