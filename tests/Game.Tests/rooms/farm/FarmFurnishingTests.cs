using Pomli.Core;
using Pomli.Items;
using Pomli.Services;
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

    /// <summary>The origin cells of the plots the markers stand over, in the order given.</summary>
    private static Grid[] Marked() => RelicDisplay.Shown.Select(d => d.AttachedGrid).ToArray();

    private static List<RelicBlessing> BlessingsAt(BaseRoomSave room, Grid plot)
    {
        int p = room.furniturePlacements.FindIndex(q => q.furnType == FurnitureItem.FurnitureType.Plot && q.position.grid.Equals(plot));
        var crop = room.furniturePlacements.Single(q => q.position.pointerType == GridPointer.PointerType.Placement && q.position.groupPointer == p);
        return CropSaves.Read(crop)?.blessings ?? [];
    }

    private static GameHarness BootAtTheFarm(DateTime at, string folder, params int[] pieces)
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

    /// <summary>Restocks Wren's shop until its garden slot offers <paramref name="id"/> (each restock shuffles what it shows).</summary>
    private static ShopFurniture OfferedAtWrens(int id)
    {
        var shop = SceneData.currentScene!.GetComponentsInChildren<Pomli.Services.ShopManager>().Single();
        var slot = SceneData.currentScene.GetComponentsInChildren<ShopFurniture>().Single(s => s.name == "garden slot");
        for (int i = 0; i < 200 && slot.ID != id; i++) shop.Roll();
        Assert.Equal(id, slot.ID);
        Assert.False(slot.Bought);
        return slot;
    }

    /// <summary>Drags a piece of <paramref name="id"/> out of the panel onto cell (x, y) and drops it there.</summary>
    private static void PlaceFromPanel(GameHarness game, int id, int x, int y)
    {
        Assert.True(game.StepUntil(() => Panel.vTimer >= 1, 300));
        var at = LiftRow(game, id);
        Glide(game, at, Below(x, y));
        game.HoldDown(Below(x, y), 0.5f);
        game.Up(Below(x, y));
        game.Step(10);
    }

    [Fact]
    public void Fertiliser_bought_at_Wrens_gives_the_carrots_around_it_ten_more_for_good_and_one_spent_at_home_leaves_a_stain()
    {
        const int FertiliserID = 393, StainID = 409;
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 12, 0, 0), dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        var save = GameHarness.Save;
        save.carrots = 2000;
        // A second one, for the house.
        Assert.True(save.items.TryAdd(ItemInventory.InvType.FURN, FertiliserID, 1));

        // Bought: Wren's garden slot shows it; a tap on it opens its card, whose button buys it.
        game.GoTo(SLocation.WrensShop);
        var slot = OfferedAtWrens(FertiliserID);
        int price = Pomli.Services.ShopPurchase.Cost(slot);
        game.TapWorld(GameHarness.Uncovered(slot, new Vector3(0, 0.3f, 0), new Vector3(0, 0.15f, 0), new Vector3(-0.3f, 0.2f, 0), new Vector3(0.3f, 0.2f, 0)));
        var viewer = Viewer.Instance!;
        Assert.True(game.StepUntil(() => viewer.Visible, 120));
        game.TapScreen(GameHarness.Centre(viewer.buy!));
        game.Step(30);
        Assert.Equal(2000 - price, save.carrots);
        Assert.Equal(2, save.items.GetQuantity(ItemInventory.InvType.FURN, FertiliserID));

        // Used on the farm: laid on the free cell below the first rows, it blesses the carrots of the plots around it.
        game.GoTo(SLocation.Farm);
        Assert.True(game.StepUntil(() => MenuBar.Instance is { } bar && !bar.bagButton!.animatingItems && bar.Visible, 900));
        var room = Here.RoomSave!;
        EnterFurnishing(game);
        PlaceFromPanel(game, FertiliserID, 2, 6);
        var fertiliser = Assert.IsType<Fertiliser>(room.furniturePlacements.Single(p => p.reference.id == FertiliserID).furniture);
        Assert.Equal(1, save.items.GetQuantity(ItemInventory.InvType.FURN, FertiliserID));
        var plot = room.furniturePlacements.FindIndex(p => p.furnType == FurnitureItem.FurnitureType.Plot && p.position.grid.Equals(new Grid(2, 5)));
        var carrot = Assert.IsType<Carrot>(room.furniturePlacements.Single(p => p.position.pointerType == GridPointer.PointerType.Placement && p.position.groupPointer == plot).furniture);
        Assert.Contains(BlessingsAt(room, new Grid(2, 5)), b => b.permanent && b.relicReference.id == FertiliserID);
        int far = room.furniturePlacements.FindIndex(p => p.furnType == FurnitureItem.FurnitureType.Plot && p.position.grid.Equals(new Grid(6, 3)));
        var farCarrot = (Carrot)room.furniturePlacements.Single(p => p.position.pointerType == GridPointer.PointerType.Placement && p.position.groupPointer == far).furniture!;
        Assert.Equal(farCarrot.HarvestAmount + FertiliserRules.Bonus, carrot.HarvestAmount);
        // Fertiliser is not for picking up again: it cannot be chosen.
        Assert.False(fertiliser.BubbleSelectable);
        LeaveFurnishing(game);

        // The second one on the house's floor: a day later it is spent and leaves a stain where it lay.
        game.GoTo(SLocation.Home);
        Assert.True(game.StepUntil(() => MenuBar.Instance is { } bar && !bar.bagButton!.animatingItems && bar.Visible, 900));
        var home = Here.RoomSave!;
        EnterFurnishing(game);
        var free = FreeHomeCell(home);
        PlaceFromPanel(game, FertiliserID, free.x, free.y);
        Assert.Contains(home.furniturePlacements, p => p.reference.id == FertiliserID && p.position.grid.Equals(free));
        LeaveFurnishing(game);
        Assert.DoesNotContain(home.furniturePlacements, p => p.reference.id == StainID);

        game.Clock!.Advance(TimeSpan.FromMinutes(FertiliserRules.ExpiryTime + 1));
        Assert.True(game.StepUntil(() => !home.furniturePlacements.Any(p => p.reference.id == FertiliserID), 240), "the fertiliser was not spent");
        var stain = home.furniturePlacements.Single(p => p.reference.id == StainID);
        Assert.Equal(free, stain.position.grid);
        Assert.IsType<Stain>(stain.furniture, exactMatch: false);
        // The farm's one keeps its ten carrots in the blessing it gave, spent or not.
        Assert.Contains(BlessingsAt(Farm.FarmRoomSave!, new Grid(2, 5)), b => b.permanent && b.relicReference.id == FertiliserID);
        Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
    }

    /// <summary>A floor cell of the home's first group that no piece covers, nor its neighbours.</summary>
    private static Grid FreeHomeCell(BaseRoomSave room)
    {
        var g = Here.groups[0];
        for (int y = 1; y < g.Height - 1; y++)
            for (int x = 1; x < g.Width - 1; x++)
            {
                bool clear = true;
                for (int dx = -1; dx <= 1 && clear; dx++)
                    for (int dy = -1; dy <= 1 && clear; dy++)
                        if (g.CheckGridState(new Grid(x + dx, y + dy), GridState.Furniture) || g.CheckGridState(new Grid(x + dx, y + dy), GridState.Blank)) clear = false;
                if (clear) return new Grid(x, y);
            }
        throw new InvalidOperationException("the home has no free floor cell");
    }
}
