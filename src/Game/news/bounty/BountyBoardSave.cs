namespace Pomli.News;

/// <summary>The bounty board's state in its location: one record per card and the game day of the last roll.</summary>
[Serializable]
public class BountyBoardSave : SceneObjectSave
{
    [Serializable]
    public class BountySave
    {
        /// <summary>The wanted fish's item id; −1 for an empty card.</summary>
        public int fishID = -1;
        public bool claimed;
    }

    public BountySave[] bountySaves = [];
    /// <summary>Game day of the last roll.</summary>
    public int rollDate;

    /// <summary>The roll day as a date; a time set before 08:00 belongs to the game day before.</summary>
    public DateTime RollDate
    {
        get => OleDate.To(rollDate);
        set => rollDate = (int)OleDate.From(value) - (value.Hour < 8 ? 1 : 0);
    }
}
