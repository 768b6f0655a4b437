using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;
using static Pomli.Tests.Game.FurnishingGestures;

namespace Pomli.Tests.Game;

/// <summary>
/// Pieces out of the furnishing panel as a mouse drags them, in the booted game: a quick drag off a row into the room
/// lifts the piece (a drag along the list scrolls it instead); the piece rides above the pointer and drops on the
/// cell under it, which shows while it is dragged, in the refused look where it cannot stand; a refused drop says why
/// on the HUD and the piece is back in the bag.
/// </summary>
public sealed class FurnishingDropTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private const int ChairID = 107;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-drop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static ItemInventory Bag => GameHarness.Save.items;

    /// <summary>The booted game at home in the furnishing mode, the panel in place, with <paramref name="chairs"/> more chairs in the bag.</summary>
    private GameHarness Furnishing(int chairs = 1, params int[] more)
    {
        var game = GameHarness.Boot(Noon, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        Assert.True(Bag.TryAdd(ItemInventory.InvType.FURN, ChairID, chairs));
        foreach (var id in more) Assert.True(Bag.TryAdd(ItemInventory.InvType.FURN, id, 1));
        PomliSave.Save();
        Assert.True(game.StepUntil(() => MenuBar.Instance is { } bar && !bar.bagButton!.animatingItems && bar.Visible, 900));
        EnterFurnishing(game);
        return game;
    }

    private static Vector2 RowOf(int id) =>
        GameHarness.Centre(Panel.editMenu.options.First(o => o.optionObject!.activeInHierarchy && o.loadedItem.ID == id && o.loadedItem.invType == ItemInventory.InvType.FURN).optionTransform!);

    /// <summary>A point of the room's back wall: above the floor cell that stands highest on screen.</summary>
    private static Vector3 OnTheBackWall()
    {
        var g = Here.sublocation!.gridGroups[0];
        var top = CellAt(0, 0);
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
                if (CellAt(x, y).y > top.y) top = CellAt(x, y);
        return top + new Vector3(0, 1.2f, 0);
    }

    /// <summary>Screen points of free floor cells to the right of <paramref name="from"/> whose way from it runs 2.5 to 3.5 times as far down as right.</summary>
    private static IEnumerable<Vector2> FreeCellsBeside(Vector2 from)
    {
        var g = Here.sublocation!.gridGroups[0];
        for (int x = 1; x < g.Width - 1; x++)
            for (int y = 1; y < g.Height - 1; y++)
            {
                var d = Cell(x, y) - Lift - from;
                if (d.x > 150 && -d.y > 2.5f * d.x && -d.y < 3.5f * d.x && !g.CheckGridState(new Grid(x, y), 2, 2, GridState.Furniture | GridState.Blank | GridState.Reserved))
                    yield return Cell(x, y);
            }
    }

    [Fact]
    public void A_quick_drag_off_a_row_into_the_room_lifts_the_piece_and_it_drops_on_the_cell_shown_under_it()
    {
        using var game = Furnishing();
        int before = Bag.GetQuantity(ItemInventory.InvType.FURN, ChairID);
        var room = Here.RoomSave!;
        int pieces = room.furniturePlacements.Count;

        // No long press: the pointer goes down on the row and heads off into the room, steeply (three times as far
        // down as right), to a free floor cell.
        var from = RowOf(ChairID);
        var to = FreeCellsBeside(from).First() - Lift;
        game.Down(from);
        Glide(game, from, to, 12);
        var chair = Assert.IsAssignableFrom<BaseFurniture>(Room.SelectedFurniture);
        Assert.True(chair.newPlaced && chair.dragging, "the drag scrolled the list instead of lifting the piece");
        game.HoldDown(to, 0.5f);

        // Resting on a free cell: the selector shows the cell under the piece, in its ordinary look, and it lands there.
        var selector = TileSelector.Instance!;
        Assert.True(selector.open && !selector.refused);
        var shown = chair.draggedPlacement;
        game.Up(to);
        game.Step(10);
        Assert.Equal(pieces + 1, room.furniturePlacements.Count);
        Assert.Equal(shown, chair.GetPlacement()!.position);
        Assert.Equal(before - 1, Bag.GetQuantity(ItemInventory.InvType.FURN, ChairID));
        Assert.Equal("", FurnishingNote.Instance!.Showing);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void A_piece_dragged_over_the_wall_shows_its_cell_refused_and_dropped_there_says_why_and_is_back_in_the_bag()
    {
        using var game = Furnishing();
        int before = Bag.GetQuantity(ItemInventory.InvType.FURN, ChairID);
        var room = Here.RoomSave!;
        int pieces = room.furniturePlacements.Count;

        var from = LiftRow(game, ChairID);
        // The pointer on the floor by the back wall: the piece, riding above it, is over the wall.
        var to = Screen(OnTheBackWall()) - Lift;
        Glide(game, from, to);
        game.HoldDown(to, 0.5f);
        var chair = Assert.IsAssignableFrom<BaseFurniture>(Room.SelectedFurniture);
        var selector = TileSelector.Instance!;
        Assert.True(selector.open && selector.refused, "nothing showed that the piece could not stand there");
        Assert.True(Vector2.Distance(selector.transform.position, chair.transform.position) < 0.01f, "the refused cell is not under the piece");

        game.Up(to);
        game.Step(10);
        Assert.Equal(pieces, room.furniturePlacements.Count);
        Assert.Equal(before, Bag.GetQuantity(ItemInventory.InvType.FURN, ChairID));
        Assert.Equal(BaseFurniture.FloorOnlyNote.Get(), FurnishingNote.Instance!.Showing);
        game.Step(60 * 4);
        Assert.Equal("", FurnishingNote.Instance.Showing);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void A_piece_of_the_room_dropped_on_the_wall_goes_to_the_bag_with_the_reason_said()
    {
        using var game = Furnishing();
        var room = Here.RoomSave!;
        var piece = Here.furniture!.OfType<BaseFurniture>().First(f => f && f.furnitureType == FurnitureItem.FurnitureType.Chair);
        int before = Bag.GetQuantity(ItemInventory.InvType.FURN, piece.ID);

        // A long press on the piece picks it up (it rides above the pointer from then on).
        var at = Screen(piece.transform.position + new Vector3(0, 0.3f, 0));
        game.HoldDown(at, 0.8f);
        Assert.True(piece.dragging, "the long press did not pick the piece up");
        var to = Screen(OnTheBackWall()) - Lift;
        Glide(game, at, to, 30);
        game.HoldDown(to, 0.5f);
        Assert.True(TileSelector.Instance!.refused);
        game.Up(to);
        game.Step(40);
        Assert.DoesNotContain(room.furniturePlacements, p => ReferenceEquals(p.furniture, piece));
        Assert.Equal(before + 1, Bag.GetQuantity(ItemInventory.InvType.FURN, piece.ID));
        Assert.Equal(BaseFurniture.FloorOnlyNote.Get(), FurnishingNote.Instance!.Showing);
    }

    [Fact]
    public void A_drag_along_the_list_scrolls_it_and_lifts_nothing()
    {
        // Enough different pieces for the list to run past its view.
        using var game = Furnishing(1, 108, 109, 110, 111, 112, 113, 114, 115, 116, 117);
        var content = Panel.editMenu.content!;
        float y0 = content.anchoredPosition.y;
        var list = GameHarness.Centre(Panel.editMenu.scrollRect!);
        game.Down(list);
        Glide(game, list, list + new Vector2(20, 400), 12);
        game.Up(list + new Vector2(20, 400));
        game.Step(10);
        Assert.Null(Room.SelectedFurniture);
        Assert.False(Panel.editMenu.dragging);
        Assert.NotEqual(y0, content.anchoredPosition.y);
    }
}
