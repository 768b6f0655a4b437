using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.Rooms;
using Pomli.Services;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// Juniper's shop from boot, by mouse, coming back day after day as a player does (each visit after the restock time
/// finds new stock): a wall lamp on her wall is bought, hung at home and lit at nightfall; and her tape decks stay off
/// her floor until Pomli owns a mixtape, then come to it among the cupboards and shelves.
/// </summary>
public sealed class SpecialPiecePlayThroughTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private const int WallLamps = 410, LastWallLamp = 413, TapeDecks = 397, LastTapeDeck = 400;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-special-" + Guid.NewGuid().ToString("N"));
    private int _day;

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static T Slot<T>(string name) where T : ShopSlot =>
        SceneData.currentScene!.GetComponentsInChildren<T>().First(s => s.name == name);

    private static ShopManager Shop => SceneData.currentScene!.GetComponentsInChildren<ShopManager>().Single();

    private GameHarness AtJunipers()
    {
        var game = GameHarness.Boot(Noon, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        GameHarness.Save.carrots = 20000;
        game.Step(10);
        game.GoTo(SLocation.JunipersShop);
        game.PutAwayTheNews();
        return game;
    }

    /// <summary>The next day at noon: out to the pier and back in, the shop restocking as Pomli comes in.</summary>
    private void NextDay(GameHarness game)
    {
        game.Clock!.Now = Noon.AddDays(++_day);
        game.Travel(SLocation.Pier);
        game.PutAwayTheNews();
        game.Travel(SLocation.JunipersShop);
        game.PutAwayTheNews();
    }

    /// <summary>Comes back day after day until <paramref name="shown"/> holds; false when it never did in <paramref name="days"/> days.</summary>
    private bool ComeBackUntil(GameHarness game, Func<bool> shown, int days)
    {
        for (int d = 0; d < days && !shown(); d++) NextDay(game);
        return shown();
    }

    /// <summary>
    /// A tap on the slot where nothing stands in front of it (Juniper, a visitor or her chairs may cover a part), then
    /// Buy on the card.
    /// </summary>
    private static void Buy(GameHarness game, ShopSlot slot)
    {
        game.TapWorld(GameHarness.Uncovered(slot, Over(slot)));
        var viewer = Viewer.Instance!;
        Assert.True(game.StepUntil(() => viewer.Visible, 120), $"{slot.name}'s card did not open");
        game.Step(20);
        game.TapScreen(GameHarness.Centre(viewer.buy!));
        Assert.True(game.StepUntil(() => viewer.NotVisible, 240));
        game.Step(10);
    }

    /// <summary>Points over the slot's own tap box, from its middle outwards.</summary>
    private static Vector3[] Over(ShopSlot slot)
    {
        var (middle, size) = slot.coll is BoxCollider2D box ? (box.offset, box.size) : (new Vector2(0, 0.3f), new Vector2(0.6f, 0.6f));
        var points = new List<Vector3>();
        for (int j = -4; j <= 4; j++)
            for (int i = -4; i <= 4; i++)
                points.Add(new Vector3(middle.x + i * 0.1f * size.x, middle.y + j * 0.1f * size.y, 0));
        return [.. points.OrderBy(p => Math.Abs(p.x - middle.x) + Math.Abs(p.y - middle.y))];
    }

    [Fact]
    public void A_wall_lamp_bought_at_Junipers_hangs_at_home_and_lights_up_at_nightfall()
    {
        using var game = AtJunipers();
        var save = GameHarness.Save;
        WallDecoPurchasable wall = null!;
        int lamp = 0, carrots = 0;
        Room room = null!;
        WallLamp hung = null!;
        game.Steps()
            .Do("come back day after day until a wall lamp hangs on Juniper's wall", () =>
                Assert.True(ComeBackUntil(game, () => Slot<WallDecoPurchasable>("wall slot").ID is >= WallLamps and <= LastWallLamp, 40),
                    "no wall lamp came to Juniper's wall in forty days"))
            .Do("buy the wall lamp", () =>
            {
                wall = Slot<WallDecoPurchasable>("wall slot");
                lamp = wall.ID;
                carrots = save.carrots;
                Buy(game, wall);
            })
            .Check("the lamp is in the bag and paid for", () =>
            {
                Assert.Equal(1, save.items.GetQuantity(ItemInventory.InvType.FURN, lamp));
                Assert.Equal(carrots - GameData.Instance!.GetFurnitureItem(lamp)!.Price, save.carrots);
                Assert.True(wall.Bought);
            })

            // Home in the evening, the furnishing mode, and the lamp from the panel onto a free stretch of the wall.
            .Do("home in the evening", () =>
            {
                game.Clock!.Now = game.Clock.Now.Date.AddHours(19).AddMinutes(30);
                game.GoTo(SLocation.Home);
                game.PutAwayTheNews();
                // Pomli may start something at home that earns a picture, whose card can bring a tip: read and put away first.
                if (game.StepUntil(() => Pomli.Phone.InfoPopup.Instance is { AbsVisible: true }, 90)) TutorialPlay.CloseInfoCard(game);
                room = FurnishingGestures.Here;
            })
            .WaitUntil("the menu bar shows and takes touches", () => MenuBar.Instance is { } bar && bar.Visible && !bar.bagButton!.animatingItems, 900)
            .Do("enter the furnishing mode", () => FurnishingGestures.EnterFurnishing(game))
            .Do("carry the lamp from the panel onto a free stretch of the wall", () =>
            {
                var from = FurnishingGestures.LiftRow(game, lamp);
                var to = FurnishingGestures.Screen(FreeWallCell(room)) - FurnishingGestures.Lift;
                FurnishingGestures.Glide(game, from, to);
                game.HoldDown(to, 0.5f);
                game.Up(to);
                game.Step(10);
            })
            .Do("leave the furnishing mode", () => FurnishingGestures.LeaveFurnishing(game))
            .Check("the lamp hangs on the wall, out of the bag", () =>
            {
                Assert.Contains(room.RoomSave!.wallPlacements, p => p.furnitureID == lamp);
                Assert.Equal(0, save.items.GetQuantity(ItemInventory.InvType.FURN, lamp));
            })

            // By day it is dark; at nightfall, in its own mode, it lights up.
            .Check("the lamp is dark before nightfall", () =>
            {
                hung = EngineObject.FindObjectsOfType<WallLamp>().Single(l => l.ID == lamp);
                Assert.False(hung.IsOn);
            })
            .Do("nine in the evening, and two seconds on", () =>
            {
                game.Clock!.Now = game.Clock.Now.Date.AddHours(21);
                game.Step(120);
            })
            .Check("the lamp is lit and nothing went wrong", () =>
            {
                Assert.True(hung.IsOn);
                var light = hung.GetComponentsInChildren<LightSpriteObject>().Single();
                Assert.Same(light.on, light.sr!.sprite);
                Assert.Equal(0, game.Errors);
            });
    }

    /// <summary>A wall cell of the home's first group, on the side facing right, where nothing hangs: its world point.</summary>
    private static Vector3 FreeWallCell(Room room)
    {
        var s = room.sublocation!;
        var g = s.gridGroups[0];
        for (int y = 1; y < g.wallGroup - 1; y++)
            for (int x = 1; x < g.Height - 1; x++)
            {
                var cell = new GridPointer(new Grid(x, y), (GridPointer.PointerType)0, 0);
                if (g.CheckWallGridState(cell.grid, false, 1, 1, WallGridState.Blank | WallGridState.WallFurniture)) continue;
                return cell.WallVectorPosition(s, false).position + new Vector3(0, 0.125f, 0);
            }
        throw new InvalidOperationException("the home has no free wall cell");
    }

    private static bool IsDeck(ShopItem e) => e.invType == ItemInventory.InvType.FURN && e.id is >= TapeDecks and <= LastTapeDeck;

    private static bool DeckOnSale() => Slot<ShopFurniture>("cupboard slot") is { Bought: false, ID: >= TapeDecks and <= LastTapeDeck };

    private static ShopItemDisplay? MixtapeOnSale() =>
        SceneData.currentScene!.GetComponentsInChildren<ShopItemDisplay>().FirstOrDefault(d => d.ID >= 0 && !d.Bought && Item.Get(d.ID) is Mixtape);

    [Fact]
    public void The_tape_decks_stay_off_Junipers_floor_until_Pomli_owns_a_mixtape()
    {
        using var game = AtJunipers();
        var save = GameHarness.Save;
        ShopItemDisplay display = null!;
        ShopFurniture slot = null!;
        int tape = 0, deck = 0;

        // Locked: the decks are in her stock, but no restock draws them, day after day.
        var steps = game.Steps()
            .Check("the decks are in Juniper's stock", () => Assert.Contains(Shop.stuffForSale, IsDeck));
        for (int d = 0; d < 10; d++)
        {
            int day = d;
            steps = steps
                .Check($"day {day}: no deck is drawn or on sale", () =>
                {
                    Assert.DoesNotContain(Shop.ViableShopItems(), IsDeck);
                    Assert.False(DeckOnSale(), $"a tape deck was on sale on day {_day}, before Pomli owned a mixtape");
                })
                .Do($"day {day}: the next day", () => NextDay(game));
        }

        steps
            // A mixtape on her counter: bought, and it lifts the lock.
            .Do("come back until a mixtape is on Juniper's counter", () =>
                Assert.True(ComeBackUntil(game, () => MixtapeOnSale() is not null, 30), "no mixtape came to Juniper's counter in thirty days"))
            .Do("buy the mixtape", () =>
            {
                display = MixtapeOnSale()!;
                tape = display.ID;
                Buy(game, display);
            })
            .Check("the mixtape is owned and the decks can be drawn", () =>
            {
                Assert.Contains(tape, save.keyItemsBought);
                Assert.Contains(Shop.ViableShopItems(), IsDeck);
            })

            // Among the cupboards and shelves a deck comes to her floor, and Pomli buys it.
            .Do("come back until a tape deck is on Juniper's floor", () =>
                Assert.True(ComeBackUntil(game, DeckOnSale, 60), "no tape deck came to Juniper's floor in sixty days after the mixtape"))
            .Do("buy the tape deck", () =>
            {
                slot = Slot<ShopFurniture>("cupboard slot");
                deck = slot.ID;
                Buy(game, slot);
            })
            .Check("the deck is in the bag and nothing went wrong", () =>
            {
                Assert.Equal(1, save.items.GetQuantity(ItemInventory.InvType.FURN, deck));
                Assert.Equal(0, game.Errors);
            });
    }
}
