namespace Pomli.Life;

/// <summary>
/// One test of game state. The kinds and what they read belong to the activity rules; until those are
/// built a condition answers through <see cref="Evaluator"/>, and without one it fails, so an entry that
/// asks for a condition stays locked rather than opening by accident.
/// </summary>
[Serializable]
public class Condition : Range
{
    /// <summary>The kind of state tested, as the activity rules number it.</summary>
    public int conditionType;

    /// <summary>Answers a condition; set by the activity rules (and by tests).</summary>
    public static Func<Condition, bool>? Evaluator { get; set; }

    static Condition() => Runtime.Resetting += () => Evaluator = null;

    public override bool Check() => Evaluator?.Invoke(this) ?? false;
}
