namespace Pomli.Core;

public static partial class PomliExtensions
{
    /// <summary>The sublocation of that place in the location catalogue; none when the catalogue lacks it.</summary>
    public static Sublocation? GetSublocation(this SLocation location) => LocationManager.Get(location);

    /// <summary>Whether the place can be travelled to: always unlocked, or listed on the phone's map.</summary>
    public static bool IsUnlocked(this SLocation location)
    {
        if (LocationManager.Get(location) is { alwaysUnlocked: true }) return true;
        return PomliSave.Get?.locationsOnPhone?.Exists(l => l.location == location) ?? false;
    }

    /// <summary>Lists the place on the phone's map, not yet seen, unless it is listed; the save is not written.</summary>
    public static void Unlock(this SLocation location)
    {
        if (PomliSave.Get is not { } save) return;
        save.locationsOnPhone ??= new List<LocationLock>();
        if (save.locationsOnPhone.Exists(l => l.location == location)) return;
        save.locationsOnPhone.Add(new LocationLock { location = location, seen = false });
    }

    /// <summary>A uniformly chosen element; the default for an empty list (nothing to choose).</summary>
    public static T? RandomValue<T>(this IReadOnlyList<T>? list) =>
        list is null || list.Count == 0 ? default : list[RandomSource.Range(0, list.Count)];

    /// <summary>Plays a sound once, not positioned, at the save's effect volume; none for no clip.</summary>
    public static AudioSource? PlaySFX(this AudioClip? clip) =>
        clip is null ? null : ZividuTools.PlayClip2D(clip, PomliSave.Get?.sfxVolume ?? 1, 1);
}
