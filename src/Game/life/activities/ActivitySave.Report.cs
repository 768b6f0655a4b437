namespace Pomli.Life;

// The placement search told in words, for the activity debugger, and a record made without any search for the
// test scene. The report runs the very searches that place records, without force, held to no sublocation and
// without the forced second try, and each search appends what it met.
public partial class ActivitySave
{
    /// <summary>Where the search writes what it meets; none outside a report.</summary>
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore]
    private System.Text.StringBuilder? _report;

    private void Report(string text) => _report?.Append(text);

    private void Report(string before, SLocation place, string after) => _report?.Append(before).Append(place).Append(after);

    /// <summary>
    /// Why the template can or cannot be placed now, line by line: places locked, places without room or furniture,
    /// places taken by another record, and "valid!" for a furniture kind found free. A fixed world point reports nothing.
    /// </summary>
    public static string DebugString(GenericActivityBehaviour t)
    {
        var binding = t.InternalBinding;
        if (binding == GenericActivityBehaviour.Binding.Position) return "";
        var record = new ActivitySave();
        record.StartFrom(t);
        record._report = new System.Text.StringBuilder();
        switch (binding)
        {
            case GenericActivityBehaviour.Binding.BlankGrid:
                record.SetBlankGrid(t, false, false, SLocation.Home);
                break;
            case GenericActivityBehaviour.Binding.SpecificGrid:
                record.positionType = PositionType.Grid;
                record.activityType = ActivityType.Generic;
                record.SetSpecificGrid(t, false, false, SLocation.Home);
                break;
            case GenericActivityBehaviour.Binding.FurnitureBound:
                record.SetFurnitureBound(t, false, false, SLocation.Home);
                break;
            case GenericActivityBehaviour.Binding.FurnitureTypeBound:
                record.SetFurnitureTypeBound(t, false, false, SLocation.Home);
                break;
        }
        return record._report.ToString();
    }

    /// <summary>
    /// A record of the template with no search and no check, started now, for the test scene: a fixed point where the
    /// template says; a blank grid in a random one of its places (the owner's home without any); a listed cell at
    /// random (the owner's home without any); a furniture binding like the cells or the places it names. Any other
    /// binding leaves it Invalid, as does a home that is needed but that Pomli does not have.
    /// </summary>
    public static ActivitySave DebugSave(GenericActivityBehaviour t)
    {
        var record = new ActivitySave { activityStart = OleDate.From(ZividuTime.Now), furnitureID = -1, activityID = t.ActivityNum, npcID = (int)t.character - 1 };
        var binding = t.binding;
        bool furniture = binding is GenericActivityBehaviour.Binding.FurnitureBound or GenericActivityBehaviour.Binding.FurnitureTypeBound;
        if (furniture) binding = t.specificFurniturePosition ? GenericActivityBehaviour.Binding.SpecificGrid : GenericActivityBehaviour.Binding.BlankGrid;
        var home = Condition.NpcOf(t.character)?.home;
        var origin = new GridPointer(Grid.Zero, GridPointer.PointerType.Room, 0);
        switch (binding)
        {
            case GenericActivityBehaviour.Binding.Position:
                record.positionType = PositionType.Vector;
                record.position = t.vecPosition;
                record.activityType = ActivityType.Generic;
                return record;
            case GenericActivityBehaviour.Binding.BlankGrid:
                var places = t.viableLocations;
                if (places.Count > 0) record.slocation = places[RandomSource.Range(0, places.Count)];
                else if (home is { } h) record.slocation = h;
                else return record;
                record.pointer = origin;
                break;
            case GenericActivityBehaviour.Binding.SpecificGrid:
                var cells = t.ViableGrids;
                if (cells.Count > 0) record.SetPosition(cells[RandomSource.Range(0, cells.Count)]);
                else if (home is { } h2)
                {
                    record.slocation = h2;
                    record.pointer = origin;
                }
                else return record;
                break;
            default:
                return record;
        }
        record.positionType = PositionType.Grid;
        record.activityType = furniture ? ActivityType.FurnitureBound : ActivityType.Generic;
        return record;
    }
}
