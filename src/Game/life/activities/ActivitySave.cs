namespace Pomli.Life;

/// <summary>
/// What one character is doing right now: the catalogue entry, its place, start and orientation. The fields are the
/// record's JSON keys in this order; its life (start, end, overlap) is in <c>ActivitySave.Record.cs</c>, where it is
/// placed in <c>ActivitySave.Placement.cs</c> and how it becomes a scene object in <c>ActivitySave.Spawn.cs</c>.
/// </summary>
[Serializable]
public partial class ActivitySave
{
    /// <summary>How the place is given.</summary>
    public enum PositionType
    {
        Vector = 0,
        Grid = 1,
    }

    public enum ActivityType
    {
        Generic = 0,
        FurnitureBound = 1,
        Furniture = 2,
        /// <summary>No activity: the next checks choose anew.</summary>
        Invalid = 3,
        Together = 4,
    }

    public PositionType positionType;
    public ActivityType activityType = ActivityType.Invalid;
    /// <summary>Index of the entry in its catalogue list; −1 in an empty record.</summary>
    public int activityID = -1;
    /// <summary>Character − 1: −1 for Pomli.</summary>
    public int npcID;
    public int furnitureID;
    /// <summary>Start time as an OLE Automation date of the game clock.</summary>
    public double activityStart;
    public GridPointer pointer;
    public Vector3 position;
    public SLocation slocation;
    public Orientation orientation;
    public int pester;
    public bool seen;
    /// <summary>A cutscene's record: how far its script got past the actions that pay or talk, so a reload neither pays nor talks them again.</summary>
    public int cutsceneStep;

    /// <summary>When true, placement failures are logged; never saved.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool logFailPoint;

    public bool IsValid => activityType != ActivityType.Invalid;
}
