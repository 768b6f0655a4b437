/*
 * Checks a sublocation from three sides: the record it keeps in the save, the grid it fills from
 * that record, and the choice of Pomli's activity on a trip there. The constructor puts test
 * locations, fake activities and a fake furniture catalogue into the static places the game reads,
 * after the base fixture has made the engine and a new save. Set-up tests write placements into a
 * record, call Setup and compare the record, the lost items and the grid. Trip tests put an
 * activity into the save, call SetDefaultActivity and look at both the save's activity and the
 * copy stored in the place's record.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Life;
using Pomli.Rooms;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>A sublocation's record in the save, its grid set-up from that record, and trips there.</summary>
public sealed class SublocationTests : SceneFixture
{
    /// <summary>
    /// Answers for the game's activity look-ups; tests fill its sets and its catalogue choice
    /// before a trip to decide which activities can be used.
    /// </summary>
    private readonly FakeActivities _acts = new();
    /// <summary>
    /// Furniture 1 covers one cell, furniture 2 covers 2 × 2, and 50 is a 1 × 1 wall decoration;
    /// the cell sums in the set-up tests rest on these sizes.
    /// </summary>
    private readonly FakeCatalogue _furniture = new FakeCatalogue().Add(1, 1, 1).Add(2, 2, 2).AddDecor(50, 1, 1);
    /// <summary>How many trips asked the game controller's road to move Pomli (with no controller each says so in the log).</summary>
    private int RoadRuns => LogCount("nobody moves");

    public SublocationTests()
    {
        TestLocations.Install();
        SceneData.activities = _acts;
        FurnitureLookup.Catalogue = _furniture;
    }

    private static FurniturePlacement OnRoom(int id, int x, int y, int group = 0) =>
        new(new FurnitureRef(id, Orientation.RIGHT), new GridPointer(new Grid(x, y), GridPointer.PointerType.Room, group));

    /// <summary>
    /// The side number is cast straight to a pointer type, so it has to be the value of a wall side
    /// and not that of the room floor.
    /// </summary>
    private static WallPlacement OnWall(int id, int side, int x, int y, int group = 0) =>
        new(id, new GridPointer(new Grid(x, y), (GridPointer.PointerType)side, group));

    [Fact]
    public void A_record_is_made_once_from_the_default_room_and_then_found_by_its_cached_index()
    {
        var home = TestLocations.Of(SLocation.Home);
        home.defaultSave = new BaseRoomSave(SLocation.Home) { furniturePlacements = [OnRoom(1, 0, 0)] };

        var record = home.Save(Save)!;
        // Changes the record only, so that the count of the default room below can tell a copy
        // from a shared list.
        record.roomSave.furniturePlacements.Add(OnRoom(1, 1, 1));

        // The same object comes back, not an equal one, so changes made through an earlier result
        // are kept.
        Assert.Same(record, home.Save(Save));
        Assert.Single(Save.sublocationSaves, r => r.slocation == SLocation.Home);
        Assert.Single(home.defaultSave.furniturePlacements);   // the record holds a copy, not the designer's room
        Assert.Null(home.Save(null));

        // A save swapped in by other means does not hand out the old save's record.
        ZividuSave.NewSave<PomliSave>();
        // The location object outlives the save, so an index cached for the old save must not be
        // trusted for the new one.
        Assert.NotSame(record, home.Save(PomliSave.Get));
    }

    [Fact]
    public void The_farm_takes_placements_off_reserved_cells_and_out_of_bounds_into_the_lost_items()
    {
        var farm = TestLocations.Place(SLocation.Farm,
            [new GridGroup { width = 6, height = 6, gType = GridType.Outdoors, reservedGrids = [new Grid(0, 0), new Grid(0, 1)] }], Vector3.zero);
        var record = farm.Save(Save)!;
        // Only the first entry fits. (0, 1) is reserved; the 2 × 2 at (5, 5) would reach cell 6 of
        // a grid that ends at 5; the 2 × 2 at (0, 0) covers both reserved cells; and there is no
        // group 4. That takes off two pieces of furniture 1 and two of furniture 2.
        record.roomSave.furniturePlacements = [OnRoom(1, 3, 3), OnRoom(1, 0, 1), OnRoom(2, 5, 5), OnRoom(2, 0, 0), OnRoom(1, 2, 2, group: 4)];
        Save.lostItems.Clear();

        farm.Setup(record);

        var left = record.roomSave.furniturePlacements.Select(p => p.reference.id).ToArray();
        // A piece taken off stays in the list as an entry with id -1, so the length and the order
        // of the list do not change.
        Assert.Equal([1, -1, -1, -1, -1], left);
        // Each piece taken off is kept; the lost-and-found holds one stack per entry.
        Assert.Equal([(1, 2), (2, 2)], Save.lostItems.Select(s => (s.ID, s.quantity)));
        // One error for each of the four pieces taken off.
        Assert.Equal(4, Log.Count(LogLevel.Error));
        var g = farm.gridGroups[0];
        Assert.True(g.CheckGridState(new Grid(3, 3), GridState.Furniture));
        Assert.False(g.CheckGridState(new Grid(1, 1), GridState.Furniture));   // the 2 × 2 taken out freed its cells
    }

    [Fact]
    public void Elsewhere_reserved_cells_keep_their_placements()
    {
        // The cell is reserved here as well, but neither the location nor the grid group's type is
        // the farm's, so the piece stays and nothing is lost.
        var home = TestLocations.Place(SLocation.Home, [new GridGroup { width = 4, height = 4, reservedGrids = [new Grid(0, 0)] }], Vector3.zero);
        var record = home.Save(Save)!;
        record.roomSave.furniturePlacements = [OnRoom(1, 0, 0)];

        home.Setup(record);

        Assert.Equal(1, record.roomSave.furniturePlacements[0].reference.id);
        Assert.Empty(Save.lostItems);
    }

    [Fact]
    public void Decor_on_a_wall_the_group_does_not_have_is_taken_down_into_the_lost_items()
    {
        var home = TestLocations.Place(SLocation.Home, [new GridGroup { width = 4, height = 4, wallGroup = 3 }], Vector3.zero);
        var record = home.Save(Save)!;
        // The first and last entries hang on side 0 of group 0 and stay. The second names side 1,
        // which this group lacks, and the third names group 2, which does not exist; these two
        // become the stack (50, 2) in the lost items.
        record.roomSave.wallPlacements = [OnWall(50, 0, 1, 1), OnWall(50, 1, 0, 0), OnWall(50, 0, 0, 0, group: 2), OnWall(50, 0, 2, 2)];
        Save.lostItems.Clear();

        home.Setup(record);

        // Wall entries taken down leave the list altogether, unlike floor furniture, which leaves
        // an entry with id -1.
        Assert.Equal([new Grid(1, 1), new Grid(2, 2)], record.roomSave.wallPlacements.Select(w => w.position.grid));
        Assert.Equal([(50, 2)], Save.lostItems.Select(s => (s.ID, s.quantity)));
        Assert.Equal(2, Log.Count(LogLevel.Error));
        Assert.True(home.gridGroups[0].CheckWallGridState(new Grid(1, 1), false, 1, 1, WallGridState.WallFurniture));
    }

    [Fact]
    public void Setting_up_the_locations_keeps_records_of_sublocations_the_catalogue_lacks()
    {
        // 42 is no value of the enum, so this stands for a record that the catalogue cannot match
        // to a location.
        Save.sublocationSaves.Add(new SublocationSave { slocation = (SLocation)42, version = 7 });

        LocationManager.Instance!.SetupLocations();

        Assert.Single(Save.sublocationSaves, r => (int)r.slocation == 42 && r.version == 7);
        // Set-up leaves one record for each enum value, and the unknown record comes on top of
        // these.
        Assert.Equal(Enum.GetValues<SLocation>().Length + 1, Save.sublocationSaves.Count);
        Assert.Equal(1, LogCount("sublocation 42", LogLevel.Error));
    }

    [Theory]
    [InlineData(10f, 3.175f, 16.825f)]
    [InlineData(0f, -6.825f, 6.825f)]
    public void A_centre_makes_bounds_13_65_units_wide(float x, float min, float max)
    {
        // Setting the centre moves both edges by half the width, 13.65 / 2 = 6.825: a centre of 10
        // gives 10 - 6.825 = 3.175 and 10 + 6.825 = 16.825. Reading xPos afterwards must give the
        // centre back.
        var s = new Sublocation { xPos = x };
        Assert.Equal(min, s.minX, 4);
        Assert.Equal(max, s.maxX, 4);
        Assert.Equal(x, s.xPos, 4);
    }

    [Fact]
    public void A_world_point_finds_the_first_sublocation_whose_bounds_hold_it_edges_included()
    {
        var list = LocationManager.Instance!.sublocations;
        Assert.Equal(0, LocationManager.GetVectorLocationInt(new Vector3(list[0].maxX, list[0].maxY, 0)));   // the shared edge goes to the earlier
        Assert.Equal(1, LocationManager.GetVectorLocationInt(new Vector3(list[1].xPos, 0, 0)));
        Assert.Equal(-1, LocationManager.GetVectorLocationInt(new Vector3(0, 100, 0)));
        Assert.Null(LocationManager.GetVectorLocation(new Vector3(-100, 0, 0)));
        Assert.Equal(SLocation.Home, LocationManager.Instance.GetHomeSLocation(3));
        // A point outside all bounds still names Home as its location, so only the Invalid pointer
        // type on the next line tells a miss from a real hit.
        Assert.Equal(SLocation.Home, AbsoluteLocation.GrabLocation(new Vector3(0, 100, 0)).location);
        Assert.Equal(GridPointer.PointerType.Invalid, AbsoluteLocation.GrabLocation(new Vector3(0, 100, 0)).position.pointerType);
    }

    /// <summary>
    /// Writes the activity straight into the save, without a trip, as the state from which the trip
    /// under test starts.
    /// </summary>
    private void PomliDoes(int id, SLocation at) =>
        Save.activity = new ActivitySave { activityType = ActivitySave.ActivityType.Generic, activityID = id, npcID = -1, slocation = at };

    [Fact]
    public void A_trip_resumes_the_activity_stored_there_else_chooses_one_and_stores_it()
    {
        // The trip needs a registered scene of this name; without one it is refused before an
        // activity is chosen.
        RegisterLocation("Pier", SLocation.Pier);
        var pier = TestLocations.Of(SLocation.Pier);
        _acts.placeable.UnionWith([1, 5, 6]);
        _acts.catalogueChoice = 5;
        PomliDoes(1, SLocation.Home);

        Assert.True(pier.SetDefaultActivity());
        Assert.Equal((5, SLocation.Pier), (Save.activity.activityID, Save.activity.slocation));
        Assert.Equal(5, pier.Save(Save)!.pomliActivity.activityID);
        // The record must hold its own copy, or the next activity written to the save would change
        // what is stored for the pier.
        Assert.NotSame(Save.activity, pier.Save(Save)!.pomliActivity);

        PomliDoes(1, SLocation.Home);
        // The catalogue would now give 6, so a 5 after the trip can only come from the record.
        _acts.catalogueChoice = 6;
        Assert.True(pier.SetDefaultActivity());
        Assert.Equal(5, Save.activity.activityID);      // resumed
        Assert.Equal(2, RoadRuns);

        _acts.placeable.Remove(5);                     // no longer valid: chosen anew and stored over it
        Assert.True(pier.SetDefaultActivity(runActivity: false));
        Assert.Equal(6, pier.Save(Save)!.pomliActivity.activityID);
        // Still 2, one for each of the first two trips: with runActivity false the activity is
        // chosen and stored but Pomli is not sent along the road.
        Assert.Equal(2, RoadRuns);
    }

    [Fact]
    public void A_trip_falls_back_on_the_default_activities_from_a_random_start()
    {
        RegisterLocation("Pier", SLocation.Pier);
        var pier = TestLocations.Of(SLocation.Pier);
        pier.defaultActivities = [30, 31, 32];
        // Only 32 can be set, so the search has to wrap round the list whatever its start: from 31
        // it tries 31 and then 32, from 30 it tries all three.
        _acts.settable.Add(32);
        PomliDoes(1, SLocation.Home);

        Assert.True(pier.SetDefaultActivity());

        Assert.Equal(32, Save.activity.activityID);
        Assert.Equal(32, pier.Save(Save)!.pomliActivity.activityID);
    }

    [Fact]
    public void A_trip_where_nothing_fits_leaves_pomli_doing_what_it_did()
    {
        RegisterLocation("Pier", SLocation.Pier);
        var pier = TestLocations.Of(SLocation.Pier);
        pier.defaultActivities = [30, 31];
        _acts.placeable.Add(1);
        PomliDoes(1, SLocation.Home);
        // Comparing the written form covers each field that is saved, so an activity left half
        // changed by a failed trip would show.
        var before = SaveJson.Write(Save.activity);

        Assert.False(pier.SetDefaultActivity());

        Assert.Equal(before, SaveJson.Write(Save.activity));
        Assert.True(Save.activity.IsValid);
        Assert.False(pier.Save(Save)!.pomliActivity.IsValid);
        Assert.Equal(0, RoadRuns);
    }

    [Fact]
    public void A_trip_is_refused_while_pomli_is_being_moved()
    {
        RegisterLocation("Pier", SLocation.Pier);
        _acts.catalogueChoice = 5;
        // The flag alone must refuse the trip: the scene exists and the catalogue has an activity
        // to offer.
        BaseGame.loadingPomliScene = true;
        PomliDoes(1, SLocation.Home);

        Assert.False(TestLocations.Of(SLocation.Pier).SetDefaultActivity());
        Assert.Equal(1, Save.activity.activityID);
    }

    [Fact]
    public void A_trip_to_a_place_whose_scene_does_not_exist_says_so_once_and_changes_nothing()
    {
        var pier = TestLocations.Of(SLocation.Pier);   // no scene "Pier" is registered
        _acts.catalogueChoice = 5;
        PomliDoes(1, SLocation.Home);
        // Asking a location for its record can add one to the save, so the count shows whether the
        // refusal came before that.
        int records = Save.sublocationSaves.Count;

        Assert.False(pier.SetDefaultActivity());

        Assert.Equal(1, Log.Count(LogLevel.Error));
        Assert.Equal(1, LogCount("'Pier' does not exist", LogLevel.Error));
        Assert.Equal(1, Save.activity.activityID);
        Assert.Equal(records, Save.sublocationSaves.Count);
        Assert.Equal(0, RoadRuns);
    }

    [Fact]
    public void A_travel_button_to_a_sublocation_the_catalogue_lacks_says_so_and_keeps_pomli()
    {
        var button = new GameObject("sign").AddComponent<TravelButton>();
        // The cast gives the button a destination that has no catalogue entry; the press must end
        // in the error without touching the activity.
        button.travelLocation = (SLocation)42;
        PomliDoes(1, SLocation.Home);

        button.ButtonAction();

        Assert.Equal(1, LogCount("sublocation 42", LogLevel.Error));
        Assert.Equal(1, Save.activity.activityID);
    }
}
