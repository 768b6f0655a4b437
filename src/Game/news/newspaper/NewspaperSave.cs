namespace Pomli.News;

/// <summary>One printed newspaper: which entry, on which game day, and its state.</summary>
[Serializable]
public class NewspaperSave
{
    public int ID;
    /// <summary>Game day number of the paper.</summary>
    public int day;
    public bool shown;
    public bool done;
    /// <summary>Characters whose introduction to this news has played.</summary>
    public List<CharEnum> introduction = new();
}
