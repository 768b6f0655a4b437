using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Pomli.Life;
using Pomli.News;
using Pomli.Rooms;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// Rur's furnishing guide watches the furnishing mode frame by frame; its phases, on the booted game's home. And the
/// guide as a player meets it: in free play, once Zidiv's lessons are behind, coming home with a piece in the bag.
/// </summary>
public sealed class BlueprintTutorialTests : TutorialFolder
{
    [Fact]
    public void Letting_go_of_a_piece_in_an_empty_room_goes_back_a_phase_and_only_a_room_with_a_placement_finishes()
    {
        using var game = GameHarness.Boot(TutorialPlay.Noon, dataFolder: _folder);
        var home = Room.Of(SLocation.Home)!;
        var piece = home.furniture!.First(f => f);
        var lesson = new BlueprintTutorial { _phase = 1 };
        var phases = new List<int>();
        void Frame()
        {
            lesson.UpdateActivity();
            phases.Add(lesson._phase);
        }

        Frame();                                                  // not furnishing yet
        Room.Editing = true;
        Room.EditedRoomSave = new BaseRoomSave(SLocation.Home);   // an empty room
        Frame();
        Room.SelectedFurniture = piece;
        Frame();
        Room.SelectedFurniture = null;                            // let go with nothing placed
        Frame();
        Room.SelectedFurniture = piece;
        Frame();
        Room.EditedRoomSave = home.RoomSave;                      // the piece now stands in the room
        Room.SelectedFurniture = null;
        Frame();
        Room.SelectedFurniture = piece;
        Frame();                                                  // done: nothing more is watched

        Assert.Equal([1, 2, 3, 2, 3, 4, 4], phases);
        Room.Editing = false;
        Room.SelectedFurniture = null;
    }

    [Fact]
    public void After_Zidivs_lessons_coming_home_with_a_piece_in_the_bag_Rur_guides_its_placing_by_taps_once_and_gives_the_HUD_back()
    {
        using var game = GameHarness.Boot(TutorialPlay.Noon, dataFolder: _folder);
        game.PutAwayTheNews();
        var save = GameHarness.Save;
        var lesson = (BlueprintTutorial)ActivityData.Instance!.activities[119];
        Assert.True(lesson.Nonrollable);                                  // Zidiv's lessons are still to come
        save.tutorials |= BlueprintTutorial.Before;
        var chair = Array.FindIndex(GameData.Instance!.furnitures, f => f?.furniturePrefab is { furnType: FurnitureItem.FurnitureType.Chair });
        Assert.True(save.items.TryAdd(ItemInventory.InvType.FURN, chair, 1));
        Assert.False(lesson.Nonrollable);

        // Coming home later: the lesson is Pomli's, chosen before any other activity.
        game.Travel(SLocation.KabusShop);
        game.Clock!.Now = TutorialPlay.Noon.AddHours(2);
        game.Travel(SLocation.Home);
        game.PutAwayTheNews();
        Assert.True(game.StepUntil(() => Spawned is not null, 300), $"the furnishing guide was not chosen; Pomli does {save.activity.activityID} at {save.activity.slocation}, the guide fails at {lesson.FirstFailure(true, SLocation.Home)} nonrollable {lesson.Nonrollable}");
        Assert.True(BlueprintTutorial.Done);                               // flagged as it starts
        TutorialPlay.ReadTalk(game);                                       // Rur: a piece waits in the bag
        var tapped = TutorialPlay.TapTheHand(game);                        // the edit button, shown and usable
        Assert.True(game.StepUntil(() => Room.Editing && EditModeInventory.Instance is { Visible: true } && TransitionPopup.Uncovered, 600),
            $"the hand's tap at {tapped} did not open the furnishing mode; under it: {TutorialPlay.UiUnder(tapped)}");
        int had = Room.EditedRoomSave!.furniturePlacements.Count;
        var hand = TutorialPlay.WaitForHand(game, 600);
        TutorialPlay.DragAlongTheHand(game, hand);
        Assert.True(game.StepUntil(() => !Room.Editing && TalkHud.UI.Busy, 900), "the guide did not end the furnishing mode for Rur's last word");
        Assert.Equal(had + 1, ActivityWorld.RoomSave(SLocation.Home)!.furniturePlacements.Count);
        TutorialPlay.ReadTalk(game, 900);

        // The HUD is the player's again, and the guide does not come back.
        Assert.True(game.StepUntil(() => MenuBar.Instance!.buttons.All(b => !b.locked && b.button!.interactable), 120),
            string.Join(", ", MenuBar.Instance!.buttons.Select(b => $"{b.name} locked {b.locked} interactable {b.button!.interactable}")));
        Assert.True(lesson.Nonrollable);
        Assert.True((GameHarness.StoredSave!.tutorials & Tutorial.ContextualTutorials.Furnishing) != 0);
        Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
    }

    private static BlueprintTutorial? Spawned =>
        EngineObject.FindObjectsOfType<ActivityObject>(true).Select(o => o.activity).OfType<BlueprintTutorial>().FirstOrDefault(a => a.Exists);
}
