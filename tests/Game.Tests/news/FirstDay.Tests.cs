using Pomli.Core;
using Pomli.Items;
using Pomli.Life;
using Pomli.News;
using Pomli.Rooms;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>The first day of a new game by taps alone: the whole day, and the stretches on their own.</summary>
public sealed class FirstDayTests : TutorialFolder
{
    private static int Pieces() => GameHarness.Save.items.slots.Where(s => !s.IsEmpty && s.invType == ItemInventory.InvType.FURN).Sum(s => s.quantity);

    [Fact]
    public void A_new_game_played_by_taps_reaches_free_play_at_step_nine_with_the_farm_on_the_map()
    {
        using var game = TutorialPlay.NewPlayer(_folder);
        var talk = new TalkHud(game);
        FirstDay.PlayTrainToFarm(game, talk);
        FirstDay.PlayFarmToTownHall(game, talk);
        FirstDay.PlayTownHall(game, talk);
        FirstDay.PlayBedtime(game, talk);

        Envelope envelope = null!;
        game.Steps("free play")
            // Free play, and everything the lessons gave is where they left it, written to the stored save.
            .Check("free play at step nine with the day's gifts stored", () =>
            {
                Assert.Equal(9, Tutorial.CurrentStep);
                Assert.False(Tutorial.TutorialInProgress);
                var stored = GameHarness.StoredSave!;
                Assert.Equal(9, stored.tutorialStep);
                Assert.Contains(ActivityWorld.RoomSave(SLocation.Home)!.furniturePlacements, p => p.reference.id == 53);
                Assert.Contains(stored.diarySaves, d => d.num == 50);
                Assert.True(stored.punchcard!.rewards[0].claimed, "the first punch card reward was not claimed");
                Assert.True(stored.itemsBought > 0, "nothing was bought at Kabu's shop");
                Assert.True(stored.carrots > 0, "the farm's first harvest left no carrots");
                // Every place the day opened is on the map, the farm among them.
                Assert.Superset(PomliSave.FirstDayPlaces.ToHashSet(), stored.locationsOnPhone.Select(l => l.location).ToHashSet());
            })

            // Free play: Zidiv's mail lesson at once (the hand on the mailbox, then on the welcome letter), then the map
            // takes Pomli to the farm, where the gachapon stands.
            .Do("put the news away and hear Zidiv", () =>
            {
                game.PutAwayTheNews();
                FirstDay.TalkThrough(game, talk);
            })
            .Do("tap the hands on the mailbox and the letter", () =>
            {
                envelope = UIController.Instance!.GetPopup<Envelope>()!;
                TutorialPlay.TapTheHand(game);
                TutorialPlay.TapTheHand(game);
            })
            .WaitUntil("the lesson's hands open the letter", () => envelope.Visible, 300)
            .Do("tap the letter away", () => game.TapScreen(new Vector2(540, 60)))
            .WaitUntil("the letter is put away", () => envelope.NotVisible, 300)
            .Do("Zidiv's last word", () => FirstDay.TalkThrough(game, talk))
            .Do("the map to the farm", () => FirstDay.TravelByMap(game, SLocation.Farm))
            .Check("the gachapon stands at the farm", () => Assert.Single(Pomli.Engine.EngineObject.FindObjectsOfType<Gachapon>()))
            .Check("nothing went wrong", () => Assert.Equal(0, game.Errors));
    }

    [Fact]
    public void From_the_train_to_the_farm_the_old_furniture_ends_in_the_bag_but_for_the_piece_placed_at_home()
    {
        using var game = TutorialPlay.NewPlayer(_folder);
        int houseHad = ActivityWorld.RoomSave(SLocation.Home)!.furniturePlacements.Count, bagHad = Pieces();
        FirstDay.PlayTrainToFarm(game, new TalkHud(game));

        Assert.Equal(5, Tutorial.CurrentStep);
        Assert.Equal("Farm", TalkHud.Scene);
        Assert.Equal(new DateTime(2024, 5, 12, 15, 0, 0), ZividuTime.Now);
        var home = ActivityWorld.RoomSave(SLocation.Home)!.furniturePlacements;
        Assert.Single(home);
        Assert.Equal(houseHad + bagHad - 1, Pieces());
        Assert.Equal(5, GameHarness.StoredSave!.tutorialStep);
        Assert.Equal(0, game.Errors);
    }
}
