namespace Pomli.Rooms;

/// <summary>
/// A crop planted on a plot's cell. It grows by the game clock from its save's planting time, through the blessings
/// relics left in that save (<see cref="CropRules"/>), shows its seeds for the first minutes and then the growth stage
/// for its progress, and is harvested by a tap or the harvest-all button: a short animation, then the pay.
/// <para>A harvest the bag cannot take does not start: the bag-full message shows and the crop stays ripe on its plot.</para>
/// </summary>
public abstract class Crop : Furniture<SubGridGroup, CropSave>
{
    /// <summary>Real seconds the harvest animation takes: its timer runs at twice the frame time to 1.5.</summary>
    public const float HarvestEnd = 1.5f;

    public float timer;
    public bool harvesting;
    /// <summary>What the running harvest pays, as a multiple of the crop's yield (a video reward doubles it).</summary>
    public int payMultiplier = 1;
    /// <summary>Whether the running harvest keeps the crop on its cell and replants it (a carrot while planting is automatic).</summary>
    protected bool replanting;
    /// <summary>Growth sprites from seeds (0) to ripe (last).</summary>
    public Sprite[] stages = [];
    private int _shownStage = -1;

    public abstract CropRules rules { get; }

    public override FurnitureItem.FurnitureType furnType => FurnitureItem.FurnitureType.Crop;
    public override bool BubbleSelectable => false;
    public override bool Rotatable => false;
    public override GridType ViableSurfaces => GridType.Plot;
    public override string PrefabPath => "Crop";

    /// <summary>While the save's harvest count is below zero (the farm tutorial) a tap does not harvest.</summary>
    public static bool DisableTapToCollect => (PomliSave.Get?.harvestTimes ?? 0) < 0;

    public float Progress => rules.Progress(save, ZividuTime.Now);
    public bool CanCollect => !harvesting && rules.CanCollect(save, ZividuTime.Now);
    public int TimeToHarvest => rules.TimeToHarvest(save);
    public int HarvestAmount => rules.HarvestAmount(save);
    public bool CanAdjustRelics => CropRules.CanAdjustRelics(save, ZividuTime.Now);

    /// <summary>The time left until ripe; a crop without a save gets one first.</summary>
    public TimeSpan TimeLeft
    {
        get
        {
            if (save is null) SaveFurnitureData();
            return rules.TimeLeft(save!, ZividuTime.Now);
        }
    }

    public override void CreateSave() => save = new CropSave();

    /// <summary>A fresh save planted now, written into the placement.</summary>
    public void ResetTimer()
    {
        save = new CropSave();
        SaveFurnitureData();
        UpdateCropSprites();
    }

    public void AddBlessing(RelicBlessing blessing)
    {
        if (save is null) CreateSave();
        CropRules.AddBlessing(save!, blessing, ZividuTime.Now);
        SaveFurnitureData();
    }

    public void RemoveBlessing(RelicBlessing blessing)
    {
        if (save?.blessings is null) return;
        CropRules.RemoveBlessing(save, blessing);
        SaveFurnitureData();
    }

    /// <summary>Ripe a minute ago: planted one grow time (less a minute) back.</summary>
    public void SetRipe()
    {
        if (save is null) CreateSave();
        save!.Placed = ZividuTime.Now.AddMinutes(-(rules.BaseTimeToHarvest + 1));
        SaveFurnitureData();
        UpdateCropSprites();
    }

    /// <summary>Marks the crop ripe whatever the clock says (the video reward that ripens the farm).</summary>
    public void SetRipeTrue()
    {
        if (save is null) CreateSave();
        save!.ripe = true;
        SaveFurnitureData();
        UpdateCropSprites();
    }

    public override void PostLoad(FurniturePlacement placement)
    {
        base.PostLoad(placement);
        UpdateCropSprites();
    }

    public override void PlaceObj()
    {
        base.PlaceObj();
        UpdateCropSprites();
    }

    /// <summary>Seeds while young, dragged or without a save; then the stage for the progress; the item icon when not placed.</summary>
    public void UpdateCropSprites()
    {
        if (FirstRenderer is not { } r || stages.Length == 0) return;
        int stage = dragging || save is null || CanAdjustRelics ? 0 : StageFor(Progress, stages.Length);
        if (stage == _shownStage && r.sprite == stages[stage]) return;
        _shownStage = stage;
        r.sprite = stages[stage];
        r.color = Color.white;
    }

    /// <summary>The growth stage shown for a progress: ⌊progress × (count − 1)⌋, within the list.</summary>
    public static int StageFor(float progress, int count) => Math.Clamp((int)MathF.Floor(progress * (count - 1)), 0, Math.Max(0, count - 1));

    public override void OnTap()
    {
        if (!DisableTapToCollect && CanCollect)
        {
            Harvest();
            return;
        }
        onTap?.Invoke();
        // A growing crop shows how long it still needs; the tutorial leads the taps itself.
        if (!harvesting && save is not null && !BaseGame.TutorialInProgress) CropTimer.Instance?.View(this);
    }

    /// <summary>
    /// Starts the harvest, paying <paramref name="multiplier"/> times the yield when it ends. Refused while harvesting
    /// and, for a crop that pays items, when the bag cannot take them (the bag-full message shows; the crop stays).
    /// </summary>
    public virtual bool Harvest(int multiplier = 1)
    {
        if (harvesting) return false;
        if (rules.CropItemID >= 0 && PomliSave.Get?.items is { } bag
            && !bag.CanAdd(new ItemInventorySlot(ItemInventory.InvType.ITEM, rules.CropItemID, HarvestAmount * Math.Max(1, multiplier))))
        {
            InventoryPopup.ShowFullBag();
            Log.Message($"{name} stays on its plot: the bag cannot take its harvest");
            Bounce();
            return false;
        }
        payMultiplier = Math.Max(1, multiplier);
        replanting = rules.Replants && !HarvestAllButton.DontAutoPlant;
        if (!replanting) RemovePlacement(false);
        if (coll is { } c && c) c.enabled = false;
        harvesting = true;
        timer = 0;
        return true;
    }

    /// <summary>Pays the harvest into the bag; what the bag can no longer take goes to the lost items, never nowhere.</summary>
    public virtual void TrueHarvest()
    {
        Log.Message("item...3333");
        harvesting = false;
        int amount = HarvestAmount * payMultiplier;
        payMultiplier = 1;
        if (PomliSave.Get is not { } s || amount <= 0) return;
        if (!s.items.TryAdd(ItemInventory.InvType.ITEM, rules.CropItemID, amount))
        {
            ItemInventory.AddLost(s.lostItems, new ItemInventorySlot(ItemInventory.InvType.ITEM, rules.CropItemID, amount));
            Log.Warning($"{name}: the bag could not take {amount} of item {rules.CropItemID}; they are kept with the lost items");
        }
    }

    public override void FurnitureUpdate()
    {
        base.FurnitureUpdate();
        float dt = Time.deltaTime;
        if (harvesting)
        {
            timer += 2 * dt;
            if (timer >= HarvestEnd)
            {
                TrueHarvest();
                PomliSave.Save();
                timer = replanting ? 0 : 3;
                if (!replanting) HideHarvested();
                return;
            }
            HarvestFrame();
            return;
        }
        // A harvested crop that left its plot rests, transparent, until the scene goes.
        if (timer >= 2) return;
        timer += dt;
        if (timer <= 1) return;
        timer -= 1;
        if (save is { ripe: false } && Progress >= 1) save.ripe = true;
        UpdateCropSprites();
    }

    /// <summary>The harvest animation: the ripe sprite lifts and, past halfway, fades out.</summary>
    private void HarvestFrame()
    {
        if (FirstRenderer is not { } r) return;
        if (stages.Length > 0 && r.sprite != stages[^1]) r.sprite = stages[^1];
        _shownStage = -1;
        float alpha = timer > 1 ? Math.Clamp(1 - (timer - 1) * 2, 0, 1) : 1;
        r.color = new Color(1, 1, 1, alpha);
        r.transform.localPosition = new Vector3(0, 0.2f * Math.Min(timer, 1), 0);
    }

    private void HideHarvested()
    {
        if (FirstRenderer is { } r) r.color = new Color(1, 1, 1, 0);
    }

    /// <summary>Ends a harvest under way at once (the scene is going): the crop is paid, not lost.</summary>
    public void FinishHarvest()
    {
        if (!harvesting) return;
        TrueHarvest();
        PomliSave.Save();
    }
}
