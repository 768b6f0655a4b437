namespace Pomli.Core;

public partial class PomliSave
{
    /// <summary>The stored-settings key prefix under which a save replaced by a fetched one is kept.</summary>
    public const string ReplacedPrefix = "save.replaced.";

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
        else if (!OleDate.IsDate(firstSaved) || firstSaved <= 0 || !OleDate.IsDate(lastSaved)) reason = "its save times are not times";
        else if (!OleDate.IsDate(gameStartOA) || gameStartOA <= 0) reason = "its game start is not a date";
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
    /// Reads a save text that came from outside this run (a paste, a download): a JSON object that carries every key
    /// this game's save writes, read as the record. A text that merely shares a few keys with it (another game's save)
    /// is no save of this game, and neither is one that lacks what every save of it holds. False with the reason;
    /// nothing of the text is logged.
    /// </summary>
    public static bool ReadWhole(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PomliSave? save, out string reason)
    {
        save = null;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(text ?? "");
            if (doc.RootElement.ValueKind != System.Text.Json.JsonValueKind.Object) { reason = "it is not a JSON object"; return false; }
            int missing = 0;
            string first = "";
            foreach (var key in SaveKeys.Value)
            {
                if (doc.RootElement.TryGetProperty(key, out _)) continue;
                if (missing++ == 0) first = key;
            }
            if (missing > 0) { reason = $"it lacks {missing} of the {SaveKeys.Value.Length} keys of this game's save (\"{first}\" first)"; return false; }
        }
        catch (System.Text.Json.JsonException)
        {
            reason = "it is not JSON";
            return false;
        }
        return SaveJson.TryRead(text, out save, out reason);
    }

    /// <summary>The keys this game's save text carries, every one of them written by every build.</summary>
    private static readonly Lazy<string[]> SaveKeys = new(() =>
        [.. SaveJson.Options.GetTypeInfo(typeof(PomliSave)).Properties.Select(p => p.Name)]);

    /// <summary>The keys of the saves that fetched ones replaced, kept aside; the newest first.</summary>
    public static List<string> ReplacedKeys()
    {
        var keys = new List<string>();
        foreach (var key in StoredSettings.Keys)
            if (key.StartsWith(ReplacedPrefix, StringComparison.Ordinal)) keys.Add(key);
        keys.Sort((a, b) => string.CompareOrdinal(b, a));
        return keys;
    }

    /// <summary>The newest save a fetched one replaced, read; none when there is none (or it cannot be read: one error).</summary>
    public static PomliSave? Replaced(out string key)
    {
        key = ReplacedKeys().FirstOrDefault() ?? "";
        if (key.Length == 0) return null;
        string reason = "it is not a text";
        StoredSettings.TryGetValue(key, out var kept);
        if (kept.Kind == StoredKind.String && SaveJson.TryRead(StoredSettings.GetString(key), out PomliSave? save, out reason)) return save;
        Log.Error($"the save kept under \"{key}\" cannot be read: {reason}; it stays where it is");
        return null;
    }

    /// <summary>
    /// The way back from a fetched save: the newest save it replaced becomes the live save again, as a fetched one
    /// does, and the one running now is kept aside in its place, so the player can swap back the same way. It was the
    /// player's own, so it is not judged as a stranger's: the load's repairs make it sound. False when there is none.
    /// </summary>
    public static bool BringBackReplaced()
    {
        if (Replaced(out string key) is not { } kept) return false;
        if (!Install(kept, "save kept before the last fetched one")) return false;
        StoredSettings.DeleteKey(key);
        StoredSettings.Save();
        return true;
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
        return Install(candidate, source);
    }

    private static bool Install(PomliSave candidate, string source)
    {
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
        // The counter shows the balance it last counted to; the new save's is another.
        if (CarrotHandler.Instance is { } counter && counter) counter.Init();
        Log.Message($"the {source} is installed; the save before it is kept under \"{ReplacedPrefix}\" and the settings bring it back");
        // The game controller's return puts the new save's world on screen: its checks choose a new activity.
        if (BaseGame.instance is { } game && game) Routines.Run(game._ReturnToGame(false), owner: game);
        return true;
    }
}
