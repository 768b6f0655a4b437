namespace Pomli.Core;

/// <summary>
/// Tells the player, in the game and once a run, when what they do cannot be kept: the settings file could only be
/// read (a full disk, a read-only file), a write failed, or there is no settings file at all. The last means the game
/// on screen is not their saved one, so the notice says that the saved game was left untouched. The stored settings
/// log the cause themselves; this only makes sure the player is not left to find out from a lost game.
/// </summary>
public static class SaveNotice
{
    private static bool s_told;

    static SaveNotice() => Runtime.Resetting += () => s_told = false;

    /// <summary>Whether the player has been told this run.</summary>
    public static bool Told => s_told;

    public static InfoPopup.Info CannotSave() => new()
    {
        title = new StringT { EN = "Your game cannot be saved", CNSimplified = "无法保存游戏" },
        description = new StringT
        {
            EN = "The disk is full or the save file cannot be written. Your progress is kept while the game runs and saved as soon as it can be.",
            CNSimplified = "存储空间已满或存档无法写入，进度暂时无法保存。游戏会保留进度，能写入时立即保存。",
        },
    };

    public static InfoPopup.Info CannotOpen() => new()
    {
        title = new StringT { EN = "Your saved game cannot be opened", CNSimplified = "无法打开存档" },
        description = new StringT
        {
            EN = "The save file cannot be opened: this is not your saved game and it will not be kept. Your saved game is untouched.",
            CNSimplified = "存档无法打开：这局不是你的存档，也不会被保存；原来的存档没有改动。",
        },
    };

    /// <summary>Once a frame after the game has started: shows the notice when something cannot be kept and the message popup is free.</summary>
    public static void Update()
    {
        if (s_told || StoredSettings.UnwritableReason is not { } reason) return;
        if (InfoPopup.Instance is not { } popup || !popup || !popup.NotVisible) return;
        s_told = true;
        Log.Message("the player is told that the game cannot be saved: " + reason);
        (StoredSettings.Store is null ? CannotOpen() : CannotSave()).Show(null);
    }
}
