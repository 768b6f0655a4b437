/*
 * Checks the JSON form of a place in both directions it is used: a record goes through SaveJson
 * and back, and a template is only read, with plain serializer options. Both tests compare against
 * the one shared place, so they also show that the record's flat keys and the template's nested
 * object mean the same thing.
 */
using System.Text.Json;
using Pomli.Core;
using Pomli.Life;
using Pomli.Rooms;

namespace Pomli.Tests.Game;

/// <summary>A place anywhere in the world (<see cref="AbsoluteLocation"/>) as a record and a template carry it in their JSON.</summary>
public sealed class ActivityPlaceJsonTests
{
    /// <summary>
    /// Matches the catalogue text below: location 4 is Pier, pointerType 0 is Room, x 2 and y 3 are
    /// the cell, and groupPointer 1 is the last argument.
    /// </summary>
    private static readonly AbsoluteLocation OnThePier = new(SLocation.Pier, new GridPointer(new Grid(2, 3), GridPointer.PointerType.Room, 1));

    [Fact]
    public void A_record_keeps_its_place_as_its_own_sublocation_and_pointer_keys_and_reads_it_back()
    {
        var record = new ActivitySave { activityType = ActivitySave.ActivityType.Generic, positionType = ActivitySave.PositionType.Grid, activityID = 4, npcID = -1 };
        record.SetPosition(OnThePier);

        string json = SaveJson.Write(record);
        using var doc = JsonDocument.Parse(json);
        // The comparison covers order as well as names, so adding, renaming or moving a saved
        // field fails here. The place appears only as slocation and pointer, with no key for the
        // combined AbsoluteLocation.
        Assert.Equal(
            ["positionType", "activityType", "activityID", "npcID", "furnitureID", "activityStart", "pointer", "position", "slocation", "orientation", "pester", "seen", "cutsceneStep"],
            doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal((int)SLocation.Pier, doc.RootElement.GetProperty("slocation").GetInt32());

        Assert.True(SaveJson.TryRead<ActivitySave>(json, out var back, out _));
        Assert.Equal(OnThePier, back.AbsoluteLocation);
        // Writing the record again must give the same text, which also covers the fields that are
        // not compared one by one.
        Assert.Equal(json, SaveJson.Write(back));
    }

    [Fact]
    public void A_template_reads_its_listed_places_from_catalogue_text()
    {
        // The options the catalogue reader uses: every public field, read-only ones through their constructor.
        var options = new JsonSerializerOptions { IncludeFields = true };
        const string text = """{"binding":2,"grids":[{"location":4,"position":{"pointerType":0,"grid":{"x":2,"y":3},"groupPointer":1}}]}""";

        var template = JsonSerializer.Deserialize<GenericActivityBehaviour>(text, options)!;

        Assert.Equal([OnThePier], template.grids);
    }
}
