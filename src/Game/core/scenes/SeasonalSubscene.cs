namespace Pomli.Core;

/// <summary>A sub-scene that gives a location its seasonal look while its season holds.</summary>
public class SeasonalSubscene : ConditionalSubscene
{
    /// <summary>Index into the seasons.</summary>
    public int season;

    public override string SceneDirectory => "SeasonalScenes/" + (Season.Get(season)?.seasonName ?? "");

    /// <summary>The season holds (a missing season never does), then the entry's own conditions.</summary>
    public override bool Check() => Season.Get(season) is { } s && s.Check() && base.Check();
}
