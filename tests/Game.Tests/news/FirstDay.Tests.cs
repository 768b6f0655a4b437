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
    public void A_new_game_played_by_taps_reaches_free_play_at_step_nine_with_the_farm_on_the_map_and_the_welcome_paper_the_next_morning()
    {
        using var game = TutorialPlay.NewPlayer(_folder);
        var talk = new TalkHud(game);
        FirstDay.PlayTrainToFarm(game, talk);
        FirstDay.PlayFarmToTownHall(game, talk);
        FirstDay.PlayTownHall(game, talk);
        FirstDay.PlayBedtime(game, talk);

        NewspaperPopup paper = null!;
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
                Assert.False(stored.punchcard!.rewards[0].claimed, "the punch card was claimed before its lesson");
                Assert.True(stored.itemsBought > 0, "nothing was bought at Kabu's shop");
                Assert.True(stored.carrots > 0, "the farm's first harvest left no carrots");
                // Every place the day opened is on the map, the farm among them.
                Assert.Superset(PomliSave.FirstDayPlaces.ToHashSet(), stored.locationsOnPhone.Select(l => l.location).ToHashSet());
            })

            // Free play: the first day has no paper of its own (Zidiv promised it for the morning), and the map takes
            // Pomli to the farm, where the gachapon stands. The next morning the welcome paper comes out with its letter.
            .Check("no paper on the first day", () => Assert.Empty(GameHarness.Save.newspapers))
            .Do("the map to the farm", () => FirstDay.TravelByMap(game, SLocation.Farm))
            .Check("the gachapon stands at the farm", () => Assert.Single(Pomli.Engine.EngineObject.FindObjectsOfType<Gachapon>()))
            .Do("the next morning, the map home", () =>
            {
                game.Clock!.Now = game.Clock.Now.AddDays(1);
                FirstDay.TravelByMap(game, SLocation.Home);
            })
            .WaitUntil("the welcome paper comes out", () => (paper = UIController.Instance!.GetPopup<NewspaperPopup>()!).Visible, 600)
            .Check("it is the welcome paper", () => Assert.Equal(0, paper.current!.ID))
            .Do("put the news away", () => game.PutAwayTheNews())
            .Check("its letter waits in the mailbox", () => Assert.Single(GameHarness.Save.letters.letters))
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
