namespace Pomli.News;

/// <summary>A village event's state in one calendar year.</summary>
[Serializable]
public class VillageEventSave
{
    public int eventID;
    public int year;
    public bool shownFlyer;
    /// <summary>Task numbers done this year.</summary>
    public List<int> tasksCompleted = new();
}
