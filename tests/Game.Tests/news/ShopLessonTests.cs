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
/// The shop's lessons by taps, from games stored at steps 6 and 7: the first visit's chair lesson handing over to the
/// book lesson, its locked slots and its viewer closed without a purchase, a visit entered again with its chair sold,
/// the chair lesson with nobody to hand over to, the book's hands coming back after the viewer was closed without buying,
/// and a game reopened in the shop after the lesson, where only the map still points the way.
/// </summary>
public sealed class ShopLessonTests : TutorialFolder
{
    /// <summary>Pomli's activity of the chair lesson.</summary>
    private const int ChairLesson = 118;
    private static readonly Vector2 Background = new(540, 1850);
    /// <summary>A game closed in the shop after its lesson (step 7, Pomli still at the chair lesson, Ravo, Raro and Zidiv there), opened again.</summary>
    private GameHarness ReopenInTheShopAtStepSeven()
    {
        TutorialPlay.StoreGameAtStep(_folder, 7, save =>
        {
            Assert.True(ActivityData.Instance!.SetPomliActivity(ChairLesson));
            foreach (var (who, num) in Tutorial.ShopVisitNpcs) Condition.NpcOf(who)?.SetActivity(num);
        });
        return TutorialPlay.NewPlayer(_folder);
    }

    private static bool ViewerOpen => Viewer.Instance is { Visible: true };

    private static ShopSlot Slot<T>(Func<T, bool>? which = null) where T : ShopSlot =>
        SceneData.currentScene!.sceneObjects!.OfType<T>().First(s => which?.Invoke(s) ?? true);

    [Fact]
    public void The_first_visit_plays_the_chair_lesson_then_the_book_lesson_and_opens_the_town_hall()
    {
        using var game = TutorialPlay.BootAtStep(_folder, 6);
        int carrots = 0, pieces = 0;
        var play = game.Steps()
            .Check("step 6 starts at the farm", () => Assert.Equal("Farm", TalkHud.Scene))
            .Do("follow the map to Kabu's shop", () => FirstDay.FollowTheMap(game, SLocation.KabusShop))
            .Check("Pomli's activity there is the chair lesson, with Rur beside it", () =>
            {
                Assert.Equal(ChairLesson, GameHarness.Save.activity.activityID);
                Assert.Equal(CharEnum.Rur, TutorialLesson.ActivityInScene<ShopTutorial>()!.rurDialogue!.character);
            })
            .Do("Ravo: welcome", () => FirstDay.TalkThrough(game))

            // Only the chair takes taps: the table and the item displays do nothing.
            .Do("tap the table", () =>
            {
                var table = (ShopFurniture)Slot<ShopFurniture>(s => s.attachedFurniture is { furnitureType: FurnitureItem.FurnitureType.Table });
                game.TapWorld(Tutorial.TapPoint(table.attachedFurniture!));
                game.Step(30);
            })
            .Check("the table's tap box is off", () => Assert.False(Viewer.Instance!.AbsVisible))
            .Do("tap an item display", () =>
            {
                game.TapWorld(Slot<ShopItemDisplay>(d => d.Active).coll!.bounds.center);
                game.Step(30);
            })
            .Check("the display's tap box is off", () => Assert.False(Viewer.Instance!.AbsVisible))

            .Do("tap the hand on the chair", () => TutorialPlay.TapTheHand(game))
            .WaitUntil("the chair's viewer opens", () => ViewerOpen, 300)
            .Check("the viewer shows the chair", () =>
                Assert.Equal(FurnitureItem.FurnitureType.Chair, Assert.IsType<FurnitureItem>(Viewer.Instance!.cachedItem).furniturePrefab!.furnType))
            .Do("tap the background", () => { game.TapScreen(Background); game.Step(30); })
            .Check("the background does not dismiss the viewer", () => ViewerOpen)

            // Short of carrots for the chair: the viewer closes without a purchase, and the visit goes on.
            .Do("tap the hand on buy, with too few carrots, and answer not now", () =>
            {
                carrots = GameHarness.Save.carrots;
                GameHarness.Save.carrots = 0;
                pieces = GameHarness.Save.furnitureBought;
                TutorialPlay.TapTheHand(game);
                var talk = new TalkHud(game);
                talk.WaitForChoices();
                talk.Choose(1);                                                   // not now: no store
            })
            .WaitUntil("the viewer closes", () => Viewer.Instance!.NotVisible, 300)
            .Check("nothing was bought and the visit is still at step 6", () =>
            {
                Assert.Equal(pieces, GameHarness.Save.furnitureBought);
                Assert.Equal(6, Tutorial.CurrentStep);
                GameHarness.Save.carrots = carrots;                               // the farm's carrots back, for the item
            })
            .Do("Ravo: a fine look, at least", () => FirstDay.TalkThrough(game))
            .Do("Rur: Kabu's Shop has little things too", () => FirstDay.TalkThrough(game))

            // Raro's lesson takes over without a second welcome: the camera goes to the displays and both are pointed at.
            .WaitUntil("hands on both item displays", () => TutorialPlay.Hands.Count() == 2, 600)
            .Check("Ravo did not greet Pomli again, and still step 6", () =>
            {
                Assert.False(TalkHud.UI.Busy);
                Assert.Equal(6, Tutorial.CurrentStep);
            })
            .Check("Rur, standing by the counter, takes no tap meant for the displays", () =>
                Assert.False(TutorialLesson.ActivityInScene<ShopTutorial>()!.rurDialogue!.coll!.enabled));
        FirstDay.BookToTownHall(play, game)
            .Check("step 7 at the town hall, an item bought and no furniture", () =>
            {
                Assert.Equal(7, Tutorial.CurrentStep);
                Assert.Equal(SLocation.TownHall, SceneData.currentScene?.location);
                Assert.Equal(1, GameHarness.Save.itemsBought);
                Assert.Equal(pieces, GameHarness.Save.furnitureBought);
            })
            .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
    }

    [Fact]
    public void A_visit_entered_again_after_its_chair_was_bought_goes_from_Ravos_welcome_to_Rur()
    {
        using var game = TutorialPlay.BootAtStep(_folder, 6);
        var play = game.Steps()
            .Do("follow the map to Kabu's shop", () => FirstDay.FollowTheMap(game, SLocation.KabusShop))
            .Do("Ravo: welcome", () => FirstDay.TalkThrough(game));
        FirstDay.BuyTheChair(play, game)
            // Leaving the game for a while and coming back enters step 6 again: the farm, and the visit from its start.
            .Do("leave the game and come back ten minutes later", () =>
            {
                BaseGame.instance!.LeaveGame();
                game.Clock!.Now = game.Clock.Now.AddMinutes(10);
                BaseGame.instance.ReturnToGame();
                game.Step(2);
                game.PlayUntilPlaying();
            })
            .Check("at the farm at step 6", () =>
            {
                Assert.Equal(6, Tutorial.CurrentStep);
                Assert.Equal("Farm", TalkHud.Scene);
            })
            .Do("follow the map to Kabu's shop again", () => FirstDay.FollowTheMap(game, SLocation.KabusShop))
            .Check("no chair is on sale any more", () =>
                Assert.DoesNotContain(SceneData.currentScene!.sceneObjects!.OfType<ShopFurniture>(), s => s.attachedFurniture is { furnitureType: FurnitureItem.FurnitureType.Chair }))
            .Do("Ravo: welcome", () => FirstDay.TalkThrough(game))
            .WaitUntil("the next talk begins", () => TalkHud.UI.Busy, 300)
            .Check("it is Rur's, with no hand on a chair before it", () => Assert.Equal(CharEnum.Rur, TalkHud.UI.ActiveDialogue()[0].character))
            .Do("Rur: Kabu's Shop has little things too", () => FirstDay.TalkThrough(game))
            .WaitUntil("hands on both item displays", () => TutorialPlay.Hands.Count() == 2, 600)
            .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
    }

    [Fact]
    public void Without_Raros_lesson_in_the_shop_the_chair_lesson_itself_points_the_map_at_the_town_hall()
    {
        using var game = TutorialPlay.BootAtStep(_folder, 6);
        var play = game.Steps()
            .Do("Raro elsewhere, and Pomli to the shop", () =>
            {
                Assert.True(Condition.NpcOf(CharEnum.Raro)!.SetActivity(0));
                FirstDay.FollowTheMap(game, SLocation.KabusShop);
            })
            .Check("no lesson of Raro's in the shop", () => Assert.Null(TutorialLesson.ActivityInScene<RaroTutorial>()))
            .Do("Ravo: welcome", () => FirstDay.TalkThrough(game));
        FirstDay.BuyTheChair(play, game)
            .Do("play on to step 7", () => TutorialPlay.PlayUntilStep(game, 7, 120))
            .Check("the town hall is on the map", () => Assert.True(SLocation.TownHall.IsUnlocked()))
            .Do("follow the map to the town hall", () => FirstDay.FollowTheMap(game, SLocation.TownHall))
            .Check("nothing went wrong but the warning", () => Assert.Equal(0, game.Errors));
    }

    /// <summary>
    /// Whatever the shop puts up on the first day, the farm's first harvest and the starting carrots buy the chair the
    /// chair lesson points at and then the item the book lesson waits for: the dearest chair any furniture slot can show
    /// and the dearest lot any item display can show, dates and chances aside.
    /// </summary>
    [Fact]
    public void The_first_days_carrots_buy_the_dearest_chair_and_the_dearest_item_Kabus_Shop_can_put_up()
    {
        using var game = GameHarness.Boot(TutorialPlay.Noon, dataFolder: _folder);
        game.PutAwayTheNews();
        game.Travel(SLocation.KabusShop);
        var shop = Assert.Single(SceneData.currentScene!.GetComponentsInChildren<ShopManager>());
        int chair = 0, item = 0;
        foreach (var entry in shop.stuffForSale)
        {
            if (entry.BaseItem is not { } sold) continue;
            int price = PomliExtensions.Price(sold.Price, 0, Math.Max(1, entry.quantity));
            foreach (var slot in shop.shopObjects)
            {
                if (slot is ShopFurniture f && sold is FurnitureItem { furniturePrefab.furnType: FurnitureItem.FurnitureType.Chair } && f.Sells(sold))
                    chair = Math.Max(chair, price);
                if (slot is ShopItemDisplay d && d.Sells(sold)) item = Math.Max(item, price);
            }
        }
        Assert.True(chair > 0 && item > 0, $"the shop sells no chair ({chair}) or no item ({item})");
        Assert.True(chair + item <= PomliSave.StartingCarrots + FarmTutorial.Target,
            $"the dearest chair ({chair}) and item ({item}) cost more than the first day's {PomliSave.StartingCarrots + FarmTutorial.Target} carrots");
    }

    [Fact]
    public void A_viewer_closed_without_buying_brings_the_book_hands_back_and_only_a_purchase_shows_the_bag_card()
    {
        using var game = TutorialPlay.BootAtStep(_folder, 6);
        List<ShopFurniture> furniture = null!;
        int carrots = 0;
        var play = game.Steps()
            .Check("step 6 starts at the farm, with the phone", () => Assert.Equal("Farm", TalkHud.Scene))
            .Do("follow the map to Kabu's shop", () => FirstDay.FollowTheMap(game, SLocation.KabusShop))
            .Do("Ravo: welcome", () => FirstDay.TalkThrough(game));
        FirstDay.BuyTheChair(play, game)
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
