namespace Pomli.Items;

/// <summary>A manuscript whose picture changes as Rur's papers are found.</summary>
[Serializable]
public class Manuscript : Item
{
    /// <summary>Rur, whose papers the manuscript follows, and his condition that counts them found.</summary>
    public const CharEnum PapersOwner = (CharEnum)2;
    public const string PapersCondition = "PapersFound";

    /// <summary>At level 1 or 2 the icon of that level (the icon name followed by the digit); otherwise the ordinary one.</summary>
    public override Sprite? ResourceIcon
    {
        get
        {
            int? level = world?.PapersFoundLevel;
            if (level is 1 or 2 && ItemIcons.Find(IconPath + level.Value) is { } staged) return staged;
            return base.ResourceIcon;
        }
    }

    // The picture follows the story, so it is not cached.
    public override Sprite? Icon => ResourceIcon;
}
