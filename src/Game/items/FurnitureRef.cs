namespace Pomli.Items;

/// <summary>A catalogue furniture id together with the orientation the piece stands in.</summary>
[Serializable]
public struct FurnitureRef : IEquatable<FurnitureRef>
{
    public int id;
    public Orientation orientation;

    public FurnitureRef(int id, Orientation orientation)
    {
        this.id = id;
        this.orientation = orientation;
    }

    public readonly bool Equals(FurnitureRef other) => id == other.id && orientation == other.orientation;
    public override readonly bool Equals(object? obj) => obj is FurnitureRef r && Equals(r);
    public override readonly int GetHashCode() => (int)orientation ^ (id * 397);
}
