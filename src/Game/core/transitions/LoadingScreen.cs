namespace Pomli.Core;

/// <summary>A loading picture with the dates, hours and places it may show at and how rare it is.</summary>
[Serializable]
public class LoadingScreen
{
    /// <summary>The picture: the sprite "screens/loading_" + this name.</summary>
    public string texName = "";
    /// <summary>Palettes for this picture; when empty the game controller's generic palettes are used.</summary>
    public ScreenPalette[] exclusivePalettes = [];
    public DateRange[] dateRanges = [];
    public Location[] locations = [];
    public TimeRange[] timings = [];
    /// <summary>Chance in percent that the picture is allowed when drawn.</summary>
    public int rarity = 100;

    /// <summary>The resource folder of the pictures (as sprites of the "screens" atlas).</summary>
    public const string Folder = "LoadingScreens/";

    /// <summary>Rarity first, then the device date, the game clock's hour and the save's place, each when given.</summary>
    public bool Viable()
    {
        if (rarity < 100 && RandomSource.Range(0, 100) >= rarity) return false;
        if (dateRanges is { Length: > 0 } && !AnyDate()) return false;
        if (timings is { Length: > 0 } && !AnyTime()) return false;
        if (locations is { Length: > 0 } && (PomliSave.Get is not { } save || Array.IndexOf(locations, save.location) < 0)) return false;
        return true;
    }

    private bool AnyDate()
    {
        var today = DeviceClock.Now;
        foreach (var r in dateRanges)
            if (r.Check(today)) return true;
        return false;
    }

    private bool AnyTime()
    {
        var now = ZividuTime.Now;
        foreach (var t in timings)
            if (t.Check(now)) return true;
        return false;
    }
}
