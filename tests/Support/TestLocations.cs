using Pomli.Core;
using Pomli.Engine;
using Pomli.Rooms;

namespace Pomli.Testing;

/// <summary>
/// A location catalogue for tests and benchmarks: one sublocation record per <see cref="SLocation"/>, each with its
/// own scene name and bounds side by side, installed as the game's catalogue until the engine resets (or
/// <see cref="Remove"/>).
/// </summary>
public static class TestLocations
{
    public static LocationManager Install()
    {
        int count = Enum.GetValues<SLocation>().Length;
        var catalogue = new LocationManager
        {
            locations = [new LocationManager.Location { locationName = "Vale" }],
            sublocations = new Sublocation[count],
        };
        for (int i = 0; i < count; i++)
        {
            var s = new Sublocation { SublocationID = i, sceneName = ((SLocation)i).ToString() };
            s.xPos = i * Sublocation.Extent;
            s.yPos = 0;
            catalogue.sublocations[i] = s;
        }
        LocationManager.Instance = catalogue;
        return catalogue;
    }

    /// <summary>The record of one sublocation in the installed catalogue, installing one when there is none.</summary>
    public static Sublocation Of(SLocation location) => LocationManager.Get(location) ?? Install().sublocations[(int)location];

    /// <summary>Gives a sublocation its groups and puts its pivot (the middle of its bounds) at <paramref name="pivot"/>.</summary>
    public static Sublocation Place(SLocation location, GridGroup[] groups, Vector3 pivot)
    {
        var s = Of(location);
        s.gridGroups = groups;
        s.xPos = pivot.x;
        s.yPos = pivot.y;
        return s;
    }

    public static void Remove() => LocationManager.Instance = null;
}
