namespace Pomli.Rooms;

/// <summary>One owned gachapon prize.</summary>
[Serializable]
public class GachaSave : IEquatable<GachaSave>
{
    public int setID;
    public int ID;
    /// <summary>The prize's B-skin has been won as well.</summary>
    public bool bSkin;

    public bool Equals(GachaSave? other) => other is not null && setID == other.setID && ID == other.ID;
    public override bool Equals(object? obj) => Equals(obj as GachaSave);
    public override int GetHashCode() => ID ^ (setID * 397);

    /// <summary>The prize this record names, or none when the prize data has no such prize.</summary>
    public Gacha? GetGacha() => GachaData.Instance?.Find(setID, ID);
}
