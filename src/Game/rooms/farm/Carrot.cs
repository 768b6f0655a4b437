namespace Pomli.Rooms;

/// <summary>
/// The carrot: it keeps its cell through the harvest, then replants itself at once (planted now, blessings cleared,
/// not ripe), lets the farm's relics bless it again and pays its folded yield in carrots, three times over while the
/// stored setting "isSecond" is 1 (the tripled video reward).
/// </summary>
public class Carrot : Crop
{
    public const string TripleKey = "isSecond";

    public override CropRules rules => CarrotRules.Instance;
    public override bool Infinite => true;

    public override void TrueHarvest()
    {
        harvesting = false;
        if (!replanting)
        {
            // Planting by hand: the carrot left its plot when the harvest began; it pays and stays gone.
            Pay();
            return;
        }
        if (save is null) CreateSave();
        // The full double: at present-day dates a single-precision date moves by minutes.
        save!.placedOA = OleDate.From(ZividuTime.Now);
        save.blessings = null;
        save.ripe = false;
        SaveFurnitureData();
        UpdateCropSprites();
        if (coll is { } c && c) c.enabled = true;
        if (FirstRenderer is { } r) r.transform.localPosition = Vector3.zero;
        Bounce();
        timer = 0;
        if (SceneData.currentScene is Farm farm && farm) farm.ApplyBlessings();
        Pay();
    }

    /// <summary>The folded yield in carrots, times the video's multiplier, three times over while "isSecond" is 1.</summary>
    private void Pay()
    {
        int amount = HarvestAmount * payMultiplier;
        payMultiplier = 1;
        if (StoredSettings.GetInt(TripleKey) == 1) amount *= 3;
        CarrotHandler.Add(amount);
    }
}

/// <summary>The watermelon: one melon into the bag after 200 minutes, and the plot is free again.</summary>
public class Watermelon : Crop
{
    public override CropRules rules => WatermelonRules.Instance;
}
