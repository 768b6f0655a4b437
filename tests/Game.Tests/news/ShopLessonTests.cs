using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.News;
using Pomli.Phone;
using Pomli.Services;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The shop's lessons by taps, from games stored at steps 6 and 7: the chair lesson's locked slots and its viewer
/// closed without a purchase, the book's hands coming back after the viewer was closed without buying, and a game
/// reopened in the shop after the lesson, where only the map still points the way.
/// </summary>
public sealed class ShopLessonTests : TutorialFolder
{
    /// <summary>Pomli's activity of the chair lesson.</summary>
    private const int ChairLesson = 118;
    /// <summary>Pomli's ordinary visit to the shop, the one the map's pin gives.</summary>
    private const int ShopVisit = 20;
    private static readonly Vector2 Background = new(540, 1850);
    /// <summary>A game closed in the shop after its lesson (step 7, Ravo, Raro and Zidiv there), opened again.</summary>
    private GameHarness ReopenInTheShopAtStepSeven()
    {
        TutorialPlay.StoreGameAtStep(_folder, 7, save =>
        {
            Assert.True(ActivityData.Instance!.SetPomliActivity(ShopVisit));
            foreach (var (who, num) in Tutorial.ShopVisitNpcs) Condition.NpcOf(who)?.SetActivity(num);
        });
        return TutorialPlay.NewPlayer(_folder);
    }

    private static bool ViewerOpen => Viewer.Instance is { Visible: true };

    [Fact]
    public void The_chair_lesson_keeps_other_pieces_out_of_reach_and_goes_on_after_a_viewer_closed_without_a_purchase()
    {
        using var game = TutorialPlay.BootAtStep(_folder, 6);
        int bought = 0;
        game.Steps()
            // The chair lesson on its own: Raro's photo lesson elsewhere, Pomli in the shop with Rur.
            .Do("start the chair lesson on its own", () =>
            {
                Assert.True(Condition.NpcOf(CharEnum.Raro)!.SetActivity(0));
                Assert.True(ActivityData.Instance!.SetPomliActivity(ChairLesson));
                BaseGame.RunActivity();
            })
            .WaitUntil("Pomli plays in Kabu's shop", () => TalkHud.Scene == "KabusShop" && GameHarness.Playing, 1500)
            // The phone's guide of the farm lost its way on this trip: its hand is gone and every button takes taps.
            .Check("no hand is left from the farm's guide and every button takes taps", () =>
            {
                Assert.Empty(TutorialPlay.Hands);
                Assert.All(MenuBar.Instance!.buttons, b => Assert.True(b.button!.interactable, b.name));
            })
            .Do("Ravo: welcome", () => FirstDay.TalkThrough(game))
            .Do("tap the table", () =>
            {
                var table = SceneData.currentScene!.sceneObjects!.OfType<ShopFurniture>().First(s => s.attachedFurniture is { furnitureType: FurnitureItem.FurnitureType.Table });
                game.TapWorld(table.transform.position + new Vector3(0, 0.45f, 0));
                game.Step(30);
            })
            .Check("the table's tap box is off", () => Assert.False(Viewer.Instance!.AbsVisible))

            .Do("tap the hand on the chair", () => TutorialPlay.TapTheHand(game))
            .WaitUntil("the chair's viewer opens", () => ViewerOpen, 300)
            .Check("the viewer shows the chair", () =>
            {
                Assert.IsType<FurnitureItem>(Viewer.Instance!.cachedItem);
                Assert.Equal(FurnitureItem.FurnitureType.Chair, ((FurnitureItem)Viewer.Instance.cachedItem!).furniturePrefab!.furnType);
            })
            .Do("tap the background", () => { game.TapScreen(Background); game.Step(30); })
            .Check("the background does not dismiss the viewer", () => ViewerOpen)

            .Do("tap the hand on buy, with too few carrots, and answer not now", () =>
            {
                GameHarness.Save.carrots = 0;
                bought = GameHarness.Save.furnitureBought;
                TutorialPlay.TapTheHand(game);
                var talk = new TalkHud(game);
                talk.WaitForChoices();
                talk.Choose(1);                                                   // not now: no store
            })
            .WaitUntil("the viewer closes", () => Viewer.Instance!.NotVisible, 300)
            .Check("nothing was bought and the lesson is still at step 6", () =>
            {
                Assert.Equal(bought, GameHarness.Save.furnitureBought);
                Assert.Equal(6, Tutorial.CurrentStep);
            })
            .Do("Ravo: come back whenever you like", () => FirstDay.TalkThrough(game))
            .Do("Rur: the town hall is next", () => FirstDay.TalkThrough(game))
            .Check("step 7", () => Assert.Equal(7, Tutorial.CurrentStep))
            .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
    }

    [Fact]
    public void A_viewer_closed_without_buying_brings_the_book_hands_back_and_only_a_purchase_shows_the_bag_card()
    {
        using var game = TutorialPlay.BootAtStep(_folder, 6);
        List<ShopFurniture> furniture = null!;
        int carrots = 0;
        game.Steps()
            .Check("step 6 starts at the farm, with the phone", () => Assert.Equal("Farm", TalkHud.Scene))
            .Do("follow the map to Kabu's shop", () => FirstDay.FollowTheMap(game, SLocation.KabusShop))
            .Do("Ravo: welcome", () => FirstDay.TalkThrough(game))

            // Both hands point at a display's item, the thing the lesson waits for, and nothing else is for sale meanwhile.
            .Do("wait for the hands", () => { TutorialPlay.WaitForHand(game); game.Step(60); })
            .Check("both hands point at a display's item", () =>
            {
                Assert.Equal(2, TutorialPlay.Hands.Count());
                foreach (var hand in TutorialPlay.Hands)
                    Assert.IsType<ShopItemDisplay>(ZividuManager.HoverPoint(Camera.main!.ScreenToWorldPoint(TutorialPlay.Fingertip(hand))));
                furniture = SceneData.currentScene!.sceneObjects!.OfType<ShopFurniture>().Where(s => s.attachedFurniture is { } f && f).ToList();
                Assert.NotEmpty(furniture);
            })
            .Do("tap every piece of furniture for sale", () =>
            {
                carrots = GameHarness.Save.carrots;
                foreach (var piece in furniture)
                {
                    game.TapWorld(Tutorial.TapPoint(piece.attachedFurniture!));
                    game.Step(30);
                    Assert.False(Viewer.Instance!.AbsVisible, $"{piece.attachedFurniture!.name} took a tap during the book lesson");
                }
            })
            .Check("nothing was sold", () => Assert.Equal(carrots, GameHarness.Save.carrots))

            .Do("tap the hand on a display", () => TutorialPlay.TapTheHand(game))
            .WaitUntil("the display's viewer opens", () => ViewerOpen, 300)
            .Do("tap the background, closing it without buying", () => game.TapScreen(Background))
            .WaitUntil("the viewer closes on the background", () => Viewer.Instance!.NotVisible, 300)
            .Do("wait for the hands", () => TutorialPlay.WaitForHand(game))
            .Check("both displays are pointed at again, and no bag card", () =>
            {
                Assert.Equal(2, TutorialPlay.Hands.Count());                      // both displays again
                Assert.True(InfoPopup.Instance!.NotVisible);
                Assert.Equal(0, GameHarness.Save.itemsBought);
            })

            .Do("tap the hand on a display", () => TutorialPlay.TapTheHand(game))
            .WaitUntil("the display's viewer opens", () => ViewerOpen, 300)
            .Do("tap the hand on the buy button", () => TutorialPlay.TapTheHand(game))
            .Do("close the bag's card", () => Assert.Equal("你的背包", TutorialPlay.CloseInfoCard(game)))
            .Check("one item was bought and the furniture is for sale again", () =>
            {
                Assert.Equal(1, GameHarness.Save.itemsBought);
                Assert.All(furniture, s => Assert.True(s.coll!.enabled));         // for sale again once the lesson has its item
            })
            .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
    }

    [Fact]
    public void A_game_closed_in_the_shop_after_the_lesson_reopens_at_step_seven_with_only_the_map_pointing_at_the_town_hall()
    {
        using var game = ReopenInTheShopAtStepSeven();
        Assert.Equal("KabusShop", TalkHud.Scene);
        Assert.Equal(7, Tutorial.CurrentStep);
        Assert.False(Tutorial.MenuLocked);
        game.Step(90);
        Assert.False(TalkHud.UI.Busy);                                            // no lesson replays

        FirstDay.FollowTheMap(game, SLocation.TownHall);
        Assert.Equal(7, Tutorial.CurrentStep);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void Raros_table_talk_guides_a_table_purchase_with_only_tables_tappable_and_Raro_speaks_after()
    {
        using var game = ReopenInTheShopAtStepSeven();
        var raro = TalkHud.Speaker(CharEnum.Raro);
        TalkHud.UI.StartConversation(raro, 1);                                    // the graph's table talk
        FirstDay.TalkThrough(game);

        var chair = SceneData.currentScene!.sceneObjects!.OfType<ShopFurniture>().First(s => s.attachedFurniture is { furnitureType: FurnitureItem.FurnitureType.Chair });
        var table = SceneData.currentScene!.sceneObjects!.OfType<ShopFurniture>().First(s => s.attachedFurniture is { furnitureType: FurnitureItem.FurnitureType.Table });
        // Two hands then: the map's, still on the phone button, and the table's over the table.
        Assert.True(game.StepUntil(() => TutorialPlay.Hands.Count() >= 2 && !ZividuManager.disabled, 300), "no hand over the table");
        Assert.False(chair.coll!.enabled);                                        // only tables take taps
        var over = HeadlessHost.ScreenOf(table.attachedFurniture!.transform.position);
        var hand = TutorialPlay.Hands.OrderBy(h => Vector2.Distance(TutorialPlay.Fingertip(h), over)).First();
        game.TapScreen(TutorialPlay.Fingertip(hand));
        Assert.True(game.StepUntil(() => ViewerOpen, 300), "the table's viewer did not open");
        Assert.Equal(FurnitureItem.FurnitureType.Table, ((FurnitureItem)Viewer.Instance!.cachedItem!).furniturePrefab!.furnType);
        int bought = GameHarness.Save.furnitureBought;
        game.Step(60);
        game.TapScreen(GameHarness.Centre(Viewer.Instance.buy!));
        Assert.True(game.StepUntil(() => Viewer.Instance.NotVisible, 300));
        Assert.Equal(bought + 1, GameHarness.Save.furnitureBought);
        FirstDay.TalkThrough(game);                                               // Raro: posted to the photos
        Assert.Equal(7, Tutorial.CurrentStep);
        Assert.Equal(0, game.Errors);
    }
}
