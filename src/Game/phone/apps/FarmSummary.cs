namespace Pomli.Phone;

/// <summary>What the map's farm pin shows of the farm: its status and the longest grow time left.</summary>
public readonly record struct FarmSummary(FarmSummary.Status farmStatus, TimeSpan collectTime)
{
    /// <summary>The farm's state, in the farm's own numbering.</summary>
    public enum Status { NotReady = 0, SomeReady = 1, AllReady = 2, PlotsEmpty = 3 }
}

/// <summary>
/// The farm's summary for the phone. The farm (a room) is built beside the phone and fills <see cref="source"/>;
/// until it does the map knows nothing of the farm, and its pin shows no timer and never reports ready.
/// </summary>
public interface IFarmInfo
{
    /// <summary>The summary of the farm's saved room; none when there is no farm record to read.</summary>
    FarmSummary? Read();

    public static IFarmInfo? source;

    static IFarmInfo() => Runtime.Resetting += () => source = null;
}
