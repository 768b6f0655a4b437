namespace Pomli.Life;

/// <summary>A furniture activity of Pomli at one placed piece (the rooms hold the placements, the activity rules their activities).</summary>
public static class FurniturePlacementActivities
{
    /// <summary>
    /// Tries the furniture's own activities from a random start, wrapped, skipping those failing their checks, those
    /// refusing the placement's orientation and those whose spawn spot is taken; the first valid record becomes
    /// Pomli's and is confirmed.
    /// </summary>
    public static bool SetActivity(this FurniturePlacement placement, IGridLocation subloc)
    {
        var save = PomliSave.Get;
        var data = ActivityData.Instance;
        if (save is null || data is null) return false;
        var own = data.FurnitureActivities(placement.reference.id);
        int start = RandomSource.Range(0, own.Length);
        for (int i = 0; i < own.Length; i++)
        {
            var a = own[ZividuTools.LoopNum(start, own.Length, i)];
            if (!a.Check(true) || !a.AllowsOrientation(placement.reference.orientation)) continue;
            if (a.binding == FurnitureActivityBehaviour.FurnitureBinding.SpawnGrid && !a.CheckSpawnGrid(subloc, placement)) continue;
            var record = new ActivitySave(a, subloc.RoomSave, placement, false);
            if (!record.IsValid) continue;
            save.activity = record;
            record.Confirm();
            return true;
        }
        return false;
    }
}
