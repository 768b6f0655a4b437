using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;
using static Pomli.Tests.Game.FurnishingGestures;

namespace Pomli.Tests.Game;

/// <summary>
/// The home furnished by finger from boot, at night: a picture on each wall, a new floor and wallpaper from the bag
/// (the old ones come back to it), a rug, a lamp turned on by its bubble and a plant put into a pot. After a reboot
/// everything is as it was left. Each piece is lifted out of the furnishing panel by a long press on its row and
/// dragged into the room, where it goes by what it is: a covering to the room's anchors, wall decor to the walls.
/// </summary>
public sealed class DecorPlayThroughTests : IDisposable
{
    private static readonly DateTime Night = new(2024, 5, 14, 22, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-decor-" + Guid.NewGuid().ToString("N"));

    private const int Painting = 302, Portrait = 308, CheckerFloor = 12, StripedWallpaper = 37, Rug = 226, Lamp = 219, Pot = 268, Plant = 250;

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static Room Home => Assert.IsType<Room>(SceneData.currentScene);
    private static ItemInventory Bag => GameHarness.Save.items;
    private static int Owned(int furniture) => Bag.GetQuantity(ItemInventory.InvType.FURN, furniture);
    private static Vector3 Lift => GameData.Instance!.centralisePlacement ? Vector3.zero : new Vector3(0, GameData.Instance.placementOffset, 0);

    /// <summary>
    /// A long press on the panel's row of the piece lifts it, the finger glides out of the panel to
    /// <paramref name="to"/> (the piece is made as it leaves the panel and follows it), rests there and lets go; a tap
    /// on bare floor then unselects it.
    /// </summary>
    private static FurnitureObject Carry(GameHarness game, int furniture, Vector3 to)
    {
        Assert.True(game.StepUntil(() => Panel.Visible && Panel.vTimer >= 1 && !Panel.editMenu.dragging, 300));
        var at = LiftRow(game, furniture);
        Assert.True(Panel.editMenu.dragging);
        var drop = Screen(to);
        Glide(game, at, drop);
        var piece = Room.SelectedFurniture;
        Assert.True(piece && piece!.ID == furniture, $"furniture {furniture} did not leave the panel onto the finger");
        game.HoldDown(drop, 0.5f);
        game.Up(drop);
        game.Step(10);
        // A tap on bare floor puts the placed piece down for good; the panel comes back.
        game.TapScreen(Screen(BareFloor()));
        game.Step(30);
        Assert.Null(Room.SelectedFurniture);
        return piece;
    }

    /// <summary>A free floor rectangle of the home's room group, as far from the walls as the layout leaves one.</summary>
    private static Grid FreeCell(int w, int h)
    {
        var g = Home.groups[0];
        for (int x = 0; x + w <= g.Width; x++)
            for (int y = 0; y + h <= g.Height; y++)
                if (!g.CheckGridState(new Grid(x, y), w, h, BaseFurniture.DefaultInvalid)) return new Grid(x, y);
        throw new InvalidOperationException($"the home has no free {w} x {h} floor left");
    }

    /// <summary>The middle of a free floor cell that no piece's outline covers (a tall piece hides the cells behind it).</summary>
    private static Vector3 BareFloor()
    {
        var g = Home.groups[0];
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
            {
                if (g.CheckGridState(new Grid(x, y), 1, 1, BaseFurniture.DefaultInvalid)) continue;
                var at = CellWorld(new Grid(x, y)) + new Vector3(0, 0.125f, 0);
                if (!Home.furniture!.Any(f => f && f.CollAttached && f.coll!.enabled && f.coll.OverlapPoint(at))) return at;
            }
        throw new InvalidOperationException("the home has no bare floor left");
    }

    private static Vector3 CellWorld(Grid c) => new GridPointer(c, GridPointer.PointerType.Room, 0).VectorPosition(Home.sublocation!, Home.RoomSave!, false).position;

    private static Vector3 WallWorld(int side, Grid cell) =>
        new GridPointer(cell, (GridPointer.PointerType)side, 0).WallVectorPosition(Home.sublocation!, false).position;

    [Fact]
    public void Decor_on_both_walls_new_coverings_a_rug_a_lit_lamp_and_a_potted_plant_stay_as_left_after_a_reboot()
    {
        int oldFloor = 0, oldWallpaper = 0;
        using (var game = GameHarness.Boot(Night, dataFolder: _folder))
        {
            BaseGame.activityChecks = _ => false;
            Room home = null!;
            GridGroup g = null!;
            int oldFloorOwned = 0, oldWallpaperOwned = 0;
            EditButton edit = null!;
            FurnitureObject right = null!, left = null!;
            Lamp lamp = null!;
            Pot pot = null!;
            Plant plant = null!;
            game.Steps()
                .Do("eight pieces go into the bag", () =>
                {
                    game.Step(30);
                    foreach (var id in new[] { Painting, Portrait, CheckerFloor, StripedWallpaper, Rug, Lamp, Pot, Plant }) Assert.True(Bag.TryAdd(ItemInventory.InvType.FURN, id, 1));
                    home = Home;
                    g = home.groups[0];
                    oldFloor = home.floorAnchors[0].FurnitureID;
                    oldWallpaper = home.wallpaperAnchors[0].FurnitureID;
                    oldFloorOwned = Owned(oldFloor);
                    oldWallpaperOwned = Owned(oldWallpaper);
                })
                // The furnishing button on the menu bar: the panel slides in with the bag's furniture.
                .WaitUntil("the menu bar shows and takes touches", () => MenuBar.Instance is { } bar && !bar.bagButton!.animatingItems && bar.Visible, 900)
                .Do("tap the furnishing button", () =>
                {
                    edit = MenuBar.Instance!.buttons.OfType<EditButton>().Single();
                    game.TapScreen(GameHarness.Centre(edit));
                })
                .WaitUntil("the furnishing panel is in", () => Room.Editing && Panel.Visible && TransitionPopup.Uncovered && Panel.vTimer >= 1, 600)

                // A picture on the normal wall and a portrait on the flipped wall, each at a free spot high up.
                .Do("carry the painting high onto the normal wall", () => right = Carry(game, Painting, WallWorld(0, new Grid(1, g.wallGroup - 2)) - Lift))
                .Do("carry the portrait high onto the flipped wall", () => left = Carry(game, Portrait, WallWorld(1, new Grid(g.Width - 2, g.wallGroupF - 3)) - Lift))
                .Check("each hangs on its wall, out of the bag", () =>
                {
                    Assert.False(((WallDecor)right).flipped);
                    Assert.True(((WallDecor)left).flipped);
                    Assert.Equal(0, Owned(Painting) + Owned(Portrait));
                })

                // A new floor on a free patch of floor, a new wallpaper high on the wall: the old ones go back to the bag.
                .Do("carry the checker floor onto free floor", () => Carry(game, CheckerFloor, CellWorld(FreeCell(1, 1)) + new Vector3(0, 0.125f, 0)))
                .Check("the floor is new and the old one back in the bag", () =>
                {
                    Assert.Equal(CheckerFloor, home.floorAnchors[0].FurnitureID);
                    Assert.Equal(oldFloorOwned + 1, Owned(oldFloor));
                })
                // High on the normal wall, half way along it: away from the screen's edge, where a drag would scroll.
                .Do("carry the striped wallpaper high onto the wall", () =>
                    Carry(game, StripedWallpaper, WallWorld(0, new Grid(g.Height / 2, g.wallGroup - 1)) + new Vector3(0.05f, 0.1f, 0)))
                .Check("the wallpaper is new and the old one back in the bag", () =>
                {
                    Assert.Equal(StripedWallpaper, home.wallpaperAnchors[0].FurnitureID);
                    Assert.Equal(oldWallpaperOwned + 1, Owned(oldWallpaper));
                    Assert.Equal(0, Owned(CheckerFloor) + Owned(StripedWallpaper));
                })

                // A rug, a lamp and a pot on free floor; a plant dropped into the pot's soil.
                .Do("carry the rug onto free floor", () => Carry(game, Rug, CellWorld(FreeCell(2, 2)) - Lift))
                .Do("carry the lamp onto free floor", () => lamp = (Lamp)Carry(game, Lamp, CellWorld(FreeCell(1, 1)) - Lift))
                .Do("carry the pot onto free floor", () => pot = (Pot)Carry(game, Pot, CellWorld(FreeCell(1, 1)) - Lift))
                .Do("carry the plant into the pot's soil", () => plant = (Plant)Carry(game, Plant, pot.transform.position + pot.SubGroup!.offset - Lift))
                .Check("the plant is in the pot and the bag is empty of them", () =>
                {
                    Assert.Equal(GridPointer.PointerType.Placement, plant.position.pointerType);
                    Assert.Equal(0, Owned(Rug) + Owned(Lamp) + Owned(Pot) + Owned(Plant));
                })

                // Out of the mode, a tap on the lamp opens its bubbles; its mode bubble turns AUTO to ON.
                // The furnishing button again leaves the mode once the screen is uncovered.
                .Do("tap the furnishing button", () => game.TapScreen(GameHarness.Centre(edit)))
                .WaitUntil("the furnishing mode is left", () => !Room.Editing && Panel.NotVisible && TransitionPopup.Uncovered, 600)
                .Do("play on a little", () => game.Step(10))
                .Check("the lamp is on AUTO", () => Assert.Equal(LampSave.LampToggle.AUTO, lamp.GetLampToggle()))
                .Do("tap the lamp, then its mode bubble", () =>
                {
                    game.TapWorld(lamp.transform.position + new Vector3(0, 0.3f, 0));
                    game.Step(20);
                    var button = EngineObject.FindObjectsOfType<BubbleButton>().Single(b => b.gameObject.activeInHierarchy && b.data is Lamp.LampSettings);
                    game.TapWorld(button.transform.position);
                    game.Step(5);
                })
                .Check("the lamp is ON and lit", () =>
                {
                    Assert.Equal(LampSave.LampToggle.ON, lamp.GetLampToggle());
                    Assert.True(lamp.IsOn);
                })
                .Do("save", () => { PomliSave.Save(); game.Step(10); })
                .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
        }

        using (var again = GameHarness.Boot(Night, dataFolder: _folder))
        {
            BaseGame.activityChecks = _ => false;
            again.Step(30);
            var home = Home;
            Assert.Equal(CheckerFloor, home.floorAnchors[0].FurnitureID);
            Assert.Equal(StripedWallpaper, home.wallpaperAnchors[0].FurnitureID);
            var decor = home.furniture!.OfType<WallDecor>().ToList();
            Assert.Contains(decor, d => d.ID == Painting && !d.flipped);
            Assert.Contains(decor, d => d.ID == Portrait && d.flipped);
            var pieces = home.furniture!.OfType<BaseFurniture>().ToList();
            Assert.Contains(pieces, p => p.ID == Rug);
            var lamp = Assert.Single(pieces.OfType<Lamp>(), l => l.ID == Lamp);
            Assert.Equal(LampSave.LampToggle.ON, lamp.GetLampToggle());
            var plant = Assert.Single(pieces.OfType<Plant>(), p => p.ID == Plant);
            Assert.Equal(GridPointer.PointerType.Placement, plant.position.pointerType);
            Assert.IsType<Pot>(home.RoomSave!.furniturePlacements[plant.position.groupPointer].furniture);
        }
    }
}

/// <summary>
/// A bed dressed by finger from boot: a tap on the bed opens its bubbles, the sheets bubble opens the small picker over
/// the bed with the looks of the beds the player owns, a tap on a look dresses the bed at once and keeps the picker
/// open, and a tap elsewhere closes it.
/// </summary>
public sealed class BedPlayThroughTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-bed-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_sheets_bubble_opens_the_picker_and_a_look_dresses_the_bed_at_once()
    {
        using var game = GameHarness.Boot(Noon, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        Bed bed = null!;
        MiniSelection picker = null!;
        game.Steps()
            .Do("every bed's look is owned", () =>
            {
                GameHarness.Save.tutorialStep = BaseGame.FreePlayStep;
                game.Step(30);
                bed = Assert.IsType<Room>(SceneData.currentScene).furniture!.OfType<Bed>().First();
                foreach (var f in GameData.Instance!.furnitures)
                    if (f.furniturePrefab?.kind == "Bed") f.Collected = true;
            })
            // A point of the bed that nothing in front of it covers (the layout puts a teapot before its foot).
            .Do("tap the bed, then its sheets bubble", () =>
            {
                game.TapWorld(GameHarness.Uncovered(bed, new Vector3(0, 0.7f, 0), new Vector3(-0.35f, 0.4f, 0), new Vector3(0.35f, 0.4f, 0), new Vector3(0, 0.3f, 0)));
                game.Step(20);
                var sheets = EngineObject.FindObjectsOfType<BubbleButton>().Single(b => b.gameObject.activeInHierarchy && b.data is Bed.SheetsSetting);
                game.TapWorld(sheets.transform.position);
                game.Step(30);
            })
            .Check("the picker shows every owned look", () =>
            {
                picker = MiniSelection.Instance!;
                Assert.True(picker.Visible);
                Assert.Equal(Bed.CollectedLooks().Count, picker.options.Count);
            })
            .Do("tap the third look", () =>
            {
                var look = EngineObject.FindObjectsOfType<Button>().First(b => b.gameObject.activeInHierarchy && b.name == "Option" && b.transform.GetSiblingIndex() == 2);
                game.TapScreen(GameHarness.Centre(look));
                game.Step(5);
            })
            .Check("the bed wears it at once and the picker stays", () =>
            {
                Assert.True(bed.save!.edited);
                Assert.Equal(Bed.CollectedLooks()[2], bed.save.sheetsID);
                Assert.True(picker.Visible);
            })
            .Do("tap elsewhere", () => { game.TapScreen(new Vector2(540, 200)); game.Step(30); })
            .Check("the picker has closed and nothing went wrong", () =>
            {
                Assert.False(picker.Visible);
                Assert.Equal(0, game.Errors);
            });
    }
}
