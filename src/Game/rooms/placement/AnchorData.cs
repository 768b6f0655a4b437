namespace Pomli.Rooms;

/// <summary>The wallpaper or floor chosen for one anchor of a room; empty when the id is below 0.</summary>
[Serializable]
public struct AnchorData
{
    public int furnitureID;

    public AnchorData(int furnitureID) => this.furnitureID = furnitureID;

    public readonly bool Empty => furnitureID < 0;
}
