namespace Pomli.Phone;

public enum DiaryState
{
    /// <summary>Earned, not presented yet.</summary>
    NotSeen = 0,
    /// <summary>Presented by the diary popup.</summary>
    Shown = 1,
    /// <summary>Looked at in the photo app.</summary>
    Seen = 2,
}

/// <summary>One earned photo-diary picture.</summary>
[Serializable]
public class DiarySave : IEquatable<DiarySave>
{
    public int num;
    /// <summary>The calendar day it was earned, as a whole OLE Automation date (no 08:00 shift).</summary>
    public int diaryAchievedOA;
    public bool night;
    public DiaryState state;

    public bool Equals(DiarySave? other) => other is not null && other.GetType() == GetType() && num == other.num;
    public override bool Equals(object? obj) => Equals(obj as DiarySave);
    public override int GetHashCode() => num;
}
