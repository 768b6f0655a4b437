namespace Pomli.Life;

/// <summary>
/// The settings popup's debug panel: fill the bag, add carrots, move the simulated clock, copy the save, reset the
/// friends' progress. Its buttons exist only while the debug tools are on.
/// </summary>
public static class OptionsCheats
{
    public const int CheatCarrots = 1000;

    /// <summary>One of every catalogue item into the bag, without the fly-in queue.</summary>
    public static void AddAllItem() => AddAll(ItemData.Instance?.items ?? []);

    /// <summary>One of every piece of furniture into the bag, without the fly-in queue.</summary>
    public static void AddAllFurn() => AddAll(GameData.Instance?.furnitures ?? []);

    private static void AddAll(IEnumerable<BaseItem?> catalogue)
    {
        if (PomliSave.Get is not { } save) return;
        foreach (var entry in catalogue)
            if (entry is not null) save.items.TryAdd(entry, 1);
        ClearBagQueue();
        PomliSave.Save();
    }

    private static void ClearBagQueue()
    {
        if (MenuBar.Instance?.bagButton is not { } bag) return;
        bag.inventorySlotsToAdd?.Clear();
        bag.animatingItems = false;
    }

    public static void AddCarrots() => Dialogue.AddCarrots(CheatCarrots);

    /// <summary>The simulated clock at midnight of the current day plus <paramref name="val"/> of a day (0.5 is noon).</summary>
    public static void SetTime(float val)
    {
        ZividuTime.simulatedZividuTime = ZividuTime.Now.Date.AddMinutes(val * 1440);
        ZividuTime.simulatedTime = true;
    }

    public static void AddDay() => Move(ZividuTime.Now.AddDays(1));

    public static void AddMonth() => Move(ZividuTime.Now.AddMonths(1));

    private static void Move(DateTime to)
    {
        ZividuTime.simulatedZividuTime = to;
        ZividuTime.simulatedTime = true;
        Roll();
    }

    /// <summary>The return-to-game sequence, reloading the game, as after a long time away.</summary>
    public static void Roll()
    {
        if (BaseGame.instance is { } game && game) Routines.Run(game._ReturnToGame(true), owner: game);
    }

    public static void CopySaveToClipboard() => ZividuTools.CopyStringToClipboard(StoredSettings.GetString("save", ""));

    /// <summary>Every friend back to the start: no condition records, friendship 0, and only the four first places on the map.</summary>
    public static void ResetNPCProgression()
    {
        if (PomliSave.Get is not { } save) return;
        save.conditionSaves.Clear();
        foreach (var npc in save.npcSaves)
        {
            if (npc is null) continue;
            npc.friendship = 0;
            npc.conditions?.Clear();
        }
        var kept = new[] { SLocation.Home, SLocation.KabusShop, SLocation.Pier, SLocation.TownHall };
        for (int i = save.locationsOnPhone.Count - 1; i >= 0; i--)
            if (save.locationsOnPhone[i] is not { } l || Array.IndexOf(kept, l.location) < 0) save.locationsOnPhone.RemoveAt(i);
        PomliSave.Save();
    }

    public static void ToggleDebug() => OptionsPopup.debugMode = !OptionsPopup.debugMode;
}
