namespace Pomli.Engine;

/// <summary>
/// Names one routine started with <see cref="Routines.Run(IEnumerator{float}, string?, Behaviour?)"/>.
/// The default handle names nothing and is never running.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal readonly Routine? routine;

    internal RoutineHandle(Routine routine) => this.routine = routine;

    /// <summary>True when the handle names a routine (running or finished).</summary>
    public bool IsValid => routine is not null;

    /// <summary>The tag it was started with, or null.</summary>
    public string? tag => routine?.Tag;

    /// <summary>Whether both handles name the same routine.</summary>
    public bool Equals(RoutineHandle other) => ReferenceEquals(routine, other.routine);
    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);
    /// <inheritdoc/>
    public override int GetHashCode() => routine?.Id ?? 0;
    /// <summary>Whether both handles name the same routine.</summary>
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    /// <summary>Whether the handles name different routines.</summary>
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
    /// <inheritdoc/>
    public override string ToString() => routine is null ? "no routine" : $"routine {routine.Id}{(routine.Tag is null ? "" : " [" + routine.Tag + "]")}";
}
