namespace Pomli.Services;

/// <summary>The stored-settings keys of the play-time limits.</summary>
public static class ConstItem
{
    public const string lastDay = "lastDay";
    public const string lastMonth = "lastMonth";
    /// <summary>The year of the last start: with it a day is told apart from the same day of another month or year.</summary>
    public const string lastYear = "lastYear";
    public const string spandCoin = "spandCoin";
    public const string gameTime = "gameTime";
}
