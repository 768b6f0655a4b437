namespace Pomli.Life;

// Life cycle of a template and of its spawned copy, in the order the game calls it:
//   template: Check / CheckTiming (the choice) → OnStart (ActivitySave.Confirm)
//   copy:     made by ActivitySave.Create → positioned → SetOrientation → OnSpawn (every spawn)
//             → UpdateActivity (every frame, by the scene) → WindDown (the scene drops it; the record runs on)
//   template: OnEnd (ActivitySave.WindDown, when the record is over)
// The one-shot spawn triggers are guarded by the record's `seen`, so a scene reloaded fires them once.
public abstract partial class ActivityBehaviour
{
    public bool EventCheck() => !eventActivity || (ConditionSources.news?.VillageEvent(eventNum) ?? false);

    public bool SeasonCheck() => !seasonalActivity || (Season.Get(season)?.Check() ?? false);

    public bool FoodCheck() => !foodActivity || (PomliSave.Get?.items.Check(ItemInventory.InvType.ITEM, foodItem, 1) ?? false);

    public bool CheckDates() => PomliExtensions.Check(dates);

    public bool CheckConditions() => ActivityWorld.TestScene || PomliExtensions.Check(conditions);

    public virtual bool CheckTiming() => ActivityWorld.TestScene || PomliExtensions.Check(Timings);

    /// <summary>Event, season, (with <paramref name="checkNonrollable"/>) not nonrollable and food, dates, timing, conditions; the first failure decides.</summary>
    public virtual bool Check(bool checkNonrollable) => FirstFailure(checkNonrollable) == CheckStep.None;

    /// <summary>The steps of the check chain, in the order they are tested.</summary>
    public enum CheckStep
    {
        None = 0,
        AdditionalCharacters,
        Event,
        Season,
        Nonrollable,
        Food,
        Dates,
        Timing,
        Conditions,
        Binding,
        Location,
    }

    /// <summary>The first step of the base chain that fails; <see cref="CheckStep.None"/> when all pass.</summary>
    public CheckStep FirstFailure(bool checkNonrollable)
    {
        if (!EventCheck()) return CheckStep.Event;
        if (!SeasonCheck()) return CheckStep.Season;
        if (checkNonrollable && Nonrollable) return CheckStep.Nonrollable;
        if (checkNonrollable && !FoodCheck()) return CheckStep.Food;
        if (!CheckDates()) return CheckStep.Dates;
        if (!CheckTiming()) return CheckStep.Timing;
        if (!CheckConditions()) return CheckStep.Conditions;
        return CheckStep.None;
    }

    public virtual void OnStart() { }

    /// <summary>
    /// On every spawn the diary picture is triggered; on the first spawn of a record (its <c>seen</c> still
    /// false) the spawn-time condition triggers fire, in order.
    /// </summary>
    public virtual void OnSpawn()
    {
        if (useDiary) ConditionSources.diary?.Trigger(diaryID);
        if (GetSave() is not { seen: false } save) return;
        save.seen = true;
        foreach (var t in fulfillConditions ?? [])
            if (t is { onEnd: false }) t.Trigger();
    }

    /// <summary>On the template, when its record ends: the end triggers fire, only when the record was ever spawned.</summary>
    public virtual void OnEnd()
    {
        if (GetSave() is not { seen: true }) return;
        foreach (var t in fulfillConditions ?? [])
            if (t is { onEnd: true }) t.Trigger();
    }

    public virtual void OnTap() { }

    /// <summary>Turns the copy: nothing for a non-oriented activity; else its orientation, scale and parts.</summary>
    public virtual void SetOrientation(Orientation o)
    {
        if (NonOriented) return;
        orientation = o;
        if (gameObject is { } go && go) go.transform.localScale = o.Scale();
        foreach (var s in sprites)
            if (s is not null && s) s.SetOrientation(o);
    }

    /// <summary>On a copy: destroys its scene object. The record keeps running.</summary>
    public virtual void WindDown() => Destroy();

    /// <summary>On a copy: destroys its scene object and nothing else (the scene's unload; a wind-down's own steps do not run).</summary>
    public void Destroy()
    {
        if (gameObject is { } go && go) EngineObject.Destroy(go);
        gameObject = null;
    }

    /// <summary>On a copy: its scene object still exists.</summary>
    public bool Exists => !Destroyed;

    /// <summary>Whether the copy wants that HUD popup hidden while it runs; none does by default.</summary>
    public virtual bool HideAdditive(AdditivePopup popup) => false;

    /// <summary>
    /// On a copy: a grid activity, or a furniture activity standing on its own cells, joins the depth sort of the group
    /// under it, in the sublocation it was spawned into (<paramref name="sublocation"/> when it has none).
    /// </summary>
    public void CacheTileObject(Sublocation sublocation)
    {
        bool onCells = this switch
        {
            GenericActivityBehaviour g => g.binding is GenericActivityBehaviour.Binding.BlankGrid or GenericActivityBehaviour.Binding.SpecificGrid,
            FurnitureActivityBehaviour f => f.binding == FurnitureActivityBehaviour.FurnitureBinding.SpawnGrid,
            _ => false,
        };
        if (onCells) cachedPointer.GetGroup(attachedSublocation ?? sublocation)?.TryCacheTileObject(this);
    }

    /// <summary>On a copy, every frame: each animated part shows its next frame.</summary>
    public virtual void UpdateActivity()
    {
        foreach (var s in sprites)
            if (s is SimpleAnim a && a) a.UpdateSprite();
    }

    /// <summary>The record running this template: Pomli's when it is, else the first NPC's in catalogue order; none.</summary>
    public ActivitySave? GetSave()
    {
        var save = PomliSave.Get;
        if (save is null) return null;
        if (save.activity.IsCreatedActivity(this)) return save.activity;
        var npcs = ActivityData.Instance?.npcs;
        if (npcs is null) return null;
        foreach (var npc in npcs)
            if (npc?.FindSave()?.activity is { } a && a.IsCreatedActivity(this)) return a;
        return null;
    }

    public bool IsRunning(out ActivitySave? save)
    {
        save = GetSave();
        return save is not null;
    }

    public bool IsRunning() => GetSave() is not null;

    /// <summary>The running record's cell; <see cref="GridPointer.Invalid"/> when none runs this template.</summary>
    public virtual GridPointer position => GetSave()?.pointer ?? GridPointer.Invalid;

    public AbsoluteLocation AbsoluteLocation => GetSave() is { } s ? new AbsoluteLocation(s.SLocation, s.pointer) : new AbsoluteLocation(ActivityWorld.Nowhere, GridPointer.Invalid);

    // Depth sorting: an activity takes one number, at the cell it was spawned on.
    public bool Destroyed => gameObject is null || !gameObject;
    public bool IsRug => false;

    public IsoSorting.SortObject GetSortObject(int index) => new(index)
    {
        pos = new Vector3Int(cachedPointer.grid.x, cachedPointer.grid.y, index),
        size = new Vector3Int(TrueWidth, TrueHeight, 5),
    };

    public int SortTileObject(int baseNum) => baseNum + 1;

    public void SetSortingLayer(int layer, int order)
    {
        foreach (var s in sprites)
            if (s is not null && s) s.SetSortingLayer(layer, order);
    }
}
