/*
 * Checks an activity tied to an NPC's shop: when it may run, on which cells, and when its running
 * record must end. The constructor gives Kabu a shop at the pier, open from 9 to 19 with one room
 * cell, and hands him the activity. Each test then moves the fixture's clock or changes the
 * activity's own settings, and reads the outcome from the activity and from Kabu.
 */
using Pomli.Core;
using Pomli.Engine;
using Pomli.Life;
using Pomli.Rooms;

namespace Pomli.Tests.Game;

/// <summary>A shopkeeper's template follows the NPC's opening hours, its shop cells and its shop.</summary>
public sealed class ShopkeeperTests : LifeFixture
{
    /// <summary>
    /// It is bound to specific cells but is given none here, so the cells the tests see come from
    /// Kabu's shop.
    /// </summary>
    private readonly ShopkeeperActivity _keep = new() { activityLength = 60, binding = GenericActivityBehaviour.Binding.SpecificGrid };
    private readonly NPC _kabu;

    public ShopkeeperTests()
    {
        _kabu = AddNpc("Kabu", null, _keep);
        _kabu.shopkeeper = true;
        _kabu.home = SLocation.Pier;
        _kabu.shopTime = [new TimeRange(9, 19)];
        _kabu.shopkeeperGrids = [new GridPointer(new Grid(1, 2), GridPointer.PointerType.Room, 0)];
    }

    [Theory]
    [InlineData(10, false, true)]
    [InlineData(20, false, false)]
    [InlineData(20, true, false)]           // the debug test scene does not lift the opening hours
    [InlineData(8, true, false)]
    public void The_template_holds_only_in_the_opening_hours(int hour, bool testScene, bool holds)
    {
        // Start.Date is midnight, so the hour added is the hour on the clock: 10 lies within 9 to
        // 19, while 8 and 20 lie outside.
        At(Start.Date.AddHours(hour));
        TestScene.Initialized = testScene;
        Assert.Equal(holds, _keep.CheckTiming());
        Assert.Equal(holds, _kabu.ShopOpen);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(14, false)]                 // open, but outside the template's own window
    public void With_secondary_timing_both_the_hours_and_its_own_windows_must_hold(int hour, bool holds)
    {
        _keep.useSecondaryTiming = true;
        _keep.timings = [new TimeRange(9, 12)];
        At(Start.Date.AddHours(hour));
        Assert.Equal(holds, _keep.CheckTiming());
        Assert.Same(_keep.timings, _keep.Timings);
    }

    [Fact]
    public void It_takes_place_in_the_shop_at_the_shop_cells_unless_it_uses_its_own()
    {
        Assert.Equal([SLocation.Pier], _keep.viableLocations);
        var cell = Assert.Single(_keep.ViableGrids);
        Assert.Equal((SLocation.Pier, new Grid(1, 2)), (cell.location, cell.position.grid));
        Assert.False(_keep.UsesLocations());
        // The flag swaps the shop's cell (1, 2) for the activity's own list; both cells are at the
        // pier, so the coordinates tell them apart.
        _keep.dontUseShopGrids = true;
        _keep.grids = [Cell(3, 3, SLocation.Pier)];
        Assert.Equal(new Grid(3, 3), Assert.Single(_keep.ViableGrids).position.grid);
    }

    [Fact]
    public void A_running_shop_record_ends_when_the_hours_end()
    {
        At(Start.Date.AddHours(18));
        var record = new ActivitySave(_keep, false, false);
        Assert.True(record.IsValid);
        _kabu.Save.activity = record;
        // One minute past closing keeps the test clear of whether 19:00 itself still counts as
        // open.
        At(Start.Date.AddHours(19).AddMinutes(1));
        Assert.False(_kabu.ShopkeeperCheck(record));
    }
}
