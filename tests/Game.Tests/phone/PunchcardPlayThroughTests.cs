using Pomli.Core;
using Pomli.Phone;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The punch card played with the mouse in the real game from boot: the phone's punch-card icon carries a badge,
/// the app frames today's slot, a tap claims its carrots with a stamp; the next game day the tickets slot is claimed;
/// a card from a week that is over is replaced by a newly drawn weekly card on the next opening, and the furniture
/// slot of its Sunday is claimed by pulling its slider. After a reboot every claim is still there and none pays twice.
/// </summary>
public sealed class PunchcardPlayThroughTests : PhonePlayFixture
{
    // 2024-05-14 is a Tuesday.
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);
    private static PunchcardApp App => Parts.punchcard!;

    private static void OpenPunchcard(GameHarness game)
    {
        if (!Phone.IsOpen) OpenPhone(game);
        OpenApp<PunchcardApp>(game, () => App.ready);
    }

    private static void ClosePunchcard(GameHarness game) => CloseApp<PunchcardApp>(game);

    [Fact]
    public void Todays_reward_is_claimed_by_tap_the_next_day_again_and_a_new_weekly_card_is_drawn_when_the_week_is_over()
    {
        int carrotsBefore;
        using (var game = GameHarness.Boot(Noon, dataFolder: _folder))
        {
            BaseGame.activityChecks = _ => false;
            game.Step(30);
            var save = GameHarness.Save;
            carrotsBefore = save.carrots;
            Assert.True(save.punchcard.nonWeekly, "a new game starts on the tutorial card");
            Assert.True(App.NotificationActive);

            OpenPunchcard(game);
            Assert.True(App.claimSelector!.gameObject.activeSelf, "today's slot is framed");
            var first = App.slots[0];
            Assert.True(first.button!.interactable);
            Assert.All(App.slots.Skip(1), s => Assert.False(s.button!.interactable));
            Assert.Equal("第1天", first.dayText!.text);
            Click(game, first.button);
            game.Step(60);
            Assert.Equal(carrotsBefore + 200, save.carrots);
            Assert.True(save.punchcard.rewards[0].claimed);
            Assert.True(first.stamp!.gameObject.activeSelf, "the slot is stamped");
            Assert.False(first.button.interactable);
            Assert.False(App.claimSelector.gameObject.activeSelf);
            // A second tap on the stamped slot pays nothing.
            Click(game, first.button);
            game.Step(5);
            Assert.Equal(carrotsBefore + 200, save.carrots);
            Assert.False(App.NotificationActive);
            ClosePunchcard(game);

            // The next game day: the tickets slot.
            game.Clock!.Advance(TimeSpan.FromDays(1));
            game.Step(70);
            OpenPunchcard(game);
            var second = App.slots[1];
            Assert.True(second.button!.interactable);
            Click(game, second.button);
            game.Step(60);
            Assert.Equal(1, save.items.GetQuantity(Pomli.Items.ItemInventory.InvType.ITEM, PReward.GachaTicketID));
            Assert.True(save.punchcard.rewards[1].claimed);
            ClosePunchcard(game);

            // Played on elsewhere: the tutorial card is long done and last week's card is over.
            save.punchcard = new Punchcard(nonWeekly: false) { weekStartOA = ZividuTime.Week - 7 };
            save.punchcard.RandomPunchcard(save, GameData.Instance!.furnitures);
            save.punchcard.weekStartOA = ZividuTime.Week - 7;
            int claimedBefore = save.punchcardsClaimed;
            OpenPunchcard(game);
            Assert.True(App.drewCard);
            Assert.Equal(claimedBefore + 1, save.punchcardsClaimed);
            Assert.Equal(ZividuTime.Week, save.punchcard.weekStartOA);
            Assert.False(save.punchcard.nonWeekly);
            Assert.Equal("周三", App.slots[2].dayText!.text);
            Assert.True(App.slots[2].button!.interactable, "Wednesday's slot is today's");
            ClosePunchcard(game);

            // Sunday: the furniture, by pulling the slider to its left end.
            game.Clock!.Advance(TimeSpan.FromDays(4));
            game.Step(70);
            OpenPunchcard(game);
            var furn = App.furnSlot!;
            Assert.True(furn.slider!.interactable);
            int id = save.punchcard.furnitureReward.furnID;
            Assert.True(GameData.Instance.furnitures[id].punchcard);
            var knob = furn.slider.handleRect!;
            var track = (RectTransform)furn.slider.transform;
            var from = GameHarness.Centre(knob);
            game.Host.Touch(from);
            game.Host.DragTo(new Vector2(GameHarness.Centre(track).x - 400, from.y), 20);
            game.Host.Release();
            game.Step(60);
            Assert.True(save.punchcard.furnitureReward.claimed);
            Assert.Equal(1, save.items.GetQuantity(Pomli.Items.ItemInventory.InvType.FURN, id));
            Assert.Equal(FurnitureSlot.RestAfterClaim, furn.slider.value, 3);
            Assert.False(furn.slider.interactable);
            Assert.True(furn.stamp!.gameObject.activeSelf);
            ClosePunchcard(game);
            game.Step(10);
            Assert.Equal(0, game.Errors);
        }

        using (var again = GameHarness.Boot(Noon.AddDays(5).AddMinutes(5), dataFolder: _folder))
        {
            again.Step(30);
            var save = GameHarness.Save;
            Assert.True(save.punchcard.furnitureReward.claimed);
            Assert.Equal(carrotsBefore + 200, save.carrots);
            Assert.False(save.punchcard.ClaimReady);
            Assert.False(App.NotificationActive);
        }
    }
}
