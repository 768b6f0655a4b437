namespace Pomli.Rooms;

/// <summary>One hung wall decor; the pointer type of its position is the wall side.</summary>
[Serializable]
public class WallPlacement
{
    public int furnitureID;
    public GridPointer position;
    public string saveJson = "";
}
