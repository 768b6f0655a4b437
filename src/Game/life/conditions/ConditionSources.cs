namespace Pomli.Life;

/// <summary>
/// What the condition kinds, the NPCs' introductions and the activities read of subsystems built after this one:
/// the newspaper with its village events (<see cref="news"/>) and the diary (<see cref="diary"/>), each filled once
/// by the boot. Without them a kind that asks answers a plain false. The device's battery is read through
/// <see cref="BatteryLevel"/>, which a host with a battery fills (unknown, −100, without one).
/// </summary>
public static class ConditionSources
{
    /// <summary>The newspaper and its village events, as the conditions ask them; filled by the newspaper.</summary>
    public static INewsConditions? news;
    /// <summary>The diary's pictures, as the activities, cutscenes and custom events ask them; filled by the diary.</summary>
    public static IDiaryPictures? diary;
    /// <summary>Device battery level from 0 to 1; none when the device reports no level.</summary>
    public static Func<float?>? BatteryLevel { get; set; }

    static ConditionSources() => Runtime.Resetting += () =>
    {
        news = null;
        diary = null;
        BatteryLevel = null;
    };

    /// <summary>The battery level × 100 rounded down; −100 when unknown.</summary>
    public static int BatteryPercent() => BatteryLevel?.Invoke() is float level ? (int)MathF.Floor(level * 100f) : -100;
}

/// <summary>
/// The newspaper and its village events as the conditions read them. A stand-in answers only what it is asked about:
/// every other question answers as though no paper was ever printed.
/// </summary>
public interface INewsConditions
{
    /// <summary>The event state (None 0, Active 1, Complete 2) of a newspaper entry; none when the entry does not exist.</summary>
    int? EventState(int id) => null;
    /// <summary>Whether the first saved paper of an entry is dated today.</summary>
    bool PaperOfTheDay(int id) => false;
    /// <summary>Whether the first saved paper of an entry exists and has had an introduction.</summary>
    bool PaperIntroTriggered(int id) => false;
    /// <summary>Whether village event n runs now.</summary>
    bool VillageEvent(int n) => false;
    /// <summary>Whether village event n runs and its task t is done.</summary>
    bool VillageEventTask(int n, int t) => false;
}

/// <summary>The diary's pictures as the activities, cutscenes, custom events and conditions reach them.</summary>
public interface IDiaryPictures
{
    /// <summary>Whether the diary holds picture number n.</summary>
    bool Acquired(int n) => false;
    /// <summary>Earns diary picture n (an activity's picture as it spawns); it is presented later with the others.</summary>
    void Trigger(int n) { }
    /// <summary>Earns diary picture n and presents the new pictures at once (custom events, cutscenes).</summary>
    void TriggerAndShow(int n) => Trigger(n);
    /// <summary>The diary's pictures are on screen (a cutscene waits for them).</summary>
    bool Showing => false;
}
