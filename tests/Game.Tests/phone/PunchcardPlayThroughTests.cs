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
            DailySlot first = null!;
            int claimedBefore = 0, id = 0;
            FurnitureSlot furn = null!;
            game.Steps()
                .Check("a new game starts on the tutorial card", () => save.punchcard.nonWeekly)
                .Check("the punch card's icon has news", () => App.NotificationActive)

                .Do("open the punch card", () => OpenPunchcard(game))
                .Check("today's slot is framed and alone takes a tap", () =>
                {
                    Assert.True(App.claimSelector!.gameObject.activeSelf, "today's slot is framed");
                    first = App.slots[0];
                    Assert.True(first.button!.interactable);
                    Assert.All(App.slots.Skip(1), s => Assert.False(s.button!.interactable));
                    Assert.Equal("第1天", first.dayText!.text);
                })
                .Do("claim today's slot", () => { Click(game, first.button!); game.Step(60); })
                .Check("its carrots are paid and the slot stamped", () =>
                {
                    Assert.Equal(carrotsBefore + 200, save.carrots);
                    Assert.True(save.punchcard.rewards[0].claimed);
                    Assert.True(first.stamp!.gameObject.activeSelf, "the slot is stamped");
                    Assert.False(first.button!.interactable);
                    Assert.False(App.claimSelector!.gameObject.activeSelf);
                })
                // A second tap on the stamped slot pays nothing.
                .Do("tap the stamped slot again", () => { Click(game, first.button!); game.Step(5); })
                .Check("nothing more is paid and the news is gone", () =>
                {
                    Assert.Equal(carrotsBefore + 200, save.carrots);
                    Assert.False(App.NotificationActive);
                })
                .Do("close the punch card", () => ClosePunchcard(game))

                // The next game day: the tickets slot.
                .Do("a day passes", () => { game.Clock!.Advance(TimeSpan.FromDays(1)); game.Step(70); })
                .Do("claim the second slot", () =>
                {
                    OpenPunchcard(game);
                    var second = App.slots[1];
                    Assert.True(second.button!.interactable);
                    Click(game, second.button);
                    game.Step(60);
                })
                .Check("a gacha ticket is in the bag", () =>
                {
                    Assert.Equal(1, save.items.GetQuantity(Pomli.Items.ItemInventory.InvType.ITEM, PReward.GachaTicketID));
                    Assert.True(save.punchcard.rewards[1].claimed);
                })
                .Do("close the punch card", () => ClosePunchcard(game))

                // Played on elsewhere: the tutorial card is long done and last week's card is over.
                .Do("last week's card is over, many weeks on", () =>
                {
                    save.punchcard = new Punchcard(nonWeekly: false) { weekStartOA = ZividuTime.Week - 7 };
                    save.punchcard.RandomPunchcard(save, GameData.Instance!.furnitures);
                    save.punchcard.weekStartOA = ZividuTime.Week - 7;
                    // Many weeks on: no story is told on this card.
                    save.punchcardsClaimed = 20;
                    claimedBefore = save.punchcardsClaimed;
                })
                .Do("open the punch card", () => OpenPunchcard(game))
                .Check("a new weekly card is drawn, Wednesday's slot today's", () =>
                {
                    Assert.True(App.drewCard);
                    Assert.Equal(claimedBefore + 1, save.punchcardsClaimed);
                    Assert.Equal(ZividuTime.Week, save.punchcard.weekStartOA);
                    Assert.False(save.punchcard.nonWeekly);
                    Assert.Equal("周三", App.slots[2].dayText!.text);
                    Assert.True(App.slots[2].button!.interactable, "Wednesday's slot is today's");
                })
                .Do("close the punch card", () => ClosePunchcard(game))

                // Sunday: the furniture, by pulling the slider to its left end.
                .Do("four days pass to Sunday", () => { game.Clock!.Advance(TimeSpan.FromDays(4)); game.Step(70); })
                .Do("open the punch card", () => OpenPunchcard(game))
                .Check("the furniture slot's slider takes a pull", () =>
                {
                    furn = App.furnSlot!;
                    Assert.True(furn.slider!.interactable);
                    id = save.punchcard.furnitureReward.furnID;
                    Assert.True(GameData.Instance!.furnitures[id].punchcard);
                })
                .Do("pull the slider to its left end", () =>
                {
                    var knob = furn.slider!.handleRect!;
                    var track = (RectTransform)furn.slider.transform;
                    var from = GameHarness.Centre(knob);
                    game.Host.Touch(from);
                    game.Host.DragTo(new Vector2(GameHarness.Centre(track).x - 400, from.y), 20);
                    game.Host.Release();
                    game.Step(60);
                })
                .Check("the piece is in the bag and the slot stamped", () =>
                {
                    Assert.True(save.punchcard.furnitureReward.claimed);
                    Assert.Equal(1, save.items.GetQuantity(Pomli.Items.ItemInventory.InvType.FURN, id));
                    Assert.Equal(FurnitureSlot.RestAfterClaim, furn.slider!.value, 3);
                    Assert.False(furn.slider.interactable);
                    Assert.True(furn.stamp!.gameObject.activeSelf);
                })
                .Do("close the punch card", () => { ClosePunchcard(game); game.Step(10); })
                .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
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

    /// <summary>The front card stands upright in its place: the page on it has settled.</summary>
    private static bool Settled()
    {
        var front = App.rotatingCards[0].rectTransform;
        return front.anchoredPosition == Vector2.zero && Math.Abs(Mathf.DeltaAngle(front.localEulerAngles.z, 0)) < 0.01f && App.cardGroup!.alpha == 1;
    }

    [Fact]
    public void The_first_weekly_card_tells_its_story_between_the_old_card_and_the_new_one()
    {
        using var game = GameHarness.Boot(Noon, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        var save = GameHarness.Save;
        RectTransform story = null!;
        game.Steps()
            .Do("put the news away", () => { game.PutAwayTheNews(); game.Step(30); })
            // The tutorial card is done: its week is over, and no weekly card has been drawn yet.
            .Do("the tutorial card's week is over, no weekly card drawn", () =>
            {
                save.punchcard.weekStartOA = ZividuTime.Day - 1;
                save.punchcard.furnitureReward.claimed = true;
                save.punchcardsClaimed = 0;
            })
            .Do("open the phone and the punch card", () =>
            {
                OpenPhone(game);
                Click(game, Phone.GetAppButton<PunchcardApp>()!.appBG!);
                story = App.dialogueObject!;
            })
            .WaitUntil("a story is told", () => story.gameObject.activeSelf, 600)
            .Check("the first weekly card's story, with its two replies", () =>
            {
                Assert.Equal(1, save.punchcardsClaimed);
                Assert.False(App.ready);
                Assert.Equal("新的一周！", App.title!.text);
                Assert.Equal(["去浇胡萝卜", "先睡一小会儿"], App.replyMenu.options.Select(o => o.buttonText!.text));
            })
            .WaitUntil("the story settles", Settled, 120)

            // The first reply turns to the next page, whose one reply ends the story.
            .Do("click the first reply", () => Click(game, App.replyMenu.options[0].button!))
            .WaitUntil("the page turns", () => App.title!.text == "好主意" && Settled(), 240)
            .Check("the page has one reply", () => Assert.Single(App.replyMenu.options, o => o.optionObject!.activeSelf))
            .Do("click it", () => Click(game, App.replyMenu.options[0].button!))
            .WaitUntil("the new card settles after the story", () => App.ready, 240)
            .Check("the story is gone, the weekly card framed on today's slot, and nothing went wrong", () =>
            {
                Assert.False(story.gameObject.activeSelf);
                Assert.False(save.punchcard.nonWeekly);
                Assert.True(App.claimSelector!.gameObject.activeSelf, "today's slot of the new card is framed");
                Assert.Equal(0, game.Errors);
            })

            // The next week's card is counted 2 and tells the second story; a week with none tells nothing.
            .Check("the next week's card tells the second story; a week with none tells nothing", () =>
            {
                Assert.Equal(2, App.StoryFor(2)!.punchcardNum);
                Assert.Null(App.StoryFor(40));
            });
    }
}
