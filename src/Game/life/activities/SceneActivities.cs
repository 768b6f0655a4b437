namespace Pomli.Life;

/// <summary>
/// The activities as a location load and a trip ask for them (<see cref="SceneData.activities"/>): Pomli's record
/// in the live save, the NPCs of the activity catalogue and their records. It keeps no state of its own, so one
/// made at the game's start serves every load; the load's own phase (<see cref="SceneData._LoadActivities"/>)
/// decides the order, the re-rolls and their bounds.
/// </summary>
public sealed class SceneActivities : ISceneActivities
{
    private static ActivitySave? Pomli => PomliSave.Get?.activity;

    private static NPC? Npc(int npc) =>
        ActivityData.Instance?.npcs is { } npcs && (uint)npc < (uint)npcs.Length ? npcs[npc] : null;

    public ISceneActivity? SpawnPomli(SLocation location) => Spawn(Pomli, location);

    /// <summary>The record's activity here; a record whose cells were taken since it was placed gets one more spot here first.</summary>
    private static ISceneActivity? Spawn(ActivitySave? record, SLocation location)
    {
        if (record is null) return null;
        if (record.Spawn(location, out var copy)) return copy;
        return record.Replace(location) && record.Spawn(location, out copy) ? copy : null;
    }

    public bool SetPomliActivity(SLocation location) => ActivityData.Instance?.SetPomliActivity(location) ?? false;

    public bool SetPomliActivity(int num, SLocation location) => ActivityData.Instance?.SetPomliActivity(num, location) ?? false;

    public bool ActivityValid(ActivitySave activity) => activity.ActivityValid();

    public bool PomliInCutscene => Pomli?.Reference is { IsCutscene: true };

    public bool PomliOverridesBGM => Pomli?.Reference is { OverrideBGM: true };

    public int NpcCount => ActivityData.Instance?.npcs?.Length ?? 0;

    public bool NpcAvailable(int npc) => Npc(npc) is { locked: false } n && !n.IsInAnotherActivity();

    public void RenewIfOver(int npc)
    {
        if (ActivityWorld.TutorialInProgress || Npc(npc) is not { } n) return;
        if (n.Save.activity.Over()) n.SetActivity();
    }

    public ISceneActivity? SpawnNpc(int npc, SLocation location) => Spawn(Npc(npc)?.Save.activity, location);

    public bool NpcBelongsIn(int npc, SLocation location) =>
        Npc(npc)?.Save.activity is { IsValid: true } record && record.SLocation == location;

    public void RerollNpc(int npc) => Npc(npc)?.SetActivity();

    public bool CharacterIn(CharEnum character, SLocation location)
    {
        var record = character == CharEnum.Pomli ? Pomli : Npc((int)character - 1)?.FindSave()?.activity;
        return record is { IsValid: true } && record.SLocation == location;
    }
}
