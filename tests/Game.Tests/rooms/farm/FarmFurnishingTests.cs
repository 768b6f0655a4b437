using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;
using static Pomli.Tests.Game.FurnishingGestures;

namespace Pomli.Tests.Game;

/// <summary>
/// The farm furnished by mouse from boot: its panel with the farm's filters, a relic lifted from it whose markers
/// show the plots it would bless, dropped, moved, and a plot added; leaving keeps the layout and the blessings.
/// </summary>
public sealed class FarmFurnishingTests : IDisposable
{
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 0, 0);
    private const int IdolID = 360, PlotID = 347;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-farmfurnish-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Where the finger goes for a piece new from the bag to land on a cell: the piece rides above the finger.</summary>
    private static Vector2 Below(int x, int y) => Cell(x - 1, y - 1) - Lift;

    /// <summary>The origin cells of the plots the markers stand over, in the order given.</summary>
    private static Grid[] Marked() => RelicDisplay.Shown.Select(d => d.AttachedGrid).ToArray();

    private static List<RelicBlessing> BlessingsAt(BaseRoomSave room, Grid plot)
    {
        int p = room.furniturePlacements.FindIndex(q => q.furnType == FurnitureItem.FurnitureType.Plot && q.position.grid.Equals(plot));
        var crop = room.furniturePlacements.Single(q => q.position.pointerType == GridPointer.PointerType.Placement && q.position.groupPointer == p);
        return CropSaves.Read(crop)?.blessings ?? [];
    }

    internal static GameHarness BootAtTheFarm(DateTime at, string folder, params int[] pieces)
    {
        var game = GameHarness.Boot(at, dataFolder: folder);
        BaseGame.activityChecks = _ => false;
        foreach (int id in pieces) Assert.True(GameHarness.Save.items.TryAdd(ItemInventory.InvType.FURN, id, 1));
        PomliSave.Save();
        game.GoTo(SLocation.Farm);
        Assert.True(game.StepUntil(() => MenuBar.Instance is { } bar && !bar.bagButton!.animatingItems && bar.Visible, 900));
        return game;
    }

    [Fact]
    public void Furnish_the_farm_a_relic_marks_the_plots_it_would_bless_while_dragged_and_moved_and_a_plot_is_added()
    {
        using var game = BootAtTheFarm(Morning, _folder, IdolID, PlotID);
        var farm = Assert.IsType<Farm>(Here);
        var room = farm.RoomSave!;
        var edit = MenuBar.Instance!.buttons.OfType<EditButton>().Single();
        Assert.True(edit.Visible);
        Assert.Same(edit.farmEditAnim, edit.anim);

        EnterFurnishing(game);
        // The farm's panel: crops, relics and the other furniture, plots among it.
        Assert.IsType<FarmFilter>(Panel.filterDisplay!.selectedFilter);

        // The idol out of the panel, over the free cell below the plots' first rows: the three plots around it are marked.
        var at = LiftRow(game, IdolID);
        Glide(game, at, Below(2, 6));
        game.HoldDown(Below(2, 6), 0.5f);
        var idol = Assert.IsType<Relic>(Room.SelectedFurniture, exactMatch: false);
        Assert.Equal([new Grid(1, 5), new Grid(2, 5), new Grid(3, 5)], Marked().OrderBy(g => g.x));
        game.Up(Below(2, 6));
        game.Step(10);
        Assert.Equal(new Grid(2, 6), idol.GetPlacement()!.position.grid);
        // Dropped and chosen, it keeps showing its reach; its blessing is in the carrots planted this morning.
        Assert.Equal(3, Marked().Length);
        var blessing = idol.Blessing;
        Assert.Contains(blessing, BlessingsAt(room, new Grid(2, 5)));
        Assert.DoesNotContain(blessing, BlessingsAt(room, new Grid(6, 5)));
        game.Step(30);

        // Moved by a drag of the chosen piece: the markers follow it to the plots it reaches from there.
        Glide(game, Cell(2, 6), Cell(6, 6), 30);
        game.HoldDown(Cell(6, 6), 0.5f);
        Assert.Equal([new Grid(5, 5), new Grid(6, 5), new Grid(7, 5)], Marked().OrderBy(g => g.x));
        game.Up(Cell(6, 6));
        game.Step(10);
        Assert.Equal(new Grid(6, 6), idol.GetPlacement()!.position.grid);
        // Its blessing moved with it: taken from the plots it left, given to those it reaches now.
        Assert.DoesNotContain(blessing, BlessingsAt(room, new Grid(2, 5)));
        Assert.Contains(idol.Blessing, BlessingsAt(room, new Grid(6, 5)));

        // Tapping the empty ground unselects it and the markers go.
        game.TapScreen(Cell(2, 6));
        game.Step(20);
        Assert.Null(Room.SelectedFurniture);
        Assert.Empty(Marked());

        // A plot out of the panel onto free ground.
        Assert.True(game.StepUntil(() => Panel.vTimer >= 1, 300));
        int plots = room.furniturePlacements.Count(p => p.furnType == FurnitureItem.FurnitureType.Plot);
        at = LiftRow(game, PlotID);
        Glide(game, at, Below(1, 7));
        game.HoldDown(Below(1, 7), 0.5f);
        game.Up(Below(1, 7));
        game.Step(10);
        Assert.Equal(plots + 1, room.furniturePlacements.Count(p => p.furnType == FurnitureItem.FurnitureType.Plot));
        Assert.Contains(room.furniturePlacements, p => p.reference.id == PlotID && p.position.grid.Equals(new Grid(1, 7)));
        Assert.Equal(0, GameHarness.Save.items.GetQuantity(ItemInventory.InvType.FURN, PlotID));
        Assert.Equal(0, GameHarness.Save.items.GetQuantity(ItemInventory.InvType.FURN, IdolID));

        LeaveFurnishing(game);
        game.Step(10);
        var stored = GameHarness.StoredSave!.sublocationSaves.Single(s => s.slocation == SLocation.Farm).roomSave!;
        Assert.Contains(stored.furniturePlacements, p => p.reference.id == IdolID && p.position.grid.Equals(new Grid(6, 6)));
        Assert.Contains(stored.furniturePlacements, p => p.reference.id == PlotID && p.position.grid.Equals(new Grid(1, 7)));
        Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
    }
}
