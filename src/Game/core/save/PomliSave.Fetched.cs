namespace Pomli.Core;

public partial class PomliSave
{
    /// <summary>The stored-settings key prefix under which a save replaced by a fetched one is kept.</summary>
    public const string ReplacedPrefix = "save.replaced.";

    /// <summary>Starts the game controller's return to the game with a newly installed save; set once the controller exists.</summary>
    public static Action? ReturnToGame { get; set; }

    /// <summary>How many diary pages the save holds, as the save choices show it.</summary>
    public int DiaryPages => diarySaves?.Count ?? 0;

    /// <summary>
    /// Whether a save that came from outside this game (the cloud copy, a pasted save) is sound enough to install: not
    /// written by a newer build, no negative counters or carrots, a tutorial step the game knows, and every stack of
    /// the bag, the lost-and-found and the bought lists naming an entry of the running catalogues with a quantity a
    /// stack may hold. False with the first reason found. Unlike the repairs after a load, nothing is mended here:
    /// a save from outside that needs mending is not taken.
    /// </summary>
    public bool IsSoundCandidate(out string reason)
    {
        reason = "";
        if (lastSavedVersion > ZividuSave.VersionNum) reason = $"it was written by a newer version ({lastSavedVersion})";
        else if (carrots < 0 || carrotsSpent < 0 || carrotsEarned < 0 || carrotsGiven < 0 || carrotsBought < 0 || furnitureBought < 0
                 || furnitureSold < 0 || itemsBought < 0 || itemsSold < 0 || fishCaught < 0 || harvestTimes < 0 || bountiesClaimed < 0)
            reason = "a counter or the carrots are negative";
        else if (tutorialStep is < 0 or > 15) reason = $"its tutorial step {tutorialStep} is not one of the game's";
        else if (!double.IsFinite(firstSaved) || !double.IsFinite(lastSaved)) reason = "its save times are not times";
        else if ((FirstUnknown(items?.slots, 99) ?? FirstUnknown(items?.hiddenItems, int.MaxValue) ?? FirstUnknown(lostItems, int.MaxValue)) is { } bad)
            reason = bad;
        else if (keyItemsBought?.Exists(id => ItemData.Instance?.Get(id) is null) == true) reason = "it lists a bought item the game does not have";
        else if (uniqueFurnitureBought?.Exists(id => GameData.Instance?.GetFurnitureItem(id) is null) == true)
            reason = "it lists bought furniture the game does not have";
        return reason.Length == 0;
    }

    private static string? FirstUnknown(List<ItemInventorySlot>? stacks, int maxQuantity)
    {
        if (stacks is null) return null;
        foreach (var s in stacks)
        {
            if (s is null || s.IsEmpty) continue;
            if (s.invType is not (ItemInventory.InvType.ITEM or ItemInventory.InvType.FURN) || s.GetItem() is null)
                return $"it holds {s}, which the game does not have";
            if (s.quantity > maxQuantity) return $"it holds {s}, more than a stack holds";
        }
        return null;
    }

    /// <summary>
    /// Installs a save from outside the game, after <see cref="IsSoundCandidate"/>: the stored save is kept aside under
    /// <see cref="ReplacedPrefix"/> first, then the candidate is stored, becomes the live save with a new activity to
    /// be chosen, runs its load actions, and the game returns to play. A refused candidate changes nothing and says
    /// why in one error naming <paramref name="source"/>; nothing of either save is logged.
    /// </summary>
    public static bool InstallFetched(PomliSave candidate, string source)
    {
        if (!candidate.IsSoundCandidate(out string reason))
        {
            Log.Error($"the {source} cannot be installed: {reason}; the current save stays");
            return false;
        }
        if (StoredSettings.TryGetValue(ZividuSave.SaveKey, out var current))
        {
            SetAsideText.Keep(ReplacedPrefix, current, out bool kept);
            if (!kept)
            {
                Log.Error($"the current save could not be kept aside; the {source} is not installed");
                return false;
            }
        }
        candidate.activity ??= new ActivitySave();
        candidate.activity.activityType = ActivitySave.ActivityType.Invalid;
        if (!ZividuSave.WriteText(SaveJson.Write(candidate)))
        {
            Log.Error($"the {source} could not be written; it is not installed");
            return false;
        }
        Routines.Kill("Tutorial");
        ZividuSave.Save<PomliSave>.SaveInstance = candidate;
        ZividuSave.saveLoaded = true;
        candidate.LoadActions();
        Log.Message($"the {source} is installed; the save before it is kept under \"{ReplacedPrefix}\"");
        ReturnToGame?.Invoke();
        return true;
    }
}
