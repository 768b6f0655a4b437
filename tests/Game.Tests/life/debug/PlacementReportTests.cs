/*
 * Checks two debugging aids of ActivitySave on a small made-up world. DebugString runs the
 * placement search for a template and returns its findings as text, and each row of Reports pairs
 * a situation with the exact text expected. DebugSave makes a record straight from a template
 * without testing whether the spot is free, so it is drawn many times to see which places and
 * cells come up. The constructor opens three places before each test, and the cases rely on which
 * places are open and which have a room.
 */
using Pomli.Testing;
using Pomli.Core;
using Pomli.Items;
using Pomli.Life;
using Pomli.Rooms;
using Binding = Pomli.Life.GenericActivityBehaviour.Binding;

namespace Pomli.Tests.Game;

/// <summary>The placement search told in words for the activity debugger, and the test scene's record made without a search.</summary>
public sealed class PlacementReportTests : LifeFixture
{
    public PlacementReportTests()
    {
        // A place that is open but has no grid, hence no room.
        SmallWorld.Install().alwaysUnlocked = loc => loc is SLocation.Home or SLocation.Pier or SLocation.TrainStation;
    }

    /// <summary>
    /// Fills in both a kind of furniture and a particular piece, so that the same template can be
    /// used with either furniture binding. The places given become its list of locations.
    /// </summary>
    private static GenericActivityBehaviour Furniture(Binding binding, params SLocation[] places) => new()
    {
        binding = binding,
        furnitureTypes = [FurnitureItem.FurnitureType.Bed],
        furnitureBinding = [new FBind { furniture = 1 }],
        sLocations = [.. places],
        height = 2,
    };

    /// <summary>
    /// The first string is a key that must match an arm of the switch in the test, and the second
    /// is compared whole, line ends included. The two keys about a free and a taken kind have no
    /// arm of their own: both use the default one, and the taken case is told apart by a later
    /// check on the key.
    /// </summary>
    public static TheoryData<string, string> Reports => new()
    {
        { "a fixed point", "" },
        { "a blank grid in a locked place", "Can't run in KabusShop because it is locked!\n" },
        { "a blank grid too big for home", "Grids are not available to spawn in at Home\n" },
        { "a listed cell under the bed", "Grids are not available to spawn in\n" },
        { "a piece at a listed cell", "Found furniture at Home\n" },
        { "a piece in a place without a room", "Can't run in TrainStation because it is has no room save!\n" },
        { "a piece in a place without it", "Can't run in Pier because it is has no valid furniture!\n" },
        { "a kind in a place without it", "Can't run in Pier because it has no valid furniture!\n" },
        { "a kind found free", "valid!" },
        { "a kind taken by an NPC", "Overlaps with another activity! Moving on\n" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void The_report_says_what_each_binding_met(string situation, string expected)
    {
        var t = situation switch
        {
            "a fixed point" => new GenericActivityBehaviour { vecPosition = new Vector3(2, 1, 0) },
            "a blank grid in a locked place" => Blank(SLocation.KabusShop),
            "a blank grid too big for home" => Blank(w: 7, h: 7),
            "a listed cell under the bed" => new GenericActivityBehaviour { binding = Binding.SpecificGrid, grids = [Cell(0, 0)], nonOriented = true },
            "a piece at a listed cell" => new GenericActivityBehaviour { binding = Binding.FurnitureBound, specificFurniturePosition = true, grids = [Cell(3, 0)], furnitureBinding = [new FBind { furniture = 1 }] },
            "a piece in a place without a room" => Furniture(Binding.FurnitureBound, SLocation.TrainStation),
            "a piece in a place without it" => Furniture(Binding.FurnitureBound, SLocation.Pier),
            "a kind in a place without it" => Furniture(Binding.FurnitureTypeBound, SLocation.Pier),
            _ => Furniture(Binding.FurnitureTypeBound, SLocation.Home),
        };
        Add(t);
        if (situation == "a kind taken by an NPC")
        {
            // Gives an NPC a template of the same kind at Home and places it first, so that the
            // template under test meets a bed already in use.
            var npc = AddNpc("Ravo", null, Furniture(Binding.FurnitureTypeBound, SLocation.Home));
            npc.Save.activity = new ActivitySave(npc.activities[0], false, false);
            // Makes sure the bed really is taken before the report is asked for; otherwise a
            // failed set-up would look like a wrong report.
            Assert.True(npc.Save.activity.IsValid);
        }
        Assert.Equal(expected, ActivitySave.DebugString(t));
        // A report forces nothing: the NPC in the way keeps its place.
        Assert.All(Data.npcs, n => Assert.True(n.Save.activity.IsValid));
    }

    [Fact]
    public void The_debug_record_takes_a_random_one_of_its_places_or_the_owners_home_without_a_search()
    {
        // The three activities are used by index below: 0 has several places, 1 has none, and 2
        // lists two cells in different places.
        var npc = AddNpc("Ravo", null,
            Blank(SLocation.Home),
            new GenericActivityBehaviour { binding = Binding.BlankGrid, sLocations = [] },
            new GenericActivityBehaviour { binding = Binding.SpecificGrid, grids = [Cell(0, 0), Cell(1, 1, SLocation.Pier)] });
        npc.home = SLocation.Pier;
        // KabusShop is locked in this world and is listed on purpose: it must still be drawn,
        // because DebugSave does not look at locks.
        npc.activities[0].sLocations = [SLocation.Home, SLocation.Pier, SLocation.KabusShop];

        // Sixty draws make a missed place very unlikely: with even odds among three places, the
        // chance that one never appears is about 3 × (2/3)^60, below one in a billion.
        var places = Enumerable.Range(0, 60).Select(_ => ActivitySave.DebugSave(npc.activities[0])).ToList();
        Assert.All(places, r => Assert.Equal((ActivitySave.PositionType.Grid, ActivitySave.ActivityType.Generic, new Grid(0, 0)), (r.positionType, r.activityType, r.pointer.grid)));
        // Order sorts by enum value, so the expected list follows the enum and not the order in
        // which the places were assigned.
        Assert.Equal([SLocation.Home, SLocation.KabusShop, SLocation.Pier], places.Select(r => r.slocation).Distinct().Order());

        Assert.Equal(SLocation.Pier, ActivitySave.DebugSave(npc.activities[1]).slocation);   // no place listed: the owner's home
        // Forty draws between two cells miss one of them with a chance of about 2 × (1/2)^40 if
        // the odds are even.
        var cells = Enumerable.Range(0, 40).Select(_ => ActivitySave.DebugSave(npc.activities[2]).AbsoluteLocation).Distinct().ToList();
        Assert.Equal(2, cells.Count);                                                        // the cell under the bed too: nothing is checked

        // Pomli has no home to fall back on, and a fixed point stays where it is.
        Assert.False(ActivitySave.DebugSave(Add(new GenericActivityBehaviour { binding = Binding.BlankGrid, sLocations = [] })).IsValid);
        // A template with a fixed point gives a Vector record that carries the same coordinates,
        // where the blank grids above gave Grid records at cell (0, 0).
        var point = ActivitySave.DebugSave(Add(new GenericActivityBehaviour { vecPosition = new Vector3(12, 1, 0) }));
        Assert.Equal((ActivitySave.PositionType.Vector, new Vector3(12, 1, 0)), (point.positionType, point.position));
    }
}
