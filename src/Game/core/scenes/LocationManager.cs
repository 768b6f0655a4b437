namespace Pomli.Core;

/// <summary>
/// The location catalogue: the larger named places and the sublocations laid side by side in world space,
/// one per <see cref="SLocation"/> in its order. Read-only at run time except each sublocation's cached
/// record index.
/// </summary>
public class LocationManager : ZividuScriptableObject<LocationManager>
{
    /// <summary>A larger named place; a sublocation's <see cref="Sublocation.location"/> indexes this list.</summary>
    [Serializable]
    public class Location
    {
        public string locationName = "";
    }

    public Location[] locations = [];
    /// <summary>Index = <see cref="SLocation"/>.</summary>
    public Sublocation[] sublocations = [];

    /// <summary>The sublocation of an <see cref="SLocation"/> in the loaded catalogue; none without a catalogue or for a value it does not have.</summary>
    public static Sublocation? Get(SLocation location)
    {
        var list = Instance?.sublocations;
        int i = (int)location;
        return list is not null && i >= 0 && i < list.Length ? list[i] : null;
    }

    /// <summary>The name of the larger place a sublocation belongs to; the sublocation's own name when the catalogue lacks it.</summary>
    public static string LocationName(SLocation location)
    {
        var places = Instance?.locations;
        int i = Get(location)?.location ?? -1;
        return places is not null && i >= 0 && i < places.Length ? places[i].locationName : location.ToString();
    }

    /// <summary>
    /// Whenever a save record becomes current: each sublocation's record is found or made (a new one from the
    /// sublocation's defaults) and its grids are rebuilt from the saved room. Records naming a sublocation the
    /// catalogue does not have are reported once and kept as they are, so nothing they hold is lost.
    /// </summary>
    /// <param name="reportUnknown">False where the caller has just reported them itself (the load's upgrade rules).</param>
    public void SetupLocations(bool reportUnknown = true)
    {
        var save = PomliSave.Get;
        for (int i = 0; i < sublocations.Length; i++)
        {
            var s = sublocations[i];
            s.SublocationID = i;
            s.saveID = -1;
            s.Setup(s.Save(save));
        }
        if (!reportUnknown || save?.sublocationSaves is not { } records) return;
        foreach (var r in records)
            if (r is not null && ((int)r.slocation < 0 || (int)r.slocation >= sublocations.Length))
                Log.Error($"the save holds a record of sublocation {(int)r.slocation}, which the location catalogue does not have; it is kept as it is");
    }

    /// <summary>The sublocation whose bounds hold the world point, or none.</summary>
    public static Sublocation? GetVectorLocation(Vector3 pos)
    {
        int i = GetVectorLocationInt(pos);
        return i < 0 ? null : Instance!.sublocations[i];
    }

    /// <summary>The first sublocation, in table order, whose bounds (inclusive) hold the point; −1 when none.</summary>
    public static int GetVectorLocationInt(Vector3 pos)
    {
        var list = Instance?.sublocations;
        if (list is null) return -1;
        for (int i = 0; i < list.Length; i++)
        {
            var s = list[i];
            if (s.minX <= pos.x && pos.x <= s.maxX && s.minY <= pos.y && pos.y <= s.maxY) return i;
        }
        return -1;
    }

    /// <summary>The first sublocation of a location marked as its home; <see cref="SLocation.Home"/> when none is.</summary>
    public SLocation GetHomeSLocation(int location)
    {
        for (int i = 0; i < sublocations.Length; i++)
            if (sublocations[i].location == location && sublocations[i].home) return (SLocation)i;
        return SLocation.Home;
    }

    /// <summary>Layout tool: every location's name with its index.</summary>
    public (string name, int index)[] GetLocations() => locations.Select((l, i) => (l.locationName, i)).ToArray();

    /// <summary>Layout tool: every sublocation's scene name with its index.</summary>
    public (string name, int index)[] GetSublocations() => sublocations.Select((s, i) => (s.sceneName, i)).ToArray();

    /// <summary>Renumbers the sublocations by their place in the table.</summary>
    public override void OnValidate()
    {
        for (int i = 0; i < sublocations.Length; i++) sublocations[i].SublocationID = i;
    }
}
