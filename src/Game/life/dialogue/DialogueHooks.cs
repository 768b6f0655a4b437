using System.Globalization;

namespace Pomli.Life;

/// <summary>
/// The closed registry of what a dialogue file may name: the speaker's events (with an argument after ':', such as
/// "AddItem:12", "AddCarrots:20" or "TriggerDiary:3"), its routines ("Pause:1.5") and the providers of dynamic line texts ("GetTime",
/// "DayOfWeek"). Names resolve only against these tables, never by reflection, so a file can call nothing else;
/// the graph loader refuses a graph naming anything not here, or an argument the entry cannot take.
/// </summary>
public static class DialogueHooks
{
    /// <summary>The tutorial's hooks (name, argument), filled by the tutorial; a graph naming one before that does nothing.</summary>
    public static Action<string, string>? Tutorial { get; set; }

    static DialogueHooks() => Runtime.Resetting += () => Tutorial = null;


    private sealed record Entry(Func<string, bool> argOk, Action<Dialogue?, string> run);

    private static readonly Dictionary<string, Entry> s_events = new(StringComparer.Ordinal)
    {
        ["AddCarrots"] = new(IsCount, (d, a) => Dialogue.AddCarrots(Int(a))),
        ["SubtractCarrots"] = new(IsCount, (d, a) => Dialogue.SubtractCarrots(Int(a))),
        ["UnlockLocation"] = new(a => Enum.TryParse<SLocation>(a, out var l) && Enum.IsDefined(l), (d, a) => Dialogue.UnlockLocation(a)),
        ["SetActivity"] = new(IsCount, (d, a) => Dialogue.SetActivity(Int(a))),
        ["AddItem"] = new(IsItemArg, (d, a) => Dialogue.AddItem(d, ItemInventory.InvType.ITEM, a)),
        ["AddFurniture"] = new(IsItemArg, (d, a) => Dialogue.AddItem(d, ItemInventory.InvType.FURN, a)),
        // A diary picture, earned as the custom event of that kind earns it: shown as soon as the talk has ended.
        ["TriggerDiary"] = new(IsCount, (d, a) => new CustomEvent(CustomEvent.EventType.TriggerDiary, Int(a)).Trigger()),
        ["SetTutorialStep"] = new(IsCount, (d, a) => Tutorial?.Invoke("SetTutorialStep", a)),
        ["IncreaseTutorialStep"] = new(a => a.Length == 0, (d, a) => Tutorial?.Invoke("IncreaseTutorialStep", a)),
        ["ShowCarrots"] = new(a => a.Length == 0, (d, a) => Tutorial?.Invoke("ShowCarrots", a)),
        ["OpenMenu"] = new(a => a.Length == 0, (d, a) => Tutorial?.Invoke("OpenMenu", a)),
        ["ShowEditing"] = new(a => a.Length == 0, (d, a) => Tutorial?.Invoke("ShowEditing", a)),
        ["ShowHarvest"] = new(a => a.Length == 0, (d, a) => Tutorial?.Invoke("ShowHarvest", a)),
        ["ShowPlantAll"] = new(a => a.Length == 0, (d, a) => Tutorial?.Invoke("ShowPlantAll", a)),
        ["ShowPhone"] = new(a => a.Length == 0, (d, a) => Tutorial?.Invoke("ShowPhone", a)),
        ["TurnOnEditing"] = new(a => a.Length == 0, (d, a) => Tutorial?.Invoke("TurnOnEditing", a)),
        ["TurnOnHarvest"] = new(a => a.Length == 0, (d, a) => Tutorial?.Invoke("TurnOnHarvest", a)),
        ["TurnOnPlant"] = new(a => a.Length == 0, (d, a) => Tutorial?.Invoke("TurnOnPlant", a)),
        ["TurnOnPhone"] = new(a => a.Length == 0, (d, a) => Tutorial?.Invoke("TurnOnPhone", a)),
        ["Lesson"] = new(IsLessonArg, RunLesson),
    };

    /// <summary>"NAME" or "NAME:ARG": a name of letters and digits, the argument anything without a further ':'.</summary>
    private static bool IsLessonArg(string a)
    {
        var (name, arg) = Split(a);
        return name.Length > 0 && name.All(char.IsAsciiLetterOrDigit) && !arg.Contains(':');
    }

    /// <summary>A hook of the lesson the speaker belongs to: the one it was made for, else the activity it stands in.</summary>
    private static void RunLesson(Dialogue? d, string a)
    {
        var (name, arg) = Split(a);
        var lesson = d?.lesson ?? d?.Activity as ILessonHooks;
        if (lesson is null || !lesson.RunHook(name, arg))
            Log.Warning($"the dialogue asks a lesson for \"{name}\", but {(lesson is null ? "its speaker is in no lesson" : lesson.GetType().Name + " has no such hook")}");
    }

    private static readonly Dictionary<string, Func<string, bool>> s_routines = new(StringComparer.Ordinal)
    {
        ["Pause"] = a => float.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0 && s <= 30,
    };

    private static readonly Dictionary<string, Func<Dialogue?, string>> s_providers = new(StringComparer.Ordinal)
    {
        ["GetTime"] = Dialogue.GetTime,
        ["DayOfWeek"] = Dialogue.DayOfWeek,
    };

    private static bool IsCount(string a) => int.TryParse(a, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    /// <summary>"ID" or "ID:QUANTITY", both whole numbers, the quantity at least 1.</summary>
    private static bool IsItemArg(string a)
    {
        var parts = a.Split(':');
        return parts.Length is 1 or 2 && IsCount(parts[0]) && (parts.Length == 1 || (IsCount(parts[1]) && Int(parts[1]) >= 1));
    }

    private static int Int(string a) => int.Parse(a, NumberStyles.None, CultureInfo.InvariantCulture);

    private static (string name, string arg) Split(string hook)
    {
        int colon = hook.IndexOf(':');
        return colon < 0 ? (hook, "") : (hook[..colon], hook[(colon + 1)..]);
    }

    /// <summary>Why an event hook cannot run; none when it is empty or registered with a fitting argument.</summary>
    public static string? EventProblem(string? hook) => Problem(hook, n => s_events.TryGetValue(n, out var e) ? e.argOk : null, "event");

    public static string? RoutineProblem(string? hook) => Problem(hook, n => s_routines.GetValueOrDefault(n), "routine");

    public static string? ProviderProblem(string? name) =>
        string.IsNullOrEmpty(name) ? "has an empty text provider" : s_providers.ContainsKey(name) ? null : $"names text provider \"{name}\", which is not registered";

    private static string? Problem(string? hook, Func<string, Func<string, bool>?> find, string what)
    {
        if (string.IsNullOrEmpty(hook)) return null;
        var (name, arg) = Split(hook);
        if (find(name) is not { } ok) return $"names {what} \"{name}\", which is not registered";
        return ok(arg) ? null : $"gives {what} \"{name}\" the argument \"{arg}\", which it cannot take";
    }

    /// <summary>Runs an event hook; an empty or unknown one does nothing.</summary>
    public static void Invoke(string? hook, Dialogue? d)
    {
        if (string.IsNullOrEmpty(hook)) return;
        var (name, arg) = Split(hook);
        if (s_events.TryGetValue(name, out var e) && e.argOk(arg)) e.run(d, arg);
    }

    /// <summary>A node's or line's event, then its routine, waited for.</summary>
    public static IEnumerator<float> _Run(string? eventHook, string? routineHook, Dialogue? d)
    {
        Invoke(eventHook, d);
        if (string.IsNullOrEmpty(routineHook) || RoutineProblem(routineHook) is not null) yield break;
        var (name, arg) = Split(routineHook);
        if (name == "Pause") yield return Routines.WaitForUnscaledSeconds(float.Parse(arg, CultureInfo.InvariantCulture));
    }

    public static string Provide(string? name, Dialogue? d) =>
        name is not null && s_providers.TryGetValue(name, out var p) ? p(d) : "";
}
