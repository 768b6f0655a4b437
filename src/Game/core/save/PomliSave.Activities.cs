namespace Pomli.Core;

public partial class PomliSave
{
    /// <summary>
    /// Whether a placed record overlaps another character's: each NPC record in order, then Pomli's. Unforced, the
    /// first overlap answers true. Forced, overlapping NPC records are set Invalid (the NPCs make way) and only an
    /// overlap with Pomli's own record answers true.
    /// </summary>
    public bool ActivityOverlapCheck(ActivitySave save, bool force)
    {
        foreach (var npc in npcSaves)
        {
            if (npc?.activity is not { } other || !save.Overlap(other)) continue;
            if (!force) return true;
            other.activityType = ActivitySave.ActivityType.Invalid;
        }
        return save.Overlap(activity);
    }
}
