using Pomli.Core;
using Pomli.News;
using Pomli.Rooms;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>Rur's furnishing guide watches the furnishing mode frame by frame; its phases, on the booted game's home.</summary>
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
}
