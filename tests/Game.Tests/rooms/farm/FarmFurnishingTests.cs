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
        Relic idol = null!;
        RelicBlessing blessing = default;
        int plots = 0;
        game.Steps()
            .Check("the furnishing button shows with the farm's look", () =>
            {
                var edit = MenuBar.Instance!.buttons.OfType<EditButton>().Single();
                Assert.True(edit.Visible);
                Assert.Same(edit.farmEditAnim, edit.anim);
            })
            .Do("enter the furnishing mode", () => EnterFurnishing(game))
            // The farm's panel: crops, relics and the other furniture, plots among it.
            .Check("the panel opens on the farm's filter", () => Assert.IsType<FarmFilter>(Panel.filterDisplay!.selectedFilter))

            // The idol out of the panel, over the free cell below the plots' first rows: the three plots around it are marked.
            .Do("carry the idol from the panel over (2, 6) and rest there", () =>
            {
                var at = LiftRow(game, IdolID);
                Glide(game, at, Below(2, 6));
                game.HoldDown(Below(2, 6), 0.5f);
            })
            .Check("the three plots around it are marked", () =>
            {
                idol = Assert.IsType<Relic>(Room.SelectedFurniture, exactMatch: false);
                Assert.Equal([new Grid(1, 5), new Grid(2, 5), new Grid(3, 5)], Marked().OrderBy(g => g.x));
            })
            .Do("let go of the idol", () => { game.Up(Below(2, 6)); game.Step(10); })
            // Dropped and chosen, it keeps showing its reach; its blessing is in the carrots planted this morning.
            .Check("the idol stands at (2, 6), still marking its reach, and blesses the carrots there", () =>
            {
                Assert.Equal(new Grid(2, 6), idol.GetPlacement()!.position.grid);
                Assert.Equal(3, Marked().Length);
                blessing = idol.Blessing;
                Assert.Contains(blessing, BlessingsAt(room, new Grid(2, 5)));
                Assert.DoesNotContain(blessing, BlessingsAt(room, new Grid(6, 5)));
            })
            .Do("wait half a second", () => game.Step(30))

            // Moved by a drag of the chosen piece: the markers follow it to the plots it reaches from there.
            .Do("drag the idol to (6, 6) and rest there", () =>
            {
                Glide(game, Cell(2, 6), Cell(6, 6), 30);
                game.HoldDown(Cell(6, 6), 0.5f);
            })
            .Check("the markers follow it", () => Assert.Equal([new Grid(5, 5), new Grid(6, 5), new Grid(7, 5)], Marked().OrderBy(g => g.x)))
            .Do("let go of the idol", () => { game.Up(Cell(6, 6)); game.Step(10); })
            // Its blessing moved with it: taken from the plots it left, given to those it reaches now.
            .Check("the idol stands at (6, 6) and its blessing moved with it", () =>
            {
                Assert.Equal(new Grid(6, 6), idol.GetPlacement()!.position.grid);
                Assert.DoesNotContain(blessing, BlessingsAt(room, new Grid(2, 5)));
                Assert.Contains(idol.Blessing, BlessingsAt(room, new Grid(6, 5)));
            })

            // Tapping the empty ground unselects it and the markers go.
            .Do("tap the empty ground", () => { game.TapScreen(Cell(2, 6)); game.Step(20); })
            .Check("nothing is chosen and the markers are gone", () =>
            {
                Assert.Null(Room.SelectedFurniture);
                Assert.Empty(Marked());
            })

            // A plot out of the panel onto free ground.
            .WaitUntil("the panel is all in", () => Panel.vTimer >= 1, 300)
            .Do("carry a plot from the panel onto (1, 7)", () =>
            {
                plots = room.furniturePlacements.Count(p => p.furnType == FurnitureItem.FurnitureType.Plot);
                var at = LiftRow(game, PlotID);
                Glide(game, at, Below(1, 7));
                game.HoldDown(Below(1, 7), 0.5f);
                game.Up(Below(1, 7));
                game.Step(10);
            })
            .Check("the plot lies at (1, 7), and neither piece is left in the bag", () =>
            {
                Assert.Equal(plots + 1, room.furniturePlacements.Count(p => p.furnType == FurnitureItem.FurnitureType.Plot));
                Assert.Contains(room.furniturePlacements, p => p.reference.id == PlotID && p.position.grid.Equals(new Grid(1, 7)));
                Assert.Equal(0, GameHarness.Save.items.GetQuantity(ItemInventory.InvType.FURN, PlotID));
                Assert.Equal(0, GameHarness.Save.items.GetQuantity(ItemInventory.InvType.FURN, IdolID));
            })

            .Do("leave the furnishing mode", () => { LeaveFurnishing(game); game.Step(10); })
            .Check("the stored farm holds the idol and the plot where they lie, and nothing went wrong", () =>
            {
                var stored = GameHarness.StoredSave!.sublocationSaves.Single(s => s.slocation == SLocation.Farm).roomSave!;
                Assert.Contains(stored.furniturePlacements, p => p.reference.id == IdolID && p.position.grid.Equals(new Grid(6, 6)));
                Assert.Contains(stored.furniturePlacements, p => p.reference.id == PlotID && p.position.grid.Equals(new Grid(1, 7)));
                Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
            });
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
        ShopFurniture slot = null!;
        int price = 0;
        Viewer viewer = null!;
        BaseRoomSave room = null!, home = null!;
        Grid free = default;
        game.Steps()
            // A second one, for the house.
            .Do("two thousand carrots and a fertiliser in the bag", () =>
            {
                save.carrots = 2000;
                Assert.True(save.items.TryAdd(ItemInventory.InvType.FURN, FertiliserID, 1));
            })

            // Bought: Wren's garden slot shows it; a tap on it opens its card, whose button buys it.
            .Do("to Wren's, whose garden slot offers fertiliser", () =>
            {
                game.GoTo(SLocation.WrensShop);
                slot = OfferedAtWrens(FertiliserID);
                price = Pomli.Services.ShopPurchase.Cost(slot);
            })
            .Do("tap the slot", () =>
            {
                game.TapWorld(GameHarness.Uncovered(slot, new Vector3(0, 0.3f, 0), new Vector3(0, 0.15f, 0), new Vector3(-0.3f, 0.2f, 0), new Vector3(0.3f, 0.2f, 0)));
                viewer = Viewer.Instance!;
            })
            .WaitUntil("its card opens", () => viewer.Visible, 120)
            .Do("tap buy", () => { game.TapScreen(GameHarness.Centre(viewer.buy!)); game.Step(30); })
            .Check("the fertiliser is paid for, two in the bag", () =>
            {
                Assert.Equal(2000 - price, save.carrots);
                Assert.Equal(2, save.items.GetQuantity(ItemInventory.InvType.FURN, FertiliserID));
            })

            // Used on the farm: laid on the free cell below the first rows, it blesses the carrots of the plots around it.
            .Do("to the farm", () => game.GoTo(SLocation.Farm))
            .WaitUntil("the menu bar shows and takes touches", () => MenuBar.Instance is { } bar && !bar.bagButton!.animatingItems && bar.Visible, 900)
            .Do("enter the furnishing mode and lay a fertiliser at (2, 6)", () =>
            {
                room = Here.RoomSave!;
                EnterFurnishing(game);
                PlaceFromPanel(game, FertiliserID, 2, 6);
            })
            .Check("it blesses the carrots around it for good with ten more, and cannot be chosen", () =>
            {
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
            })
            .Do("leave the furnishing mode", () => LeaveFurnishing(game))

            // The second one on the house's floor: a day later it is spent and leaves a stain where it lay.
            .Do("home", () => game.GoTo(SLocation.Home))
            .WaitUntil("the menu bar shows and takes touches", () => MenuBar.Instance is { } bar && !bar.bagButton!.animatingItems && bar.Visible, 900)
            .Do("enter the furnishing mode and lay the other fertiliser on free floor", () =>
            {
                home = Here.RoomSave!;
                EnterFurnishing(game);
                free = FreeHomeCell(home);
                PlaceFromPanel(game, FertiliserID, free.x, free.y);
            })
            .Check("it lies there", () => Assert.Contains(home.furniturePlacements, p => p.reference.id == FertiliserID && p.position.grid.Equals(free)))
            .Do("leave the furnishing mode", () => LeaveFurnishing(game))
            .Check("no stain yet", () => Assert.DoesNotContain(home.furniturePlacements, p => p.reference.id == StainID))
            .Do("the fertiliser's time goes by", () => game.Clock!.Advance(TimeSpan.FromMinutes(FertiliserRules.ExpiryTime + 1)))
            .WaitUntil("the fertiliser is spent", () => !home.furniturePlacements.Any(p => p.reference.id == FertiliserID), 240)
            .Check("a stain lies where it lay", () =>
            {
                var stain = home.furniturePlacements.Single(p => p.reference.id == StainID);
                Assert.Equal(free, stain.position.grid);
                Assert.IsType<Stain>(stain.furniture, exactMatch: false);
            })
            // The farm's one keeps its ten carrots in the blessing it gave, spent or not.
            .Check("the farm's blessing stays, and nothing went wrong", () =>
            {
                Assert.Contains(BlessingsAt(Farm.FarmRoomSave!, new Grid(2, 5)), b => b.permanent && b.relicReference.id == FertiliserID);
                Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
            });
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
