namespace Pomli.Life;

/// <summary>
/// What the condition kinds read of subsystems built after this one: the newspaper, the village events, the diary,
/// the music, the device and the room editor. Each owner fills its source when it is built; until then the kind
/// answers a plain false (the battery reads as unknown, −100).
/// </summary>
public static class ConditionSources
{
    /// <summary>Device battery level from 0 to 1; none when the device reports no level.</summary>
    public static Func<float?>? BatteryLevel { get; set; }
    /// <summary>Whether room edit mode is on.</summary>
    public static Func<bool>? EditingRoom { get; set; }
    /// <summary>Catches in the last two hours at the first water of the current scene; none without a scene or water.</summary>
    public static Func<int?>? Overfished { get; set; }
    /// <summary>The event state (None 0, Active 1, Complete 2) of a newspaper entry; none when the entry does not exist.</summary>
    public static Func<int, int?>? NewspaperEventState { get; set; }
    /// <summary>Whether the first saved paper of an entry is dated today.</summary>
    public static Func<int, bool>? PaperOfTheDay { get; set; }
    /// <summary>Whether the first saved paper of an entry exists and has had an introduction.</summary>
    public static Func<int, bool>? PaperIntroTriggered { get; set; }
    /// <summary>Whether the music now playing is the clip of a music entry.</summary>
    public static Func<int, bool>? CurrentBgm { get; set; }
    /// <summary>Whether the diary holds picture number n.</summary>
    public static Func<int, bool>? DiaryAcquired { get; set; }
    /// <summary>Whether village event n runs now.</summary>
    public static Func<int, bool>? VillageEvent { get; set; }
    /// <summary>Whether village event n runs and its task t is done.</summary>
    public static Func<int, int, bool>? VillageEventTask { get; set; }
    /// <summary>Triggers diary entry n (an activity's diary picture when it spawns).</summary>
    public static Action<int>? TriggerDiary { get; set; }
    /// <summary>Triggers diary entry n and presents the new pictures at once (custom events, cutscenes).</summary>
    public static Action<int>? TriggerAndShowDiaries { get; set; }

    static ConditionSources() => Runtime.Resetting += () =>
    {
        BatteryLevel = null;
        EditingRoom = null;
        Overfished = null;
        NewspaperEventState = null;
        PaperOfTheDay = null;
        PaperIntroTriggered = null;
        CurrentBgm = null;
        DiaryAcquired = null;
        VillageEvent = null;
        VillageEventTask = null;
        TriggerDiary = null;
        TriggerAndShowDiaries = null;
    };

    /// <summary>The battery level × 100 rounded down; −100 when unknown.</summary>
    public static int BatteryPercent() => BatteryLevel?.Invoke() is float level ? (int)MathF.Floor(level * 100f) : -100;
}
