namespace Pomli.Core;

/// <summary>A sub-scene of decorations that a location shows while a village event runs.</summary>
public class EventSubscene : ConditionalSubscene
{
    /// <summary>Index into the village events of the newspaper data.</summary>
    public int eventNum;

    public override string SceneDirectory => "EventScenes/" + (EventNameSource?.Invoke(eventNum) ?? "");

    /// <summary>The village event runs, then the entry's own conditions.</summary>
    public override bool Check() => (EventCheckSource?.Invoke(eventNum) ?? false) && base.Check();

    // The newspaper data holds the village events and fills these; without it (a place opened alone) no event runs.

    /// <summary>Whether village event <c>eventNum</c> runs now.</summary>
    public static Func<int, bool>? EventCheckSource { get; set; }

    /// <summary>The name of village event <c>eventNum</c> (its folder of sub-scenes).</summary>
    public static Func<int, string>? EventNameSource { get; set; }

    static EventSubscene() => Runtime.Resetting += () =>
    {
        EventCheckSource = null;
        EventNameSource = null;
    };
}
