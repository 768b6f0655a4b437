/*
 * Follows an activity from its checks to its end. Templates are added to the fixture catalogue,
 * the ActivitySave constructor looks for a place and reports through IsValid whether it found one,
 * and Spawn, Over and WindDown then act on that record. Tests that change the room's groups or
 * furniture call Home.Setup afterwards, before placing or spawning. The load tests go through
 * ActivityPhase, which runs the scene's own routines to their end.
 */
using Pomli.Testing;
using Pomli.Core;
using Pomli.Life;
using Pomli.Rooms;
using Step = Pomli.Life.ActivityBehaviour.CheckStep;

namespace Pomli.Tests.Game;

/// <summary>The check chain, placement by binding, the end of an activity and its spawning, on the fixture home.</summary>
public sealed class ActivityRuleTests : LifeFixture
{
    /// <summary>
    /// All the failing causes are set at once and then removed one at a time, so each recorded step
    /// shows which check comes next in the chain. The food rule stays on to the end and still gives
    /// None, so item 0 satisfies it.
    /// </summary>
    [Fact]
    public void A_template_failing_several_checks_reports_the_first_in_chain_order()
    {
        var t = Add(Blank());
        t.seasonalActivity = true;                                    // no seasons known: fails
        t.dates = [new DateRange(1, 6, 1, 7)];                         // June only
        t.timings = [new TimeRange(20, 22)];
        t.conditions = [new Condition { conditionType = ConditionType.Carrots, value = 99999 }];
        t.foodActivity = true;
        t.foodItem = 0;
        t.nonrollable = true;

        var steps = new List<Step>();
        // Reads t when called, so each call must come before the statement on its line that
        // removes the cause just reported.
        void Note() => steps.Add(t.FirstFailure(true, null));
        Note(); t.seasonalActivity = false;
        Note(); t.nonrollable = false;
        Note(); t.dates = [];
        Note(); t.timings = [];
        Note(); t.conditions = [];
        // The template passes at this point; moving its only group to the town hall leaves it
        // without a place, which is reported as Binding, after the other checks.
        Note(); t.viableGroups = [new GroupPointer { location = SLocation.TownHall }];
        Note();

        Assert.Equal([Step.Season, Step.Nonrollable, Step.Dates, Step.Timing, Step.Conditions, Step.None, Step.Binding], steps);
        Assert.True(t.Check(false) == false);   // the binding still fails without the nonrollable and food rules
    }

    [Fact]
    public void A_blank_grid_footprint_that_only_fits_turned_faces_up_or_down_and_a_non_oriented_one_is_never_turned()
    {
        // A 4 × 1 footprint is too wide for a room 2 wide, but turned it is 1 × 4 and fits the
        // height of 5. Only the two turned facings can therefore be valid.
        Home.gridGroups = [new GridGroup { width = 2, height = 5 }];
        Home.RoomSave.furniturePlacements.Clear();
        // Setup has to follow the new group and the emptied furniture list, so that placement
        // works on the 2 × 5 room without the old furniture.
        Home.Setup();
        var wide = Add(Blank(w: 4, h: 1));
        for (int i = 0; i < 10; i++)
        {
            var r = new ActivitySave(wide, false, false);
            Assert.True(r.IsValid);
            Assert.Contains(r.orientation, new[] { Orientation.UP, Orientation.DOWN });
        }
        // Without turning, the width of 4 never fits into 2, so the same template now finds no
        // place.
        wide.nonOriented = true;
        Assert.False(new ActivitySave(wide, false, false).IsValid);
    }

    [Fact]
    public void Placement_by_position_specific_cell_and_furniture_binding_takes_the_place_its_binding_names()
    {
        // The template gives a point and no sublocation, yet the record must answer Pier for it
        // and be stored as a Vector instead of a grid position.
        var point = Add(new GenericActivityBehaviour { vecPosition = new Vector3(12, 1, 0) });
        var r = new ActivitySave(point, false, false);
        Assert.Equal((ActivitySave.PositionType.Vector, SLocation.Pier), (r.positionType, r.SLocation));

        // A reserved cell takes a listed-cell activity but never a blank-grid one.
        Home.gridGroups[0].reservedGrids = [new Grid(2, 3)];
        Home.Setup();
        var listed = Add(new GenericActivityBehaviour { binding = GenericActivityBehaviour.Binding.SpecificGrid, grids = [Cell(2, 3)] });
        Assert.Equal(new Grid(2, 3), new ActivitySave(listed, false, false).pointer.grid);
        var onBed = Add(new GenericActivityBehaviour { binding = GenericActivityBehaviour.Binding.SpecificGrid, grids = [Cell(0, 0)] });
        Assert.False(new ActivitySave(onBed, false, false).IsValid);   // the bed's cell

        var sleep = Add(new GenericActivityBehaviour
        {
            binding = GenericActivityBehaviour.Binding.FurnitureTypeBound,
            furnitureTypes = [Pomli.Items.FurnitureItem.FurnitureType.Bed],
            sLocations = [SLocation.Home],
            height = 2,
        });
        // Turning the bed before the record is made shows that the facing LEFT is taken from the
        // furniture. The cell (0, 0) is likewise the bed's own, which the listed-cell template
        // above could not use.
        Home.RoomSave.furniturePlacements[0].reference.orientation = Orientation.LEFT;
        var bed = new ActivitySave(sleep, false, false);
        Assert.Equal((ActivitySave.ActivityType.FurnitureBound, 0, Orientation.LEFT, new Grid(0, 0)), (bed.activityType, bed.furnitureID, bed.orientation, bed.pointer.grid));

        // Bound to furniture 1 and not to a type, so the record takes the cell where that piece
        // stands, (3, 0).
        var bound = Add(new GenericActivityBehaviour { binding = GenericActivityBehaviour.Binding.FurnitureBound, furnitureBinding = [new Pomli.Items.FBind { furniture = 1 }], sLocations = [SLocation.Home] });
        Assert.Equal(new Grid(3, 0), new ActivitySave(bound, false, false).pointer.grid);
        Assert.False(new ActivitySave(bound, SLocation.Pier, false).IsValid);   // only at home
    }

    [Fact]
    public void Pomli_pushes_an_NPC_off_the_only_free_place_but_an_NPC_never_pushes()
    {
        // Both templates list the single cell (1, 4) and cannot turn, so neither side has another
        // place to go.
        var only = new GenericActivityBehaviour { binding = GenericActivityBehaviour.Binding.SpecificGrid, grids = [Cell(1, 4)], nonOriented = true };
        var npc = AddNpc("Ravo", null, new GenericActivityBehaviour { binding = GenericActivityBehaviour.Binding.SpecificGrid, grids = [Cell(1, 4)], nonOriented = true });
        npc.Save.activity = new ActivitySave(npc.activities[0], false, false);
        Assert.True(npc.Save.activity.IsValid);

        // Making Pomli's record is enough to push the NPC: its saved activity becomes invalid
        // before Pomli's record is stored anywhere.
        var pomli = new ActivitySave(Add(only), false, false);
        Assert.True(pomli.IsValid);
        Assert.False(npc.Save.activity.IsValid);

        // Pomli's record has to be stored first, as the NPC's attempt must find the cell taken by
        // Save.activity.
        Save.activity = pomli;
        Assert.False(new ActivitySave(npc.activities[0], false, false).IsValid);
    }

    /// <summary>
    /// Runs with and without force, because forcing Pomli to a sublocation must not make pushing
    /// the first resort.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pomli_sent_to_a_place_with_room_to_spare_never_pushes_the_NPC_standing_there(bool force)
    {
        // A 2 × 1 room: the NPC keeps one cell (a shop lesson's spot, say), one is free.
        Home.gridGroups = [new GridGroup { width = 2, height = 1 }];
        Home.RoomSave.furniturePlacements.Clear();
        Home.Setup();
        var npc = AddNpc("Ravo", null, new GenericActivityBehaviour { binding = GenericActivityBehaviour.Binding.SpecificGrid, grids = [Cell(1, 0)], nonOriented = true });
        var walk = Add(Blank(w: 1, h: 1));
        // Every random start, the one that falls on the NPC's cell first among them.
        for (int seed = 0; seed < 12; seed++)
        {
            // The seed decides where the search for a free cell starts. Whatever the start, the
            // search must end at (0, 0), since the NPC holds (1, 0).
            RandomSource.SeedGame(seed);
            // The NPC is placed anew in each round, so a push in one round cannot hide in the
            // next. Pomli's record is never stored and so does not block the cell.
            npc.Save.activity = new ActivitySave(npc.activities[0], false, false);
            var pomli = new ActivitySave(walk, SLocation.Home, force);
            Assert.True(pomli.IsValid);
            Assert.Equal(new Grid(0, 0), pomli.pointer.grid);
            Assert.True(npc.Save.activity.IsValid, $"seed {seed}: the NPC was sent away with a free cell beside it");
        }
    }

    /// <summary>
    /// The end is inclusive: 30 minutes are not over at 29 but are at 30, and a length of 0 is over
    /// at once. A length of -1 has no end, and is still running after 100000 minutes, about 69
    /// days.
    /// </summary>
    [Theory]
    [InlineData(30, 29, false)]
    [InlineData(30, 30, true)]
    [InlineData(0, 0, true)]
    [InlineData(-1, 100000, false)]
    public void An_activity_is_over_when_its_length_has_run(int length, int minutes, bool over)
    {
        var r = new ActivitySave(Add(Blank(length: length)), false, false);
        At(Start.AddMinutes(minutes));
        Assert.Equal(over, r.Over());
    }

    [Fact]
    public void A_clock_moved_back_more_than_two_minutes_restarts_the_activity_and_a_missing_template_is_over_not_a_crash()
    {
        var r = new ActivitySave(Add(Blank(length: 30)), false, false);
        // One minute back is tolerated: the start stays where it was, although it now lies in the
        // future.
        At(Start.AddMinutes(-1));
        Assert.False(r.Over());
        Assert.Equal(Start, r.ActivityStart);
        // Three minutes back exceeds the tolerance, so Over itself moves the start to the present
        // clock. Without that, the activity would last longer by as much as the clock was moved.
        At(Start.AddMinutes(-3));
        Assert.False(r.Over());
        Assert.Equal(Start.AddMinutes(-3), r.ActivityStart);

        // Number 40 is not in the catalogue, so Reference is null. Over answers true so that the
        // record gets replaced, and WindDown has to cope with having no template.
        var lost = new ActivitySave { activityType = ActivitySave.ActivityType.Generic, activityID = 40, npcID = -1 };
        Assert.True(lost.Over());
        Assert.Null(lost.Reference);
        lost.WindDown();
        Assert.False(lost.ActivityValid());
    }

    [Fact]
    public void End_triggers_fire_only_for_a_record_that_was_spawned_and_spawn_triggers_only_once()
    {
        var npc = AddNpc("Ravo");
        npc.conditions = [new NPCCondition { conditionName = "saw" }, new NPCCondition { conditionName = "said bye" }];
        var t = Add(Blank());
        // Condition 0 is raised by spawning, condition 1 by the end because of onEnd.
        t.fulfillConditions = [new NPCConditionTrigger { character = CharEnum.Ravo, condition = 0 }, new NPCConditionTrigger { character = CharEnum.Ravo, condition = 1, onEnd = true }];
        Save.activity = new ActivitySave(t, false, false);
        // The record was placed but has not been spawned, so winding it down must leave the end
        // trigger alone.
        Save.activity.WindDown();
        Assert.Equal(0, npc.conditions[1].Level(npc));

        var phase = new ActivityPhase(SLocation.Home);
        // The same record is spawned by both loads, as when a player leaves and returns. The level
        // of condition 0 must be 1 afterwards, not 2.
        for (int load = 0; load < 2; load++)
        {
            phase.Load(false);
            Assert.Single(phase.created);
            phase.Unload();
        }
        Save.activity.WindDown();
        Assert.Equal((1, 1), (npc.conditions[0].Level(npc), npc.conditions[1].Level(npc)));
    }

    [Fact]
    public void A_spawned_copy_stands_at_its_cell_animated_and_a_blank_grid_record_on_cells_now_reserved_does_not_spawn()
    {
        var t = Add(Blank());
        t.animation = new ActivityAnimation { frames = ["pomli_sit_0", "pomli_sit_1"], fps = 2 };
        Save.activity = new ActivitySave(t, false, false);
        Assert.True(Save.activity.Spawn(SLocation.Home, out var copy));
        // Spawning works on a copy, so the scene object and cached pointer set on it do not end up
        // in the catalogue template.
        Assert.NotSame(t, copy);
        var (world, _) = Save.activity.pointer.VectorPosition(Home, Home.RoomSave, false);
        Assert.Equal(world, copy!.gameObject!.transform.position);
        Assert.Equal(Save.activity.pointer, copy.cachedPointer);
        // A record spawns only in its own sublocation; Pier is refused although the record is
        // valid.
        Assert.False(Save.activity.Spawn(SLocation.Pier, out _));

        // Reserving the cell after placement makes a valid record go stale. Spawn checks the cells
        // again, and refuses instead of standing Pomli on them.
        Home.gridGroups[0].reservedGrids = [Save.activity.pointer.grid];
        Home.Setup();
        Assert.False(Save.activity.Spawn(SLocation.Home, out _));
        Assert.True(Log.Contains("grid occupied!"));
    }

    [Fact]
    public void A_record_whose_cell_a_fixture_took_when_the_place_loaded_moves_to_a_free_cell_there_keeping_its_activity_and_start()
    {
        // Nothing else is valid now, so a new choice could only fall back: the record has to keep its own activity.
        var t = Add(Blank());
        t.nonrollable = true;
        Save.activity = new ActivitySave(t, SLocation.Home, false);
        // Taken before the load, because the load changes the place in Save.activity.
        var (placedAt, started) = (Save.activity.pointer, Save.activity.activityStart);
        // A fixture of the loaded place (a sale slot) marks the cell blank only as the place loads, after the trip placed Pomli.
        Home.gridGroups[0].OccupyGrid(placedAt.grid, 1, 1, GridState.Blank);

        var phase = new ActivityPhase(SLocation.Home);
        phase.Load(false);

        Assert.Single(phase.created);
        Assert.Equal((t.ActivityNum, started, SLocation.Home), (Save.activity.activityID, Save.activity.activityStart, Save.activity.slocation));
        Assert.NotEqual(placedAt, Save.activity.pointer);
        // False means that none of the states a blank-grid activity avoids is set on the new cell.
        Assert.False(Home.gridGroups[0].CheckGridState(Save.activity.pointer.grid, 1, 1, GenericActivityBehaviour.BlankGridMask));
        // No error and no re-roll message: the record was moved, not replaced through the
        // fallback.
        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.DoesNotContain(Log.Entries, e => e.Text == "looping function!!!");
    }

    [Fact]
    public void A_record_that_never_spawns_is_replaced_a_bounded_number_of_times_then_by_a_fallback_and_the_load_ends()
    {
        foreach (var f in GameData.Instance!.furnitures) f.furniturePrefab!.activities = [];   // no furniture activity to roll
        var blocked = Add(new GenericActivityBehaviour { binding = GenericActivityBehaviour.Binding.SpecificGrid, grids = [Cell(3, 3)] });
        var fallback = Add(Blank());
        // Nonrollable keeps it out of the re-rolls, so it can be reached only through
        // defaultActivities below.
        fallback.nonrollable = true;
        Save.activity = new ActivitySave(blocked, false, false);
        // The furniture is put on (3, 3) after the record was made there, so the record starts
        // valid and fails only when it is spawned.
        Home.RoomSave.furniturePlacements.Add(Placed(1, 3, 3));
        Home.Setup();
        var home = TestLocations.Of(SLocation.Home);
        home.defaultActivities = [fallback.ActivityNum];

        var phase = new ActivityPhase(SLocation.Home);
        phase.Load(true);

        Assert.Equal(fallback.ActivityNum, Save.activity.activityID);
        Assert.Single(phase.created);
        Assert.True(Log.Contains($"default activity {fallback.ActivityNum} is used", LogLevel.Error));
        Assert.Contains(phase.created[0], Home.gridGroups[0].CachedTileObjects!.Cast<object>());

        // Now the default is blocked too. The load must still end, with nothing spawned and a
        // single error.
        home.defaultActivities = [blocked.ActivityNum];
        // Written field by field, because the constructor would find (3, 3) taken and give no
        // valid record.
        Save.activity = new ActivitySave { activityType = ActivitySave.ActivityType.Generic, positionType = ActivitySave.PositionType.Grid, activityID = blocked.ActivityNum, npcID = -1, slocation = SLocation.Home, pointer = Cell(3, 3).position };
        phase.Unload();
        // Drops the first load's error, so that the counts below belong to the second load alone.
        Log.Clear();
        phase.Load(false);
        Assert.Empty(phase.created);
        Assert.Equal(1, Log.Count(LogLevel.Error));
        Assert.InRange(Log.Entries.Count(e => e.Text == "looping function!!!"), 0, SceneData.PomliRerolls);
    }
}
