namespace Pomli.Life;

/// <summary>A cell of a given sublocation: where a listed activity place or a running record is.</summary>
[Serializable]
public struct AbsoluteCell : IEquatable<AbsoluteCell>
{
    public SLocation location;
    public GridPointer position;

    public AbsoluteCell(SLocation location, GridPointer position)
    {
        this.location = location;
        this.position = position;
    }

    public readonly bool Equals(AbsoluteCell other) => location == other.location && position.Equals(other.position);
    public override readonly bool Equals(object? obj) => obj is AbsoluteCell c && Equals(c);
    public override readonly int GetHashCode() => (int)location * 7919 ^ position.GetHashCode();
}
