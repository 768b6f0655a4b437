using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The farm and the gachapon played by finger from boot: walk by the signposts from home to the farm, where carrots
/// stand planted on every plot; wait until they are ripe and harvest them all with one press (the carrots count into
/// the HUD and the save); take a ticket to the machine in the farm, pull, open the capsule, and find the prize in the
/// bag. After a reboot everything is still there.
/// </summary>
public sealed class FarmPlayThroughTests : IDisposable
{
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 30, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pomli-farm-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static SceneData Here => SceneData.currentScene!;

    /// <summary>Taps the signpost to the next place and plays until Pomli is there and the screen is uncovered.</summary>
    private static void Walk(GameHarness game, SLocation to)
    {
        var sign = Here.GetComponentsInChildren<TravelButton>().Single(t => t.travelLocation == to);
        game.TapWorld(sign.transform.position + new Vector3(0, 0.36f, 0));
        Assert.True(game.StepUntil(() => Here.location == to && GameHarness.Playing, 1200), $"no trip to {to} at {ZividuTime.Now}: {string.Join("\n", game.Host.LogLines.TakeLast(40))}");
    }

    /// <summary>Moves the game clock on, whichever clock the game runs on (a new game runs on its own until its tutorial ends).</summary>
    private static void Later(GameHarness game, double minutes)
    {
        if (ZividuTime.simulatedTime) ZividuTime.SetSimulatedTime(ZividuTime.Now.AddMinutes(minutes));
        game.Clock!.Advance(TimeSpan.FromMinutes(minutes));
    }

    [Fact]
    public void Walk_to_the_farm_harvest_everything_with_one_press_pull_a_prize_and_find_it_all_after_a_reboot()
    {
        int carrotsAfter = 0;
        int prize = 0;
        using (var game = GameHarness.Boot(Morning, dataFolder: _folder))
        {
            BaseGame.activityChecks = _ => false;
            Farm farm = null!;
            List<Crop> crops = null!;
            HarvestAllButton button = null!;
            int before = 0;
            GachaPopup popup = null!;
            GachaViewer viewer = null!;
            game.Steps()
                // Past the tutorials (built elsewhere): the farm's work is open to Pomli, and the game runs on the device clock.
                // The houses, the shop and the farm were unlocked on the way.
                .Do("past the tutorials, on the device clock, with the places unlocked", () =>
                {
                    GameHarness.Save.tutorialStep = 9;
                    ZividuTime.simulatedTime = false;
                    foreach (var place in new[] { SLocation.TovisHouse, SLocation.LumosHouse, SLocation.JunipersShop, SLocation.Farm }) place.Unlock();
                    game.Step(30);
                })
                // By signpost from home through the houses; the trip on to the pier brings Pomli home again (the pier's
                // walk cannot be placed), so from there the map's road (the trip a map button starts) goes to Juniper's
                // shop, whose signpost leads to the farm.
                .Do("walk by signposts from home to Lumo's house", () =>
                {
                    for (var at = Here.location; at != SLocation.LumosHouse; at = Here.location) Walk(game, at + 1);
                })
                .Do("take the map's road to Juniper's shop", () => Assert.True(LocationManager.Get(SLocation.JunipersShop)!.SetDefaultActivity()))
                .WaitUntil("Pomli is at Juniper's shop", () => Here.location == SLocation.JunipersShop && GameHarness.Playing, 1200)
                .Do("walk by signpost to the farm", () => Walk(game, SLocation.Farm))
                .Check("every plot of the farm stands planted, none ripe", () =>
                {
                    farm = Assert.IsType<Farm>(Here);
                    crops = farm.furniture!.OfType<Crop>().ToList();
                    Assert.Equal(FarmContentFixture.DefaultPlots, crops.Count);
                    Assert.All(crops, c => Assert.False(c.CanCollect));
                    button = Assert.IsType<HarvestAllButton>(MenuBar.Instance!.buttons[1]);
                })
                .Do("play a second", () => game.Step(60))
                .Check("the harvest button shows", () => button.Visible)

                // The hydrator makes them ripe in 75 minutes.
                .Do("76 minutes later", () => { Later(game, 76); game.Step(70); })
                .Check("nothing to count down: all ripe", () => Assert.Equal(0f, button.carrotTimer!.transform.parent!.localScale.x, 2))
                .Do("press the harvest button", () =>
                {
                    before = GameHarness.Save.carrots;
                    game.Tap("HarvestAllButton");
                    game.Step(120);
                })
                .Check("every plot paid ten carrots into the HUD and the save, and is replanted", () =>
                {
                    carrotsAfter = before + FarmContentFixture.DefaultPlots * 10;
                    Assert.Equal(carrotsAfter, GameHarness.Save.carrots);
                    Assert.Equal(carrotsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), GameHarness.CarrotText);
                    Assert.Equal(carrotsAfter, GameHarness.StoredSave!.carrots);
                    Assert.All(crops, c => Assert.False(c.CanCollect));
                })

                // A ticket earned elsewhere; the machine's bubble shows it and pulls.
                .Do("a ticket, and a tap on the machine", () =>
                {
                    Assert.True(GameHarness.Save.items.TryAdd(ItemInventory.InvType.ITEM, Gachapon.TicketID, 1));
                    var machine = farm.furniture!.OfType<Gachapon>().Single();
                    game.TapWorld(machine.transform.position + machine.CenterPoint + new Vector3(0, 0.6f, 0));
                    game.Step(20);
                })
                .Check("the machine's bubbles offer the ticket", () =>
                {
                    Assert.True(BubbleUI.open);
                    Assert.Contains(Gachapon.useTicket, BubbleUI.shown);
                })
                .Do("tap the ticket bubble", () =>
                {
                    var ticket = BubbleUI.Instance!.GetComponentsInChildren<BubbleButton>().Single(b => b.data is Gachapon.UseTicket);
                    game.TapWorld(ticket.transform.position);
                    game.Step(30);
                })
                .Check("the capsule comes out for the ticket", () =>
                {
                    popup = GachaPopup.Instance!;
                    Assert.True(popup.Visible);
                    Assert.Equal(0, GameHarness.Save.items.GetQuantity(ItemInventory.InvType.ITEM, Gachapon.TicketID));
                    prize = popup.gachaFurnToAdd;
                })
                .Do("tap the capsule open", () =>
                {
                    for (int i = 0; i < GachaPopup.CloseTap; i++)
                    {
                        game.Tap("Capsule");
                        game.Step(10);
                    }
                    game.Step(40);
                })
                .Check("the prize is in the bag", () =>
                {
                    Assert.True(popup.NotVisible);
                    Assert.Equal(1, GameHarness.Save.items.GetQuantity(ItemInventory.InvType.FURN, prize));
                    Assert.Single(GameHarness.Save.gachaSaves);
                })
                // The phone's gacha app shows an owned prize in the viewer.
                .Do("show the prize in the gacha viewer", () =>
                {
                    viewer = GachaViewer.Instance!;
                    viewer.LoadGacha(GachaponFurniture.PrizeOf(prize)!, false);
                    game.Step(30);
                })
                .Check("the viewer names the prize and nothing went wrong", () =>
                {
                    Assert.True(viewer.Visible);
                    Assert.Equal(GameData.Instance!.GetFurnitureItem(prize)!.furniturePrefab!.furnitureName.Get(), viewer.nameText!.text);
                    Assert.Equal(0, game.Errors);
                });
        }

        using (var again = GameHarness.Boot(Morning.AddMinutes(80), dataFolder: _folder))
        {
            var save = GameHarness.Save;
            Assert.Equal(carrotsAfter, save.carrots);
            Assert.Equal(1, save.items.GetQuantity(ItemInventory.InvType.FURN, prize));
            Assert.Single(save.gachaSaves);
            var room = Farm.FarmRoomSave!;
            Assert.Equal(FarmContentFixture.DefaultPlots, room.furniturePlacements.Count(p => p.furnType == FurnitureItem.FurnitureType.Crop));
            Assert.Equal(Gachapon.BallCount - 1, SaveJson.TryRead<GachaponSave>(room.furniturePlacements.Single(p => p.reference.id == 367).saveJson, out var m, out _)
                ? m!.balls.Count(b => !b.used) : -1);
        }
    }

}
