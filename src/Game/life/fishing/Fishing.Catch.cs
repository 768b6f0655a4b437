namespace Pomli.Life;

// The catch: what may bite, the roll, the banner and the delivery into the bag.
public partial class Fishing
{
    /// <summary>
    /// What may be caught now, built anew each call so its random tests roll again: the fishable entries of the
    /// item catalogue that pass, in order, where one that wins its priority draw is the only catch; then every fish
    /// that passes its own check; shuffled. The list is the activity's own and reused.
    /// </summary>
    public virtual List<BaseItem> ValidSimpleFishes()
    {
        var list = _catchList;
        list.Clear();
        var data = ItemData.Instance;
        if (data is null) return list;
        var kind = waterType;
        foreach (var entry in data.fishableItems ?? [])
        {
            if (entry is null || !entry.Check(kind) || data.Get(entry.ID) is not { } item) continue;
            if (RandomSource.value <= entry.Priority)
            {
                list.Clear();
                list.Add(item);
                return list;
            }
            list.Add(item);
        }
        foreach (var item in data.items)
            if (item is Fish fish && fish.Check(kind)) list.Add(fish);
        list.Shuffle(false, 0);
        return list;
    }

    /// <summary>
    /// Rolls the catch from a fresh list and shows it on the banner, which counts it. A list that comes out empty this
    /// time (its random tests rolled again) catches nothing: one warning, and false.
    /// </summary>
    public virtual bool Roll()
    {
        var list = ValidSimpleFishes();
        if (list.Count == 0)
        {
            chosenFish = null;
            Log.Warning("fishing: nothing could be caught this time; the line comes up empty");
            return false;
        }
        chosenFish = list[RandomSource.Range(0, list.Count)];
        chosenFish.Collected = true;
        if (FishingBlurb.Instance is { } banner && banner) banner.ShowFish(chosenFish);
        else CountWithoutBanner(chosenFish);
        return true;
    }

    /// <summary>Without a HUD the catch is still counted as the banner would.</summary>
    private static void CountWithoutBanner(BaseItem item)
    {
        if (PomliSave.Get is { } save) save.fishCaught++;
        FishingSources.DailyCatch();
        Log.Message("鱼上钩了:" + (PomliSave.Get?.fishCaught ?? 0) + " (" + item.name.EN + ")");
    }

    private static UIPopup.VisibleState BannerState => FishingBlurb.Instance is { } b && b ? b.visibleState : UIPopup.VisibleState.NotVisible;

    /// <summary>
    /// After the pull, one frame: a second of pulling; then, once the banner is down, the roll and the catch recorded at
    /// the water; the clock holds while the banner shows and runs on as it closes; a second later the catch is delivered.
    /// While another banner holds the screen the roll waits for it, so a catch is never delivered unseen.
    /// </summary>
    public virtual void CatchingSequence()
    {
        fishTimer += Time.deltaTime;
        if (fishTimer <= 1) return;
        if (fishTimer < 1.5f)
        {
            if (BannerState != UIPopup.VisibleState.NotVisible)
            {
                fishTimer = 1.25f;
                return;
            }
            if (Roll()) water?.CatchFish();
            fishTimer = 2;
            return;
        }
        if (BannerState == UIPopup.VisibleState.Visible)
        {
            fishTimer = 2;
            return;
        }
        if (fishTimer <= 3) return;
        catchingFish = false;
        var item = chosenFish;
        chosenFish = null;
        Delivered(item, item is not null && FishingBlurb.Instance is { } b && b && b.loadedItem == item ? b.openResult : 0);
    }

    /// <summary>The catch into the bag, then the recast and a save.</summary>
    protected virtual void Delivered(BaseItem? caught, int openResult)
    {
        if (caught is not null) Deliver(caught, openResult);
        fishTimer = 0;
        GetCatchTime();
        Trigger("Recast");
        PomliSave.Save();
    }

    /// <summary>
    /// Puts a catch in the bag. An openable catch is opened (and kept only when it says so); a crab counts toward its
    /// collection. A catch the bag cannot take shows the full-bag popup and goes to the save's lost-and-found, so it
    /// is never lost. <paramref name="quiet"/> (the tutorial's catches) shows no popup and counts no crab.
    /// </summary>
    public static void Deliver(BaseItem caught, int openResult, bool quiet = false)
    {
        if (caught is IOpenItemLogic open)
        {
            if (!open.RemoveAfterOpening(openResult)) AddOrKeep(caught, quiet);
            open.Open(openResult);
            return;
        }
        if (AddOrKeep(caught, quiet) && !quiet && Array.IndexOf(ProgressionTool.Instance?.crabs ?? [], caught.ID) >= 0)
            ProgressionTool.Instance!.CrabAchievementCheck();
    }

    private static bool AddOrKeep(BaseItem caught, bool quiet)
    {
        if (PomliSave.Get is { } save && save.items.TryAdd(new ItemInventorySlot(caught, 1))) return true;
        if (!quiet) InventoryPopup.ShowFullBag();
        if (PomliSave.Get is { } s) ItemInventory.KeepLost(s, new ItemInventorySlot(caught, 1), "the bag was full when it was caught");
        return false;
    }
}
