namespace Pomli.Rooms;

/// <summary>
/// A crop kind's growing: its base grow time and yield, what it pays, and the queries on a crop save that the piece in
/// the farm and the farm's summaries share (the summaries ask the catalogue's rules, not a piece). Times are whole
/// minutes of the game clock; blessings are folded in list order through the rules of each blessing's relic.
/// </summary>
public abstract class CropRules
{
    /// <summary>Within this many minutes of planting a crop still takes blessings that are not permanent, and shows its seeds.</summary>
    public const int RelicAdjustmentPeriod = 10;

    /// <summary>The item a harvest pays; −1 for carrots, the currency.</summary>
    public abstract int CropItemID { get; }
    public abstract int BaseTimeToHarvest { get; }
    public abstract int BaseHarvestAmount { get; }
    /// <summary>A crop that replants itself at its cell when harvested.</summary>
    public virtual bool Replants => false;

    /// <summary>The rules of a catalogue entry whose template is a crop; none for any other entry.</summary>
    public static CropRules? Of(int furnitureId) => Of(GameData.Instance?.GetFurnitureItem(furnitureId)?.furniturePrefab);

    public static CropRules? Of(FurnitureTemplate? template) => template?.kind switch
    {
        "Crop" when template.cropItem >= 0 => ProduceRules.For(template),
        "Crop" => CarrotRules.Instance,
        WatermelonRules.Kind => WatermelonRules.Instance,
        _ => null,
    };

    public int TimeToHarvest(CropSave? save) => Fold(BaseTimeToHarvest, save, time: true);
    public int HarvestAmount(CropSave? save) => Fold(BaseHarvestAmount, save, time: false);

    private static int Fold(int value, CropSave? save, bool time)
    {
        if (save?.blessings is not { Count: > 0 } list) return value;
        for (int i = 0; i < list.Count; i++)
        {
            // A blessing whose entry is no relic any more is skipped.
            if (RelicRules.Of(list[i].relicReference.id) is not { } relic) continue;
            value = time ? relic.TimeToHarvest(value) : relic.HarvestAmount(value);
        }
        return value;
    }

    /// <summary>0 without a save, 1 once marked ripe, else the minutes since planting over the blessed grow time.</summary>
    public float Progress(CropSave? save, DateTime now)
    {
        if (save is null) return 0;
        if (save.ripe) return 1;
        int grow = TimeToHarvest(save);
        double minutes = (now - save.Placed).TotalMinutes;
        return grow <= 0 ? 1 : (float)(minutes / grow);
    }

    public bool CanCollect(CropSave? save, DateTime now) => save is not null && Progress(save, now) >= 1;

    public TimeSpan TimeSpanToHarvest(CropSave? save) => TimeSpan.FromMinutes(TimeToHarvest(save));

    /// <summary>Planting time plus the blessed grow time, less now: negative once due.</summary>
    public TimeSpan TimeLeft(CropSave save, DateTime now) => save.Placed + TimeSpanToHarvest(save) - now;

    public static bool CanAdjustRelics(CropSave? save, DateTime now) =>
        save is not null && (now - save.Placed).TotalMinutes < RelicAdjustmentPeriod;

    /// <summary>
    /// Adds a blessing unless an equal one is there; one that is not permanent only within the first minutes after
    /// planting. True when the list changed.
    /// </summary>
    public static bool AddBlessing(CropSave save, RelicBlessing blessing, DateTime now)
    {
        if (!blessing.permanent && !CanAdjustRelics(save, now)) return false;
        var list = save.blessings ??= new List<RelicBlessing>(4);
        if (list.Contains(blessing)) return false;
        list.Add(blessing);
        return true;
    }

    public static bool RemoveBlessing(CropSave save, RelicBlessing blessing) => save.blessings?.Remove(blessing) ?? false;
}

/// <summary>The carrot: pays ten carrots and replants; the first harvests of a new player grow faster.</summary>
public sealed class CarrotRules : CropRules
{
    public const int CarrotID = 342;
    public static readonly CarrotRules Instance = new();

    public override int CropItemID => -1;
    public override int BaseHarvestAmount => 10;
    public override bool Replants => true;

    /// <summary>By the save's harvest count, which the tutorial sets below zero: −4 and −3 → 10, −2 → 30, −1 → 60, else 90.</summary>
    public override int BaseTimeToHarvest => GrowTime(PomliSave.Get?.harvestTimes ?? 0);

    public static int GrowTime(int harvestTimes) => harvestTimes switch
    {
        -4 or -3 => 10,
        -2 => 30,
        -1 => 60,
        _ => 90,
    };
}

/// <summary>The watermelon: one melon (item 126) after 200 minutes; the plot is free again after the harvest.</summary>
public sealed class WatermelonRules : CropRules
{
    public const string Kind = "Watermelon";
    public const int WatermelonItemID = 126;
    public static readonly WatermelonRules Instance = new();

    public override int CropItemID => WatermelonItemID;
    public override int BaseTimeToHarvest => 200;
    public override int BaseHarvestAmount => 1;
}
