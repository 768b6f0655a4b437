namespace Pomli.Core;

/// <summary>A place unlocked on the phone map; an unseen one lights the map's badge.</summary>
[Serializable]
public class LocationLock
{
    public SLocation location;
    public bool seen;

    public LocationLock() { }

    public LocationLock(SLocation location, bool seen)
    {
        this.location = location;
        this.seen = seen;
    }
}
