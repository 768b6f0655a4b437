namespace Pomli.Life;

/// <summary>
/// From a character's number to what the game knows of it: 0 is Pomli, any other value n the NPC at index n − 1 of
/// the activity catalogue. A number the catalogue does not have (a save from a build with more NPCs) is no one:
/// no NPC, no name, no activities, −1 running, and no activity set.
/// </summary>
public static class CharacterLookups
{
    /// <summary>Pomli's account name on the phone's social app.</summary>
    public const string PomliAccountName = "zoveriduradivavi";

    public static NPC? GetNPC(this CharEnum n) => Condition.NpcOf(n);

    /// <summary>The NPC's name; none for Pomli.</summary>
    public static StringT? GetCharName(this CharEnum n) => n.GetNPC()?.charName;

    public static string GetAccountName(this CharEnum n) => n == CharEnum.Pomli ? PomliAccountName : n.GetNPC()?.accountName ?? "";

    /// <summary>The sprite name of the character's portrait.</summary>
    public static string GetProfilePic(this CharEnum n) =>
        n == CharEnum.Pomli ? ActivityData.Instance?.pomliProfilePic ?? "" : n.GetNPC()?.GetProfilePic() ?? "";

    /// <summary>The activities the character chooses among.</summary>
    public static IReadOnlyList<GenericActivityBehaviour> Activities(this CharEnum n) =>
        (n == CharEnum.Pomli ? ActivityData.Instance?.activities : n.GetNPC()?.activities) ?? (IReadOnlyList<GenericActivityBehaviour>)[];

    /// <summary>The number of the activity the character's record runs; −1 for none, a furniture one, or no record.</summary>
    public static int ActivityRunning(this CharEnum n)
    {
        var record = n == CharEnum.Pomli ? PomliSave.Get?.activity : n.GetNPC()?.FindSave()?.activity;
        if (record is null || record.activityType is ActivitySave.ActivityType.Invalid or ActivitySave.ActivityType.Furniture) return -1;
        return record.activityID;
    }

    /// <summary>Chooses the character a new activity; whether one was set.</summary>
    public static bool SetActivity(this CharEnum n) =>
        n == CharEnum.Pomli ? ActivityData.Instance?.SetPomliActivity() ?? false : n.GetNPC()?.SetActivity() ?? false;

    /// <summary>Sets activity number <paramref name="num"/> of the character's list; whether it was set.</summary>
    public static bool SetActivity(this CharEnum n, int num) =>
        n == CharEnum.Pomli ? ActivityData.Instance?.SetPomliActivity(num) ?? false : n.GetNPC()?.SetActivity(num) ?? false;

    /// <summary>Chooses the character a new activity in <paramref name="loc"/>; whether one was set.</summary>
    public static bool SetActivity(this CharEnum n, SLocation loc) =>
        n == CharEnum.Pomli ? ActivityData.Instance?.SetPomliActivity(loc) ?? false : n.GetNPC()?.SetActivity(loc) ?? false;
}
