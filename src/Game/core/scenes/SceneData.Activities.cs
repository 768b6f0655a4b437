namespace Pomli.Core;

public partial class SceneData
{
    /// <summary>How many times Pomli's activity is chosen again in one load when it cannot be placed here.</summary>
    public const int PomliRerolls = 5;

    /// <summary>How many NPC re-rolls one load allows, shared by all NPCs and refilled by each spawn.</summary>
    public const int NpcRerolls = 5;

    /// <summary>
    /// Spawns the activities of this scene: Pomli's first (<see cref="SpawnPomli"/>), then, unless Pomli is in a
    /// cutscene, every NPC that takes part, one per frame. An NPC that belongs here but cannot be placed is
    /// re-rolled from the shared budget; beyond it, it is not shown here. With <paramref name="cacheTileObjects"/>
    /// grid-bound activities join their groups' depth sort and the groups are sorted at the end.
    /// </summary>
    public virtual IEnumerator<float> _LoadActivities(bool cacheTileObjects)
    {
        Log.Message("loading activities");
        createdActivities ??= new List<ISceneActivity>();
        var acts = activities;
        if (acts is null) yield break;
        if (SpawnPomli(acts) is { } pomli) AddActivity(pomli, cacheTileObjects);
        if (acts.PomliInCutscene)
        {
            if (cacheTileObjects) SortSprites();
            yield break;
        }
        int npcRollFail = 0;
        for (int i = 0; i < acts.NpcCount; i++)
        {
            if (!acts.NpcAvailable(i)) continue;
            acts.RenewIfOver(i);
            while (true)
            {
                if (acts.SpawnNpc(i, location) is { } spawned)
                {
                    npcRollFail = 0;
                    if (!createdActivities.Contains(spawned)) AddActivity(spawned, cacheTileObjects);
                    yield return Routines.NextFrame;
                    break;
                }
                if (npcRollFail >= NpcRerolls || !acts.NpcBelongsIn(i, location)) break;
                acts.RerollNpc(i);
                npcRollFail++;
            }
        }
        if (cacheTileObjects) SortSprites();
    }

    /// <summary>
    /// Pomli's activity spawned here. One that cannot be placed is chosen again for this sublocation, at most
    /// <see cref="PomliRerolls"/> times ("looping function!!!" each time); then the sublocation's default
    /// activities are tried in order, with one error saying so. None when nothing can be placed.
    /// </summary>
    private ISceneActivity? SpawnPomli(ISceneActivities acts)
    {
        for (int roll = 0; ; roll++)
        {
            if (acts.SpawnPomli(location) is { } spawned) return spawned;
            if (roll >= PomliRerolls || !acts.SetPomliActivity(location)) break;
            Log.Message("looping function!!!");
        }
        var defaults = sublocation?.defaultActivities ?? [];
        foreach (int num in defaults)
        {
            if (!acts.SetPomliActivity(num, location) || acts.SpawnPomli(location) is not { } fallback) continue;
            Log.Error($"Pomli's activity could not be placed in {location} after {PomliRerolls} re-rolls; default activity {num} is used");
            return fallback;
        }
        Log.Error($"Pomli's activity could not be placed in {location} after {PomliRerolls} re-rolls, nor any of its {defaults.Length} default activities; Pomli is not shown here");
        return null;
    }

    private void AddActivity(ISceneActivity activity, bool cacheTileObjects)
    {
        createdActivities!.Add(activity);
        if (cacheTileObjects) CacheActivityTileObject(activity);
    }

    /// <summary>A grid-bound activity joins the depth sort of the group under it.</summary>
    public void CacheActivityTileObject(ISceneActivity? activity)
    {
        if (activity is null || sublocation is not { } s) return;
        activity.CacheTileObject(s);
    }

    /// <summary>Every grid group of this sublocation sorts what stands on it, in group order.</summary>
    public void SortSprites() => sublocation?.SortTileObjects();

    /// <summary>Destroys the spawned activities, the last first, and empties the list.</summary>
    public virtual IEnumerator<float> _UnloadActivities()
    {
        if (createdActivities is { } list)
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (list[i] is { Exists: true } a) a.Destroy();
                list.RemoveAt(i);
            }
        }
        yield break;
    }

    /// <summary>The gentle variant of the debug scene: winds every spawned activity down, the last first, destroying nothing.</summary>
    public virtual IEnumerator<float> _UnloadAllActivities()
    {
        if (createdActivities is { } list)
        {
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i] is { Exists: true } a) a.WindDown();
            list.Clear();
        }
        yield break;
    }

    /// <summary>Whether that character's current activity is valid and takes place in this scene's sublocation.</summary>
    public bool CharacterIsInScene(CharEnum character) => activities?.CharacterIn(character, location) ?? false;
}
