namespace Pomli.Life;

/// <summary>
/// The activity phase of a location load: Pomli's record and then each NPC's are spawned into the loaded
/// sublocation and kept in the scene's list of created activities; the scene updates them every frame and
/// drops them when it unloads. A record that cannot spawn is replaced, within bounds: Pomli's by a new choice
/// for this sublocation (at most <see cref="MaxPomliRerolls"/> times, then the sublocation's fallback activities,
/// then Pomli is left unshown with one error), NPCs' by re-rolls sharing a budget of <see cref="MaxNpcRerolls"/>
/// that each successful spawn refills. So a load always ends.
/// </summary>
public static class ActivitySpawner
{
    public const int MaxPomliRerolls = 3;
    public const int MaxNpcRerolls = 5;

    /// <summary>Runs the whole phase at once (no frame pauses between NPCs).</summary>
    public static void LoadActivities(SLocation loc, List<ActivityBehaviour> created, bool cacheTileObjects)
    {
        var phase = _LoadActivities(loc, created, cacheTileObjects, pauseBetweenNpcs: false);
        while (phase.MoveNext()) { }
    }

    /// <summary>
    /// The phase as a routine: it yields one frame (negative infinity) after each spawned NPC when
    /// <paramref name="pauseBetweenNpcs"/> is set, as a scene load does outside the test scene.
    /// </summary>
    public static IEnumerator<float> _LoadActivities(SLocation loc, List<ActivityBehaviour> created, bool cacheTileObjects, bool pauseBetweenNpcs)
    {
        Log.Message("loading activities");
        var save = PomliSave.Get;
        var data = ActivityData.Instance;
        if (save is null || data is null) yield break;
        SpawnPomli(save, data, loc, created, cacheTileObjects);
        if (save.activity.Reference is { IsCutscene: true }) yield break;

        int fails = 0;
        for (int i = 0; i < data.npcs.Length; i++)
        {
            var npc = data.npcs[i];
            if (npc is null || npc.locked || npc.IsInAnotherActivity()) continue;
            var npcSave = npc.Save;
            if (!ActivityWorld.TutorialInProgress && npcSave.activity.Over()) npc.SetActivity();
            while (true)
            {
                var record = npcSave.activity;
                if (record.Spawn(loc, out var copy))
                {
                    fails = 0;
                    if (!created.Contains(copy!)) Keep(created, copy!, cacheTileObjects);
                    if (pauseBetweenNpcs && !ActivityWorld.TestScene) yield return float.NegativeInfinity;
                    break;
                }
                if (record.SLocation != loc || !record.IsValid || fails > MaxNpcRerolls - 1) break;
                npc.SetActivity();
                fails++;
            }
        }
    }

    private static void SpawnPomli(PomliSave save, ActivityData data, SLocation loc, List<ActivityBehaviour> created, bool cacheTileObjects)
    {
        for (int attempt = 0; attempt <= MaxPomliRerolls; attempt++)
        {
            if (!save.activity.IsValid) break;
            if (save.activity.Spawn(loc, out var copy))
            {
                Keep(created, copy!, cacheTileObjects);
                return;
            }
            if (attempt == MaxPomliRerolls) break;
            data.SetPomliActivity(loc);
            Log.Message("looping function!!!");
        }
        // The choice found nothing that shows here: the sublocation's fallbacks, each tried once.
        var fallbacks = ActivityWorld.DefaultActivities(loc);
        int start = RandomSource.Range(0, fallbacks.Length);
        for (int i = 0; i < fallbacks.Length; i++)
        {
            if (!data.SetPomliActivity(fallbacks[ZividuTools.LoopNum(start, fallbacks.Length, i)], loc)) continue;
            if (save.activity.Spawn(loc, out var copy))
            {
                Keep(created, copy!, cacheTileObjects);
                return;
            }
        }
        Log.Error($"no activity of Pomli can be shown in {loc}: the choice and its {fallbacks.Length} fallback activities all failed to spawn");
    }

    private static void Keep(List<ActivityBehaviour> created, ActivityBehaviour copy, bool cacheTileObjects)
    {
        created.Add(copy);
        if (cacheTileObjects) CacheActivityTileObject(copy);
    }

    /// <summary>Grid activities and furniture activities standing on their own cells take part in their group's depth sort.</summary>
    public static void CacheActivityTileObject(ActivityBehaviour? activity)
    {
        if (activity?.attachedSublocation is not { } subloc) return;
        bool onCells = activity switch
        {
            GenericActivityBehaviour g => g.binding is GenericActivityBehaviour.Binding.BlankGrid or GenericActivityBehaviour.Binding.SpecificGrid,
            FurnitureActivityBehaviour f => f.binding == FurnitureActivityBehaviour.FurnitureBinding.SpawnGrid,
            _ => false,
        };
        if (onCells) activity.cachedPointer.GetGroup(subloc)?.TryCacheTileObject(activity);
    }

    /// <summary>Every frame: each created activity shows its next frame.</summary>
    public static void UpdateActivities(List<ActivityBehaviour> created)
    {
        for (int i = 0; i < created.Count; i++) created[i].UpdateActivity();
    }

    /// <summary>The scene drops its activities: last to first, each copy's object is destroyed; the records run on.</summary>
    public static void UnloadActivities(List<ActivityBehaviour> created)
    {
        for (int i = created.Count - 1; i >= 0; i--) created[i].WindDown();
        created.Clear();
    }
}
