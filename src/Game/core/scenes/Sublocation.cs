namespace Pomli.Core;

/// <summary>
/// One area of the world, laid side by side with the others: its bounds in world units, its engine scene,
/// its grid groups with the default room and activities, and the lookup of its record in the save. It is the
/// location the grid code works in. Its save record and grid set-up are in <c>Sublocation.Save.cs</c>, the
/// trip here in <c>Sublocation.Travel.cs</c>.
/// </summary>
[Serializable]
public partial class Sublocation : IGridLocation
{
    /// <summary>How wide and high a sublocation's bounds are made around a centre.</summary>
    public const float Extent = 13.65f;

    /// <summary>Cached index of this sublocation's record in the save's list; −1 until looked up. Not saved.</summary>
    [System.Text.Json.Serialization.JsonIgnore] public int saveID = -1;
    /// <summary>This sublocation's index in the catalogue; renumbered by the catalogue.</summary>
    public int SublocationID;
    public string sceneName = "";
    /// <summary>Index into the catalogue's larger places.</summary>
    public int location;
    public CamBoundType camBoundType;
    public float minX, maxX, minY, maxY;
    /// <summary>This is the home sublocation of its location.</summary>
    public bool home;
    /// <summary>Entries of Pomli's activity catalogue to fall back on when travelling here.</summary>
    public int[] defaultActivities = [];
    /// <summary>Reachable without being unlocked on the phone map.</summary>
    public bool alwaysUnlocked;
    public GridGroup[] gridGroups = [];
    /// <summary>Version number at which <see cref="defaultSave"/> last changed; older records are given the new default.</summary>
    public int lastChangedDefault;
    /// <summary>The room a new game starts with here.</summary>
    public BaseRoomSave? defaultSave;
    public bool editable;
    public Condition[] editableConditions = [];
    /// <summary>Pomli's activity while the room is being edited.</summary>
    public int editActivity;

    public int GetLocation => location;

    public SLocation Get() => (SLocation)SublocationID;

    /// <summary>The middle of the x bounds; setting it makes them <see cref="Extent"/> wide around the value.</summary>
    public float xPos
    {
        get => (minX + maxX) / 2f;
        set
        {
            minX = value - Extent / 2f;
            maxX = value + Extent / 2f;
        }
    }

    /// <summary>The middle of the y bounds; setting it makes them <see cref="Extent"/> high around the value.</summary>
    public float yPos
    {
        get => (minY + maxY) / 2f;
        set
        {
            minY = value - Extent / 2f;
            maxY = value + Extent / 2f;
        }
    }

    /// <summary>The origin of the grid groups, wall pivots and props of this sublocation.</summary>
    public Vector3 Pivot => new(xPos, yPos, 0);

    public bool XFixed => camBoundType is CamBoundType.Square or CamBoundType.FreeY;

    public bool YFixed => camBoundType is CamBoundType.Square or CamBoundType.FreeX;

    /// <summary>Room editing is possible here now.</summary>
    public bool Editable => editable && PomliExtensions.Check(editableConditions);

    public bool UsesGroups => gridGroups.Length > 0;

    /// <summary>The room of this sublocation in the live save; an empty one without a save.</summary>
    public BaseRoomSave RoomSave => Save(PomliSave.Get)?.roomSave ?? new BaseRoomSave(Get());

    SLocation IGridLocation.SublocationID => Get();

    GridGroup[] IGridLocation.gridGroups => gridGroups;

    /// <summary>Asks every grid group, in order, to sort what stands on it in depth.</summary>
    public void SortTileObjects()
    {
        foreach (var g in gridGroups) g.SortTileObjects(0);
    }
}
