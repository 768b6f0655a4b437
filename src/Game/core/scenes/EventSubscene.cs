namespace Pomli.Core;

/// <summary>A sub-scene of decorations that a location shows while a village event runs.</summary>
public class EventSubscene : ConditionalSubscene
{
    /// <summary>Index into the village events of the newspaper data.</summary>
    public int eventNum;

    public override string SceneDirectory => "EventScenes/" + (VillageCalendar.news?.EventName(eventNum) ?? "");

    /// <summary>The village event runs, then the entry's own conditions.</summary>
    public override bool Check() => (VillageCalendar.news?.EventRuns(eventNum) ?? false) && base.Check();
}
