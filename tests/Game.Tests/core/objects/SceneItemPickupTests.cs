using Pomli.Core;
using Pomli.Items;
using Pomli.Life;
using Pomli.Scenes;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The things lying in the places, found by a player's finger in the booted game: the old iron key at the pier, a key
/// item, gone from every load once owned; Raro's lost charm in the garden, there until found, which meets Raro's
/// condition for it, and gone once that condition is met or has expired. A long press takes nothing, and a full bag
/// says so and leaves the thing where it lies.
/// </summary>
public sealed class SceneItemPickupTests
{
    private static readonly DateTime Morning = new(2024, 5, 14, 10, 0, 0);

    private static SceneItemPickup Pickup(int item) =>
        SceneData.currentScene!.GetComponentsInChildren<SceneItemPickup>(includeInactive: true).Single(p => p.itemID == item);

    private static NPCCondition RarosLostCharm => ActivityData.Instance!.npcs[(int)CharEnum.Raro - 1].conditions![GardenScene.RarosLostCharm];

    private static int InBag(int item) => GameHarness.Save.items.GetQuantity(ItemInventory.InvType.ITEM, item);

    /// <summary>Where a finger lands on the pickup, past anyone standing in front of it.</summary>
    private static Vector3 On(SceneItemPickup p) =>
        GameHarness.Uncovered(p, Vector3.zero, new Vector3(0.08f, 0.08f, 0), new Vector3(-0.08f, 0.08f, 0), new Vector3(0, -0.1f, 0));

    [Fact]
    public void A_player_finds_the_key_and_the_lost_charm_and_neither_comes_back()
    {
        using var game = GameHarness.Boot(Morning);
        BaseGame.activityChecks = _ => false;
        var save = GameHarness.Save;
        var cam = Camera.main!;
        string card = "";
        game.Steps()
            .Do("go to the pier", () => game.GoTo(SLocation.Pier))
            .Check("the old iron key lies there, not yet owned", () =>
            {
                Assert.True(Pickup(PierScene.OldIronKey).gameObject.activeSelf);
                Assert.DoesNotContain(PierScene.OldIronKey, save.keyItemsBought);
            })
            .Do("tap the key", () => game.TapWorld(On(Pickup(PierScene.OldIronKey))))
            .Check("the key is in the bag and owned, and gone from the pier", () =>
            {
                Assert.Equal(1, InBag(PierScene.OldIronKey));
                Assert.Contains(PierScene.OldIronKey, save.keyItemsBought);
                Assert.False(Pickup(PierScene.OldIronKey).gameObject.activeSelf);
            })
            .Do("go to the garden", () => game.GoTo(SLocation.Garden))
            .Check("Raro's charm lies there while it is lost", () =>
            {
                Assert.Equal(NPCCondition.ConditionState.Unfulfilled, RarosLostCharm.State());
                Assert.True(Pickup(GardenScene.RarosCharm).gameObject.activeSelf);
            })
            .Do("press on the charm a while, then lift", () =>
            {
                var at = (Vector2)cam.WorldToScreenPoint(On(Pickup(GardenScene.RarosCharm)));
                game.HoldDown(at, 0.6f);
                game.Up(at);
                game.Step(5);
            })
            .Check("a long press takes nothing", () =>
            {
                Assert.Equal(0, InBag(GardenScene.RarosCharm));
                Assert.True(Pickup(GardenScene.RarosCharm).gameObject.activeSelf);
            })
            .Do("fill the bag, then tap the charm", () =>
            {
                while (save.items.TryAdd(ItemInventory.InvType.ITEM, 0, 99)) { }
                game.TapWorld(On(Pickup(GardenScene.RarosCharm)));
            })
            .Do("read the card that shows, and close it", () => card = TutorialPlay.CloseInfoCard(game))
            .Check("the full bag said so, and the charm stays, still lost", () =>
            {
                Assert.Equal(InventoryPopup.Instance!.fullBagTitle.Get(), card);
                Assert.Equal(0, InBag(GardenScene.RarosCharm));
                Assert.True(Pickup(GardenScene.RarosCharm).gameObject.activeSelf);
                Assert.Equal(NPCCondition.ConditionState.Unfulfilled, RarosLostCharm.State());
            })
            .Do("make room and tap the charm", () =>
            {
                save.items.slots[^1].ID = -1;
                save.items.slots[^1].quantity = 0;
                game.TapWorld(On(Pickup(GardenScene.RarosCharm)));
            })
            .Check("the charm is in the bag, Raro's condition is met, and the charm is gone", () =>
            {
                Assert.Equal(1, InBag(GardenScene.RarosCharm));
                Assert.NotEqual(NPCCondition.ConditionState.Unfulfilled, RarosLostCharm.State());
                Assert.False(Pickup(GardenScene.RarosCharm).gameObject.activeSelf);
            })
            .Do("back to the pier", () => game.GoTo(SLocation.Pier))
            .Check("the owned key is not there from the load on", () => Assert.False(Pickup(PierScene.OldIronKey).gameObject.activeSelf))
            .Do("back to the garden", () => game.GoTo(SLocation.Garden))
            .Check("the found charm is not there either, and the bag holds one of each", () =>
            {
                Assert.False(Pickup(GardenScene.RarosCharm).gameObject.activeSelf);
                Assert.Equal(1, InBag(GardenScene.RarosCharm));
                Assert.Equal(1, InBag(PierScene.OldIronKey));
            });
        Assert.Equal(0, game.Errors);
    }

    /// <summary>The lost thing is there exactly while Raro's condition has not been met, whether it is fresh or has expired since.</summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0.5, false)]             // met half a minute ago: fulfilled
    [InlineData(60.0 * 24 * 400, false)] // met long ago: expired, and still found
    public void The_lost_charm_is_there_only_while_Raros_condition_is_unmet(double? minutesAgo, bool there)
    {
        using var game = GameHarness.Boot(Morning);
        BaseGame.activityChecks = _ => false;
        if (minutesAgo is { } ago)
        {
            RarosLostCharm.Fulfill();
            GameHarness.Save.conditionSaves.Last().DateFulfilled = ZividuTime.Now.AddMinutes(-ago);
        }
        game.GoTo(SLocation.Garden);
        Assert.Equal(there, Pickup(GardenScene.RarosCharm).gameObject.activeSelf);
        Assert.Equal(there, Pickup(GardenScene.RarosCharm).Check());
        Assert.Equal(0, game.Errors);
    }
}
