namespace Pomli.Life;

/// <summary>The read state of one NPC phone message.</summary>
[Serializable]
public class MessageSave
{
    /// <summary>Index into the NPC's messages.</summary>
    public int messageID;
    public bool read;
    /// <summary>When it was read, as an OLE Automation date.</summary>
    public double readTime;

    public DateTime ReadTime
    {
        get => OleDate.To(readTime);
        set => readTime = OleDate.From(value);
    }
}
