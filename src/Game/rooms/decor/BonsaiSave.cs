namespace Pomli.Rooms;

/// <summary>A bonsai's record: growth counts from <see cref="FurnitureSave.placedOA"/>, reset by trimming; its style.</summary>
[Serializable]
public class BonsaiSave : FurnitureSave
{
    public int bonsaiStyle;
}
