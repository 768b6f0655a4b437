namespace Pomli.Core;

/// <summary>
/// What a location's load and a trip ask of the activities: the catalogue's choice for Pomli, the spawning of
/// Pomli's and the NPCs' activities in a scene, and the NPC re-rolls. The activity subsystem fills
/// <see cref="SceneData.activities"/>; until then a load spawns nobody and a trip finds nothing to do.
/// </summary>
public interface ISceneActivities
{
    /// <summary>Spawns Pomli's current activity (the save's <c>activity</c>) in this sublocation; none when it cannot be placed here.</summary>
    ISceneActivity? SpawnPomli(SLocation location);

    /// <summary>The catalogue chooses Pomli a new activity in this sublocation; false when none fits.</summary>
    bool SetPomliActivity(SLocation location);

    /// <summary>Makes entry <paramref name="num"/> of Pomli's catalogue its activity in this sublocation; false when it cannot be.</summary>
    bool SetPomliActivity(int num, SLocation location);

    /// <summary>A stored activity can still be resumed.</summary>
    bool ActivityValid(ActivitySave activity);

    /// <summary>Pomli's activity is a cutscene: no NPC is spawned beside it.</summary>
    bool PomliInCutscene { get; }

    /// <summary>Pomli's activity plays its own music, so the scene leaves the music alone.</summary>
    bool PomliOverridesBGM { get; }

    int NpcCount { get; }

    /// <summary>NPC <paramref name="npc"/> takes part: it is unlocked and not pulled into another character's activity.</summary>
    bool NpcAvailable(int npc);

    /// <summary>Gives the NPC a new activity when its current one is over (not while the tutorial runs).</summary>
    void RenewIfOver(int npc);

    /// <summary>Spawns the NPC's activity in this sublocation; none when it is elsewhere or cannot be placed.</summary>
    ISceneActivity? SpawnNpc(int npc, SLocation location);

    /// <summary>The NPC's activity is valid and takes place in this sublocation, so a failed spawn is worth a re-roll.</summary>
    bool NpcBelongsIn(int npc, SLocation location);

    /// <summary>The NPC chooses a new activity.</summary>
    void RerollNpc(int npc);

    /// <summary>Whether that character's current activity is valid and takes place in this sublocation.</summary>
    bool CharacterIn(CharEnum character, SLocation location);
}
