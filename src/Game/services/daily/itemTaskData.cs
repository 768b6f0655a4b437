namespace Pomli.Services;

/// <summary>A day's claim state of one task, stored as JSON under "Item_" and the task id.</summary>
[Serializable]
public class itemTaskData
{
    public string id = "";
    public bool isGetReward;
}
