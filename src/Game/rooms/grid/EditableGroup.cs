namespace Pomli.Rooms;

/// <summary>A group whose size and offset the designers set (1 to 50 cells each way).</summary>
[Serializable]
public abstract class EditableGroup : BaseGroup
{
    public int width = 1;
    public int height = 1;
    public Vector3 offset;
    /// <summary>A design-time editing switch; nothing reads it at run time.</summary>
    public bool editBlankGrids;

    public override int Width => width;
    public override int Height => height;
    public override Vector3 Offset => offset;
    public virtual bool HideWidthHeight => false;
}
