namespace Pomli.Life;

/// <summary>One NPC's persistent state: friendship, last talk, current activity and phone messages.</summary>
[Serializable]
public class NPCSave
{
    /// <summary>The NPC's number (NPC index + 1).</summary>
    public CharEnum character;
    public int friendship;
    /// <summary>Game day of the last daily friendship gain.</summary>
    public int lastFriendshipDay;
    public List<ConditionSave> conditions = new();
    public double lastTalkOA;
    public ActivitySave activity = new();
    public List<MessageSave> messages = new();
}
