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
            EN = "The disk is full or the save file cannot be written, so your progress cannot be saved right now. The game keeps it while it runs and saves it as soon as it can: free some space.",
            CNSimplified = "存储空间已满或存档文件无法写入，现在的进度无法保存。游戏运行时会保留进度，一旦可以写入就会保存：请腾出一些空间。",
        },
    };

    public static InfoPopup.Info CannotOpen() => new()
    {
        title = new StringT { EN = "Your saved game cannot be opened", CNSimplified = "无法打开存档" },
        description = new StringT
        {
            EN = "The save file cannot be read or written, so this is not your saved game and nothing of it will be kept. Your saved game has not been touched: free some space or check the file, then start the game again.",
            CNSimplified = "存档文件无法读取或写入，所以这不是你的存档，这局游戏也不会被保存。你原来的存档没有被改动：请腾出空间或检查存档文件，然后重新启动游戏。",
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
