namespace Pomli.Rooms;

/// <summary>A small wall record of the designers' tools; no other type refers to it.</summary>
[Serializable]
public class WallGroup
{
    public int width;
    public int height;
    public Vector3 offset;
    public bool flipped;

    public virtual Grid Size => new(width, height);
}
