namespace Pomli.Rooms;

/// <summary>
/// What a relic leaves on a crop it reaches: where the relic stood and which relic it was. Whether the blessing is
/// permanent takes no part in equality, so a relic that blesses twice leaves one blessing.
/// </summary>
[Serializable]
public struct RelicBlessing : IEquatable<RelicBlessing>
{
    public GridPointer relicPosition;
    public FurnitureRef relicReference;
    public bool permanent;

    public RelicBlessing(GridPointer relicPosition, FurnitureRef relicReference, bool permanent)
    {
        this.relicPosition = relicPosition;
        this.relicReference = relicReference;
        this.permanent = permanent;
    }

    public readonly bool Equals(RelicBlessing other) => relicPosition.Equals(other.relicPosition) && relicReference.Equals(other.relicReference);
    public override readonly bool Equals(object? obj) => obj is RelicBlessing b && Equals(b);
    public override readonly int GetHashCode() => (relicPosition.GetHashCode() * 397) ^ relicReference.GetHashCode();
    public static bool operator ==(RelicBlessing a, RelicBlessing b) => a.Equals(b);
    public static bool operator !=(RelicBlessing a, RelicBlessing b) => !a.Equals(b);
}
