/*
 * Checks how Data.SetPomliActivity picks a template and stores it as a record in Save.activity.
 * Each test adds its own templates to the fixture catalogue, calls the choice with or without a
 * number, and compares the stored number or the record object itself. The last test builds a
 * separate ActivityData from JSON text and makes it the instance before placing anything from it.
 */
using System.Text.Json;
using Pomli.Core;
using Pomli.Life;

namespace Pomli.Tests.Game;

/// <summary>Pomli's choice: overrides, forced activities, fishing and nonrollable templates, and a catalogue entry it cannot use.</summary>
public sealed class ActivityChoiceTests : LifeFixture
{
    public ActivityChoiceTests()
    {
        foreach (var f in GameData.Instance!.furnitures) f.furniturePrefab!.activities = [];   // the 20 % roll finds nothing
    }

    [Fact]
    public void A_template_with_a_passing_override_is_never_stored_itself_and_fishing_and_overrides_are_never_candidates()
    {
        var plain = Add(Blank());
        var over = Add(Blank());
        over.specialActivity = GenericActivityBehaviour.SpecialActivity.Override;
        over.specialActivityParam = plain.ActivityNum;
        // This template has a viable group and a sublocation like any blank-grid one, so its
        // absence from the two lists below comes from being Fishing and not from lack of a place.
        Add(new Fishing { binding = GenericActivityBehaviour.Binding.BlankGrid, viableGroups = [new GroupPointer()], sLocations = [SLocation.Home] });

        Assert.Equal([plain], Data.ValidActivities(Location.Vale));
        Assert.Equal([plain], Data.ValidActivities(SLocation.Home));
        // Only plain can be drawn, yet the stored number is that of over, because over names plain
        // in specialActivityParam and takes its place after the draw. The repeats cover the
        // randomness of the roll.
        for (int i = 0; i < 20; i++)
        {
            Assert.True(Data.SetPomliActivity());
            Assert.Equal(over.ActivityNum, Save.activity.activityID);
        }
        // Asking for plain by number does not get round the override either.
        Assert.True(Data.SetPomliActivity(plain.ActivityNum, SLocation.Home));
        Assert.Equal(over.ActivityNum, Save.activity.activityID);
    }

    [Fact]
    public void A_forced_activity_that_cannot_be_placed_keeps_the_previous_one_and_no_candidate_leaves_the_record_unchanged()
    {
        var now = Add(Blank());
        var nowhere = Add(new GenericActivityBehaviour { binding = GenericActivityBehaviour.Binding.SpecificGrid, grids = [Cell(0, 0)] });   // the bed
        Save.activity = new ActivitySave(now, false, false);
        // The object is kept for Assert.Same, so a refused choice that stored an equal new record
        // would still fail the test.
        var kept = Save.activity;

        Assert.False(Data.SetPomliActivity(nowhere.ActivityNum));
        Assert.Same(kept, Save.activity);
        // Only two templates exist, so 99 names none and is refused like one without a place.
        Assert.False(Data.SetPomliActivity(99));
        Assert.Same(kept, Save.activity);

        // The range 1 to 2 leaves out the fixture's 10:30, so now drops out as well and the roll
        // has nothing to pick.
        now.timings = [new TimeRange(1, 2)];
        Assert.False(Data.SetPomliActivity());
        Assert.Same(kept, Save.activity);
    }

    [Fact]
    public void A_catalogue_entry_with_an_unknown_binding_or_condition_kind_is_named_once_kept_and_never_placed()
    {
        var json = """
            {"activities": [
              {"kind": "Generic", "name": "fine", "ActivityNum": 0, "binding": 1, "viableGroups": [{"location": 0}], "sLocations": [0]},
              {"kind": "Generic", "name": "odd place", "ActivityNum": 1, "binding": 9},
              {"kind": "Generic", "name": "odd test", "ActivityNum": 3, "binding": 1, "conditions": [{"conditionType": 77}]}
            ]}
            """;
        var data = new ActivityData();
        using var doc = JsonDocument.Parse(json);
        Assert.True(data.ReadField("activities", doc.RootElement.GetProperty("activities"), "data/ActivityData.json"));

        // The highest number is 3, so the list has four places and index equals ActivityNum.
        // Number 2 is absent from the text but still holds its place, which keeps entry 3 at index
        // 3.
        Assert.Equal(4, data.activities.Count);
        Assert.Equal(3, Log.Count(LogLevel.Error));   // the binding, the missing entry 2, the condition kind
        Assert.True(Log.Contains("\"odd place\" has unknown binding 9"));
        ActivityData.Instance = data;
        Assert.False(new ActivitySave(data.activities[1], true, false).IsValid);
        Assert.False(new ActivitySave(data.activities[2], true, false).IsValid);
        Assert.False(data.activities[3].Check(false));
        Assert.Equal([data.activities[0]], data.ValidActivities(SLocation.Home));
    }
}
