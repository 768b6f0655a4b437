/*
 * Tests the furnishing guide at two levels. The first test drives a bare lesson object by hand,
 * changing the static furnishing state of Room between updates and recording the phase after each
 * one. The second plays the booted game through a chain of steps: the guide is held back, becomes
 * available, is chosen on coming home, leads one chair into the room and then retires. The steps
 * run in order and build on each other's state, so moving one changes what the later ones find.
 */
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
    /// <summary>
    /// The phase follows what the room shows: 2 while furnishing with nothing held, 3 while a piece
    /// is held, and 4 once a piece is let go in a room that has a placement.
    /// </summary>
    [Fact]
    public void Letting_go_of_a_piece_in_an_empty_room_goes_back_a_phase_and_only_a_room_with_a_placement_finishes()
    {
        using var game = GameHarness.Boot(TutorialPlay.Noon, dataFolder: _folder);
        var home = Room.Of(SLocation.Home)!;
        // The test f => f uses the object's own truth value, so it skips entries that do not count
        // as existing.
        var piece = home.furniture!.First(f => f);
        // Starting at phase 1 on a lesson made here lets the test call each update itself, with no
        // game frames in between.
        var lesson = new BlueprintTutorial { _phase = 1 };
        var phases = new List<int>();
        // One update, then one reading, so the list holds exactly one phase for each call.
        void Frame()
        {
            lesson.UpdateActivity();
            phases.Add(lesson._phase);
        }

        Frame();                                                  // not furnishing yet
        Room.Editing = true;
        // The guide has to see a room without placements, which the booted home cannot offer as it
        // already has furniture.
        Room.EditedRoomSave = new BaseRoomSave(SLocation.Home);   // an empty room
        Frame();
        Room.SelectedFurniture = piece;
        Frame();
        Room.SelectedFurniture = null;                            // let go with nothing placed
        Frame();
        Room.SelectedFurniture = piece;
        Frame();
        // Swapping in the home's own save stands in for placing the piece: the edited room now has
        // placements when the piece is let go.
        Room.EditedRoomSave = home.RoomSave;                      // the piece now stands in the room
        Room.SelectedFurniture = null;
        Frame();
        Room.SelectedFurniture = piece;
        Frame();                                                  // done: nothing more is watched

        // The third to fifth values, 3, 2, 3, are the step back and the second try; the repeated 4
        // shows that picking up a piece again no longer moves the guide.
        Assert.Equal([1, 2, 3, 2, 3, 4, 4], phases);
        // Both values are static and do not go away with the lesson, so they are put back by hand.
        Room.Editing = false;
        Room.SelectedFurniture = null;
    }

    [Fact]
    public void After_Zidivs_lessons_coming_home_with_a_piece_in_the_bag_Rur_guides_its_placing_by_taps_once_and_gives_the_HUD_back()
    {
        using var game = GameHarness.Boot(TutorialPlay.Noon, dataFolder: _folder);
        var save = GameHarness.Save;
        // The cast makes the test fail at once if entry 119 holds another kind of activity.
        var lesson = (BlueprintTutorial)ActivityData.Instance!.activities[119];
        // These two are declared outside the chain because the steps are separate lambdas: had is
        // set before the drag and compared in a later step.
        Vector2 tapped = default;
        int had = 0;
        game.Steps()
            .Do("put the news away", () => game.PutAwayTheNews())
            .Check("the guide waits while Zidiv's lessons are still to come", () => lesson.Nonrollable)
            .Do("Zidiv's lessons are behind, and a chair is in the bag", () =>
            {
                // The flags are added with OR, so lessons already marked in the save stay marked.
                save.tutorials |= BlueprintTutorial.Before;
                // The pattern also passes over null entries and furniture without a prefab, so the
                // search cannot fail on a gap in the catalogue.
                var chair = Array.FindIndex(GameData.Instance!.furnitures, f => f?.furniturePrefab is { furnType: FurnitureItem.FurnitureType.Chair });
                Assert.True(save.items.TryAdd(ItemInventory.InvType.FURN, chair, 1));
            })
            .Check("the guide can be chosen", () => !lesson.Nonrollable)

            // Coming home later: the lesson is Pomli's, chosen before any other activity.
            .Do("to Kabu's, and home two hours later", () =>
            {
                game.Travel(SLocation.KabusShop);
                // The clock moves while Pomli is away, so the return home happens at the later
                // time.
                game.Clock!.Now = TutorialPlay.Noon.AddHours(2);
                game.Travel(SLocation.Home);
                game.PutAwayTheNews();
            })
            .Do("the furnishing guide is chosen", () => Assert.True(game.StepUntil(() => Spawned is not null, 300),
                $"the furnishing guide was not chosen; Pomli does {save.activity.activityID} at {save.activity.slocation}, the guide fails at {lesson.FirstFailure(true, SLocation.Home)} nonrollable {lesson.Nonrollable}"))
            .Check("it is flagged done as it starts", () => BlueprintTutorial.Done)
            .Do("read Rur's talk: a piece waits in the bag", () => TutorialPlay.ReadTalk(game))
            .Do("tap the hand on the edit button: the furnishing mode opens", () =>
            {
                tapped = TutorialPlay.TapTheHand(game);
                // The transition must have cleared as well, because the next step drags on the
                // screen.
                Assert.True(game.StepUntil(() => Room.Editing && EditModeInventory.Instance is { Visible: true } && TransitionPopup.Uncovered, 600),
                    $"the hand's tap at {tapped} did not open the furnishing mode; under it: {TutorialPlay.UiUnder(tapped)}");
                // Counted after the mode opens and before the drag: a home with 4 pieces here must
                // end with 5.
                had = Room.EditedRoomSave!.furniturePlacements.Count;
            })
            .Do("drag along the hand", () => TutorialPlay.DragAlongTheHand(game, TutorialPlay.WaitForHand(game, 600)))
            .WaitUntil("the guide ends the furnishing mode for Rur's last word", () => !Room.Editing && TalkHud.UI.Busy, 900)
            .Check("the chair stands in the home", () => Assert.Equal(had + 1, ActivityWorld.RoomSave(SLocation.Home)!.furniturePlacements.Count))
            .Do("read Rur's last word", () => TutorialPlay.ReadTalk(game, 900))

            // The HUD is the player's again, and the guide does not come back.
            .Do("the menu bar's buttons are unlocked and take taps", () => Assert.True(game.StepUntil(() => MenuBar.Instance!.buttons.All(b => !b.locked && b.button!.interactable), 120),
                string.Join(", ", MenuBar.Instance!.buttons.Select(b => $"{b.name} locked {b.locked} interactable {b.button!.interactable}"))))
            .Check("the guide does not come back, is stored as taught, and nothing went wrong", () =>
            {
                Assert.True(lesson.Nonrollable);
                // This reads the stored save, so the flag must have been written out and not only
                // set in the running game.
                Assert.True((GameHarness.StoredSave!.tutorials & Tutorial.ContextualTutorials.Furnishing) != 0);
                Assert.True(game.Errors == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
            });
    }

    /// <summary>
    /// Searches the activity objects, inactive ones included, for a furnishing guide that exists.
    /// It gives null until there is one, which is why the test can poll it to learn that the guide
    /// was chosen.
    /// </summary>
    private static BlueprintTutorial? Spawned =>
        EngineObject.FindObjectsOfType<ActivityObject>(true).Select(o => o.activity).OfType<BlueprintTutorial>().FirstOrDefault(a => a.Exists);
}
