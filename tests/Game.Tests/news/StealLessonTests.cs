/*
 * Plays the tutorial's second step on a booted game and proves that the furniture taken from the
 * home ends up in the bag. The chained steps depend on their order, since each acts on the state
 * the one before left behind. The counts taken before the chain are the baseline for the checks,
 * and the ids listed just before the first tap let the next check work out which piece went.
 * TutorialPlay and FirstDay do the tapping and reading, while the small helpers here supply the
 * bag count, Sly's shown line and the expected one.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.News;
using Pomli.Rooms;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>The night in the house: the old furniture taken piece by piece by the steal bubble, played by finger.</summary>
public sealed class StealLessonTests : TutorialFolder
{
    /// <summary>
    /// Sums quantities instead of counting slots, so two equal pieces stacked in one slot count as
    /// two.
    /// </summary>
    private static int Pieces(ItemInventory bag) => bag.slots.Where(s => !s.IsEmpty && s.invType == ItemInventory.InvType.FURN).Sum(s => s.quantity);

    [Fact]
    public void Three_thefts_where_the_hand_points_empty_the_room_into_the_bag_and_send_Pomli_back_to_the_train()
    {
        using var game = TutorialPlay.BootAtStep(_folder, 2);
        var room = ActivityWorldRoom();
        int placed = room.furniturePlacements.Count;
        int before = Pieces(GameHarness.Save.items);
        List<int> ids = null!;
        int taken = 0;
        game.Steps()
            .Check("the night in the house", () => Assert.Equal("Home", TalkHud.Scene))
            .Do("read the opening", () => TutorialPlay.ReadTalk(game))
            .Check("no hand while the card is up", () => Assert.Empty(TutorialPlay.Hands))
            .Do("close the steal card", () => Assert.Equal(SlyTutorial.StealInfo.title.Get(), TutorialPlay.CloseInfoCard(game)))
            // The first hand points over the room's second piece; the tap there takes what it lands on, into the bag,
            // and the line fits what was taken.
            .Do("steal where the hand points", () =>
            {
                // Listed before the tap, duplicates included. The next check removes one entry for
                // each piece still placed, so the stolen one is left over: 4, 4, 7 before and 4, 7
                // after leaves a single 4.
                ids = room.furniturePlacements.Select(p => p.reference.id).ToList();
                FirstDay.StealWhereTheHandPoints(game);
            })
            .Check("one piece went from the room into the bag", () =>
            {
                Assert.Equal(placed - 1, room.furniturePlacements.Count);
                foreach (var p in room.furniturePlacements) ids.Remove(p.reference.id);
                taken = Assert.Single(ids);
                // Exactly 1, so this also requires that the bag held none of this piece before the
                // theft.
                Assert.Equal(1, GameHarness.Save.items.GetQuantity(ItemInventory.InvType.FURN, taken));
                Assert.Equal(before + 1, Pieces(GameHarness.Save.items));
            })
            .Do("Sly's line fits what was taken", () =>
            {
                var type = GameData.Instance!.GetFurnitureItem(taken)!.furnitureType;
                // LineFor gives null for a type Sly has nothing to say about. In that case the
                // wait for a talk has to run out its 60 frames.
                if (new SlyTutorial().LineFor(type) is { } line)
                {
                    Assert.True(game.StepUntil(() => TalkHud.UI.Busy, 60));
                    Assert.Equal(LineOf(line), SlyLine(game));
                    TutorialPlay.ReadOn(game);
                }
                else Assert.False(game.StepUntil(() => TalkHud.UI.Busy, 60));   // a plant: taken without a word
            })
            .Do("steal where the hand points until the lesson closes", () =>
            {
                // Starts at 1 because the first theft was made above: with three thefts to close
                // the lesson, this loop makes two.
                for (int i = 1; i < SlyTutorial.TheftsToClose; i++)
                {
                    FirstDay.StealWhereTheHandPoints(game);
                    TutorialPlay.ReadTalkIfAny(game, 60);
                }
            })
            .Do("the closing words, the room emptied, back to the train", () =>
            {
                // Several talks may follow one another, so reading goes on until the step changes.
                // PlayUntilStep then also waits for the screen to be uncovered, which the scene
                // check below needs.
                TutorialPlay.ReadTalksWhile(game, () => Tutorial.CurrentStep == 2);
                TutorialPlay.PlayUntilStep(game, 3);
            })
            .Check("the whole room is in the bag and Pomli at the station", () =>
            {
                Assert.Empty(room.furniturePlacements);
                // All the placed pieces are expected, not just those tapped: the end of the lesson
                // moves the rest into the bag too.
                Assert.Equal(before + placed, Pieces(GameHarness.Save.items));
                Assert.Equal("TrainStation", TalkHud.Scene);
                Assert.Equal(0, game.Errors);
            });
    }

    /// <summary>The line in full, once revealed.</summary>
    private static string SlyLine(GameHarness game)
    {
        game.StepUntil(() => TalkHud.Revealed >= 1, 300);
        return TalkHud.Line;
    }

    /// <summary>
    /// Takes the expected words from the dialogue itself, first line of the conversation, so
    /// rewording the text does not break the test.
    /// </summary>
    private static string LineOf(int conversation) =>
        Pomli.Life.DialogueManager.Find("tutorial_steal")!.GetConvo(conversation)!.lines[0].text.Get();

    private static BaseRoomSave ActivityWorldRoom() => Pomli.Life.ActivityWorld.RoomSave(SLocation.Home)!;
}
